/*
 * Draws the report's win rates with Skia and writes them to a PNG file. Save puts the normal and
 * hard entries that share an order and a name on one row, sizes the picture from the number of
 * rows, then paints background, heading, legend, grid and bars in that order, so later shapes
 * cover earlier ones. A single paint object serves all of it, Legend included, so its colour has
 * to be set before a shape or text is drawn. Fit shortens the level names, and Typeface picks the
 * font.
 */
using System.Globalization;
using Petalfall.Desktop.Rendering;
using SkiaSharp;

namespace Petalfall.Desktop.Report;

/// <summary>
/// The win rate per level as a picture: one row per level, a green bar for the normal plays and a
/// rose bar for the hard ones, each with its share and how many starts it rests on.
/// </summary>
internal static class PlayReportChart
{
    private const int Width = 900;
    private const int RowHeight = 46;
    private const int Top = 90;
    private const int LabelWidth = 230;
    /// <summary>
    /// The scale runs from 250 to 780, so a full bar is 530 pixels long. The 120 pixels to its
    /// right hold the label that follows a bar of 100 %.
    /// </summary>
    private const int BarLeft = LabelWidth + 20;
    private const int BarRight = Width - 120;
    private static readonly SKColor Paper = new(0xFD, 0xF8, 0xEC);
    private static readonly SKColor Ink = new(0x4A, 0x3B, 0x2C);
    private static readonly SKColor Grid = new(0xE6, 0xDC, 0xC6);
    private static readonly SKColor NormalBar = new(0x6F, 0xB2, 0x5A);
    private static readonly SKColor HardBar = new(0xD9, 0x6A, 0x86);

    public static void Save(PlayReport report, string path)
    {
        // Ordering by level number is stable, so two names under one number get a row each and
        // keep the report's sequence.
        var levels = report.Levels.GroupBy(l => (l.Order, l.Name)).OrderBy(g => g.Key.Order).ToList();
        // At least one row is reserved so that the notice for an empty report has space. The last
        // 60 pixels take the tick labels under the grid: three levels give 90 + 138 + 60 = 288.
        var height = Top + Math.Max(levels.Count, 1) * RowHeight + 60;
        using var surface = SKSurface.Create(new SKImageInfo(Width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        var canvas = surface.Canvas;
        canvas.Clear(Paper);
        using var face = Typeface();
        using var text = new SKFont(face, 16);
        using var small = new SKFont(face, 13);
        using var title = new SKFont(face, 24) { Embolden = true };
        using var paint = new SKPaint { IsAntialias = true };

        paint.Color = Ink;
        canvas.DrawText("Win rate per level", 24, 38, SKTextAlign.Left, title, paint);
        Legend(canvas, paint, small);

        // Maps a share from 0 to 1 onto the scale, so 0.5 lands at 250 + 265 = 515. It does not
        // clamp; it relies on the report capping win rates at 1.
        float X(double share) => (float)(BarLeft + share * (BarRight - BarLeft));
        var bottom = Top + levels.Count * RowHeight;
        // Dividing by 100.0 keeps the fraction; an integer division would put the ticks below 100
        // at zero.
        for (var tick = 0; tick <= 100; tick += 25)
        {
            paint.Color = Grid;
            canvas.DrawLine(X(tick / 100.0), Top - 6, X(tick / 100.0), bottom, paint);
            paint.Color = Ink;
            canvas.DrawText(tick.ToString(CultureInfo.InvariantCulture) + " %", X(tick / 100.0), bottom + 20, SKTextAlign.Center, small, paint);
        }

        for (var row = 0; row < levels.Count; row++)
        {
            var y = Top + row * RowHeight;
            paint.Color = Ink;
            canvas.DrawText(Fit($"{levels[row].Key.Order}  {levels[row].Key.Name}", LabelWidth, text), 24, y + RowHeight / 2f + 6, SKTextAlign.Left, text, paint);
            foreach (var level in levels[row])
            {
                // With rows of 46, a normal bar covers 4 to 21 and a hard one 23 to 40 below the
                // row's top. The halves are fixed, so a level played in one mode leaves the other
                // half blank.
                var barTop = y + (level.Hard ? RowHeight / 2f : 4f);
                var barHeight = RowHeight / 2f - 6f;
                paint.Color = level.Hard ? HardBar : NormalBar;
                if (level.WinRate is { } rate)
                {
                    // A rate of zero still gets a sliver of 3 pixels, which sets "never won" apart
                    // from "no starts", where no bar is drawn.
                    canvas.DrawRoundRect(new SKRoundRect(new SKRect(BarLeft, barTop, Math.Max(X(rate), BarLeft + 3), barTop + barHeight), 4), paint);
                }
                paint.Color = Ink;
                var label = level.WinRate is { } r
                    ? $"{(r * 100).ToString("0", CultureInfo.InvariantCulture)} % of {level.Starts}"
                    : "no starts";
                canvas.DrawText(label, X(level.WinRate ?? 0) + 8, barTop + barHeight - 4, SKTextAlign.Left, small, paint);
            }
        }
        if (levels.Count == 0)
        {
            canvas.DrawText("No level has been played yet.", BarLeft, Top + 28, SKTextAlign.Left, text, paint);
        }

        // Encoding comes before the file is created, so a failure while drawing leaves an existing
        // picture at this path untouched. After that, File.Create replaces it.
        using var image = surface.Snapshot();
        using var png = image.Encode(SKEncodedImageFormat.Png, 100);
        using var file = File.Create(path);
        png.SaveTo(file);
    }

    private static void Legend(SKCanvas canvas, SKPaint paint, SKFont font)
    {
        // Each entry moves x on by 90: the swatches sit at 26 and 116, and the closing note starts
        // at 216.
        var x = 26f;
        foreach (var (name, colour) in new[] { ("normal", NormalBar), ("hard", HardBar) })
        {
            paint.Color = colour;
            canvas.DrawRoundRect(new SKRoundRect(SKRect.Create(x, 54, 16, 16), 3), paint);
            paint.Color = Ink;
            canvas.DrawText(name, x + 22, 67, SKTextAlign.Left, font, paint);
            x += 90;
        }
        canvas.DrawText("share of starts won · the figure after \"of\" is the number of starts", x + 10, 67, SKTextAlign.Left, font, paint);
    }

    /// <summary>
    /// Each round swaps the last two characters for an ellipsis, a net loss of one: "Sunflower"
    /// becomes "Sunflow…", then "Sunflo…". It stops once the text fits or is down to four
    /// characters, so a very narrow width can still be exceeded.
    /// </summary>
    private static string Fit(string label, float width, SKFont font)
    {
        while (label.Length > 4 && font.MeasureText(label) > width)
        {
            label = label[..^2] + "…";
        }
        return label;
    }

    // The game's own font where one is installed; Skia has no default face without fontconfig.
    private static SKTypeface Typeface() =>
        FontFinder.Find(FontFinder.SystemFolders()) is { } fonts && SKTypeface.FromFile(fonts.Regular) is { } face ? face : SKTypeface.Default;
}
