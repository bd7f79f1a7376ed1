using Petalfall.Game.Board;
using Petalfall.Game.Profile;
using Petalfall.Game.Profile.Wallet;

namespace Petalfall.Game.Tests;

/// <summary>A level played from its first swap to its end through the pointer, and what the profile keeps of it.</summary>
public class LevelPlayTests
{
    /// <summary>
    /// Three lines of callas wait for one move each: a swipe in column 0, a tap pair in column 3
    /// and a swipe in column 6. The rows use no kind the refill draws, so refills never join them.
    /// </summary>
    internal static readonly string[] ThreeLines =
    [
        "SDYSDYS",
        "DYSDYSD",
        "YSDYSDY",
        "OCDSCCD",
        "CSYCOSC",
        "CDSCSYC",
    ];

    /// <summary>The three moves of <see cref="ThreeLines"/>, nine callas in all.</summary>
    internal static void PlayThreeLines(LevelFixture level)
    {
        level.Swipe(1, 2, -1, 0);
        level.TapPair(4, 2, 3, 2);
        level.Swipe(5, 2, 1, 0);
    }

    [Fact]
    public void A_level_from_the_level_file_is_won_by_its_swaps_and_the_profile_keeps_the_win()
    {
        var meadow = LevelFixture.Level(ThreeLines, 3, LevelFixture.Goal(CellType.F_Calla, 9));
        using var level = new LevelFixture([meadow, LevelFixture.Level(ThreeLines, 5)], 0);
        Assert.Equal(("3", "9"), (level.Hud.MovesText, level.Hud.GoalItems[0].QuantityText));

        level.Swipe(0, 0, 1, 0); // matches nothing: undone, and no move is taken
        Assert.Equal(ThreeLines, level.Board);
        Assert.Equal(3, level.Game.MovesLeft);

        level.Swipe(1, 2, -1, 0);
        Assert.Equal((2, 6), (level.Game.MovesLeft, level.Missing(CellType.F_Calla)));
        level.TapPair(4, 2, 3, 2);
        Assert.Equal((1, 3), (level.Game.MovesLeft, level.Missing(CellType.F_Calla)));
        level.Swipe(5, 2, 1, 0);

        // The last move also reaches the goal: a win, not a loss.
        Assert.Equal((1, 0), (level.Wins, level.Losses));
        Assert.Equal((0, 0), (level.Game.MovesLeft, level.Missing(CellType.F_Calla)));
        Assert.True(level.Game.IsGameFinished);
        Assert.True(PlayerStats.GetLevelProgressData(0).NormalPassed);
        Assert.False(PlayerStats.GetLevelProgressData(0).HardPassed);
        Assert.Equal(1, PlayerStats.NextLevel);
        Assert.Equal([LevelFixture.AlbumFlower], PlayerStats.GatheredFlowers.Flowers.Select(f => f.Name));
        Assert.Equal(LevelFixture.AlbumFlower, PlayerStats.LastFlower?.Name);
        Assert.Equal(6, PlayerStats.Stamina);
        Assert.Equal(["Rose_Sprout", "Rose_Bud", "Rose_Young", "Rose_Bloom!"], level.Record.Flowers.Distinct());

        level.Wait(2f);
        Assert.True(level.Hud._winPopup!.IsShown);
        Assert.Equal("0", level.Hud.GoalItems[0].QuantityText);
        level.Tap(3, 3); // behind the panel, and the level is over anyway
        Assert.False(level.Grid.Busy);
    }

    [Fact]
    public void A_level_runs_out_of_moves_and_is_lost_without_touching_the_profile()
    {
        var meadow = LevelFixture.Level(ThreeLines, 3, LevelFixture.Goal(CellType.F_Calla, 12));
        using var level = new LevelFixture(meadow);

        PlayThreeLines(level);

        Assert.Equal((0, 1), (level.Wins, level.Losses));
        Assert.Equal((0, 3), (level.Game.MovesLeft, level.Missing(CellType.F_Calla)));
        Assert.True(level.Game.IsGameFinished);
        Assert.True(level.Hud.IsMovesAlertShown);
        Assert.False(level.Hud._loosePopup!.IsShown);
        level.Wait(0.6f);
        Assert.True(level.Hud._loosePopup.IsShown);
        Assert.False(PlayerStats.GetLevelProgressData(0).NormalPassed);
        Assert.Equal((0, 5), (PlayerStats.NextLevel, PlayerStats.Stamina));
        Assert.Empty(PlayerStats.GatheredFlowers.Flowers);

        var board = level.Board;
        level.Swipe(3, 3, 1, 0);
        Assert.Equal(board, level.Board);
    }

    [Fact]
    public void A_lost_level_continued_with_three_moves_plays_on_with_goal_kinds_favoured()
    {
        var meadow = LevelFixture.Level(ThreeLines, 2, LevelFixture.Goal(CellType.F_Calla, 9), LevelFixture.Goal(CellType.Grass, 1));
        // One grass tile in the top right corner, which these moves never reach, so the grass goal is playable and stays open.
        meadow.IsGrassOnStart = new bool[meadow.PrefabTypes.Length];
        meadow.IsGrassOnStart[^1] = true;
        using var level = new LevelFixture(meadow);
        level.Swipe(1, 2, -1, 0);
        level.TapPair(4, 2, 3, 2);
        level.Wait(1f);
        Assert.True(level.Hud._loosePopup!.IsShown);
        Assert.Empty(level.Game.GetNeededGoalsElements());

        level.Game.Continue(3);

        Assert.False(level.Hud._loosePopup.IsShown);
        Assert.False(level.Game.IsGameFinished);
        Assert.Equal("3", level.Hud.MovesText);
        Assert.Equal([(CellType.F_Calla, 40f)], level.Game.GetNeededGoalsElements().Select(e => (e.Key, e.Value)));
        level.Swipe(5, 2, 1, 0);
        Assert.Equal((2, 0), (level.Game.MovesLeft, level.Missing(CellType.F_Calla)));
    }

    [Fact]
    public void The_moves_left_at_a_win_turn_into_coins_one_by_one()
    {
        var meadow = LevelFixture.Level(ThreeLines, 7, LevelFixture.Goal(CellType.F_Calla, 9));
        using var level = new LevelFixture(meadow);
        PlayThreeLines(level);
        Assert.Equal(4, level.Game.MovesLeft);
        var shown = new List<string>();
        var started = level.Runtime.Time.Now;

        var counting = level.Game.CountLeftMoves(() => shown.Add(level.Hud.MovesText));
        level.Runtime.RunUntil(() => !counting.IsRunning, 10f);

        Assert.Equal(["3", "2", "1", "0"], shown);
        Assert.Equal(4, level.Record.Coins.Count);
        Assert.Equal(0.5 + 4 * 0.2, level.Runtime.Time.Now - started, 1);
        Assert.Equal(1, level.Wins);
        Assert.Equal(0, level.Losses);
    }
}
