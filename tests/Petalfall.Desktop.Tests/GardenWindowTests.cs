/*
 * Runs the game through the shared HostProcess with a data folder and often a pointer script, then
 * samples the saved screenshot and sorts its colours into green, gold, red, wood or parchment.
 * Store prepares a saved game past the intro and lets the test add its own values; Shot adds the
 * seed, data folder and extra arguments and returns the picture. Scripts measure from the top left
 * with y down, checks from the centre with y up, so canvas (x, y) is script (540 + x, 960 - y).
 * The scripted visit also reads its data folder once the run is over.
 */
using System.Globalization;
using System.Numerics;
using Petalfall.Engine.Platform;
using Petalfall.Engine.Storage;
using Petalfall.Game.Menu.Home;
using SkiaSharp;

namespace Petalfall.Desktop.Tests;

/// <summary>
/// The intro and the garden in the real window: each screen is saved and checked for what it must
/// show, at the canvas positions the scenes lay it out. A pointer script plays a whole visit: from
/// the intro through the consent into the garden, into the next level, one swap, the back arrow and
/// back to the garden.
/// </summary>
public sealed class GardenWindowTests(HostProcess host) : IClassFixture<HostProcess>, IDisposable
{
    /// <summary>
    /// The three presses follow one another in time, at 0.5, 1.3 and 2.6, because each needs the
    /// screen that the one before it opens. This one lands on canvas (0, -360), the height at which
    /// the consent's green button is sampled.
    /// </summary>
    private const string Confirm = "0.5 press 540 1320\n0.55 release\n";
    private const string IntroPlay = "1.3 press 540 1520\n1.35 release\n";
    private const string GardenPlay = "2.6 press 540 1760\n2.65 release\n";

    /// <summary>
    /// The same spot as script position (540, 1760), which GardenPlay and the stamina tests press.
    /// </summary>
    private static readonly Vector2 PlayButton = new(0f, -800f);
    /// <summary>Just below a node's number, on its disc.</summary>
    private static readonly Vector2 BelowNumber = new(0f, -42f);

    /// <summary>
    /// Tree heights count from the bottom of the canvas, so half its height of 1920 is taken off to
    /// measure from the centre. Static fields are set in the order they are written: BelowNumber
    /// must stay above this one, or it would still be zero here.
    /// </summary>
    private static readonly Vector2 FirstNode = new Vector2(TreeLayout.BranchX(TreeLayout.FirstNodeY), TreeLayout.FirstNodeY - 960f) + BelowNumber;

    /// <summary>
    /// xUnit makes a new instance of the class for each test, so no test sees another's stores or
    /// pictures, while the HostProcess is shared by them all.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("petalfall-garden-").FullName;

    [Fact]
    public void A_first_start_shows_the_consent_over_the_intro_and_its_play_button_once_confirmed()
    {
        using var consent = Shot("intro-consent.png", 90);
        Assert.True(IsParchment(consent, new Vector2(-330f, -280f)), "no consent card in the middle of the intro");
        Assert.True(IsGreen(consent, new Vector2(-190f, -360f)), "the consent card has no green button to confirm it");

        // Starts again from an empty data folder, since Shot names the folder after the picture.
        // The consent therefore appears once more and has to be confirmed.
        using var intro = Shot("intro-play.png", 100, script: Confirm);
        Assert.True(IsGreen(intro, new Vector2(-220f, -590f)), "the intro's play button is not there, or not usable, once the consent is given");
        Assert.True(IsWood(intro, new Vector2(-300f, 330f)), "the intro has no title sign");
    }

    [Fact]
    public void The_garden_on_a_first_start_shows_the_tree_the_next_level_and_the_start_hint()
    {
        using var garden = Shot("garden-first.png", 220, script: Confirm + IntroPlay);
        Assert.True(IsGreen(garden, FirstNode), "the first level's node does not glow green");
        Assert.True(IsGreen(garden, PlayButton + new Vector2(-245f, -30f)), "no play button");
        Assert.True(IsWood(garden, new Vector2(0f, 945f)), "no wooden top bar");
        Assert.True(IsParchment(garden, new Vector2(0f, -530f)), "no start hint above the play button");
    }

