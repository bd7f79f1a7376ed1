using System.Globalization;
using System.Numerics;
using System.Text.Json.Nodes;
using SkiaSharp;

namespace Petalfall.Desktop.Tests;

/// <summary>
/// The level screen in the real window, at its four moments: the hint screen at the start, the
/// level under way with its top bar and garden, the win popup and the lose popup; and what opens
/// over it: the settings panel and the coin shop. The levels are
/// the shipped ones with a fixed board: three roses one swap from a line, and either four moves
/// for three roses (a win) or one move for twenty (a loss).
/// </summary>
public sealed class LevelScreenTests(HostProcess host) : IClassFixture<HostProcess>, IDisposable
{
    /// <summary>A tap in the middle closes the hint screen.</summary>
    private const string CloseScript = "1 press 540 960\n1.05 release\n";
    private const string SwapScript = CloseScript + "3.5 press-cell 3 2\n3.55 move-cell 3 3\n3.6 release\n";
    private const int WinLevel = 0;
    private const int LoseLevel = 1;

    private readonly string _dir = Directory.CreateTempSubdirectory("petalfall-screen-").FullName;

    [Fact]
    public void The_level_opens_under_its_hint_screen_and_then_shows_the_board_below_the_garden_and_the_top_bar()
    {
        using var hint = Screenshot("hint.png", WinLevel, 80, script: null);
        using var play = Screenshot("play.png", WinLevel, 300, script: CloseScript);

        // The parchment card is over the board at the start and gone once a tap has closed it.
        Assert.True(IsParchment(CanvasPixels.PatchColour(hint, new Vector2(-355, 300))), $"no hint card: {CanvasPixels.PatchColour(hint, new Vector2(-355, 300))}");
        Assert.False(IsParchment(CanvasPixels.PatchColour(play, new Vector2(-355, 300))));
        // Around the card the level shows through, darker.
        Assert.True(Brightness(CanvasPixels.PatchColour(hint, new Vector2(-510, -900))) < Brightness(CanvasPixels.PatchColour(play, new Vector2(-510, -900))) * 0.7f);
        // The wooden top bar, the soil of the garden's bed and the board's light tiles.
        Assert.True(IsWood(CanvasPixels.PatchColour(play, new Vector2(-150, 930))), $"no top bar: {CanvasPixels.PatchColour(play, new Vector2(-150, 930))}");
        Assert.True(IsWood(CanvasPixels.PatchColour(play, new Vector2(150, 350))), $"no garden bed: {CanvasPixels.PatchColour(play, new Vector2(150, 350))}");
    }

    [Fact]
    public void A_won_level_opens_the_win_popup_and_a_lost_one_the_lose_popup_with_its_offer()
    {
        using var win = Screenshot("win.png", WinLevel, 450, script: SwapScript);
        using var lose = Screenshot("lose.png", LoseLevel, 420, script: SwapScript);

        Assert.True(IsParchment(CanvasPixels.PatchColour(win, new Vector2(0, -150))), $"no win card: {CanvasPixels.PatchColour(win, new Vector2(0, -150))}");
        Assert.True(IsGold(CanvasPixels.PatchColour(win, new Vector2(-215, -70))), $"no coin on the win card: {CanvasPixels.PatchColour(win, new Vector2(-215, -70))}");
        Assert.True(IsParchment(CanvasPixels.PatchColour(lose, new Vector2(0, 200))), $"no lose card: {CanvasPixels.PatchColour(lose, new Vector2(0, 200))}");
        var offer = CanvasPixels.PatchColour(lose, new Vector2(-260, -70));
        Assert.True(offer.G > offer.R + 20 && offer.G > offer.B + 40, $"no green offer of more moves: {offer}");
        // Below it the ad button for five more moves, with its ad mark.
        var ad = CanvasPixels.PatchColour(lose, new Vector2(-220, -222));
        Assert.True(IsGold(ad), $"no ad mark on a button for more moves: {ad}");
    }

    [Fact]
    public void The_gear_opens_the_settings_panel_over_the_level_with_its_three_switches()
    {
        // The gear sits just below the top bar's right end: canvas (470, 672) from the centre.
        using var shot = Screenshot("settings.png", WinLevel, 300, script: CloseScript + "4.0 press 1010 288\n4.1 release\n");

        Assert.True(IsParchment(CanvasPixels.PatchColour(shot, new Vector2(0, -200))), $"no settings card: {CanvasPixels.PatchColour(shot, new Vector2(0, -200))}");
        foreach (var rowY in new[] { 230, 80, -70 })
        {
            Assert.True(IsGold(CanvasPixels.PatchColour(shot, new Vector2(-295, rowY))), $"no honey icon on the row at {rowY}: {CanvasPixels.PatchColour(shot, new Vector2(-295, rowY))}");
        }
        var music = CanvasPixels.PatchColour(shot, new Vector2(195, 230));
        Assert.True(music.G > music.R + 20 && music.G > music.B + 20, $"the music switch is not lit: {music}");
    }

