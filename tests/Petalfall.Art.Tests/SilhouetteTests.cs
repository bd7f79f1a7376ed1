/*
 * Renders a flower's bloom and its silhouette at the same size and compares them pixel by pixel,
 * then repeats the grey check with the bloom replaced by an override file.
 */
using Petalfall.Game.Content;
using SkiaSharp;

namespace Petalfall.Art.Tests;

/// <summary>The grey silhouettes of the album's flowers not gathered yet.</summary>
public sealed class SilhouetteTests
{
    public static TheoryData<string> Blooms => [.. ArtCatalog.FlowerFamilies.Select(f => ArtCatalog.FlowerPath(f, "Bloom"))];

    [Theory]
    [MemberData(nameof(Blooms))]
    public void A_silhouette_keeps_the_flowers_outline_and_is_grey_throughout(string bloom)
    {
        // 84 × 112 is a fifth of the native 420 × 560, so the proportions hold.
        var painter = new ArtPainter();
        var path = ArtCatalog.SilhouettePath(bloom);
        using var picture = painter.Render(bloom, 84, 112);
        using var silhouette = painter.Render(path, 84, 112);

        Assert.True(ArtCatalog.Shared.TryGetNativeSize(path, out var size) && size == new System.Numerics.Vector2(420, 560));
        Assert.True(ArtPainter.HasPainter(path));
        // Alpha is compared in pixel order, so even a shifted outline fails.
        Assert.Equal(picture.Pixels.Select(p => p.Alpha), silhouette.Pixels.Select(p => p.Alpha));
        var opaque = silhouette.Pixels.Where(p => p.Alpha > 200).ToArray();
        Assert.NotEmpty(opaque);
        Assert.All(opaque, p =>
        {
            // Allows a faint tint, but keeps the grey away from black and white.
            Assert.InRange(Math.Abs(p.Red - p.Blue), 0, 16);
            Assert.InRange((int)p.Green, 120, 215);
        });
    }

    [Fact]
    public void A_silhouette_follows_a_picture_the_content_replaces()
    {
        using var content = new OverrideContent();
        content.Swatch("Flowers/Rose/Rose_Bloom", SKColors.Magenta);

        using var silhouette = new ArtSource(content.Folder, new ArtPainter()).Load(ArtCatalog.SilhouettePath("Flowers/Rose/Rose_Bloom"), 20, 20);

        // Magenta has red 255 and green 0, so a gap below 12 shows the override's colour was
        // removed while its opaque square shape stayed.
        Assert.All(silhouette.Pixels, p => Assert.Equal((255, true), (p.Alpha, Math.Abs(p.Red - p.Green) < 12)));
    }
}