    [Fact]
    public void The_garden_after_eight_won_levels_opens_on_the_tree_near_the_last_node()
    {
        var data = Store("won", store =>
        {
            // Level indices start at 0, so the eight won levels are 0 to 7 and the next one, 8,
            // lies past the end of the shortened chapter.
            store.SetInt("nextlevel", 8);
            SeenOffers.Mark(store);
            // The flower merchant's task already runs, so no new-task popup or merchant hint covers the garden.
            store.SetInt("CurrentTask", 0);
            // The start time is now, in Unix seconds, so the task has only just begun when the
            // garden opens.
            store.SetInt("CurrentTaskTimer", (int)DateTimeOffset.UtcNow.ToUnixTimeSeconds());
            store.SetString("FlowerMerchantHint", "True");
            store.SetInt("Stamina", 3);
            for (var i = 0; i < 8; i++)
            {
                store.SetString("LevelProgress" + i.ToString(CultureInfo.InvariantCulture), $"{{\"NormalPassed\":true,\"HardPassed\":false,\"LevelIndex\":{i}}}");
            }
        });
        var content = FirstLevelsContent.Make(Path.Combine(_dir, "content-eight"), 8);
        using var garden = Shot("garden-eight-won.png", 90, data, "--scene", "MainMenu", "--content", content);
        // Opened on the last node, as far up as the scroll range reaches: the tree stands at its lowest position.
        const float range = 119f;
        // Works out to -960 - 119 * WorldUnit: half the canvas down to its bottom edge, then the
        // whole scroll range, which is given in world units. The range belongs to eight levels, so
        // another level count or tree layout needs another number here.
        var tree = (-960f / TreeLayout.WorldUnit - range) * TreeLayout.WorldUnit;
        // Node 7 is the eighth level. It is won as well, but as the node the garden rests on it is
        // expected green, while node 6 shows the gold of a won level.
        var last = TreeLayout.NodePosition(7) + new Vector2(0f, tree) + BelowNumber;
        var seventh = TreeLayout.NodePosition(6) + new Vector2(0f, tree) + BelowNumber;
        Assert.True(IsGreen(garden, last), $"the current node is not green at {last}");
        Assert.True(IsGold(garden, seventh), $"the seventh level's node is not golden at {seventh}");
    }

    [Fact]
    public void Without_stamina_the_play_button_opens_the_stamina_popup()
    {
        var data = Store("empty", store => store.SetInt("Stamina", 0));
        using var popup = Shot("garden-stamina.png", 90, data, ["--scene", "MainMenu"], "0.8 press 540 1760\n0.85 release\n");
        Assert.True(IsParchment(popup, new Vector2(-330f, 320f)), "no popup card");
        Assert.True(IsRed(popup, new Vector2(0f, 290f)), "the popup shows no heart");
        // The purchase button below the countdown: green, a heart for the points and a coin for the price.
        Assert.True(IsGreen(popup, PurchaseButton + new Vector2(-250f, 0f)), "no green button to buy stamina");
        Assert.True(IsRed(popup, PurchaseButton + new Vector2(-55f, 0f)), "the purchase button shows no heart");
        Assert.True(IsGold(popup, PurchaseButton + new Vector2(60f, 0f)), "the purchase button shows no coin");
        // The sampled box is 150 by 60 around canvas (190, -80), to the right of the coin. Text
        // covers only part of it, so 8 percent of near-white pixels is enough.
        Assert.True(Ink(popup, PurchaseButton + new Vector2(190f, 0f), new Vector2(150f, 60f)) > 0.08f, "the purchase button shows no price");
    }

