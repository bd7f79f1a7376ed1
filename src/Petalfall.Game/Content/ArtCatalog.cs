/*
 * Lists picture paths with their native sizes and answers size lookups for them. The tables at the
 * top feed BuildSizes, which runs once during static initialization and fills one dictionary keyed
 * by path; AllPaths and TryGetNativeSize both read that dictionary. The path helpers below and
 * above it build the same strings the dictionary is filled with, so callers should compose names
 * through them. Static fields initialize in textual order, so a table BuildSizes reads must stay
 * declared above Sizes, and AllPaths below it. Silhouettes are not stored: their size is found by
 * cutting the prefix off and looking up the picture.
 */
using System.Numerics;

namespace Petalfall.Game.Content;

/// <summary>
/// Every picture the game asks for, with its native size in canvas units (1080×1920 portrait,
/// a board tile is 150×150). The desktop host paints each of these names; headless code only
/// needs the sizes.
/// </summary>
public sealed class ArtCatalog : IArtCatalog
{
    /// <summary>
    /// Created before the tables below are filled, which works because an instance holds no data of
    /// its own and lookups go to the static dictionary.
    /// </summary>
    public static readonly ArtCatalog Shared = new();

    /// <summary>Growth families of the level flowers; a new family is one more name here and one
    /// style row for the painter.</summary>
    public static readonly IReadOnlyList<string> FlowerFamilies =
        ["Calla", "Rose", "Poppy", "Lily", "Tulip", "Daisy", "Iris", "Sunflower", "Lavender", "Foxglove", "Daffodil",
         "Peony", "Allium", "BleedingHeart", "Dahlia", "ForgetMeNot", "Snowdrop", "Hibiscus", "Hydrangea", "Crocus"];

    /// <summary>Three growth phases and the full bloom, in growing order.</summary>
    public static readonly IReadOnlyList<string> FlowerStages = ["Sprout", "Bud", "Young", "Bloom"];

    /// <summary>The garden decorations' pictures: three variants and a blueprint each, "Decor/&lt;name&gt;&lt;variant&gt;".</summary>
    public static readonly IReadOnlyList<string> DecorationPictures =
        ["Bench", "BirdBath", "Birdhouse", "Gnome", "Swing", "Lanterns", "Pond", "Arch", "Fountain"];

    /// <summary>
    /// Variants are numbered from 0, so the valid ones are 0, 1 and 2. Raising this makes
    /// BuildSizes register further paths for each decoration, and each needs a picture.
    /// </summary>
    public const int DecorationVariantCount = 3;

    /// <summary>
    /// DecorationPath("Pond", 2) gives "Decor/Pond2". The invariant culture keeps the number's text
    /// the same on every machine, so it matches the dictionary key. A variant outside 0 … 2 still
    /// yields a string, but TryGetNativeSize then returns false for it.
    /// </summary>
    public static string DecorationPath(string decoration, int variant) =>
        "Decor/" + decoration + variant.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// One blueprint serves all variants of a decoration, so the path carries no number: "Pond"
    /// gives "Decor/PondBlueprint".
    /// </summary>
    public static string BlueprintPath(string decoration) => "Decor/" + decoration + "Blueprint";

    /// <summary>
    /// Spots are numbered 0 … 3 in WeedSpotPath.
    /// </summary>
    public const int WeedSpotCount = 4;
    /// <summary>
    /// Stages are numbered 0 … 5, so the last registered weed picture is "Garden/WeedSpot3_5".
    /// </summary>
    public const int WeedStageCount = 6;

    /// <summary>
    /// These shared sizes stand above Groups because its initializer copies them; a Vector2
    /// declared further down would still be zero at that moment and would register its pictures as
    /// 0×0.
    /// </summary>
    private static readonly Vector2 Tile = new(150, 150);
    /// <summary>
    /// 14 units more than a tile in each direction, so edge pictures cannot share the Tile size.
    /// </summary>
    private static readonly Vector2 Edge = new(164, 164);
    private static readonly Vector2 Small = new(64, 64);
    /// <summary>
    /// Equal to Icon today but kept apart: this one sizes effect pictures, so changing it leaves
    /// the icons alone.
    /// </summary>
    private static readonly Vector2 Medium = new(96, 96);
    private static readonly Vector2 Icon = new(96, 96);
    private static readonly Vector2 Button = new(360, 120);
    private static readonly Vector2 Plain = new(16, 16);

