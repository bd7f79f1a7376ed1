using System.Numerics;
using System.Text.Json.Nodes;
using Petalfall.Engine.Storage;
using SkiaSharp;

namespace Petalfall.Desktop.Tests;

/// <summary>
/// The garden decorations in the real window, at the last level where the tree stands at the top
/// of its range: the button with its sparkle, the shop of blueprints, and two decorations bought
/// through the shop and the variant menu by a pointer script, still in the garden after a restart.
/// </summary>
public sealed class DecorationWindowTests(HostProcess host) : IClassFixture<HostProcess>, IDisposable
{
    // Script units: canvas from the top left, y down.
    private const string OpenShop = "0.5 press 940 1760\n0.55 release\n";
    private const string Accept = "press 540 1810\n";

    private static readonly Vector2 Button = new(400f, -800f);

    /// <summary>The four entries' centres, left to right and top to bottom.</summary>
    private static readonly Vector2[] Entries = [new(-202f, 212f), new(202f, 212f), new(-202f, -312f), new(202f, -312f)];

    private readonly string _dir = Directory.CreateTempSubdirectory("petalfall-decor-").FullName;

    // The garden at the last of eight levels: the shipped chapter cut to them.
    private string? _content;

    private string Content => _content ??= WithEveryDecorationBy(FirstLevelsContent.Make(Path.Combine(_dir, "content"), 8), 7);

    // The chapter spreads its decorations over forty levels; cut to eight, all of them come within reach
    // of a player on the last one (the menu keeps such a player's level one short of the count).
    private static string WithEveryDecorationBy(string content, int level)
    {
        var file = Path.Combine(content, "Configs", "DecorationsConfig.json");
        var config = JsonNode.Parse(File.ReadAllText(file))!;
        foreach (var decoration in config["Decorations"]!.AsArray())
        {
            decoration!["LevelStart"] = Math.Min((int)decoration["LevelStart"]!, level);
        }
        File.WriteAllText(file, config.ToJsonString());
        return content;
    }

    [Fact]
    public void A_new_decoration_makes_the_button_sparkle_and_the_shop_shows_four_blueprints_with_acorn_prices()
    {
        var data = Store("shop");
        using var garden = Shot("decor-button.png", 60, data, null);
        Assert.True(IsRed(garden, Button + new Vector2(44f, 64f)), "no red badge on the decorations button");
        Assert.True(IsWood(garden, Button + new Vector2(-72f, 0f)), "no wooden rim on the decorations button");

        using var shop = Shot("decor-shop.png", 90, data, OpenShop);
        foreach (var at in Entries)
        {
            var (r, g, b) = CanvasPixels.PatchColour(shop, at + new Vector2(-100f, 200f));
            Assert.True(b > r + 60 && b > g + 20, $"no blue blueprint on the entry at {at}: {(r, g, b)}");
            Assert.True(IsGreen(shop, at + new Vector2(-105f, -175f)), $"no green price button on the entry at {at}");
        }
    }

    [Fact]
    public void Two_decorations_bought_in_the_variant_menu_stand_in_the_garden_after_a_restart()
    {
        var data = Store("bought");
        // The rose arch (third entry) in its iron variant, then the fountain (now the third entry) in marble.
        var script = OpenShop + "1.0 press 338 1447\n1.05 release\n1.5 press 540 1584\n1.55 release\n2.8 " + Accept + "2.85 release\n"
            + "3.5 press 940 1760\n3.55 release\n4.0 press 338 1447\n4.05 release\n4.5 press 540 1584\n4.55 release\n5.8 " + Accept + "5.85 release\n";
        using (var buying = Shot("decor-buying.png", 420, data, script))
        {
            Assert.False(IsParchment(buying, new Vector2(0f, -650f)), "the variant menu is still open after the purchase");
        }
        using var restarted = Shot("decor-restart.png", 60, data, null);

        // At the top of the range the tree stands 3340 units down: the arch's spot at (270, 2920), the fountain's at (-270, 3300).
        var iron = CanvasPixels.PatchColour(restarted, new Vector2(270f - 80f, 2920f - 3340f - 40f));
        // Dark iron, or the violet clematis climbing it: neither sky, leaves nor wood.
        Assert.True(iron.R < 130 && iron.G < 120, $"no iron arch post: {iron}");
        var marble = CanvasPixels.PatchColour(restarted, new Vector2(-270f, 3300f - 3340f - 74f));
        Assert.True(marble.R > 200 && marble.G > 195 && marble.B > 185, $"no marble fountain basin: {marble}");
        using var store = SavedGame.Open(data);
        Assert.Equal((1, 1), (Int(store, "Rose ArchVariant"), Int(store, "FountainVariant")));
        Assert.Equal((20 - 5 - 5, 1000 - 350 - 450), (Int(store, "acorns"), Int(store, "coins")));
    }

    private static int Int(ISettingsBackend store, string key) => store.TryGetInt(key, out var value) ? value : -1;

    /// <summary>Every level won, and the decorations of the lower tree bought, so the shop lists the last four.</summary>
    private string Store(string name) => SavedGame.Make(Path.Combine(_dir, "data-" + name), store =>
    {
        SavedGame.PastTheIntro(store);
        store.SetString("DecorationHint", "True");
        store.SetString("acornsforlevels", "true");
        store.SetInt("nextlevel", 8);
        SeenOffers.Mark(store);
        store.SetInt("Stamina", 5);
        store.SetInt("acorns", 20);
        store.SetInt("coins", 1000);
        SavedGame.MerchantTaskRunning(store);
        foreach (var bought in new[] { "Garden Bench", "Bird Bath", "Birdhouse", "Garden Gnome", "Swing" })
        {
            store.SetString(bought + "Purchased", "true");
        }
    });

    private SKBitmap Shot(string name, int frames, string data, string? script) =>
        host.Screenshot(Path.Combine(_dir, name), frames, script, "--seed", "5", "--data-dir", data, "--scene", "MainMenu", "--content", Content);

    private static bool IsGreen(SKBitmap shot, Vector2 at) => CanvasPixels.PatchColour(shot, at) is var (r, g, b) && g > r + 30 && g > b + 30;

    private static bool IsRed(SKBitmap shot, Vector2 at) => CanvasPixels.PatchColour(shot, at) is var (r, g, b) && r > 170 && r > g + 80 && r > b + 60;

    private static bool IsWood(SKBitmap shot, Vector2 at) => CanvasPixels.PatchColour(shot, at) is var (r, g, b) && r > g + 20 && g > b + 10 && r is > 110 and < 230;

    private static bool IsParchment(SKBitmap shot, Vector2 at) => CanvasPixels.PatchColour(shot, at) is var (r, g, b) && r > 220 && g > 205 && b > 160 && r >= b;

    public void Dispose() => Directory.Delete(_dir, recursive: true);
}