    [Fact]
    public void Too_few_coins_for_stamina_lead_through_the_prompt_to_the_coin_shop_over_the_stamina_popup()
    {
        var data = Store("no-coins", store => store.SetInt("Stamina", 0));
        // Play, then the purchase button at canvas (0, -80), then "Yes" on the prompt at (-180, -140).
        using var shop = Shot("garden-shop.png", 210, data, ["--scene", "MainMenu"],
            "0.8 press 540 1760\n0.85 release\n1.5 press 540 1040\n1.55 release\n2.2 press 360 1100\n2.25 release\n");

        Assert.True(IsParchment(shop, new Vector2(0f, -150f)), "no stall in the shop");
        Assert.True(IsGold(shop, new Vector2(50f, 530f)), "no coin beside the shop's balance: the stamina popup's heart is on top");
        Assert.True(IsRed(shop, new Vector2(425f, 670f)), "no red close button on the shop");
    }

    [Fact]
    public void The_coin_in_the_top_bar_opens_the_shop_whose_products_lead_to_the_sandbox_card()
    {
        // The coin at canvas (-40, 866), then the first pack's buy button at (-212, 135) once the store is ready.
        const string openShop = "1.0 press 500 94\n1.05 release\n";
        using var shop = Shot("store-shop.png", 180, Store("shop", _ => { }), ["--scene", "MainMenu"], openShop);
        // A run yields one picture, taken at its end, so the card needs a second run that repeats
        // the opening press. Each run has its own store and cannot be affected by what the other
        // saved.
        using var card = Shot("store-card.png", 180, Store("card", _ => { }), ["--scene", "MainMenu"], openShop + "2.0 press 328 825\n2.05 release\n");

        Assert.True(IsGold(shop, new Vector2(-212f, 345f)), "no coins on the first pack");
        Assert.True(IsGreen(shop, new Vector2(-300f, 135f)), "the first pack's buy button is not green: the store never got ready");
        Assert.True(IsGreen(shop, new Vector2(120f, -555f)), "the gardener's kit has no green buy button");
        Assert.True(IsGold(shop, new Vector2(50f, 530f)), "no coin beside the shop's balance");

        Assert.True(IsGreen(card, new Vector2(0f, 210f)), "the sandbox card shows no green seal");
        Assert.True(IsParchment(card, new Vector2(-330f, 300f)), "no parchment sandbox card");
        Assert.True(IsGreen(card, new Vector2(-270f, -330f)), "no green button to take the sandbox purchase");
    }

    [Fact]
    public void The_stamina_popups_ad_button_plays_a_sponsor_break_that_counts_down()
    {
        // Both runs use this folder one after the other, so the second starts from what the first
        // left behind. The first only opens the popup and buys nothing.
        var data = Store("sponsor", store => store.SetInt("Stamina", 0));
        // Play opens the stamina popup; its ad button at canvas (0, -215) is ready two seconds after the garden opened.
        using var popup = Shot("stamina-ad.png", 170, data, ["--scene", "MainMenu"], "0.8 press 540 1760\n0.85 release\n");
        using var sponsor = Shot("sponsor-break.png", 270, data, ["--scene", "MainMenu"],
            "0.8 press 540 1760\n0.85 release\n2.6 press 540 1175\n2.65 release\n");

        Assert.True(IsGold(popup, new Vector2(-200f, -187f)), "no ad mark on the stamina popup's honey ad button");
        Assert.True(IsParchment(sponsor, new Vector2(-330f, -40f)), "no tip card");
        Assert.True(IsGreen(sponsor, new Vector2(-20f, 167f)), "no watering can on the tip card");
        Assert.True(IsGreen(sponsor, new Vector2(60f, -290f)), "no countdown ring");
        Assert.True(IsGold(sponsor, new Vector2(-150f, -670f)), "no honey button to close the break");
    }

