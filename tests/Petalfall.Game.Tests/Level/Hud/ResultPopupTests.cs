/*
 * Plays short levels to a win or a loss through LevelScreenFixture and then works the result
 * popups by their buttons, comparing coins, acorns, stamina and moves before and after. Wins come
 * from a goal of three callas, which one swipe on the ThreeLines board meets; losses come from
 * LostLevel, whose single move cannot meet its goal. PlayerStats belongs to the running game, so
 * each test sets its balances after the fixture is built. The Button helper finds a popup's button
 * by name.
 */
using Petalfall.Engine.Core;
using Petalfall.Game.Board;
using Petalfall.Game.Level;
using Petalfall.Game.Level.Boosters;
using Petalfall.Game.Level.Config;
using Petalfall.Game.Level.Hud;
using Petalfall.Game.Menu.Flow;
using Petalfall.Game.Profile;
using Petalfall.Game.Profile.Wallet;
using Petalfall.Game.Scenes;

namespace Petalfall.Game.Tests;

/// <summary>The win popup's rewards, the lose popup's extra moves, and the way back to the garden.</summary>
public class ResultPopupTests
{
    [Theory]
    [InlineData(1, 0)]
    [InlineData(4, 3)]
    public void A_win_credits_what_was_fixed_when_the_popup_opened_while_the_coin_figure_counts_up_in_steps(int maxMoves, int left)
    {
        var level = LevelFixture.Level(LevelPlayTests.ThreeLines, maxMoves, LevelFixture.Goal(CellType.F_Calla, 3));
        using var screen = new LevelScreenFixture(level);
        // An odd starting balance shows that the reward is added to what the player had, not
        // written over it.
        PlayerStats.Coins = 7;
        screen.Swipe(1, 2, -1, 0);
        Assert.Equal(left, screen.Game.MovesLeft);
        Assert.True(screen.StepUntil(() => screen.WinPopup.IsShown, 10f), "the win popup never opened");
        // With 4 moves and one used, 3 are left: 50 + 3 * 10 = 80. With a single move none are
        // left and the reward stays 50. The popup opens showing 50 in both cases, while the amount
        // to credit is already the full one.
        var expected = LevelScreenFixture.CoinsWinReward + left * LevelScreenFixture.RemainingStepsReward;
        Assert.Equal((LevelScreenFixture.CoinsWinReward, expected), (screen.WinPopup.CoinsShown, screen.WinPopup.CoinsToCredit));

        // Confirmed at once, before a single coin has flown: the amount is the one fixed at opening.
        Button(screen.WinPopup, "Continue").Click();
        Assert.Equal((7 + expected, LevelScreenFixture.AcornsWinReward), (PlayerStats.Coins, PlayerStats.Acorns));

        var figures = new List<int> { screen.WinPopup.CoinsShown };
        // The condition never holds on purpose, so StepUntil plays the whole 1.4 s and calls the
        // lambda before each frame, which notes each new figure once.
        screen.StepUntil(() =>
        {
            if (figures[^1] != screen.WinPopup.CoinsShown)
            {
                figures.Add(screen.WinPopup.CoinsShown);
            }
            return false;
        }, 1.4f);
        // For 3 moves left the figures must be 50, 60, 70, 80, with no step skipped; for none
        // left, just 50. The balance checked next must not grow again as the figure counts.
        Assert.Equal(Enumerable.Range(0, left + 1).Select(i => LevelScreenFixture.CoinsWinReward + i * LevelScreenFixture.RemainingStepsReward), figures);
        Assert.Equal(7 + expected, PlayerStats.Coins);

        // Leaving takes the stamina point the win gave, and the garden opens beside the level.
        Assert.Equal(5, PlayerStats.Stamina);
        Assert.True(screen.Runtime.RunUntil(() => screen.Runtime.Scenes.IsLoaded(Menu.Flow.ScenesManager.MainMenuScene), 3f));
    }

    [Fact]
    public void While_the_bloom_plays_the_skip_button_stands_alone_where_the_booster_bar_was()
    {
        var level = LevelFixture.Level(LevelPlayTests.ThreeLines, 4, LevelFixture.Goal(CellType.F_Calla, 3));
        using var screen = new LevelScreenFixture(level);
        // Shows that the bar has items before the win, without which the empty check at the end
        // would prove nothing.
        Assert.NotEmpty(screen.Runtime.Scenes.FindAll<BoosterItemView>());

        screen.Swipe(1, 2, -1, 0);

        Assert.True(screen.Screen.IsSkipButtonShown);
        Assert.Empty(screen.Runtime.Scenes.FindAll<BoosterItemView>());
    }

    [Fact]
    public void Extra_moves_with_too_few_coins_bring_up_the_shop_prompt_and_change_nothing()
    {
        // 99 coins against a price of 100: the nearest balance that must still be refused.
        using var screen = LostLevel(coins: LevelScreenFixture.MovesPrize - 1);

        Button(screen.LosePopup, "BuyMoves").Click();

        Assert.Equal(GlobalVars.ShopPromtMessage, MessagePopup.Instance?.Message);
        Assert.True(MessagePopup.Instance!.GameObject.ActiveSelf);
        Assert.Equal(MessagePopup.CanvasName, MessagePopup.Instance.Transform.Parent?.GameObject.Name);
        Assert.Equal((LevelScreenFixture.MovesPrize - 1, 0, true), (PlayerStats.Coins, screen.Game.MovesLeft, screen.Game.IsGameFinished));
        Assert.True(screen.LosePopup.IsShown);
        Assert.True(screen.LosePopup.BuyMovesButton!.Interactable);

        // The shop waits for the answer to the prompt; only OnYes opens it.
        Assert.False(screen.LosePopup.shop!.IsShown);
        MessagePopup.Instance.OnYes();
        Assert.False(MessagePopup.Instance.GameObject.ActiveSelf);
        Assert.True(screen.LosePopup.shop.IsShown);
    }

