using System.Globalization;

namespace Petalfall.Sim;

/// <summary>Reads a list of level indexes: "all", "3", "0-7", "0,2,5-7". Indexes count from 0.</summary>
internal static class LevelRange
{
    /// <summary>The indexes in the order given, each once; an error text when the list cannot be read or names a level the file lacks.</summary>
    public static (List<int> Levels, string? Error) Parse(string text, int levelCount)
    {
        if (text.Trim().Equals("all", StringComparison.OrdinalIgnoreCase))
        {
            return ([.. Enumerable.Range(0, levelCount)], levelCount == 0 ? "the level file holds no levels" : null);
        }
        var levels = new List<int>();
        foreach (var part in text.Split(',', StringSplitOptions.TrimEntries))
        {
            var dash = part.IndexOf('-', 1 < part.Length ? 1 : 0);
            var (fromText, toText) = dash > 0 ? (part[..dash], part[(dash + 1)..]) : (part, part);
            if (!int.TryParse(fromText, NumberStyles.None, CultureInfo.InvariantCulture, out var from)
                || !int.TryParse(toText, NumberStyles.None, CultureInfo.InvariantCulture, out var to))
            {
                return ([], $"\"{part}\" is not a level number or a range like 0-7");
            }
            if (to < from)
            {
                return ([], $"the range {part} runs backwards");
            }
            if (to >= levelCount)
            {
                return ([], $"level {to} does not exist: the level file holds {levelCount} levels, 0 to {levelCount - 1}");
            }
            for (var level = from; level <= to; level++)
            {
                if (!levels.Contains(level))
                {
                    levels.Add(level);
                }
            }
        }
        return (levels, null);
    }
}
