using SkiaSharp;

namespace Petalfall.Art;

/// <summary>
/// A plain sans face for the labels of review sheets and charts. Skia without fontconfig has no
/// default face on Linux, so a common system font is taken where there is one.
/// </summary>
internal static class LabelFont
{
    private static readonly string[] Candidates =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans.ttf",
        "/System/Library/Fonts/Supplemental/Arial.ttf",
        "C:\\Windows\\Fonts\\arial.ttf",
    ];

    public static SKTypeface Typeface()
    {
        foreach (var candidate in Candidates)
        {
            if (File.Exists(candidate) && SKTypeface.FromFile(candidate) is { } face)
            {
                return face;
            }
        }
        return SKTypeface.CreateDefault();
    }
}
