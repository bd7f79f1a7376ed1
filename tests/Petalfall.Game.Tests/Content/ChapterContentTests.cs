using Petalfall.Game.Board;
using Petalfall.Game.Level.Config;
using Petalfall.Game.Level.LevelFile;

namespace Petalfall.Game.Tests;

/// <summary>
/// The chapter as a player meets it: every kind of piece is shown on a hint card before a level asks for it,
/// a level brings at most one new idea, and every album flower is grown over exactly two levels.
/// </summary>
public sealed class ChapterContentTests : IDisposable
{
    private readonly Runtime _runtime = GameTestRuntime.Create(contentRoot: GameTestRuntime.ShippedContent);

    public void Dispose() => _runtime.Dispose();

    /// <summary>The kinds each hint card explains; a level may only use a kind whose card has been shown.</summary>
    private static readonly Dictionary<string, CellType[]> Cards = new(StringComparer.Ordinal)
    {
        ["Hints/MatchThree"] = [CellType.F_Calla, CellType.F_Orange, CellType.F_Rose, CellType.F_Purple, CellType.F_Poppy, CellType.F_Blue, CellType.F_Lily],
        ["Hints/SunAndDrops"] = [CellType.Sun, CellType.Drop],
        ["Hints/Weather"] = [CellType.Weather],
        ["Hints/Stones"] = [CellType.Stone, CellType.Empty],
        ["Hints/Shapes"] = [CellType.Closed],
        ["Hints/Grass"] = [CellType.Grass],
        ["Hints/Thickets"] =
        [
            CellType.F_Calla_Thicket, CellType.F_Orange_Thicket, CellType.F_Rose_Thicket, CellType.F_Purple_Thicket,
            CellType.F_Lily_Thicket, CellType.F_Blue_Thicket, CellType.F_Poppy_Thicket,
        ],
        ["Hints/Weeds"] = [CellType.Weed, CellType.HugeWeed],
        ["Hints/Stumps"] = [CellType.Stump],
        ["Hints/Insects"] = [CellType.Insects],
        ["Hints/Baskets"] = [CellType.BasketPoppy],
        ["Hints/Fertilizer"] = [CellType.Fertilizer],
        ["Hints/Cucubomber"] = [CellType.Cucubomber],
        ["Hints/Bomb"] = [CellType.Bomb],
        ["Hints/Dynamite"] = [CellType.Dynamite],
        ["Hints/Tnt"] = [CellType.TNT],
    };

    private static HashSet<CellType> KindsUsed(LevelData level)
    {
        var kinds = new HashSet<CellType>();
        kinds.UnionWith(level.PrefabTypes.Where(code => code >= 0).Select(code => (CellType)code));
        kinds.UnionWith(level.ProbabilityPhases.SelectMany(p => p.Probabilities).Where(p => p.Value > 0).Select(p => p.Type));
        kinds.UnionWith(level.GoalData.Select(g => g.GoalType));
        if (level.IsGrassOnStart.Contains(true))
        {
            kinds.Add(CellType.Grass);
        }
        return kinds;
    }

    [Fact]
    public void Every_kind_a_level_uses_has_its_hint_card_shown_by_then_and_each_level_brings_at_most_one_new_idea()
    {
        var levels = Service.GetLevels();
        var sections = Service.HintsConfig().HintsSections;
        var used = new HashSet<CellType>();
        foreach (var level in levels)
        {
            var shown = sections.Where(s => s.From <= level.Order)
                .SelectMany(s => s.HintsImages).Where(p => p is not null).Select(p => p!.Path)
                .Where(Cards.ContainsKey).SelectMany(p => Cards[p]).ToHashSet();
            var kinds = KindsUsed(level);
            Assert.All(kinds, kind => Assert.True(shown.Contains(kind), $"level {level.Order} \"{level.Name}\" uses {kind} before a hint card shows it"));

            // A new flower colour is no new idea: it matches like every other.
            var newIdeas = kinds.Except(used).Select(kind => Cards.First(c => c.Value.Contains(kind)).Key)
                .Where(card => card != "Hints/MatchThree").Distinct().ToList();
            Assert.True(newIdeas.Count <= 1, $"level {level.Order} \"{level.Name}\" brings {string.Join(", ", newIdeas)} at once");
            used.UnionWith(kinds);
        }
    }

    [Fact]
    public void Every_album_flower_is_grown_by_exactly_two_consecutive_levels_that_show_its_picture()
    {
        var levels = Service.GetLevels();
        var flowers = Service.GetAlbumConfig().Flowers;

        Assert.Equal(flowers.Count * 2, levels.Count);
        Assert.Equal(levels.Count, Service.GameConfig().LastLevelNumber);
        foreach (var flower in flowers)
        {
            var gathering = Enumerable.Range(0, levels.Count).Where(i => levels[i].GatheredFlowerName == flower.Name).ToList();
            var index = Assert.Single(gathering);
            Assert.True(index % 2 == 1, $"{flower.Name} is gathered on level {index + 1}, the first of a pair");
            var (first, second) = (levels[index - 1], levels[index]);
            Assert.Equal("", first.GatheredFlowerName);
            Assert.Equal(first.Flower.PhasesPrefabs, second.Flower.PhasesPrefabs);
            // The level's bloom is the album picture, so the garden grows the flower the album shows.
            Assert.Equal(flower.FlowerImage?.Path, "Flowers/" + second.Flower.PhasesPrefabs[3].Split('_')[0] + "/" + second.Flower.PhasesPrefabs[3]);
        }
    }
}
