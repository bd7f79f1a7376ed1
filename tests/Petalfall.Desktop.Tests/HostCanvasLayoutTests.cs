/*
 * Pins down the layout arithmetic of the desktop host with worked numbers and no window. Canvas
 * tests build a CanvasViewport from a window size and the shared reference size, then read its
 * scale, rectangle and point mapping. The others call static helpers for window sizes, nine-slice
 * pieces and aspect fitting. Canvas y grows upwards, while screen y and texture V grow downwards,
 * which explains the flipped expectations.
 */
using System.Numerics;
using Petalfall.Desktop.Host;
using Petalfall.Desktop.Rendering;

namespace Petalfall.Desktop.Tests;

/// <summary>The canvas in the window, and pictures in their rectangles: scaled to fit, never stretched.</summary>
public sealed class HostCanvasLayoutTests
{
    private static readonly Vector2 Reference = new(1080, 1920);

    /// <summary>
    /// The smaller ratio sets the scale: 1000x960 gives min(0.926, 0.5) = 0.5, so the canvas is 540
    /// wide and the spare 460 splits into bars of 230.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0.5f, 0, 0, 540, 960)]
    [InlineData(1000, 960, 0.5f, 230, 0, 540, 960)]
    [InlineData(540, 1200, 0.5f, 0, 120, 540, 960)]
    [InlineData(2160, 3840, 2f, 0, 0, 2160, 3840)]
    public void CanvasFitsTheWindowWithBarsOnTheSpareSides(int width, int height, float scale, int x, int y, int w, int h)
    {
        var viewport = new CanvasViewport(new Vector2(width, height), Reference);

        Assert.Equal(scale, viewport.Scale, 4);
        Assert.Equal((x, y, w, h), viewport.ScreenRect);
    }

    [Fact]
    public void ScreenAndCanvasPointsMapBothWaysWithYUp()
    {
        var viewport = new CanvasViewport(new Vector2(1000, 960), Reference);

        Assert.Equal(Vector2.Zero, viewport.ScreenToCanvas(new Vector2(500, 480)));
        // The canvas origin is its centre, so its top left corner, at screen (230, 0) beside the
        // bar, is minus half the width and plus half the height.
        Assert.Equal(new Vector2(-540, 960), viewport.ScreenToCanvas(new Vector2(230, 0)));
        var canvasPoint = new Vector2(123, -456);
        var back = viewport.ScreenToCanvas(Vector2.Transform(canvasPoint, viewport.CanvasToScreen));
        Assert.True(Vector2.Distance(canvasPoint, back) < 1e-3f);
    }

    /// <summary>
    /// The usual size is 88% of the limiting side: 1080 gives 950 high and 535 wide, while 800x2000
    /// is limited by width, giving 704. A monitor reported as 0x0 gets 540x960.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 535, 950)]
    [InlineData(1280, 1024, 507, 901)]
    [InlineData(800, 2000, 704, 1252)]
    [InlineData(0, 0, 540, 960)]
    [InlineData(1366, 768, 380, 676)]
    [InlineData(1024, 600, 338, 600)] // the margin gives way to readable text
    [InlineData(640, 480, 270, 480)] // the whole height, the most a small screen can give
    public void FirstWindowIsPortraitAndFitsTheMonitor(int monitorWidth, int monitorHeight, int width, int height)
    {
        Assert.Equal((width, height), WindowSize.FitPortrait(monitorWidth, monitorHeight, 1080f / 1920f));
    }

    /// <summary>
    /// The floor is 640 high until the monitor is shorter; then its whole height is the floor, so
    /// 600 gives 600 * 0.5625, rounded to 338.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 360, 640)]
    [InlineData(1024, 600, 338, 600)]
    [InlineData(640, 480, 270, 480)]
    public void TheWindowCannotBeMadeSmallerThanReadableTextNeedsOrTheScreenAllows(int monitorWidth, int monitorHeight, int width, int height)
    {
        Assert.Equal((width, height), WindowSize.Minimum(monitorWidth, monitorHeight, 1080f / 1920f));
    }

    [Fact]
    public void SlicedPictureKeepsItsBorderAndStretchesTheMiddle()
    {
        Span<ImagePiece> pieces = stackalloc ImagePiece[9];
        var n = NineSlice.Compute(new Vector2(-200, -50), new Vector2(400, 100), 20f, new Vector2(100, 80), pieces);

        Assert.Equal(9, n);
        var bottomLeft = pieces[0];
        Assert.Equal(new Vector2(-200, -50), bottomLeft.Min);
        Assert.Equal(new Vector2(-180, -30), bottomLeft.Max);
        // The border is 20 of 100 pixels across and 20 of 80 down, so 0.2 and 0.25 in texture
        // terms; the bottom row takes V from 0.75 to 1.
        Assert.Equal(new Vector2(0f, 0.75f), bottomLeft.UvMin);
        Assert.Equal(new Vector2(0.2f, 1f), bottomLeft.UvMax);
        var middle = pieces[4];
        Assert.Equal(new Vector2(-180, -30), middle.Min);
        Assert.Equal(new Vector2(180, 30), middle.Max);
        Assert.Equal(new Vector2(0.2f, 0.25f), middle.UvMin);
        Assert.Equal(new Vector2(0.8f, 0.75f), middle.UvMax);
    }

    [Fact]
    public void SlicedPictureSmallerThanTwoBordersShrinksThemEvenly()
    {
        Span<ImagePiece> pieces = stackalloc ImagePiece[9];
        var n = NineSlice.Compute(Vector2.Zero, new Vector2(40, 200), 40f, new Vector2(120, 120), pieces);

        // Only the corners and the vertical edges are left, each half the rectangle wide.
        Assert.Equal(6, n);
        // Two borders of 40 need 80 but only 40 is there, so each is halved to 20 and the middle
        // column vanishes.
        Assert.All(pieces[..n].ToArray(), p => Assert.Equal(20f, p.Max.X - p.Min.X, 4));
    }

    /// <summary>
    /// The smaller ratio wins here too: 200x100 in 100x400 scales by min(0.5, 4) to 100x50, centred
    /// at (-50, -25).
    /// </summary>
    [Theory]
    [InlineData(400, 100, 100, 100, -50, -50, 100, 100)]
    [InlineData(100, 400, 200, 100, -50, -25, 100, 50)]
    public void PreservedAspectFitsInsideAndCentres(float w, float h, float nw, float nh, float x, float y, float fw, float fh)
    {
        var (min, size) = ImageLayout.PreserveAspect(new Vector2(-w / 2, -h / 2), new Vector2(w, h), new Vector2(nw, nh));

        Assert.Equal(new Vector2(x, y), min);
        Assert.Equal(new Vector2(fw, fh), size);
    }
}