    /// <summary>
    /// Each row gives one size to several names in a folder, and a folder may return in further
    /// rows for other sizes, as "Effects" does. A name may occur only once per folder, even across
    /// rows, or BuildSizes throws; the same name in two folders is fine, such as
    /// "CellElements/Grass" and "Tiles/Grass". The edge names run through all 16 four-letter
    /// combinations of o and i, with the first letter changing fastest.
    /// </summary>
    private static readonly (string Folder, Vector2 Size, string[] Names)[] Groups =
    [
        ("CellElements", Tile,
        [
            "Weather", "Drop", "Sun", "F_Calla", "F_Orange", "F_Rose", "Bomb", "F_Purple", "Stone", "Dynamite",
            "Stump", "Rainbow", "Weed", "HugeWeed", "F_Poppy", "F_Blue", "Insects", "F_Lily", "Cucubomber",
            "Fertilizer", "TNT", "BasketPoppy", "Grass", "Thicket", "BasketMarker",
        ]),
        ("Tiles", Tile, ["Tile", "Grass"]),
        ("Edges", Edge,
        [
            "oooo", "iooo", "oioo", "iioo", "ooio", "ioio", "oiio", "iiio",
            "oooi", "iooi", "oioi", "iioi", "ooii", "ioii", "oiii", "iiii",
        ]),
        ("Effects", Small, ["Petal", "Sparkle", "Leaf", "PetalLight", "Chip"]),
        ("Effects", Medium, ["Dust", "Coin"]),
        ("Effects", new(128, 128), ["Ring", "Glow"]),
        ("Effects", new(256, 256), ["Flash"]),
        ("Effects", Tile, ["Cross", "Shovel", "Rake", "GnomePowder"]),
        ("Hints", new(640, 600),
        [
            "MatchThree", "Specials", "SunAndDrops", "Weather", "Stones", "Shapes", "Grass", "Thickets", "Weeds", "Stumps", "Insects",
            "Baskets", "Fertilizer", "Cucubomber", "Bomb", "Dynamite", "Tnt",
        ]),
        ("Garden", new(1080, 1920), ["Backdrop"]),
        ("Garden", new(640, 220), ["Soil"]),
        ("Garden", new(140, 140), ["Insect0", "Insect1", "Insect2"]),
        ("UI", new(400, 400), ["Panel"]),
        ("UI", new(900, 1100), ["PopupFrame"]),
        ("UI", Button, ["ButtonGreen", "ButtonGreenPressed", "ButtonHoney", "ButtonHoneyPressed", "ButtonDisabled"]),
        ("UI", new(160, 88), ["Toggle", "ToggleOn"]),
        ("UI", new(600, 48), ["SliderTrack", "SliderFill"]),
        ("UI", new(80, 80), ["SliderKnob"]),
        ("UI", Icon, ["IconCoin", "IconAcorn", "IconStamina", "IconClose", "IconBack", "IconLock", "IconPlus", "IconTick"]),
        ("UI", Icon, ["IconGear", "IconMusic", "IconSound", "IconFullscreen"]),
        ("UI", new(1080, 220), ["TopBar"]),
        ("UI", new(140, 140), ["GoalSlot"]),
        ("UI", new(180, 180), ["BoosterSlot"]),
        ("UI", new(220, 220), ["BoosterSelection", "BoardCursor"]),
        ("UI", new(240, 240), ["FocusRing"]),
        ("UI", new(64, 64), ["BoosterBadge"]),
        ("UI", new(220, 200), ["MovesBadge"]),
        ("UI", Plain, ["Dim", "White"]),
        ("Intro", new(1080, 1920), ["Backdrop"]),
        ("Intro", new(980, 640), ["Logo"]),
        ("Menu", new(1080, 1920), ["Sky"]),
        ("Menu", new(1080, 680), ["TreeFoot"]),
        ("Menu", new(1080, 760), ["Branch"]),
        ("Menu", new(1080, 1400), ["Crown"]),
        ("Menu", new(190, 190), ["NodeWon", "NodeCurrent", "NodeLocked", "NodeUnplayable"]),
        ("Menu", new(320, 320), ["NodeGlow"]),
        ("Menu", new(84, 84), ["HardMark"]),
        ("Menu", new(240, 110), ["FlowerPad"]),
        ("Menu", new(1080, 200), ["TopBar"]),
        ("Menu", new(130, 130), ["LevelBadge"]),
        ("Menu", new(420, 220), ["Sign"]),
        ("Menu", new(96, 80), ["ButterflyPink", "ButterflyBlue"]),
        ("Menu", new(720, 300), ["HintBubble", "HintBubbleDown", "HintBubbleDownRight"]),
        ("Album", new(1060, 1400), ["Book"]),
        ("Album", new(232, 400), ["Tile", "TileHard"]),
        ("Album", new(900, 1380), ["CardFront", "CardBack", "Mastery1", "Mastery2", "Mastery3"]),
        ("Album", new(480, 600), ["PictureWindow"]),
        ("Album", new(640, 120), ["Ribbon"]),
        ("Album/Regions", new(640, 120), ["Europe", "Mediterranean", "SouthernAfrica", "EastAsia", "CentralAsia", "NorthAmerica"]),
        ("Album/Sun", new(128, 128), ["FullSun", "SunOrPartShade", "PartShade"]),
        ("Album/Water", new(128, 128), ["Low", "Regular", "Moist"]),
        ("Album", new(128, 128), ["Zones", "HintArrow", "TurnOver"]),
        ("Album", new(140, 140), ["PageNext", "PagePrevious"]),
        ("Album", new(480, 150), ["NewBadge"]),
        ("Album", Icon, ["CardIcon"]),
        ("Album", new(180, 180), ["AlbumButton"]),
        ("Decor", new(180, 180), ["Button"]),
        ("Decor", new(80, 80), ["NewBadge"]),
        ("Decor", new(380, 500), ["Entry"]),
        ("Decor", new(250, 250), ["VariantSlot", "VariantSelected"]),
        ("Decor", new(72, 72), ["AdMark"]),
        ("Decor", new(170, 64), ["PriceTag"]),
        ("Merchant", new(300, 420), ["Merchant"]),
        ("Merchant", new(560, 640), ["Stall1"]),
        ("Merchant", new(680, 720), ["Stall2"]),
        ("Merchant", new(180, 180), ["Goods0", "Goods1", "Goods2", "Goods3", "Goods4", "Goods5", "Goods6", "Goods7", "Goods8"]),
        ("Merchant", new(360, 220), ["TaskPanel"]),
        ("Merchant", Icon, ["Done", "Clock"]),
        ("Merchant", new(120, 120), ["GardenCoin"]),
        ("Merchant", new(760, 190), ["Ribbon"]),
        ("Merchant", new(180, 180), ["Button"]),
        ("Bonus", new(220, 280), ["Tile", "Leaf", "Open"]),
        ("Bonus", new(150, 150), ["Coins"]),
        ("Bonus", new(260, 320), ["Today"]),
        ("Offers", new(180, 180), ["Icon"]),
        ("Offers", new(520, 440), ["StarterPack", "BloomBundle", "HarvestChest"]),
        ("Offers", new(560, 140), ["Stars"]),
        ("Store", new(220, 220), ["CoinPack1", "CoinPack2", "CoinPack3", "CoinPack4"]),
        ("Store", new(300, 220), ["KitCrate"]),
        ("Store", new(150, 150), ["SandboxSeal", "CountdownRing"]),
        ("Store", new(900, 1100), ["TipCard"]),
        ("Store", new(300, 260), ["WateringCan"]),
        ("Store", new(360, 360), ["Glow"]),
        ("Store", Small, ["AdMark"]),
    ];

