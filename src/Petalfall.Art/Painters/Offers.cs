/*
 * Paints the pictures for offers and a row of rating stars, sized from the width and height that
 * the painter is given. Entries pairs each path with a lambda that passes those sizes on to a
 * scene method. Pack and Chest lay a glow first and then stack box, coins and hearts over it,
 * while Icon puts the same gift box on a badge. Positions are fractions of the canvas, whereas
 * outline widths are fixed numbers and do not grow with it.
 */
using SkiaSharp;
using static Petalfall.Art.PaintKit;
using static Petalfall.Art.Palette;

namespace Petalfall.Art.Painters;

/// <summary>The timed offer's gift icon, the pictures of the offers in their popup, and the rate prompt's stars.</summary>
internal static class Offers
{
    /// <summary>
    /// Also the colour of the hearts in Pack, so a change here reaches further than the gift boxes.
    /// </summary>
    private static readonly SKColor Berry = Rgb(0xD8436E);
    /// <summary>
    /// Shared by the bow and bands, the chest's metal and the glow behind the scenes.
    /// </summary>
    private static readonly SKColor Ribbon = Rgb(0xFFD84A);
    private static readonly SKColor Star = Rgb(0xFFC83A);

    public static IEnumerable<(string Path, Painter Paint)> Entries()
    {
        yield return ("Offers/Icon", (c, w, h) => Icon(c, w, h));
        yield return ("Offers/StarterPack", (c, w, h) => Pack(c, w, h, Berry, 1));
        yield return ("Offers/BloomBundle", (c, w, h) => Pack(c, w, h, Rgb(0x8E5BD0), 2));
        yield return ("Offers/HarvestChest", (c, w, h) => Chest(c, w, h));
        yield return ("Offers/Stars", (c, w, h) => Stars(c, w, h));
    }

    /// <summary>A round leafy badge with a ribboned gift box on it, so it reads as "something for you".</summary>
    private static void Icon(SKCanvas canvas, float w, float h)
    {
        // The shorter side sets the radius, so the badge stays round and inside any canvas. At 200
        // by 160 the radius is 73.6 around (100, 80).
        var s = Math.Min(w, h);
        using var badge = Circle(w / 2, h / 2, s * 0.46f);
        Shadow(canvas, badge, 0.28f, 0.03f);
        Body(canvas, badge, Leaf, 0.3f, -0.25f, 3f);
        Highlight(canvas, badge, 0.35f);
        Gift(canvas, new SKRect(w * 0.24f, h * 0.32f, w * 0.76f, h * 0.78f), Berry);
    }

    /// <summary>A gift box, its lid a little wider, with a ribbon cross and a bow on top.</summary>
    private static void Gift(SKCanvas canvas, SKRect box, SKColor colour)
    {
        var lidHeight = box.Height * 0.24f;
        using var body = RoundRect(box.Left + box.Width * 0.05f, box.Top + lidHeight, box.Width * 0.9f, box.Height - lidHeight, box.Width * 0.08f);
        Shadow(canvas, body, 0.25f, 0.03f);
        Body(canvas, body, colour, 0.25f, -0.25f, 2.5f);
        using var lid = RoundRect(box.Left, box.Top, box.Width, lidHeight, box.Width * 0.08f);
        Body(canvas, lid, colour.Shade(0.1f), 0.3f, -0.2f, 2.5f);
        using (var band = Fill(Ribbon))
        {
            // Drawn after body and lid so the upright ribbon runs unbroken over both; the level
            // one crosses the body only.
            canvas.DrawRect(box.MidX - box.Width * 0.08f, box.Top, box.Width * 0.16f, box.Height, band);
            canvas.DrawRect(box.Left + box.Width * 0.05f, box.Top + lidHeight + (box.Height - lidHeight) * 0.42f, box.Width * 0.9f, box.Width * 0.12f, band);
        }
        foreach (var angle in new[] { -150f, -30f })
        {
            using var loop = Petal(new SKPoint(box.MidX, box.Top), angle, 0, box.Width * 0.42f, box.Width * 0.3f, 0.9f, 0.6f);
            Body(canvas, loop, Ribbon, 0.35f, -0.25f, 2f);
        }
        // Covers the spot where the two loops meet, so it has to follow them.
        using var knot = Circle(box.MidX, box.Top, box.Width * 0.08f);
        Body(canvas, knot, Ribbon.Shade(-0.05f), 0.3f, -0.2f, 2f);
        Highlight(canvas, lid, 0.3f);
    }

    /// <summary>A gift box in the offer's colour on a soft sunburst, with coins (and for the bigger bundle hearts) tumbling out beside it.</summary>
    private static void Pack(SKCanvas canvas, float w, float h, SKColor colour, int extras)
    {
        Sunburst(canvas, w, h);
        Gift(canvas, new SKRect(w * 0.3f, h * 0.22f, w * 0.7f, h * 0.78f), colour);
        Coin(canvas, w * 0.2f, h * 0.74f, w * 0.09f);
        Coin(canvas, w * 0.28f, h * 0.84f, w * 0.075f);
        Coin(canvas, w * 0.8f, h * 0.8f, w * 0.08f);
        if (extras > 1)
        {
            Heart(canvas, w * 0.8f, h * 0.62f, w * 0.09f);
            Heart(canvas, w * 0.88f, h * 0.44f, w * 0.065f);
            Coin(canvas, w * 0.14f, h * 0.52f, w * 0.065f);
        }
    }

