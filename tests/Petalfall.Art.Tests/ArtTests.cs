/*
 * Checks the painted pictures by rendering them and looking at their pixels, without stored
 * reference images. The catalogue supplies the paths, ArtPainter draws them, and ArtSource is
 * tested as the layer that prefers a PNG from a content folder over the painter. Census and Grey
 * turn a bitmap into numbers the assertions can compare. Tests that need files work in temporary
 * folders, which are deleted afterwards.
 */
using Petalfall.Art;
using Petalfall.Game.Content;
using SkiaSharp;

namespace Petalfall.Art.Tests;

public sealed class ArtTests
{
    public static TheoryData<string> AllPaths => [.. ArtCatalog.AllPaths];

    /// <summary>
    /// Looks both ways: for catalogue paths without a painter, and for painters whose path has no
    /// native size in the catalogue.
    /// </summary>
    [Fact]
    public void CatalogueAndPaintersNameTheSamePictures()
    {
        var unpainted = ArtCatalog.AllPaths.Where(p => !ArtPainter.HasPainter(p));
        var uncatalogued = PainterTable.All.Keys.Where(p => !ArtCatalog.Shared.TryGetNativeSize(p, out _));

        Assert.Empty(unpainted);
        Assert.Empty(uncatalogued);
    }

    [Theory]
    [MemberData(nameof(AllPaths))]
    public void EveryPictureRendersRealContent(string path)
    {
        // The painter reports a path it cannot paint through this callback, so an empty log shows
        // that no placeholder was drawn.
        var log = new List<string>();
        using var bitmap = RenderSmall(path, new ArtPainter(log.Add));
        var (opaque, colours) = Census(bitmap);

        Assert.Empty(log);
        Assert.Equal(SKColorType.Rgba8888, bitmap.ColorType);
        Assert.Equal(SKAlphaType.Premul, bitmap.AlphaType);
        // The edge code without any "i" has no rim and must be empty, and two UI pictures are
        // plain white by design. For the rest, more than 6 distinct colours rules out a flat fill.
        switch (path)
        {
            case "Edges/oooo":
                Assert.Equal(0, opaque);
                break;
            case "UI/Dim" or "UI/White":
                Assert.All(bitmap.Pixels, c => Assert.Equal(SKColors.White, c));
                break;
            default:
                Assert.True(opaque > 0, $"{path} has no opaque pixel");
                Assert.True(colours > 6, $"{path} has only {colours} colours");
                break;
        }
    }

    /// <summary>The rim sits on exactly the sides the code marks "i" (bottom, left, top, right).</summary>
    [Theory]
    [InlineData("iooo")]
    [InlineData("oioo")]
    [InlineData("ooio")]
    [InlineData("oooi")]
    [InlineData("ioio")]
    [InlineData("oiii")]
    [InlineData("iiii")]
    public void EdgeRimFollowsItsCode(string code)
    {
        // The probes lie 3 or 4 pixels inside each side of the 164-pixel square, in the order of
        // the code's letters. For "ioio" the bottom (82, 160) and top (82, 3) must be opaque, and
        // the left and right must not.
        using var bitmap = new ArtPainter().Render($"Edges/{code}", 164, 164);
        (int X, int Y)[] sideMiddles = [(82, 160), (3, 82), (82, 3), (160, 82)];

        for (var side = 0; side < 4; side++)
        {
            var (x, y) = sideMiddles[side];
            Assert.Equal(code[side] == 'i', bitmap.GetPixel(x, y).Alpha > 200);
        }
    }

    /// <summary>The seven flowers must stay apart in a grey screenshot, not only by hue.</summary>
    [Fact]
    public void FlowersDifferInGrey()
    {
        string[] flowers = ["F_Calla", "F_Orange", "F_Rose", "F_Purple", "F_Poppy", "F_Blue", "F_Lily"];
        var painter = new ArtPainter();
        // ToArray renders each flower once, now; a lazy sequence would paint them again at each
        // use. The bitmap can be disposed at once because Grey returns its own array.
        var greys = flowers.Select(f =>
        {
            using var bitmap = painter.Render($"CellElements/{f}", 48, 48);
            return Grey(bitmap);
        }).ToArray();

        for (var i = 0; i < flowers.Length; i++)
        {
            // Starting at i + 1 compares each pair once, 21 pairs for 7 flowers.
            for (var j = i + 1; j < flowers.Length; j++)
            {
                // Mean difference per pixel on a scale from 0 to 1; the limit of 0.035 is about 9
                // of 255 grey levels.
                var difference = greys[i].Zip(greys[j], (a, b) => MathF.Abs(a - b)).Average();
                Assert.True(difference > 0.035f, $"{flowers[i]} and {flowers[j]} look alike in grey ({difference:F3})");
            }
        }
    }

