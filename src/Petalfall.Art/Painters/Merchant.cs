/*
 * Supplies the painters for the merchant and everything around him, pairing each picture's path
 * with a function that draws it on a canvas of a given width and height. Entries only hands out
 * these pairs; drawing happens when a painter is called. Each painter works from back to front, so
 * the order of its calls decides what hides what. Larger pictures are built from shared parts such
 * as Head, Posts, Counter and Emblem, and blossoms come from Flower, which calls the board's own
 * flower painters through PainterTable. The only state passed between methods is the canvas, so
 * each clip or transform set after a Save has to be undone by its Restore before later parts are
 * drawn.
 */
using Petalfall.Game.Board;
using SkiaSharp;
using static Petalfall.Art.PaintKit;
using static Petalfall.Art.Palette;

namespace Petalfall.Art.Painters;

/// <summary>
/// The flower merchant's corner of the garden: the merchant himself, his stall at both levels, the
/// goods each paid task adds around it, the sign with the running task and its small marks.
/// </summary>
internal static class Merchant
{
    /// <summary>
    /// These colours are shared between pictures, so changing one reaches further than its name
    /// suggests. DarkWood also paints the stall posts, the trough, the emblem rim and the birdhouse
    /// pole. Shirt gives the awning its pale stripes, Straw colours the beehive and the watering
    /// can's rose, and Berry colours the hat band, the awning and the ribbon.
    /// </summary>
    private static readonly SKColor DarkWood = Rgb(0x8A5530);
    private static readonly SKColor Skin = Rgb(0xF4C49C);
    private static readonly SKColor Straw = Rgb(0xF2CF6B);
    private static readonly SKColor Apron = Rgb(0x5FA84A);
    private static readonly SKColor Shirt = Rgb(0xF3E6C4);
    private static readonly SKColor Berry = Rgb(0xD9486A);
    private static readonly SKColor Terracotta = Rgb(0xD9774A);

    /// <summary>
    /// The sequence is lazy, and each lambda defers its drawing until someone calls it with a
    /// canvas. The path strings are the keys by which a picture is known, so renaming one here
    /// changes what callers have to ask for.
    /// </summary>
    public static IEnumerable<(string Path, Painter Paint)> Entries()
    {
        yield return ("Merchant/Merchant", (c, w, h) => Figure(c, w, h));
        yield return ("Merchant/Stall1", (c, w, h) => StallOne(c, w, h));
        yield return ("Merchant/Stall2", (c, w, h) => StallTwo(c, w, h));
        for (var i = 0; i < Goods.Length; i++)
        {
            // The copy gives each lambda its own variable. A for loop has a single i shared by its
            // closures, so a lambda that read Goods[i] later would find i equal to Goods.Length
            // and fail with an index out of range.
            var goods = Goods[i];
            yield return ($"Merchant/Goods{i}", (c, w, h) => goods(c, w, h));
        }

        yield return ("Merchant/TaskPanel", (c, w, h) => Sign(c, w, h));
        yield return ("Merchant/Done", (c, w, h) => Done(c, w, h));
        yield return ("Merchant/Clock", (c, w, h) => Clock(c, w, h));
        yield return ("Merchant/GardenCoin", (c, w, h) => GardenCoin(c, w, h));
        yield return ("Merchant/Ribbon", (c, w, h) => Ribbon(c, w, h));
        yield return ("Merchant/Button", (c, w, h) => Badge(c, w, h));
    }

    /// <summary>
    /// The position in this array becomes the number in the path: the rose pot is Merchant/Goods0
    /// and the beehive Merchant/Goods8. Inserting or reordering items therefore moves pictures to
    /// other paths, while appending one only adds a new path.
    /// </summary>
    private static readonly Painter[] Goods =
    [
        (c, w, h) => Pot(c, w, h, Terracotta, "CellElements/F_Rose"),
        (c, w, h) => WateringCan(c, w, h),
        (c, w, h) => Bucket(c, w, h, Rgb(0x8FB7C9), "CellElements/F_Blue"),
        (c, w, h) => SeedlingCrate(c, w, h),
        (c, w, h) => SeedSacks(c, w, h),
        (c, w, h) => Basket(c, w, h, "CellElements/F_Poppy"),
        (c, w, h) => Pot(c, w, h, Rgb(0x6F9FD8), "CellElements/F_Lily"),
        (c, w, h) => Birdhouse(c, w, h),
        (c, w, h) => Beehive(c, w, h),
    ];

