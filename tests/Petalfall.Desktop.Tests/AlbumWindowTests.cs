using System.Numerics;
using SkiaSharp;

namespace Petalfall.Desktop.Tests;

/// <summary>
/// The herbs album and a flower card in the real window: a store in which the corn poppy is
/// gathered and its first level won in hard mode, the garden opened, the album opened from its
/// button by a pointer script, the poppy's tile tapped and the card turned over.
/// </summary>
public sealed class AlbumWindowTests(HostProcess host) : IClassFixture<HostProcess>, IDisposable
{
    /// <summary>The album button in the garden and the poppy's tile, bottom left of the left page, in script units (top left, y down).</summary>
    private const string OpenAlbum = "0.3 press 140 1760\n0.35 release\n";
    private const string TapPoppy = "0.8 press 155 1158\n0.85 release\n";
    private const string TurnOver = "1.6 press 930 1530\n1.65 release\n";

    private readonly string _dir = Directory.CreateTempSubdirectory("petalfall-album-").FullName;

    [Fact]
    public void The_album_shows_a_gathered_flower_in_colour_among_grey_silhouettes_on_a_green_book()
    {
        using var album = Screenshot("album.png", OpenAlbum, 60);

        var poppy = CanvasPixels.PatchColour(album, new Vector2(-430, -80));
        Assert.True(poppy.R > 180 && poppy.G < 120 && poppy.B < 120, $"the poppy is not red: {poppy}");
        foreach (var silhouette in new[] { new Vector2(-385, 250), new Vector2(123, 300) })
        {
            var grey = CanvasPixels.PatchColour(album, silhouette);
            Assert.True(MathF.Abs(grey.R - grey.B) < 20 && grey.G is > 120 and < 215, $"no grey silhouette at {silhouette}: {grey}");
        }
        var leather = CanvasPixels.PatchColour(album, new Vector2(-520, 0));
        Assert.True(leather.G > leather.R + 30 && leather.G > leather.B + 30, $"no green binding: {leather}");
        var paper = CanvasPixels.PatchColour(album, new Vector2(-262, -400));
        Assert.True(Parchment(paper), $"no cream page: {paper}");
        // The next-spread arrow stands in the right page's lower corner, not on the garden's buttons below the book.
        var arrow = CanvasPixels.PatchColour(album, new Vector2(400, -660));
        Assert.True(arrow.G > arrow.R + 60 && arrow.G > arrow.B + 60, $"no green arrow in the page's corner: {arrow}");
    }

    [Fact]
    public void Tapping_a_gathered_flower_opens_its_card_with_its_picture_its_region_ribbon_and_the_discover_button()
    {
        using var card = Screenshot("card.png", OpenAlbum + TapPoppy, 100);

        var poppy = CanvasPixels.PatchColour(card, new Vector2(-60, 300));
        Assert.True(poppy.R > 180 && poppy.G < 120, $"no poppy on the card: {poppy}");
        var ribbon = CanvasPixels.PatchColour(card, new Vector2(-200, 645));
        Assert.True(ribbon.B > ribbon.R + 40, $"no blue ribbon of Europe: {ribbon}");
        var discover = CanvasPixels.PatchColour(card, new Vector2(-150, -760));
        Assert.True(discover.R > 200 && discover.G > 130 && discover.B < 110, $"no honey discover button: {discover}");
        // The album's page arrows and close button wait under the card; dimmed, they would still peek out past its corners.
        foreach (var arrow in new[] { new Vector2(400, -660), new Vector2(440, -620) })
        {
            var under = CanvasPixels.PatchColour(card, arrow);
            Assert.False(under.G > under.R + 20 && under.G > under.B + 20, $"the album's next arrow shows under the card at {arrow}: {under}");
        }
        var albumClose = CanvasPixels.PatchColour(card, new Vector2(475, 810));
        Assert.False(albumClose.R > albumClose.G + 20 && albumClose.R > albumClose.B + 20, $"the album's close button shows behind the card's: {albumClose}");
    }

    [Fact]
    public void The_card_turned_over_shows_the_facts_with_the_silver_frame_of_a_first_level_won_in_hard_mode()
    {
        using var back = Screenshot("back.png", OpenAlbum + TapPoppy + TurnOver, 160);

        Assert.True(Parchment(CanvasPixels.PatchColour(back, new Vector2(0, 280))), $"no facts side: {CanvasPixels.PatchColour(back, new Vector2(0, 280))}");
        var divider = CanvasPixels.PatchColour(back, new Vector2(18, 258));
        Assert.True(divider.G > divider.R + 40 && divider.G > divider.B + 40, $"no leaf between the facts: {divider}");
        var frame = CanvasPixels.PatchColour(back, new Vector2(-437, 0));
        Assert.True(frame.B > 180 && MathF.Abs(frame.R - frame.B) < 40, $"no silver frame: {frame}");
        var front = CanvasPixels.PatchColour(back, new Vector2(-60, 300));
        Assert.False(front.R > 180 && front.G < 120, "the front's poppy still shows");
    }

    private static bool Parchment((float R, float G, float B) c) => c.R > 230 && c.G > 220 && c.B > 190;

    private SKBitmap Screenshot(string name, string script, int frames)
    {
        var data = SavedGame.Make(Path.Combine(_dir, "data-" + name), store =>
        {
            store.SetString("gatheredFlowers", "{\"Flowers\":[{\"Name\":\"Corn Poppy\"}]}");
            store.SetInt("nextlevel", 6);
            SeenOffers.Mark(store);
            SavedGame.MerchantTaskRunning(store);
            store.SetString("LevelProgress4", "{\"NormalPassed\":true,\"HardPassed\":true,\"LevelIndex\":4}");
            store.SetString("LevelProgress5", "{\"NormalPassed\":true,\"HardPassed\":false,\"LevelIndex\":5}");
            store.SetString("MainMenuHint", "False");
            store.SetString("DecorationHint", "True");
        });
        return host.Screenshot(Path.Combine(_dir, name), frames, script, "--scene", "MainMenu", "--data-dir", data);
    }

    public void Dispose() => Directory.Delete(_dir, recursive: true);
}
