/*
 * Checks how stamina grows from elapsed time, whether that time passes in the open garden, in a
 * level, out of focus or with the game closed. Stepping the runtime moves the live timer, while
 * the UTC clock moves only when a test sets or advances it. Tests that close the game share a
 * store between two fixtures, so the second start has to work out the gain from what the first one
 * saved. Each then compares the stamina, the seconds left over in the timer and the countdown
 * label.
 */
using Petalfall.Game.Menu.Flow;
using Petalfall.Game.Profile;
using Petalfall.Game.Profile.Wallet;
using Petalfall.Game.Scenes;

namespace Petalfall.Game.Tests;

/// <summary>Stamina regrowing in the garden and while the game is closed, with an interval of 1800 s and a maximum of 5.</summary>
public class StaminaTests
{
    public enum Step
    {
        /// <summary>The game was closed in the garden this many seconds ago, by the clock.</summary>
        Away,
        NothingStored,
        /// <summary>The garden stays open for this many seconds, then one more frame of 0.25 s.</summary>
        Live,
        Add,
    }

    /// <summary>
    /// Columns are name, starting stamina, step, seconds, expected stamina, expected timer and
    /// countdown, null when hidden. 4000 s is two intervals of 1800 with 400 left, so 2 becomes 4
    /// and 1800 - 400 = 1400 s reads 23:20. 20000 s is eleven intervals with 200 left, clamped to
    /// 5. A clock set back 4000 s takes two points away and leaves -400.
    /// </summary>
    public static TheoryData<string, int, Step, float, int, float, string?> Cases => new()
    {
        { "away 4000 s", 2, Step.Away, 4000f, 4, 400f, "23:20" },
        { "away 20000 s, clamped to the maximum", 2, Step.Away, 20000f, 5, 200f, null },
        { "nothing stored yet", 2, Step.NothingStored, 0f, 2, 0f, "30:00" },
        { "clock set back 100 s", 2, Step.Away, -100f, 2, -100f, null },
        { "clock set back 4000 s", 2, Step.Away, -4000f, 0, -400f, null },
        { "the frame that crosses 1800 s", 4, Step.Live, 1800.1f, 5, 0.25f, null },
        { "ten added at 0, past the maximum", 0, Step.Add, 10f, 10, 0f, null },
        { "nothing added", 3, Step.Add, 0f, 3, 5f, "29:55" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Stamina_regrows_by_the_interval_live_and_while_away(string why, int stamina, Step step, float seconds, int expected, float timer, string? countdown)
    {
        var store = new MemorySettingsBackend();
        var utc = MenuFixture.Morning;
        if (step == Step.Away)
        {
            // The garden is left with a fresh interval, and opened again with the clock moved on.
            using var before = new MenuFixture(store, utc);
            PlayerStats.Stamina = stamina;
            before.Open(ScenesManager.MainMenuScene);
            before.Runtime.Quit();
            utc += TimeSpan.FromSeconds(seconds);
        }
        using var game = new MenuFixture(store, utc);
        if (step != Step.Away)
        {
            PlayerStats.Stamina = stamina;
        }
        game.Open(ScenesManager.MainMenuScene);
        var manager = StaminaManager.Instance!;
        switch (step)
        {
            case Step.Live:
                // The opening frames have already moved the timer, so they are subtracted to land
                // on exactly 1800.1. The next frame adds the point, restarts from 0 and counts its
                // own 0.25, dropping the 0.1 over.
                game.Step(seconds - manager.Timer);
                Assert.Equal(stamina, PlayerStats.Stamina); // not yet: above 1800 is tested before the frame counts
                game.Step(0.25f);
                break;
            case Step.Add:
                game.Step(5f);
                manager.AddStamina((int)seconds);
                break;
        }

        Assert.Equal(expected, PlayerStats.Stamina);
        Assert.Equal(timer, manager.Timer, 1); // the two frames that open the garden count too
        if (step != Step.Live)
        {
            var label = game.Menu._staminaTimer!;
            Assert.Equal(countdown is not null, label.GameObject.ActiveSelf);
            // The full sign needs real fullness: with the clock set back the countdown is hidden
            // too, yet this stays off.
            Assert.Equal(countdown is null && expected >= 5, game.Menu._staminaFull!.ActiveSelf);
            if (countdown is not null)
            {
                Assert.Equal(countdown, label.Text);
            }
        }
        // The text only labels the case in the test results.
        Assert.False(string.IsNullOrEmpty(why));
    }

    /// <summary>
    /// Part seconds round up: 1800 - 65.7 = 1734.3 s reads 28:55, and half a second left still
    /// reads 00:01. A timer of exactly 0 hides the label.
    /// </summary>
    [Theory]
    [InlineData(65.7f, "28:55")]
    [InlineData(1799.5f, "00:01")]
    [InlineData(0f, null)]
    public void The_countdown_shows_minutes_and_seconds_to_the_next_point_and_hides_at_zero(float timer, string? text)
    {
        using var game = new MenuFixture();
        game.Open(ScenesManager.MainMenuScene);
        game.Menu.UpdateStaminaTimer(timer);
        var label = game.Menu._staminaTimer!;
        Assert.Equal(text is not null, label.GameObject.ActiveSelf);
        if (text is not null)
        {
            Assert.Equal(text, label.Text);
        }
    }

    [Fact]
    public void Time_after_the_game_was_closed_in_the_garden_counts_when_it_opens_again()
    {
        var store = new MemorySettingsBackend();
        using (var before = new MenuFixture(store))
        {
            PlayerStats.Stamina = 3;
            before.Open(ScenesManager.MainMenuScene);
            before.Step(600f);
            before.Runtime.Quit();
        }
        // The 600 s played and the 1300 s on the clock add up to 1900, which is one point and 100
        // s over.
        using var after = new MenuFixture(store, MenuFixture.Morning + TimeSpan.FromSeconds(1300));
        after.Open(ScenesManager.MainMenuScene);
        Assert.Equal(4, PlayerStats.Stamina);
        Assert.InRange(StaminaManager.Instance!.Timer, 100f, 101f);
    }

    [Fact]
    public void Time_in_a_level_counts_and_the_stamina_counter_follows_every_change()
    {
        using var game = new MenuFixture();
        PlayerStats.Stamina = 3;
        game.Open(ScenesManager.MainMenuScene);
        game.Step(100f);
        game.Step(0.5f);
        var counter = game.Find("StaminaCounter").GetComponent<Label>()!;
        Assert.Equal("3", counter.Text);

        game.Runtime.Scenes.LoadScene(ScenesManager.LevelScene); // the garden goes and keeps when its interval began
        game.Step();
        Assert.Null(StaminaManager.Instance);
        // About 100.5 s in the garden plus 1750 s away make 1850.5, so one point is due and about
        // 50.5 s remain.
        game.Clock.Advance(TimeSpan.FromSeconds(1750));
        game.Open(ScenesManager.MainMenuScene);

        Assert.Equal(4, PlayerStats.Stamina);
        Assert.InRange(StaminaManager.Instance!.Timer, 50f, 51f);
        Assert.Equal("4", game.Find("StaminaCounter").GetComponent<Label>()!.Text);

        game.Runtime.SendApplicationFocus(false);
        game.Clock.Advance(TimeSpan.FromSeconds(1800));
        // Regaining focus credits the clock time without reloading the scene: 50.5 + 1800 passes
        // one more interval, and the counter label follows at once.
        game.Runtime.SendApplicationFocus(true);
        Assert.Equal(5, PlayerStats.Stamina);
        Assert.Equal("5", game.Find("StaminaCounter").GetComponent<Label>()!.Text);
    }
}
