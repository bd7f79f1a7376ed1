using System.Globalization;
using System.Text;
using Petalfall.Game.Board;

namespace Petalfall.Game.Level.Replays;

/// <summary>What the player asked of the level: a swipe, a tap pair, a bomb's double tap, a booster chosen or applied, moves bought.</summary>
internal enum ReplayActionKind
{
    Swipe,
    Pair,
    Bomb,
    Booster,
    Apply,
    Continue,
}

/// <summary>
/// One request the level took, at its game time from the level's start, with the board as it was
/// just before (a short hash): a replay that finds another board there has gone its own way.
/// Swipe: the piece at (X, Y) toward (ToX, ToY); Pair: (X, Y) then (ToX, ToY); Bomb and Apply: the
/// piece at (X, Y); Booster: X is the booster; Continue: X moves.
/// </summary>
internal readonly record struct ReplayAction(double Time, ReplayActionKind Kind, int X, int Y, int ToX, int ToY, string Board);

/// <summary>How a play stood when it ended: won, lost or still playing, the moves left and what each goal still missed.</summary>
internal sealed record ReplayOutcome(string Status, int MovesLeft, IReadOnlyList<int> Missing)
{
    public const string Won = "won";
    public const string Lost = "lost";
    public const string Playing = "playing";

    public bool SameAs(ReplayOutcome other) =>
        Status == other.Status && MovesLeft == other.MovesLeft && Missing.SequenceEqual(other.Missing);

    public override string ToString() =>
        string.Create(CultureInfo.InvariantCulture, $"{Status}, {MovesLeft} moves left, goals missing {string.Join("/", Missing)}");
}

/// <summary>
/// The recording of one play of a level, a text of lines: the format and its version, the level,
/// the mode, the content it was played with (a hash of the level file and the records), where the
/// random numbers stood at the level's start, then each request with its time, and an end line
/// with the time the play ended and how it stood then. A recording without its end line was cut off (the game stopped, or the file
/// was cut); it plays up to the cut.
/// </summary>
internal sealed class Recording
{
    public const string Magic = "petalfall-replay";
    public const int FormatVersion = 1;

    public int Level { get; init; }
    public bool Hard { get; init; }
    public string ContentHash { get; init; } = "";
    public (uint, uint, uint, uint) Random { get; init; }
    public List<ReplayAction> Actions { get; init; } = [];
    public ReplayOutcome? End { get; init; }

    /// <summary>When the play ended, from the level's start: the replay compares the outcome at that same moment.</summary>
    public double EndTime { get; init; }

    /// <summary>Why the recording stops before its end line; none when it has one.</summary>
    public string? Cut { get; init; }

    public static string Header(int level, bool hard, string contentHash, (uint, uint, uint, uint) random, string game)
    {
        var (a, b, c, d) = random;
        return string.Create(CultureInfo.InvariantCulture,
            $"{Magic} {FormatVersion}\ngame {game}\nlevel {level}\nhard {(hard ? "true" : "false")}\ncontent {contentHash}\nrandom {a:x8}{b:x8}{c:x8}{d:x8}\n");
    }

    public static string Line(ReplayAction a)
    {
        var args = a.Kind switch
        {
            ReplayActionKind.Swipe or ReplayActionKind.Pair => $"{a.X} {a.Y} {a.ToX} {a.ToY}",
            ReplayActionKind.Booster => ((BoosterType)a.X).ToString(),
            ReplayActionKind.Continue => $"{a.X}",
            _ => $"{a.X} {a.Y}",
        };
        return string.Create(CultureInfo.InvariantCulture, $"{a.Time:0.0000} {Word(a.Kind)} {args} board={a.Board}\n");
    }

    public static string EndLine(double time, ReplayOutcome o) =>
        string.Create(CultureInfo.InvariantCulture, $"{time:0.0000} end {o.Status} {o.MovesLeft} {string.Join(",", o.Missing)}\n");

    private static string Word(ReplayActionKind kind) => kind.ToString().ToLowerInvariant();

