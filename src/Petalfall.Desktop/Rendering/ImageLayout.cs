using System.Numerics;
using Petalfall.Engine.UI;

namespace Petalfall.Desktop.Rendering;

/// <summary>Where the picture of an image goes inside its rectangle, for the fills that are not sliced.</summary>
internal static class ImageLayout
{
    /// <summary>The rectangle kept at the picture's aspect, centred in the image's rectangle.</summary>
    public static (Vector2 Min, Vector2 Size) PreserveAspect(Vector2 min, Vector2 size, Vector2 nativeSize)
    {
        if (nativeSize.X <= 0 || nativeSize.Y <= 0 || size.X == 0 || size.Y == 0)
        {
            return (min, size);
        }
        var scale = MathF.Min(MathF.Abs(size.X) / nativeSize.X, MathF.Abs(size.Y) / nativeSize.Y);
        var fitted = new Vector2(nativeSize.X * scale * MathF.Sign(size.X), nativeSize.Y * scale * MathF.Sign(size.Y));
        return (min + (size - fitted) / 2f, fitted);
    }

    /// <summary>The piece an unsliced image draws: the whole picture, or its left part for a horizontal fill.</summary>
    public static ImagePiece Piece(Image image, Vector2 min, Vector2 size)
    {
        if (image.Sprite is not null && image.PreserveAspect)
        {
            (min, size) = PreserveAspect(min, size, image.Sprite.NativeSize);
        }
        if (image.Fill != ImageFill.Horizontal)
        {
            return new ImagePiece(min, min + size, Vector2.Zero, Vector2.One);
        }
        var amount = Math.Clamp(image.FillAmount, 0f, 1f);
        return new ImagePiece(min, min + new Vector2(size.X * amount, size.Y), Vector2.Zero, new Vector2(amount, 1f));
    }
}