    /// <summary>A round, friendly man in a straw hat and a green apron, holding a small bunch of flowers.</summary>
    private static void Figure(SKCanvas canvas, float w, float h)
    {
        // Widths are fixed offsets from cx, and the shoulders, apron top, pocket and hands are
        // fixed distances from the top, while the hem is measured from h. A taller canvas
        // therefore stretches only the lower part of the body. The ground shadow alone also grows
        // with w.
        var cx = w / 2;
        using (var ground = Shaded(Radial(new SKPoint(cx, h - 22), w * 0.4f, SKColors.Black.Alpha(0.28f), SKColors.Black.Alpha(0))))
        {
            canvas.DrawOval(new SKPoint(cx, h - 22), new SKSize(w * 0.38f, 18), ground);
        }

        // The outline runs up the left side to the collar at y 200, down the right side and back
        // along a bulging hem. The right half repeats the left with the offsets from cx negated,
        // so a change to one side needs the same change on the other.
        using var body = new SKPath();
        body.MoveTo(cx - 96, h - 26);
        body.CubicTo(cx - 118, h - 170, cx - 86, 205, cx, 200);
        body.CubicTo(cx + 86, 205, cx + 118, h - 170, cx + 96, h - 26);
        body.QuadTo(cx, h - 8, cx - 96, h - 26);
        body.Close();
        Piece(canvas, body, Shirt, 0.3f);

        using var apron = new SKPath();
        apron.MoveTo(cx - 70, 250);
        apron.LineTo(cx + 70, 250);
        apron.CubicTo(cx + 88, 320, cx + 86, h - 60, cx + 74, h - 26);
        apron.QuadTo(cx, h - 12, cx - 74, h - 26);
        apron.CubicTo(cx - 86, h - 60, cx - 88, 320, cx - 70, 250);
        apron.Close();
        Body(canvas, apron, Apron, 0.22f, -0.2f);
        using (var pocket = RoundRect(cx - 40, 330, 80, 46, 12))
        {
            Body(canvas, pocket, Apron.Shade(-0.12f), 0.1f, -0.1f, 2f);
        }

        using (var strap = Stroke(Apron.Shade(-0.2f), 12))
        {
            canvas.DrawLine(cx - 62, 252, cx - 40, 206, strap);
            canvas.DrawLine(cx + 62, 252, cx + 40, 206, strap);
        }

        // The bouquet goes on before the arms and hands, so that they overlap it and he seems to
        // hold it. Drawing it later would leave the flowers floating in front of his fists.
        Bouquet(canvas, new SKPoint(cx + 8, 262));
        // The factor -1 or 1 mirrors one set of offsets. Each arm runs inward from 86 to 30 units
        // off the centre line, and the hand is drawn at 26 so that it covers the arm's rounded or
        // cut end.
        foreach (var side in new[] { -1f, 1f })
        {
            using var arm = Stroke(Shirt.Shade(-0.12f), 34);
            canvas.DrawLine(cx + side * 86, 236, cx + side * 30, 286, arm);
            using var hand = Circle(cx + side * 26, 286, 19);
            Body(canvas, hand, Skin, 0.25f, -0.15f, 2f);
        }

        // The face has a radius of 66, so with its centre at y 132 the chin ends at 198, just
        // above the collar at 200. Moving the head means moving the top of the body with it.
        Head(canvas, new SKPoint(cx, 132));
    }

    /// <summary>
    /// All offsets are in fixed units around the given point and ignore the canvas size. A caller
    /// that needs another size scales the canvas first, as Badge does. The hat comes last because
    /// its brim has to lie over the forehead.
    /// </summary>
    private static void Head(SKCanvas canvas, SKPoint at)
    {
        using var face = Circle(at.X, at.Y, 66);
        Piece(canvas, face, Skin, 0.45f);
        using (var cheek = Fill(Rgb(0xF08C8C).Alpha(0.55f)))
        {
            canvas.DrawCircle(at.X - 38, at.Y + 18, 13, cheek);
            canvas.DrawCircle(at.X + 38, at.Y + 18, 13, cheek);
        }

        using (var eye = Stroke(Rgb(0x5B3A24), 6))
        {
            // Skia measures arc angles clockwise from the right, with y pointing down. Starting at
            // 200 and sweeping 140 passes over the top of the oval to 340, which gives a cheerful
            // closed eye. The smile starts at 20 with the same sweep, so it follows the bottom of
            // its oval instead.
            canvas.DrawArc(new SKRect(at.X - 38, at.Y - 10, at.X - 14, at.Y + 10), 200, 140, false, eye);
            canvas.DrawArc(new SKRect(at.X + 14, at.Y - 10, at.X + 38, at.Y + 10), 200, 140, false, eye);
        }

        using (var nose = Oval(at.X, at.Y + 14, 12, 10))
        {
            Body(canvas, nose, Skin.Shade(-0.08f), 0.3f, -0.15f, 1.5f);
        }

        // The path goes out along the upper left edge, back underneath to the middle, then does
        // the same in mirror image on the right. It starts at 26 and crosses the middle again at
        // 32 below the face centre, which leaves the moustache 6 units thick there.
        using var moustache = new SKPath();
        moustache.MoveTo(at.X, at.Y + 26);
        moustache.CubicTo(at.X - 14, at.Y + 18, at.X - 40, at.Y + 22, at.X - 44, at.Y + 40);
        moustache.CubicTo(at.X - 30, at.Y + 36, at.X - 14, at.Y + 40, at.X, at.Y + 32);
        moustache.CubicTo(at.X + 14, at.Y + 40, at.X + 30, at.Y + 36, at.X + 44, at.Y + 40);
        moustache.CubicTo(at.X + 40, at.Y + 22, at.X + 14, at.Y + 18, at.X, at.Y + 26);
        moustache.Close();
        Body(canvas, moustache, Rgb(0x9A6A44), 0.2f, -0.2f, 1.5f);
        using (var smile = Stroke(Rgb(0x7A3E2A), 4))
        {
            canvas.DrawArc(new SKRect(at.X - 12, at.Y + 34, at.X + 12, at.Y + 50), 20, 140, false, smile);
        }

        StrawHat(canvas, new SKPoint(at.X, at.Y - 46));
    }

