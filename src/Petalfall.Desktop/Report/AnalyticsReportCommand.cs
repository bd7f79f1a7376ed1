using Petalfall.Art.Charts;
using Spectre.Console;

namespace Petalfall.Desktop.Report;

/// <summary>--analytics-report: reads the data folder's usage events, prints the play report and, if asked, draws its chart.</summary>
internal static class AnalyticsReportCommand
{
    public static int Run(string dataFolder, string? chartFile, IAnsiConsole console, TextWriter errors)
    {
        if (!Directory.Exists(dataFolder))
        {
            errors.WriteLine($"petalfall: the data folder {dataFolder} does not exist, so there is nothing to report.");
            return 2;
        }
        // Piped into a file or another program, the table keeps all its columns rather than the 80 of a terminal.
        if (Console.IsOutputRedirected)
        {
            console.Profile.Width = 160;
        }
        var report = PlayReport.From(PlayLog.Read(dataFolder));
        // The chart first, so the table ends with the report's last line.
        if (chartFile is not null)
        {
            try
            {
                WinRateChart.Save(report.Bars(), report.ChartCaption, chartFile);
                console.WriteLine($"Chart written to {chartFile}.");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                errors.WriteLine($"petalfall: the chart could not be written to {chartFile}: {e.Message}");
                return 1;
            }
        }
        PlayReportTable.Write(report, console);
        return 0;
    }
}
