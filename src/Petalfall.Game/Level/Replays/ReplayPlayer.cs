using System.Globalization;
using Petalfall.Game.Board;
using Petalfall.Game.Level.Input;

namespace Petalfall.Game.Level.Replays;

/// <summary>
/// Plays a recording back into its level: the random numbers set back to where they stood at the
/// level's start, then each request through the level's input in the frame it was made in, as
/// the game steps whole frames of the same length. A request whose board is not yet the one the
/// recording found waits for it a while, and is then played on the board there is. At the end it
/// says whether the outcome is the recorded one.
/// </summary>
internal sealed class ReplayPlayer : Component
{
    /// <summary>How long past its time a request waits for the board the recording found, before it is played on another.</summary>
    public const float Patience = 30f;

    // Recorded times are rounded; a frame is due when it starts within this of the request's time.
    private const double Tolerance = 0.002;

    private Recording _recording = new();
    private string _source = "";
    private GameManager? _game;
    private InputManager? _input;
    private Action<string, bool>? _done;
    private double _start;
    private bool _won;
    private bool _started;
    private int _next;
    private string? _divergence;

    public bool IsDone { get; private set; }

    public void Bind(Recording recording, string source, GameManager game, InputManager input, Action<string, bool>? done)
    {
        _recording = recording;
        _source = source;
        _game = game;
        _input = input;
        _done = done;
        game.OnLevelStarting += Begin;
        game.OnLevelWin += _ => _won = true;
    }

    private void Begin()
    {
        if (_started)
        {
            return;
        }
        _started = true;
        if (Runtime.Random is SeededRandom random)
        {
            random.State = _recording.Random;
        }
        _start = SceneTime.Of(GameObject);
    }

    // In the frames' update, where the player's own requests come from.
    protected override void Update()
    {
        if (!_started || IsDone || _game is not { Grid: { } grid })
        {
            return;
        }
        var now = SceneTime.Of(GameObject) - _start;
        if (_next < _recording.Actions.Count)
        {
            var action = _recording.Actions[_next];
            if (action.Time > now + Tolerance)
            {
                return;
            }
            if (!Ready(action))
            {
                if (now - action.Time < Patience)
                {
                    return;
                }
                _divergence ??= string.Create(CultureInfo.InvariantCulture,
                    $"request {_next + 1} ({action.Kind.ToString().ToLowerInvariant()} at {action.Time:0.###} s) found another board than the recording");
            }
            Apply(action);
            _next++;
            return;
        }
        // The outcome is compared once the play has come as far as the recording's end, on a still board.
        if (now + Tolerance >= _recording.EndTime && !grid.Busy && !grid.IsShifting)
        {
            Finish(_next);
        }
    }

    private bool Ready(ReplayAction action)
    {
        if (_game is not { Grid: { } grid } game || grid.Busy || grid.IsShifting)
        {
            return false;
        }
        // Moves are bought on a lost level; everything else needs a level still being played.
        return (action.Kind == ReplayActionKind.Continue) == game.IsGameFinished && Recording.BoardHash(grid) == action.Board;
    }

    private void Apply(ReplayAction a)
    {
        if (_game is not { Grid: { } grid } game || !_input.IsAlive())
        {
            return;
        }
        Cell? At(int x, int y) => grid.GetCell(x, y);
        switch (a.Kind)
        {
            case ReplayActionKind.Swipe when At(a.X, a.Y) is { } cell:
                _input.CancelPick();
                _input.SwipeCell(cell, a.ToX - a.X, a.ToY - a.Y);
                break;
            case ReplayActionKind.Pair when At(a.X, a.Y) is { } first && At(a.ToX, a.ToY) is { } second:
                _input.CancelPick();
                _input.TapCell(first);
                _input.TapCell(second);
                break;
            case ReplayActionKind.Bomb when At(a.X, a.Y) is { } bomb:
                _input.CancelPick();
                _input.TapCell(bomb);
                _input.TapCell(bomb);
                break;
            case ReplayActionKind.Apply when At(a.X, a.Y) is { } cell:
                _input.CancelPick();
                _input.TapCell(cell);
                break;
            case ReplayActionKind.Booster:
                game.ToggleBooster((BoosterType)a.X);
                break;
            case ReplayActionKind.Continue:
                game.Continue(a.X);
                break;
            default:
                _divergence ??= string.Create(CultureInfo.InvariantCulture, $"request at {a.Time:0.###} s names a board position with no piece ({a.X}, {a.Y})");
                break;
        }
    }

    private void Finish(int played)
    {
        var now = _game is null ? null : LevelRecorder.Outcome(_game, _won);
        string verdict;
        var matches = false;
        if (_recording.End is not { } recorded)
        {
            verdict = string.Create(CultureInfo.InvariantCulture,
                $"Replay {_source}: the recording is cut: {_recording.Cut}; replayed its {played} request{(played == 1 ? "" : "s")} up to the cut, where the level stands {now}");
        }
        else if (now is not null && now.SameAs(recorded))
        {
            matches = true;
            verdict = $"Replay {_source}: the outcome matches the recording ({recorded})";
        }
        else
        {
            verdict = $"Replay {_source}: the outcome differs from the recording: recorded {recorded}, replayed {now}"
                      + (_divergence is null ? "" : $"; {_divergence}");
        }
        IsDone = true;
        Log.Info(verdict);
        _done?.Invoke(verdict, matches);
    }
}
