using System.Globalization;

namespace Petalfall.Game.Timed;

/// <summary>The merchant's time texts. A span already over reads as zero rather than counting up again.</summary>
internal static class TaskClock
{
    /// <summary>Hours (00 to 23), minutes and seconds; whole days are not shown.</summary>
    public static string HoursMinutesSeconds(int seconds) => Span(seconds).ToString(@"hh\:mm\:ss", CultureInfo.InvariantCulture);

    /// <summary>Minutes (00 to 59) and seconds; whole hours are not shown.</summary>
    public static string MinutesAndSeconds(int seconds) => Span(seconds).ToString(@"mm\:ss", CultureInfo.InvariantCulture);

    /// <summary>The hours component without a leading zero: a limit of 3 hours reads 3.</summary>
    public static string Hours(int seconds) => Span(seconds).ToString("%h", CultureInfo.InvariantCulture);

    private static TimeSpan Span(int seconds) => TimeSpan.FromSeconds(Math.Max(seconds, 0));
}
