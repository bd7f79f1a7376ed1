/*
 * Checks how a level starts when it is run in hard or normal mode. Each test edits its level data
 * first, because the LevelFixture constructor loads the levels, builds the scene and steps two
 * frames, so the assertions read a level that has already started. The hard starts apply the
 * percentages in MovesDecreases and GoalIncreases; the other tests look at the recorded win, the
 * objects placed under the scene roots and the canvas scale. The boards come from
 * LevelPlayTests.ThreeLines, whose three known moves gather nine callas.
 */
using Petalfall.Game.Board;
using Petalfall.Game.Level;
using Petalfall.Game.Level.Config;
using Petalfall.Game.Level.LevelFile;
using Petalfall.Game.Menu.Album;
using Petalfall.Game.Profile;
using Petalfall.Game.Profile.Wallet;
using Petalfall.Game.UI;

namespace Petalfall.Game.Tests;

/// <summary>Level start in normal and hard mode: moves and goals, background, tutorial and board canvas.</summary>
public class HardModeTests
{
    private static LevelData Level(int maxMoves, params GoalData[] goals) =>
        LevelFixture.Level(LevelPlayTests.ThreeLines, maxMoves, goals);

    /// <summary>
    /// The share is cut to a whole number before it is subtracted, so a fraction stays with the
    /// player: 50 % of 7 is 3.5, 3 are taken and 4 remain; 30 % of 22 is 6.6, 6 are taken and 16
    /// remain.
    /// </summary>
    [Theory]
    [InlineData(13, 30, 10)] // 3.9 moves taken away are 3
    [InlineData(7, 50, 4)]
    [InlineData(22, 30, 16)]
    [InlineData(10, 0, 10)]
    public void Hard_mode_takes_the_level_s_share_of_the_moves_away(int maxMoves, int decrease, int moves)
    {
        var meadow = Level(maxMoves, LevelFixture.Goal(CellType.F_Calla, 9));
        meadow.MovesDecreases = decrease;
        using var level = new LevelFixture(meadow, hard: true);
        Assert.Equal(moves, level.Game.MovesLeft);
        Assert.False(level.Game.IsGameFinished);
    }

    /// <summary>
    /// The added share loses its fraction too: 10 % of 18 is 1.8 and adds 1, 30 % of 25 is 7.5 and
    /// adds 7, 30 % of 15 is 4.5 and adds 4.
    /// </summary>
    [Theory]
    [InlineData(CellType.F_Calla, 18, 10, 19)]
    [InlineData(CellType.F_Calla, 25, 30, 32)]
    [InlineData(CellType.F_Calla, 15, 30, 19)]
    [InlineData(CellType.Fertilizer, 18, 30, 18)] // fertilizer goals are never raised
    public void Hard_mode_raises_each_goal_by_the_level_s_share(CellType type, int quantity, int increase, int raised)
    {
        var first = LevelFixture.Goal(type, quantity);
        if (type == CellType.Fertilizer)
        {
            // A fertilizer goal brings its fertilizer in, one entry each; these only late, long after the start looked at here.
            first.FertilizerData = [.. Enumerable.Range(0, quantity).Select(_ => new FertilizerGoalData { Column = 0, Phase = 3 })];
        }
        var meadow = Level(20, first, LevelFixture.Goal(CellType.F_Rose, 10));
        meadow.GoalIncreases = increase;
        using var level = new LevelFixture(meadow, hard: true);
        var goal = level.Game.Goals[0];
        // Nothing is gathered yet, so the amount still missing must equal the raised target.
        Assert.Equal((raised, raised), (goal.GoalQuantity, goal.CurrentQuantity));
        // The total includes the rose goal, raised by its own share: 32 + 10 + 3 = 45 for 25
        // callas at 30 %, and 18 + 10 + 3 = 31 for the fertilizer case.
        Assert.Equal(raised + 10 + Share(increase, 10), level.Game.GoalsTotal);
    }

    /// <summary>
    /// The cast drops the fraction instead of rounding, which is the rule the expected goal
    /// quantities follow.
    /// </summary>
    private static int Share(int percent, int amount) => (int)(percent / 100f * amount);

    [Fact]
    public void A_hard_level_starts_afresh_from_the_level_file_every_time()
    {
        var meadow = Level(20, LevelFixture.Goal(CellType.F_Calla, 25));
        meadow.GoalIncreases = 30;
        using var level = new LevelFixture(meadow, hard: true);
        Assert.Equal(32, level.Game.Goals[0].GoalQuantity);
        // Raising the already raised 32 by 30 % again would add 9 and give 41, so 32 shows that
        // the start does not build on the previous one.
        level.Game.InitLevel();
        Assert.Equal(32, level.Game.Goals[0].GoalQuantity);
    }

