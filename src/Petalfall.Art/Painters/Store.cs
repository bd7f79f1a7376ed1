/*
 * Paints the shop and sponsor pictures with drawing calls. Entries pairs a picture path with a
 * delegate that takes a canvas, a width and a height, and nothing is drawn until a caller runs
 * that delegate. The painters place their shapes mostly by fractions of the width and height,
 * while TipCard uses fixed margins around its edges. Each works from back to front, so the order
 * of its calls decides what covers what. They share only constant colours and the Coins helper, so
 * they can run in any order.
 */
using SkiaSharp;
using static Petalfall.Art.PaintKit;
using static Petalfall.Art.Palette;

namespace Petalfall.Art.Painters;

/// <summary>
/// The coin shop's goods (a handful, a pouch, a basket and a chest of coins, the gardener's kit
/// crate), the sandbox seal of the purchase card, the sponsor break's tip card with its watering
/// can, the countdown ring and the ad mark of the ad buttons.
/// </summary>
internal static class Store
{
    private static readonly SKColor Cloth = Rgb(0xC9874E);
    /// <summary>
    /// The weave and the rim are shades of this colour, so changing it recolours the whole basket
    /// but not its coins.
    /// </summary>
    private static readonly SKColor Wicker = Rgb(0xD9A35B);

    /// <summary>
    /// A lazy iterator: each step hands out one path and one delegate. Renaming a painter is
    /// harmless, but a changed path string is a different key for whoever reads the entries.
    /// </summary>
    public static IEnumerable<(string Path, Painter Paint)> Entries()
    {
        yield return ("Store/CoinPack1", (c, w, h) => Handful(c, w, h));
        yield return ("Store/CoinPack2", (c, w, h) => Pouch(c, w, h));
        yield return ("Store/CoinPack3", (c, w, h) => Basket(c, w, h));
        yield return ("Store/CoinPack4", (c, w, h) => Chest(c, w, h));
        yield return ("Store/KitCrate", (c, w, h) => Crate(c, w, h));
        yield return ("Store/SandboxSeal", (c, w, h) => Seal(c, w, h));
        yield return ("Store/TipCard", (c, w, h) => TipCard(c, w, h));
        yield return ("Store/WateringCan", (c, w, h) => WateringCan(c, w, h));
        yield return ("Store/CountdownRing", (c, w, h) => Ring(c, w, h));
        yield return ("Store/AdMark", (c, w, h) => AdMark(c, w, h));
        yield return ("Store/Glow", (c, w, h) => Glow(c, w, h));
    }

    /// <summary>
    /// Positions are fractions of the picture but r is in canvas units, so callers scale it by w
    /// themselves. In Handful at 256 by 256, r is 51.2 and the first coin's centre lands near (87,
    /// 169). Coins are drawn in list order, so later ones overlap earlier ones.
    /// </summary>
    private static void Coins(SKCanvas canvas, float w, float h, float r, params (float X, float Y)[] at)
    {
        foreach (var (x, y) in at)
        {
            Effects.Coin(canvas, new SKPoint(w * x, h * y), r);
        }
    }

    /// <summary>
    /// The upper coin is listed last so that it lies on top of the two below it.
    /// </summary>
    private static void Handful(SKCanvas canvas, float w, float h) =>
        Coins(canvas, w, h, w * 0.2f, (0.34f, 0.66f), (0.66f, 0.64f), (0.5f, 0.42f));

    /// <summary>A cloth pouch tied with twine, coins spilling from its mouth.</summary>
    private static void Pouch(SKCanvas canvas, float w, float h)
    {
        using var bag = Smooth([new(w * 0.2f, h * 0.9f), new(w * 0.14f, h * 0.6f), new(w * 0.3f, h * 0.38f), new(w * 0.7f, h * 0.38f),
            new(w * 0.86f, h * 0.6f), new(w * 0.8f, h * 0.9f)]);
        Shadow(canvas, bag, 0.28f, 0.03f);
        Body(canvas, bag, Cloth, 0.3f, -0.25f, 3f);
        Highlight(canvas, bag, 0.3f);
        // The neck spans 0.3h to 0.42h and so covers the bag's upper points at 0.38h; it has to be
        // drawn after the bag.
        using var neck = RoundRect(w * 0.34f, h * 0.3f, w * 0.32f, h * 0.12f, h * 0.05f);
        Body(canvas, neck, Cloth.Shade(-0.1f), 0.2f, -0.2f, 3f);
        using var twine = Stroke(Rgb(0x8A5A2E), 6);
        canvas.DrawLine(w * 0.33f, h * 0.4f, w * 0.67f, h * 0.4f, twine);
        Coins(canvas, w, h, w * 0.13f, (0.38f, 0.24f), (0.6f, 0.2f), (0.5f, 0.12f));
        Effects.Coin(canvas, new SKPoint(w * 0.5f, h * 0.68f), w * 0.14f);
    }