    /// <summary>
    /// Reads a recording. A recording is outside input: every line is checked, and a problem is an
    /// error naming the source, the line and the field. A last line cut off in the middle is a cut,
    /// not an error; a newer format is refused with the reason.
    /// </summary>
    public static Recording Parse(string text, string source)
    {
        var lines = text.Split('\n');
        // A text that does not end its last line was cut while that line was written.
        var unfinished = text.EndsWith('\n') ? -1 : lines.Length - 1;
        var first = lines[0].Trim().Split(' ');
        if (first.Length != 2 || first[0] != Magic || !int.TryParse(first[1], NumberStyles.None, CultureInfo.InvariantCulture, out var version))
        {
            throw new ContentException(source, $"line 1: not a replay (it should start with \"{Magic} {FormatVersion}\")");
        }
        if (version > FormatVersion)
        {
            throw new ContentException(source,
                $"line 1: recorded by a newer game (replay format {version}; this game reads format {FormatVersion} and older)");
        }
        var header = new Dictionary<string, (string Value, int Line)>();
        var actions = new List<ReplayAction>();
        ReplayOutcome? end = null;
        var endTime = 0.0;
        string? cut = null;
        for (var i = 1; i < lines.Length; i++)
        {
            var line = lines[i].TrimEnd('\r');
            var words = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (words.Length == 0 || words[0].StartsWith('#'))
            {
                continue;
            }
            var isLast = i == unfinished;
            if (end is not null)
            {
                throw new ContentException(source, $"line {i + 1}: nothing may follow the end line");
            }
            if (words[0] is "game" or "level" or "hard" or "content" or "random")
            {
                if (actions.Count > 0 || !header.TryAdd(words[0], (words.Length == 2 ? words[1] : "", i + 1)))
                {
                    throw new ContentException(source, $"line {i + 1}: \"{words[0]}\" belongs once in the header, before the first request");
                }
                continue;
            }
            try
            {
                if (words.Length > 1 && words[1] == "end")
                {
                    (endTime, end) = ReadEnd(words) ?? throw Bad(source, i, "expected \"TIME end won|lost|playing MOVES GOALS\"");
                    if (actions.Count > 0 && endTime < actions[^1].Time)
                    {
                        throw Bad(source, i, $"time {words[0]} comes before the line above it");
                    }
                    continue;
                }
                var action = ReadAction(words) ?? throw Bad(source, i, $"expected \"TIME swipe|pair|bomb|booster|apply|continue ... board=HASH\", not \"{line.Trim()}\"");
                if (actions.Count > 0 && action.Time < actions[^1].Time)
                {
                    throw Bad(source, i, $"time {words[0]} comes before the line above it");
                }
                actions.Add(action);
            }
            catch (ContentException) when (isLast)
            {
                cut = $"its last line ({i + 1}) is cut off in the middle";
            }
        }
        var level = int.TryParse(Field(header, "level", source, out _), NumberStyles.None, CultureInfo.InvariantCulture, out var n)
            ? n : throw BadField(source, "level", header);
        var hard = Field(header, "hard", source, out _) switch { "true" => true, "false" => false, _ => throw BadField(source, "hard", header) };
        var content = Field(header, "content", source, out _);
        if (content.Length is 0 or > 64 || !content.All(Uri.IsHexDigit))
        {
            throw BadField(source, "content", header);
        }
        var random = ReadRandom(Field(header, "random", source, out _)) ?? throw BadField(source, "random", header);
        return new Recording
        {
            Level = level,
            Hard = hard,
            ContentHash = content,
            Random = random,
            Actions = actions,
            End = end,
            EndTime = endTime,
            Cut = end is null ? cut ?? "it has no end line" : null,
        };
    }

    private static ContentException Bad(string source, int index, string problem) => new(source, $"line {index + 1}: {problem}");

    private static string Field(Dictionary<string, (string Value, int Line)> header, string name, string source, out int line)
    {
        if (!header.TryGetValue(name, out var entry))
        {
            throw new ContentException(source, $"the header has no \"{name}\" line");
        }
        line = entry.Line;
        return entry.Value;
    }

    private static ContentException BadField(string source, string name, Dictionary<string, (string Value, int Line)> header) =>
        new(source, $"line {header[name].Line}: \"{name}\" cannot be \"{header[name].Value}\"");

    private static (uint, uint, uint, uint)? ReadRandom(string v)
    {
        if (v.Length != 32 || !v.All(Uri.IsHexDigit))
        {
            return null;
        }
        uint Part(int i) => uint.Parse(v.AsSpan(i * 8, 8), NumberStyles.HexNumber, CultureInfo.InvariantCulture);
        var state = (Part(0), Part(1), Part(2), Part(3));
        // An all-zero state would draw nothing but zeros: no game ever stands there.
        return state == (0u, 0u, 0u, 0u) ? null : state;
    }

