/*
 * Checks when boosters unlock, what a player receives for it and how the buttons look before and
 * after. A test builds a run from booster configurations, enters the menu and then the level,
 * where unlocking is decided from the player's next level. Results are read from three places that
 * must agree: the inventory, the stored unlock flags, and the buttons and tips of the bar. The
 * settings persist across scene changes within a run, which is what makes the gift a one-time one.
 */
using Petalfall.Game.Board;
using Petalfall.Game.Level.Boosters;
using Petalfall.Game.Level.Config;
using Petalfall.Game.Menu.Home;
using Petalfall.Game.Profile;

namespace Petalfall.Game.Tests;

/// <summary>Unlocking at the configured level, the one-time gift, and the locked and unlocked looks of the buttons.</summary>
public sealed class BoosterUnlockTests
{
    /// <summary>
    /// Starting in the level covers a run in which the menu never created a manager beforehand.
    /// </summary>
    public static TheoryData<string> FirstScenes => [BoosterBarFixture.MainMenu, BoosterBarFixture.Level];

    [Theory]
    [MemberData(nameof(FirstScenes))]
    public void A_fresh_player_entering_the_unlocking_level_gets_the_gift_once(string firstScene)
    {
        using var run = new BoosterBarFixture(BoosterBarFixture.Unlocking(BoosterType.Shovel, startLevel: 1, startQuantity: 3));
        run.Enter(firstScene);
        run.Runtime.FastForward(1f);
        // A run that began in the level is already there; entering again would be a second visit,
        // on which the tip no longer opens.
        if (firstScene != BoosterBarFixture.Level)
        {
            run.EnterLevel();
        }

        Assert.Equal(3, run.Held(BoosterType.Shovel));
        // The stored key is the kind's name followed by "inited". It marks the gift as given.
        Assert.Equal("true", SettingsStore.GetString("Shovelinited"));
        Assert.Equal("3", run.Item(BoosterType.Shovel).ShownQuantity);
        Assert.Equal([true, false, false], run.TipsShown());
        run.CloseTip(BoosterType.Shovel);
        Assert.Equal([false, false, false], run.TipsShown());

        run.Manager.UseBooster(BoosterType.Shovel);
        run.Enter(BoosterBarFixture.MainMenu);
        run.EnterLevel();

        // 3 given less 1 used is 2. A gift repeated on the second visit would raise it to 5.
        Assert.Equal(2, run.Held(BoosterType.Shovel));
        Assert.Equal("2", run.Item(BoosterType.Shovel).ShownQuantity);
        Assert.Equal([false, false, false], run.TipsShown());
    }

    [Fact]
    public void Two_boosters_unlocking_together_both_get_their_gift_but_only_the_first_tip_opens()
    {
        using var run = new BoosterBarFixture(
            BoosterBarFixture.Unlocking(BoosterType.Rake, startLevel: 1, startQuantity: 2),
            BoosterBarFixture.Unlocking(BoosterType.GnomePowder, startLevel: 1, startQuantity: 1));
        run.Enter(BoosterBarFixture.MainMenu);

        run.EnterLevel();

        Assert.Equal([false, true, false], run.TipsShown());
        // In the order shovel, rake, gnome powder: the shovel is not configured and gets nothing,
        // and the powder gets its gift although its tip stays closed.
        Assert.Equal([0, 2, 1], BoostersData.Kinds.Select(run.Held));
        Assert.True(BoosterUnlocks.IsUnlocked(BoosterType.GnomePowder));
    }

    /// <summary>
    /// With a start level of 6 the rule works out as next level + 1 &gt;= 6: 4 gives 5 and stays
    /// locked, 5 gives 6 and unlocks, and 9 is past it.
    /// </summary>
    [Theory]
    [InlineData(4, false)]
    [InlineData(5, true)]
    [InlineData(9, true)]
    public void A_booster_unlocks_once_the_next_level_s_number_reaches_its_start_level(int nextLevel, bool unlocked)
    {
        using var run = new BoosterBarFixture(BoosterBarFixture.Unlocking(BoosterType.GnomePowder, startLevel: 6, startQuantity: 2));
        // Must be set before the scenes are entered, since unlocking is decided on the way in.
        PlayerStats.NextLevel = nextLevel;
        run.Enter(BoosterBarFixture.MainMenu);

        run.EnterLevel();

        var item = run.Item(BoosterType.GnomePowder);
        Assert.Equal(unlocked, BoosterUnlocks.IsUnlocked(BoosterType.GnomePowder));
        Assert.Equal(!unlocked, item.ShowsLock);
        Assert.Equal(unlocked, item.button!.Interactable);
        Assert.Equal(unlocked ? "2" : null, item.ShownQuantity);
        Assert.False(item.ShowsBuyMore);
    }

    [Fact]
    public void A_locked_booster_is_announced_as_locked_and_its_button_ignores_the_selection()
    {
        using var run = new BoosterBarFixture(BoosterBarFixture.Unlocking(BoosterType.Rake, startLevel: 4, startQuantity: 1));
        run.Enter(BoosterBarFixture.MainMenu);
        var heard = new List<(BoosterType, int)>();
        run.Manager.OnBoosterQuantityChange += (type, quantity) => heard.Add((type, quantity));

        // Runs only the first frame. EnterLevel would wait on into the delayed broadcast of the
        // quantities and add further entries to the list.
        run.Enter(BoosterBarFixture.Level);

        Assert.Equal([(BoosterType.Rake, BoostersManager.LockedQuantity)], heard);
        var rake = run.Item(BoosterType.Rake);
        Assert.True(rake.ShowsLock);
        Assert.Null(rake.ShownQuantity);
        rake.ToggleSelection(true);
        Assert.False(rake.IsSelected);
    }

    [Fact]
    public void A_configured_kind_that_is_no_booster_is_named_and_skipped()
    {
        // The invalid entry stands first, so the rake's gift shows that the configuration is still
        // read past it.
        using var run = new BoosterBarFixture(
            new BoosterConfigData { Type = (BoosterType)7, StartLevel = 1, StartQuantity = 5 },
            BoosterBarFixture.Unlocking(BoosterType.Rake, startLevel: 1, startQuantity: 2));
        run.Enter(BoosterBarFixture.MainMenu);

        run.EnterLevel();

        Assert.Contains(run.Runtime.CapturedLog().Errors, line => line.Contains("BoostersConfig.json") && line.Contains("Boosters[0].Type is 7"));
        // An undefined enum value prints as its number, so an unlock of this entry would have been
        // stored under "7inited".
        Assert.False(SettingsStore.HasKey("7inited"));
        Assert.Equal(2, run.Held(BoosterType.Rake));
    }
}