    private static void StrawHat(SKCanvas canvas, SKPoint at)
    {
        // The brim is drawn before the crown, whose base sits on the brim's centre line, 8 below
        // the given point. The crown then hides the back half of the brim where they meet, and the
        // band covers the seam on the crown.
        using var brim = Oval(at.X, at.Y + 8, 112, 30);
        Piece(canvas, brim, Straw, 0.35f);
        using var crown = new SKPath();
        crown.MoveTo(at.X - 62, at.Y + 8);
        crown.CubicTo(at.X - 64, at.Y - 58, at.X + 64, at.Y - 58, at.X + 62, at.Y + 8);
        crown.QuadTo(at.X, at.Y + 20, at.X - 62, at.Y + 8);
        crown.Close();
        Body(canvas, crown, Straw, 0.3f, -0.18f);
        using (var weave = Stroke(Straw.Shade(-0.25f).Alpha(0.5f), 2))
        {
            canvas.Save();
            // The weave lines reach 70 units to each side, wider than the crown's 62 at its base,
            // and the clip trims them to its curve. Without the matching Restore the band and the
            // flower would be cut off at the crown's outline too.
            canvas.ClipPath(crown, SKClipOperation.Intersect, true);
            for (var y = at.Y - 50; y < at.Y + 10; y += 10)
            {
                canvas.DrawLine(at.X - 70, y, at.X + 70, y + 4, weave);
            }

            canvas.Restore();
        }

        using var band = new SKPath();
        band.MoveTo(at.X - 62, at.Y - 8);
        band.QuadTo(at.X, at.Y + 4, at.X + 62, at.Y - 8);
        band.LineTo(at.X + 62, at.Y + 6);
        band.QuadTo(at.X, at.Y + 18, at.X - 62, at.Y + 6);
        band.Close();
        Body(canvas, band, Berry, 0.2f, -0.2f, 1.5f);
        Flower(canvas, "CellElements/F_Orange", new SKPoint(at.X + 44, at.Y - 4), 0.34f);
    }

    private static void Bouquet(SKCanvas canvas, SKPoint at)
    {
        // The three stems fan out from one point 40 below the given position. They are drawn first
        // so that the blossoms cover their upper ends, and the middle flower comes last because it
        // lies in front of the other two.
        using (var stems = Stroke(Rgb(0x4E9A3A), 5))
        {
            canvas.DrawLine(at.X, at.Y + 40, at.X - 24, at.Y - 16, stems);
            canvas.DrawLine(at.X, at.Y + 40, at.X + 2, at.Y - 24, stems);
            canvas.DrawLine(at.X, at.Y + 40, at.X + 26, at.Y - 14, stems);
        }

        Flower(canvas, "CellElements/F_Purple", new SKPoint(at.X - 26, at.Y - 18), 0.3f);
        Flower(canvas, "CellElements/F_Rose", new SKPoint(at.X + 28, at.Y - 16), 0.3f);
        Flower(canvas, "CellElements/F_Lily", new SKPoint(at.X + 2, at.Y - 34), 0.32f);
    }

    /// <summary>A flower piece of the board, scaled to <paramref name="scale"/> and centred on <paramref name="at"/>.</summary>
    private static void Flower(SKCanvas canvas, string piece, SKPoint at, float scale)
    {
        canvas.Save();
        // The flower is painted at 150 by 150, so its middle is at 75 and moves to 75 * scale once
        // scaled. Shifting back by that amount centres it. At a scale of 0.42 the piece is 63
        // units wide and the shift is 31.5. The translation has to come before the scaling, or the
        // target position would be scaled as well.
        canvas.Translate(at.X - 75 * scale, at.Y - 75 * scale);
        canvas.Scale(scale);
        // The painter is looked up at drawing time, not when Entries runs, so the table has to
        // hold the named piece by then. It is always given the same 150 by 150 size, on which the
        // centring above depends.
        PainterTable.All[piece](canvas, 150, 150);
        canvas.Restore();
    }

    /// <summary>A plank counter with buckets of flowers, two posts and a board roof with a flower sign; open in the middle for the merchant.</summary>
    private static void StallOne(SKCanvas canvas, float w, float h)
    {
        // The posts come first because the roof has to cover their tops and the counter their
        // lower ends.
        Posts(canvas, w, h, 50, 110, 18);
        using var roof = new SKPath();
        roof.MoveTo(16, 120);
        roof.LineTo(w / 2, 30);
        roof.LineTo(w - 16, 120);
        roof.QuadTo(w / 2, 100, 16, 120);
        roof.Close();
        Piece(canvas, roof, Rgb(0xC9603E), 0.35f);
        using (var shingles = Stroke(Rgb(0x9A4028).Alpha(0.6f), 2.5f))
        {
            for (var k = 1; k < 4; k++)
            {
                var t = k / 4f;
                // Each line joins the two slopes at the same height, so its ends move towards the
                // ridge as it rises. For k = 2, t is 0.5 and y is 120 - 45 = 75, with the ends
                // halfway between the eaves and the ridge. The 90 is the roof's height from 120 up
                // to 30 and has to change along with it.
                canvas.DrawLine(16 + (w / 2 - 16) * t, 120 - 90 * t, w - 16 - (w / 2 - 16) * t, 120 - 90 * t, shingles);
            }
        }

        Emblem(canvas, new SKPoint(w / 2, 82), 30);
        Counter(canvas, new SKRect(24, h - 190, w - 24, h - 16));
        var row = new[] { ("CellElements/F_Rose", Terracotta), ("CellElements/F_Orange", Rgb(0x8FB7C9)), ("CellElements/F_Purple", Terracotta), ("CellElements/F_Calla", Rgb(0x8FB7C9)) };
        for (var i = 0; i < row.Length; i++)
        {
            // Spreads the pots evenly from x = 96 to x = w - 96. The divisor is the number of
            // gaps, not of pots, so the row needs at least two entries. The blossoms are drawn
            // before their pot, which hides their lower halves.
            var x = 96 + i * (w - 192) / (row.Length - 1);
            Flower(canvas, row[i].Item1, new SKPoint(x - 14, h - 222), 0.42f);
            Flower(canvas, row[i].Item1, new SKPoint(x + 16, h - 232), 0.42f);
            using var pot = new SKPath();
            pot.MoveTo(x - 36, h - 214);
            pot.LineTo(x + 36, h - 214);
            pot.LineTo(x + 28, h - 176);
            pot.LineTo(x - 28, h - 176);
            pot.Close();
            Piece(canvas, pot, row[i].Item2, 0.35f);
        }
    }

