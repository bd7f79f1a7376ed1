/*
 * Draws win rates as an image, and can save it as a PNG. Draw derives the levels and modes from
 * the bars themselves, sizes the picture by the number of levels, then paints back to front: grade
 * bands, grid, bars with whiskers, labels, title and legend. One paint object serves nearly all of
 * it, so each step sets the colour it needs before drawing. The grade bands come from
 * WinRateStats, with tints matched to them by position.
 */
using System.Globalization;
using SkiaSharp;

namespace Petalfall.Art.Charts;

/// <summary>One bar: a level in one mode, its share of plays won and the 95 % interval around it; no share when it had no plays.</summary>
public sealed record WinRateBar(int Level, string Name, bool Hard, double? WinRate, double Low, double High);

/// <summary>
/// Win rate per level as a bar chart: one bar per mode played (normal green, hard rose), a
/// whisker for the 95 % interval, the figure over it, and bands behind the bars for the grades.
/// The simulator draws its plays with it and the game's play report what players did.
/// </summary>
public static class WinRateChart
{
    public static readonly SKColor Normal = new(0x5E, 0xA8, 0x4F);
    public static readonly SKColor Hard = new(0xD8, 0x5C, 0x7A);

    private const int Height = 580;
    private const int Left = 70;
    private const int Right = 30;
    private const int Top = 96;
    private const int Bottom = 110;
    private const int SlotWidth = 64;
    private const int GradeColumn = 120;
    private static readonly SKColor Paper = new(0xFF, 0xFC, 0xF5);
    private static readonly SKColor Ink = new(0x3A, 0x33, 0x2C);

    // Behind the grades, easiest first, as WinRateStats.Grades lists them.
    private static readonly SKColor[] BandTints =
    [
        new(0xE6, 0xF4, 0xDF), new(0xF0, 0xF6, 0xDC), new(0xFB, 0xF5, 0xDA), new(0xFC, 0xEB, 0xDB), new(0xFA, 0xE0, 0xE0),
    ];

    /// <summary>
    /// Draws the chart, encodes it as PNG and replaces whatever file is already at the path.
    /// </summary>
    public static void Save(IReadOnlyList<WinRateBar> bars, string caption, string path)
    {
        using var image = Draw(bars, caption);
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        using var file = File.Create(path);
        data.SaveTo(file);
    }

