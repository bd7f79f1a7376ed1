using System.Numerics;
using Petalfall.Engine.Core;
using Petalfall.Engine.Particles;
using Petalfall.Engine.Resources;

namespace Petalfall.Desktop.Rendering;

/// <summary>Draws the live particles of an effect, each a picture turned and sized as the engine simulated it.</summary>
internal sealed class ParticleDrawer(TextureCache textures, IArtCatalog? art)
{
    private const float DegreesToRadians = MathF.PI / 180f;

    public void Draw(ParticleEffect effect, in Matrix3x2 toScreen, float alpha)
    {
        var particles = effect.Particles;
        if (particles.Length == 0)
        {
            return;
        }
        var largest = MathF.Max(effect.SizeStart, effect.SizeEnd) * MathF.Sqrt(MathF.Abs(toScreen.GetDeterminant()));
        var (texture, aspect) = PictureOf(effect.Picture, largest);
        foreach (ref readonly var p in particles)
        {
            var colour = PremultipliedColor.From(p.Color, alpha);
            if (colour.IsInvisible || p.Size <= 0f)
            {
                continue;
            }
            var half = new Vector2(p.Size * aspect, p.Size) / 2f;
            var place = Matrix3x2.CreateRotation(p.Rotation * DegreesToRadians) * Matrix3x2.CreateTranslation(p.Position) * toScreen;
            Quads.Draw(texture, place, -half, half, Vector2.Zero, Vector2.One, colour);
        }
    }

    /// <summary>The picture's texture and its width over height.</summary>
    /// <param name="largestPixels">The most screen pixels a particle of this effect is tall.</param>
    private (uint Texture, float Aspect) PictureOf(string? path, float largestPixels)
    {
        if (string.IsNullOrEmpty(path))
        {
            return (textures.SoftDot.Id, 1f);
        }
        var size = art is not null && art.TryGetNativeSize(path, out var native) ? native : new Vector2(64, 64);
        return (textures.Get(path, size, size.Y > 0 ? largestPixels / size.Y : 0f).Id, size.Y > 0 ? size.X / size.Y : 1f);
    }
}