    /// <summary>The upgraded stall: wider, under a striped scalloped awning, with hanging baskets and flower boxes spilling over.</summary>
    private static void StallTwo(SKCanvas canvas, float w, float h)
    {
        Posts(canvas, w, h, 40, 150, 22);
        // The baskets use the same 40 unit inset as the posts, so the ropes hang in front of them.
        // Changing one inset without the other would pull them apart. A basket is 80 wide, so the
        // left one starts exactly at the canvas edge.
        foreach (var x in new[] { 40f, w - 40 })
        {
            using (var rope = Stroke(Rgb(0x7A5230), 3))
            {
                canvas.DrawLine(x, 160, x, 214, rope);
            }

            using var basket = new SKPath();
            basket.MoveTo(x - 40, 214);
            basket.LineTo(x + 40, 214);
            basket.QuadTo(x + 36, 256, x, 260);
            basket.QuadTo(x - 36, 256, x - 40, 214);
            basket.Close();
            Flower(canvas, "CellElements/F_Blue", new SKPoint(x - 16, 206), 0.36f);
            Flower(canvas, "CellElements/F_Poppy", new SKPoint(x + 16, 202), 0.36f);
            Matte(canvas, basket, Rgb(0xC99A5A));
        }

        // The awning follows the posts and baskets so that its hanging edge lies in front of them,
        // and the counter follows after that to cover the feet of the posts.
        Awning(canvas, w);
        Counter(canvas, new SKRect(16, h - 200, w - 16, h - 14));
        string[] box = ["CellElements/F_Lily", "CellElements/F_Rose", "CellElements/F_Blue", "CellElements/F_Orange", "CellElements/F_Poppy", "CellElements/F_Purple"];
        for (var i = 0; i < box.Length; i++)
        {
            var x = 70 + i * (w - 140) / (box.Length - 1);
            // Odd positions are raised by 14 so the row looks uneven. The trough is drawn
            // afterwards, from h - 222 downwards, and hides the lower part of the blossoms as if
            // they grew out of it.
            Flower(canvas, box[i], new SKPoint(x, h - 236 - (i % 2) * 14), 0.46f);
        }

        using var trough = RoundRect(34, h - 222, w - 68, 44, 14);
        Piece(canvas, trough, DarkWood, 0.3f);
        using var ivy = Stroke(Rgb(0x4E9A3A), 5);
        for (var i = 0; i < 7; i++)
        {
            // Seven vines are spaced over six gaps, from x = 60 to x = w - 60. The remainder of i
            // by 3 gives them three lengths in turn, ending at h - 140, h - 130 and h - 120. The
            // leaf repeats the same expression so that it sits on the vine's tip.
            var x = 60 + i * (w - 120) / 6;
            canvas.DrawLine(x, h - 182, x + 8, h - 140 + (i % 3) * 10, ivy);
            using var leaf = Petal(new SKPoint(x + 8, h - 140 + (i % 3) * 10), 100, 0, 22, 14, 0f);
            Body(canvas, leaf, Rgb(0x74C24E), 0.3f, -0.15f, 1.5f);
        }
    }

    private static void Awning(SKCanvas canvas, float w)
    {
        const float top = 40;
        const float bottom = 150;
        using var cloth = new SKPath();
        cloth.MoveTo(8, bottom);
        cloth.LineTo(40, top);
        cloth.LineTo(w - 40, top);
        cloth.LineTo(w - 8, bottom);
        var scallops = 9;
        var step = (w - 16) / scallops;
        // The outline has just reached the lower right corner, so the scallops are added from
        // right to left. With w = 412 the step is 44, and the first curve runs from 404 to 360. A
        // quadratic curve rises or falls only half way to its control point, so each scallop hangs
        // 17 below the edge, not 34.
        for (var i = scallops; i > 0; i--)
        {
            var x = 8 + i * step;
            cloth.QuadTo(x - step / 2, bottom + 34, x - step, bottom);
        }

        cloth.Close();
        Shadow(canvas, cloth, 0.3f, 0.03f);
        canvas.Save();
        // The stripes are drawn down to y 190, past the lowest scallop at 167, and the clip cuts
        // them to the scalloped edge.
        canvas.ClipPath(cloth, SKClipOperation.Intersect, true);
        for (var i = 0; i < scallops; i++)
        {
            using var stripe = new SKPath();
            var x0 = 8 + i * step;
            // The cloth is narrower at the top, so a position between 8 and w - 8 on the lower
            // edge is mapped in proportion to one between 40 and w - 40. With w = 412, the second
            // stripe starts at 52 below and at about 77 above. Nine stripes alternate from Berry,
            // so both outer ones are Berry.
            stripe.MoveTo(40 + (x0 - 8) * (w - 80) / (w - 16), top);
            stripe.LineTo(40 + (x0 + step - 8) * (w - 80) / (w - 16), top);
            stripe.LineTo(x0 + step, bottom + 40);
            stripe.LineTo(x0, bottom + 40);
            stripe.Close();
            using var paint = Shaded(Linear(new SKPoint(0, top), new SKPoint(0, bottom + 30),
                (i % 2 == 0 ? Berry : Shirt).Shade(0.15f), (i % 2 == 0 ? Berry : Shirt).Shade(-0.12f)));
            canvas.DrawPath(stripe, paint);
        }

        // The clip has to end before the edge is stroked. A stroke lies half outside its path, so
        // half of its width would be lost, and the emblem, which rises above the cloth, would be
        // cut off.
        canvas.Restore();
        using var edge = Stroke(Berry.Shade(-0.4f), 3);
        canvas.DrawPath(cloth, edge);
        Highlight(canvas, cloth, 0.3f);
        Emblem(canvas, new SKPoint(w / 2, top - 6), 34);
    }

