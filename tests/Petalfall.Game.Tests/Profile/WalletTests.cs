/*
 * Checks the static PlayerStats balances on a runtime from ProfileTestRuntime, looking both at
 * what a read returns and at what reaches the settings store. xUnit builds a new instance of the
 * class for each test, so the field initialiser gives every case its own runtime and Dispose ends
 * it. PlayerStats takes no runtime argument, so one has to be created before a balance is touched.
 * The grant tests seed settings first and then read, while the listener tests take a balance by
 * name and work through the Balance record, which puts the three sets of static members behind one
 * shape.
 */
using Petalfall.Game.Profile;
using Petalfall.Game.Profile.Wallet;

namespace Petalfall.Game.Tests;

/// <summary>Coins, acorns and stamina: defaults, the one-time acorn grant and change notification.</summary>
public sealed class WalletTests : IDisposable
{
    private readonly Runtime _runtime = ProfileTestRuntime.Create(out _);

    public void Dispose() => _runtime.Dispose();

    [Fact]
    public void A_fresh_store_reads_the_defaults_and_writes_nothing()
    {
        var store = new CountingSettingsBackend();
        using var runtime = ProfileTestRuntime.Create(out _, store);

        // These reads come before the key checks on purpose: they give the getters their chance to
        // write a default back, which the HasKey lines would then find.
        Assert.Equal(0, PlayerStats.Coins);
        Assert.Equal(0, PlayerStats.Acorns);
        Assert.Equal(0, PlayerStats.NextLevel);
        Assert.Equal(ProfileTestRuntime.InitialStamina, PlayerStats.Stamina);
        Assert.Empty(PlayerStats.GatheredFlowers.Flowers);
        Assert.False(store.HasKey("gatheredFlowers"));
        Assert.False(store.HasKey("acornsforlevels"));
        Assert.False(store.HasKey("Stamina"));
    }

    [Fact]
    public void Missing_stamina_follows_the_configuration_at_the_time_of_the_read()
    {
        // With nothing stored, the read takes the configured 3. Once 12 has been written, the
        // later configured 4 no longer matters, so the default must be looked up on each read and
        // not stored.
        ProfileTestRuntime.SetGameConfig(_runtime, ProfileTestRuntime.LastLevelNumber, initialStamina: 3);
        Assert.Equal(3, PlayerStats.Stamina);

        PlayerStats.Stamina = 12;
        ProfileTestRuntime.SetGameConfig(_runtime, ProfileTestRuntime.LastLevelNumber, initialStamina: 4);
        Assert.Equal(12, PlayerStats.Stamina);
    }

    // nextlevel, stored acorns (null: none), stored flag (null: none) → first read, acorns stored after, flag stored after
    public static TheoryData<int, int?, string?, int, int?, string?> AcornGrantCases => new()
    {
        { 5, null, null, 5, 5, "true" },
        { 2, null, "false", 2, 2, "true" },
        { 5, 3, null, 3, 3, "true" },
        { 5, null, "true", 0, null, "true" },
        { 1, null, null, 0, null, null },
        { 0, 4, null, 4, 4, null },
    };

    [Theory]
    [MemberData(nameof(AcornGrantCases))]
    public void Acorn_grant_gives_next_level_acorns_to_a_player_without_any(
        int nextLevel, int? storedAcorns, string? storedFlag, int expected, int? acornsAfter, string? flagAfter)
    {
        // Settings are seeded directly, since going through PlayerStats.Acorns could already run
        // the grant. With level 5 and neither acorns nor flag, the first read gives 5 and stores 5
        // and "true". With 3 acorns already stored they stay 3, yet the flag is still set. At
        // level 1 or 0 no flag is written.
        _runtime.Settings.SetInt("nextlevel", nextLevel);
        if (storedAcorns is { } acorns)
        {
            _runtime.Settings.SetInt("acorns", acorns);
        }
        if (storedFlag is not null)
        {
            _runtime.Settings.SetString("acornsforlevels", storedFlag);
        }

        Assert.Equal(expected, PlayerStats.Acorns);
        // The repeated read catches a grant that adds up: in the first case it would return 10
        // instead of 5.
        Assert.Equal(expected, PlayerStats.Acorns);
        Assert.Equal(acornsAfter is not null, _runtime.Settings.TryGetInt("acorns", out var storedAfter));
        Assert.Equal(acornsAfter ?? 0, storedAfter);
        Assert.Equal(flagAfter is not null, _runtime.Settings.TryGetString("acornsforlevels", out var flag));
        Assert.Equal(flagAfter ?? "", flag);
    }

