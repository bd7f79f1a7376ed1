/*
 * Lays pictures out row by row, twelve to a row, in the order given. Compose sizes the sheet from
 * the picture count, paints the checker first so that transparent areas show it, then draws each
 * picture centred in its box with its path beneath.
 */
using SkiaSharp;

namespace Petalfall.Art;

/// <summary>A labelled grid of pictures on a grey checker, for judging the art at a glance.</summary>
internal static class ContactSheet
{
    private const int Columns = 12;
    private const int Box = 150;
    private const int Pad = 10;
    private const int LabelHeight = 22;
    private const int CellWidth = Box + (2 * Pad);
    private const int CellHeight = Box + (2 * Pad) + LabelHeight;

    /// <summary>
    /// The caller owns the returned sheet and still owns the pictures, which are only read.
    /// </summary>
    public static SKBitmap Compose(IReadOnlyList<(string Path, SKBitmap Bitmap)> pictures)
    {
        // Rounds up: 12 pictures need one row, 13 need two.
        var rows = (pictures.Count + Columns - 1) / Columns;
        var sheet = new SKBitmap(new SKImageInfo(Columns * CellWidth, rows * CellHeight, SKColorType.Rgba8888,
            SKAlphaType.Premul));
        using var canvas = new SKCanvas(sheet);
        DrawChecker(canvas, sheet.Width, sheet.Height);

        using var typeface = LabelFont.Typeface();
        using var font = new SKFont(typeface, 12);
        using var ink = PaintKit.Fill(SKColors.White);
        for (var i = 0; i < pictures.Count; i++)
        {
            var (path, bitmap) = pictures[i];
            var x = (i % Columns) * CellWidth;
            var y = (i / Columns) * CellHeight;
            // Shrinks but never enlarges: 300 by 200 is halved to 150 by 100 and centred with 25
            // pixels above and below.
            var scale = Math.Min(1f, Box / (float)Math.Max(bitmap.Width, bitmap.Height));
            var w = bitmap.Width * scale;
            var h = bitmap.Height * scale;
            var dest = SKRect.Create(x + Pad + ((Box - w) / 2), y + Pad + ((Box - h) / 2), w, h);
            using var image = SKImage.FromBitmap(bitmap);
            canvas.DrawImage(image, dest, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));

            var label = path;
            // Cuts from the front, because the end of a path tells pictures apart best, and stops
            // at four characters even if they are still too wide.
            while (label.Length > 4 && font.MeasureText(label) > CellWidth - 4)
            {
                label = label[1..];
            }

            canvas.DrawText(label, x + (CellWidth / 2f), y + CellHeight - 8, SKTextAlign.Center, font, ink);
        }

        canvas.Flush();
        return sheet;
    }

    private static void DrawChecker(SKCanvas canvas, int width, int height)
    {
        canvas.Clear(PaintKit.Rgb(0x7A7A7A));
        using var light = PaintKit.Fill(PaintKit.Rgb(0x888888));
        const int square = 16;
        for (var y = 0; y < height; y += square)
        {
            // Odd rows start one square further right, which staggers the light squares into a
            // checker.
            for (var x = (y / square) % 2 * square; x < width; x += 2 * square)
            {
                canvas.DrawRect(x, y, square, square, light);
            }
        }
    }
}
