/*
 * Checks what each booster does to a board built from rows of letters, where the first row is the
 * top one and y counts up from 0 at the bottom. A test activates a booster on board.Grid, then
 * either stops part-way with RunFor to look at removals in progress or calls Settle to let the
 * board finish. Results are read from the fixture's event log, its explosion reports and its host.
 * Cells are fetched before the booster runs and kept as references, since a position may hold
 * another cell afterwards.
 */
using Petalfall.Game.Board;
using Petalfall.Game.Level.LevelFile;

namespace Petalfall.Game.Tests;

/// <summary>The shovel, the rake and the gnome powder on the board.</summary>
public class BoosterEffectTests
{
    // The cleaning waits this long before it starts, and its removals take the next 0.4 s.
    private const float CleaningStart = 0.7f;
    private const float BoosterRemoval = 0.4f;

    /// <summary>
    /// Flattens the reports of all explosions so far into one list, in the order they were made.
    /// Duplicates are kept, so a cell reported twice shows up twice and fails an Assert.Single or a
    /// count.
    /// </summary>
    private static List<(CellType Type, int X, int Y)> Reported(BoardFixture board) => [.. board.Exploded.SelectMany(report => report)];

    /// <summary>
    /// Advances the runtime's own clock, not real time, until the given span has passed. Unlike
    /// Settle it can stop in the middle of a move. Successive calls add up, because each deadline
    /// is taken from the current time.
    /// </summary>
    private static void RunFor(BoardFixture board, float seconds)
    {
        var until = board.Runtime.Time.Now + seconds;
        board.Runtime.RunUntil(() => board.Runtime.Time.Now >= until, seconds);
    }

    [Fact]
    public void The_shovel_reports_a_flower_removes_it_with_its_grass_and_ends_the_move_without_taking_one()
    {
        using var board = new BoardFixture(
            ["CO.OC", "OC.CO", "YSCSY", "DYSYD"],
            grass: BoardLayout.Grass([".....", ".....", "..+..", "....."]));
        // Row index 2 from the top is y = 1 on this board of four rows, so (2, 1) is the C in
        // YSCSY, the one position that also carries grass.
        var flower = board.At(2, 1);
        var start = board.Events.Count;

        board.Grid.ActivateShovelBooster(BoosterType.Shovel, flower);

        Assert.True(board.Grid.Busy);
        // Stops at 0.7 + 0.4 - 0.05 = 1.05 s, just before the removal ends. The flower must
        // already be reported and marked as removing, yet still be alive.
        RunFor(board, CleaningStart + BoosterRemoval - 0.05f);
        Assert.Equal([(CellType.F_Calla, 2, 1)], Reported(board));
        Assert.True(flower.IsAlive() && flower.Removing);
        Assert.Equal(["CellsExplode(1)", "GrassRemove"], board.EventsFrom(start));
        board.Settle();
        Assert.False(flower.IsAlive());
        Assert.False(board.Grid.GetCellBack(2, 1)!.IsGrass);
        Assert.Equal("MoveEnd(False)", board.Events[^1]);
        // The last event alone would not show a second MoveEnd earlier in the log, so the whole
        // log is searched for exactly one.
        Assert.Single(board.Events, e => e.StartsWith("MoveEnd", StringComparison.Ordinal));
    }

    [Fact]
    public void The_shovel_takes_a_tnt_like_any_piece_without_a_blast()
    {
        using var board = new BoardFixture(["COYSD", "DSYOC", "CStDY", "YOCSD", "SDOCY"]);
        var tnt = board.At(2, 2);
        // Takes references to the other 24 cells of the 5 by 5 board. Those above the gap may fall
        // later, but they stay the same objects, so IsAlive still tells whether a blast took them.
        var around = Enumerable.Range(0, 5).SelectMany(x => Enumerable.Range(0, 5).Select(y => board.At(x, y))).Where(c => c != tnt).ToList();

        board.Grid.ActivateShovelBooster(BoosterType.Shovel, tnt);
        board.Settle();

        Assert.False(tnt.IsAlive());
        Assert.Equal([(CellType.TNT, 2, 2)], Reported(board));
        Assert.All(around, cell => Assert.True(cell.IsAlive(), $"{cell.Type} was taken too"));
    }

