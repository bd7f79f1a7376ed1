using Petalfall.Engine.Core;

namespace Petalfall.Desktop.Rendering;

/// <summary>
/// A vertex colour for premultiplied-alpha blending: every picture, font atlas and fill is drawn
/// premultiplied, so that scaled edges never pick up dark fringes from transparent pixels.
/// </summary>
internal readonly record struct PremultipliedColor(byte R, byte G, byte B, byte A)
{
    public static PremultipliedColor From(Color c, float alpha = 1f)
    {
        var a = Math.Clamp(c.A * alpha, 0f, 1f);
        return new PremultipliedColor(ToByte(c.R * a), ToByte(c.G * a), ToByte(c.B * a), ToByte(a));
    }

    public bool IsInvisible => A == 0;

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