    [Fact]
    public void UnknownPathGivesPlaceholderReportedOnce()
    {
        var log = new List<string>();
        var painter = new ArtPainter(log.Add);

        // Both renders must use the same painter, since the test is that its second request for
        // the path stays out of the log.
        using var first = painter.Render("CellElements/NoSuchThing", 32, 32);
        using var second = painter.Render("CellElements/NoSuchThing", 32, 32);

        Assert.Single(log);
        Assert.Contains("CellElements/NoSuchThing", log[0]);
        Assert.True(Census(first).Opaque > 0);
    }

    [Fact]
    public void OverridePngReplacesThePainter()
    {
        using var content = new OverrideContent();
        content.Swatch("CellElements/F_Rose", SKColors.Magenta);

        var source = new ArtSource(content.Folder, new ArtPainter());
        using var rose = source.Load("CellElements/F_Rose", 40, 40);
        // Sun has no override file, so it shows that the swatch replaces only the picture at its
        // own path. The 8 × 8 swatch must also come back scaled to the 40 × 40 asked for.
        using var sun = source.Load("CellElements/Sun", 40, 40);

        Assert.Equal((40, 40), (rose.Width, rose.Height));
        Assert.All(rose.Pixels, c => Assert.Equal(SKColors.Magenta, c));
        Assert.DoesNotContain(sun.Pixels, c => c == SKColors.Magenta);
    }

    [Fact]
    public void UnreadableOverrideFallsBackToThePainter()
    {
        using var content = new OverrideContent();
        content.Garbage("Effects/Petal");
        var log = new List<string>();

        // The painter gets no log of its own, so the single entry must come from ArtSource.
        using var petal = new ArtSource(content.Folder, new ArtPainter(), log.Add).Load("Effects/Petal", 32, 32);

        Assert.Single(log);
        Assert.True(Census(petal).Opaque > 0);
    }

    [Fact]
    public void ExportWritesEveryPictureAndTheContactSheet()
    {
        var dir = Directory.CreateTempSubdirectory("petalfall-export-");
        try
        {
            Assert.Equal(0, ArtExport.Run(dir.FullName, null));

            var missing = ArtCatalog.AllPaths.Where(p => !File.Exists(Path.Combine(dir.FullName, p + ".png")));
            Assert.Empty(missing);
            using var sheet = SKBitmap.Decode(Path.Combine(dir.FullName, ArtExport.ContactSheetName));
            Assert.NotNull(sheet);
            using var calla = SKBitmap.Decode(Path.Combine(dir.FullName, "CellElements", "F_Calla.png"));
            Assert.Equal((150, 150), (calla.Width, calla.Height));
        }
        finally
        {
            dir.Delete(true);
        }
    }

    /// <summary>A quarter of the native size keeps the whole catalogue quick to check.</summary>
    private static SKBitmap RenderSmall(string path, ArtPainter painter)
    {
        // The result is not checked because the paths come from the catalogue. A side of 150
        // becomes 37, and a side of 40 would become 10 and is raised to 16.
        ArtCatalog.Shared.TryGetNativeSize(path, out var size);
        return painter.Render(path, Math.Max(16, (int)(size.X / 4)), Math.Max(16, (int)(size.Y / 4)));
    }

    /// <summary>
    /// Opaque counts pixels with alpha above 200, while Colours counts distinct values among all
    /// pixels that are not fully transparent, so soft edges add to it.
    /// </summary>
    private static (int Opaque, int Colours) Census(SKBitmap bitmap)
    {
        var pixels = bitmap.Pixels;
        return (pixels.Count(c => c.Alpha > 200), pixels.Where(c => c.Alpha > 0).Distinct().Count());
    }

    /// <summary>Luminance over mid-grey, the way a grey screenshot shows the piece on its tile.</summary>
    private static float[] Grey(SKBitmap bitmap) => [.. bitmap.Pixels.Select(c =>
    {
        // Blends the pixel over a backdrop of 0.5: opaque white gives 1, opaque black 0 and a
        // fully transparent pixel 0.5, whatever its colour.
        var alpha = c.Alpha / 255f;
        var luminance = (0.299f * c.Red + 0.587f * c.Green + 0.114f * c.Blue) / 255f;
        return alpha * luminance + (1 - alpha) * 0.5f;
    })];
}