    private static (double, ReplayOutcome)? ReadEnd(string[] words)
    {
        if (words.Length is < 4 or > 5 || !ReadTime(words[0], out var time)
            || words[2] is not (ReplayOutcome.Won or ReplayOutcome.Lost or ReplayOutcome.Playing)
            || !int.TryParse(words[3], NumberStyles.None, CultureInfo.InvariantCulture, out var moves))
        {
            return null;
        }
        var missing = new List<int>();
        foreach (var part in words.Length == 5 ? words[4].Split(',') : [])
        {
            if (!int.TryParse(part, NumberStyles.None, CultureInfo.InvariantCulture, out var m))
            {
                return null;
            }
            missing.Add(m);
        }
        return (time, new ReplayOutcome(words[2], moves, missing));
    }

    private static bool ReadTime(string word, out double time) =>
        double.TryParse(word, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out time) && double.IsFinite(time);

    private static ReplayAction? ReadAction(string[] words)
    {
        if (words.Length < 3 || !ReadTime(words[0], out var time) || !words[^1].StartsWith("board=", StringComparison.Ordinal))
        {
            return null;
        }
        var board = words[^1]["board=".Length..];
        if (board.Length != 8 || !board.All(Uri.IsHexDigit))
        {
            return null;
        }
        var args = words[2..^1];
        int[] numbers = [];
        ReplayActionKind kind;
        switch (words[1])
        {
            case "swipe" or "pair" when Numbers(args, 4, out numbers):
                kind = words[1] == "swipe" ? ReplayActionKind.Swipe : ReplayActionKind.Pair;
                break;
            case "bomb" or "apply" when Numbers(args, 2, out numbers):
                kind = words[1] == "bomb" ? ReplayActionKind.Bomb : ReplayActionKind.Apply;
                break;
            case "continue" when Numbers(args, 1, out numbers) && numbers[0] is > 0 and <= 1000:
                kind = ReplayActionKind.Continue;
                break;
            case "booster" when args.Length == 1 && Enum.TryParse<BoosterType>(args[0], out var booster) && Enum.IsDefined(booster)
                                && !char.IsDigit(args[0][0]):
                kind = ReplayActionKind.Booster;
                numbers = [(int)booster];
                break;
            default:
                return null;
        }
        int At(int i) => i < numbers.Length ? numbers[i] : 0;
        return new ReplayAction(time, kind, At(0), At(1), At(2), At(3), board);
    }

    // Board positions and counts: small whole numbers, never signs or exponents.
    private static bool Numbers(string[] args, int count, out int[] numbers)
    {
        numbers = new int[count];
        if (args.Length != count)
        {
            return false;
        }
        for (var i = 0; i < count; i++)
        {
            if (args[i].Length > 4 || !int.TryParse(args[i], NumberStyles.None, CultureInfo.InvariantCulture, out numbers[i]))
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>A short hash of the board: the kind at every position, column by column.</summary>
    public static string BoardHash(Grid grid)
    {
        var hash = 2166136261u;
        for (var x = 0; x < grid.Width; x++)
        {
            for (var y = 0; y < grid.Height; y++)
            {
                var kind = grid.GetCell(x, y) is { } cell ? (int)cell.Type + 1 : 0;
                hash = (hash ^ (uint)kind) * 16777619u;
            }
        }
        return hash.ToString("x8", CultureInfo.InvariantCulture);
    }

    /// <summary>A hash of the content a play depends on: the level file and every configuration record, by name and bytes.</summary>
    public static string HashContent(string contentRoot)
    {
        using var sha = System.Security.Cryptography.IncrementalHash.CreateHash(System.Security.Cryptography.HashAlgorithmName.SHA256);
        var files = new List<string>();
        var levels = Path.Combine(contentRoot, "levels_data.json");
        if (File.Exists(levels))
        {
            files.Add(levels);
        }
        var configs = Path.Combine(contentRoot, "Configs");
        if (Directory.Exists(configs))
        {
            files.AddRange(Directory.GetFiles(configs, "*.json").Order(StringComparer.Ordinal));
        }
        foreach (var file in files)
        {
            sha.AppendData(Encoding.UTF8.GetBytes(Path.GetRelativePath(contentRoot, file).Replace('\\', '/') + "\0"));
            sha.AppendData(File.ReadAllBytes(file));
        }
        return Convert.ToHexStringLower(sha.GetHashAndReset())[..16];
    }
}
