using Petalfall.Desktop.Rendering;
using Raylib_cs;
using SkiaSharp;

namespace Petalfall.Desktop.Host;

/// <summary>The window's icon: the game's rose, painted like every other picture.</summary>
internal static class WindowIcon
{
    private const string Picture = "CellElements/F_Rose";
    private const int Size = 64;

    public static unsafe void Apply(IPicturePainter painter)
    {
        using var bitmap = painter.Paint(Picture, Size, Size);
        if (bitmap is null)
        {
            return;
        }
        // Window icons take straight alpha.
        var info = new SKImageInfo(Size, Size, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        var pixels = new byte[info.BytesSize];
        fixed (byte* data = pixels)
        {
            using var source = bitmap.PeekPixels();
            if (source is null || !source.ReadPixels(info, (IntPtr)data, info.RowBytes))
            {
                return;
            }
            Raylib.SetWindowIcon(new Image { Data = data, Width = Size, Height = Size, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 });
        }
    }

    /// <summary>Writes the icon as a PNG for programs outside the game (the reminders); false when it cannot.</summary>
    public static bool SaveAs(IPicturePainter painter, string path)
    {
        using var bitmap = painter.Paint(Picture, Size, Size);
        if (bitmap is null)
        {
            return false;
        }
        try
        {
            using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
            File.WriteAllBytes(path, data.ToArray());
            return true;
        }
        catch (IOException)
        {
            return false;
        }
        catch (UnauthorizedAccessException)
        {
            return false;
        }
    }
}
