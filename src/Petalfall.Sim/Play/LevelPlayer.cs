using Petalfall.Game.Board;
using Petalfall.Game.Level;
using Petalfall.Game.Level.Config;
using Petalfall.Game.Level.Hints;
using Petalfall.Game.Level.Input;
using Petalfall.Game.Level.Replays;
using Petalfall.Game.Scenes;
using Petalfall.Sim.Policies;

namespace Petalfall.Sim.Play;

/// <summary>
/// One worker's game: a runtime of its own in which it plays level after level through the
/// level scene, the level controller and the board, moving through the board's input entry
/// points. Before every play the store is emptied and the random source reseeded, so a play
/// comes out the same whichever worker plays it and whatever it played before. Asked to keep
/// the plays, it has the game record each one as the game records a player's.
/// </summary>
internal sealed class LevelPlayer : IDisposable
{
    /// <summary>The pause before each move: a watched replay's board is still by then, whatever its frame rate.</summary>
    public const float ThinkingTime = 0.5f;

    private const float RestTimeout = 120f;
    private const int ShuffleFrames = 240;
    private const int TurnsPerMove = 4;
    private const int SpareTurns = 50;

    private readonly SeededRandom _random = new(0);
    private readonly PlayLog _log = new();
    private readonly Runtime _runtime;
    private readonly List<HintData> _moves = [];
    private readonly PlayRecordings? _recordings;

    /// <summary>A worker's game; with a content hash, every play is recorded for <see cref="PlayResult.Recording"/>.</summary>
    public LevelPlayer(string contentRoot, bool realScreen, string? recordWithContentHash = null)
    {
        _runtime = new Runtime(new RuntimeOptions
        {
            Random = _random,
            Settings = new MemorySettingsBackend(),
            Log = _log,
            Sound = new SilentSoundPlayer(keepsRecord: false),
            ContentRoot = contentRoot,
        });
        GameEntry.Register(_runtime);
        if (!realScreen)
        {
            GameEntry.UseSilentLevelScene(_runtime);
        }
        if (recordWithContentHash is not null)
        {
            _recordings = new PlayRecordings();
            _runtime.Services.Set(new RecordingSetup(_recordings, recordWithContentHash));
        }
    }

    /// <summary>Frames stepped by this worker so far.</summary>
    public long Steps => _runtime.Time.FrameCount;

    /// <summary>Lines the game logged during the last play (warnings and errors, the first few).</summary>
    public IReadOnlyList<string> LastLog => _log.Lines;

    public PlayResult Play(PlayRequest request, IPolicy policy)
    {
        var result = PlayLevel(request, policy);
        if (_recordings is null)
        {
            return result;
        }
        // The level ends with its scene, and the recording with it; a failed game is dropped, its recording cut where it failed.
        if (result.Outcome != PlayOutcome.Failed)
        {
            _runtime.Scenes.UnloadScene(GameManager.LevelSceneName);
            _runtime.Step(0f);
        }
        return result with { Recording = _recordings.Take() };
    }

    private PlayResult PlayLevel(PlayRequest request, IPolicy policy)
    {
        _runtime.MakeCurrent();
        _log.Clear();
        _runtime.Settings.DeleteAll();
        _random.Reseed(request.GameSeed);
        var choices = new SeededRandom(request.PolicySeed);
        var startStep = _runtime.Time.FrameCount;
        var tally = new Tally();
        if (_recordings is not null)
        {
            _recordings.NextName = request.RecordingName;
        }
        try
        {
            GameEntry.SetRunFlags(request.Level, request.Hard);
            _runtime.Scenes.LoadScene(GameManager.LevelSceneName);
            _runtime.Step(0f);
            _runtime.Step(0f);
            if (GameManager.Instance is not { Grid: { } grid } game || InputManager.Instance is not { } input)
            {
                return new PlayResult(request, PlayOutcome.Failed) { Error = "the level scene started no level" };
            }
            tally.Watch(game, grid);
            var (outcome, why) = PlayOut(game, grid, input, policy, choices, tally);
            return tally.Result(request, outcome, game, _runtime.Time.FrameCount - startStep) with { Error = why };
        }
        catch (GameCodeException e)
        {
            return new PlayResult(request, PlayOutcome.Failed) { Error = e.Message, Steps = _runtime.Time.FrameCount - startStep };
        }
    }

    private (PlayOutcome, string?) PlayOut(GameManager game, Grid grid, InputManager input, IPolicy policy, IRandom choices, Tally tally)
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
                if (Make(grid, input, move))
                {
                    tally.Turns++;
                    break;
                }
                _moves.Remove(move);
            }
        }
    }

    /// <summary>Makes the move through the level's input, as a player's hand would; false when the board took nothing.</summary>
    private static bool Make(Grid grid, InputManager input, HintData move)
    {
        var cell = move.Cell1;
        if (move.Cell1 != move.Cell2)
        {
            input.SwipeCell(cell, move.Cell2.X - cell.X, move.Cell2.Y - cell.Y);
            return grid.Busy;
        }
        if (cell.Type is CellType.Bomb or CellType.Dynamite)
        {
            // A double tap.
            input.TapCell(cell);
            input.TapCell(cell);
            return grid.Busy;
        }
        // Other explosives go off when swapped: swipe toward the first neighbour there is.
        foreach (var (dx, dy) in (ReadOnlySpan<(int, int)>)[(0, 1), (0, -1), (1, 0), (-1, 0)])
        {
            if (grid.GetCell(cell.X + dx, cell.Y + dy) is { IsMovable: true })
            {
                input.SwipeCell(cell, dx, dy);
                return grid.Busy;
            }
        }
        return false;
    }

    public void Dispose() => _runtime.Dispose();

    /// <summary>Counts what the board reports during a play, listening after the level controller.</summary>
    private sealed class Tally
    {
        private int _movesGiven;
        private int _movesLeftAtEnd = -1;
        private int _passesThisMove;
        public int Turns;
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
            };
        }
    }
}
