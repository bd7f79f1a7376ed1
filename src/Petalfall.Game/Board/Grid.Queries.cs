namespace Petalfall.Game.Board;

internal sealed partial class Grid
{
    /// <summary>
    /// Four letters, bottom, left, top, right: "i" where that side is the board's border or a
    /// closed position, "o" where the field goes on.
    /// </summary>
    public string GetEdges(int x, int y) =>
        EdgeCodes.Of(IsBorder(x, y - 1), IsBorder(x - 1, y), IsBorder(x, y + 1), IsBorder(x + 1, y));

    private bool IsBorder(int x, int y) =>
        x < 0 || y < 0 || x >= Width || y >= Height || GetCell(x, y)?.Type == CellType.Closed;

    /// <summary>The row then the column through the element, radius steps each way; the element is listed twice.</summary>
    public List<Cell?> GetCross(Cell cell, int radius) => _positions.Cross(cell, radius);

    /// <summary>The square around the element, column by column, each from the bottom.</summary>
    public List<Cell?> GetSquare(Cell cell, int radius)
    {
        var square = new List<Cell?>((2 * radius + 1) * (2 * radius + 1));
        for (var x = Math.Clamp(cell.X - radius, 0, Width - 1); x <= Math.Clamp(cell.X + radius, 0, Width - 1); x++)
        {
            for (var y = Math.Clamp(cell.Y - radius, 0, Height - 1); y <= Math.Clamp(cell.Y + radius, 0, Height - 1); y++)
            {
                square.Add(GetCell(x, y));
            }
        }
        return square;
    }

    /// <summary>The diagonal neighbours on the board, in square order.</summary>
    public List<Cell?> GetXCross(Cell cell)
    {
        var diagonals = new List<Cell?>(4);
        for (var x = cell.X - 1; x <= cell.X + 1; x += 2)
        {
            for (var y = cell.Y - 1; y <= cell.Y + 1; y += 2)
            {
                if (x >= 0 && y >= 0 && x < Width && y < Height)
                {
                    diagonals.Add(GetCell(x, y));
                }
            }
        }
        return diagonals;
    }

    /// <summary>The whole row, then the whole column, through the element; the element is listed twice.</summary>
    public List<Cell?> GetFullCross(Cell cell)
    {
        var cross = new List<Cell?>(Width + Height);
        for (var x = 0; x < Width; x++)
        {
            cross.Add(GetCell(x, cell.Y));
        }
        for (var y = 0; y < Height; y++)
        {
            cross.Add(GetCell(cell.X, y));
        }
        return cross;
    }

    /// <summary>Every alive element of a kind, in index order.</summary>
    public List<Cell> GetCellsByType(CellType type)
    {
        var found = new List<Cell>();
        _positions.AppendOfKind(type, found);
        return found;
    }
}
