/*
 * Follows the shovel button of a level's booster bar while the manager's quantities change. The
 * constructor enters the menu and then the level, so a test starts with an unlocked shovel and the
 * one piece given at unlocking. From there the tests act on the manager or the button and read
 * back the number, the marks and the lock.
 */
using Petalfall.Game.Board;
using Petalfall.Game.Level.Boosters;
using Petalfall.Game.Menu.Home;

namespace Petalfall.Game.Tests;

/// <summary>What a booster button shows as its quantity changes, and where a click on it goes.</summary>
public sealed class BoosterItemViewTests : IDisposable
{
    private readonly BoosterBarFixture _run = new(BoosterBarFixture.Unlocking(BoosterType.Shovel, startLevel: 1, startQuantity: 1));

    public BoosterItemViewTests()
    {
        // The menu comes first to create the manager; EnterLevel then also waits until the
        // quantities have been broadcast to the new buttons.
        _run.Enter(BoosterBarFixture.MainMenu);
        _run.EnterLevel();
    }

    public void Dispose() => _run.Dispose();

    private BoosterItemView Shovel => _run.Item(BoosterType.Shovel);

    [Fact]
    public void Spending_the_last_booster_leaves_the_buy_more_mark_and_no_number()
    {
        Assert.Equal("1", Shovel.ShownQuantity);
        Assert.False(Shovel.ShowsBuyMore);

        _run.Manager.UseBooster(BoosterType.Shovel);

        Assert.True(Shovel.ShowsBuyMore);
        // At none the number is absent, not "0", and the button stays clickable so that a click
        // can offer more.
        Assert.Null(Shovel.ShownQuantity);
        Assert.False(Shovel.ShowsLock);
        Assert.True(Shovel.button!.Interactable);
    }

    [Fact]
    public void Boosters_bought_while_none_are_left_show_their_number_at_once()
    {
        _run.Manager.UseBooster(BoosterType.Shovel);

        _run.Manager.AddBooster(BoosterType.Shovel, 5);

        Assert.Equal("5", Shovel.ShownQuantity);
        Assert.False(Shovel.ShowsBuyMore);
    }

    [Fact]
    public void Another_booster_s_change_leaves_the_button_as_it_is()
    {
        _run.Manager.AddBooster(BoosterType.Rake, 4);

        Assert.Equal("1", Shovel.ShownQuantity);
    }

    [Fact]
    public void An_unlocked_booster_shows_and_hides_its_selection_mark_as_asked()
    {
        Shovel.ToggleSelection(true);
        Assert.True(Shovel.IsSelected);

        Shovel.ToggleSelection(false);
        Assert.False(Shovel.IsSelected);
    }

    [Fact]
    public void A_button_left_behind_in_an_unloaded_level_stops_listening()
    {
        var old = Shovel;
        _run.Enter(BoosterBarFixture.MainMenu);

        _run.Manager.AddBooster(BoosterType.Shovel, 2);

        // The manager outlives the level, so a button still subscribed would now read 1 + 2 = 3.
        // The unloaded one keeps its last text.
        Assert.False(old.IsAlive());
        Assert.Equal("1", old.Quantity!.Text);
    }
}
