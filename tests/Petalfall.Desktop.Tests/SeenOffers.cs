using System.Text.Json;
using Petalfall.Engine.Storage;

namespace Petalfall.Desktop.Tests;

/// <summary>
/// Marks every shipped timed offer as shown and every rating level as asked, so a save far into the
/// game opens its garden with neither the offer's popup nor the rate prompt over it.
/// </summary>
internal static class SeenOffers
{
    public static void Mark(ISettingsBackend store)
    {
        var configs = Path.Combine(HostProcess.ShippedContent, "Configs");
        using var offers = JsonDocument.Parse(File.ReadAllText(Path.Combine(configs, "OffersConfig.json")));
        foreach (var offer in offers.RootElement.GetProperty("Offers").EnumerateArray())
        {
            store.SetString(offer.GetProperty("Name").GetString() + "_offer_available", "False");
        }
        using var rate = JsonDocument.Parse(File.ReadAllText(Path.Combine(configs, "RatePromptConfig.json")));
        foreach (var level in rate.RootElement.GetProperty("ShowAfterLevels").EnumerateArray())
        {
            store.SetInt("rate_popup_shown_" + level.GetInt32(), 1);
        }
    }
}
