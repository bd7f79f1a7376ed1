using Petalfall.Game.Board;
using Petalfall.Game.Level;
using Petalfall.Game.Level.Config;
using Petalfall.Game.Level.Hints;
using Petalfall.Game.Level.Input;
using Petalfall.Game.Level.LevelFile;
using Petalfall.Game.Scenes;

namespace Petalfall.Game.Tests;

/// <summary>The shipped levels, each started from the shipped content and played through the pointer by a player who aims at the goals.</summary>
public class ShippedLevelsTests
{
    /// <summary>Plays the level, each turn the move that collects most of what is still missing, until it is won or lost.</summary>
    internal static (bool Won, string Goals) PlayGreedily(int levelIndex, ulong seed)
    {
        using var runtime = GameTestRuntime.StartShippedLevel(levelIndex, seed);
        var game = GameManager.Instance!;
        var won = false;
        game.OnLevelWin += _ => won = true;
        var hints = new List<HintData>();
        for (var turn = 0; turn < 200 && !game.IsGameFinished; turn++)
        {
            var grid = game.Grid!;
            Assert.True(runtime.RunUntil(() => !grid.Busy && !grid.IsShifting, 60f), "the board did not come to rest");
            HintSearch.Find(grid, hints);
            if (hints.Count == 0)
            {
                for (var frame = 0; frame < 240 && !grid.Busy; frame++)
                {
                    runtime.Step(Runtime.FrameStep); // the idle board shuffles itself
                }
                continue;
            }
            var best = hints.MaxBy(h => Worth(game, grid, h));
            var from = PointerScript.BoardPoint(grid, best.Cell1.X, best.Cell1.Y)!.Value;
            var to = PointerScript.BoardPoint(grid, best.Cell2.X, best.Cell2.Y)!.Value;
            runtime.Input.Press(from);
            runtime.Step(Runtime.FrameStep);
            runtime.Input.MoveTo(from == to ? from : from + System.Numerics.Vector2.Normalize(to - from) * 60f);
            runtime.Step(Runtime.FrameStep);
            runtime.Input.Release();
            runtime.Step(Runtime.FrameStep);
        }
        Assert.Empty(runtime.CapturedLog().Errors);
        return (won, string.Join(" ", game.Goals.Select(g => $"{g.GoalType}:{g.CurrentQuantity}")));
    }

    // A player who aims at the goals: pieces of missing kinds and grass count, then the size of the match.
    private static float Worth(GameManager game, Grid grid, HintData hint)
    {
        var worth = hint.MatchValue * 0.1f;
        foreach (var cell in hint.Match)
        {
            var (x, y) = cell == hint.Cell1 ? (hint.Cell2.X, hint.Cell2.Y) : cell == hint.Cell2 ? (hint.Cell1.X, hint.Cell1.Y) : (cell.X, cell.Y);
            if (game.Goals.Exists(g => g.GoalType == cell.Type && g.CurrentQuantity > 0))
            {
                worth += 1f;
            }
            if (grid.GetCellBack(x, y) is { IsGrass: true } && game.Goals.Exists(g => g.GoalType == CellType.Grass && g.CurrentQuantity > 0))
            {
                worth += 1f;
            }
        }
        return worth;
    }

    [Fact]
    public void Every_shipped_level_starts_with_a_full_board_without_lines_and_its_moves_and_goals()
    {
        using var runtime = GameTestRuntime.Create(1, GameTestRuntime.ShippedContent);
        GameEntry.Register(runtime);
        var levels = Service.GetLevels();
        Assert.True(levels.Count >= 8, $"the level file holds {levels.Count} levels");
        for (var index = 0; index < levels.Count; index++)
        {
            GameEntry.SetRunFlags(index, hard: false);
            runtime.Scenes.LoadScene(GameManager.LevelSceneName);
            runtime.Step(Runtime.FrameStep);
            var game = GameManager.Instance!;
            var grid = game.Grid!;
            Assert.Equal((levels[index].Name, levels[index].MaxMoves), (game.CurrentLevel.Name, game.MovesLeft));
            Assert.Equal(levels[index].GoalData.Select(g => (g.GoalType, g.GoalQuantity)), game.Goals.Select(g => (g.GoalType, g.CurrentQuantity)));
            Assert.Empty(grid.FindMatches());
            for (var i = 0; i < grid.Width * grid.Height; i++)
            {
                Assert.True(grid.GetCell(i) is not null, $"level {index}: position {i} is empty");
            }
        }
        Assert.Empty(runtime.CapturedLog().Errors);
    }

    [Theory]
    [InlineData(0, 3)] // plain colours
    [InlineData(1, 3)]
    [InlineData(2, 1)] // many suns of one kind among five
    [InlineData(3, 2)] // suns and drops, and the weather a goal-only player does not use
    [InlineData(5, 1)] // closed corners
    [InlineData(6, 1)] // every grass tile of the lawn
    [InlineData(7, 2)] // grass in the corners of a maze
    public void A_player_who_aims_at_the_goals_wins_the_shipped_level(int levelIndex, int ofThree)
    {
        var plays = Enumerable.Range(1, 3).Select(seed => PlayGreedily(levelIndex, (ulong)seed)).ToList();
        var wins = plays.Count(p => p.Won);
        Assert.True(wins >= ofThree, $"level {levelIndex} was won {wins} times of 3; still missing: {string.Join(" | ", plays.Select(p => p.Goals))}");
    }
}
