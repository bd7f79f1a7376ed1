using System.Numerics;
using Petalfall.Engine.Platform;
using Petalfall.Engine.UI;
using SkiaSharp;

namespace Petalfall.Desktop.Rendering;

/// <summary>
/// Pictures by path, each painted once at the pixel size the window shows it at — its native size
/// times the canvas scale, or larger when it is drawn larger — and kept. When the window settles at
/// another scale the cache starts over.
/// </summary>
internal sealed class TextureCache(IPicturePainter? painter, ILog log) : IDisposable
{
    private const int MaxSide = 4096;

    /// <summary>How much bigger than painted a picture may be drawn before it is painted again, bigger.</summary>
    private const float GrowthBeforeRepaint = 1.25f;

    private readonly Dictionary<string, (GpuPicture Picture, float Scale)> _pictures = new(StringComparer.Ordinal);
    private readonly HashSet<string> _reported = new(StringComparer.Ordinal);
    private GpuPicture? _softDot;

    /// <summary>Screen pixels per canvas unit the cached pictures were painted for.</summary>
    public float Scale { get; private set; } = 1f;

    /// <param name="drawnScale">Screen pixels per picture unit where it is drawn now; 0 for the canvas scale.</param>
    public GpuPicture Get(Sprite sprite, float drawnScale = 0f) => Get(sprite.Path, sprite.NativeSize, drawnScale);

    public GpuPicture Get(string path, Vector2 nativeSize, float drawnScale = 0f)
    {
        var cached = _pictures.TryGetValue(path, out var entry);
        if (cached && drawnScale <= entry.Scale * GrowthBeforeRepaint)
        {
            return entry.Picture;
        }
        var scale = MathF.Max(Scale, drawnScale);
        var width = PixelSide(nativeSize.X, scale);
        var height = PixelSide(nativeSize.Y, scale);
        using var bitmap = PaintOrPlaceholder(path, width, height);
        var picture = GpuPicture.Upload(bitmap);
        if (cached)
        {
            entry.Picture.Unload();
        }
        _pictures[path] = (picture, scale);
        return picture;
    }

    /// <summary>
    /// Paints the pictures a scene will draw before it draws them, all cores at once, so a scene
    /// opens without a stall while its pictures are painted one by one.
    /// </summary>
    public void Prefetch(IEnumerable<(string Path, Vector2 NativeSize)> pictures)
    {
        if (painter is null)
        {
            return;
        }
        // Made only when a picture is missing: most frames ask for none, and a frame allocates nothing.
        List<PaintRequest>? wanted = null;
        HashSet<string>? seen = null;
        foreach (var (path, nativeSize) in pictures)
        {
            if (!_pictures.ContainsKey(path) && (seen ??= new HashSet<string>(StringComparer.Ordinal)).Add(path))
            {
                (wanted ??= []).Add(new PaintRequest(path, PixelSide(nativeSize.X, Scale), PixelSide(nativeSize.Y, Scale)));
            }
        }
        if (wanted is null)
        {
            return;
        }
        SKBitmap?[] painted;
        try
        {
            painted = painter.PaintAll(wanted);
        }
        catch (AggregateException)
        {
            // Whatever failed is painted, and reported, one at a time when it is first drawn.
            return;
        }
        for (var i = 0; i < wanted.Count; i++)
        {
            using var bitmap = painted[i];
            if (bitmap is not null)
            {
                _pictures[wanted[i].Path] = (GpuPicture.Upload(bitmap), Scale);
            }
        }
    }

    /// <summary>The dot drawn for particles without a picture.</summary>
    public GpuPicture SoftDot
    {
        get
        {
            if (_softDot is null)
            {
                using var bitmap = PlaceholderPicture.SoftDot(64);
                _softDot = GpuPicture.Upload(bitmap);
            }
            return _softDot;
        }
    }

    /// <summary>Paints everything afresh for a new canvas scale, as pictures are next drawn.</summary>
    public void Rescale(float scale)
    {
        if (MathF.Abs(scale - Scale) < 1e-4f)
        {
            return;
        }
        Scale = scale;
        Clear();
    }

    private static int PixelSide(float units, float scale) => Math.Clamp((int)MathF.Ceiling(MathF.Abs(units) * scale), 1, MaxSide);

    private SKBitmap PaintOrPlaceholder(string path, int width, int height)
    {
        try
        {
            var painted = painter?.Paint(path, width, height);
            if (painted is not null)
            {
                return painted;
            }
            ReportOnce(path, LogLevel.Warning, $"No picture is known as '{path}'; a placeholder is drawn instead.");
        }
        catch (Exception e)
        {
            ReportOnce(path, LogLevel.Error, $"Painting the picture '{path}' failed; a placeholder is drawn instead: {e}");
        }
        return PlaceholderPicture.Paint(width, height);
    }

    private void ReportOnce(string path, LogLevel level, string message)
    {
        if (_reported.Add(path))
        {
            log.Write(level, message);
        }
    }

    private void Clear()
    {
        foreach (var (picture, _) in _pictures.Values)
        {
            picture.Unload();
        }
        _pictures.Clear();
    }

    public void Dispose()
    {
        Clear();
        _softDot?.Unload();
        _softDot = null;
    }
}
