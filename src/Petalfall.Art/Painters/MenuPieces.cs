using SkiaSharp;
using static Petalfall.Art.PaintKit;
using static Petalfall.Art.Palette;

namespace Petalfall.Art.Painters;

/// <summary>
/// The pieces laid over the garden tree: level nodes (won, next, locked), the next level's glow,
/// the hard-mode ribbon, the wooden top bar, the level badge of the play button and the hint bubbles.
/// </summary>
internal static class MenuPieces
{
    private static readonly SKColor Gold = Rgb(0xF6C445);
    private static readonly SKColor Stone = Rgb(0xA99A84);
    private static readonly SKColor Ribbon = Rgb(0xD8436E);

    public static IEnumerable<(string Path, Painter Paint)> Entries()
    {
        yield return ("Menu/NodeWon", (c, w, h) => Node(c, w, h, Gold, ring: Rgb(0xFFF3C4), leaf: true));
        yield return ("Menu/NodeCurrent", (c, w, h) => Node(c, w, h, Leaf, ring: SKColors.White, leaf: true));
        yield return ("Menu/NodeLocked", (c, w, h) => Node(c, w, h, Stone, ring: Rgb(0xD9CFBE), leaf: false));
        yield return ("Menu/NodeUnplayable", (c, w, h) => Unplayable(c, w, h));
        yield return ("Menu/NodeGlow", (c, w, h) => Glow(c, w, h));
        yield return ("Menu/HardMark", (c, w, h) => HardMark(c, w, h));
        yield return ("Menu/TopBar", (c, w, h) => TopBar(c, w, h));
        yield return ("Menu/LevelBadge", (c, w, h) => Badge(c, w, h));
        yield return ("Menu/Sign", (c, w, h) => Sign(c, w, h));
        yield return ("Menu/ButterflyPink", (c, w, h) => Butterfly(c, w, h, Rgb(0xFF8FB1), Rgb(0xFFD45A)));
        yield return ("Menu/ButterflyBlue", (c, w, h) => Butterfly(c, w, h, Rgb(0x7CB8F0), Rgb(0xFFFFFF)));
        yield return ("Menu/HintBubble", (c, w, h) => Bubble(c, w, h, tailDown: false));
        yield return ("Menu/HintBubbleDown", (c, w, h) => Bubble(c, w, h, tailDown: true));
        yield return ("Menu/HintBubbleDownRight", (c, w, h) => Bubble(c, w, h, tailDown: true, tailAt: 0.8f));
    }

    /// <summary>A round disc set in a pale ring, lit from the top left, with a leaf tucked behind it.</summary>
    private static void Node(SKCanvas canvas, float w, float h, SKColor colour, SKColor ring, bool leaf)
    {
        var c = new SKPoint(w / 2, h / 2);
        var r = w * 0.40f;
        if (leaf)
        {
            using var left = Petal(new SKPoint(c.X - r * 0.5f, c.Y - r * 0.55f), 215, 0, r * 0.95f, r * 0.5f, 0.15f);
            Piece(canvas, left, Rgb(0x5FAE4A), 0.3f);
            using var right = Petal(new SKPoint(c.X + r * 0.3f, c.Y - r * 0.7f), 300, 0, r * 0.8f, r * 0.42f, 0.15f);
            Piece(canvas, right, Rgb(0x8BCB5C), 0.3f);
        }
        using var outer = Circle(c.X, c.Y, r * 1.12f);
        Shadow(canvas, outer, 0.3f, 0.06f);
        Body(canvas, outer, ring, 0.2f, -0.2f, 3f);
        using var disc = Circle(c.X, c.Y, r * 0.92f);
        Body(canvas, disc, colour, 0.3f, -0.25f, 3f);
        Highlight(canvas, disc, 0.5f);
    }

