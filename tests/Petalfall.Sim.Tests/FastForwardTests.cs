using Petalfall.Sim.Policies;

namespace Petalfall.Sim.Tests;

/// <summary>
/// A play fast-forwarded, jumping to the frames where something the game decides happens, ends
/// every move on the frame and with the board and goals of the same play stepped every frame, as
/// the window steps it, on the real level screen.
/// </summary>
public class FastForwardTests
{
    private const int Moves = 15;
    private const int ThinkingFrames = 30;

    [Theory]
    [InlineData(3, false, 5UL)]
    [InlineData(4, false, 6UL)] // stones: diagonal slides, bombs
    [InlineData(11, false, 7UL)] // diagonal slides around closed positions
    [InlineData(14, true, 8UL)]
    public void Moves_fast_forwarded_end_as_the_same_moves_stepped_frame_by_frame(int level, bool hard, ulong seed)
    {
        using var jumped = new LevelRun(level, hard, seed);
        using var stepped = new LevelRun(level, hard, seed);
        var policy = Policy.For(PolicyKind.Greedy);
        var choices = new SeededRandom(seed);
        var hints = new List<HintData>();
        var made = 0;
        for (var move = 0; move < Moves; move++)
        {
            jumped.Idle(move == 0);
            stepped.Idle(move == 0);
            Assert.Equal(stepped.State(), jumped.State());
            if (jumped.Game.IsGameFinished)
            {
                break;
            }
            jumped.Runtime.MakeCurrent();
            HintSearch.Find(jumped.Grid, hints);
            hints.RemoveAll(h => h.Cell1 == h.Cell2 && h.Cell1.Type is not (CellType.Bomb or CellType.Dynamite));
            if (hints.Count == 0)
            {
                break;
            }
            var choice = policy.Choose(jumped.Game, jumped.Grid, hints, choices);
            var swipe = (choice.Cell1.X, choice.Cell1.Y, choice.Cell2.X, choice.Cell2.Y);

            jumped.Swipe(swipe);
            Assert.True(jumped.Runtime.RunUntil(() => jumped.AtRest, 120f), $"move {move}: no rest");
            stepped.Swipe(swipe);
            stepped.StepUntilRest();

            Assert.Equal(stepped.Frame, jumped.Frame);
            Assert.Equal(stepped.State(), jumped.State());
            made++;
        }
        Assert.True(made >= 5 || jumped.Game.IsGameFinished, $"only {made} moves were made");
        Assert.Empty(jumped.Log.Warnings);
        Assert.Empty(stepped.Log.Warnings);
    }

    [Theory]
    [InlineData(4, 6UL, false)]
    [InlineData(4, 6UL, true)]
    [InlineData(11, 7UL, true)]
    public void A_pause_in_the_middle_of_a_move_holds_it_the_paused_frames_and_changes_nothing_else(int level, ulong seed, bool fastForwarded)
    {
        const int Held = 45;
        using var plain = new LevelRun(level, false, seed);
        using var paused = new LevelRun(level, false, seed);
        var policy = Policy.For(PolicyKind.Greedy);
        var choices = new SeededRandom(seed);
        var hints = new List<HintData>();
        for (var move = 0; move < 6 && !plain.Game.IsGameFinished; move++)
        {
            plain.Idle(move == 0);
            paused.Idle(move == 0);
            plain.Runtime.MakeCurrent();
            HintSearch.Find(plain.Grid, hints);
            hints.RemoveAll(h => h.Cell1 == h.Cell2);
            if (hints.Count == 0)
            {
                break;
            }
            var choice = policy.Choose(plain.Game, plain.Grid, hints, choices);
            var swipe = (choice.Cell1.X, choice.Cell1.Y, choice.Cell2.X, choice.Cell2.Y);
            plain.Swipe(swipe);
            plain.StepUntilRest();
            paused.Swipe(swipe);
            // Each move is paused at another point of its cascade.
            for (var i = 0; i < 30 + 12 * move && !paused.AtRest; i++)
            {
                paused.Runtime.Step(Runtime.FrameStep);
            }
            var scene = paused.Runtime.Scenes.GetScene(GameManager.LevelSceneName)!;
            scene.Pause();
            for (var i = 0; i < Held; i++)
            {
                paused.Runtime.Step(Runtime.FrameStep);
            }
            scene.Resume();
            if (fastForwarded)
            {
                Assert.True(paused.Runtime.RunUntil(() => paused.AtRest, 120f));
            }
            else
            {
                paused.StepUntilRest();
            }
            Assert.Equal(plain.Frame + Held * (move + 1), paused.Frame);
            Assert.Equal(plain.State(), paused.State());
            // The paused run stays behind by the frames held so far; the idle frames between moves are the same.
            plain.Idle(false);
            paused.Idle(false);
            Assert.Equal(plain.State(), paused.State());
        }
    }

