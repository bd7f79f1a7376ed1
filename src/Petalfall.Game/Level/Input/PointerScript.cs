using System.Globalization;
using Petalfall.Game.Board;

namespace Petalfall.Game.Level.Input;

/// <summary>
/// Timed pointer actions that stand in for a player, one per line: "TIME ACTION [X Y]", TIME in
/// seconds of game time. "press X Y" and "move X Y" take canvas units from the top-left corner
/// of the 1080 × 1920 canvas, y down; "press-cell X Y" and "move-cell X Y" take a board position
/// (column from the left, row from the bottom) and aim at the element there; "release" lets go;
/// "key NAME" presses and lets go of a key (Enter, Escape, Left, Tab, D1 ...).
/// Blank lines and text after '#' are ignored. An action is played in the first frame that
/// starts at or after its time, one action per frame.
/// </summary>
public sealed class PointerScript
{
    private readonly List<PointerAction> _actions;
    private int _next;
    private ILevel _level = NoLevel.Instance;

    private PointerScript(List<PointerAction> actions) => _actions = actions;

    public IReadOnlyList<PointerAction> Actions => _actions;
    public bool IsFinished => _next >= _actions.Count;

    /// <summary>Reads a script; a line that cannot be read is an error naming the source and the line.</summary>
    public static PointerScript Parse(string text, string source)
    {
        var actions = new List<PointerAction>();
        var lines = text.Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            var line = lines[i];
            var comment = line.IndexOf('#');
            var words = (comment >= 0 ? line[..comment] : line).Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (words.Length == 0)
            {
                continue;
            }
            var action = Read(words) ?? throw new ContentException(source,
                $"line {i + 1}: expected \"TIME press|move|press-cell|move-cell X Y\", \"TIME release\" or \"TIME key NAME\", not \"{line.Trim()}\"");
            if (actions.Count > 0 && action.Time < actions[^1].Time)
            {
                throw new ContentException(source, $"line {i + 1}: time {words[0]} comes before the line above it");
            }
            actions.Add(action);
        }
        return new PointerScript(actions);
    }

    /// <summary>The level whose board the board positions aim at; each level scene binds itself.</summary>
    internal void Bind(ILevel level) => _level = level;

    /// <summary>Plays the next action that is due by now, if any, into the runtime's pointer.</summary>
    public void Feed(Runtime runtime)
    {
        if (IsFinished || _actions[_next].Time > runtime.Time.Now)
        {
            return;
        }
        var action = _actions[_next++];
        if (action.Kind == PointerActionKind.Release)
        {
            runtime.Input.Release();
            return;
        }
        if (action.Kind == PointerActionKind.Key)
        {
            runtime.Input.PressKey(action.Key);
            runtime.Input.ReleaseKey(action.Key);
            return;
        }
        if (Target(runtime, action) is not { } position)
        {
            runtime.Log.Warning($"Pointer script: there is no board position ({action.X}, {action.Y}) to aim at at {action.Time:0.###} s; skipped");
            return;
        }
        if (action.Kind is PointerActionKind.Press or PointerActionKind.PressCell)
        {
            runtime.Input.Press(position);
        }
        else
        {
            runtime.Input.MoveTo(position);
        }
    }

    private Vector2? Target(Runtime runtime, PointerAction action)
    {
        if (action.Kind is PointerActionKind.PressCell or PointerActionKind.MoveCell)
        {
            return _level.Grid is { } grid ? BoardPoint(grid, (int)action.X, (int)action.Y) : null;
        }
        var canvas = runtime.ReferenceResolution;
        return new Vector2(action.X - canvas.X / 2f, canvas.Y / 2f - action.Y);
    }

    /// <summary>Where a board position is on the screen: its element's centre, or where one would rest.</summary>
    internal static Vector2? BoardPoint(Grid grid, int x, int y)
    {
        if (x < 0 || y < 0 || x >= grid.Width || y >= grid.Height)
        {
            return null;
        }
        if (grid.GetCell(x, y) is { } cell)
        {
            return new Vector2(cell.Transform.Position.X, cell.Transform.Position.Y);
        }
        return grid.Transform.TransformPoint(new Vector2(x * grid.CellSize, y * grid.CellSize));
    }

    private static PointerAction? Read(string[] words)
    {
        if (words.Length < 2 || !float.TryParse(words[0], NumberStyles.Float, CultureInfo.InvariantCulture, out var time) || time < 0)
        {
            return null;
        }
        PointerActionKind? kind = words[1] switch
        {
            "press" => PointerActionKind.Press,
            "move" => PointerActionKind.Move,
            "press-cell" => PointerActionKind.PressCell,
            "move-cell" => PointerActionKind.MoveCell,
            "release" => PointerActionKind.Release,
            "key" => PointerActionKind.Key,
            _ => null,
        };
        if (kind is null)
        {
            return null;
        }
        if (kind == PointerActionKind.Key)
        {
            return words.Length == 3 && !char.IsDigit(words[2][0]) && Enum.TryParse<Key>(words[2], ignoreCase: false, out var key) && key != Key.None && Enum.IsDefined(key)
                ? new PointerAction(time, kind.Value, 0, 0) { Key = key }
                : null;
        }
        if (kind == PointerActionKind.Release)
        {
            return words.Length == 2 ? new PointerAction(time, kind.Value, 0, 0) : null;
        }
        if (words.Length != 4
            || !float.TryParse(words[2], NumberStyles.Float, CultureInfo.InvariantCulture, out var x)
            || !float.TryParse(words[3], NumberStyles.Float, CultureInfo.InvariantCulture, out var y))
        {
            return null;
        }
        if (kind is PointerActionKind.PressCell or PointerActionKind.MoveCell && (x != MathF.Floor(x) || y != MathF.Floor(y)))
        {
            return null;
        }
        return new PointerAction(time, kind.Value, x, y);
    }
}

public enum PointerActionKind
{
    Press,
    Move,
    PressCell,
    MoveCell,
    Release,
    Key,
}

/// <summary>One line of a pointer script.</summary>
public readonly record struct PointerAction(float Time, PointerActionKind Kind, float X, float Y)
{
    /// <summary>The key of a "key" line.</summary>
    public Key Key { get; init; }
}
