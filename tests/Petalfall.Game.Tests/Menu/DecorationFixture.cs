using Petalfall.Game.Menu;
using Petalfall.Game.Menu.Decorations;
using Petalfall.Game.Menu.Flow;
using Petalfall.Game.Profile;
using Petalfall.Game.Scenes;

namespace Petalfall.Game.Tests;

/// <summary>
/// The garden with a decorations configuration of the test's own, whose entries stand on the
/// garden's real spots; opened with the decorations button shown and no hint in the way.
/// </summary>
internal static class DecorationFixture
{
    /// <summary>A decoration on the garden spot of the given row of the garden's spot table.</summary>
    public static DecorationData Decor(string name, int spot, int levelStart = 0, int price = 1, string needed = "",
        int[]? extra = null, bool[]? ads = null)
    {
        var (_, parent, _, variants) = GardenDecorationsLayout.Spots[spot];
        return new DecorationData
        {
            Name = name,
            LevelStart = levelStart,
            DeconNeeded = needed,
            Price = price,
            VariantsAdditionalPrice = extra ?? [0, 0, 0],
            VariantsForAds = ads ?? [false, false, false],
            VariantsNames = [.. variants],
            VariantsParentsNames = [parent, parent, parent],
        };
    }

    public static void OpenGarden(this MenuFixture game, int nextLevel, params DecorationData[] decorations)
    {
        game.Runtime.SetRecord(new DecorationsConfig { Decorations = [.. decorations] });
        PlayerStats.NextLevel = nextLevel;
        GlobalVars.DecorationHint = true;
        GlobalVars.MainMenuHint = false;
        game.Open(ScenesManager.MainMenuScene);
    }

    public static DecorationsShopPopup Shop(this MenuFixture game) => game.Runtime.Scenes.FindFirst<DecorationsShopPopup>(includeInactive: true)!;

    public static DecorationOptionsMenu Options(this MenuFixture game) => game.Runtime.Scenes.FindFirst<DecorationOptionsMenu>(includeInactive: true)!;

    public static void OpenShop(this MenuFixture game) => game.Click(game.Button("DecorationsButton"));

    /// <summary>From the shop to the variants of the listed decoration of this name.</summary>
    public static DecorationOptionsMenu ChooseInShop(this MenuFixture game, string name)
    {
        game.Click(game.Shop().Items.Single(i => i.Data!.Name == name)._purchaseButton!);
        return game.Options();
    }

    public static bool IsPurchased(string name) => ProfileKeys.DecorationPurchased(name).Read();
}
