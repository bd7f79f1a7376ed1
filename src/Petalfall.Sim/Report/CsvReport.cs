/*
 * Turns per-level statistics into one CSV string: a header, then a row for each LevelStats in the
 * order given. Write formats whole numbers itself, sends rates and averages through Value and the
 * free-text level name through Quoted. Numbers use the invariant culture, because a decimal comma
 * would split a figure into two fields.
 */
using System.Globalization;
using System.Text;

namespace Petalfall.Sim.Report;

/// <summary>The table as comma-separated values, one line per level and mode, for a spreadsheet.</summary>
internal static class CsvReport
{
    /// <summary>
    /// The column names pair with the values in Write by position alone, so a column added, removed
    /// or moved here needs the same change there.
    /// </summary>
    private const string Header =
        "level,name,mode,plays,wins,unfinished,win_rate,win_rate_low,win_rate_high,grade," +
        "moves_left_median,moves_left_p10,moves_left_p90,moves_used_on_loss,goal_completion_on_loss,cascades_per_move,specials_per_play";

    public static string Write(IEnumerable<LevelStats> levels)
    {
        var text = new StringBuilder(Header).Append('\n');
        foreach (var l in levels)
        {
            text.AppendJoin(',',
                l.Level.ToString(CultureInfo.InvariantCulture),
                Quoted(l.Name),
                l.Hard ? "hard" : "normal",
                l.Plays.ToString(CultureInfo.InvariantCulture),
                l.Wins.ToString(CultureInfo.InvariantCulture),
                l.Unfinished.ToString(CultureInfo.InvariantCulture),
                Value(l.WinRate),
                Value(l.WinRateLow),
                Value(l.WinRateHigh),
                l.Grade,
                Value(l.MovesLeftMedian),
                Value(l.MovesLeftP10),
                Value(l.MovesLeftP90),
                Value(l.MovesUsedOnLoss),
                Value(l.GoalCompletionOnLoss),
                Value(l.CascadesPerMove),
                Value(l.SpecialsPerPlay)).Append('\n');
        }
        return text.ToString();
    }

    /// <summary>
    /// Keeps at most four decimals and drops trailing zeros: 2/3 becomes 0.6667 and 0.5 stays 0.5.
    /// Null, such as a median without wins, leaves the field empty rather than claiming zero.
    /// </summary>
    private static string Value(double? value) => value is { } v ? v.ToString("0.####", CultureInfo.InvariantCulture) : "";

    // A name with a comma or a quote is quoted, its quotes doubled.
    private static string Quoted(string text) =>
        text.IndexOfAny([',', '"', '\n', '\r']) < 0 ? text : "\"" + text.Replace("\"", "\"\"") + "\"";
}
