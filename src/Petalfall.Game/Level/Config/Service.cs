using Petalfall.Game.Menu;
using Petalfall.Game.Menu.Album;
using Petalfall.Game.Profile;
using Petalfall.Game.Timed;

namespace Petalfall.Game.Level.Config;

/// <summary>
/// The read-only content of the game: configuration records, the level file, and the run flags
/// the main menu sets before a level loads. Records are read from their resource on every call,
/// so nothing here can go stale or leak changes from one level start into the next.
/// </summary>
public static partial class Service
{
    public static GameConfig GameConfig() => Record<GameConfig>();
    public static EconomyConfig EconomyConfig() => Record<EconomyConfig>();
    public static HintsConfig HintsConfig() => Record<HintsConfig>();
    public static BoostersConfig BoostersConfig() => Record<BoostersConfig>();
    public static WeedsGrowConfig GetWeedsConfig() => Record<WeedsGrowConfig>();
    public static SFXConfig SFXConfig() => Record<SFXConfig>();
    public static HerbsAlbumConfig GetAlbumConfig() => Record<HerbsAlbumConfig>();
    public static DecorationsConfig GetDecorationsConfig() => Record<DecorationsConfig>();
    public static DailyBonusConfig DailyBonusConfig() => Record<DailyBonusConfig>();
    public static FlowerMerchantConfig GetFlowerMerchantConfig() => Record<FlowerMerchantConfig>();
    public static OffersConfig GetOffersConfig() => Record<OffersConfig>();

    /// <summary>The coin price of one purchase of a booster; 0 for none.</summary>
    public static int GetBoosterBprize(BoosterType type)
    {
        var economy = EconomyConfig();
        return type switch
        {
            BoosterType.Shovel => economy.B1Shovel,
            BoosterType.Rake => economy.B2Rake,
            BoosterType.GnomePowder => economy.B3GnomePowder,
            _ => 0,
        };
    }

    public static bool ShowDecorationHint => PlayerStats.NextLevel >= GameConfig().DecorationsAvalabilityLevel;

    public static bool ShowFlowerMerchant => PlayerStats.NextLevel >= GameConfig().FlowerMerchantLevel;

    /// <summary>
    /// A record at "Configs/" + its type name. A missing or unreadable record is reported once
    /// and replaced by a new, empty one, so that callers, which never check, keep running.
    /// </summary>
    private static T Record<T>() where T : class, new()
    {
        var path = "Configs/" + typeof(T).Name;
        try
        {
            if (Resources.LoadRecord<T>(path) is { } record)
            {
                return record;
            }
            ContentProblems.Report($"{Runtime.Current.Resources.FilePathOf(path)} is missing; {typeof(T).Name} uses empty values");
        }
        catch (ContentException e)
        {
            ContentProblems.Report($"{e.Message}; {typeof(T).Name} uses empty values");
        }
        return new T();
    }
}