    /// <summary>
    /// A post always ends 120 above the bottom of the canvas, whatever its top is, because the
    /// height subtracts both. Both stalls rely on their counter starting higher than that and being
    /// drawn later, which hides the lower ends.
    /// </summary>
    private static void Posts(SKCanvas canvas, float w, float h, float inset, float top, float width)
    {
        foreach (var x in new[] { inset, w - inset })
        {
            using var post = RoundRect(x - width / 2, top, width, h - top - 120, width / 2);
            Piece(canvas, post, DarkWood, 0.3f);
        }
    }

    /// <summary>A counter of horizontal planks with a lighter top board.</summary>
    private static void Counter(SKCanvas canvas, SKRect box)
    {
        // The front starts 26 below the box's top, while the top board is 34 high. The board
        // therefore overlaps the front by 8 and hides its rounded upper corners' edge.
        using var front = RoundRect(box.Left, box.Top + 26, box.Width, box.Height - 26, 16);
        Piece(canvas, front, Wood, 0.3f);
        using (var seam = Stroke(Wood.Shade(-0.35f), 3))
        {
            // Divides the front into three planks. For a box 174 high the front is 148 and a plank
            // about 49.3, so seams fall about 75 and 125 below the top. The next would fall on the
            // bottom edge, and the margin of 10 keeps it out even if rounding puts it slightly
            // higher.
            for (var y = box.Top + 26 + (box.Height - 26) / 3; y < box.Bottom - 10; y += (box.Height - 26) / 3)
            {
                canvas.DrawLine(box.Left + 10, y, box.Right - 10, y, seam);
            }
        }

        using (var nail = Fill(Wood.Shade(-0.5f)))
        {
            foreach (var x in new[] { box.Left + 26, box.Right - 26 })
            {
                // The nails step by the same plank height but start 24 below the front's top, so
                // each plank gets one near its middle at either end. In a box 174 high they lie at
                // about 50, 99 and 149.
                for (var y = box.Top + 50; y < box.Bottom - 10; y += (box.Height - 26) / 3)
                {
                    canvas.DrawCircle(x, y, 4, nail);
                }
            }
        }

        using var board = RoundRect(box.Left - 10, box.Top, box.Width + 20, 34, 12);
        Piece(canvas, board, Wood.Shade(0.18f), 0.4f);
    }

    /// <summary>A round sign with a painted blossom: the merchant's mark.</summary>
    private static void Emblem(SKCanvas canvas, SKPoint at, float radius)
    {
        using var disc = Circle(at.X, at.Y, radius);
        Piece(canvas, disc, Parchment, 0.4f);
        using var rim = Stroke(DarkWood, 5);
        canvas.DrawCircle(at, radius, rim);
        // The blossom is scaled by the disc's radius: 75 is half the piece's size, so the whole
        // piece reaches 1.3 times the radius from the centre. For a radius of 30 the scale is 0.52
        // and the piece is 78 wide on a disc of 60.
        Flower(canvas, "CellElements/F_Rose", at, radius * 1.3f / 75f);
    }

    private static void Pot(SKCanvas canvas, float w, float h, SKColor colour, string flower)
    {
        // Stems and blossoms use the same three offsets in separate loops, so that no stem crosses
        // a blossom drawn earlier. The two lists have to stay equal or flowers come off their
        // stems. The offsets are in fixed units, while the pot grows with the canvas.
        foreach (var (dx, dy) in new[] { (-34f, -10f), (34f, -6f), (0f, -34f) })
        {
            using var stem = Stroke(Rgb(0x4E9A3A), 6);
            canvas.DrawLine(w / 2, h * 0.6f, w / 2 + dx, h * 0.36f + dy, stem);
        }

        foreach (var (dx, dy) in new[] { (-34f, -10f), (34f, -6f), (0f, -34f) })
        {
            Flower(canvas, flower, new SKPoint(w / 2 + dx, h * 0.36f + dy), 0.48f);
        }

        using var body = new SKPath();
        body.MoveTo(w * 0.24f, h * 0.6f);
        body.LineTo(w * 0.76f, h * 0.6f);
        body.LineTo(w * 0.68f, h * 0.94f);
        body.QuadTo(w / 2, h * 0.98f, w * 0.32f, h * 0.94f);
        body.Close();
        Piece(canvas, body, colour, 0.4f);
        using var lip = RoundRect(w * 0.2f, h * 0.56f, w * 0.6f, h * 0.1f, 8);
        Piece(canvas, lip, colour.Shade(0.1f), 0.4f);
    }

    private static void Bucket(SKCanvas canvas, float w, float h, SKColor colour, string flower)
    {
        for (var i = 0; i < 4; i++)
        {
            // Four flowers stand at 0.30, 0.44, 0.58 and 0.72 of the width, alternating between
            // 0.36 and 0.26 of the height. The bucket is drawn over their lower parts and the
            // handle passes in front of them.
            Flower(canvas, flower, new SKPoint(w * (0.3f + i * 0.14f), h * (0.36f - (i % 2) * 0.1f)), 0.44f);
        }

        using var body = new SKPath();
        body.MoveTo(w * 0.22f, h * 0.5f);
        body.LineTo(w * 0.78f, h * 0.5f);
        body.LineTo(w * 0.7f, h * 0.94f);
        body.LineTo(w * 0.3f, h * 0.94f);
        body.Close();
        Piece(canvas, body, colour, 0.55f);
        using var bands = Stroke(colour.Shade(-0.3f), 4);
        canvas.DrawLine(w * 0.23f, h * 0.58f, w * 0.77f, h * 0.58f, bands);
        canvas.DrawLine(w * 0.28f, h * 0.86f, w * 0.72f, h * 0.86f, bands);
        using var handle = Stroke(Rgb(0x6E7A82), 4);
        canvas.DrawArc(new SKRect(w * 0.22f, h * 0.2f, w * 0.78f, h * 0.8f), 200, 140, false, handle);
    }

