/*
 * Checks the state of a board straight after it is built: its fill, tile edges and colours, grass,
 * neighbourhood lookups, position and placeholders, and also how elements are created, placed and
 * refilled. Each test draws a small level, as text through BoardLayout or as LevelData directly,
 * and hands it to a BoardFixture, which builds the grid on its own runtime and is disposed with
 * it. The top text row has the highest y, so (0, 0) is the bottom left position. Only the refill
 * test advances the runtime itself; the others assert on what construction or a direct grid call
 * leaves at once.
 */
using Petalfall.Game.Board;
using Petalfall.Game.Level.LevelFile;

namespace Petalfall.Game.Tests;

public class BoardSetupTests
{
    [Theory]
    [InlineData(1UL)]
    [InlineData(2UL)]
    [InlineData(3UL)]
    public void A_random_layout_starts_full_and_without_a_line(ulong seed)
    {
        // -1 asks for a random element, one entry for each of the 9 × 9 positions.
        var level = new LevelData("Random", 1) { Width = 9, Height = 9, PrefabTypes = Enumerable.Repeat(-1, 81).ToArray() };
        var phase = new ProbabilityPhase([new(CellType.F_Calla, 25), new(CellType.F_Rose, 25), new(CellType.Sun, 25), new(CellType.Drop, 25)]);
        level.ProbabilityPhases = [phase, phase, phase];
        using var board = new BoardFixture(level, seed);
        Assert.Empty(board.Grid.FindMatches());
        // In a board read back, '.' means vacant, unlike in a layout, where it asks for a random
        // element.
        Assert.All(board.Board, row => Assert.DoesNotContain('.', row));
    }

    [Fact]
    public void A_closed_position_has_no_tile_and_its_neighbours_show_an_edge_towards_it()
    {
        // The closed position is (2, 2), the centre, so each of its four direct neighbours has one
        // bordered side, marked 'i'.
        using var board = new BoardFixture([".....", ".....", "..X..", ".....", "....."]);
        Assert.Null(board.Grid.GetCellBack(2, 2));
        // bottom, left, top, right
        Assert.Equal("oooi", board.Grid.GetEdges(1, 2));
        Assert.Equal("oioo", board.Grid.GetEdges(3, 2));
        Assert.Equal("iooo", board.Grid.GetEdges(2, 3));
        Assert.Equal("ooio", board.Grid.GetEdges(2, 1));
        // The corner is bordered at the bottom and left because the board ends there, just as
        // towards a closed position.
        Assert.Equal("iioo", board.Grid.GetEdges(0, 0));
        // (1, 1) touches the closed position only diagonally, which gives no edge.
        Assert.False(board.Grid.GetCellBack(1, 1)!._edge!.GameObject.ActiveSelf);
        var edge = board.Grid.GetCellBack(1, 2)!._edge!;
        Assert.True(edge.GameObject.ActiveSelf);
        // One bordered side adds one overhang to the width, and the shift of half that amount
        // moves the edge towards the right, where the closed position is.
        Assert.Equal(new System.Numerics.Vector2(CellBack.EdgeOverhang, 0), edge.Transform.SizeDelta);
        Assert.Equal(new System.Numerics.Vector2(CellBack.EdgeOverhang / 2, 0), edge.Transform.AnchoredPosition);
    }

    [Fact]
    public void A_board_of_one_position_is_bordered_on_all_sides()
    {
        using var board = new BoardFixture(["."]);
        Assert.Equal("iiii", board.Grid.GetEdges(0, 0));
        // Opposite borders add up: one overhang for each of two sides on both axes.
        Assert.Equal(new System.Numerics.Vector2(2 * CellBack.EdgeOverhang), board.Grid.GetCellBack(0, 0)!._edge!.Transform.SizeDelta);
    }

    [Fact]
    public void Tiles_alternate_the_level_colours_and_name_their_position()
    {
        var level = BoardLayout.Level(["..", ".."]);
        level.Color1 = new Color(1, 0, 0);
        level.Color2 = new Color(0, 0, 1);
        using var board = new BoardFixture(level);
        // The colour follows the parity of x + y: 0 and 2 take the first colour, 1 takes the
        // second.
        Assert.Equal(level.Color1, board.Grid.GetCellBack(0, 0)!._tile!.Color);
        Assert.Equal(level.Color2, board.Grid.GetCellBack(1, 0)!._tile!.Color);
        Assert.Equal(level.Color1, board.Grid.GetCellBack(1, 1)!._tile!.Color);
        Assert.Equal("1,0", board.Grid.GetCellBack(1, 0)!.LabelText);
        // Positions are 150 units apart, so x = 1 lies at 150.
        Assert.Equal(new System.Numerics.Vector3(150, 0, 0), board.Grid.GetCellBack(1, 0)!.Transform.LocalPosition);
    }

    [Fact]
    public void Grass_starts_where_the_level_says_and_nowhere_without_flags()
    {
        using (var board = new BoardFixture(["..", ".."], grass: BoardLayout.Grass(["+.", ".+"])))
        {
            // The '+' of the top row is at y = 1, and that of the bottom row at y = 0.
            Assert.True(board.Grid.GetCellBack(0, 1)!.IsGrass);
            Assert.True(board.Grid.GetCellBack(1, 0)!.IsGrass);
            Assert.False(board.Grid.GetCellBack(0, 0)!.IsGrass);
        }
        using var bare = new BoardFixture(["..", ".."], grass: []);
        Assert.False(bare.Grid.GetCellBack(0, 0)!.IsGrass || bare.Grid.GetCellBack(1, 1)!.IsGrass);
    }