    private sealed class LevelRun : IDisposable
    {
        public LevelRun(int level, bool hard, ulong seed)
        {
            Runtime = new Runtime(new RuntimeOptions { Seed = seed, Log = Log, ContentRoot = SimFixture.Content });
            GameEntry.Register(Runtime);
            GameEntry.SetRunFlags(level, hard);
            Runtime.Scenes.LoadScene(GameManager.LevelSceneName);
            Runtime.Step(0f);
            Runtime.Step(0f);
            Game = GameManager.Instance!;
            Grid = Game.Grid!;
        }

        public CapturingLog Log { get; } = new();
        public Runtime Runtime { get; }
        public GameManager Game { get; }
        public Grid Grid { get; }
        public bool AtRest => !Grid.Busy && !Grid.IsShifting;

        /// <summary>Frames since the level opened: fast-forward jumps whole frames, so this counts them.</summary>
        public long Frame => (long)Math.Round(Runtime.Time.Now / Runtime.FrameStep);

        /// <summary>A player looking at the board, frame by frame; the first move waits out the hint screen.</summary>
        public void Idle(bool first)
        {
            var frames = ThinkingFrames + (first ? (int)(Service.HintsConfig().HintScreenSeconds / Runtime.FrameStep) : 0);
            for (var i = 0; i < frames || !AtRest; i++)
            {
                Assert.True(i < 60 * 120, "the board did not come to rest while idle");
                Runtime.Step(Runtime.FrameStep);
            }
        }

        /// <summary>A swipe, or a double tap on a bomb when it goes nowhere, as the board's input hands them over.</summary>
        public void Swipe((int X, int Y, int ToX, int ToY) swipe)
        {
            Runtime.MakeCurrent();
            var cell = Grid.GetCell(swipe.X, swipe.Y)!;
            if ((swipe.X, swipe.Y) == (swipe.ToX, swipe.ToY))
            {
                Grid.OnClickActivateBomb(cell);
                Grid.OnSecondCellClick(cell, cell);
            }
            else
            {
                Grid.SwipeCellToDirection(cell, swipe.ToX, swipe.ToY);
            }
            Assert.True(Grid.Busy, $"the move {swipe} was refused");
        }

        public void StepUntilRest()
        {
            for (var i = 0; !AtRest; i++)
            {
                Assert.True(i < 60 * 120, "the move did not end");
                Runtime.Step(Runtime.FrameStep);
            }
        }

        /// <summary>What the rules decided: every position's element, moves left, each goal's count, whether the level ended.</summary>
        public string State()
        {
            Runtime.MakeCurrent();
            var cells = new List<string>();
            for (var y = Grid.Height - 1; y >= 0; y--)
            {
                for (var x = 0; x < Grid.Width; x++)
                {
                    cells.Add(Grid.GetCell(x, y) is { } cell ? $"{cell.Type}{(cell.IsThicket ? "*" : "")}{(cell.IsCucuActivated ? cell.TurnsToExplode : "")}" : "-");
                }
            }
            var goals = string.Join(" ", Game.Goals.Select(g => $"{g.GoalType}={g.CurrentQuantity}"));
            return $"moves {Game.MovesLeft}, goals {goals}, finished {Game.IsGameFinished}: {string.Join(" ", cells)}";
        }

        public void Dispose() => Runtime.Dispose();
    }
}
