using Petalfall.Game.Board;
using Petalfall.Game.Menu.Album;

namespace Petalfall.Game.Level.Config;

/// <summary>
/// The read-only content of the game: configuration records, the level file, and the run flags
/// the main menu sets before a level loads. A record is read once per runtime and the same one is
/// handed to every caller, who only reads it; a level to play is handed out as a copy, since the
/// level changes its goals.
/// </summary>
internal static partial class Service
{
    public static GameConfig GameConfig() => Record<GameConfig>();
    public static EconomyConfig EconomyConfig() => Record<EconomyConfig>();
    public static HintsConfig HintsConfig() => Record<HintsConfig>();
    public static BoostersConfig BoostersConfig() => Record<BoostersConfig>();
    public static WeedsGrowConfig GetWeedsConfig() => Record<WeedsGrowConfig>();
    public static SFXConfig SFXConfig() => Record<SFXConfig>();
    public static HerbsAlbumConfig GetAlbumConfig() => Record<HerbsAlbumConfig>();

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

    /// <summary>
    /// A record at "Configs/" + its type name. A missing record is reported once and replaced by
    /// a new, empty one, so that callers, which never check, keep running. A record that does not
    /// read or does not pass its checks is reported once per problem, naming the file and the
    /// field, and replaced by the one the game ships with.
    /// </summary>
    internal static T Record<T>() where T : class, new() => RecordCache.Current.GetOrRead(static () => ReadRecord<T>());

    private static T ReadRecord<T>() where T : class, new()
    {
        var path = "Configs/" + typeof(T).Name;
        var file = Runtime.Current.Resources.FilePathOf(path);
        List<string> problems;
        try
        {
            if (Resources.LoadRecord<T>(path) is not { } record)
            {
                ContentProblems.Report($"{file} is missing; {typeof(T).Name} uses empty values");
                return new T();
            }
            problems = [.. ConfigCheck.Problems(record).Select(p => $"{file}: {p}")];
            if (problems.Count == 0)
            {
                return record;
            }
        }
        catch (ContentException e)
        {
            problems = [e.Message];
        }
        foreach (var problem in problems)
        {
            ContentProblems.Report($"{problem}; {typeof(T).Name} uses the values the game ships with");
        }
        return ShippedRecords.Load<T>() ?? new T();
    }
}