    /// <summary>
    /// Shared by a decoration's variants and its blueprint, so one can replace another without a
    /// change of size.
    /// </summary>
    private static readonly Vector2 Decoration = new(300, 300);

    /// <summary>
    /// Read by BuildSizes as well, so this and Flower must stay above Sizes.
    /// </summary>
    private static readonly Vector2 WeedSpot = new(240, 200);
    private static readonly Vector2 Flower = new(420, 560);

    /// <summary>
    /// Filled once and only read afterwards. An exception in BuildSizes surfaces as a type
    /// initialization failure at the first use of the catalog's static data, not as a missing
    /// picture later.
    /// </summary>
    private static readonly Dictionary<string, Vector2> Sizes = BuildSizes();

    /// <summary>
    /// A copy of the keys, taken once after Sizes is built. Silhouette paths are absent although
    /// TryGetNativeSize accepts them, so code that walks this list must derive them with
    /// SilhouettePath.
    /// </summary>
    public static IReadOnlyList<string> AllPaths { get; } = [.. Sizes.Keys];

    /// <summary>Every picture also has a grey silhouette of itself, as big as the picture.</summary>
    public bool TryGetNativeSize(string path, out Vector2 size) =>
        Sizes.TryGetValue(path, out size)
        || (path.StartsWith(SilhouettePrefix, StringComparison.Ordinal) && Sizes.TryGetValue(path[SilhouettePrefix.Length..], out size));

