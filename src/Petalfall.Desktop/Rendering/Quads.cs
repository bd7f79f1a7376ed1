using System.Numerics;
using Raylib_cs;

namespace Petalfall.Desktop.Rendering;

/// <summary>
/// Emits textured quads into Raylib's batch with the corners already transformed, so any mix of
/// scale, rotation and mirroring along the hierarchy draws exactly as laid out.
/// </summary>
internal static class Quads
{
    /// <summary>
    /// Draws a rectangle given in a y-up local space (<paramref name="min"/> is its lower-left
    /// corner) through <paramref name="toScreen"/>; <paramref name="uvMin"/> is the picture's top-left.
    /// </summary>
    public static void Draw(uint texture, in Matrix3x2 toScreen, Vector2 min, Vector2 max, Vector2 uvMin, Vector2 uvMax, PremultipliedColor colour)
    {
        if (colour.IsInvisible)
        {
            return;
        }
        var topLeft = Vector2.Transform(new Vector2(min.X, max.Y), toScreen);
        var bottomLeft = Vector2.Transform(min, toScreen);
        var bottomRight = Vector2.Transform(new Vector2(max.X, min.Y), toScreen);
        var topRight = Vector2.Transform(max, toScreen);
        Emit(texture, topLeft, bottomLeft, bottomRight, topRight, uvMin, uvMax, colour);
    }

    /// <summary>An axis-aligned rectangle already in screen pixels (y down).</summary>
    public static void DrawScreen(uint texture, Vector2 topLeft, Vector2 size, Vector2 uvMin, Vector2 uvMax, PremultipliedColor colour)
    {
        if (colour.IsInvisible)
        {
            return;
        }
        var bottomRight = topLeft + size;
        Emit(texture, topLeft, new Vector2(topLeft.X, bottomRight.Y), bottomRight, new Vector2(bottomRight.X, topLeft.Y), uvMin, uvMax, colour);
    }

    private static void Emit(uint texture, Vector2 tl, Vector2 bl, Vector2 br, Vector2 tr, Vector2 uvMin, Vector2 uvMax, PremultipliedColor c)
    {
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(texture);
        Rlgl.Begin((int)DrawMode.Quads);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.Normal3f(0f, 0f, 1f);
        Rlgl.TexCoord2f(uvMin.X, uvMin.Y);
        Rlgl.Vertex2f(tl.X, tl.Y);
        Rlgl.TexCoord2f(uvMin.X, uvMax.Y);
        Rlgl.Vertex2f(bl.X, bl.Y);
        Rlgl.TexCoord2f(uvMax.X, uvMax.Y);
        Rlgl.Vertex2f(br.X, br.Y);
        Rlgl.TexCoord2f(uvMax.X, uvMin.Y);
        Rlgl.Vertex2f(tr.X, tr.Y);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }
}
