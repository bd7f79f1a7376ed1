/*
 * Prints the report in two ways: the levels go through Spectre.Console as a table, while the
 * counts and the summary go straight to the console's underlying writer. Whole and Figure format
 * the numbers with the invariant culture, so the output does not change with the machine's
 * language.
 */
using System.Globalization;
using Spectre.Console;

namespace Petalfall.Desktop.Report;

/// <summary>The play report as a table on the console, for designers: one row per level and mode.</summary>
internal static class PlayReportTable
{
    public static void Write(PlayReport report, IAnsiConsole console)
    {
        // An empty report gets a plain notice in place of the table; the two closing lines follow
        // either way.
        if (report.Levels.Count == 0)
        {
            console.Profile.Out.Writer.WriteLine("No level has been played yet.");
        }
        else
        {
            var table = new Table().Border(TableBorder.Rounded).Title("Plays per level");
            table.AddColumn("Level");
            table.AddColumn("Mode");
            foreach (var heading in new[] { "Starts", "Wins", "Losses", "Quits", "Win rate", "Median s played", "Median moves left (win)", "Boosters / play" })
            {
                table.AddColumn(new TableColumn(heading).RightAligned());
            }
            foreach (var level in report.Levels)
            {
                // The cells must keep the order of the columns added above. AddRow reads strings
                // as markup, so a level name with square brackets has to be escaped or it would be
                // parsed as a style.
                table.AddRow(
                    Markup.Escape($"{level.Order} {level.Name}"),
                    level.Hard ? "hard" : "normal",
                    Whole(level.Starts), Whole(level.Wins), Whole(level.Losses), Whole(level.Quits),
                    level.WinRate is { } rate ? (rate * 100).ToString("0", CultureInfo.InvariantCulture) + " %" : "-",
                    Figure(level.MedianSeconds, "0.#"),
                    Figure(level.MedianMovesLeftOnWin, "0.#"),
                    Figure(level.BoostersPerPlay, "0.00"));
            }
            console.Write(table);
        }
        // Plain lines are not wrapped, so the last line stays one line for whoever reads it by script.
        console.Profile.Out.Writer.WriteLine(string.Join(", ", report.Around.Select(a => $"{a.What}: {a.Count}")));
        console.Profile.Out.Writer.WriteLine(report.Summary);
    }

    private static string Whole(int n) => n.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// A missing value shows as a dash, which keeps "nothing measured" apart from a real zero. With
    /// "0.#", 12.5 stays 12.5 and 12 has no decimal; with "0.00", 0.5 becomes 0.50.
    /// </summary>
    private static string Figure(double? value, string format) => value?.ToString(format, CultureInfo.InvariantCulture) ?? "-";
}
