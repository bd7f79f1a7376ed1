using Petalfall.Game.Board;
using Petalfall.Game.Level;
using Petalfall.Game.Level.Config;
using Petalfall.Game.Level.Hints;
using Petalfall.Game.Scenes;
using Petalfall.Sim.Policies;

namespace Petalfall.Sim.Play;

/// <summary>
/// One worker's game: a runtime of its own in which it plays level after level through the
/// level scene, the level controller and the board, moving through the board's input entry
/// points in the order the game's input calls them. Before every play the store is emptied and
/// the random source reseeded, so a play comes out the same whichever worker plays it and
/// whatever it played before.
/// </summary>
internal sealed class LevelPlayer : IDisposable
{
    /// <summary>The pause before each move: a watched replay's board is still by then, whatever its frame rate.</summary>
    public const float ThinkingTime = 0.5f;

    private const float RestTimeout = 120f;
    private const int ShuffleFrames = 240;
    private const int TurnsPerMove = 4;
    private const int SpareTurns = 50;

    private readonly ReseedableRandom _random = new();
    private readonly PlayLog _log = new();
    private readonly Runtime _runtime;
    private readonly List<HintData> _moves = [];

    public LevelPlayer(string contentRoot, bool realScreen)
    {
        _runtime = new Runtime(new RuntimeOptions
        {
            Random = _random,
            Settings = new MemorySettingsBackend(),
            Log = _log,
            ContentRoot = contentRoot,
        });
        GameEntry.Register(_runtime);
        if (!realScreen)
        {
            GameEntry.UseSilentLevelScene(_runtime);
        }
    }

    /// <summary>Frames stepped by this worker so far.</summary>
    public long Steps => _runtime.Time.FrameCount;

    /// <summary>Lines the game logged during the last play (warnings and errors, the first few).</summary>
    public IReadOnlyList<string> LastLog => _log.Lines;

    public PlayResult Play(PlayRequest request, IPolicy policy, bool keepReplay)
    {
        _runtime.MakeCurrent();
        _log.Clear();
        _runtime.Settings.DeleteAll();
        _random.Reseed(request.GameSeed);
        var choices = new SeededRandom(request.PolicySeed);
        var startStep = _runtime.Time.FrameCount;
        var tally = new Tally(keepReplay, _runtime.Time.Now);
        try
        {
            GameEntry.SetRunFlags(request.Level, request.Hard);
            _runtime.Scenes.LoadScene(GameManager.LevelSceneName);
            _runtime.Step(0f);
            _runtime.Step(0f);
            if (GameManager.Instance is not { Grid: { } grid } game)
            {
                return new PlayResult(request, PlayOutcome.Failed) { Error = "the level scene started no level" };
            }
            tally.Watch(game, grid);
            var (outcome, why) = PlayOut(game, grid, policy, choices, tally);
            return tally.Result(request, outcome, game, _runtime.Time.FrameCount - startStep) with { Error = why };
        }
        catch (GameCodeException e)
        {
            return new PlayResult(request, PlayOutcome.Failed) { Error = e.Message, Steps = _runtime.Time.FrameCount - startStep };
        }
    }

    private (PlayOutcome, string?) PlayOut(GameManager game, Grid grid, IPolicy policy, IRandom choices, Tally tally)
    {
        var turnLimit = game.MovesLeft * TurnsPerMove + SpareTurns;
        for (var turn = 0; ; turn++)
        {
            if (!_runtime.RunUntil(() => !grid.Busy && !grid.IsShifting, RestTimeout))
            {
                return (PlayOutcome.Stalled, FormattableString.Invariant($"the board did not come to rest within {RestTimeout} s after move {tally.Turns}"));
            }
            if (game.IsGameFinished)
            {
                return (tally.Won ? PlayOutcome.Won : PlayOutcome.Lost, null);
            }
            if (turn >= turnLimit)
            {
                return (PlayOutcome.Stalled, FormattableString.Invariant($"{turn} turns passed and the level had not ended ({tally.Turns} moves accepted)"));
            }
            // The level opens with its hint screen over the board; a watched replay's first move waits it out.
            _runtime.Step(turn == 0 ? Service.HintsConfig().HintScreenSeconds + ThinkingTime : ThinkingTime);
            HintSearch.Find(grid, _moves);
            _moves.RemoveAll(m => m.Cell1 == m.Cell2 && !m.Cell1.IsExplosive);
            if (_moves.Count == 0)
            {
                // No move: the idle board shuffles itself.
                tally.Shuffles++;
                for (var frame = 0; frame < ShuffleFrames && !grid.Busy; frame++)
                {
                    _runtime.Step(Runtime.FrameStep);
                }
                if (!grid.Busy)
                {
                    return (PlayOutcome.Stalled, "no move was left and the board did not shuffle itself");
                }
                continue;
            }
            // A move the board refuses is dropped and another chosen, so a player never insists on one.
            while (_moves.Count > 0)
            {
                var move = policy.Choose(game, grid, _moves, choices);
                if (Make(grid, move) is { } made)
                {
                    tally.Moved(made, _runtime.Time.Now);
                    break;
                }
                _moves.Remove(move);
            }
        }
    }

