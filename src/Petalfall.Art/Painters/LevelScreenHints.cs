/*
 * Composes further hint cards out of the board pieces' own painters, which are looked up by name
 * in PainterTable when a card is drawn, so each picture name must be a key there. Entries appends
 * what LaterHints yields to its own list. Cards either place pictures freely by centre point, in
 * shares of the canvas, through PieceAt, or lay out a Board and address its cells through Piece.
 * Later drawing covers earlier, so glows come before the pieces they surround, and coverings,
 * arrows and sparkles after.
 */
using SkiaSharp;
using static Petalfall.Art.PaintKit;

namespace Petalfall.Art.Painters;

/// <summary>The hint cards of the obstacles, collectibles and specials met after the first levels.</summary>
internal static partial class LevelScreen
{
    private static IEnumerable<(string Path, Painter Paint)> LaterHints()
    {
        yield return ("Hints/Shapes", (c, w, h) => Shapes(c, w, h));
        yield return ("Hints/Thickets", (c, w, h) => Thickets(c, w, h));
        yield return ("Hints/Weeds", (c, w, h) => Weeds(c, w, h));
        // Stumps and insects share one layout and differ only in the pictures passed in.
        yield return ("Hints/Stumps", (c, w, h) => BesideLine(c, w, h, "CellElements/F_Lily", "CellElements/Stump"));
        yield return ("Hints/Insects", (c, w, h) => BesideLine(c, w, h, "CellElements/F_Blue", "CellElements/Insects"));
        yield return ("Hints/Baskets", (c, w, h) => Baskets(c, w, h));
        yield return ("Hints/Fertilizer", (c, w, h) => Fertilizer(c, w, h));
        yield return ("Hints/Cucubomber", (c, w, h) => Cucubomber(c, w, h));
        yield return ("Hints/Bomb", (c, w, h) => OneSpecial(c, w, h, 4, "CellElements/F_Purple", "CellElements/Bomb"));
        yield return ("Hints/Dynamite", (c, w, h) => OneSpecial(c, w, h, 5, "CellElements/F_Orange", "CellElements/Dynamite"));
        yield return ("Hints/Tnt", (c, w, h) => OneSpecial(c, w, h, 6, "CellElements/F_Blue", "CellElements/TNT"));
    }

    /// <summary>A board shaped like a plus, its corners left out, with flowers standing on it.</summary>
    private static void Shapes(SKCanvas canvas, float w, float h)
    {
        // Uses the same margins as Board for a 4 by 4 grid, but lays the cells out itself because
        // Board frames and tiles a full rectangle.
        var size = Math.Min(w * 0.86f / 4, h * 0.8f / 4);
        var left = (w - size * 4) / 2;
        var top = (h - size * 4) / 2;
        // False only when both coordinates are 0 or 3, which leaves out the four corners and keeps
        // twelve cells. Here y counts from the top, unlike MiniBoard rows.
        bool Open(int x, int y) => (x is 1 or 2) || (y is 1 or 2);
        string[] flowers = ["CellElements/F_Rose", "CellElements/F_Lily", "CellElements/F_Blue", "CellElements/F_Calla"];
        // Frames, then tiles, then flowers, each over the whole grid. A frame reaches 10 units
        // beyond its cell, so in a single pass the next cell's frame would paint over its
        // neighbour's tile and flower.
        foreach (var pass in new[] { 0, 1, 2 })
        {
            for (var x = 0; x < 4; x++)
            {
                for (var y = 0; y < 4; y++)
                {
                    if (!Open(x, y))
                    {
                        continue;
                    }

                    var corner = new SKPoint(left + x * size, top + y * size);
                    if (pass == 0)
                    {
                        using var frame = RoundRect(corner.X - 10, corner.Y - 10, size + 20, size + 20, 18);
                        Shadow(canvas, frame, 0.22f);
                        Body(canvas, frame, Rgb(0xB8793F), 0.2f, -0.2f, 0);
                    }
                    else if (pass == 1)
                    {
                        Painted(canvas, "Tiles/Tile", corner, size);
                    }
                    else
                    {
                        // Moving one cell down shifts the index by 1 and one cell across by 3, so
                        // touching cells never show the same flower: (1, 1) gives 0, (2, 1) gives
                        // 3.
                        PieceAt(canvas, new SKPoint(corner.X + size / 2, corner.Y + size / 2), size * 0.9f, flowers[(x * 3 + y) % 4]);
                    }
                }
            }
        }
    }

