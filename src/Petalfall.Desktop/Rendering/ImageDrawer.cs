using System.Numerics;
using Petalfall.Engine.Core;
using Petalfall.Engine.UI;
using Raylib_cs;
using Image = Petalfall.Engine.UI.Image;

namespace Petalfall.Desktop.Rendering;

/// <summary>Draws images: a picture (or a plain fill when it has none), tinted, whole, filled from the left, or sliced.</summary>
internal sealed class ImageDrawer(TextureCache textures)
{
    public void Draw(Image image, in Matrix3x2 toScreen, float alpha)
    {
        var colour = PremultipliedColor.From(image.Color, alpha);
        if (colour.IsInvisible)
        {
            return;
        }
        var (min, size) = image.Transform.LocalRect;
        if (size.X == 0f || size.Y == 0f)
        {
            return;
        }
        if (image.Sprite is null)
        {
            var fill = ImageLayout.Piece(image, min, size);
            Quads.Draw(Rlgl.GetTextureIdDefault(), toScreen, fill.Min, fill.Max, Vector2.Zero, Vector2.One, colour);
            return;
        }
        var screenScale = MathF.Sqrt(MathF.Abs(toScreen.GetDeterminant()));
        if (image.Fill == ImageFill.Sliced)
        {
            // The border keeps its own size, so the picture is needed at the screen's scale only.
            var sliced = textures.Get(image.Sprite, screenScale).Id;
            Span<ImagePiece> pieces = stackalloc ImagePiece[9];
            var n = NineSlice.Compute(min, size, image.SliceBorder, image.Sprite.NativeSize, pieces);
            for (var i = 0; i < n; i++)
            {
                Quads.Draw(sliced, toScreen, pieces[i].Min, pieces[i].Max, pieces[i].UvMin, pieces[i].UvMax, colour);
            }
            return;
        }
        var piece = ImageLayout.Piece(image, min, size);
        var native = image.Sprite.NativeSize;
        var whole = (piece.Max - piece.Min) / (piece.UvMax - piece.UvMin);
        // Grown only when drawn bigger both ways: a plain picture stretched over the screen stays small.
        var drawn = screenScale * MathF.Min(Ratio(whole.X, native.X), Ratio(whole.Y, native.Y));
        var texture = textures.Get(image.Sprite, drawn).Id;
        Quads.Draw(texture, toScreen, piece.Min, piece.Max, piece.UvMin, piece.UvMax, colour);
    }

    private static float Ratio(float drawn, float native) => native > 0f && float.IsFinite(drawn) ? MathF.Abs(drawn) / native : 0f;
}
