/*
 * Draws the win rates as a PNG with SkiaSharp. Save works out the canvas width from the number of
 * levels, then paints from back to front: grade bands, grid lines, bars with whiskers and labels,
 * and last the title and legend. Y maps a share to a vertical position for everything in the plot.
 * One paint object serves every draw call, so its colour and stroke have to be set before each use
 * that needs different ones.
 */
using System.Globalization;
using SkiaSharp;

namespace Petalfall.Sim.Report;

/// <summary>
/// Win rate per level as a bar chart: one bar per mode played (normal green, hard rose), a
/// whisker for the 95 % interval, and bands behind the bars for the grades.
/// </summary>
internal static class WinRateChart
{
    /// <summary>
    /// Sizes are in pixels. The top margin holds title, caption and legend, the bottom one the
    /// level numbers and slanted names, and the left one the percent labels.
    /// </summary>
    private const int Height = 580;
    private const int Left = 70;
    private const int Right = 30;
    private const int Top = 96;
    private const int Bottom = 110;
    private const int SlotWidth = 64;
    private static readonly SKColor Normal = new(0x5E, 0xA8, 0x4F);
    private static readonly SKColor Hard = new(0xD8, 0x5C, 0x7A);
    private static readonly SKColor Ink = new(0x3A, 0x33, 0x2C);
    /// <summary>
    /// The bands meet edge to edge and cover 0 to 1 without a gap. The grade names are the same
    /// five that ResultTable colours.
    /// </summary>
    private static readonly (double From, double To, SKColor Tint, string Grade)[] Bands =
    [
        (0.90, 1.00, new(0xE6, 0xF4, 0xDF), "easy"),
        (0.70, 0.90, new(0xF0, 0xF6, 0xDC), "fair"),
        (0.45, 0.70, new(0xFB, 0xF5, 0xDA), "tricky"),
        (0.20, 0.45, new(0xFC, 0xEB, 0xDB), "hard"),
        (0.00, 0.20, new(0xFA, 0xE0, 0xE0), "very hard"),
    ];

