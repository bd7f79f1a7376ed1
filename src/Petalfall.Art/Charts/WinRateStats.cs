namespace Petalfall.Art.Charts;

/// <summary>The figures a win rate is judged by: the interval it is sure to within, and its grade.</summary>
public static class WinRateStats
{
    /// <summary>Grades from what nearly every player wins to what few do, each from the win rate it starts at.</summary>
    public static readonly IReadOnlyList<(double From, string Grade)> Grades =
    [
        (0.90, "easy"),
        (0.70, "fair"),
        (0.45, "tricky"),
        (0.20, "hard"),
        (0.00, "very hard"),
    ];

    /// <summary>The 95 % Wilson score interval of a win rate: honest near 0 and 1 and for few plays.</summary>
    public static (double Low, double High) Interval(int wins, int plays)
    {
        if (plays == 0)
        {
            return (0, 1);
        }
        const double z = 1.959963984540054;
        var p = (double)wins / plays;
        var denominator = 1 + z * z / plays;
        var centre = (p + z * z / (2 * plays)) / denominator;
        var half = z * Math.Sqrt(p * (1 - p) / plays + z * z / (4.0 * plays * plays)) / denominator;
        return (Math.Max(0, centre - half), Math.Min(1, centre + half));
    }

    /// <summary>The grade of a win rate; a dash when there were no plays to judge by.</summary>
    public static string Grade(double? winRate) =>
        winRate is not { } rate ? "—" : Grades.First(g => rate >= g.From || g.From == 0).Grade;
}