    /// <summary>A woven basket heaped with coins.</summary>
    private static void Basket(SKCanvas canvas, float w, float h)
    {
        // The heap goes down first, lower coins before upper ones. The body and rim painted
        // afterwards hide the bottoms of the lowest coins, which makes them look as if they sit
        // inside.
        Coins(canvas, w, h, w * 0.12f, (0.3f, 0.42f), (0.5f, 0.36f), (0.7f, 0.42f), (0.4f, 0.28f), (0.6f, 0.27f), (0.5f, 0.18f));
        using var body = Smooth([new(w * 0.1f, h * 0.48f), new(w * 0.9f, h * 0.48f), new(w * 0.78f, h * 0.9f), new(w * 0.22f, h * 0.9f)]);
        Shadow(canvas, body, 0.28f, 0.03f);
        Body(canvas, body, Wicker, 0.25f, -0.25f, 3f);
        // The weave lines run past the basket's slanted sides, and this clip trims them. It must
        // be restored before the rim, which at 0.06w to 0.94w is wider than the body and would be
        // cut off.
        canvas.Save();
        canvas.ClipPath(body, SKClipOperation.Intersect, true);
        using var weave = Stroke(Wicker.Shade(-0.3f), 4);
        // Gives four rows, at 0.56h, 0.65h, 0.74h and 0.83h; the next step, 0.92h, is past the
        // limit.
        for (var y = h * 0.56f; y < h * 0.9f; y += h * 0.09f)
        {
            canvas.DrawLine(0, y, w, y, weave);
        }
        for (var x = w * 0.16f; x < w; x += w * 0.12f)
        {
            canvas.DrawLine(x, h * 0.48f, x + w * 0.03f, h * 0.92f, weave);
        }
        canvas.Restore();
        using var rim = RoundRect(w * 0.06f, h * 0.44f, w * 0.88f, h * 0.09f, h * 0.045f);
        Body(canvas, rim, Wicker.Shade(-0.08f), 0.3f, -0.25f, 3f);
        Highlight(canvas, rim, 0.3f);
    }

    /// <summary>A wooden chest with iron bands, its lid open over a heap of coins.</summary>
    private static void Chest(SKCanvas canvas, float w, float h)
    {
        using var lid = RoundRect(w * 0.12f, h * 0.14f, w * 0.76f, h * 0.26f, h * 0.1f);
        Body(canvas, lid, Wood.Shade(-0.12f), 0.2f, -0.25f, 3f);
        // The coins come between lid and box: they cover the gap from 0.4h, where the lid ends, to
        // 0.5h, where the box begins, and the box then hides their lower parts.
        Coins(canvas, w, h, w * 0.11f, (0.28f, 0.46f), (0.45f, 0.42f), (0.62f, 0.43f), (0.76f, 0.48f), (0.37f, 0.34f), (0.56f, 0.32f));
        using var box = RoundRect(w * 0.1f, h * 0.5f, w * 0.8f, h * 0.4f, h * 0.06f);
        Shadow(canvas, box, 0.3f, 0.03f);
        Body(canvas, box, Wood, 0.25f, -0.25f, 3f);
        Highlight(canvas, box, 0.25f);
        using var band = Fill(Rgb(0x6E6A66));
        // Both bands repeat the box's top and height, so they must change with it. They mirror
        // each other about the middle: 0.24w to 0.3w and 0.7w to 0.76w.
        canvas.DrawRect(w * 0.24f, h * 0.5f, w * 0.06f, h * 0.4f, band);
        canvas.DrawRect(w * 0.7f, h * 0.5f, w * 0.06f, h * 0.4f, band);
        using var clasp = RoundRect(w * 0.44f, h * 0.56f, w * 0.12f, h * 0.14f, 6);
        Piece(canvas, clasp, Rgb(0xF2C443), 0.5f);
    }

