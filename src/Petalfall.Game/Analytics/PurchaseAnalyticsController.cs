using System.Globalization;

namespace Petalfall.Game.Analytics;

/// <summary>Reports a completed store purchase to the engine's analytics service as an in-app transaction of the store.</summary>
internal sealed class PurchaseAnalyticsController
{
    public const string Context = "store";

    public void OnPurchase(StoreProduct product) =>
        Runtime.Current.Services.Get<IEngineAnalytics>()?.Transaction(Context, Price(product.PriceText), product.Id);

    /// <summary>
    /// The amount in a store's price text, whatever its currency sign and separators: "$1.99",
    /// "1,99 €" and "1.234,50 zł" give 1.99, 1.99 and 1234.5. The last separator followed by one or
    /// two digits is the decimal one; a text without a number gives 0.
    /// </summary>
    public static float Price(string text)
    {
        var start = text.IndexOfAny("0123456789".ToCharArray());
        if (start < 0)
        {
            return 0f;
        }
        var end = start;
        while (end < text.Length && (char.IsAsciiDigit(text[end]) || text[end] is '.' or ',' or ' ' or '\u00A0' or '\u202F' or '\''))
        {
            end++;
        }
        var number = text[start..end].TrimEnd(' ', '\u00A0', '\u202F', '.', ',', '\'');
        var last = number.LastIndexOfAny(['.', ',']);
        var decimals = last >= 0 && number.Length - last - 1 is 1 or 2 ? number[(last + 1)..] : "";
        var whole = new string([.. (decimals.Length > 0 ? number[..last] : number).Where(char.IsAsciiDigit)]);
        return float.Parse((whole.Length > 0 ? whole : "0") + (decimals.Length > 0 ? "." + decimals : ""), CultureInfo.InvariantCulture);
    }
}
