using Petalfall.Game.Level.Config;

namespace Petalfall.Game.Profile;

/// <summary>How far the player has grown one album flower.</summary>
internal static partial class PlayerStats
{
    /// <summary>
    /// A flower grows over two consecutive levels: the first level whose <c>GatheredFlowerName</c>
    /// names it, and the level before. Yields their two records in level order, with the first
    /// marked passed in normal mode when either is (in the returned copy only), or an empty list
    /// when no level names the flower. For the flower of level 0 the first record is always fresh.
    /// </summary>
    public static List<LevelProgressData> GetLevelsProgressByFlowerName(string flowerName)
    {
        var index = Service.GetLevels().FindIndex(l => l.GatheredFlowerName == flowerName);
        if (index < 0)
        {
            return [];
        }
        var first = GetLevelProgressData(index - 1);
        var second = GetLevelProgressData(index);
        first.NormalPassed |= second.NormalPassed;
        return [first, second];
    }
}