    private static void WateringCan(SKCanvas canvas, float w, float h)
    {
        var colour = Rgb(0x6CC04A);
        // Spout, rose and handle come before the body, which then covers the spout's base and the
        // ends of the handle. The handle is the upper half of an oval whose middle is at 0.46 of
        // the height, just below the body's top at 0.44.
        using (var spout = new SKPath())
        {
            spout.MoveTo(w * 0.62f, h * 0.72f);
            spout.LineTo(w * 0.92f, h * 0.36f);
            spout.LineTo(w * 0.96f, h * 0.42f);
            spout.LineTo(w * 0.68f, h * 0.82f);
            spout.Close();
            Piece(canvas, spout, colour.Shade(-0.1f), 0.3f);
        }

        using (var rose = Oval(w * 0.93f, h * 0.36f, 14, 10))
        {
            Piece(canvas, rose, Straw, 0.4f);
        }

        using (var handle = Stroke(colour.Shade(-0.25f), 12))
        {
            canvas.DrawArc(new SKRect(w * 0.14f, h * 0.22f, w * 0.56f, h * 0.7f), 180, 180, false, handle);
        }

        using var body = RoundRect(w * 0.12f, h * 0.44f, w * 0.56f, h * 0.5f, 24);
        Piece(canvas, body, colour, 0.55f);
        Flower(canvas, "CellElements/F_Orange", new SKPoint(w * 0.4f, h * 0.68f), 0.36f);
    }

    private static void SeedlingCrate(SKCanvas canvas, float w, float h)
    {
        using (var blade = Stroke(Rgb(0x5DB33E), 6))
        {
            for (var i = 0; i < 9; i++)
            {
                var x = w * (0.2f + i * 0.075f);
                // The remainder by 3, less 1, makes the blades lean by -12, 0 and 12 in turn, and
                // the remainder by 2 alternates their height. They start at 0.56 of the height,
                // below the crate's top at 0.52, so the crate hides their lower ends.
                canvas.DrawLine(x, h * 0.56f, x + (i % 3 - 1) * 12, h * (0.26f + (i % 2) * 0.08f), blade);
            }
        }

        using var crate = RoundRect(w * 0.1f, h * 0.52f, w * 0.8f, h * 0.42f, 12);
        Piece(canvas, crate, Wood, 0.35f);
        using var slat = Stroke(Wood.Shade(-0.35f), 3);
        canvas.DrawLine(w * 0.12f, h * 0.73f, w * 0.88f, h * 0.73f, slat);
        canvas.DrawLine(w * 0.2f, h * 0.56f, w * 0.2f, h * 0.92f, slat);
        canvas.DrawLine(w * 0.8f, h * 0.56f, w * 0.8f, h * 0.92f, slat);
    }

    private static void SeedSacks(SKCanvas canvas, float w, float h)
    {
        // Each entry holds a centre as fractions of the canvas, a size factor and a colour. The
        // order counts: the smaller third sack is drawn last, so it lies over the two below it.
        // The size factor applies to the outline, the tie and the flower alike, but not to the
        // tie's thickness.
        foreach (var (x, y, s, colour) in new[] { (0.34f, 0.62f, 1f, Rgb(0xE2C48E)), (0.66f, 0.64f, 0.92f, Rgb(0xD6B07A)), (0.5f, 0.42f, 0.8f, Rgb(0xECD3A2)) })
        {
            using var sack = new SKPath();
            var cx = w * x;
            var cy = h * y;
            sack.MoveTo(cx - 36 * s, cy - 30 * s);
            sack.CubicTo(cx - 56 * s, cy + 10 * s, cx - 50 * s, cy + 48 * s, cx, cy + 50 * s);
            sack.CubicTo(cx + 50 * s, cy + 48 * s, cx + 56 * s, cy + 10 * s, cx + 36 * s, cy - 30 * s);
            sack.QuadTo(cx, cy - 40 * s, cx - 36 * s, cy - 30 * s);
            sack.Close();
            Matte(canvas, sack, colour);
            using var tie = Stroke(Rgb(0x8A5530), 4);
            canvas.DrawLine(cx - 26 * s, cy - 26 * s, cx + 26 * s, cy - 26 * s, tie);
            Flower(canvas, "CellElements/F_Purple", new SKPoint(cx, cy + 14 * s), 0.26f * s);
        }
    }

    private static void Basket(SKCanvas canvas, float w, float h, string flower)
    {
        for (var i = 0; i < 3; i++)
        {
            Flower(canvas, flower, new SKPoint(w * (0.32f + i * 0.18f), h * (0.42f - (i % 2) * 0.08f)), 0.48f);
        }

        using var handle = Stroke(Rgb(0xA87A42), 8);
        canvas.DrawArc(new SKRect(w * 0.2f, h * 0.16f, w * 0.8f, h * 0.9f), 200, 140, false, handle);
        using var basket = new SKPath();
        basket.MoveTo(w * 0.14f, h * 0.54f);
        basket.LineTo(w * 0.86f, h * 0.54f);
        basket.QuadTo(w * 0.82f, h * 0.94f, w / 2, h * 0.94f);
        basket.QuadTo(w * 0.18f, h * 0.94f, w * 0.14f, h * 0.54f);
        basket.Close();
        Matte(canvas, basket, Rgb(0xC99A5A));
        canvas.Save();
        // The weave lines span the whole canvas and rely on this clip to keep them inside the
        // basket. That way the loops need not follow its curved sides.
        canvas.ClipPath(basket, SKClipOperation.Intersect, true);
        using (var weave = Stroke(Rgb(0x8A6234).Alpha(0.6f), 3))
        {
            for (var y = h * 0.6f; y < h; y += 12)
            {
                canvas.DrawLine(0, y, w, y, weave);
            }

            for (var x = 0f; x < w; x += 16)
            {
                canvas.DrawLine(x, h * 0.54f, x + 4, h, weave);
            }
        }

        canvas.Restore();
    }

