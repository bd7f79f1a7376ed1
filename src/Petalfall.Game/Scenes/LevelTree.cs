/*
 * Builds the garden tree from the bottom up under one object whose origin is at its foot, with
 * TreeLayout giving the heights and places. Build draws the foot, branch, crown and sign, then the
 * flowers, the level nodes and two butterflies. The flowers and nodes are also added to the menu's
 * lists, through which MainMenu can reach them. The caller places and scrolls the returned
 * transform as a whole, so positions here are in the tree's own units.
 */
using System.Globalization;
using Petalfall.Game.Content;
using Petalfall.Game.Level.Effects;
using Petalfall.Game.Level.LevelFile;
using Petalfall.Game.Menu.Home;
using Petalfall.Game.UI;

namespace Petalfall.Game.Scenes;

/// <summary>
/// The garden tree as scene content: its foot on the lawn, the winding branch in repeating
/// stretches, the crown, a node per level of the level file and the flower of each pair.
/// </summary>
internal static class LevelTree
{
    public const string MoreLevelsText = "More levels\ncoming soon";

    private static readonly Vector2 NodeSize = new(150f, 150f);

    /// <summary>
    /// Adds to menu._flowers and menu._nodes without clearing them, so a second call with the same
    /// menu would list everything twice.
    /// </summary>
    public static Transform Build(Transform canvas, List<LevelData> levels, MainMenu menu)
    {
        var tree = new GameObject("Tree", canvas).Transform;
        // An empty level file is treated as one level, which keeps count - 1 a valid node index
        // below. The tree then stands with its sign but without nodes.
        var count = Math.Max(levels.Count, 1);
        // The picture reaches from 40 below the origin up to exactly BaseHeight.
        Picture(tree, "Foot", "Menu/TreeFoot", new Vector2(TreeLayout.Width, TreeLayout.BaseHeight + 40f), new Vector2(0f, TreeLayout.BaseHeight / 2f - 20f));
        for (var k = 0; k < TreeLayout.BranchStretches(count); k++)
        {
            // Stretch k is centred k + 0.5 periods above the first node, so it covers the span
            // from k to k + 1 periods and meets the next one without a gap.
            Picture(tree, "Branch" + k.ToString(CultureInfo.InvariantCulture), "Menu/Branch",
                new Vector2(TreeLayout.Width, TreeLayout.BranchPeriod),
                new Vector2(0f, TreeLayout.FirstNodeY + (k + 0.5f) * TreeLayout.BranchPeriod));
        }
        var top = TreeLayout.NodePosition(count - 1).Y;
        // Half of the 1400 height is taken off so that the crown's upper edge lands CanopyHeight
        // above the last node.
        Picture(tree, "Crown", "Menu/Crown", new Vector2(TreeLayout.Width, 1400f), new Vector2(0f, top + TreeLayout.CanopyHeight - 700f));
        var sign = Picture(tree, "Sign", "Menu/Sign", new Vector2(420f, 220f), new Vector2(0f, top + 470f));
        var words = UiPieces.Text("Text", sign.Transform, MoreLevelsText, 40f, Color.FromHex("#FFF6E0"), new Vector2(360f, 130f), new Vector2(0f, -25f), bold: true);
        words.OutlineColor = UiPieces.Brown;

        // Flowers get a loop of their own before the nodes, so that the nodes are drawn over them.
        // Only levels with a flower name get one, so a position in _flowers is not a level index,
        // while in _nodes it is.
        for (var i = 0; i < levels.Count; i++)
        {
            if (!string.IsNullOrEmpty(levels[i].GatheredFlowerName))
            {
                menu._flowers.Add(Flower(tree, i, levels[i]));
            }
        }
        for (var i = 0; i < levels.Count; i++)
        {
            menu._nodes.Add(Node(tree, i, menu));
        }
        // Two butterflies about the lower branches, where a first visit looks.
        foreach (var (path, level, side) in new[] { ("Menu/ButterflyPink", 0, 1f), ("Menu/ButterflyBlue", 2, -1f) })
        {
            // The level is capped at the last one. In a file with a single level both butterflies
            // share a height and differ only by side.
            var at = new Vector2(side * 120f, TreeLayout.NodePosition(Math.Min(level, count - 1)).Y + 190f);
            Picture(tree, "Butterfly", path, new Vector2(96f, 80f), at).GameObject.AddComponent<Animator>().Controller = MenuAnimations.Flutter;
        }
        return tree;
    }

