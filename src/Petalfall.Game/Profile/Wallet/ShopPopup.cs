namespace Petalfall.Game.Profile.Wallet;

/// <summary>The coin shop. The too-few-coins prompt leads here; the products are laid out inside it.</summary>
internal sealed class ShopPopup : Component
{
    public bool IsShown => GameObject.ActiveInHierarchy;

    public void Show()
    {
        GameObject.SetActive(true);
        Transform.SetAsLastSibling();
    }

    public void Close() => GameObject.SetActive(false);

    /// <summary>
    /// The prompt every purchase shows when the coins do not reach the price: "yes" opens this
    /// shop, "no" only closes the prompt.
    /// </summary>
    public static void ShowTooFewCoinsPrompt(ShopPopup? shop) =>
        MessagePopup.Show(GlobalVars.ShopPromtMessage, () => shop.OrNull()?.Show(), null);
}