    /// <summary>Three roses in a row, the middle one under brambles, and that rose freed.</summary>
    private static void Thickets(SKCanvas canvas, float w, float h)
    {
        var size = w / 5.2f;
        var y = h * 0.34f;
        for (var i = 0; i < 3; i++)
        {
            var at = new SKPoint(w * (0.3f + i * 0.2f), y);
            PieceAt(canvas, at, size, "CellElements/F_Rose");
            if (i == 1)
            {
                // Same centre and size as the rose, drawn after it so the brambles lie over the
                // flower.
                PieceAt(canvas, at, size, "CellElements/Thicket");
            }
        }

        ForwardArrow(canvas, new SKPoint(w * 0.5f, h * 0.5f), new SKPoint(w * 0.5f, h * 0.66f));
        PieceAt(canvas, new SKPoint(w * 0.5f, h * 0.8f), size, "CellElements/F_Rose");
        Sparkles(canvas, new SKRect(w * 0.38f, h * 0.72f, w * 0.62f, h * 0.88f), 6);
    }

    /// <summary>A huge weed sowing a weed, and a line of flowers pulling one out.</summary>
    private static void Weeds(SKCanvas canvas, float w, float h)
    {
        var size = w / 4.6f;
        PieceAt(canvas, new SKPoint(w * 0.22f, h * 0.3f), size * 1.3f, "CellElements/HugeWeed");
        SwapArrow(canvas, new SKPoint(w * 0.36f, h * 0.2f), new SKPoint(w * 0.66f, h * 0.24f));
        PieceAt(canvas, new SKPoint(w * 0.8f, h * 0.3f), size, "CellElements/Weed");
        // The row is drawn a little smaller than the scene above it.
        BesideRow(canvas, w, h * 0.74f, size * 0.85f, "CellElements/F_Poppy", "CellElements/Weed");
    }

    /// <summary>Three flowers in a line with an obstacle right beside the line.</summary>
    private static void BesideLine(SKCanvas canvas, float w, float h, string flower, string obstacle)
    {
        var size = w / 4.4f;
        // The obstacle appears twice: enlarged on top to introduce it, then at normal size beside
        // the flowers.
        PieceAt(canvas, new SKPoint(w * 0.5f, h * 0.26f), size * 1.2f, obstacle);
        BesideRow(canvas, w, h * 0.68f, size, flower, obstacle);
    }

    private static void BesideRow(SKCanvas canvas, float w, float row, float size, string flower, string obstacle)
    {
        for (var i = 0; i < 3; i++)
        {
            // Flower centres fall at 0.14, 0.34 and 0.54 of the width; the obstacle at 0.82 is set
            // further off than one more step, so it reads as beside the line and not part of it.
            PieceAt(canvas, new SKPoint(w * (0.14f + i * 0.2f), row), size * 0.9f, flower);
        }

        PieceAt(canvas, new SKPoint(w * 0.82f, row), size, obstacle);
        Sparkles(canvas, new SKRect(w * 0.04f, row - size * 0.5f, w * 0.94f, row + size * 0.5f), 8);
    }

    /// <summary>The basket with three lines of poppies matched beside it in turn.</summary>
    private static void Baskets(SKCanvas canvas, float w, float h)
    {
        var size = w / 5.8f;
        PieceAt(canvas, new SKPoint(w * 0.8f, h * 0.5f), size * 1.9f, "CellElements/BasketPoppy");
        for (var r = 0; r < 3; r++)
        {
            var y = h * (0.2f + r * 0.3f);
            for (var i = 0; i < 3; i++)
            {
                PieceAt(canvas, new SKPoint(w * (0.1f + i * 0.16f), y), size, "CellElements/F_Poppy");
            }

            // Mid is used only for its Y, the average of this row and the basket's centre. The
            // tips land at 0.35, 0.5 and 0.65 of the height, so the outer arrows slant inwards,
            // and they stop just short of the basket's left edge at about 0.64 of the width.
            ForwardArrow(canvas, new SKPoint(w * 0.5f, y), new SKPoint(w * 0.62f, Mid(new SKPoint(0, y), new SKPoint(0, h * 0.5f)).Y));
        }
    }

