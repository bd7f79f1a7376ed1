using System.Numerics;
using Petalfall.Engine.Core;
using Petalfall.Engine.UI;
using Raylib_cs;
using SkiaSharp;

namespace Petalfall.Desktop.Rendering;

/// <summary>
/// Fills the bars of a window wider or taller than the canvas with the scene's backdrop, stretched
/// out to the window's edges in line with the canvas and blurred, a little darker, so the scene
/// seems to go on beyond its frame while the frame still stands out.
/// </summary>
internal sealed class WindowBackdropDrawer(IPicturePainter? painter) : IDisposable
{
    // Painted small and blurred, then drawn large: the softness costs nothing per frame.
    private const int SmallSide = 160;
    private const float BlurSigma = 5f;
    private static readonly PremultipliedColor Shade = PremultipliedColor.From(new Engine.Core.Color(0.78f, 0.8f, 0.78f));

    private readonly LoadedScenesWatch _scenes = new();
    private WindowBackdrop? _backdrop;
    private string? _path;
    private GpuPicture? _blurred;

    public void Draw(Runtime runtime, in CanvasViewport viewport)
    {
        var (x, y, width, height) = viewport.ScreenRect;
        var window = viewport.WindowSize;
        if (painter is null || (x <= 0 && y <= 0 && width >= window.X && height >= window.Y))
        {
            return;
        }
        // Looked up only when the scenes change: a search of the scene tree every frame would allocate.
        if (_scenes.Changed(runtime.Scenes.Loaded))
        {
            _backdrop = runtime.Scenes.FindFirst<WindowBackdrop>();
        }
        if (_backdrop.OrNull()?.Image is not { Sprite: { } sprite } image || !image.GameObject.ActiveInHierarchy)
        {
            return;
        }
        if (Picture(sprite) is not { } picture)
        {
            return;
        }
        // Where the backdrop lies on screen, stretched to the window's edges on the sides that have bars.
        var (min, size) = image.Transform.LocalRect;
        var toScreen = viewport.CanvasToScreen;
        var a = Vector2.Transform(image.Transform.TransformPoint(min), toScreen);
        var b = Vector2.Transform(image.Transform.TransformPoint(min + size), toScreen);
        var topLeft = Vector2.Min(a, b);
        var bottomRight = Vector2.Max(a, b);
        if (width < window.X)
        {
            (topLeft.X, bottomRight.X) = (MathF.Min(topLeft.X, 0f), MathF.Max(bottomRight.X, window.X));
        }
        if (height < window.Y)
        {
            (topLeft.Y, bottomRight.Y) = (MathF.Min(topLeft.Y, 0f), MathF.Max(bottomRight.Y, window.Y));
        }
        Quads.DrawScreen(picture.Id, topLeft, bottomRight - topLeft, Vector2.Zero, Vector2.One, Shade);
    }

    /// <summary>
    /// Lays each veil that covers the whole canvas over the spare sides too, so a popup's dim or a
    /// fade reaches the window's edges; a veil still growing or shrinking stays on the canvas.
    /// </summary>
    public static void DrawVeils(IReadOnlyList<ScreenVeil> veils, in CanvasViewport viewport)
    {
        var (x, y, width, height) = viewport.ScreenRect;
        var window = viewport.WindowSize;
        if (veils.Count == 0 || (x <= 0 && y <= 0 && width >= window.X && height >= window.Y))
        {
            return;
        }
        var white = Rlgl.GetTextureIdDefault();
        for (var i = 0; i < veils.Count; i++)
        {
            var veil = veils[i];
            if (veil.Colour.IsInvisible || veil.Min.X > x + 1 || veil.Min.Y > y + 1 || veil.Max.X < x + width - 1 || veil.Max.Y < y + height - 1)
            {
                continue;
            }
            Quads.DrawScreen(white, Vector2.Zero, new Vector2(x, window.Y), Vector2.Zero, Vector2.One, veil.Colour);
            Quads.DrawScreen(white, new Vector2(x + width, 0f), new Vector2(window.X - x - width, window.Y), Vector2.Zero, Vector2.One, veil.Colour);
            Quads.DrawScreen(white, new Vector2(x, 0f), new Vector2(width, y), Vector2.Zero, Vector2.One, veil.Colour);
            Quads.DrawScreen(white, new Vector2(x, y + height), new Vector2(width, window.Y - y - height), Vector2.Zero, Vector2.One, veil.Colour);
        }
    }

    private GpuPicture? Picture(Sprite sprite)
    {
        if (_path == sprite.Path)
        {
            return _blurred;
        }
        _blurred?.Unload();
        _blurred = null;
        _path = sprite.Path;
        var aspect = sprite.NativeSize.Y > 0 ? sprite.NativeSize.X / sprite.NativeSize.Y : 1f;
        var (w, h) = aspect >= 1f ? (SmallSide, Math.Max(1, (int)(SmallSide / aspect))) : (Math.Max(1, (int)(SmallSide * aspect)), SmallSide);
        using var small = painter!.Paint(sprite.Path, w, h);
        if (small is null)
        {
            return null;
        }
        using var blurred = new SKBitmap(small.Info);
        using (var canvas = new SKCanvas(blurred))
        using (var paint = new SKPaint { ImageFilter = SKImageFilter.CreateBlur(BlurSigma, BlurSigma, SKShaderTileMode.Clamp) })
        {
            canvas.DrawBitmap(small, 0, 0, paint);
        }
        _blurred = GpuPicture.Upload(blurred);
        return _blurred;
    }

    public void Dispose()
    {
        _blurred?.Unload();
        _blurred = null;
    }
}