    /// <summary>
    /// A level that cannot be played: a dull disc with a striped garden barrier across it, the
    /// kind that closes a path being mended, so it reads as shut for now rather than still ahead.
    /// </summary>
    private static void Unplayable(SKCanvas canvas, float w, float h)
    {
        Node(canvas, w, h, Rgb(0x8F8A84), ring: Rgb(0xC9C2B8), leaf: false);
        var c = new SKPoint(w / 2, h / 2);
        var r = w * 0.40f;
        using var bar = RoundRect(c.X - r * 1.18f, c.Y + r * 0.42f, r * 2.36f, r * 0.4f, r * 0.12f);
        Shadow(canvas, bar, 0.3f, 0.03f);
        Body(canvas, bar, Parchment, 0.2f, -0.15f, 2f);
        canvas.Save();
        canvas.ClipPath(bar, antialias: true);
        using var stripe = Fill(Rgb(0xE0783A));
        var b = bar.Bounds;
        for (var x = b.Left - b.Height; x < b.Right; x += b.Height * 1.1f)
        {
            using var band = new SKPath();
            band.MoveTo(x, b.Bottom);
            band.LineTo(x + b.Height * 0.55f, b.Bottom);
            band.LineTo(x + b.Height * 1.1f, b.Top);
            band.LineTo(x + b.Height * 0.55f, b.Top);
            band.Close();
            canvas.DrawPath(band, stripe);
        }
        canvas.Restore();
        using var edge = Stroke(Rgb(0x7A5A3A), 2.5f);
        canvas.DrawPath(bar, edge);
        // Two short posts hold the barrier up.
        using var post = Fill(Wood);
        canvas.DrawRect(c.X - r * 0.95f, c.Y + r * 0.82f, r * 0.14f, r * 0.26f, post);
        canvas.DrawRect(c.X + r * 0.81f, c.Y + r * 0.82f, r * 0.14f, r * 0.26f, post);
    }

    private static void Glow(SKCanvas canvas, float w, float h)
    {
        var c = new SKPoint(w / 2, h / 2);
        using var glow = Shaded(Radial(c, w / 2, Rgb(0xFFF6B0).Alpha(0.95f), Rgb(0xFFE27A).Alpha(0.55f), Rgb(0xFFE27A).Alpha(0f)));
        canvas.DrawCircle(c, w / 2, glow);
        var rng = new PaintRandom(3);
        using var sparkle = Fill(SKColors.White.Alpha(0.9f));
        for (var i = 0; i < 7; i++)
        {
            var at = Polar(c, i * 51 + rng.Range(-10, 10), w * rng.Range(0.32f, 0.44f));
            using var star = Twinkle(at.X, at.Y, w * rng.Range(0.025f, 0.04f));
            canvas.DrawPath(star, sparkle);
        }
    }

    /// <summary>A scalloped rosette with a white star: this level has also been won the hard way.</summary>
    private static void HardMark(SKCanvas canvas, float w, float h)
    {
        var c = new SKPoint(w / 2, h / 2);
        var petals = Enumerable.Range(0, 10).Select(i => Petal(c, i * 36, 0, w * 0.46f, w * 0.3f, 1f)).ToList();
        using var rosette = Union(petals);
        Shadow(canvas, rosette, 0.3f);
        Body(canvas, rosette, Ribbon, 0.25f, -0.25f, 2.5f);
        foreach (var p in petals)
        {
            p.Dispose();
        }
        using var star = new SKPath();
        for (var i = 0; i < 10; i++)
        {
            var p = Polar(c, -90 + i * 36, i % 2 == 0 ? w * 0.26f : w * 0.11f);
            if (i == 0)
            {
                star.MoveTo(p);
            }
            else
            {
                star.LineTo(p);
            }
        }
        star.Close();
        using var white = Fill(SKColors.White);
        canvas.DrawPath(star, white);
    }

    /// <summary>A wooden plank along the top with three cream pockets for stamina, coins and acorns.</summary>
    private static void TopBar(SKCanvas canvas, float w, float h)
    {
        using var plank = RoundRect(-40, -60, w + 80, h + 40, 56);
        Shadow(canvas, plank, 0.3f, 0.04f);
        Body(canvas, plank, Wood, 0.22f, -0.25f, 4f);
        using var grain = Stroke(Wood.Shade(-0.3f).Alpha(0.35f), 3);
        for (var y = h * 0.2f; y < h * 0.8f; y += h * 0.22f)
        {
            canvas.DrawLine(30, y, w - 30, y + 6, grain);
        }
        foreach (var (x0, x1) in new[] { (48f, 420f), (440f, 720f), (735f, 965f) })
        {
            using var pocket = RoundRect(x0, h * 0.5f - 52, x1 - x0, 104, 52);
            using var fill = Fill(Parchment.Shade(-0.06f));
            canvas.DrawPath(pocket, fill);
            using var inner = Stroke(Wood.Shade(-0.45f).Alpha(0.5f), 4);
            canvas.DrawPath(pocket, inner);
        }
    }

