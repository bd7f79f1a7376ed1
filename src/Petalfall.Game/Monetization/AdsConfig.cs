using Petalfall.Game.Level.Config;

namespace Petalfall.Game.Monetization;

/// <summary>
/// The rewarded ads, read from "Configs/AdsConfig": the ad service's game id (empty: no ads, and
/// every ad button hides), the placement of each ad button, the stamina tiers and the texts.
/// </summary>
internal sealed class AdsConfig
{
    public string GameId = "";
    public string StaminaPlacement = "";
    public string LoseMovesPlacement = "";
    public string DecorationPlacement = "";
    public List<AdditionalStamina> StaminaTiers = [];
    public int LoseMovesReward = AddStepsOnLevelLose.DefaultRewardSteps;
    public string LoseMovesDescription = "";

    public IReadOnlyCollection<string> Placements => [.. new[] { StaminaPlacement, LoseMovesPlacement, DecorationPlacement }.Where(p => p.Length > 0)];
}

/// <summary>The monetization records, read through <see cref="Service"/> like every configuration record.</summary>
internal static class MonetizationService
{
    extension(Service)
    {
        public static AdsConfig AdsConfig() => Service.Record<AdsConfig>();
    }
}