    [Fact]
    public void The_top_bar_counts_the_stored_coins_acorns_and_stamina()
    {
        var rich = Store("rich", store =>
        {
            store.SetInt("coins", 98765);
            store.SetInt("acorns", 4321);
            store.SetInt("Stamina", 18);
        });
        // Coins and acorns are left as a new game has them, which gives the short numbers to
        // compare with 98765 and 4321.
        var poor = Store("poor", store => store.SetInt("Stamina", 1));
        using var full = Shot("garden-counters.png", 60, rich, "--scene", "MainMenu");
        using var empty = Shot("garden-counters-empty.png", 60, poor, "--scene", "MainMenu");

        Assert.True(IsWood(full, new Vector2(480f, 866f)), "no wooden gear at the end of the top bar");
        foreach (var (name, at, size) in Counters)
        {
            var (many, few) = (Ink(full, at, size), Ink(empty, at, size));
            // Longer numbers ink more of the box: with 0.05 for the small balance, the large one
            // must exceed 0.09. The lower limit on the small balance catches a counter that is
            // blank there, which would otherwise pass against almost any ink.
            Assert.True(many > few * 1.8f && few > 0.01f, $"the {name} counter does not show the balance: {many:0.000} of its area inked with a large balance, {few:0.000} with a small one");
        }
    }

    [Fact]
    public void The_gear_in_the_top_bar_opens_the_settings_over_the_garden()
    {
        var data = Store("settings", store => store.SetInt("Stamina", 3));
        // Script (1020, 94) is canvas (480, 866), the place where the top bar's gear is sampled in
        // the counter test.
        using var settings = Shot("garden-settings.png", 90, data, ["--scene", "MainMenu"], "0.8 press 1020 94\n0.85 release\n");

        Assert.True(IsParchment(settings, new Vector2(0f, -200f)), "no settings card");
        foreach (var rowY in new[] { 230f, 80f, -70f })
        {
            Assert.True(IsGold(settings, new Vector2(-295f, rowY)), $"no honey icon on the settings row at {rowY}");
        }
    }

    /// <summary>The counters' text in the top bar, in canvas units: stamina on its heart, coins and acorns beside their icons.</summary>
    private static readonly (string Name, Vector2 At, Vector2 Size)[] Counters =
    [
        ("stamina", new Vector2(-420f, 866f), new Vector2(100f, 60f)),
        ("coins", new Vector2(130f, 866f), new Vector2(160f, 60f)),
        ("acorns", new Vector2(380f, 866f), new Vector2(120f, 60f)),
    ];

    /// <summary>
    /// Script position (540, 1040), pressed by the test with too few coins. The heart, coin and
    /// price are found by offsets from this centre.
    /// </summary>
    private static readonly Vector2 PurchaseButton = new(0f, -80f);

    /// <summary>The share of a canvas rectangle that is near white: how much text is written there.</summary>
    private static float Ink(SKBitmap shot, Vector2 centre, Vector2 size)
    {
        // Uses the same letterbox scale as CanvasPixels, so both read the same place whatever the
        // window's shape.
        var scale = MathF.Min(shot.Width / 1080f, shot.Height / 1920f);
        // The top left corner in pixels. Canvas y points up, so the upper edge is the centre plus
        // half the height. In a 1080 by 1920 picture, centre (190, -80) with size (150, 60) starts
        // at x = 540 + 190 - 75 = 655 and y = 960 - (-80 + 30) = 1010.
        var (x0, y0) = ((int)(shot.Width / 2f + (centre.X - size.X / 2f) * scale), (int)(shot.Height / 2f - (centre.Y + size.Y / 2f) * scale));
        var (w, h) = ((int)(size.X * scale), (int)(size.Y * scale));
        var white = 0;
        for (var y = y0; y < y0 + h; y++)
        {
            for (var x = x0; x < x0 + w; x++)
            {
                var p = shot.GetPixel(x, y);
                // All three channels must be high, so bright but coloured pixels such as gold or
                // green do not count as text.
                white += p.Red > 235 && p.Green > 235 && p.Blue > 235 ? 1 : 0;
            }
        }
        // A box that shrinks to no pixels gives 0 instead of a division by zero.
        return white / (float)Math.Max(1, w * h);
    }

