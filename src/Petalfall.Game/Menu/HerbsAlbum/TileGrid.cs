using Petalfall.Game.Board;

namespace Petalfall.Game.Menu.HerbsAlbum;

/// <summary>Places the children of a page in rows of a few tiles, left to right and top to bottom, in the order they were added.</summary>
internal sealed class TileGrid : Component
{
    public int Columns = 2;
    public Vector2 Cell = new(232, 400);
    public Vector2 Spacing = new(16, 24);

    protected override void Update() => Arrange();

    public void Arrange()
    {
        var count = Transform.ChildCount;
        var rows = (count + Columns - 1) / Math.Max(1, Columns);
        var pitch = Cell + Spacing;
        for (var i = 0; i < count; i++)
        {
            var (row, column) = Math.DivRem(i, Columns);
            var x = (column - (Columns - 1) / 2f) * pitch.X;
            var y = ((Math.Max(rows, 2) - 1) / 2f - row) * pitch.Y;
            Transform.GetChild(i).AnchoredPosition = new Vector2(x, y);
        }
    }
}
