using Petalfall.Game.Board;

namespace Petalfall.Game.Content;

/// <summary>
/// Every one-shot effect of the level, registered as a template under its path: a burst per
/// element kind as it is removed, a ring as a special appears, the flight of a collected element,
/// the thicket's boom, the grass coming off a tile, the refusal, the flying coin and
/// the rainbow's flash. Short and bright — petals and sparkles, never smoke over the board. Each
/// hands itself back to the pool when it is done.
/// </summary>
internal static partial class EffectTemplates
{
    public const string ThicketsBoomPath = "Effects/ThicketsBoom";
    public const string GrassRemovalPath = "Effects/GrassRemoval";
    public const string RefusalPath = "Effects/Refusal";
    public const string FlyingCoinPath = "Effects/FlyingCoin";
    public const string RainbowFlashPath = "Effects/RainbowFlash";
    public const string GrowthSparklesPath = "Effects/GrowthSparkles";

    public const string PetalPicture = "Effects/PetalLight";
    public const string SparklePicture = "Effects/Sparkle";
    public const string LeafPicture = "Effects/Leaf";
    public const string RingPicture = "Effects/Ring";
    public const string GlowPicture = "Effects/Glow";
    public const string ChipPicture = "Effects/Chip";
    public const string FlashPicture = "Effects/Flash";
    public const string CoinPicture = "Effects/Coin";

    /// <summary>The burst of an element as it leaves the board.</summary>
    public static string MatchBurst(CellType type) => MatchBurstPaths[type];

    private static readonly KindNames MatchBurstPaths = new("Effects/Match/");

    /// <summary>The ring and sparkles of a special as it appears on the board.</summary>
    public static string Activation(CellType type) => ActivationPaths[type];

    private static readonly KindNames ActivationPaths = new("Effects/Activation/");

    /// <summary>A collected element on its way to the garden.</summary>
    public static string GoalFlight(CellType type) => GoalFlightPaths[type];

    private static readonly KindNames GoalFlightPaths = new("Effects/Goal/");

    /// <summary>The kinds a special appears as, with a ring that says so.</summary>
    public static bool HasActivation(CellType type) => type is CellType.Bomb or CellType.Dynamite or CellType.TNT or CellType.Rainbow;

    /// <summary>Everything but the two layout codes that never show an element.</summary>
    public static bool IsShownKind(CellType type) => type is not (CellType.Empty or CellType.Closed);

    public static void Register(ResourceStore resources)
    {
        foreach (var type in Enum.GetValues<CellType>())
        {
            if (!IsShownKind(type) || type.CoveredFlower() is not null)
            {
                continue;
            }
            var kind = type;
            resources.RegisterTemplate(MatchBurst(kind), () => BuildMatchBurst(kind));
            resources.RegisterTemplate(GoalFlight(kind), () => BuildGoalFlight(kind));
            if (HasActivation(kind))
            {
                resources.RegisterTemplate(Activation(kind), () => BuildActivation(kind));
            }
        }
        resources.RegisterTemplate(ThicketsBoomPath, BuildThicketsBoom);
        resources.RegisterTemplate(GrassRemovalPath, BuildGrassRemoval);
        resources.RegisterTemplate(RefusalPath, BuildRefusal);
        resources.RegisterTemplate(FlyingCoinPath, BuildFlyingCoin);
        resources.RegisterTemplate(RainbowFlashPath, BuildRainbowFlash);
        resources.RegisterTemplate(GrowthSparklesPath, BuildGrowthSparkles);
    }
}
