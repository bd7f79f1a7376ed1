using System.Numerics;
using Petalfall.Game.Board;
using Petalfall.Game.Level.Boosters;
using Petalfall.Game.Level.Config;
using Petalfall.Game.Level.Hud;

namespace Petalfall.Game.Tests;

/// <summary>What the player can still do between the move that ends a level and its result popup: nothing.</summary>
public class FinishedLevelTests
{
    // The three lines of callas with a bomb in the top right corner.
    private static readonly string[] LinesAndBomb = [.. LevelPlayTests.ThreeLines.Select((row, r) => r == 0 ? row[..^1] + "b" : row)];

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Once_a_level_is_won_or_lost_boosters_bomb_taps_and_swaps_are_refused_and_the_result_is_shown_once(bool win)
    {
        var meadow = LevelFixture.Level(LinesAndBomb, win ? 4 : 1, LevelFixture.Goal(CellType.F_Calla, win ? 3 : 9));
        using var level = new LevelFixture(meadow, content: rt => rt.SetRecord(new EconomyConfig { CoinsWinReward = 50, RemainingStepsReward = 10 }));
        foreach (var kind in BoostersData.Kinds)
        {
            BoosterUnlocks.Unlock(kind);
            BoostersManager.Instance!.AddBooster(kind, 1);
        }
        level.Swipe(1, 2, -1, 0);
        Assert.True(level.Game.IsGameFinished);
        Assert.Equal((win ? 1 : 0, win ? 0 : 1), (level.Wins, level.Losses));
        var board = level.Board;

        // Before the popup opens the board is still in view, and a won level's booster bar has given way to the skip button.
        ClickBooster(level, BoosterType.GnomePowder);
        ClickBooster(level, BoosterType.Shovel);
        level.Tap(3, 3);
        level.Tap(6, 5);
        level.Tap(6, 5);
        level.TapPair(4, 2, 3, 2);
        level.Settle();

        Assert.Empty(level.Record.UsedBoosters);
        Assert.Equal(BoosterType.None, level.Game.ActiveBooster);
        Assert.Equal(board, level.Board);
        Assert.Equal(win ? 3 : 0, level.Game.MovesLeft);
        var popup = win ? (LevelCompletePopup)level.Hud._winPopup! : level.Hud._loosePopup!;
        Assert.True(level.StepUntil(() => popup.IsShown, 3f), "the result popup never opened");
        level.Wait(2f);
        if (win)
        {
            Assert.Single(level.Record.Flowers, flower => flower.EndsWith('!'));
            Assert.Equal(50 + 3 * 10, level.Hud._winPopup!.CoinsToCredit);
        }
    }

    private static void ClickBooster(LevelFixture level, BoosterType type)
    {
        var at = level.Runtime.Scenes.FindAll<BoosterItemView>(includeInactive: true).Single(item => item.Type == type).Transform.Position;
        level.Press(new Vector2(at.X, at.Y));
        level.Release();
    }
}