    /// <summary>An open wooden crate, what the gardener's kit comes in; the tools are laid over it.</summary>
    private static void Crate(SKCanvas canvas, float w, float h)
    {
        using var box = RoundRect(w * 0.06f, h * 0.34f, w * 0.88f, h * 0.58f, 16);
        Shadow(canvas, box, 0.3f, 0.03f);
        Body(canvas, box, Wood, 0.25f, -0.25f, 3f);
        using var slat = Stroke(Wood.Shade(-0.35f), 4);
        for (var i = 1; i < 3; i++)
        {
            // Two slats split the front into three equal boards, at about 0.53h and 0.73h.
            var y = h * 0.34f + h * 0.58f * i / 3f;
            canvas.DrawLine(w * 0.08f, y, w * 0.92f, y, slat);
        }
        // Straw peeking over the rim, in loose tufts.
        using var straw = Stroke(Rgb(0xF1D27A), 4);
        // Degrees each tuft leans from upright, as a fixed list so the crate looks the same on
        // every run. The list's length also sets the number of tufts: fourteen reach from 0.1w to
        // 0.88w, and a fifteenth would stand at 0.94w, on the crate's right edge.
        float[] leans = [-30, 12, -8, 25, -18, 5, 30, -12, 18, -25, 8, -5, 22, -15];
        for (var i = 0; i < leans.Length; i++)
        {
            var root = new SKPoint(w * (0.1f + i * 0.06f), h * 0.37f);
            using var blade = new SKPath();
            blade.MoveTo(root);
            // An angle of -90 points up. The tip leans 1.8 times as far as the control point,
            // which bends the blade: a lean of 30 puts the control point at -60 degrees and the
            // tip at -36.
            blade.QuadTo(Polar(root, -90 + leans[i], h * 0.08f), Polar(root, -90 + leans[i] * 1.8f, h * 0.13f));
            canvas.DrawPath(blade, straw);
        }
        Highlight(canvas, box, 0.25f);
    }

    /// <summary>A round green wax seal with a leaf: the mark of a sandbox purchase.</summary>
    private static void Seal(SKCanvas canvas, float w, float h)
    {
        var centre = new SKPoint(w / 2, h / 2);
        // Fourteen small circles on a ring of 0.37w poke out to 0.45w around a disc of 0.38w,
        // which gives the scalloped edge. ToArray matters: a lazy query would build new paths on
        // each pass, and the loop below would dispose copies instead of the ones given to Union.
        var bumps = Enumerable.Range(0, 14).Select(i => Polar(centre, i * 360f / 14, w * 0.37f))
            .Select(p => Circle(p.X, p.Y, w * 0.08f)).Append(Circle(centre.X, centre.Y, w * 0.38f)).ToArray();
        using var wax = Union(bumps);
        // The wax is drawn after its source circles are gone, so this relies on Union returning a
        // path of its own.
        foreach (var bump in bumps)
        {
            bump.Dispose();
        }
        Piece(canvas, wax, Leaf.Shade(-0.15f), 0.4f);
        using var ring = Stroke(Leaf.Shade(0.35f), 4);
        canvas.DrawCircle(centre, w * 0.32f, ring);
        using var leaf = Petal(new SKPoint(centre.X - w * 0.12f, centre.Y + h * 0.14f), -50, 0, w * 0.34f, w * 0.2f, 0.3f, 0.6f);
        Body(canvas, leaf, Leaf.Shade(0.35f), 0.3f, -0.1f, 2f);
    }

    /// <summary>Parchment framed in wood, with a border of little flowers along the top and the bottom.</summary>
    private static void TipCard(SKCanvas canvas, float w, float h)
    {
        // Margins here are fixed units, not fractions. The paper's edges lie 24 units inside the
        // frame's on all four sides, so change the two rectangles together.
        using var frame = RoundRect(6, 6, w - 12, h - 16, 48);
        Shadow(canvas, frame, 0.3f, 0.015f);
        Body(canvas, frame, Wood, 0.25f, -0.22f, 3f);
        using var paper = RoundRect(30, 30, w - 60, h - 64, 32);
        using (var fill = Shaded(Radial(new SKPoint(w * 0.4f, h * 0.3f), h * 0.8f, Parchment.Shade(0.4f), Parchment.Shade(-0.06f))))
        {
            canvas.DrawPath(paper, fill);
        }
        SKColor[] hues = [Rgb(0xF28DB2), Rgb(0xFFD84A), Rgb(0x8FB8F2), Rgb(0xC89BF0)];
        for (var i = 0; i < 9; i++)
        {
            foreach (var y in new[] { 60f, h - 86f })
            {
                // Nine flowers spread evenly from 70 to w - 70; at a width of 1000 they stand
                // 107.5 apart.
                var centre = new SKPoint(70 + i * (w - 140) / 8f, y);
                // Each flower is turned 11 degrees more than the one before, so neighbours don't
                // look stamped. The colour depends on i alone, so the top and bottom flowers of a
                // column match.
                var petals = Enumerable.Range(0, 5).Select(k => Petal(centre, k * 72 + i * 11, 2, 22, 18)).ToArray();
                using var blossom = Union(petals);
                Body(canvas, blossom, hues[i % hues.Length], 0.3f, -0.2f, 1.5f);
                foreach (var petal in petals)
                {
                    petal.Dispose();
                }
                using var heart = Fill(Rgb(0xF5B63A));
                canvas.DrawCircle(centre, 6, heart);
            }
        }
    }

