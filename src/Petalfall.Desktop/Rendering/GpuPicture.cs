/*
 * Turns pictures into textures for drawing with premultiplied alpha, from a Skia bitmap or a
 * straight-alpha Raylib image. Both routes end in a wrapper around the texture handle, which stays
 * on the graphics card until Unload is called, as nothing here frees it by itself.
 */
using Raylib_cs;
using SkiaSharp;

namespace Petalfall.Desktop.Rendering;

/// <summary>A painted picture on the graphics card, in premultiplied alpha.</summary>
internal sealed class GpuPicture(Texture2D texture)
{
    public Texture2D Texture { get; } = texture;
    public uint Id => Texture.Id;

    public static unsafe GpuPicture Upload(SKBitmap bitmap)
    {
        var info = new SKImageInfo(bitmap.Width, bitmap.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        // The array starts with arbitrary contents, so ReadPixels must fill it before the upload;
        // a 64 by 64 picture takes 64 * 64 * 4 = 16384 bytes.
        var pixels = GC.AllocateUninitializedArray<byte>(info.BytesSize, pinned: true);
        fixed (byte* data = pixels)
        {
            using var source = bitmap.PeekPixels();
            if (source is null || !source.ReadPixels(info, (IntPtr)data, info.RowBytes))
            {
                throw new InvalidOperationException("The painted picture could not be read back.");
            }
            // Data points into the managed array, so this image must not go to UnloadImage.
            var image = new Image
            {
                Data = data,
                Width = info.Width,
                Height = info.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            var texture = Raylib.LoadTextureFromImage(image);
            Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
            // Clamping keeps bilinear sampling at an edge from blending in the opposite edge.
            Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
            return new GpuPicture(texture);
        }
    }

    public void Unload() => Raylib.UnloadTexture(Texture);

    /// <summary>Raylib images are straight alpha; this is how premultiplied ones are made from them.</summary>
    public static GpuPicture FromStraightImage(Image image)
    {
        // Premultiplying changes pixels in place, so it works on a copy; the caller's image stays
        // straight and still theirs to unload.
        var copy = Raylib.ImageCopy(image);
        Raylib.ImageAlphaPremultiply(ref copy);
        var texture = Raylib.LoadTextureFromImage(copy);
        Raylib.UnloadImage(copy);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        return new GpuPicture(texture);
    }
}