    /// <summary>An open wooden chest spilling gold, for the biggest offer.</summary>
    private static void Chest(SKCanvas canvas, float w, float h)
    {
        Sunburst(canvas, w, h);
        using var lid = RoundRect(w * 0.22f, h * 0.2f, w * 0.56f, h * 0.26f, w * 0.08f);
        Body(canvas, lid, Wood.Shade(-0.08f), 0.25f, -0.25f, 3f);
        for (var i = 0; i < 7; i++)
        {
            // Coins sit 0.066 of the width apart with a radius of 0.06, so they overlap into a
            // heap. Odd ones are raised by 0.04 of the height to make the row uneven.
            Coin(canvas, w * (0.3f + 0.066f * i), h * (0.5f - 0.04f * (i % 2)), w * 0.06f);
        }
        // The front starts at half height, level with the centres of the lower coins. Painting it
        // after them hides their bottom parts, and the gold seems to lie inside.
        using var body = RoundRect(w * 0.2f, h * 0.5f, w * 0.6f, h * 0.32f, w * 0.05f);
        Shadow(canvas, body, 0.28f, 0.03f);
        Body(canvas, body, Wood, 0.25f, -0.25f, 3f);
        using (var band = Fill(Ribbon.Shade(-0.1f)))
        {
            canvas.DrawRect(w * 0.2f, h * 0.6f, w * 0.6f, h * 0.05f, band);
        }
        using var clasp = RoundRect(w * 0.46f, h * 0.56f, w * 0.08f, h * 0.12f, w * 0.02f);
        Body(canvas, clasp, Ribbon, 0.3f, -0.25f, 2f);
        Highlight(canvas, lid, 0.3f);
    }

    /// <summary>Five golden stars in a gentle arc.</summary>
    private static void Stars(SKCanvas canvas, float w, float h)
    {
        for (var i = 0; i < 5; i++)
        {
            var x = w * (0.1f + 0.2f * i);
            // The rise is greatest in the middle: i = 0 and 4 give 0.55 of the height, 1 and 3
            // give 0.49, and 2 gives 0.43.
            var y = h * (0.55f - 0.12f * (2 - Math.Abs(2 - i)) / 2f);
            // Size comes from the height and spacing from the width, so the row needs a wide
            // canvas. At four times as wide as high, centres are 0.8 of the height apart, exactly
            // two outer radii.
            using var star = StarPath(x, y, h * 0.4f, h * 0.18f);
            Shadow(canvas, star, 0.25f, 0.03f);
            Body(canvas, star, Star, 0.35f, -0.2f, 2.5f);
            Highlight(canvas, star, 0.4f);
        }
    }

    private static SKPath StarPath(float cx, float cy, float outer, float inner)
    {
        var corners = new List<SKPoint>();
        for (var k = 0; k < 10; k++)
        {
            // Ten corners 36 degrees apart, alternating between the two radii and starting
            // straight up, give five points. Smooth then rounds them, and the caller disposes the
            // path.
            corners.Add(Polar(new SKPoint(cx, cy), -90 + 36 * k, k % 2 == 0 ? outer : inner));
        }
        return Smooth(corners);
    }

    /// <summary>
    /// Draws no rays, only a round glow. Its last colour is fully transparent at the very radius of
    /// the circle, so no edge shows.
    /// </summary>
    private static void Sunburst(SKCanvas canvas, float w, float h)
    {
        var centre = new SKPoint(w / 2, h / 2);
        using var glow = Shaded(Radial(centre, Math.Min(w, h) * 0.5f, Ribbon.Alpha(0.85f), Ribbon.Alpha(0.3f), Ribbon.Alpha(0)));
        canvas.DrawCircle(centre, Math.Min(w, h) * 0.5f, glow);
    }

    private static void Coin(SKCanvas canvas, float x, float y, float r) => Effects.Coin(canvas, new SKPoint(x, y), r);

    private static void Heart(SKCanvas canvas, float x, float y, float r)
    {
        using var heart = new SKPath();
        heart.MoveTo(x, y + r);
        // From the bottom tip up the left side to the notch; the next curve mirrors it back down.
        // With r = 10 around the origin, the tip is at (0, 10) and the notch at (0, -4.5).
        heart.CubicTo(x - r * 1.6f, y - r * 0.1f, x - r * 0.7f, y - r * 1.3f, x, y - r * 0.45f);
        heart.CubicTo(x + r * 0.7f, y - r * 1.3f, x + r * 1.6f, y - r * 0.1f, x, y + r);
        heart.Close();
        Shadow(canvas, heart, 0.25f, 0.03f);
        Body(canvas, heart, Berry, 0.3f, -0.25f, 2f);
        Highlight(canvas, heart, 0.4f);
    }
}