    [Fact]
    public void Extra_moves_are_sold_once_per_level()
    {
        // 250 coins pay for two purchases at 100 each, so the refusal of the second one cannot
        // come from a lack of money.
        using var screen = LostLevel(coins: 250);

        Button(screen.LosePopup, "BuyMoves").Click();
        Assert.Equal((150, 3, false), (PlayerStats.Coins, screen.Game.MovesLeft, screen.Game.IsGameFinished));
        Assert.False(screen.LosePopup.IsShown);

        // Emptying the moves directly brings on the second loss without another swipe; the popup
        // then needs some frames to open.
        screen.Game.MovesLeft = 0;
        Assert.True(screen.StepUntil(() => screen.LosePopup.IsShown, 3f), "the second loss showed no popup");
        Button(screen.LosePopup, "BuyMoves").Click();
        // Called past the button as well, so the limit is shown to hold even when the button's own
        // state is not in the way.
        screen.LosePopup.Continue();

        Assert.Equal((150, 0, true), (PlayerStats.Coins, screen.Game.MovesLeft, screen.Game.IsGameFinished));
        Assert.False(screen.LosePopup.BuyMovesButton!.Interactable);
    }

    [Theory]
    [InlineData(3, 2, true)]
    [InlineData(1, 0, true)]
    [InlineData(0, 0, false)]
    public void Try_again_plays_the_level_anew_for_one_stamina_point_and_without_stamina_opens_the_stamina_popup_and_stays(int stamina, int staminaAfter, bool replayed)
    {
        using var screen = LostLevel(coins: 0);
        PlayerStats.Stamina = stamina;

        // Clicked twice in a row: the second click must not take another point, so 3 goes to 2 and
        // not to 1.
        Button(screen.LosePopup, "TryAgain").Click();
        Button(screen.LosePopup, "TryAgain").Click();
        screen.Runtime.Step(Runtime.FrameStep);
        screen.Runtime.Step(Runtime.FrameStep);

        Assert.Equal(staminaAfter, PlayerStats.Stamina);
        // Read after the two frames, when a replay has put a new GameManager in place of the one
        // the fixture holds.
        var game = GameManager.Instance!;
        if (replayed)
        {
            Assert.NotSame(screen.Game, game);
            // The new play has its one move back, where the lost one had ended on 0.
            Assert.Equal((1, false), (game.MovesLeft, game.IsGameFinished));
        }
        else
        {
            Assert.Same(screen.Game, game);
            Assert.True(screen.LosePopup.staminaPopup!.ActiveSelf);
            Assert.True(screen.LosePopup.IsShown);
        }
    }

    [Fact]
    public void Over_a_level_the_stamina_popup_counts_down_to_the_next_point_as_the_garden_would()
    {
        // The game is given this clock, so the countdown can be checked to the second and moved on
        // by Advance.
        var clock = new ManualClock(new DateTime(2026, 5, 1, 12, 0, 0, DateTimeKind.Utc));
        using var screen = LostLevel(coins: 0, clock);
        var config = Service.GameConfig();
        (config.MaxStamina, config.SecondsTillStaminaRegeneration) = (5, 1800);
        PlayerStats.Stamina = 0;
        // The timer started 65 s ago, so 1800 - 65 = 1735 s remain, which is 28:55. Ten seconds
        // later 1725 s remain, which is 28:45.
        ProfileKeys.StaminaTimer.Write(UnixTime.Now - 65);

        Button(screen.LosePopup, "TryAgain").Click();
        screen.Runtime.Step(Runtime.FrameStep);
        var countdown = screen.LosePopup.staminaPopup!.Transform.FindDeep("Countdown")!.GameObject;
        Assert.True(countdown.ActiveInHierarchy, "the popup shows no countdown");
        Assert.Equal("Next stamina point in 28:55", countdown.GetComponent<Label>()!.Text);

        clock.Advance(TimeSpan.FromSeconds(10));
        screen.Runtime.Step(Runtime.FrameStep);
        Assert.Equal("Next stamina point in 28:45", countdown.GetComponent<Label>()!.Text);
    }

    /// <summary>A level whose one move runs out, with the lose popup open.</summary>
    private static LevelScreenFixture LostLevel(int coins, IClock? clock = null)
    {
        // The swipe clears three callas of the nine asked for, so the only move is spent with the
        // goal unmet. The caller owns the returned fixture and must dispose it.
        var level = LevelFixture.Level(LevelPlayTests.ThreeLines, 1, LevelFixture.Goal(CellType.F_Calla, 9));
        var screen = new LevelScreenFixture(level, clock: clock);
        PlayerStats.Coins = coins;
        screen.Swipe(1, 2, -1, 0);
        Assert.True(screen.Game.IsGameFinished);
        Assert.True(screen.StepUntil(() => screen.LosePopup.IsShown, 3f), "the lose popup never opened");
        return screen;
    }

    /// <summary>
    /// Throws with the name when the element or its Button component is missing, so a renamed
    /// button fails clearly and not as a null reference.
    /// </summary>
    private static Button Button(Component popup, string name) =>
        popup.Transform.FindDeep(name)?.GameObject.GetComponent<Button>() ?? throw new InvalidOperationException($"no button {name}");
}
