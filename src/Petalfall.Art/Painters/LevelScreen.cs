using Petalfall.Game.Board;
using SkiaSharp;
using static Petalfall.Art.PaintKit;

namespace Petalfall.Art.Painters;

/// <summary>
/// Pictures of the level screen around the board: effect sprites painted white so the game can
/// tint them in each element's colour, and the hint cards, small scenes of board pieces that show
/// one idea each, drawn with the pieces' own painters.
/// </summary>
internal static partial class LevelScreen
{
    private const float Tile = 150;
    private static readonly SKColor Arrow = Rgb(0xFFFFFF);
    private static readonly SKColor ArrowRim = Rgb(0x7A5638);

    public static IEnumerable<(string Path, Painter Paint)> Entries()
    {
        yield return ("Effects/PetalLight", (c, _, _) => LightPetal(c));
        yield return ("Effects/Glow", (c, _, _) => Glow(c));
        yield return ("Effects/Chip", (c, _, _) => Chip(c));
        yield return ("Hints/MatchThree", (c, w, h) => MatchThree(c, w, h));
        yield return ("Hints/Specials", (c, w, h) => Specials(c, w, h));
        yield return ("Hints/SunAndDrops", (c, w, h) => SunAndDrops(c, w, h));
        yield return ("Hints/Weather", (c, w, h) => Weather(c, w, h));
        yield return ("Hints/Stones", (c, w, h) => Stones(c, w, h));
        yield return ("Hints/Grass", (c, w, h) => Grass(c, w, h));
        foreach (var hint in LaterHints())
        {
            yield return hint;
        }
    }

    /// <summary>A petal in cream and white, soft enough to take any flower's tint.</summary>
    private static void LightPetal(SKCanvas canvas)
    {
        using var petal = Petal(new SKPoint(32, 32), -50, -24, 50, 30, 1f, 0.6f);
        using (var fill = Shaded(Linear(new SKPoint(14, 10), new SKPoint(50, 54), SKColors.White, Rgb(0xF4F0EA), Rgb(0xDCD6CE))))
        {
            canvas.DrawPath(petal, fill);
        }

        using var rim = Stroke(Rgb(0xCFC8BE), 1.5f);
        canvas.DrawPath(petal, rim);
        Highlight(canvas, petal, 0.7f);
    }

    /// <summary>A soft white glow that fades to nothing at its edge.</summary>
    private static void Glow(SKCanvas canvas)
    {
        using var glow = Shaded(SKShader.CreateRadialGradient(new SKPoint(64, 64), 64,
            [SKColors.White, SKColors.White.Alpha(0.55f), SKColors.White.Alpha(0)], [0, 0.45f, 1], SKShaderTileMode.Clamp));
        canvas.DrawCircle(64, 64, 64, glow);
    }

    /// <summary>A light, rounded chip of rock or wood, tinted by the game.</summary>
    private static void Chip(SKCanvas canvas)
    {
        using var chip = Smooth(Wobble(new SKPoint(32, 34), 20, 15, 7, 0.25f, 57));
        Shadow(canvas, chip, 0.2f);
        Body(canvas, chip, Rgb(0xECE8E2), 0.2f, -0.25f, 2f);
        Highlight(canvas, chip, 0.4f);
    }

    /// <summary>Two roses in a row and a third below the gap, with an arrow lifting it into line.</summary>
    private static void MatchThree(SKCanvas canvas, float w, float h)
    {
        var board = Board(canvas, w, h, 3, 2);
        Piece(canvas, board, 0, 1, "CellElements/F_Rose");
        Piece(canvas, board, 2, 1, "CellElements/F_Rose");
        Piece(canvas, board, 1, 1, "CellElements/F_Blue");
        Piece(canvas, board, 0, 0, "CellElements/F_Lily");
        Piece(canvas, board, 1, 0, "CellElements/F_Rose");
        Piece(canvas, board, 2, 0, "CellElements/F_Orange");
        SwapArrow(canvas, Centre(board, 1, 0), Centre(board, 1, 1));
    }

    /// <summary>Four, five and six flowers in a line, each with an arrow to the special it makes.</summary>
    private static void Specials(SKCanvas canvas, float w, float h)
    {
        (int Count, string Flower, string Special)[] rows =
        [
            (4, "CellElements/F_Purple", "CellElements/Bomb"),
            (5, "CellElements/F_Orange", "CellElements/Dynamite"),
            (6, "CellElements/F_Blue", "CellElements/TNT"),
        ];
        var size = w / 10.5f;
        for (var r = 0; r < rows.Length; r++)
        {
            var y = h * (0.2f + r * 0.3f);
            for (var i = 0; i < rows[r].Count; i++)
            {
                PieceAt(canvas, new SKPoint(size * (0.7f + i * 0.98f), y), size, rows[r].Flower);
            }

            ForwardArrow(canvas, new SKPoint(w * 0.64f, y), new SKPoint(w * 0.76f, y));
            PieceAt(canvas, new SKPoint(w * 0.88f, y), size * (1.5f + r * 0.12f), rows[r].Special);
        }
    }

