using System.Numerics;
using Petalfall.Engine.Platform;
using SkiaSharp;

namespace Petalfall.Desktop.Tests;

/// <summary>
/// The garden of the daily gift and the flower merchant in the real window, on a save whose gift
/// is due and whose merchant has a task running: the gift popup covers the garden, and without it
/// the merchant's stall and the task sign are painted where the layout puts them; in the game's
/// own garden his button scrolls the tree down to him.
/// </summary>
public sealed class TimedWindowTests(HostProcess host) : IClassFixture<HostProcess>, IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("petalfall-timed-").FullName;

    [Fact]
    public void A_due_gift_opens_its_popup_over_the_garden()
    {
        using var shot = Screenshot("gift", giftDue: true);

        Assert.True(Green(CanvasPixels.PatchColour(shot, new Vector2(-170f, -405f))), "the claim button is not green");
        Assert.True(Berry(CanvasPixels.PatchColour(shot, new Vector2(250f, 600f))), "the title ribbon is not red");
        // Just above the tiles' tops: the day to claim glows, the next one does not.
        Assert.True(Golden(CanvasPixels.PatchColour(shot, new Vector2(-358f, 333f))), "no golden glow round the first day's tile");
        Assert.False(Golden(CanvasPixels.PatchColour(shot, new Vector2(-120f, 333f))), "the second day's tile glows too");
    }

    [Fact]
    public void The_merchant_stands_at_his_stall_with_the_running_task_on_its_sign()
    {
        using var shot = Screenshot("merchant", giftDue: false);

        Assert.True(Wood(CanvasPixels.PatchColour(shot, new Vector2(0f, -440f))), "no wooden counter under the merchant");
        Assert.True(Straw(CanvasPixels.PatchColour(shot, new Vector2(-90f, -134f))), "no straw hat on the merchant");
        Assert.True(Wood(CanvasPixels.PatchColour(shot, new Vector2(177f, -90f))), "no wooden frame round the task sign");
    }

    [Fact]
    public void In_the_garden_the_merchant_button_scrolls_the_tree_down_to_his_stall()
    {
        // The button's centre, in canvas units from the top left of the 1080×1920 canvas.
        var script = Path.Combine(_dir, "visit.txt");
        File.WriteAllText(script, "1.0 press 140 1570\n1.1 release\n");
        using var before = Screenshot("garden-before", giftDue: false, "MainMenu", 170);
        using var shot = Screenshot("garden", giftDue: false, "MainMenu", 170, "--play-script", script);

        Assert.False(Wood(CanvasPixels.PatchColour(before, new Vector2(250f, -579f))) && Straw(CanvasPixels.PatchColour(before, new Vector2(200f, -402f))),
            "the merchant was in view before the button was pressed");
        Assert.True(Wood(CanvasPixels.PatchColour(shot, new Vector2(250f, -579f))), "no wooden counter at the foot of the tree");
        Assert.True(Straw(CanvasPixels.PatchColour(shot, new Vector2(200f, -402f))), "no straw hat on the merchant");
    }

    private static bool Green((float R, float G, float B) c) => c.G > c.R + 30 && c.G > c.B + 30;

    private static bool Golden((float R, float G, float B) c) => c.R > 200 && c.R - c.B > 70;

    private static bool Berry((float R, float G, float B) c) => c.R > c.G + 50 && c.R > c.B + 30;

    private static bool Wood((float R, float G, float B) c) => c.R > c.G && c.G > c.B && c.R - c.B > 60 && c.R < 235;

    private static bool Straw((float R, float G, float B) c) => c.R > c.G && c.G > c.B && c.R - c.B > 80 && c.G > 150;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private SKBitmap Screenshot(string name, bool giftDue, string scene = "Timed", int frames = 60, params string[] extra)
    {
        var now = UnixTime.From(DateTime.UtcNow);
        var data = SavedGame.Make(Path.Combine(_dir, "data-" + name), store =>
        {
            store.SetInt("nextlevel", 6);
            store.SetInt("DailyBonusTimer", giftDue ? now - 200_000 : now);
            store.SetInt("CurrentTask", 0);
            store.SetString("CurrentTaskFailed", "False");
            store.SetInt("CurrentTaskTimer", now - 600);
            store.SetInt("CurrentTaskQuantityCollected", 12);
            // The garden's one-time hints, offers, rating and consent are behind this player.
            SeenOffers.Mark(store);
            store.SetInt("concent_confirmed", 1);
            foreach (var hint in new[] { "StartHint", "MainMenuHint" })
            {
                store.SetString(hint, "False");
            }
            foreach (var hint in new[] { "FlowerMerchantHint", "DecorationHint" })
            {
                store.SetString(hint, "True");
            }
        });
        return host.Screenshot(Path.Combine(_dir, name + ".png"), frames, null, ["--scene", scene, "--data-dir", data, .. extra]);
    }
}
