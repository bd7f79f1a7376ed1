using Petalfall.Engine.Core;
using Petalfall.Engine.Platform;
using Petalfall.Engine.Resources;
using Raylib_cs;

namespace Petalfall.Desktop.Rendering;

/// <summary>
/// One frame on screen: the scene's backdrop spread over the bars around the canvas, the scenes
/// clipped to it, all drawn with premultiplied alpha. Owns the pictures and fonts it has loaded.
/// </summary>
internal sealed class FrameRenderer : IDisposable
{
    private static readonly Raylib_cs.Color Bars = new(24, 36, 26, 255);

    private readonly SceneRenderer _scene;
    private readonly ScenePictures _scenePictures;
    private readonly WindowBackdropDrawer _backdrop;

    public FrameRenderer(IPicturePainter? painter, IArtCatalog? art, FontFiles? fontFiles, ILog log, IEnumerable<int>? contentCodepoints = null)
    {
        Textures = new TextureCache(painter, log);
        Fonts = new FontLibrary(fontFiles, log, contentCodepoints);
        _scene = new SceneRenderer(new ImageDrawer(Textures), new LabelDrawer(Fonts), new ParticleDrawer(Textures, art));
        _scenePictures = new ScenePictures(art);
        _backdrop = new WindowBackdropDrawer(painter);
    }

    public TextureCache Textures { get; }
    public FontLibrary Fonts { get; }

    /// <summary>Draws the scenes; the frame stays open for overlays until <see cref="EndFrame"/>.</summary>
    public void DrawScenes(Runtime runtime, in CanvasViewport viewport)
    {
        Textures.Prefetch(_scenePictures.WhenScenesChanged(runtime));
        Raylib.ClearBackground(Bars);
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        _backdrop.Draw(runtime, viewport);
        var (x, y, width, height) = viewport.ScreenRect;
        Raylib.BeginScissorMode(x, y, width, height);
        _scene.Draw(runtime, viewport);
        Raylib.EndScissorMode();
        WindowBackdropDrawer.DrawVeils(_scene.Veils, viewport);
    }

    public void EndFrame()
    {
        Raylib.EndBlendMode();
        Rlgl.DrawRenderBatchActive();
    }

    public void Dispose()
    {
        Textures.Dispose();
        Fonts.Dispose();
        _backdrop.Dispose();
    }
}
