/*
 * Lays out the per-level statistics as a Spectre.Console table and holds the number formats for
 * its cells. Build sets up the columns, then adds a row for each LevelStats in the order given,
 * with Format turning missing figures into a dash. It only returns the table; printing is left to
 * the caller.
 */
using System.Globalization;
using Spectre.Console;

namespace Petalfall.Sim.Report;

/// <summary>The per-level table on standard output.</summary>
internal static class ResultTable
{
    public static Table Build(IReadOnlyList<LevelStats> levels, string caption)
    {
        // The extra column appears only when some level has stalled or failed plays. The same flag
        // guards both the column and its cell, which keeps rows and headings the same length.
        var unfinished = levels.Any(l => l.Unfinished > 0);
        // Spectre reads square brackets as markup, so outside text such as the caption and the
        // level names is escaped first.
        var table = new Table().Border(TableBorder.Rounded).Caption(Markup.Escape(caption));
        table.AddColumn("Level");
        table.AddColumn("Name");
        table.AddColumn("Mode");
        table.AddColumn(new TableColumn("Win rate (95 %)").RightAligned());
        table.AddColumn("Grade");
        table.AddColumn(new TableColumn("Moves left on win\nmedian (p10–p90)").RightAligned());
        table.AddColumn(new TableColumn("Moves used\non loss").RightAligned());
        table.AddColumn(new TableColumn("Goals done\non loss").RightAligned());
        table.AddColumn(new TableColumn("Cascades\nper move").RightAligned());
        table.AddColumn(new TableColumn("Specials\nper play").RightAligned());
        if (unfinished)
        {
            table.AddColumn(new TableColumn("Unfinished").RightAligned());
        }
        foreach (var l in levels)
        {
            // Cells match the columns by position, so their order must follow the AddColumn calls
            // above.
            var cells = new List<string>
            {
                l.Level.ToString(CultureInfo.InvariantCulture),
                Markup.Escape(l.Name),
                l.Hard ? "hard" : "normal",
                $"{Format.Percent(l.WinRate)} ({Format.Percent(l.WinRateLow)}–{Format.Percent(l.WinRateHigh)})",
                $"[{GradeColour(l.Grade)}]{l.Grade}[/]",
                Format.MovesLeft(l),
                Format.Number(l.MovesUsedOnLoss, "0.0"),
                l.GoalCompletionOnLoss is { } g ? Format.Percent(g) : "—",
                Format.Number(l.CascadesPerMove, "0.00"),
                Format.Number(l.SpecialsPerPlay, "0.0"),
            };
            if (unfinished)
            {
                cells.Add(l.Unfinished == 0 ? "0" : $"[red]{l.Unfinished}[/]");
            }
            table.AddRow([.. cells]);
        }
        return table;
    }


    /// <summary>
    /// The keys must match the grade strings in LevelStats exactly; any other text falls through to
    /// grey.
    /// </summary>
    private static string GradeColour(string grade) => grade switch
    {
        "easy" => "green",
        "fair" => "chartreuse3",
        "tricky" => "yellow",
        "hard" => "darkorange",
        "very hard" => "red",
        _ => "grey",
    };
}

/// <summary>How the report writes its figures, the same in the table and the file.</summary>
internal static class Format
{
    public static string Number(double? value, string format) =>
        value is { } v ? v.ToString(format, CultureInfo.InvariantCulture) : "—";

    // Whole percents; a share that rounding would push onto 0 % or 100 % keeps one decimal, rounded away from that end.
    public static string Percent(double share)
    {
        // Rounding error of an interval end is no share at all.
        var percent = Math.Round(share * 100, 9);
        // A share of 0.0004 is 0.04 percent and is raised to 0.1, and 0.9996 is 99.96 percent and
        // is lowered to 99.9, so neither reads as none or all. Exactly 0 and 100 take the last
        // case and print whole.
        var text = percent switch
        {
            > 0 and < 1 => (Math.Ceiling(percent * 10) / 10).ToString("0.0", CultureInfo.InvariantCulture),
            > 99 and < 100 => (Math.Floor(percent * 10) / 10).ToString("0.0", CultureInfo.InvariantCulture),
            _ => percent.ToString("0", CultureInfo.InvariantCulture),
        };
        return text + " %";
    }

    /// <summary>
    /// Testing the median is enough: all three percentiles come from the same list of wins, so they
    /// are null together.
    /// </summary>
    public static string MovesLeft(LevelStats l) => l.MovesLeftMedian is null
        ? "—"
        : $"{Number(l.MovesLeftMedian, "0")} ({Number(l.MovesLeftP10, "0")}–{Number(l.MovesLeftP90, "0")})";
}
