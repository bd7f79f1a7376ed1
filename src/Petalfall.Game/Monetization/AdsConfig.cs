using Petalfall.Game.Level.Config;

namespace Petalfall.Game.Monetization;

/// <summary>
/// The rewarded ads, read from "Configs/AdsConfig": the ad service's game id (empty: no ads, and
/// every ad button hides), the placement of each ad button, the stamina tiers and the texts.
/// </summary>
internal sealed class AdsConfig : ICheckedRecord
{
    public string GameId = "";
    public string StaminaPlacement = "";
    public string LoseMovesPlacement = "";
    public string DecorationPlacement = "";
    public List<AdditionalStamina> StaminaTiers = [];
    public int LoseMovesReward = AddStepsOnLevelLose.DefaultRewardSteps;
    public string LoseMovesDescription = "";

    /// <summary>
    /// A missing text would break every ad button; a tier of no stamina, or one never due, or no
    /// moves for the lost level offers an ad for nothing; two buttons on one placement would
    /// both pay for one watched ad.
    /// </summary>
    public void AddProblems(List<string> problems)
    {
        ConfigCheck.Text(problems, nameof(GameId), GameId);
        ConfigCheck.Text(problems, nameof(StaminaPlacement), StaminaPlacement);
        ConfigCheck.Text(problems, nameof(LoseMovesPlacement), LoseMovesPlacement);
        ConfigCheck.Text(problems, nameof(DecorationPlacement), DecorationPlacement);
        ConfigCheck.Text(problems, nameof(LoseMovesDescription), LoseMovesDescription);
        ConfigCheck.Whole(problems, nameof(LoseMovesReward), LoseMovesReward, 1, int.MaxValue);
        ConfigCheck.List(problems, nameof(StaminaTiers), StaminaTiers);
        for (var i = 0; i < (StaminaTiers?.Count ?? 0); i++)
        {
            if (StaminaTiers![i] is not { } tier)
            {
                continue;
            }
            var at = $"{nameof(StaminaTiers)}[{i}].";
            ConfigCheck.Whole(problems, at + nameof(AdditionalStamina.value), tier.value, 1, int.MaxValue);
            ConfigCheck.Amount(problems, at + nameof(AdditionalStamina.timeLimitMinutes), tier.timeLimitMinutes, float.MaxValue);
            ConfigCheck.Text(problems, at + nameof(AdditionalStamina.description), tier.description);
        }
        string?[] placements = [StaminaPlacement, LoseMovesPlacement, DecorationPlacement];
        string[] fields = [nameof(StaminaPlacement), nameof(LoseMovesPlacement), nameof(DecorationPlacement)];
        for (var i = 1; i < placements.Length; i++)
        {
            var first = Array.FindIndex(placements, 0, i, p => p is { Length: > 0 } && p == placements[i]);
            if (first >= 0)
            {
                problems.Add($"{fields[i]} is \"{placements[i]}\", the placement of {fields[first]} too, expected one placement per ad button");
            }
        }
    }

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