    /// <summary>
    /// The returned image belongs to the caller, who must dispose it, as Save does.
    /// </summary>
    public static SKImage Draw(IReadOnlyList<WinRateBar> bars, string caption)
    {
        // A level played in both modes gives two bars but one entry here, and so one slot on the
        // axis.
        var levels = bars.Select(s => (s.Level, s.Name)).Distinct().OrderBy(l => l.Level).ToList();
        // False sorts before true, so normal stands left of hard in the slots and comes first in
        // the legend.
        var modes = bars.Select(s => s.Hard).Distinct().Order().ToList();
        // Room for at least four slots is kept so that a short chart still has space for its
        // heading: 70 + 30 + 4 * 64 + 120 = 476 pixels.
        var width = Left + Right + Math.Max(levels.Count, 4) * SlotWidth + GradeColumn;
        using var surface = SKSurface.Create(new SKImageInfo(width, Height, SKColorType.Rgba8888, SKAlphaType.Premul));
        var canvas = surface.Canvas;
        canvas.Clear(Paper);
        using var typeface = LabelFont.Typeface();
        using var font = new SKFont(typeface, 14);
        using var titleFont = new SKFont(typeface, 20) { Embolden = true };
        using var valueFont = new SKFont(typeface, 11);
        using var paint = new SKPaint { IsAntialias = true };

        var plotRight = width - Right - GradeColumn;
        var plotBottom = Height - Bottom;
        // Maps a share to a pixel row, with y growing downwards: 0 lands on 470, 0.5 on 283 and 1
        // on 96.
        float Y(double share) => (float)(plotBottom - share * (plotBottom - Top));

        for (var g = 0; g < WinRateStats.Grades.Count; g++)
        {
            var (from, grade) = WinRateStats.Grades[g];
            // Grades run from the highest start down, so a band ends where the one before it
            // begins: the second spans 0.70 to 0.90, and the first reaches up to 1.
            var to = g == 0 ? 1.0 : WinRateStats.Grades[g - 1].From;
            // Indexed by grade, so a grade added to WinRateStats needs a tint here too, or this
            // throws.
            paint.Color = BandTints[g];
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
            // The label needs full ink; the faint colour is put back afterwards for the next grid
            // line.
            paint.Color = Ink;
            canvas.DrawText(tick.ToString(CultureInfo.InvariantCulture) + " %", Left - 8, y + 5, SKTextAlign.Right, font, paint);
            paint.Color = Ink.WithAlpha(60);
        }

        // With fewer than four levels the slots widen to fill the plot, and the floor of 1 avoids
        // dividing by zero when there are none.
        var slot = (plotRight - Left) / (float)Math.Max(levels.Count, 1);
        // Two modes in a 64-pixel slot would get 25.6 pixels each and are capped at 24; the bars
        // take at most 80 % of the slot.
        var barWidth = Math.Min(24f, slot * 0.8f / Math.Max(modes.Count, 1));
        for (var i = 0; i < levels.Count; i++)
        {
            var centre = Left + slot * (i + 0.5f);
            for (var m = 0; m < modes.Count; m++)
            {
                // A level without a bar in this mode leaves its place empty, so the other mode's
                // bar keeps its side.
                if (bars.FirstOrDefault(s => s.Level == levels[i].Level && s.Hard == modes[m]) is not { } bar)
                {
                    continue;
                }
                // Centres the group on the slot: two modes start at -24 and 0 from the centre, a
                // single one at -12.
                var x = centre + (m - modes.Count / 2f) * barWidth;
                var mid = x + barWidth / 2;
                paint.Color = Ink;
                if (bar.WinRate is not { } rate)
                {
                    // A level that was only ever left, never started, has no share to show.
                    canvas.DrawText("–", mid, plotBottom - 4, SKTextAlign.Center, valueFont, paint);
                    continue;
                }
                paint.Color = modes[m] ? Hard : Normal;
                paint.Style = SKPaintStyle.Fill;
                // Two pixels off each side keep neighbouring bars apart.
                canvas.DrawRoundRect(new SKRoundRect(new SKRect(x + 2, Y(rate), x + barWidth - 2, plotBottom), 3), paint);
                paint.Color = Ink;
                paint.StrokeWidth = 1.5f;
                canvas.DrawLine(mid, Y(bar.Low), mid, Y(bar.High), paint);
                canvas.DrawLine(mid - 4, Y(bar.Low), mid + 4, Y(bar.Low), paint);
                canvas.DrawLine(mid - 4, Y(bar.High), mid + 4, Y(bar.High), paint);
                // The figure over each bar, so a level no one wins still shows.
                canvas.DrawText((rate * 100).ToString("0", CultureInfo.InvariantCulture), mid, Y(bar.High) - 4, SKTextAlign.Center, valueFont, paint);
            }
            paint.Color = Ink;
            canvas.DrawText(levels[i].Level.ToString(CultureInfo.InvariantCulture), centre, plotBottom + 20, SKTextAlign.Center, font, paint);
            canvas.Save();
            // Turning about the text's own anchor, with right alignment, makes the name end under
            // its slot and hang down to the left. Save and Restore keep the rotation from reaching
            // later drawing.
            canvas.RotateDegrees(-35, centre, plotBottom + 34);
            canvas.DrawText(Shorten(levels[i].Name), centre, plotBottom + 34, SKTextAlign.Right, font, paint);
            canvas.Restore();
        }
        // With no bars the bands and grid are still drawn, and this message stands on them.
        if (levels.Count == 0)
        {
            paint.Color = Ink;
            canvas.DrawText("No level has been played yet.", Left + 16, Y(0.5), SKTextAlign.Left, font, paint);
        }

        paint.Color = Ink;
        canvas.DrawText("Win rate per level", Left, 30, SKTextAlign.Left, titleFont, paint);
        paint.Color = Ink.WithAlpha(170);
        canvas.DrawText(caption, Left, 52, SKTextAlign.Left, font, paint);
        // Moves 90 pixels per mode shown, so the closing note follows the last entry: it starts at
        // 260 with two modes and at 170 with one.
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
        return surface.Snapshot();
    }

    /// <summary>
    /// Names up to 16 characters stay whole; a longer one keeps 15 and the ellipsis, so the result
    /// is again 16.
    /// </summary>
    private static string Shorten(string name) => name.Length <= 16 ? name : name[..15] + "…";
}
