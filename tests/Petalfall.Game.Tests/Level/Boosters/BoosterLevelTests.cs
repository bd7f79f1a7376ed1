/*
 * Plays boosters on a full level, from the click on the bar to the tap on the board and the
 * spending in the inventory. The constructor binds the real inventory to the game, unlocks the
 * three kinds and hands out two shovels, one rake and no gnome powder. Tests click a button by its
 * screen position, tap a cell where the booster needs one, and let the board settle before reading
 * goals, moves and quantities. Cells are addressed by column and row, with row 0 at the bottom.
 */
using System.Numerics;
using Petalfall.Game.Board;
using Petalfall.Game.Level.Boosters;

namespace Petalfall.Game.Tests;

/// <summary>Boosters chosen on the level screen's booster bar and tapped on the board, spent from the player's inventory.</summary>
public sealed class BoosterLevelTests : IDisposable
{
    // A rainbow among flowers that make no line.
    private static readonly string[] Rows = ["SDYSD", "DNSOY", "SOYDS"];

    private readonly LevelFixture _level = new(LevelFixture.Level(Rows, 10, LevelFixture.Goal(CellType.F_Poppy, 9)));

    public BoosterLevelTests()
    {
        // The fixture records spent boosters; here they come out of the player's inventory, as in the game.
        _level.Game.Bind(boosters: RunBoosterInventory.Instance);
        // The kinds are unlocked here because a locked button ignores selection, whatever quantity
        // is held.
        foreach (var kind in BoostersData.Kinds)
        {
            BoosterUnlocks.Unlock(kind);
        }
        Manager.AddBooster(BoosterType.Shovel, 2);
        Manager.AddBooster(BoosterType.Rake, 1);
        // Adding none leaves the gnome powder unlocked but empty, the state from which the
        // purchase offer is tested.
        Manager.AddBooster(BoosterType.GnomePowder, 0);
    }

    public void Dispose() => _level.Dispose();

    private static BoostersManager Manager => BoostersManager.Instance ?? throw new InvalidOperationException("No booster manager");

    private int Held(BoosterType type) => Manager.BoostersData.Find(type)!.BoosterQuantity;

    private BoosterItemView Item(BoosterType type) => _level.Runtime.Scenes.FindAll<BoosterItemView>().Single(item => item.Type == type);

    /// <summary>
    /// Presses and releases the pointer at the button's position, so the click takes the input
    /// route of a player instead of calling the game directly.
    /// </summary>
    private void Click(BoosterType type)
    {
        var at = Item(type).Transform.Position;
        _level.Press(new Vector2(at.X, at.Y));
        _level.Release();
    }

    [Fact]
    public void A_shovel_on_a_flower_takes_it_as_a_goal_and_costs_a_shovel_but_no_move()
    {
        // The piece is fetched before the tap, because another one stands in the cell once the
        // board has settled.
        var poppy = _level.At(2, 2);
        Click(BoosterType.Shovel);
        Assert.Equal(BoosterType.Shovel, _level.Game.ActiveBooster);

        _level.Tap(2, 2);
        _level.Settle();

        Assert.False(poppy.IsAlive());
        // One poppy of the nine wanted was taken, 9 - 1 = 8, while the ten moves stay untouched.
        Assert.Equal(8, _level.Missing(CellType.F_Poppy));
        Assert.Equal(10, _level.Game.MovesLeft);
        Assert.Equal(1, Held(BoosterType.Shovel));
        Assert.Equal(BoosterType.None, _level.Game.ActiveBooster);
        Assert.False(Item(BoosterType.Shovel).IsSelected);
    }

    [Fact]
    public void A_shovel_tapped_on_a_rainbow_is_refused_and_kept_selected()
    {
        var rainbow = _level.At(1, 1);
        Click(BoosterType.Shovel);

        _level.Tap(1, 1);
        // Long enough for a shovel's removal to have played.
        _level.Wait(1.2f);

        // Both checks are needed: a piece whose removal has begun can still be alive.
        Assert.True(rainbow.IsAlive() && !rainbow.Removing);
        Assert.Equal(2, Held(BoosterType.Shovel));
        Assert.Equal(BoosterType.Shovel, _level.Game.ActiveBooster);
        Assert.True(Item(BoosterType.Shovel).IsSelected);
    }

    [Fact]
    public void A_rake_counts_the_piece_at_its_crossing_once_for_the_goals_and_the_daily_task()
    {
        // The rake crosses at the top poppy; the only other poppy of its row and column is at the bottom.
        Click(BoosterType.Rake);
        _level.Tap(2, 2);
        _level.Settle();

        Assert.Equal(0, Held(BoosterType.Rake));
        Assert.Equal(9 - 2, _level.Missing(CellType.F_Poppy));
        // Column 2 reads Y, S, Y from the top, and its top row has no other poppy. Counting the
        // crossing once for the row and once for the column would give 3 entries instead of 2.
        Assert.Equal(2, _level.Record.Tasks.Count(task => task == (CellType.F_Poppy, 1)));
    }

    [Fact]
    public void A_click_on_another_booster_moves_the_selection_and_a_second_click_clears_it()
    {
        Click(BoosterType.Shovel);
        Click(BoosterType.Rake);

        Assert.False(Item(BoosterType.Shovel).IsSelected);
        Assert.True(Item(BoosterType.Rake).IsSelected);
        Assert.Equal(BoosterType.Rake, _level.Game.ActiveBooster);

        Click(BoosterType.Rake);

        Assert.False(Item(BoosterType.Rake).IsSelected);
        Assert.Equal(BoosterType.None, _level.Game.ActiveBooster);
    }

    [Fact]
    public void With_none_left_a_click_offers_more_instead_of_selecting_and_a_bought_one_acts_at_once()
    {
        Assert.True(Item(BoosterType.GnomePowder).ShowsBuyMore);
        Click(BoosterType.GnomePowder);
        Assert.False(Item(BoosterType.GnomePowder).IsSelected);
        // Gnome powder acts on being chosen, without a tap, so an idle board shows that the empty
        // booster did nothing.
        Assert.False(_level.Grid.Busy);
        var offer = _level.Runtime.Scenes.FindAll<Monetization.AddBooster>().Single();
        Assert.True(offer.GameObject.ActiveInHierarchy, "the booster purchase popup did not open");
        Assert.Equal(BoosterType.GnomePowder, offer.Type);
        // The offer is closed so that the next click is made with the popup out of the way.
        offer.Close();

        Manager.AddBooster(BoosterType.GnomePowder, 1);
        Click(BoosterType.GnomePowder);

        // The click alone starts the powder and spends it at once, from 1 to 0. The selection mark
        // stays until the board has settled.
        Assert.True(_level.Grid.Busy);
        Assert.True(Item(BoosterType.GnomePowder).IsSelected);
        Assert.Equal(0, Held(BoosterType.GnomePowder));
        _level.Settle();
        Assert.False(Item(BoosterType.GnomePowder).IsSelected);
        Assert.Equal(10, _level.Game.MovesLeft);
    }

    [Fact]
    public void Booster_buttons_ignore_clicks_while_the_board_is_busy()
    {
        // The swap is left running on purpose; settling here would free the board and let the
        // click through.
        _level.StartSwap(3, 0, 1, 0);

        Click(BoosterType.Shovel);

        Assert.False(Item(BoosterType.Shovel).IsSelected);
        Assert.Equal(BoosterType.None, _level.Game.ActiveBooster);
    }
}
