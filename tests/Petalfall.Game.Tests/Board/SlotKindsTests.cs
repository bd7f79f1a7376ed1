using Petalfall.Game.Board;
using Petalfall.Game.Level;
using Petalfall.Game.Level.Hints;

namespace Petalfall.Game.Tests;

/// <summary>
/// The board's match and fall scans read a kind kept per position instead of each element. On
/// shipped levels with every obstacle that comes and goes — weather turns, baskets, fertilizers,
/// cucubombers, brambles, crates — the kept kinds must read as the elements do at every frame.
/// </summary>
public class SlotKindsTests
{
    [Theory]
    [InlineData(3)]
    [InlineData(14)]
    [InlineData(15)]
    [InlineData(16)]
    [InlineData(23)]
    [InlineData(35)]
    [InlineData(39)]
    public void The_kept_kinds_read_as_the_elements_at_every_frame_of_a_play(int level)
    {
        using var runtime = GameTestRuntime.StartShippedLevel(level, seed: 11);
        var game = GameManager.Instance!;
        var grid = game.Grid!;
        var hints = new List<HintData>();
        for (var move = 0; move < 8 && !game.IsGameFinished; move++)
        {
            runtime.Step(3.5f);
            HintSearch.Find(grid, hints);
            hints.RemoveAll(h => h.Cell1 == h.Cell2);
            if (hints.Count == 0)
            {
                continue;
            }
            // The best-valued move, so specials and their blasts come into play.
            var chosen = hints.MaxBy(h => h.MatchValue);
            grid.SwipeCellToDirection(chosen.Cell1, chosen.Cell2.X, chosen.Cell2.Y);
            for (var frame = 0; frame < 900 && (grid.Busy || grid.IsShifting); frame++)
            {
                runtime.Step(Runtime.FrameStep);
                Assert.Null(grid.FirstKindMismatch());
            }
        }
    }
}
