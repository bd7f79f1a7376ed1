namespace Petalfall.Game.Menu.Home;

/// <summary>
/// Where things sit on the garden tree, in canvas units from the foot of the tree, y up. The
/// branch winds from side to side with a period of two levels, so each level's node sits on an
/// outer bend and one painted stretch of branch repeats all the way up. The painters draw the
/// branch from the same curve, so nodes and bark always meet.
/// </summary>
public static class TreeLayout
{
    /// <summary>Canvas units in one world unit: the unit the tree's scroll range and finger drag are measured in.</summary>
    public const float WorldUnit = 20f;

    public const float NodeSpacing = 380f;
    public const float BranchPeriod = 2f * NodeSpacing;
    public const float BranchAmplitude = 230f;
    public const float Width = 1080f;

    /// <summary>Height of the foot of the tree: lawn, roots and trunk up to the first node.</summary>
    public const float BaseHeight = 640f;

    /// <summary>The crown above the last node.</summary>
    public const float CanopyHeight = 1000f;

    public static float FirstNodeY => BaseHeight;

    /// <summary>The tree's full height for a number of levels.</summary>
    public static float Height(int levelCount) => BaseHeight + Math.Max(0, levelCount - 1) * NodeSpacing + CanopyHeight;

    /// <summary>How far the branch stands from the middle at a height: left at the first node, then right, and so on.</summary>
    public static float BranchX(float y) => -BranchAmplitude * MathF.Cos(MathF.Tau * (y - FirstNodeY) / BranchPeriod);

    public static Vector2 NodePosition(int levelIndex)
    {
        var y = FirstNodeY + levelIndex * NodeSpacing;
        return new Vector2(BranchX(y), y);
    }

    /// <summary>The flower of a pair stands on a leaf beside its node, on the outer side, clear of the branch.</summary>
    public static Vector2 FlowerPosition(int levelIndex)
    {
        var node = NodePosition(levelIndex);
        return new Vector2(node.X + MathF.Sign(node.X) * 185f, node.Y + 70f);
    }

    /// <summary>How many painted stretches of branch reach from the first node into the crown.</summary>
    public static int BranchStretches(int levelCount) => (int)MathF.Ceiling((Math.Max(0, levelCount - 1) * NodeSpacing + CanopyHeight * 0.3f) / BranchPeriod);

    /// <summary>The whole scroll range, in world units, that shows the tree from its foot to its crown on a screen of this height.</summary>
    public static float ScrollRange(int levelCount, float screenHeight) => Math.Max(0f, Height(levelCount) - screenHeight) / WorldUnit;
}