    public static void Save(IReadOnlyList<LevelStats> stats, string caption, string path)
    {
        // A level played in both modes has two entries in stats; Distinct folds them into one slot
        // on the axis.
        var levels = stats.Select(s => (s.Level, s.Name)).Distinct().OrderBy(l => l.Level).ToList();
        // False sorts before true, so normal stands left of hard in the bars and comes first in
        // the legend.
        var modes = stats.Select(s => s.Hard).Distinct().Order().ToList();
        // The extra 120 leaves room for grade names right of the plot, and plotRight takes it off
        // again. Ten levels give 70 + 30 + 640 + 120 = 860; fewer than four still get the width of
        // four, which leaves space for the title and legend.
        var width = Left + Right + Math.Max(levels.Count, 4) * SlotWidth + 120;
        using var surface = SKSurface.Create(new SKImageInfo(width, Height, SKColorType.Rgba8888, SKAlphaType.Premul));
        var canvas = surface.Canvas;
        canvas.Clear(new SKColor(0xFF, 0xFC, 0xF5));
        using var typeface = ChartTypeface();
        using var font = new SKFont(typeface, 14);
        using var titleFont = new SKFont(typeface, 20) { Embolden = true };
        using var valueFont = new SKFont(typeface, 11);
        using var paint = new SKPaint { IsAntialias = true };

        var plotRight = width - Right - 120;
        var plotBottom = Height - Bottom;
        // Canvas y grows downwards, so a higher share gives a smaller y: 0 lands on 470, 0.5 on
        // 283 and 1 on 96.
        float Y(double share) => (float)(plotBottom - share * (plotBottom - Top));

        foreach (var (from, to, tint, grade) in Bands)
        {
            paint.Color = tint;
            // The band's upper edge is its higher share, hence Y(to) as the top and Y(from) -
            // Y(to) as a positive height.
            canvas.DrawRect(SKRect.Create(Left, Y(to), plotRight - Left, Y(from) - Y(to)), paint);
            paint.Color = Ink.WithAlpha(150);
            canvas.DrawText(grade, plotRight + 8, (Y(from) + Y(to)) / 2 + 5, SKTextAlign.Left, font, paint);
        }
        paint.Color = Ink.WithAlpha(60);
        paint.StrokeWidth = 1;
        for (var tick = 0; tick <= 100; tick += 20)
        {
            var y = Y(tick / 100.0);
            canvas.DrawLine(Left, y, plotRight, y, paint);
            paint.Color = Ink;
            canvas.DrawText(tick.ToString(CultureInfo.InvariantCulture) + " %", Left - 8, y + 5, SKTextAlign.Right, font, paint);
            // Back to the faint ink for the next grid line, since the label was drawn in full ink.
            paint.Color = Ink.WithAlpha(60);
        }

        // With four or more levels a slot is 64 wide; fewer share the minimum width, so a single
        // level gets all 256. The Max avoids dividing by zero when there are no levels.
        var slot = (plotRight - Left) / (float)Math.Max(levels.Count, 1);
        var barWidth = Math.Min(24f, slot * 0.8f / Math.Max(modes.Count, 1));
        for (var i = 0; i < levels.Count; i++)
        {
            var centre = Left + slot * (i + 0.5f);
            for (var m = 0; m < modes.Count; m++)
            {
                // A level may lack one of the modes; its place stays empty and the other bar keeps
                // its position.
                if (stats.FirstOrDefault(s => s.Level == levels[i].Level && s.Hard == modes[m]) is not { } s)
                {
                    continue;
                }
                // Centres the group of bars on the slot: two bars of 24 start at centre - 24 and
                // centre, a single one at centre - 12.
                var x = centre + (m - modes.Count / 2f) * barWidth;
                paint.Color = modes[m] ? Hard : Normal;
                paint.Style = SKPaintStyle.Fill;
                // The inset of 2 on each side leaves a gap of 4 between neighbouring bars.
                canvas.DrawRoundRect(new SKRoundRect(new SKRect(x + 2, Y(s.WinRate), x + barWidth - 2, plotBottom), 3), paint);
                paint.Color = Ink;
                paint.StrokeWidth = 1.5f;
                var mid = x + barWidth / 2;
                // The whisker is a vertical line from the low to the high end of the interval,
                // with a short cap across each.
                canvas.DrawLine(mid, Y(s.WinRateLow), mid, Y(s.WinRateHigh), paint);
                canvas.DrawLine(mid - 4, Y(s.WinRateLow), mid + 4, Y(s.WinRateLow), paint);
                canvas.DrawLine(mid - 4, Y(s.WinRateHigh), mid + 4, Y(s.WinRateHigh), paint);
                // The figure over each bar, so a level no one wins still shows.
                canvas.DrawText((s.WinRate * 100).ToString("0", CultureInfo.InvariantCulture), mid, Y(s.WinRateHigh) - 4, SKTextAlign.Center, valueFont, paint);
            }
            paint.Color = Ink;
            canvas.DrawText(levels[i].Level.ToString(CultureInfo.InvariantCulture), centre, plotBottom + 20, SKTextAlign.Center, font, paint);
            // The rotation applies to everything drawn after it, so Save and Restore confine it to
            // this one name.
            canvas.Save();
            // Turning about the text's own anchor, together with right alignment, makes the name
            // end below its bar and run down to the left.
            canvas.RotateDegrees(-35, centre, plotBottom + 34);
            canvas.DrawText(Shorten(levels[i].Name), centre, plotBottom + 34, SKTextAlign.Right, font, paint);
            canvas.Restore();
        }

        paint.Color = Ink;
        canvas.DrawText("Win rate per level", Left, 30, SKTextAlign.Left, titleFont, paint);
        paint.Color = Ink.WithAlpha(170);
        canvas.DrawText(caption, Left, 52, SKTextAlign.Left, font, paint);
        var legendX = (float)Left;
        foreach (var hard in modes)
        {
            paint.Color = hard ? Hard : Normal;
            canvas.DrawRoundRect(new SKRoundRect(SKRect.Create(legendX, 64, 14, 14), 3), paint);
            paint.Color = Ink;
            canvas.DrawText(hard ? "hard" : "normal", legendX + 20, 76, SKTextAlign.Left, font, paint);
            legendX += 90;
        }
        canvas.DrawText("bars: win rate · whiskers: 95 % interval", legendX + 10, 76, SKTextAlign.Left, font, paint);

        using var image = surface.Snapshot();
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        // File.Create replaces an existing chart at this path; the folder must already exist.
        using var file = File.Create(path);
        data.SaveTo(file);
    }

    /// <summary>
    /// A name of 17 characters or more keeps its first 15 plus the ellipsis, so no label exceeds
    /// 16.
    /// </summary>
    private static string Shorten(string name) => name.Length <= 16 ? name : name[..15] + "…";

    // Skia without fontconfig has no default face on Linux; take a common system font when there is one.
    private static SKTypeface ChartTypeface()
    {
        string[] candidates =
        [
            "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
            "/usr/share/fonts/TTF/DejaVuSans.ttf",
            "/usr/share/fonts/dejavu/DejaVuSans.ttf",
        ];
        foreach (var candidate in candidates)
        {
            // A file that exists but does not load as a font is passed over, and the next
            // candidate is tried.
            if (File.Exists(candidate) && SKTypeface.FromFile(candidate) is { } face)
            {
                return face;
            }
        }
        return SKTypeface.Default;
    }
}
