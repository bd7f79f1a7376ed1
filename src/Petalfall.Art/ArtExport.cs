/*
 * Loads each catalogued picture through ArtSource, saves it as PNG, then composes a contact sheet
 * from the same bitmaps. Run keeps them all in memory until its finally block, because the sheet
 * is drawn after the last picture is saved.
 */
using Petalfall.Game.Content;
using SkiaSharp;

namespace Petalfall.Art;

/// <summary>
/// The <c>--export-art DIR</c> tool: writes every picture at its native size as
/// <c>DIR/&lt;path&gt;.png</c>, plus <c>DIR/contact-sheet.png</c> for reviewing them side by side.
/// </summary>
public static class ArtExport
{
    public const string ContactSheetName = "contact-sheet.png";

    /// <summary>Returns the process exit code: 0 when every file was written.</summary>
    public static int Run(string dir, string? contentDir)
    {
        // Both logs go to stderr, leaving stdout to the closing summary.
        var source = new ArtSource(contentDir, new ArtPainter(Console.Error.WriteLine), Console.Error.WriteLine);
        var pictures = new List<(string Path, SKBitmap Bitmap)>();
        try
        {
            foreach (var path in ArtCatalog.AllPaths)
            {
                ArtCatalog.Shared.TryGetNativeSize(path, out var size);
                var bitmap = source.Load(path, (int)size.X, (int)size.Y);
                // Listed before saving, so the finally block frees it even when Save throws.
                pictures.Add((path, bitmap));
                Save(bitmap, Path.Combine(dir, path + ".png"));
            }

            using var sheet = ContactSheet.Compose(pictures);
            Save(sheet, Path.Combine(dir, ContactSheetName));
            Console.WriteLine($"Wrote {pictures.Count} pictures and {ContactSheetName} to {dir}");
            return 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Files written before the failure stay on disk; other exception types propagate to
            // the caller.
            Console.Error.WriteLine($"Could not export art to '{dir}': {e.Message}");
            return 1;
        }
        finally
        {
            foreach (var (_, bitmap) in pictures)
            {
                bitmap.Dispose();
            }
        }
    }

    private static void Save(SKBitmap bitmap, string file)
    {
        // File.Create makes no folders, so a picture path like a/b needs DIR/a first.
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        using var stream = File.Create(file);
        data.SaveTo(stream);
    }
}