    private static void Birdhouse(SKCanvas canvas, float w, float h)
    {
        // The pole reaches up to half the height, behind the house, whose lower edge is at 0.56.
        // The roof follows the house and covers its upper edge, and the flowers come last to stand
        // in front of the pole's foot.
        using (var pole = RoundRect(w / 2 - 8, h * 0.5f, 16, h * 0.46f, 6))
        {
            Piece(canvas, pole, DarkWood, 0.3f);
        }

        using var house = RoundRect(w * 0.28f, h * 0.26f, w * 0.44f, h * 0.3f, 10);
        Piece(canvas, house, Rgb(0x7FB7D9), 0.45f);
        using (var hole = Fill(Rgb(0x3A2A1E)))
        {
            canvas.DrawCircle(w / 2, h * 0.4f, 12, hole);
        }

        using var roof = new SKPath();
        roof.MoveTo(w * 0.2f, h * 0.3f);
        roof.LineTo(w / 2, h * 0.08f);
        roof.LineTo(w * 0.8f, h * 0.3f);
        roof.Close();
        Piece(canvas, roof, Rgb(0xC9603E), 0.35f);
        Flower(canvas, "CellElements/F_Calla", new SKPoint(w * 0.32f, h * 0.78f), 0.36f);
        Flower(canvas, "CellElements/F_Orange", new SKPoint(w * 0.7f, h * 0.82f), 0.32f);
    }

    private static void Beehive(SKCanvas canvas, float w, float h)
    {
        using var skep = new SKPath();
        skep.MoveTo(w * 0.16f, h * 0.92f);
        skep.CubicTo(w * 0.1f, h * 0.3f, w * 0.3f, h * 0.1f, w / 2, h * 0.1f);
        skep.CubicTo(w * 0.7f, h * 0.1f, w * 0.9f, h * 0.3f, w * 0.84f, h * 0.92f);
        skep.Close();
        Piece(canvas, skep, Straw, 0.35f);
        canvas.Save();
        // The coils are straight lines across the whole canvas, trimmed to the skep by the clip.
        // The Restore has to precede the bees, as the clip would hide the parts of them that lie
        // outside the skep.
        canvas.ClipPath(skep, SKClipOperation.Intersect, true);
        using (var coil = Stroke(Straw.Shade(-0.3f), 4))
        {
            for (var y = h * 0.22f; y < h; y += 16)
            {
                canvas.DrawLine(0, y, w, y, coil);
            }
        }

        canvas.Restore();
        using (var door = Fill(Rgb(0x5B3A24)))
        {
            canvas.DrawOval(new SKPoint(w / 2, h * 0.84f), new SKSize(18, 12), door);
        }

        foreach (var (x, y) in new[] { (0.2f, 0.2f), (0.82f, 0.34f) })
        {
            using var bee = Oval(w * x, h * y, 12, 9);
            Body(canvas, bee, Rgb(0xF5C53A), 0.3f, -0.2f, 1.5f);
            using var stripe = Stroke(Rgb(0x3A2A1E), 3);
            canvas.DrawLine(w * x, h * y - 8, w * x, h * y + 8, stripe);
        }
    }

    /// <summary>A wooden sign on two ropes with a parchment face for the task.</summary>
    private static void Sign(SKCanvas canvas, float w, float h)
    {
        using (var rope = Stroke(Rgb(0x7A5230), 5))
        {
            // The ropes end at y 34, and the board drawn next starts at 26 and hides the last 8
            // units. The nails use the same 0.28 and 0.72 of the width, so they sit where the
            // ropes meet the wood, in the strip above the parchment at 44.
            canvas.DrawLine(w * 0.22f, 0, w * 0.28f, 34, rope);
            canvas.DrawLine(w * 0.78f, 0, w * 0.72f, 34, rope);
        }

        using var board = RoundRect(8, 26, w - 16, h - 40, 26);
        Piece(canvas, board, Wood, 0.3f);
        using var face = RoundRect(28, 44, w - 56, h - 76, 18);
        using (var paper = Shaded(Radial(new SKPoint(w / 2, h / 2), w * 0.6f, Parchment.Shade(0.3f), Parchment.Shade(-0.06f))))
        {
            canvas.DrawPath(face, paper);
        }

        using var edge = Stroke(Wood.Shade(-0.4f), 2.5f);
        canvas.DrawPath(face, edge);
        using var nail = Fill(Rgb(0xC9C2B0));
        canvas.DrawCircle(w * 0.28f, 36, 6, nail);
        canvas.DrawCircle(w * 0.72f, 36, 6, nail);
    }

    private static void Done(SKCanvas canvas, float w, float h)
    {
        using var disc = Circle(w / 2, h / 2 - 2, w * 0.42f);
        Piece(canvas, disc, Rgb(0x5DBB45), 0.5f);
        // The tick is an open path drawn as a thick line, so it is not closed; closing it would
        // add a third side and make a triangle. Its thickness follows the width, which keeps the
        // proportions at other sizes.
        using var check = Stroke(SKColors.White, w * 0.12f);
        using var mark = new SKPath();
        mark.MoveTo(w * 0.3f, h * 0.5f);
        mark.LineTo(w * 0.45f, h * 0.64f);
        mark.LineTo(w * 0.72f, h * 0.34f);
        canvas.DrawPath(mark, check);
    }

