using System.Numerics;
using Petalfall.Engine.Platform;
using Petalfall.Engine.Storage;
using SkiaSharp;

namespace Petalfall.Desktop.Tests;

/// <summary>
/// The garden's timed offer and rate prompt in the real window: an offer reached for the first time
/// opens its popup, a running one counts down on its gift icon under the top bar, and a reached
/// rating level opens the prompt with its stars.
/// </summary>
public sealed class OffersWindowTests(HostProcess host) : IClassFixture<HostProcess>, IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("petalfall-offers-").FullName;

    [Fact]
    public void A_newly_reached_offer_opens_its_popup_with_the_offers_picture_and_a_buy_button()
    {
        // Past the moment the store is ready, so the buy button is on.
        using var shot = Screenshot("popup", store => store.SetInt("nextlevel", 3), frames: 120);

        Assert.True(Berry(CanvasPixels.PatchColour(shot, new Vector2(-60f, 100f))), "no gift box in the popup");
        Assert.True(Green(CanvasPixels.PatchColour(shot, new Vector2(-170f, -380f))), "no green buy button");
        Assert.True(Berry(CanvasPixels.PatchColour(shot, new Vector2(250f, 560f))), "no ribbon over the popup");
    }

    [Fact]
    public void A_running_offer_counts_down_on_its_icon_with_the_popup_shut()
    {
        using var shot = Screenshot("icon", store =>
        {
            store.SetInt("nextlevel", 3);
            store.SetString("current_offer", "StarterPack");
            store.SetString("StarterPack_offer_available", "False");
            store.SetInt("StarterPack_offer_timestart", UnixTime.From(DateTime.UtcNow) - 600);
        });

        Assert.True(Green(CanvasPixels.PatchColour(shot, new Vector2(352f, 620f))), "no green badge of the offer icon");
        Assert.True(Berry(CanvasPixels.PatchColour(shot, new Vector2(395f, 640f))), "no gift on the offer icon");
        Assert.False(Berry(CanvasPixels.PatchColour(shot, new Vector2(-60f, 100f))), "the popup of a running offer opened by itself");
    }

    [Fact]
    public void A_reached_rating_level_opens_the_prompt_with_its_stars()
    {
        using var shot = Screenshot("rate", store =>
        {
            store.SetInt("nextlevel", 5);
            store.SetString("StarterPack_offer_available", "False");
            // The flower merchant's task already runs, so his new-task popup, which the prompt waits for, stays shut.
            store.SetInt("CurrentTask", 0);
            store.SetInt("CurrentTaskTimer", UnixTime.From(DateTime.UtcNow));
            store.SetString("FlowerMerchantHint", "True");
        });

        Assert.True(Gold(CanvasPixels.PatchColour(shot, new Vector2(0f, 185f))), "no stars in the rate prompt");
        Assert.True(Green(CanvasPixels.PatchColour(shot, new Vector2(-280f, -280f))), "no green rate button");
    }

    private static bool Green((float R, float G, float B) c) => c.G > c.R + 30 && c.G > c.B + 30;

    private static bool Berry((float R, float G, float B) c) => c.R > c.G + 60 && c.R > c.B + 20;

    private static bool Gold((float R, float G, float B) c) => c.R > 200 && c.G > 140 && c.B < 120;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private SKBitmap Screenshot(string name, Action<ISettingsBackend> save, int frames = 60)
    {
        var data = SavedGame.Make(Path.Combine(_dir, "data-" + name), store =>
        {
            // Past the one-time hints, so only what is tested covers the garden.
            store.SetString("MainMenuHint", "False");
            store.SetString("DecorationHint", "True");
            save(store);
        });
        return host.Screenshot(Path.Combine(_dir, name + ".png"), frames, null, "--scene", "MainMenu", "--data-dir", data);
    }
}
