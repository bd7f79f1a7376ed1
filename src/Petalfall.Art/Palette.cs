using SkiaSharp;
using static Petalfall.Art.PaintKit;

namespace Petalfall.Art;

/// <summary>The colours the game's wooden frames, parchment cards and leafy buttons share across painters.</summary>
internal static class Palette
{
    public static readonly SKColor Wood = Rgb(0xB8793F);
    public static readonly SKColor Parchment = Rgb(0xFBF0D6);
    public static readonly SKColor Leaf = Rgb(0x6CC04A);
}
