using Petalfall.Engine;

namespace Petalfall.Game.Tests;

public class ElementTemplateTests
{
    public static TheoryData<CellType> AllKinds => [.. Enum.GetValues<CellType>()];

    [Theory]
    [MemberData(nameof(AllKinds))]
    public void Every_kind_has_an_element_whose_traits_the_board_relies_on(CellType kind)
    {
        using var rt = GameTestRuntime.Create();
        var cell = Resources.LoadTemplate(Grid.CellElementsPath + kind)!.Instantiate<Cell>()!;
        var isThicket = kind is >= CellType.F_Calla_Thicket and <= CellType.F_Poppy_Thicket;
        var ordinary = kind is CellType.Drop or CellType.Sun or CellType.F_Calla or CellType.F_Orange or CellType.F_Rose
            or CellType.F_Purple or CellType.F_Poppy or CellType.F_Blue or CellType.F_Lily;
        Assert.Equal(kind.ToString(), cell.Name);
        Assert.Equal(kind is CellType.Bomb or CellType.Dynamite or CellType.TNT, cell.IsExplosive);
        if (kind is CellType.Weather or CellType.Cucubomber)
        {
            Assert.False(cell.IsExplosive || cell.IsExplodable);
        }
        if (kind is CellType.Empty or CellType.Closed)
        {
            Assert.False(cell.Matchable || cell.IsMovable || cell.IsFallable);
        }
        if (ordinary)
        {
            Assert.True(cell is { Matchable: true, IsMovable: true, IsFallable: true, IsExplodable: true, IsRainbowable: true, IsWeedPosible: true });
            Assert.Equal(kind, cell.Type);
        }
        if (kind is CellType.Stone or CellType.HugeWeed)
        {
            Assert.True(cell.IsExplodable);
        }
        Assert.Equal(isThicket, cell.IsThicket);
        if (isThicket)
        {
            Assert.False(cell.IsMovable || cell.IsFallable);
            Assert.True(cell.Matchable);
            Assert.Equal(Enum.Parse<CellType>(kind.ToString().Replace("_Thicket", "")), cell.Type);
            Assert.NotNull(cell.Transform.Find(Cell.ThicketChildName));
        }
    }

    [Fact]
    public void The_board_and_tile_templates_exist()
    {
        using var rt = GameTestRuntime.Create();
        var grid = Resources.LoadTemplate(ElementTemplates.GridPath)!.Instantiate<Grid>()!;
        Assert.NotNull(grid._cellsRoot);
        Assert.NotNull(grid._backgroundRoot);
        Assert.NotNull(Resources.LoadTemplate(Grid.CellBackgroundPath)!.Instantiate<CellBack>());
    }
}