    [Fact]
    public void Too_few_coins_for_more_moves_lead_through_the_prompt_to_the_coin_shop()
    {
        // After the loss: "+3 moves" at canvas (0, -30), then "Yes" on the prompt at (-180, -140).
        using var shop = Screenshot("shop.png", LoseLevel, 620, script: SwapScript + "7.5 press 540 990\n7.6 release\n8.5 press 360 1100\n8.6 release\n");

        Assert.True(IsParchment(CanvasPixels.PatchColour(shop, new Vector2(0, -150))), $"no stall in the shop: {CanvasPixels.PatchColour(shop, new Vector2(0, -150))}");
        Assert.True(IsGold(CanvasPixels.PatchColour(shop, new Vector2(50, 530))), $"no coin beside the balance: {CanvasPixels.PatchColour(shop, new Vector2(50, 530))}");
        var close = CanvasPixels.PatchColour(shop, new Vector2(425, 670));
        Assert.True(close.R > close.G + 60, $"no red close button: {close}");
    }

    [Fact]
    public void A_booster_that_ran_out_offers_one_more_for_coins_from_the_plus_on_its_button()
    {
        // The shovel unlocked and none left; its button at canvas (-230, -830) shows the plus.
        SavedGame.Make(Path.Combine(_dir, "data-booster.png"), store =>
        {
            store.SetInt("nextlevel", 1);
            store.SetString("Shovelinited", "true");
            store.SetString("BoostersData", "{\"Data\":[{\"Type\":1,\"BoosterQuantity\":0},{\"Type\":2,\"BoosterQuantity\":0},{\"Type\":3,\"BoosterQuantity\":0}]}");
        });
        using var popup = Screenshot("booster.png", WinLevel, 200, script: CloseScript + "2.5 press 310 1790\n2.55 release\n");

        Assert.True(IsParchment(CanvasPixels.PatchColour(popup, new Vector2(-300, 150))), $"no booster popup: {CanvasPixels.PatchColour(popup, new Vector2(-300, 150))}");
        var buy = CanvasPixels.PatchColour(popup, new Vector2(-215, -285));
        Assert.True(buy.G > buy.R + 20 && buy.G > buy.B + 30, $"no green buy button: {buy}");
        Assert.True(IsGold(CanvasPixels.PatchColour(popup, new Vector2(20, -244))), $"no coin beside the price: {CanvasPixels.PatchColour(popup, new Vector2(20, -244))}");
    }

    private SKBitmap Screenshot(string name, int level, int frames, string? script) =>
        host.Screenshot(Path.Combine(_dir, name), frames, script,
            "--content", Content(), "--level", level.ToString(CultureInfo.InvariantCulture), "--seed", "3", "--data-dir", Path.Combine(_dir, "data-" + name));

    /// <summary>The shipped content with the first two levels on a fixed board that has one line of roses to make.</summary>
    private string Content()
    {
        var content = Path.Combine(_dir, "content");
        if (Directory.Exists(content))
        {
            return content;
        }
        HostProcess.CopyShippedContent(content);
        var file = Path.Combine(content, "levels_data.json");
        var levels = JsonNode.Parse(File.ReadAllText(file))!;
        var list = levels["Levels"]!.AsArray();
        list[WinLevel] = FixedBoard(list[WinLevel]!, "Daisy Hill", 1, 4, (5, 3));
        list[LoseLevel] = FixedBoard(list[WinLevel]!, "Daisy Dell", 2, 1, (5, 20), (3, 8));
        File.WriteAllText(file, levels.ToJsonString());
        return content;
    }

    // Four kinds laid so that no three meet, and roses at (1, 3), (2, 3) and (3, 2): moving the last up makes a line.
    private static JsonNode FixedBoard(JsonNode template, string name, int order, int moves, params (int Type, int Quantity)[] goals)
    {
        var level = template.DeepClone();
        int[] kinds = [4, 7, 3, 17];
        var width = (int)level["Width"]!;
        var height = (int)level["Height"]!;
        var types = new JsonArray();
        for (var x = 0; x < width; x++)
        {
            for (var y = 0; y < height; y++)
            {
                types.Add((x, y) is (1, 3) or (2, 3) or (3, 2) ? 5 : kinds[(x + 2 * y) % 4]);
            }
        }
        level["Name"] = name;
        level["Order"] = order;
        level["MaxMoves"] = moves;
        level["PrefabTypes"] = types;
        level["GoalData"] = new JsonArray([.. goals.Select(g => (JsonNode)new JsonObject
        {
            ["GoalQuantity"] = g.Quantity,
            ["GoalType"] = g.Type,
            ["FertilizerData"] = new JsonArray(),
            ["CurrentQuantity"] = 0,
        })]);
        return level;
    }

    private static float Brightness((float R, float G, float B) c) => (c.R + c.G + c.B) / 3f;

    private static bool IsParchment((float R, float G, float B) c) => c.R > 225 && c.G > 210 && c.B > 170 && c.R - c.B < 60;

    private static bool IsWood((float R, float G, float B) c) => c.R > c.G + 15 && c.G > c.B + 10 && c.R is > 70 and < 230;

    private static bool IsGold((float R, float G, float B) c) => c.R > 200 && c.G > 140 && c.B < 110;

    public void Dispose() => Directory.Delete(_dir, recursive: true);
}
