using Petalfall.Game.Content;
using Petalfall.Game.Menu.Decorations;
using Petalfall.Game.Menu.Home;
using Petalfall.Game.UI;

namespace Petalfall.Game.Scenes;

/// <summary>
/// The decorations as garden content: a spot on the tree for each decoration, on the open side
/// of a node's bend (the lanterns in the crown), holding its three variants hidden until bought or
/// previewed; the decorations button with its new-decoration sparkle and the hint that first
/// shows it. The configuration finds the spots and variants by these names.
/// </summary>
internal static class GardenDecorationsLayout
{
    public const string HintText = "New! Spend acorns on\ndecorations for your garden.";

    private static readonly Vector2 PictureSize = new(300f, 300f);

    /// <summary>Each decoration's spot on the tree and its variants' object names, in picture order.</summary>
    public static readonly (string Picture, string Spot, Vector2 At, string[] Variants)[] Spots =
    [
        ("Bench", "BenchSpot", OpenSide(0) + new Vector2(0f, 190f), ["OakBench", "WhiteBench", "BlueBench"]),
        ("BirdBath", "BirdBathSpot", OpenSide(1), ["StoneBirdBath", "TerracottaBirdBath", "MarbleBirdBath"]),
        ("Birdhouse", "BirdhouseSpot", OpenSide(2), ["RedBirdhouse", "BlueBirdhouse", "ThatchedBirdhouse"]),
        ("Gnome", "GnomeSpot", OpenSide(3), ["RedHatGnome", "BlueHatGnome", "GoldenGnome"]),
        ("Swing", "SwingSpot", OpenSide(4), ["PlankSwing", "FlowerSwing", "WickerSwing"]),
        ("Pond", "PondSpot", OpenSide(5), ["LilyPond", "SteppingStonePond", "KoiPond"]),
        ("Arch", "ArchSpot", OpenSide(6), ["RoseArch", "IronArch", "WillowArch"]),
        ("Fountain", "FountainSpot", OpenSide(7), ["StoneFountain", "MarbleFountain", "GoldenFountain"]),
        // Strung in the crown above the last level.
        ("Lanterns", "LanternsSpot", TreeLayout.NodePosition(7) + new Vector2(-520f, 240f), ["PaperLanterns", "RainbowLanterns", "FireflyJars"]),
    ];

    /// <summary>
    /// Level by level the branch bends to one side; the other side of the node stays open. The
    /// lowest spot stands high enough to show above the variant menu when the tree is at its foot.
    /// </summary>
    private static Vector2 OpenSide(int levelIndex)
    {
        var node = TreeLayout.NodePosition(levelIndex);
        return new Vector2(-MathF.Sign(node.X) * 270f, node.Y);
    }

    /// <summary>The spots on the tree, in front of the branch and behind the flowers and the level nodes, which stay readable.</summary>
    public static void BuildSpots(Transform tree)
    {
        var behind = Enumerable.Range(0, tree.ChildCount).Select(tree.GetChild)
            .FirstOrDefault(c => c.GameObject.Name.StartsWith("FlowerPad", StringComparison.Ordinal) || c.GameObject.Name.StartsWith("Level", StringComparison.Ordinal))
            ?.SiblingIndex ?? tree.ChildCount;
        foreach (var (picture, spot, at, variants) in Spots)
        {
            var root = UiPieces.Rect(spot, tree, PictureSize, at).Transform;
            root.SetSiblingIndex(behind++);
            for (var v = 0; v < variants.Length; v++)
            {
                var image = UiPieces.Picture(variants[v], root, ArtCatalog.DecorationPath(picture, v), PictureSize, Vector2.Zero);
                image.RaycastTarget = false;
                image.GameObject.SetActive(false);
            }
        }
    }
}