    [Fact]
    public void Neighbourhoods_are_clamped_to_the_board()
    {
        using var board = new BoardFixture(["....", "....", "....", "...."]);
        var corner = board.At(0, 0);
        var cross = board.Grid.GetCross(corner, 2);
        // The row arm comes first, then the column arm, each in rising order. The centre is in
        // both, so a clamped reach of 2 gives 3 + 3 entries.
        Assert.Equal([board.At(0, 0), board.At(1, 0), board.At(2, 0), board.At(0, 0), board.At(0, 1), board.At(0, 2)], cross);
        Assert.Equal([board.At(1, 1)], board.Grid.GetXCross(corner));
        Assert.Equal(4, board.Grid.GetXCross(board.At(1, 1)).Count);
        Assert.Equal([board.At(0, 0), board.At(0, 1), board.At(1, 0), board.At(1, 1)], board.Grid.GetSquare(corner, 1));
        // The whole row and the whole column of a 4 × 4 board, 4 + 4, with the centre counted
        // twice.
        Assert.Equal(8, board.Grid.GetFullCross(board.At(2, 2)).Count);
    }

    [Fact]
    public void A_vacant_position_inside_a_shape_is_an_empty_entry()
    {
        using var board = new BoardFixture(["...", "...", "..."]);
        GameObject.DestroyImmediate(board.At(1, 2).GameObject);
        Assert.Null(board.Grid.GetCell(1, 2));
        Assert.Equal(6, board.Grid.GetCross(board.At(1, 1), 1).Count);
        // The column arm runs (1, 0), (1, 1), (1, 2), so the vacant position is the last of six
        // entries. Callers must expect null in a shape.
        Assert.Null(board.Grid.GetCross(board.At(1, 1), 1)[5]);
    }

    [Theory]
    [InlineData(0, 40f, 40f)]
    [InlineData(-300, 40f, -300f)]
    public void The_board_is_centred_and_takes_the_level_height_unless_it_is_zero(int gridPositionY, float before, float expected)
    {
        var level = BoardLayout.Level(["........"]);
        level.GridPositionY = gridPositionY;
        using var board = new BoardFixture(level);
        board.Grid.Transform.LocalPosition = new System.Numerics.Vector3(0, before, 0);
        board.Grid.SetGridPosition();
        // Eight positions span 7 × 150 = 1050 between the first and last centres, and half of that
        // to the left is -525.
        Assert.Equal(new System.Numerics.Vector3(-525, expected, 0), board.Grid.Transform.LocalPosition);
    }

    [Fact]
    public void The_huge_weeds_of_the_layout_are_told_once()
    {
        using var board = new BoardFixture(["H..", "...", "..H"]);
        // One event carries the count of both weeds. The fixture subscribes while the board is
        // being created, so an event raised during setup is still recorded.
        Assert.Equal(["HugeWeedOnStart(2)"], board.Events);
    }

    [Fact]
    public void A_new_element_is_named_after_its_position_and_shown_only_when_placed()
    {
        using var board = new BoardFixture(["...", "..."]);
        var old = board.At(2, 1);
        var made = board.Grid.CreateCell(CellType.F_Orange, 2, 1)!;
        Assert.Equal("F_Orange_2_1", made.Name);
        Assert.False(made.GameObject.ActiveSelf);
        // Creating an element leaves the board untouched; the old one holds the position until the
        // new one is added.
        Assert.Same(old, board.At(2, 1));
        board.Grid.AddCellToGrid(made);
        Assert.True(made.GameObject.ActiveSelf);
        Assert.False(old.IsAlive());
        Assert.Same(made, board.At(2, 1));
        // An unknown kind yields null, and adding null yields null again, so the two calls can be
        // chained without a check.
        Assert.Null(board.Grid.CreateCell((CellType)(-1), 0, 0));
        Assert.Null(board.Grid.AddCellToGrid(null));
    }

    [Fact]
    public void Placeholders_show_no_picture_and_take_no_pointer()
    {
        using var board = new BoardFixture(["_X."]);
        Assert.False(board.At(0, 0).image!.Enabled);
        Assert.False(board.At(1, 0).image!.Enabled);
        Assert.True(board.At(2, 0).image!.Enabled);
    }

    [Fact]
    public void The_refill_draws_from_the_phase_the_level_controller_names()
    {
        var level = BoardLayout.Level(["...", "..."]);
        // Only the last phase can yield a Sun, so a Sun after the refill proves that index 2 was
        // used.
        level.ProbabilityPhases = [BoardLayout.Only(CellType.Weather), BoardLayout.Only(CellType.Weather), BoardLayout.Only(CellType.Sun)];
        using var board = new BoardFixture(level);
        board.Host.Phase = 2;
        board.At(0, 0).Remove(0f);
        // The step lets the removal finish, so the position is vacant when the refill starts.
        board.Runtime.Step(0.01f);
        board.Grid.StartSequence(board.Grid.FillEmptyCellsIE());
        board.Settle();
        board.Runtime.FastForward(5f);
        // The element above drops into the gap at (0, 0), so the newly drawn one ends at the top
        // of the column.
        Assert.Equal(CellType.Sun, board.At(0, 1).Type);
    }
}