    [Fact]
    public void The_rake_through_a_bomb_sets_it_off_beside_its_own_removals()
    {
        // The rake crosses at (1, 3); the bomb at (4, 3) also takes (4, 2) and (4, 4), outside the rake's cross.
        using var board = new BoardFixture(BlastTests.Rows(7, 7, ('b', 4, 3)));
        var above = board.At(4, 4);
        var below = board.At(4, 2);

        board.Grid.ActivateRakeBooster(BoosterType.Rake, board.At(1, 3));
        // At 0.75 s the rake's own removals have begun, so the bomb in its row is removing. Its
        // blast has not yet reached the cell above, which shows that the bomb goes off as a
        // separate, later step.
        RunFor(board, CleaningStart + 0.05f);
        Assert.True(board.At(4, 3).Removing);
        Assert.False(above.Removing);
        board.Settle();

        var reported = Reported(board);
        Assert.Contains((CellType.Bomb, 4, 3), reported);
        Assert.Contains((above.Type, 4, 4), reported);
        Assert.Contains((below.Type, 4, 2), reported);
        Assert.False(above.IsAlive() || below.IsAlive());
    }

    /// <summary>
    /// The cases put the end of the blasts on both sides of the end of the booster's 0.4 s of
    /// removals. One bomb with a 0.1 s or 0.19 s delay is done within that time, while four bombs
    /// in a chain at 0.3 s each come to about 1.2 s. The move must end once and take no move in
    /// either situation.
    /// </summary>
    [Theory]
    [InlineData(false, 0.1f, 0)]
    [InlineData(false, 0.19f, 0)]
    [InlineData(false, 0.1f, 3)]
    [InlineData(false, 0.3f, 3)]
    [InlineData(true, 0.1f, 3)]
    [InlineData(true, 0.3f, 3)]
    public void A_booster_that_sets_off_explosives_takes_no_move_and_resolves_the_board_once_the_last_blast_is_over(bool rake, float bombDelay, int bombsAbove)
    {
        var config = GameTestRuntime.BoardConfig();
        config.BombActivationDelay = bombDelay;
        // The shovel takes the bomb at (4, 3); the rake crosses at (1, 3) and reaches it too. Its
        // blast sets off the bombs stacked above it one after another.
        var bombs = Enumerable.Range(0, bombsAbove + 1).Select(i => ('b', 4, 3 + i)).ToArray();
        using var board = new BoardFixture(BlastTests.Rows(7, 7, bombs), config: config);
        // Collected before activation, because the bombs can't be found by type once they have
        // gone off.
        var placed = board.Grid.GetCellsByType(CellType.Bomb);

        if (rake)
        {
            board.Grid.ActivateRakeBooster(BoosterType.Rake, board.At(1, 3));
        }
        else
        {
            board.Grid.ActivateShovelBooster(BoosterType.Shovel, board.At(4, 3));
        }
        board.Settle();

        // Comparing the filtered list with a single entry checks two things at once: there is one
        // MoveEnd, and its False says that no move was taken.
        Assert.Equal(["MoveEnd(False)"], board.Events.Where(e => e.StartsWith("MoveEnd", StringComparison.Ordinal)));
        Assert.All(placed, bomb => Assert.False(bomb.IsAlive(), $"a bomb was left at ({bomb.X}, {bomb.Y})"));
        // Nothing blasts once the board has begun to fall and refill; the gathering reports that end each pass are empty.
        var cascade = board.Events.FindIndex(e => e.StartsWith("GetMatches", StringComparison.Ordinal));
        Assert.All(board.EventsFrom(cascade), e => Assert.True(!e.StartsWith("CellsExplode", StringComparison.Ordinal) || e == "CellsExplode(0)", e));
        Assert.Equal(0, BoardInvariants.Check(board.Grid, "after the booster", settled: true));
    }

