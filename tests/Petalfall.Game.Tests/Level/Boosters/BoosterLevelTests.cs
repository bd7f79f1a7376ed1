using Petalfall.Engine;

namespace Petalfall.Game.Tests;

/// <summary>Boosters chosen and tapped in a played level, spent from the player's inventory.</summary>
public sealed class BoosterLevelTests : IDisposable
{
    // A rainbow among flowers that make no line.
    private static readonly string[] Rows = ["SDYSD", "DNSOY", "SOYDS"];

    private readonly LevelFixture _level = new(LevelFixture.Level(Rows, 10, LevelFixture.Goal(CellType.F_Poppy, 9)));
    private readonly BoostersManager _inventory;

    public BoosterLevelTests()
    {
        _inventory = new GameObject(nameof(BoostersManager)).AddComponent<BoostersManager>();
        _level.Runtime.Step(0f);
        _inventory.AddBooster(BoosterType.Shovel, 2);
        _level.Game._boosters = RunBoosterInventory.Instance;
    }

    public void Dispose() => _level.Dispose();

    private int Shovels => _inventory.BoostersData.Find(BoosterType.Shovel)!.BoosterQuantity;

    [Fact]
    public void A_shovel_on_a_flower_takes_it_as_a_goal_and_costs_a_shovel_but_no_move()
    {
        var poppy = _level.At(2, 2);
        _level.Game.ToggleBooster(BoosterType.Shovel);

        _level.Tap(2, 2);
        _level.Settle();

        Assert.False(poppy.IsAlive());
        Assert.Equal(8, _level.Missing(CellType.F_Poppy));
        Assert.Equal(10, _level.Game.MovesLeft);
        Assert.Equal(1, Shovels);
        Assert.Equal(BoosterType.None, _level.Game.ActiveBooster);
    }

    [Fact]
    public void A_shovel_tapped_on_a_rainbow_is_refused_and_kept()
    {
        var rainbow = _level.At(1, 1);
        _level.Game.ToggleBooster(BoosterType.Shovel);

        _level.Tap(1, 1);
        // Long enough for a shovel's removal to have played.
        _level.Wait(1.2f);

        Assert.True(rainbow.IsAlive() && !rainbow.Removing);
        Assert.Equal(2, Shovels);
        Assert.Equal(BoosterType.Shovel, _level.Game.ActiveBooster);
    }
}
