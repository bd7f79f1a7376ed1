namespace Petalfall.Game.Board;

/// <summary>Board helpers that need only the element array.</summary>
internal static class Match3Utils
{
    public const int BombMatchSize = 4;
    public const int DynamiteMatchSize = 5;
    public const int TntMatchSize = 6;

    /// <summary>
    /// The row through the element (radius steps each way), then its column; coordinates are
    /// clamped to the board and the element itself is listed twice. Vacant positions give null.
    /// </summary>
    public static List<Cell?> GetCross(Cell?[] board, int width, int height, Cell cell, int radius)
    {
        var cross = new List<Cell?>(4 * radius + 2);
        AppendCross(board, width, height, cell, radius, cross);
        return cross;
    }

    /// <summary>Adds what <see cref="GetCross"/> lists to a list the caller keeps.</summary>
    public static void AppendCross(Cell?[] board, int width, int height, Cell cell, int radius, List<Cell?> cross)
    {
        var fromX = Math.Clamp(cell.X - radius, 0, width - 1);
        var toX = Math.Clamp(cell.X + radius, 0, width - 1);
        for (var x = fromX; x <= toX; x++)
        {
            cross.Add(board[x * height + cell.Y].OrNull());
        }
        var fromY = Math.Clamp(cell.Y - radius, 0, height - 1);
        var toY = Math.Clamp(cell.Y + radius, 0, height - 1);
        for (var y = fromY; y <= toY; y++)
        {
            cross.Add(board[cell.X * height + y].OrNull());
        }
    }

    /// <summary>
    /// The special a match earns: thicket flowers join the line but are not counted. Null for
    /// none. The level controller asks this for each match it is told about.
    /// </summary>
    public static CellType? SpecialFor(List<Cell> match)
    {
        var counted = 0;
        foreach (var cell in match)
        {
            if (!cell.IsThicket)
            {
                counted++;
            }
        }
        return counted switch
        {
            >= TntMatchSize => CellType.TNT,
            DynamiteMatchSize => CellType.Dynamite,
            BombMatchSize => CellType.Bomb,
            _ => null,
        };
    }
}