    /// <summary>
    /// For decoration only: with raycasts off, the picture lets presses through to the node
    /// buttons. The disc in Node is made with UiPieces.Picture directly because it has to take
    /// them.
    /// </summary>
    private static Image Picture(Transform parent, string name, string path, Vector2 size, Vector2 position)
    {
        var image = UiPieces.Picture(name, parent, path, size, position);
        image.RaycastTarget = false;
        return image;
    }

    private static TreeFlower Flower(Transform tree, int index, LevelData level)
    {
        var at = TreeLayout.FlowerPosition(index);
        // The pad lies 80 below the flower's spot and the bloom is placed 120 above the pad, which
        // puts its centre 40 above the spot.
        var pad = Picture(tree, "FlowerPad" + index.ToString(CultureInfo.InvariantCulture), "Menu/FlowerPad", new Vector2(240f, 110f), at + new Vector2(0f, -80f));
        var stages = level.Flower.PhasesPrefabs;
        var picture = Picture(pad.Transform, "Flower", "UI/White", new Vector2(165f, 220f), new Vector2(0f, 120f));
        picture.PreserveAspect = true;
        picture.GameObject.AddComponent<Animator>().Controller = ViewAnimations.Flower;
        var flower = pad.GameObject.AddComponent<TreeFlower>();
        flower._flowerName = level.GatheredFlowerName;
        flower._picture = picture;
        // Phase names count from zero, so the bloom is the fourth and the bud the second.
        flower._bloom = Stage(stages, 3);
        flower._bud = Stage(stages, 1);
        return flower;
    }

    /// <summary>
    /// Gives null for a missing or short list. With three names, stage 3 has no sprite while stage
    /// 1 still loads.
    /// </summary>
    private static Sprite? Stage(string[]? stages, int stage) =>
        stages is { } names && stage < names.Length ? ResourceManager.GetFlower(names[stage]) : null;

    private static LevelNode Node(Transform tree, int index, MainMenu menu)
    {
        // Object names and the printed number count from 1, while _levelIndex below counts from 0:
        // index 0 is "Level1".
        var root = UiPieces.Rect("Level" + (index + 1).ToString(CultureInfo.InvariantCulture), tree, NodeSize, TreeLayout.NodePosition(index));
        var glow = Picture(root.Transform, "Glow", "Menu/NodeGlow", new Vector2(320f, 320f), Vector2.Zero);
        glow.GameObject.AddComponent<Animator>().Controller = MenuAnimations.Glow;
        var disc = UiPieces.Picture("Disc", root.Transform, "Menu/NodeLocked", NodeSize, Vector2.Zero);
        var button = disc.GameObject.AddComponent<Button>();
        // A press plays whatever the menu's next-level button plays; this node's index is not
        // used. The button is looked up on the press because MainMenuScene.Build assigns it only
        // after the tree is built. If it is missing, nothing happens.
        button.OnClick += () => menu._nextLevelButton.OrNull()?.GetComponent<PlayLevelButton>()?.Play();
        var number = UiPieces.Text("Number", disc.Transform, (index + 1).ToString(CultureInfo.InvariantCulture), 64f, Color.White, new Vector2(140f, 90f), new Vector2(0f, 4f), bold: true);
        var padlock = Picture(disc.Transform, "Lock", "UI/IconLock", new Vector2(70f, 70f), new Vector2(0f, 2f));
        var hard = Picture(root.Transform, "HardMark", "Menu/HardMark", new Vector2(84f, 84f), new Vector2(58f, 58f));
        var node = root.AddComponent<LevelNode>();
        node._levelIndex = index;
        node._disc = disc;
        node._number = number;
        node._glow = glow.GameObject;
        node._lock = padlock.GameObject;
        node._hardMark = hard.GameObject;
        node._button = button;
        // Comes last, once every part the node holds has been assigned. Locked is just the
        // starting look.
        node.Show(LevelNodeState.Locked, hardWon: false);
        return node;
    }
}