    /// <summary>A line of suns and a line of drops, both matched like flowers.</summary>
    private static void SunAndDrops(SKCanvas canvas, float w, float h)
    {
        var board = Board(canvas, w, h, 3, 2);
        for (var x = 0; x < 3; x++)
        {
            Piece(canvas, board, x, 1, "CellElements/Sun");
            Piece(canvas, board, x, 0, "CellElements/Drop");
        }

        Sparkles(canvas, board.Rect, 9);
    }

    /// <summary>The weather cloud with a sun on one side and a drop on the other, and arrows round between them.</summary>
    private static void Weather(SKCanvas canvas, float w, float h)
    {
        var size = w / 4.2f;
        PieceAt(canvas, new SKPoint(w * 0.5f, h * 0.5f), size * 1.3f, "CellElements/Weather");
        PieceAt(canvas, new SKPoint(w * 0.16f, h * 0.5f), size, "CellElements/Sun");
        PieceAt(canvas, new SKPoint(w * 0.84f, h * 0.5f), size, "CellElements/Drop");
        SwapArrow(canvas, new SKPoint(w * 0.2f, h * 0.3f), new SKPoint(w * 0.8f, h * 0.3f));
        SwapArrow(canvas, new SKPoint(w * 0.8f, h * 0.72f), new SKPoint(w * 0.2f, h * 0.72f));
    }

    /// <summary>A stone caught in a bomb's blast, and the empty places below it opening up.</summary>
    private static void Stones(SKCanvas canvas, float w, float h)
    {
        var size = w / 4.4f;
        var at = new SKPoint(w * 0.32f, h * 0.3f);
        using (var burst = Shaded(Radial(at, size, Rgb(0xFFE7A0).Alpha(0.9f), Rgb(0xFFE7A0).Alpha(0))))
        {
            canvas.DrawCircle(at, size, burst);
        }

        PieceAt(canvas, at, size, "CellElements/Stone");
        PieceAt(canvas, new SKPoint(w * 0.6f, h * 0.3f), size * 0.9f, "CellElements/Bomb");
        using var gap = Stroke(SKColors.White.Alpha(0.8f), 6);
        gap.PathEffect = SKPathEffect.CreateDash([16, 12], 0);
        for (var i = 1; i <= 2; i++)
        {
            var y = at.Y + i * size * 1.05f;
            canvas.DrawRoundRect(at.X - size * 0.42f, y - size * 0.42f, size * 0.84f, size * 0.84f, 14, 14, gap);
        }

        ForwardArrow(canvas, new SKPoint(w * 0.62f, h * 0.62f), new SKPoint(w * 0.62f, h * 0.88f));
        PieceAt(canvas, new SKPoint(w * 0.8f, h * 0.75f), size * 0.8f, "CellElements/F_Lily");
    }

    /// <summary>Tiles under grass, one cleared by the flowers matched on it.</summary>
    private static void Grass(SKCanvas canvas, float w, float h)
    {
        var board = Board(canvas, w, h, 3, 2);
        for (var x = 0; x < 3; x++)
        {
            Painted(canvas, "Tiles/Grass", board.Cell(x, 0), board.Size);
            Piece(canvas, board, x, 1, "CellElements/F_Poppy");
        }

        Painted(canvas, "Tiles/Grass", board.Cell(0, 1), board.Size);
        Painted(canvas, "Tiles/Grass", board.Cell(2, 1), board.Size);
        for (var x = 0; x < 3; x++)
        {
            Piece(canvas, board, x, 0, x == 1 ? "CellElements/F_Calla" : "CellElements/F_Rose");
        }

        Sparkles(canvas, new SKRect(board.Rect.Left, board.Rect.Top, board.Rect.Right, board.Rect.Top + board.Size), 8);
    }

