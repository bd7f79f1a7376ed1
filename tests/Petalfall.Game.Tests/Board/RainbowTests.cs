using Petalfall.Game.Board;

namespace Petalfall.Game.Tests;

public class RainbowTests
{
    [Fact]
    public void A_rainbow_swapped_with_a_flower_takes_every_flower_of_its_colour_but_no_grass()
    {
        using var board = new BoardFixture(["C.c.C", ".....", ".NC..", "C...C"], grass: BoardLayout.Grass([".....", ".....", ".....", "+...."]));
        var rainbow = board.At(1, 1);
        var covered = board.At(2, 3);
        board.Swap(1, 1, 2, 1);
        Assert.False(rainbow.IsAlive());
        // Five free callas go; the one under a thicket only loses the thicket, stays, and is not reported.
        Assert.Equal(["CellsRainbow(5)"], board.Events.Where(e => e.StartsWith("CellsRainbow", StringComparison.Ordinal)));
        Assert.DoesNotContain(board.Rainbowed[0], c => c.X == 2 && c.Y == 3);
        Assert.Equal([covered], board.Grid.GetCellsByType(CellType.F_Calla));
        Assert.False(covered.IsThicket);
        Assert.True(board.Grid.GetCellBack(0, 0)!.IsGrass);
        Assert.Equal(1, board.Host.RainbowEffects);
        Assert.Single(board.Events, "MoveEnd(True)");
    }

    [Theory]
    [InlineData("DNA", 1, false)] // a weather element is not rainbowable: a plain swap, undone
    [InlineData("DNN", 1, false)] // two rainbows: a plain swap, undone
    [InlineData("DNb", 2, true)] // the bomb goes off and blows the rainbow up without firing it
    public void A_rainbow_fires_only_when_swapped_with_an_element_it_can_take(string middleRow, int from, bool blown)
    {
        using var board = new BoardFixture(["SDS", middleRow, "SDS"]);
        var rainbow = board.At(1, 1);
        board.Swap(from, 1, 3 - from, 1);
        Assert.DoesNotContain(board.Events, e => e.StartsWith("CellsRainbow", StringComparison.Ordinal));
        Assert.Equal(0, board.Host.RainbowEffects);
        Assert.Equal(!blown, rainbow.IsAlive());
        if (!blown)
        {
            Assert.Same(rainbow, board.At(1, 1));
        }
    }
}