    [Fact]
    public void A_scripted_visit_goes_from_the_intro_into_the_next_level_and_back_to_the_garden()
    {
        // The pauses let each screen open before the next press. The swap is given in board cells
        // instead of canvas positions, and the last press is canvas (-180, -140), where the coin
        // prompt also has its "Yes".
        var script = Confirm + IntroPlay + GardenPlay +
                     "5.0 press 540 960\n5.05 release\n" + // closes the level's hint screen
                     "6.0 press-cell 1 2\n6.1 move-cell 2 2\n6.2 release\n" +
                     "8.0 press 64 88\n8.05 release\n" + // the back arrow
                     "8.6 press 360 1100\n8.65 release\n"; // "Yes" to leaving
        // Not made through Store, because the visit has to begin as a first start with the intro
        // and consent. The path is kept so the store can be opened afterwards.
        var data = Path.Combine(_dir, "data-visit");
        using var back = Shot("visit-back.png", 800, data, [], script);
        Assert.True(IsGreen(back, PlayButton + new Vector2(-245f, -30f)), "not back in the garden");
        Assert.True(IsGreen(back, FirstNode), "the garden does not offer the first level again");
        Assert.True(IsWood(back, new Vector2(0f, 945f)), "no wooden top bar");
        using var store = SavedGame.Open(data);
        // A missing key reads as -1, so a run that saved no stamina fails here.
        Assert.Equal(4, store.TryGetInt("Stamina", out var stamina) ? stamina : -1); // a heart paid for leaving a level not won
    }

    /// <summary>
    /// The test's own values are written last, so they win over whatever PastTheIntro has set for
    /// the same key.
    /// </summary>
    private string Store(string name, Action<ISettingsBackend> fill) => SavedGame.Make(Path.Combine(_dir, "data-" + name), store =>
    {
        SavedGame.PastTheIntro(store);
        fill(store);
    });

    private SKBitmap Shot(string name, int frames, string? data = null, params string[] extra) => Shot(name, frames, data, extra, null);

    /// <summary>
    /// A single string after the frame count binds to this overload and is taken as a script. To
    /// pass only a data folder, name the argument or add extra arguments.
    /// </summary>
    private SKBitmap Shot(string name, int frames, string? script) => Shot(name, frames, null, [], script);

    /// <summary>
    /// Without a given folder the store is named after the picture, so runs with different picture
    /// names each begin as a first start.
    /// </summary>
    private SKBitmap Shot(string name, int frames, string? data, string[] extra, string? script) =>
        host.Screenshot(Path.Combine(_dir, name), frames, script, ["--seed", "5", "--data-dir", data ?? Path.Combine(_dir, "data-" + name), .. extra]);

    /// <summary>
    /// Compares channels with each other instead of with one fixed colour, so shading does not
    /// matter: (90, 160, 70) passes, a grey (150, 150, 150) does not.
    /// </summary>
    private static bool IsGreen(SKBitmap shot, Vector2 at) => Colour(shot, at) is var (r, g, b) && g > r + 30 && g > b + 30;

    /// <summary>
    /// Red and green high with little blue: (230, 170, 60) is gold, while parchment fails on its
    /// blue.
    /// </summary>
    private static bool IsGold(SKBitmap shot, Vector2 at) => Colour(shot, at) is var (r, g, b) && r > 190 && g > 140 && b < 130 && r > b + 80;

    private static bool IsRed(SKBitmap shot, Vector2 at) => Colour(shot, at) is var (r, g, b) && r > 170 && r > g + 80 && r > b + 60;

    /// <summary>
    /// Falling steps from red to green to blue, with red held between 110 and 230 to leave out dark
    /// outlines and bright highlights.
    /// </summary>
    private static bool IsWood(SKBitmap shot, Vector2 at) => Colour(shot, at) is var (r, g, b) && r > g + 20 && g > b + 10 && r is > 110 and < 230;

    /// <summary>
    /// The last condition turns away bluish whites: (225, 240, 250) is bright enough in every
    /// channel but has more blue than red.
    /// </summary>
    private static bool IsParchment(SKBitmap shot, Vector2 at) => Colour(shot, at) is var (r, g, b) && r > 220 && g > 205 && b > 160 && r >= b;

    private static (float R, float G, float B) Colour(SKBitmap shot, Vector2 at) => CanvasPixels.PatchColour(shot, at);

    /// <summary>
    /// Recursive, because the folder holds the stores, the copied content and the pictures.
    /// </summary>
    public void Dispose() => Directory.Delete(_dir, recursive: true);
}
