using Petalfall.Game.Board;
using Petalfall.Game.Level.Config;
using Petalfall.Game.Level.Input;

namespace Petalfall.Game.Level.Replays;

/// <summary>
/// Records the play of a level as it happens: where the random numbers stood at its start, then
/// every request the level took — the board's swipes, tap pairs and bombs, the boosters, the moves
/// bought — with its game time and the board just before, and at the end the outcome. While it
/// records, an error line of the game names the recording.
/// </summary>
internal sealed class LevelRecorder : Component
{
    private GameManager? _game;
    private IRecordingSink? _sink;
    private string _contentHash = "";
    private IRecordingWriter? _writer;
    private double _start;
    private ReplayAction? _pending;
    private bool _won;

    /// <summary>The recording of this play; none before the level starts or when none could be made.</summary>
    public string? RecordingName => _writer?.Name;

    /// <summary>
    /// Listens to the level and its input from now on. It subscribes before the board does, so it
    /// sees each board request while the board is still as the request found it.
    /// </summary>
    public void Bind(GameManager game, InputManager input, IRecordingSink sink, string contentHash)
    {
        _game = game;
        _sink = sink;
        _contentHash = contentHash;
        game.OnLevelStarting += Begin;
        game.OnLevelWin += _ => _won = true;
        game.OnBoosterToggled += type => Write(Now(ReplayActionKind.Booster, (int)type));
        game.OnBoosterApplying += cell => Write(Now(ReplayActionKind.Apply, cell.X, cell.Y));
        game.OnContinuing += moves => Write(Now(ReplayActionKind.Continue, moves));
        input.OnCellSwipe += (cell, x, y) => Hold(Now(ReplayActionKind.Swipe, cell.X, cell.Y, x, y));
        input.OnActivateBomb += cell => Hold(Now(ReplayActionKind.Bomb, cell.X, cell.Y));
        input.OnCellClick += (first, second) =>
        {
            // A bomb's double tap also reports its tap pair; the bomb stands for both.
            if (_pending is not { Kind: ReplayActionKind.Bomb })
            {
                Hold(Now(ReplayActionKind.Pair, first.X, first.Y, second.X, second.Y));
            }
        };
    }

    private void Begin()
    {
        if (_writer is not null || _sink is null)
        {
            return;
        }
        if (Runtime.Random is not SeededRandom random)
        {
            Log.Warning("This play is not recorded: the game's random numbers cannot be set back to replay it");
            return;
        }
        var level = Service.GetLevelIndexToPlay();
        var hard = Service.PlayHardLevel;
        _writer = _sink.Begin(level, hard);
        if (_writer is null)
        {
            return;
        }
        _start = SceneTime.Of(GameObject);
        _writer.Write(Recording.Header(level, hard, _contentHash, random.State, Runtime.App.Version));
        Runtime.ErrorNote = $"replay {_writer.Name}";
    }

    private ReplayAction Now(ReplayActionKind kind, int x, int y = 0, int toX = 0, int toY = 0) =>
        new(SceneTime.Of(GameObject) - _start, kind, x, y, toX, toY, _game?.Grid is { } grid ? Recording.BoardHash(grid) : "00000000");

    // A board request counts once the board has taken it: a board busy with it.
    private void Hold(ReplayAction action)
    {
        Settle();
        _pending = action;
    }

    private void Settle()
    {
        if (_pending is { } pending && _game?.Grid is { Busy: true })
        {
            _writer?.Write(Recording.Line(pending));
        }
        _pending = null;
    }

    protected override void Update() => Settle();

    private void Write(ReplayAction action)
    {
        Settle();
        _writer?.Write(Recording.Line(action));
    }

    protected override void OnApplicationQuit() => End();

    protected override void OnDestroy() => End();

    private void End()
    {
        if (_writer is null || _game is null)
        {
            return;
        }
        Settle();
        _writer.Write(Recording.EndLine(SceneTime.Of(GameObject) - _start, Outcome(_game, _won)));
        _writer.Dispose();
        _writer = null;
        if (Runtime.ErrorNote?.StartsWith("replay ", StringComparison.Ordinal) == true)
        {
            Runtime.ErrorNote = null;
        }
    }

    /// <summary>How the level stands: won, lost or playing, the moves left and each goal's missing count.</summary>
    public static ReplayOutcome Outcome(GameManager game, bool won) =>
        new(won ? ReplayOutcome.Won : game.IsGameFinished ? ReplayOutcome.Lost : ReplayOutcome.Playing,
            game.MovesLeft, [.. game.Goals.Select(g => Math.Max(g.CurrentQuantity, 0))]);
}