    /// <summary>Makes the move as the game's input would hand it to the board; null when the board took nothing.</summary>
    private static ReplayMove? Make(Grid grid, HintData move)
    {
        var cell = move.Cell1;
        if (move.Cell1 != move.Cell2)
        {
            grid.SwipeCellToDirection(cell, move.Cell2.X, move.Cell2.Y);
            return grid.Busy ? new ReplayMove(0, cell.X, cell.Y, move.Cell2.X, move.Cell2.Y) : null;
        }
        var (x, y) = (cell.X, cell.Y);
        if (cell.Type is CellType.Bomb or CellType.Dynamite)
        {
            // A double tap: input asks for the bomb, then reports the tap pair.
            grid.OnClickActivateBomb(cell);
            grid.OnSecondCellClick(cell, cell);
            return grid.Busy ? new ReplayMove(0, x, y, x, y) : null;
        }
        // Other explosives go off when swapped: swipe toward the first neighbour there is.
        foreach (var (dx, dy) in (ReadOnlySpan<(int, int)>)[(0, 1), (0, -1), (1, 0), (-1, 0)])
        {
            if (grid.GetCell(x + dx, y + dy) is { IsMovable: true })
            {
                grid.SwipeCellToDirection(cell, x + dx, y + dy);
                return grid.Busy ? new ReplayMove(0, x, y, x + dx, y + dy) : null;
            }
        }
        return null;
    }

    public void Dispose() => _runtime.Dispose();

    /// <summary>Counts what the board reports during a play, listening after the level controller.</summary>
    private sealed class Tally(bool keepReplay, double start)
    {
        private readonly List<ReplayMove>? _replay = keepReplay ? [] : null;
        private int _movesGiven;
        private int _movesLeftAtEnd = -1;
        private int _passesThisMove;
        public int Turns { get; private set; }
        private int _cascades;
        private int _specials;

        public bool Won;
        public int Shuffles;

        public void Watch(GameManager game, Grid grid)
        {
            _movesGiven = game.MovesLeft;
            game.OnLevelWin += _ => Won = true;
            grid.OnGetMatches += matches =>
            {
                if (matches.Count == 0)
                {
                    return;
                }
                _passesThisMove++;
                foreach (var match in matches)
                {
                    _specials += Match3Utils.SpecialFor(match) is null ? 0 : 1;
                }
            };
            grid.OnMoveEnd += _ =>
            {
                _cascades += Math.Max(0, _passesThisMove - 1);
                _passesThisMove = 0;
                if (game.IsGameFinished && _movesLeftAtEnd < 0)
                {
                    _movesLeftAtEnd = game.MovesLeft;
                }
            };
        }

        /// <summary>A move the board accepted, at the runtime's time; the replay counts from the play's start, as a window does.</summary>
        public void Moved(ReplayMove move, double now)
        {
            Turns++;
            _replay?.Add(move with { Time = now - start });
        }

        public PlayResult Result(PlayRequest request, PlayOutcome outcome, GameManager game, long steps)
        {
            var total = game.GoalsTotal;
            return new PlayResult(request, outcome)
            {
                MovesGiven = _movesGiven,
                MovesLeft = _movesLeftAtEnd >= 0 ? _movesLeftAtEnd : Math.Max(0, game.MovesLeft),
                GoalCompletion = total > 0 ? (double)game.GetCollectedGoals() / total : 1.0,
                Turns = Turns,
                Cascades = _cascades,
                SpecialsMade = _specials,
                Shuffles = Shuffles,
                Steps = steps,
                Replay = _replay,
            };
        }
    }
}