    /// <summary>A small patch of board tiles, centred, with the cell size that fits it.</summary>
    private static MiniBoard Board(SKCanvas canvas, float w, float h, int columns, int rows)
    {
        var size = Math.Min(w * 0.86f / columns, h * 0.8f / rows);
        var rect = SKRect.Create((w - size * columns) / 2, (h - size * rows) / 2, size * columns, size * rows);
        var board = new MiniBoard(rect, size, rows);
        using var frame = RoundRect(rect.Left - 10, rect.Top - 10, rect.Width + 20, rect.Height + 20, 18);
        Shadow(canvas, frame, 0.22f);
        Body(canvas, frame, Rgb(0xB8793F), 0.2f, -0.2f);
        for (var x = 0; x < columns; x++)
        {
            for (var y = 0; y < rows; y++)
            {
                Painted(canvas, "Tiles/Tile", board.Cell(x, y), size);
            }
        }

        return board;
    }

    private static void Piece(SKCanvas canvas, MiniBoard board, int x, int y, string picture) =>
        PieceAt(canvas, Centre(board, x, y), board.Size * 0.9f, picture);

    private static SKPoint Centre(MiniBoard board, int x, int y)
    {
        var cell = board.Cell(x, y);
        return new SKPoint(cell.X + board.Size / 2, cell.Y + board.Size / 2);
    }

    private static void PieceAt(SKCanvas canvas, SKPoint centre, float size, string picture) =>
        Painted(canvas, picture, new SKPoint(centre.X - size / 2, centre.Y - size / 2), size);

    /// <summary>Another picture's painter, drawn into a square at a corner.</summary>
    private static void Painted(SKCanvas canvas, string picture, SKPoint corner, float size)
    {
        canvas.Save();
        canvas.Translate(corner.X, corner.Y);
        canvas.Scale(size / Tile, size / Tile);
        PainterTable.All[picture](canvas, Tile, Tile);
        canvas.Restore();
    }

    /// <summary>A curved arrow from one point to another, bowing to its left.</summary>
    private static void SwapArrow(SKCanvas canvas, SKPoint from, SKPoint to)
    {
        var mid = Mid(from, to);
        var dx = to.X - from.X;
        var dy = to.Y - from.Y;
        var bend = new SKPoint(mid.X + dy * 0.45f, mid.Y - dx * 0.45f);
        using var path = new SKPath();
        path.MoveTo(from);
        path.QuadTo(bend, to);
        DrawArrow(canvas, path, to, new SKPoint(to.X - bend.X, to.Y - bend.Y));
    }

    private static void ForwardArrow(SKCanvas canvas, SKPoint from, SKPoint to)
    {
        using var path = new SKPath();
        path.MoveTo(from);
        path.LineTo(to);
        DrawArrow(canvas, path, to, new SKPoint(to.X - from.X, to.Y - from.Y));
    }

    private static void DrawArrow(SKCanvas canvas, SKPath shaft, SKPoint tip, SKPoint direction)
    {
        var length = MathF.Sqrt(direction.X * direction.X + direction.Y * direction.Y);
        var ux = direction.X / length;
        var uy = direction.Y / length;
        const float head = 34;
        using var arrowHead = new SKPath();
        arrowHead.MoveTo(tip.X + ux * 8, tip.Y + uy * 8);
        arrowHead.LineTo(tip.X - ux * head - uy * head * 0.7f, tip.Y - uy * head + ux * head * 0.7f);
        arrowHead.LineTo(tip.X - ux * head + uy * head * 0.7f, tip.Y - uy * head - ux * head * 0.7f);
        arrowHead.Close();
        using (var rim = Stroke(ArrowRim, 22))
        {
            canvas.DrawPath(shaft, rim);
            canvas.DrawPath(arrowHead, rim);
        }

        using var line = Stroke(Arrow, 12);
        canvas.DrawPath(shaft, line);
        using var fill = Fill(Arrow);
        canvas.DrawPath(arrowHead, fill);
    }

    private static void Sparkles(SKCanvas canvas, SKRect around, int count)
    {
        var rng = new PaintRandom((uint)(around.Width * 7 + count));
        using var fill = Shaded(Radial(new SKPoint(0, 0), 1, SKColors.White, Rgb(0xFFE27A)));
        for (var i = 0; i < count; i++)
        {
            var x = rng.Range(around.Left, around.Right);
            var y = i % 2 == 0 ? around.Top + rng.Range(-14, 10) : around.Bottom + rng.Range(-10, 14);
            using var star = Twinkle(x, y, rng.Range(10, 20));
            using var glint = Fill(i % 3 == 0 ? Rgb(0xFFF6C8) : SKColors.White);
            canvas.DrawPath(star, glint);
        }
    }

    /// <summary>Cell corners of a small board drawn top row first, rows counted from the bottom as on the game's board.</summary>
    private readonly record struct MiniBoard(SKRect Rect, float Size, int Rows)
    {
        public SKPoint Cell(int x, int y) => new(Rect.Left + x * Size, Rect.Top + (Rows - 1 - y) * Size);
    }
}
