/*
 * Checks that wallet labels follow the balances in PlayerStats through listener lists kept in the
 * current run state. LoadScene builds the requested labels inside a scene and runs a frame so that
 * they start and register; tests then write balances and read the text shown. A label registers
 * under its object name joined to its scene name, which decides whether two labels can listen side
 * by side.
 */
using Petalfall.Game.Profile;
using Petalfall.Game.Profile.Wallet;

namespace Petalfall.Game.Tests;

/// <summary>The coin, acorn and stamina labels: what they show, under which owner key they listen, and when they stop.</summary>
public sealed class WalletLabelTests : IDisposable
{
    private const string SceneName = "Wallet";
    private readonly Runtime _runtime = ProfileTestRuntime.Create(out _);
    /// <summary>
    /// Read each time the scene is built, so a test can change what the next load creates although
    /// the scene is registered once, in the constructor.
    /// </summary>
    private readonly List<Action> _sceneContent = [];

    public WalletLabelTests() => _runtime.Scenes.Register(SceneName, _ => _sceneContent.ForEach(build => build()));

    public void Dispose() => _runtime.Dispose();

    public enum Kind { Coins, Acorns, Stamina }

    private static void Write(Kind kind, int value)
    {
        switch (kind)
        {
            case Kind.Coins: PlayerStats.Coins = value; break;
            case Kind.Acorns: PlayerStats.Acorns = value; break;
            default: PlayerStats.Stamina = value; break;
        }
    }

    private static WalletLabel AddLabel(Kind kind, string name)
    {
        var go = new GameObject(name);
        // The text label is added first, so that it is already on the object when the wallet
        // component arrives.
        go.AddComponent<Label>();
        return kind switch
        {
            Kind.Coins => go.AddComponent<Coins>(),
            Kind.Acorns => go.AddComponent<Acorns>(),
            _ => go.AddComponent<Stamina>(),
        };
    }

    /// <summary>Builds the labels in the scene "Wallet", loads it and lets them start.</summary>
    private List<WalletLabel> LoadScene(params (Kind Kind, string Name)[] labels)
    {
        var made = new List<WalletLabel>();
        _sceneContent.Clear();
        // The query runs when AddRange is called during the scene build, so the objects are
        // created in the new scene. The list named made is empty until then and filled by the time
        // it is returned.
        _sceneContent.Add(() => made.AddRange(labels.Select(l => AddLabel(l.Kind, l.Name))));
        _runtime.Scenes.LoadScene(SceneName);
        _runtime.Step(0f);
        return made;
    }

    private static string Shown(WalletLabel label) => label.view!.Text;

    [Theory]
    [InlineData(Kind.Coins)]
    [InlineData(Kind.Acorns)]
    [InlineData(Kind.Stamina)]
    public void A_label_shows_the_balance_at_start_and_every_later_change_also_to_the_same_value(Kind kind)
    {
        Write(kind, 40);
        var label = LoadScene((kind, "Wallet" + kind)).Single();
        Assert.Equal("40", Shown(label));
        // For coins the object is "WalletCoins" and the key is "WalletCoins_Wallet".
        Assert.Equal("Wallet" + kind + "_" + SceneName, label.OwnerKey);

        Write(kind, -3);
        Assert.Equal("-3", Shown(label));

        // Overwriting the text by hand reveals whether writing an unchanged balance still notifies
        // the label; without a notification, "stale" would remain.
        label.GetComponent<Label>()!.Text = "stale";
        Write(kind, -3);
        Assert.Equal("-3", Shown(label));
    }

    [Fact]
    public void Two_labels_of_one_name_in_one_scene_share_the_registration_and_the_later_one_holds_it()
    {
        PlayerStats.Coins = 5;
        var labels = LoadScene((Kind.Coins, "Coins"), (Kind.Coins, "Coins"), (Kind.Coins, "ShopCoins"));

        PlayerStats.Coins = 9;

        // Both labels called "Coins" use the key "Coins_Wallet", so the second replaces the first,
        // which stays at 5. "ShopCoins" has a key of its own and is updated to 9.
        Assert.Equal(["5", "9", "9"], labels.Select(Shown));
    }

    [Fact]
    public void A_label_destroyed_with_its_scene_is_never_updated_and_leaves_no_listener_behind()
    {
        var first = LoadScene((Kind.Coins, "Coins"), (Kind.Acorns, "Acorns"), (Kind.Stamina, "Stamina"));
        var shownBefore = first.Select(Shown).ToList();
        // The content must be cleared before the reload. Otherwise new labels would register under
        // the same keys, and the empty owner lists below could not show that the old ones had
        // left.
        _sceneContent.Clear();
        _runtime.Scenes.LoadScene(SceneName);
        _runtime.Step(0f);
        Assert.All(first, label => Assert.True(label.IsDestroyed));

        PlayerStats.Coins = 1;
        PlayerStats.Acorns = 2;
        PlayerStats.Stamina = 3;

        // The texts of the destroyed labels are compared with those saved before the reload, so a
        // late update would be seen.
        Assert.Equal(shownBefore, first.Select(Shown));
        Assert.Empty(PlayerRunState.Current.CoinsListeners.Owners);
        Assert.Empty(PlayerRunState.Current.AcornsListeners.Owners);
        Assert.Empty(PlayerRunState.Current.StaminaListeners.Owners);
    }
}
