/*
 * Adds static members to Service through an extension block, so callers write
 * Service.GetOffersConfig() as if Service declared it; each getter hands its record type to
 * Service.Record.
 */
using Petalfall.Game.Level.Config;
using Petalfall.Game.Profile;

namespace Petalfall.Game.Timed;

/// <summary>The timed features' records and switches, read through <see cref="Service"/> like every configuration record.</summary>
internal static class TimedService
{
    extension(Service)
    {
        public static DailyBonusConfig DailyBonusConfig() => Service.Record<DailyBonusConfig>();
        public static FlowerMerchantConfig GetFlowerMerchantConfig() => Service.Record<FlowerMerchantConfig>();
        public static OffersConfig GetOffersConfig() => Service.Record<OffersConfig>();
        public static RemindersConfig GetRemindersConfig() => Service.Record<RemindersConfig>();
        public static RatePromptConfig GetRatePromptConfig() => Service.Record<RatePromptConfig>();

        // Inclusive, and worked out on each read: with FlowerMerchantLevel 5, a NextLevel of 4
        // gives false and 5 gives true.
        public static bool ShowFlowerMerchant => PlayerStats.NextLevel >= Service.GameConfig().FlowerMerchantLevel;
    }
}