    [Fact]
    public void Acorn_grant_is_made_once_and_tells_no_listener()
    {
        var told = new List<int>();
        // The listener is registered before the first read, so an announced grant would put a 6 in
        // the list. Only the explicit write of 1 may appear there.
        PlayerStats.AddOnAcornsUpdatedListener("label", told.Add);
        PlayerStats.NextLevel = 6;

        Assert.Equal(6, PlayerStats.Acorns);
        PlayerStats.Acorns = 1;
        // Raising the level after the grant must not top the balance up again, so the next read
        // still gives 1.
        PlayerStats.NextLevel = 9;

        Assert.Equal(1, PlayerStats.Acorns);
        Assert.Equal([1], told);
    }

    public static TheoryData<string> Balances => ["Coins", "Acorns", "Stamina"];

    [Theory]
    [MemberData(nameof(Balances))]
    public void A_write_stores_first_then_tells_every_listener_even_when_unchanged(string balance)
    {
        var wallet = Balance.Of(balance);
        var told = new List<(string, int, int)>();
        // Each callback notes the value it was handed and the value it reads back at that moment.
        // Telling before storing would show up as a pair whose halves differ on the first write.
        wallet.Add("a", v => told.Add(("a", v, wallet.Read())));
        wallet.Add("b", v => told.Add(("b", v, wallet.Read())));

        wallet.Write(40);
        wallet.Write(40);

        // Two writes times two listeners make four calls; the second write of the same 40 counts
        // like the first.
        Assert.Equal(4, told.Count);
        Assert.All(told, t => Assert.Equal((40, 40), (t.Item2, t.Item3)));
        Assert.Equal(2, told.Count(t => t.Item1 == "a"));
    }

    [Theory]
    [MemberData(nameof(Balances))]
    public void One_owner_key_holds_one_callback_and_removal_of_an_unknown_owner_is_ignored(string balance)
    {
        var wallet = Balance.Of(balance);
        var told = new List<string>();
        // Registering again under the same key replaces the callback, so the write of 3 reaches
        // only "second", and one removal is enough to silence the write of 4.
        wallet.Add("Coins_MainMenu", _ => told.Add("first"));
        wallet.Add("Coins_MainMenu", _ => told.Add("second"));
        wallet.Remove("never registered");

        wallet.Write(3);
        wallet.Remove("Coins_MainMenu");
        wallet.Write(4);

        Assert.Equal(["second"], told);
    }

    [Theory]
    [MemberData(nameof(Balances))]
    public void Callbacks_may_add_and_remove_listeners_while_they_are_told(string balance)
    {
        var wallet = Balance.Of(balance);
        var told = new List<string>();
        // This callback changes the registry in the middle of a notification. The running write
        // still tells the listeners it began with, so the removed victim hears it and the newcomer
        // does not.
        wallet.Add("remover", _ =>
        {
            told.Add("remover");
            wallet.Remove("remover");
            wallet.Remove("victim");
            wallet.Add("newcomer", _ => told.Add("newcomer"));
        });
        wallet.Add("victim", _ => told.Add("victim"));

        wallet.Write(1);
        // The names are sorted before comparing, so the test does not depend on the order in which
        // listeners are told.
        Assert.Equal(["remover", "victim"], told.Order());

        told.Clear();
        wallet.Write(2);
        Assert.Equal(["newcomer"], told);
    }

    [Fact]
    public void Each_balance_tells_only_its_own_listeners()
    {
        // The same owner key "x" is used three times, so a registry shared between balances would
        // lose callbacks or mix them up.
        var told = new List<string>();
        PlayerStats.AddOnCoinsUpdatedListener("x", _ => told.Add("coins"));
        PlayerStats.AddOnAcornsUpdatedListener("x", _ => told.Add("acorns"));
        PlayerStats.AddOnStaminaUpdatedListener("x", _ => told.Add("stamina"));

        PlayerStats.Stamina = 2;
        PlayerStats.Coins = 2;

        Assert.Equal(["stamina", "coins"], told);
    }

    /// <summary>One balance's read, write and listener registry, so the cases run over all three.</summary>
    private sealed record Balance(Func<int> Read, Action<int> Write, Action<string, Action<int>> Add, Action<string> Remove)
    {
        /// <summary>
        /// The last arm serves "Stamina" and any other name, so a new entry in Balances needs its
        /// own arm here, or its cases will run on stamina.
        /// </summary>
        public static Balance Of(string name) => name switch
        {
            "Coins" => new(() => PlayerStats.Coins, v => PlayerStats.Coins = v, PlayerStats.AddOnCoinsUpdatedListener, PlayerStats.RemoveOnCoinsUpdatedListener),
            "Acorns" => new(() => PlayerStats.Acorns, v => PlayerStats.Acorns = v, PlayerStats.AddOnAcornsUpdatedListener, PlayerStats.RemoveOnAcornsUpdatedListener),
            _ => new(() => PlayerStats.Stamina, v => PlayerStats.Stamina = v, PlayerStats.AddOnStaminaUpdatedListener, PlayerStats.RemoveOnStaminaUpdatedListener),
        };
    }
}