    [Fact]
    public void The_rake_reports_its_crossing_once_and_leaves_a_rainbow_and_a_fertilizer_in_its_row()
    {
        using var board = new BoardFixture(["COYSD", "DSYOC", "FSCDN", "YOCSD", "SDOCY"]);
        var rainbow = board.At(4, 2);
        var fertilizer = board.At(0, 2);

        board.Grid.ActivateRakeBooster(BoosterType.Rake, board.At(2, 2));
        RunFor(board, CleaningStart + 0.05f);

        var reported = Reported(board);
        // The crossing lies in both the row and the column, so collecting the two lines without
        // removing duplicates would report (2, 2) twice.
        Assert.Single(reported, c => (c.X, c.Y) == (2, 2));
        // Three of the row (without the rainbow and the fertilizer) and the four others of the column.
        Assert.Equal(7, reported.Count);
        Assert.DoesNotContain(reported, c => c.Type is CellType.Rainbow or CellType.Fertilizer);
        board.Settle();
        Assert.True(rainbow.IsAlive() && fertilizer.IsAlive());
    }

    [Theory]
    [InlineData('H')]
    [InlineData('A')]
    public void A_huge_weed_or_a_weather_element_at_the_rake_s_crossing_acts_once(char crossing)
    {
        var rows = new[] { "COYSD", "DSYOC", "CS.DY", "YOCSD", "SDOCY" };
        rows[2] = rows[2].Replace('.', crossing);
        using var board = new BoardFixture(rows);
        // Six leaves room for a second deduction of three, so acting twice would show as two
        // entries in WeedCalls. The Weather case uses the particle list in the same way.
        board.Host.GatheredWeedsCount = 6;

        board.Grid.ActivateRakeBooster(BoosterType.Rake, board.At(2, 2));
        board.Settle();

        if (crossing == 'H')
        {
            Assert.Equal([-3], board.Host.WeedCalls);
        }
        else
        {
            Assert.Equal([WeatherType.Rain], board.Host.WeatherParticles);
            Assert.Equal(WeatherType.Rain, board.Grid.CurrentWeather);
        }
    }

    [Fact]
    public void Gnome_powder_with_only_basket_and_grass_goals_clears_weeds_and_insects_and_plants_nothing()
    {
        // The obstacles sit on the top row, so nothing falls and every other piece must stay where it is.
        var level = BoardLayout.Level(["WIHTO", "COYSD", "DSCOC", "YOSDY"]);
        level.GoalData = [new GoalData(CellType.BasketPoppy), new GoalData(CellType.Grass)];
        using var board = new BoardFixture(level);
        board.Host.GatheredWeedsCount = 4;
        // The lists must be built before the booster runs. AllCells reads the grid while it is
        // being enumerated, so a lazy query would look at the board after the change.
        var kept = AllCells(board).Where(c => c.Type is not (CellType.Weed or CellType.HugeWeed or CellType.Insects)).ToList();
        var cleared = AllCells(board).Except(kept).ToList();

        board.Grid.ActivateGnomePowderBooster();
        board.Settle();

        Assert.All(cleared, cell => Assert.False(cell.IsAlive()));
        Assert.All(kept, cell => Assert.True(cell.IsAlive(), $"{cell.Type} at ({cell.X}, {cell.Y}) was replaced"));
        Assert.Contains("GatherInsect(0)", board.Events);
        Assert.Equal(0, board.Host.GatheredWeedsCount);
        Assert.Equal("MoveEnd(False)", board.Events[^1]);
    }