    [Theory]
    [InlineData(100)] // a level file asking for more than 100 % is refused before play (LevelFileTests)
    public void A_hard_level_that_leaves_no_moves_is_lost_at_once_and_stays_lost(int decrease)
    {
        var meadow = Level(8, LevelFixture.Goal(CellType.F_Calla, 9));
        meadow.MovesDecreases = decrease;
        // The fixture attaches its loss counter after building the scene but before the first
        // frames, so a loss raised by those frames is counted.
        using var level = new LevelFixture(meadow, hard: true);

        Assert.Equal((0, "0"), (level.Game.MovesLeft, level.Hud.MovesText));
        Assert.True(level.Game.IsGameFinished);
        Assert.Equal(1, level.Losses);
        // On a running level this swipe lines up three callas in column 0. Swipe also waits for
        // the board to rest, so an unchanged board means the move was not taken.
        level.Swipe(1, 2, -1, 0);
        Assert.Equal(LevelPlayTests.ThreeLines, level.Board);
    }

    [Fact]
    public void Hard_mode_without_changes_plays_like_normal_mode_but_records_a_hard_pass_and_shows_no_tutorial()
    {
        var meadow = Level(3, LevelFixture.Goal(CellType.F_Calla, 9));
        var discovering = new HerbsAlbumFlowerData { Name = "Corn Poppy" };
        using var level = new LevelFixture(meadow, hard: true, content: rt =>
        {
            // The template is registered before the scene is built, so a missing tutorial object
            // comes from hard mode and not from missing content.
            rt.Resources.RegisterTemplate(GameManager.TutorialsPath + meadow.Name, () => new Petalfall.Engine.Core.GameObject("Hand"));
            Service.DiscoveringFlower = discovering;
        });
        Assert.Null(Petalfall.Engine.Core.GameObject.Find(GameManager.TutorialName));
        Assert.Equal(3, level.Game.MovesLeft);

        LevelPlayTests.PlayThreeLines(level);

        Assert.Equal(1, level.Wins);
        var progress = PlayerStats.GetLevelProgressData(0);
        // A hard win leaves the normal pass unset and NextLevel at 0, while stamina still goes
        // from the configured 5 to 6.
        Assert.Equal((false, true), (progress.NormalPassed, progress.HardPassed));
        Assert.Equal(0, PlayerStats.NextLevel);
        Assert.True(Service.ShowNewDiscoveredFact);
        Assert.Same(discovering, PlayerStats.LastFlower);
        Assert.Equal(6, PlayerStats.Stamina);
    }

    [Fact]
    public void The_level_s_background_and_tutorial_are_placed_first_in_their_roots()
    {
        var meadow = Level(5, LevelFixture.Goal(CellType.F_Calla, 9));
        using var level = new LevelFixture(meadow, content: rt =>
        {
            rt.Resources.RegisterTemplate(GameManager.LevelBacksPath + meadow.Name, () => new Petalfall.Engine.Core.GameObject("Hedges"));
            rt.Resources.RegisterTemplate(GameManager.TutorialsPath + meadow.Name, () => new Petalfall.Engine.Core.GameObject("Hand"));
        });

        // The templates create objects called Hedges and Hand, so finding the GameManager names at
        // child 0 checks the renaming as well as the position.
        var background = Petalfall.Engine.Core.GameObject.Find(GameManager.BackgroundCanvasName)!.Transform.GetChild(0);
        var tutorial = Petalfall.Engine.Core.GameObject.Find(GameManager.TutorialRootName)!.Transform.GetChild(0);
        Assert.Equal((GameManager.BackgroundName, GameManager.TutorialName), (background.GameObject.Name, tutorial.GameObject.Name));
    }

    [Theory]
    [InlineData(1300, 2520, 1300, 2520)]
    [InlineData(0, 2520, 1160, 2250)] // both or nothing
    [InlineData(0, 0, 1160, 2250)]
    public void The_board_canvas_takes_the_level_s_reference_size_and_fits_the_screen(int width, int height, int expectedWidth, int expectedHeight)
    {
        var meadow = Level(5, LevelFixture.Goal(CellType.F_Calla, 9));
        (meadow.CanvasWidth, meadow.CanvasHeight) = (width, height);
        using var level = new LevelFixture(meadow);

        var scaler = Petalfall.Engine.Core.GameObject.Find(GameManager.GridCanvasName)!.GetComponent<CanvasScaler>()!;
        Assert.Equal(new System.Numerics.Vector2(expectedWidth, expectedHeight), scaler.ReferenceResolution);
        // The smaller ratio wins so that both sides fit: for 1300 x 2520 they are about 0.831 and
        // 0.762, and the scale is 0.762.
        Assert.Equal(Math.Min(1080f / expectedWidth, 1920f / expectedHeight), scaler.Scale, 4);
        // These are opposite corners of the seven by six board. The bounds are half of 1080 x 1920
        // to each side of a centred origin.
        foreach (var corner in new[] { level.Point(0, 0), level.Point(6, 5) })
        {
            Assert.InRange(corner.X, -540f, 540f);
            Assert.InRange(corner.Y, -960f, 960f);
        }
    }
}