    /// <summary>A green watering can, tilted as if pouring, with a few drops.</summary>
    private static void WateringCan(SKCanvas canvas, float w, float h)
    {
        var tin = Rgb(0x5DAE64);
        // The spout is painted before the body so that the body covers its foot, which starts at
        // 0.66w, inside the body's right side at 0.7w.
        using var spout = new SKPath();
        spout.MoveTo(w * 0.66f, h * 0.58f);
        spout.LineTo(w * 0.9f, h * 0.3f);
        spout.LineTo(w * 0.95f, h * 0.34f);
        spout.LineTo(w * 0.72f, h * 0.68f);
        spout.Close();
        Body(canvas, spout, tin.Shade(-0.08f), 0.2f, -0.2f, 2.5f);
        using var head = Oval(w * 0.92f, h * 0.3f, w * 0.06f, h * 0.05f);
        Body(canvas, head, tin.Shade(0.1f), 0.3f, -0.2f, 2.5f);
        using var body = RoundRect(w * 0.18f, h * 0.42f, w * 0.52f, h * 0.46f, w * 0.1f);
        Shadow(canvas, body, 0.28f, 0.03f);
        Body(canvas, body, tin, 0.3f, -0.25f, 3f);
        Highlight(canvas, body, 0.45f);
        using var handle = Stroke(tin.Shade(-0.3f), w * 0.05f);
        // Starting at 180 and sweeping 180 draws the upper half of the oval. The oval's middle is
        // at 0.42h, the body's top edge, so the handle's ends meet that height.
        canvas.DrawArc(new SKRect(w * 0.14f, h * 0.22f, w * 0.58f, h * 0.62f), 180, 180, false, handle);
        using var water = Fill(Rgb(0x7FC8F2));
        foreach (var (x, y) in new[] { (0.9f, 0.46f), (0.96f, 0.56f), (0.86f, 0.6f) })
        {
            using var drop = Petal(new SKPoint(w * x, h * y), -90, 0, h * 0.07f, w * 0.04f);
            canvas.DrawPath(drop, water);
        }
    }

    /// <summary>A leaf-green ring with a light face, for the countdown number.</summary>
    private static void Ring(SKCanvas canvas, float w, float h)
    {
        var centre = new SKPoint(w / 2, h / 2);
        using var face = Circle(centre.X, centre.Y, w * 0.44f);
        Shadow(canvas, face, 0.25f, 0.03f);
        Body(canvas, face, Parchment, 0.3f, -0.1f, 0f);
        // The stroke is centred on 0.4w and 0.07w thick, so it covers 0.365w to 0.435w and stays
        // just inside the face's radius of 0.44w.
        using var ring = Stroke(Leaf, w * 0.07f);
        canvas.DrawCircle(centre, w * 0.4f, ring);
        Highlight(canvas, face, 0.35f);
    }

    /// <summary>A soft golden sunburst to set a booster on offer in the light.</summary>
    private static void Glow(SKCanvas canvas, float w, float h)
    {
        var centre = new SKPoint(w / 2, h / 2);
        var gold = Rgb(0xFFD84A);
        // The gold fades to zero alpha at the same radius as the circle, so the circle shows no
        // hard edge.
        using (var glow = Shaded(Radial(centre, w * 0.5f, gold.Alpha(0.85f), gold.Alpha(0.3f), gold.Alpha(0))))
        {
            canvas.DrawCircle(centre, w * 0.5f, glow);
        }
        using var ray = Fill(SKColors.White.Alpha(0.4f));
        for (var i = 0; i < 14; i++)
        {
            using var wedge = new SKPath();
            wedge.MoveTo(centre);
            // Each ray is 10 degrees wide and they start about 25.7 degrees apart, which leaves
            // gaps of some 15.7 degrees.
            wedge.LineTo(Polar(centre, i * 360f / 14 - 5, w * 0.48f));
            wedge.LineTo(Polar(centre, i * 360f / 14 + 5, w * 0.48f));
            wedge.Close();
            canvas.DrawPath(wedge, ray);
        }
    }

    /// <summary>A round honey badge with a white play mark: this button shows an ad.</summary>
    private static void AdMark(SKCanvas canvas, float w, float h)
    {
        var centre = new SKPoint(w / 2, h / 2);
        using var disc = Circle(centre.X, centre.Y, w * 0.44f);
        Piece(canvas, disc, Rgb(0xF2A93B), 0.45f);
        using var play = new SKPath();
        // The triangle reaches 0.2w right but only 0.12w left of the centre. Its centre of mass
        // then lies close to the disc's centre, so it looks balanced.
        play.MoveTo(centre.X - w * 0.12f, centre.Y - h * 0.18f);
        play.LineTo(centre.X + w * 0.2f, centre.Y);
        play.LineTo(centre.X - w * 0.12f, centre.Y + h * 0.18f);
        play.Close();
        using var white = Fill(SKColors.White);
        canvas.DrawPath(play, white);
    }
}
