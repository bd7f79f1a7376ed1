using Petalfall.Game.Board;

namespace Petalfall.Game.Tests;

/// <summary>The booster the player selects, passed to the board on the next tap, and what it costs.</summary>
public class BoosterRoutingTests
{
    // A rainbow, a bomb and a fertilizer beside plain pieces.
    private static readonly string[] Specials =
    [
        "SDYSD",
        "DNSbY",
        "SFYDS",
    ];

    // A goal of a kind on the board, too large to be reached by the few lines these tests make.
    private static LevelFixture Level() => new(LevelFixture.Level(Specials, 10, LevelFixture.Goal(CellType.F_Poppy, 99)));

    [Theory]
    [InlineData(1, 1)] // rainbow
    [InlineData(3, 1)] // bomb
    [InlineData(1, 0)] // fertilizer
    public void The_shovel_refuses_specials_and_fertilizer_with_the_cancel_effect_and_costs_nothing(int x, int y)
    {
        using var level = Level();
        level.Game.ToggleBooster(BoosterType.Shovel);

        level.Tap(x, y);

        Assert.Equal([level.At(x, y).Transform.Position], level.Record.Cancels);
        Assert.Empty(level.Record.UsedBoosters);
        Assert.Equal(BoosterType.Shovel, level.Game.ActiveBooster);
    }

    [Theory]
    [InlineData(BoosterType.Shovel)]
    [InlineData(BoosterType.Rake)]
    public void A_tap_with_the_shovel_or_the_rake_selected_spends_one(BoosterType booster)
    {
        using var level = Level();
        level.Game.ToggleBooster(booster);

        level.Tap(0, 0);

        Assert.Equal([booster], level.Record.UsedBoosters);
        Assert.Empty(level.Record.Cancels);
    }

    [Fact]
    public void The_gnome_powder_acts_as_soon_as_it_is_chosen()
    {
        using var level = Level();
        level.Game.ToggleBooster(BoosterType.GnomePowder);
        Assert.Equal([BoosterType.GnomePowder], level.Record.UsedBoosters);
        Assert.Equal(BoosterType.None, level.Game.ActiveBooster);
    }

    [Fact]
    public void Boosters_are_neither_chosen_nor_applied_while_the_board_is_busy()
    {
        using var level = Level();
        level.Game.ToggleBooster(BoosterType.Shovel);
        level.StartSwap(3, 0, 1, 0);

        level.Game.ToggleBooster(BoosterType.Rake);
        level.Game.ActivateBooster(level.At(0, 0));

        Assert.Equal(BoosterType.Shovel, level.Game.ActiveBooster);
        Assert.Empty(level.Record.UsedBoosters);
    }
}