    [Fact]
    public void Gnome_powder_plants_five_goal_pieces_on_flowers_stumps_and_gaps_and_never_a_basket()
    {
        var level = BoardLayout.Level(["#T#O#", "#C#W#", "#Y#S#", "#I#D#"]);
        // The basket goal is there to be passed over: the planted pieces may only be roses or
        // suns.
        level.GoalData = [new GoalData(CellType.F_Rose), new GoalData(CellType.BasketPoppy), new GoalData(CellType.Sun)];
        using var board = new BoardFixture(level);
        var before = AllCells(board).ToHashSet();

        board.Grid.ActivateGnomePowderBooster();
        // Looks at the board after 0.55 s, when the pieces have been planted but before settling
        // could bring in further new cells that would be counted as planted.
        RunFor(board, 0.55f);

        // A planted piece is a new Cell object, so it is recognised by being absent from the set
        // taken beforehand, not by its type.
        var planted = AllCells(board).Where(c => !before.Contains(c)).ToList();
        Assert.Equal(5, planted.Count);
        Assert.All(planted, c => Assert.Contains(c.Type, new[] { CellType.F_Rose, CellType.Sun }));
        Assert.All(planted, c => Assert.NotEqual(CellType.Stone, board.Grid.GetCell(c.X, c.Y)?.Type));
        board.Settle();
    }

    /// <summary>
    /// In the first case C, T and O qualify, so all three become roses and the limit of five isn't
    /// reached. In the second case nothing qualifies, and the move must still end normally with
    /// nothing planted.
    /// </summary>
    [Theory]
    [InlineData(new[] { "###", "#C#", "T#O" }, 3)]
    [InlineData(new[] { "###", "#X#", "#_#" }, 0)]
    public void Gnome_powder_plants_on_every_qualifying_position_when_fewer_than_five_qualify(string[] rows, int qualifying)
    {
        var level = BoardLayout.Level(rows);
        level.GoalData = [new GoalData(CellType.F_Rose)];
        using var board = new BoardFixture(level);

        board.Grid.ActivateGnomePowderBooster();
        board.Settle();

        Assert.Equal(qualifying, AllCells(board).Count(c => c.Type == CellType.F_Rose));
        Assert.Equal("MoveEnd(False)", board.Events[^1]);
    }

    [Fact]
    public void Gnome_powder_draws_among_all_qualifying_positions()
    {
        // Six flowers between stones: five are drawn each time, so each one must be left out on some board.
        var leftOut = new HashSet<(int, int)>();
        // Each seed gives a different draw. The loop stops as soon as enough positions have been
        // seen left out, and 40 seeds is the upper bound that keeps a biased draw from running on.
        for (ulong seed = 1; seed <= 40 && leftOut.Count < 6; seed++)
        {
            var level = BoardLayout.Level(["C#O#Y", "#S#D#", "C#O##"]);
            level.GoalData = [new GoalData(CellType.F_Rose)];
            using var board = new BoardFixture(level, seed);
            var flowers = AllCells(board).Where(c => c.Matchable).ToList();

            board.Grid.ActivateGnomePowderBooster();
            RunFor(board, 0.55f);

            // A flower that is still alive was not replaced, so its position was left out of this
            // draw. The set gathers such positions over the seeds.
            leftOut.UnionWith(flowers.Where(c => c.IsAlive()).Select(c => (c.X, c.Y)));
        }
        Assert.Equal(6, leftOut.Count);
    }

    /// <summary>
    /// Walks the grid column by column from the bottom up and skips positions without a cell. It is
    /// a lazy iterator, so callers that need a snapshot must copy the result before the board
    /// changes.
    /// </summary>
    private static IEnumerable<Cell> AllCells(BoardFixture board)
    {
        for (var x = 0; x < board.Grid.Width; x++)
        {
            for (var y = 0; y < board.Grid.Height; y++)
            {
                if (board.Grid.GetCell(x, y) is { } cell)
                {
                    yield return cell;
                }
            }
        }
    }
}
