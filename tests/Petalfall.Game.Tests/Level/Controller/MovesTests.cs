using Petalfall.Game.Board;
using Petalfall.Game.Profile;

namespace Petalfall.Game.Tests;

/// <summary>The moves counter: the alert at five or less, the loss at zero, and what the board's move ends take.</summary>
public class MovesTests
{
    [Theory]
    [InlineData(6, false, false)]
    [InlineData(5, true, false)]
    [InlineData(1, true, false)]
    [InlineData(0, true, true)]
    public void Setting_the_moves_shows_the_alert_at_five_or_less_and_loses_at_zero(int moves, bool alert, bool lost)
    {
        using var level = new LevelFixture(LevelFixture.Level(LevelPlayTests.ThreeLines, 20, LevelFixture.Goal(CellType.F_Calla, 9)));
        Assert.False(level.Hud.IsMovesAlertShown);

        level.Game.MovesLeft = moves;

        Assert.Equal((alert, lost), (level.Hud.IsMovesAlertShown, level.Game.IsGameFinished));
        Assert.Equal(moves.ToString(System.Globalization.CultureInfo.InvariantCulture), level.Hud.MovesText);
    }

    [Fact]
    public void A_lost_level_ignores_a_later_win_and_a_won_one_a_later_loss()
    {
        using var level = new LevelFixture(LevelFixture.Level(LevelPlayTests.ThreeLines, 20, LevelFixture.Goal(CellType.F_Calla, 9)));
        level.Game.MovesLeft = 0;
        level.Game.Win();
        Assert.Equal((0, 1), (level.Wins, level.Losses));
        Assert.False(PlayerStats.GetLevelProgressData(0).NormalPassed);

        level.Game.Continue(3);
        level.Game.Win();
        level.Game.MovesLeft = 0;
        Assert.Equal((1, 1), (level.Wins, level.Losses));
    }
}