    /// <summary>A sack of fertilizer at the top of a column and the way down to the bottom row.</summary>
    private static void Fertilizer(SKCanvas canvas, float w, float h)
    {
        var board = Board(canvas, w, h, 3, 3);
        // Rows count from the bottom, so row 2 is the top one. The two cells below the sack stay
        // empty to leave room for the arrow.
        Piece(canvas, board, 1, 2, "CellElements/Fertilizer");
        Piece(canvas, board, 0, 2, "CellElements/F_Calla");
        Piece(canvas, board, 2, 2, "CellElements/F_Blue");
        Piece(canvas, board, 0, 0, "CellElements/F_Rose");
        Piece(canvas, board, 2, 0, "CellElements/F_Lily");
        var from = Centre(board, 1, 1);
        // Canvas y grows downwards, so subtracting starts the arrow above the middle cell's
        // centre, just clear of the sack; it ends in the centre of the bottom cell.
        ForwardArrow(canvas, new SKPoint(from.X, from.Y - board.Size * 0.35f), Centre(board, 1, 0));
        Sparkles(canvas, new SKRect(board.Rect.Left, board.Rect.Bottom - board.Size, board.Rect.Right, board.Rect.Bottom), 6);
    }

    /// <summary>The cucubomber and the four corner neighbours its burst reaches.</summary>
    private static void Cucubomber(SKCanvas canvas, float w, float h)
    {
        var board = Board(canvas, w, h, 3, 3);
        string[] around = ["CellElements/F_Rose", "CellElements/F_Blue", "CellElements/F_Lily", "CellElements/F_Calla"];
        var k = 0;
        // The corners are paired by k with the flowers in around, so the two lists must keep the
        // same length.
        foreach (var (x, y) in new[] { (0, 0), (2, 0), (0, 2), (2, 2) })
        {
            var at = Centre(board, x, y);
            // The burst is wider than its cell and fades to nothing at its rim; it goes down
            // before the flower so that the flower stays clear on top.
            using var burst = Shaded(Radial(at, board.Size * 0.6f, Rgb(0xFFE7A0).Alpha(0.9f), Rgb(0xFFE7A0).Alpha(0)));
            canvas.DrawCircle(at, board.Size * 0.6f, burst);
            Piece(canvas, board, x, y, around[k++]);
        }

        Piece(canvas, board, 1, 1, "CellElements/Cucubomber");
    }

    /// <summary>A line of four, five or six flowers and the special it makes.</summary>
    private static void OneSpecial(SKCanvas canvas, float w, float h, int count, string flower, string special)
    {
        // Four flowers are held to a fifth of the width; five and six shrink to about 0.19 and
        // 0.16 of it so the line still fits.
        var size = Math.Min(w / 5, w * 0.94f / count);
        var y = h * 0.24f;
        // Centres the line by its first and last flower: four flowers run from about 0.21 to 0.79
        // of the width.
        var start = (w - size * 0.98f * (count - 1)) / 2;
        for (var i = 0; i < count; i++)
        {
            PieceAt(canvas, new SKPoint(start + i * size * 0.98f, y), size, flower);
        }

        ForwardArrow(canvas, new SKPoint(w * 0.5f, h * 0.42f), new SKPoint(w * 0.5f, h * 0.58f));
        var at = new SKPoint(w * 0.5f, h * 0.76f);
        using (var glow = Shaded(Radial(at, size * (1.3f + count * 0.1f), Rgb(0xFFE7A0).Alpha(0.8f), Rgb(0xFFE7A0).Alpha(0))))
        {
            canvas.DrawCircle(at, size * (1.3f + count * 0.1f), glow);
        }

        // Sized from the canvas, not from the flowers, so the special grows with the count while
        // the flowers shrink: 0.26, 0.30 and 0.34 of the width for four, five and six.
        PieceAt(canvas, at, w * (0.26f + (count - 4) * 0.04f), special);
    }
}