    private static void Clock(SKCanvas canvas, float w, float h)
    {
        var centre = new SKPoint(w / 2, h / 2 + 2);
        using var rim = Circle(centre.X, centre.Y, w * 0.42f);
        Piece(canvas, rim, Rgb(0xF5B335), 0.5f);
        using var face = Fill(Parchment.Shade(0.3f));
        canvas.DrawCircle(centre, w * 0.32f, face);
        using var tick = Stroke(Rgb(0x7A5638), 3);
        // Steps through every third hour, giving the angles 0, 90, 180 and 270. The hands have
        // fixed angles too, so this is a still picture that shows no real time. The longer hand
        // reaches 0.22 of the width and stays clear of the ticks, which begin at 0.25.
        for (var i = 0; i < 12; i += 3)
        {
            canvas.DrawLine(Polar(centre, i * 30, w * 0.25f), Polar(centre, i * 30, w * 0.3f), tick);
        }

        using var hand = Stroke(Rgb(0x5B3A24), 5);
        canvas.DrawLine(centre, Polar(centre, -90, w * 0.22f), hand);
        canvas.DrawLine(centre, Polar(centre, -20, w * 0.16f), hand);
    }

    /// <summary>A gold coin in a warm halo with a twinkle, so it reads as ready to pick up.</summary>
    private static void GardenCoin(SKCanvas canvas, float w, float h)
    {
        var centre = new SKPoint(w / 2, h / 2);
        // The halo fades to full transparency exactly at the circle's radius, so no hard rim
        // shows. It is drawn first to glow from behind the coin.
        using (var halo = Shaded(Radial(centre, w * 0.5f, Rgb(0xFFF2B0).Alpha(0.85f), Rgb(0xFFE27A).Alpha(0))))
        {
            canvas.DrawCircle(centre, w * 0.5f, halo);
        }

        Effects.Coin(canvas, centre, w * 0.34f);
        using var star = Twinkle(w * 0.76f, h * 0.24f, w * 0.12f);
        using var white = Fill(SKColors.White.Alpha(0.95f));
        canvas.DrawPath(star, white);
    }

    /// <summary>A round wooden badge with the merchant's face under his hat: the button that finds him in the garden.</summary>
    private static void Badge(SKCanvas canvas, float w, float h)
    {
        var centre = new SKPoint(w / 2, h / 2 - 2);
        using var rim = Circle(centre.X, centre.Y, w * 0.46f);
        Piece(canvas, rim, Wood, 0.35f);
        using var face = Circle(centre.X, centre.Y, w * 0.38f);
        using (var sky = Shaded(Linear(new SKPoint(0, centre.Y - w * 0.38f), new SKPoint(0, centre.Y + w * 0.38f), Rgb(0xCFEAF7), Rgb(0x9BD27A))))
        {
            canvas.DrawPath(face, sky);
        }

        canvas.Save();
        canvas.ClipPath(face, SKClipOperation.Intersect, true);
        // Places the head drawn at (150, 150) below the badge's centre: scaling puts it at 93, the
        // shift takes off 86.8 and adds 8, so it ends up 14.2 lower, which leaves room for the
        // hat. The head's radius becomes about 41. The factor is fixed, so the head does not grow
        // with w, and it has to match in Translate and Scale.
        canvas.Translate(centre.X - 150 * 0.62f, centre.Y - 140 * 0.62f + 8);
        canvas.Scale(0.62f);
        Head(canvas, new SKPoint(150, 150));
        // Ends both the clip and the scaling. The edge is stroked afterwards so that it keeps its
        // full width of 3 and covers the cut edges of the hat and face.
        canvas.Restore();
        using var edge = Stroke(Wood.Shade(-0.4f), 3);
        canvas.DrawPath(face, edge);
    }

    /// <summary>A berry-red banner with folded tails for popup titles.</summary>
    private static void Ribbon(SKCanvas canvas, float w, float h)
    {
        foreach (var side in new[] { -1f, 1f })
        {
            // Mirrors the tail about the middle. With w = 600 the left tail runs from 10 to 130,
            // and its notch is cut in to 50. The band starts at 90, so it covers the inner 40
            // units of each tail and makes it look folded behind.
            var x = w / 2 + side * (w / 2 - 10);
            var inner = w / 2 + side * (w / 2 - 130);
            using var tail = new SKPath();
            tail.MoveTo(inner, h * 0.36f);
            tail.LineTo(x, h * 0.36f);
            tail.LineTo(x - side * 40, h * 0.6f);
            tail.LineTo(x, h * 0.84f);
            tail.LineTo(inner, h * 0.84f);
            tail.Close();
            Piece(canvas, tail, Berry.Shade(-0.15f), 0.2f);
        }

        using var band = new SKPath();
        band.MoveTo(90, h * 0.2f);
        // The upper and lower edges have the same bend, 0.52 of the height apart, so the band
        // keeps an even depth along its arch. The stitch lines repeat both curves 0.06 of the
        // height further in, so a change to the band's curve has to be made there as well.
        band.QuadTo(w / 2, h * 0.06f, w - 90, h * 0.2f);
        band.LineTo(w - 90, h * 0.72f);
        band.QuadTo(w / 2, h * 0.58f, 90, h * 0.72f);
        band.Close();
        Piece(canvas, band, Berry, 0.45f);
        using var stitch = Stroke(SKColors.White.Alpha(0.45f), 2.5f);
        stitch.PathEffect = SKPathEffect.CreateDash([10, 8], 0);
        using var top = new SKPath();
        top.MoveTo(104, h * 0.26f);
        top.QuadTo(w / 2, h * 0.12f, w - 104, h * 0.26f);
        canvas.DrawPath(top, stitch);
        using var bottom = new SKPath();
        bottom.MoveTo(104, h * 0.66f);
        bottom.QuadTo(w / 2, h * 0.52f, w - 104, h * 0.66f);
        canvas.DrawPath(bottom, stitch);
    }
}
