/*
 * Checks the booster inventory through the manager that outlives the scenes: what is stored, what
 * is announced and in which order. The tests enter the menu first, because its scene creates the
 * manager, then change quantities and compare the stored text, the events heard or the quantities
 * read back. The damaged-inventory test works the other way round and fills the settings store
 * before the scene loads. The last test moves between menu and level to show that one manager and
 * its subscribers stay in place.
 */
using Petalfall.Game.Board;
using Petalfall.Game.Level.Boosters;
using Petalfall.Game.Menu.Home;

namespace Petalfall.Game.Tests;

/// <summary>The stored inventory, spending and the one manager that outlives the scenes.</summary>
public sealed class BoosterInventoryTests : IDisposable
{
    private readonly BoosterBarFixture _run = new();

    public void Dispose() => _run.Dispose();

    [Fact]
    public void Every_change_is_stored_at_once_in_field_order_with_kinds_as_numbers()
    {
        _run.Enter(BoosterBarFixture.MainMenu);
        _run.Manager.AddBooster(BoosterType.Shovel, 2);
        _run.Manager.AddBooster(BoosterType.GnomePowder, 1);

        // Rake was not touched and is still written with 0, because the inventory holds an entry
        // for each of the three kinds.
        Assert.Equal("""{"Data":[{"Type":1,"BoosterQuantity":2},{"Type":2,"BoosterQuantity":0},{"Type":3,"BoosterQuantity":1}]}""",
            SettingsStore.GetString("BoostersData"));
    }

    [Fact]
    public void Spending_announces_the_new_quantity_then_the_use_and_never_goes_below_none()
    {
        _run.Enter(BoosterBarFixture.MainMenu);
        var heard = new List<string>();
        _run.Manager.OnBoosterQuantityChange += (type, quantity) => heard.Add($"{type}={quantity}");
        _run.Manager.OnBoosterUsed += type => heard.Add($"used {type}");
        _run.Manager.AddBooster(BoosterType.Rake, 1);

        _run.Manager.UseBooster(BoosterType.Rake);
        _run.Manager.UseBooster(BoosterType.Rake);

        // "Rake=1" comes from the adding. The first use lowers 1 to 0; the second finds 0, stays
        // there and still raises both events.
        Assert.Equal(["Rake=1", "Rake=0", "used Rake", "Rake=0", "used Rake"], heard);
        Assert.Equal(0, _run.Held(BoosterType.Rake));
    }

    public static TheoryData<string, int[]> StoredTexts => new()
    {
        { "", [0, 0, 0] },
        { "not json at all", [0, 0, 0] },
        { "null", [0, 0, 0] },
        { """{"Data":null}""", [0, 0, 0] },
        { """{"Data":[]}""", [0, 0, 0] },
        // A second entry for a kind is dropped; the first one counts, missing kinds come back at none.
        { """{"Data":[null,{"Type":2,"BoosterQuantity":4},{"Type":2,"BoosterQuantity":9}]}""", [0, 4, 0] },
        { """{"Data":[{"Type":1,"BoosterQuantity":-5},{"Type":3,"BoosterQuantity":7}]}""", [0, 0, 7] },
    };

    [Theory]
    [MemberData(nameof(StoredTexts))]
    public void A_missing_or_damaged_inventory_reads_as_one_with_every_booster(string stored, int[] expected)
    {
        // The text must be in the store before the menu loads, since the manager reads it on the
        // way in.
        SettingsStore.SetString("BoostersData", stored);

        _run.Enter(BoosterBarFixture.MainMenu);

        Assert.Equal(BoostersData.Kinds, _run.Manager.BoostersData.Data.Select(entry => entry.Type).Order());
        Assert.Equal(expected, BoostersData.Kinds.Select(_run.Held));
    }

    [Fact]
    public void The_first_manager_survives_every_scene_and_a_level_s_own_one_makes_it_announce_again_after_a_fifth_of_a_second()
    {
        _run.Enter(BoosterBarFixture.MainMenu);
        var first = _run.Manager;
        first.AddBooster(BoosterType.Shovel, 4);
        var heard = new List<(double At, BoosterType Type)>();
        first.OnBoosterQuantityChange += (type, _) => heard.Add((_run.Runtime.Time.Now, type));

        foreach (var visit in new[] { 1, 2 })
        {
            _run.Enter(BoosterBarFixture.MainMenu);
            // Lets announcements from the menu visit run out before the list is cleared, so that
            // only the level's own are measured.
            _run.Runtime.FastForward(1f);
            heard.Clear();
            // Enter runs one frame after loading, so the delay is counted from the end of that
            // frame.
            var entered = _run.Runtime.Time.Now + Runtime.FrameStep;
            _run.EnterLevel();

            Assert.Equal(BoostersData.Kinds, heard.Select(h => h.Type));
            Assert.All(heard, h => Assert.InRange(h.At - entered, BoostersManager.RebroadcastDelay - 0.001, BoostersManager.RebroadcastDelay + 0.02));
            Assert.Equal("4", _run.Item(BoosterType.Shovel).ShownQuantity);
        }
        Assert.Same(first, _run.Manager);
        // The menu was entered three times and its scene adds a manager on each load, so the later
        // ones must have given way to the first.
        Assert.Single(_run.Runtime.Scenes.FindAll<BoostersManager>());
        Assert.Equal(SceneManager.PersistentSceneName, first.GameObject.Scene?.Name);
    }
}
