using SkiaSharp;

namespace Petalfall.Art.Tests;

/// <summary>A content folder of its own with override pictures under Art/, removed again after the test.</summary>
internal sealed class OverrideContent : IDisposable
{
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("petalfall-art-");

    public string Folder => _folder.FullName;

    /// <summary>An 8 × 8 picture all of one colour in place of the painted one at that path.</summary>
    public void Swatch(string picture, SKColor colour)
    {
        using var swatch = new SKBitmap(8, 8);
        swatch.Erase(colour);
        using var data = swatch.Encode(SKEncodedImageFormat.Png, 100);
        File.WriteAllBytes(FileOf(picture), data.ToArray());
    }

    /// <summary>A file at the picture's place that is not a picture at all.</summary>
    public void Garbage(string picture) => File.WriteAllText(FileOf(picture), "not a picture");

    private string FileOf(string picture)
    {
        var file = Path.Combine(Folder, "Art", picture + ".png");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        return file;
    }

    public void Dispose() => _folder.Delete(recursive: true);
}