    private static void Badge(SKCanvas canvas, float w, float h)
    {
        using var disc = Circle(w / 2, h / 2, w * 0.44f);
        Shadow(canvas, disc, 0.25f, 0.04f);
        Body(canvas, disc, Rgb(0xF5B335), 0.3f, -0.2f, 3f);
        Highlight(canvas, disc, 0.45f);
    }

    /// <summary>A butterfly seen from above: two rounded wings a side with spots, and a slim dark body.</summary>
    private static void Butterfly(SKCanvas canvas, float w, float h, SKColor wings, SKColor spots)
    {
        var body = new SKPoint(w / 2, h / 2);
        foreach (var side in new[] { -1f, 1f })
        {
            using var upper = Petal(body, side < 0 ? 215 : -35, 2, w * 0.46f, h * 0.52f, 1f);
            Piece(canvas, upper, wings, 0.45f);
            using var lower = Petal(body, side < 0 ? 140 : 40, 2, w * 0.32f, h * 0.38f, 1f);
            Piece(canvas, lower, wings.Shade(-0.12f), 0.35f);
            using var spot = Fill(spots.Alpha(0.9f));
            canvas.DrawCircle(body.X + side * w * 0.26f, body.Y - h * 0.16f, w * 0.06f, spot);
        }
        using var torso = Oval(body.X, body.Y, w * 0.05f, h * 0.22f);
        Body(canvas, torso, Rgb(0x4A3426), 0.2f, -0.2f, 1.5f);
        using var feeler = Stroke(Rgb(0x4A3426), 2.5f);
        canvas.DrawLine(body.X - 2, body.Y - h * 0.2f, body.X - w * 0.1f, body.Y - h * 0.38f, feeler);
        canvas.DrawLine(body.X + 2, body.Y - h * 0.2f, body.X + w * 0.1f, body.Y - h * 0.38f, feeler);
    }

    /// <summary>A wooden board hung from two ropes, for a few words written on it.</summary>
    private static void Sign(SKCanvas canvas, float w, float h)
    {
        using (var rope = Stroke(Rgb(0xC9A56A), 6))
        {
            canvas.DrawLine(w * 0.22f, 0, w * 0.22f, h * 0.3f, rope);
            canvas.DrawLine(w * 0.78f, 0, w * 0.78f, h * 0.3f, rope);
        }
        using var board = RoundRect(w * 0.04f, h * 0.24f, w * 0.92f, h * 0.7f, 30);
        Shadow(canvas, board, 0.3f, 0.05f);
        Body(canvas, board, Wood, 0.25f, -0.25f, 4f);
        using var grain = Stroke(Wood.Shade(-0.3f).Alpha(0.3f), 3);
        canvas.DrawLine(w * 0.1f, h * 0.45f, w * 0.9f, h * 0.47f, grain);
        canvas.DrawLine(w * 0.1f, h * 0.72f, w * 0.9f, h * 0.7f, grain);
        using var nail = Fill(Wood.Shade(-0.6f));
        canvas.DrawCircle(w * 0.22f, h * 0.32f, 6, nail);
        canvas.DrawCircle(w * 0.78f, h * 0.32f, 6, nail);
    }

    /// <summary>A parchment speech bubble with a rounded tail pointing at what it talks about.</summary>
    /// <param name="tailAt">Where the tail leaves the bubble, as a share of its width: a bubble near the screen's edge points sideways to its button.</param>
    private static void Bubble(SKCanvas canvas, float w, float h, bool tailDown, float tailAt = 0.5f)
    {
        var x = w * tailAt;
        var top = tailDown ? 10f : 60f;
        var bottom = tailDown ? h - 60f : h - 10f;
        using var body = RoundRect(10, top, w - 20, bottom - top, 60);
        using var tail = new SKPath();
        if (tailDown)
        {
            tail.MoveTo(x - 50, bottom - 10);
            tail.QuadTo(x, bottom + 20, x + 4, h - 4);
            tail.QuadTo(x + 20, bottom + 10, x + 50, bottom - 10);
        }
        else
        {
            tail.MoveTo(x - 50, top + 10);
            tail.QuadTo(x, top - 20, x + 4, 4);
            tail.QuadTo(x + 20, top - 10, x + 50, top + 10);
        }
        tail.Close();
        using var shape = Union([body, tail]);
        Shadow(canvas, shape, 0.28f, 0.04f);
        Body(canvas, shape, Parchment, 0.1f, -0.08f, 4f);
    }
}