    /// <summary>
    /// The slash belongs to the prefix, so cutting off its length leaves a complete picture path:
    /// "Silhouettes/UI/Panel" becomes "UI/Panel". Only one prefix is cut, so a silhouette of a
    /// silhouette has no size.
    /// </summary>
    private const string SilhouettePrefix = "Silhouettes/";

    /// <summary>The grey silhouette painted from a picture, such as an album flower not gathered yet.</summary>
    public static string SilhouettePath(string picturePath) => SilhouettePrefix + picturePath;

    /// <summary>The picture a silhouette is painted from; null for a path that is no silhouette.</summary>
    public static string? SilhouetteSource(string path) =>
        path.StartsWith(SilhouettePrefix, StringComparison.Ordinal) ? path[SilhouettePrefix.Length..] : null;

    /// <summary>Picture name of one weed spot at one growth stage (0 = sprout … 5 = dense tangle).</summary>
    public static string WeedSpotPath(int spot, int stage) => $"Garden/WeedSpot{spot}_{stage}";

    // The level file names a growth picture "<family>_<stage>" and finds its family before the "_".
    public static string FlowerPath(string family, string stage) => $"Flowers/{family}/{family}_{stage}";

    /// <summary>
    /// Gathers the fixed rows first, then the families whose names are composed from numbers or
    /// stages.
    /// </summary>
    private static Dictionary<string, Vector2> BuildSizes()
    {
        // Ordinal comparison makes paths case-sensitive: "UI/Panel" is found, "ui/panel" is not.
        var sizes = new Dictionary<string, Vector2>(StringComparer.Ordinal);
        foreach (var (folder, size, names) in Groups)
        {
            foreach (var name in names)
            {
                // Add throws on a key that is already present, so a picture listed twice stops the
                // catalog from loading instead of silently taking the later size.
                sizes.Add($"{folder}/{name}", size);
            }
        }

        // Adds 4 × 6 = 24 pictures, into the same "Garden" folder as the fixed rows above.
        for (var spot = 0; spot < WeedSpotCount; spot++)
        {
            for (var stage = 0; stage < WeedStageCount; stage++)
            {
                sizes.Add(WeedSpotPath(spot, stage), WeedSpot);
            }
        }

        // Adds four pictures per decoration, 36 for the nine names. They share the "Decor" folder
        // with fixed rows such as "Decor/Entry", so a new decoration must not compose to one of
        // those names.
        foreach (var decoration in DecorationPictures)
        {
            sizes.Add(BlueprintPath(decoration), Decoration);
            for (var variant = 0; variant < DecorationVariantCount; variant++)
            {
                sizes.Add(DecorationPath(decoration, variant), Decoration);
            }
        }

        // Adds every stage of every family, 20 × 4 = 80 pictures, for instance
        // "Flowers/Rose/Rose_Bud". A new family therefore needs all four stages painted.
        foreach (var family in FlowerFamilies)
        {
            foreach (var stage in FlowerStages)
            {
                sizes.Add(FlowerPath(family, stage), Flower);
            }
        }

        return sizes;
    }
}
