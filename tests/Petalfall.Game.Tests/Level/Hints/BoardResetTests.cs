using Petalfall.Game.Board;

namespace Petalfall.Game.Tests;

/// <summary>A board without moves is shuffled: every movable element changes place with a random partner, and the board is resolved.</summary>
public class BoardResetTests
{
    // Nine kinds on nine positions: no arrangement of them ever lines up three.
    private static readonly string[] NineKinds = ["CDS", "ORP", "YBL"];

    // Three kinds running diagonally: no swap lines up three, but almost any shuffle of them does.
    private static readonly string[] Diagonals = ["SCDSCD", "DSCDSC", "CDSCDS", "SCDSCD", "DSCDSC", "CDSCDS"];

    private static string Multiset(LevelFixture level) => string.Concat(string.Concat(level.Board).Order());

    [Fact]
    public void A_board_without_moves_is_shuffled_keeping_its_elements_and_a_cascade_that_matches_nothing_ends_no_move()
    {
        var meadow = LevelFixture.Level(NineKinds, 10, LevelFixture.Goal(CellType.F_Calla, 9));
        using var level = new LevelFixture(meadow);
        var moveEnds = 0;
        level.Grid.OnMoveEnd += _ => moveEnds++;
        var log = level.Runtime.CapturedLog();

        Assert.True(level.StepUntil(() => log.Lines.Any(l => l.Message == "RESET LEVEL"), 2f));
        level.Settle();

        Assert.NotEqual(NineKinds, level.Board);
        Assert.Equal(string.Concat(string.Concat(NineKinds).Order()), Multiset(level));
        Assert.Equal(0, moveEnds);
        Assert.Equal(10, level.Game.MovesLeft);
        Assert.True(level.Grid.TakeTurn);

        // Still no move: another shuffle follows soon after.
        Assert.True(level.StepUntil(() => log.Lines.Count(l => l.Message == "RESET LEVEL") == 2, 3f));
        level.Settle();
        Assert.Equal(string.Concat(string.Concat(NineKinds).Order()), Multiset(level));
        Assert.Equal(0, moveEnds);
    }

    [Fact]
    public void Matches_the_shuffle_makes_are_resolved_without_taking_a_move()
    {
        var goals = new[] { LevelFixture.Goal(CellType.F_Calla, 20), LevelFixture.Goal(CellType.Sun, 20), LevelFixture.Goal(CellType.Drop, 20) };
        using var level = new LevelFixture(LevelFixture.Level(Diagonals, 10, goals));
        var matched = 0;
        level.Grid.OnGetMatches += matches => matched += matches.Count;
        var before = Multiset(level);

        Assert.True(level.StepUntil(() => level.Grid.Busy, 2f));
        level.Wait(1.05f);
        Assert.Equal(before, Multiset(level)); // the shuffle itself only exchanges
        level.Settle();

        Assert.True(matched > 0, "the shuffle lined nothing up");
        Assert.Equal(10, level.Game.MovesLeft);
        Assert.True(level.Game.GetCollectedGoals() >= 3);
    }

    [Fact]
    public void A_lost_level_without_moves_starts_nothing_each_frame_and_is_shuffled_once_it_is_continued()
    {
        using var level = new LevelFixture(LevelFixture.Level(NineKinds, 10, LevelFixture.Goal(CellType.F_Calla, 9)));
        level.Game.MovesLeft = 0;
        Assert.True(level.StepUntil(() => level.Hud._loosePopup!.IsShown, 2f));
        var probe = new GameObject("Probe").AddComponent<SequenceProbe>();

        var framesStartingSequences = 0;
        for (var frame = 0; frame < 120; frame++)
        {
            var before = level.Runtime.Sequences.RunningCount;
            level.Runtime.Step(Runtime.FrameStep);
            framesStartingSequences += probe.RunningDuringUpdate > before ? 1 : 0;
        }

        Assert.Equal(0, framesStartingSequences);
        Assert.Equal(NineKinds, level.Board);
        level.Game.Continue(3);
        Assert.True(level.StepUntil(() => level.Runtime.CapturedLog().Lines.Any(l => l.Message == "RESET LEVEL"), 2f), "the continued level was never shuffled");
    }

    /// <summary>
    /// Updated after the level's objects, it sees the sequences their updates started in this
    /// frame, also those that ended at once and are dropped when the frame ends.
    /// </summary>
    private sealed class SequenceProbe : Component
    {
        public int RunningDuringUpdate;

        protected override void Update() => RunningDuringUpdate = Runtime.Sequences.RunningCount;
    }

    [Theory]
    [InlineData(1, 0)] // into a stone, which cannot move: refused
    [InlineData(0, 1)] // with a flower, lining nothing up: undone
    public void A_swipe_that_is_no_move_leaves_a_board_without_moves_to_be_shuffled(int dx, int dy)
    {
        using var level = new LevelFixture(LevelFixture.Level(["CDS", "OR#", "YBL"], 10, LevelFixture.Goal(CellType.F_Calla, 9)));

        level.Swipe(1, 1, dx, dy);

        Assert.Equal(10, level.Game.MovesLeft);
        Assert.True(level.StepUntil(() => level.Runtime.CapturedLog().Lines.Any(l => l.Message == "RESET LEVEL"), 2f), "the board was never shuffled");
    }

    [Fact]
    public void A_won_or_lost_level_is_not_shuffled()
    {
        using var level = new LevelFixture(LevelFixture.Level(NineKinds, 10, LevelFixture.Goal(CellType.F_Calla, 9)));
        level.Game.MovesLeft = 0;

        level.Wait(3f);

        Assert.Equal(NineKinds, level.Board);
        Assert.DoesNotContain(level.Runtime.CapturedLog().Lines, l => l.Message == "RESET LEVEL");
    }
}
