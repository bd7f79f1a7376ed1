/*
 * Exercises the album book from the player's side: tests build an AlbumFixture with a chosen
 * number of flowers, open the album, send taps, keys, wheel or drags, and read the resulting state
 * from the album view. The expected numbers rest on one layout rule: four flowers fill a page, two
 * pages form a spread, and CurrentPage is the zero-based index of the left page, so it moves in
 * steps of two. Flower 12, for example, sits on page 3 and therefore on spread 2. Tests that need
 * gathered flowers or level results pass a setup callback to the fixture.
 */
using System.Numerics;
using Petalfall.Game.Level.LevelFile;
using Petalfall.Game.Menu.Album;
using Petalfall.Game.Menu.HerbsAlbum;
using Petalfall.Game.Menu.Home;
using Petalfall.Game.Profile;

namespace Petalfall.Game.Tests;

/// <summary>The album book: its pages and spreads, turning them, its tiles and the card counter.</summary>
public sealed class HerbsAlbumTests
{
    /// <summary>
    /// Where drags over the book start; the movement passed along with it is applied per frame, not
    /// as a total.
    /// </summary>
    private static readonly Vector2 OnTheBook = new(0, -400);

    /// <summary>
    /// Flowers in the album; pages holding them; the total both pages show; the spreads reached with
    /// the next button; tiles on the last spread's left and right pages.
    /// </summary>
    public static TheoryData<int, int, string, int[], int, int> Books => new()
    {
        { 18, 5, "/6", [0, 2, 4], 2, 0 },
        { 16, 4, "/4", [0, 2], 4, 4 },
        { 20, 5, "/6", [0, 2, 4], 4, 0 },
        { 5, 2, "/2", [0], 4, 1 },
        { 0, 0, "/0", [0], 0, 0 },
    };

    /// <summary>
    /// Covers how counts round. 18 flowers need 5 pages, but the book shows "/6" because a spread
    /// has two pages; the last spread, 4, then holds flowers 16 and 17 on its left page and nothing
    /// on its right. An empty album still opens on spread 0 with "/0".
    /// </summary>
    [Theory]
    [MemberData(nameof(Books))]
    public void The_next_button_walks_the_spreads_and_the_last_one_hides_it(int flowers, int pages, string total, int[] spreads, int lastLeft, int lastRight)
    {
        using var fixture = new AlbumFixture(flowers);
        var album = fixture.OpenAlbum();
        var next = fixture.Find("Next");
        var previous = fixture.Find("Previous");

        Assert.Equal(pages, album.TotalPages);
        Assert.Equal([total, total], new[] { album._leftTotalPages!.Text, album._rightTotalPages!.Text });
        Assert.False(previous.ActiveSelf);
        var visited = new List<int> { album.CurrentPage };
        // Ends only when the button hides itself on the last spread, so the loop also checks that
        // the button does go away.
        while (next.ActiveSelf)
        {
            fixture.Tap(next);
            visited.Add(album.CurrentPage);
            Assert.True(previous.ActiveSelf);
        }
        Assert.Equal(spreads, visited);
        Assert.Equal((lastLeft, lastRight), (fixture.Shown(album.LeftItems).Count(), fixture.Shown(album.RightItems).Count()));
        // Printed page numbers are one-based: spread 4 reads "5" and "6", and the right number is
        // shown even when that page holds no flowers.
        Assert.Equal([(spreads[^1] + 1).ToString(), (spreads[^1] + 2).ToString()], new[] { album._leftCurrentPage!.Text, album._rightCurrentPage!.Text });
        Assert.Equal(spreads.Length > 1, previous.ActiveSelf);
        // After walking the whole book the tile lists must still fit one page each, which fails if
        // turning adds tiles instead of refilling them.
        Assert.InRange(album.LeftItems.Count, 0, HerbsAlbumView.FlowersPerPage);
        Assert.InRange(album.RightItems.Count, 0, HerbsAlbumView.FlowersPerPage);
    }

    [Fact]
    public void Turning_back_and_forth_reuses_the_same_tiles_and_shows_the_flowers_in_album_order()
    {
        using var fixture = new AlbumFixture(10);
        var album = fixture.OpenAlbum();
        // Copied with ToList before turning, so the later comparison is against the tiles as they
        // were at opening.
        var firstTiles = album.LeftItems.Concat(album.RightItems).ToList();

        // Ten flowers leave only two for the second spread, so the tiles left over from the full
        // first spread have to be hidden, not left showing old flowers.
        fixture.Tap(fixture.Find("Next"));
        Assert.Equal(["Flower8", "Flower9"], fixture.Shown(album.LeftItems).Select(t => t.FlowerData!.Name));
        Assert.Empty(fixture.Shown(album.RightItems));
        fixture.Tap(fixture.Find("Previous"));

        Assert.Equal(firstTiles, album.LeftItems.Concat(album.RightItems));
        Assert.Equal([.. Enumerable.Range(0, 8).Select(AlbumFixture.Name)],
            fixture.Shown(album.LeftItems).Concat(fixture.Shown(album.RightItems)).Select(t => t.FlowerData!.Name));
    }

    /// <summary>The flower's index in the album and the left page of the spread that holds it.</summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(3, 0)]
    [InlineData(4, 0)]
    [InlineData(7, 0)]
    [InlineData(8, 2)]
    [InlineData(11, 2)]
    [InlineData(12, 2)]
    [InlineData(16, 4)]
    [InlineData(19, 4)]
    public void Turning_to_a_flower_opens_the_spread_that_holds_it(int index, int spread)
    {
        using var fixture = new AlbumFixture(20);
        var album = fixture.OpenAlbum();
        // Starts from the middle spread, so the cases cover turning back (0 to 7), staying put (8
        // to 12) and turning forward (16 and 19).
        fixture.Tap(fixture.Find("Next"));

        album.OpenFlowerPage(AlbumFixture.Flower(index));

        Assert.Equal(spread, album.CurrentPage);
        Assert.Contains(AlbumFixture.Name(index), album.LeftItems.Concat(album.RightItems).Where(t => t.GameObject.ActiveSelf).Select(t => t.FlowerData!.Name));
    }

    [Fact]
    public void Turning_to_a_flower_the_album_does_not_hold_keeps_the_spread_and_says_so()
    {
        // Twelve flowers make three pages, and the test first moves to spread 2, so a lookup that
        // fell back to the first spread would be noticed.
        using var fixture = new AlbumFixture(12);
        var album = fixture.OpenAlbum();
        fixture.Tap(fixture.Find("Next"));

        album.OpenFlowerPage(new HerbsAlbumFlowerData { Name = "Bindweed" });

        Assert.Equal(2, album.CurrentPage);
        Assert.Equal(["Flower8", "Flower9", "Flower10", "Flower11"], fixture.Shown(album.LeftItems).Select(t => t.FlowerData!.Name));
        Assert.Contains(fixture.Runtime.CapturedLog().Warnings, w => w.Contains("Bindweed"));
    }

    [Fact]
    public void One_long_swipe_turns_one_spread_and_the_next_needs_the_finger_lifted()
    {
        using var fixture = new AlbumFixture(20);
        var album = fixture.OpenAlbum();

        // Twelve frames of 30 pixels would be enough for several turns if each frame counted; the
        // finger stays down, so only the first turn is allowed.
        fixture.Drag(OnTheBook, new Vector2(-30, 0), frames: 12, lift: false);
        Assert.Equal(2, album.CurrentPage);
        fixture.Runtime.Input.Release();
        // The release needs a frame of its own before the next drag, so that the lift is seen and
        // swiping is armed again.
        fixture.Runtime.Step(Runtime.FrameStep);
        fixture.Drag(OnTheBook, new Vector2(-30, 4), frames: 3);
        Assert.Equal(4, album.CurrentPage);
        fixture.Drag(OnTheBook, new Vector2(40, 0), frames: 2);
        Assert.Equal(2, album.CurrentPage);
    }

    /// <summary>This frame's finger movement in screen pixels: too short, or more vertical than horizontal.</summary>
    [Theory]
    [InlineData(-20f, 0f)]
    [InlineData(-15f, 3f)]
    [InlineData(-30f, 31f)]
    [InlineData(0f, -60f)]
    public void Short_or_mostly_vertical_swipes_leave_the_spread(float x, float y)
    {
        using var fixture = new AlbumFixture(20);
        var album = fixture.OpenAlbum();

        // Ten frames of -20 add up to -200 pixels and still must not turn, so the threshold
        // applies to a single frame's movement and not to the distance travelled.
        fixture.Drag(OnTheBook, new Vector2(x, y), frames: 10);

        Assert.Equal(0, album.CurrentPage);
    }

    [Fact]
    public void The_arrow_keys_and_the_mouse_wheel_turn_spreads_within_the_album()
    {
        using var fixture = new AlbumFixture(20);
        var album = fixture.OpenAlbum();
        var pages = new List<int>();
        void Record() => pages.Add(album.CurrentPage);

        fixture.Press(Key.Right);
        Record();
        fixture.Press(Key.Right);
        // The third press comes on the last spread, 4, and must change nothing; the final left
        // press checks the same at spread 0.
        fixture.Press(Key.Right);
        Record();
        fixture.Press(Key.Left);
        Record();
        // Scrolling by -1 goes forward and by +1 goes back, with one frame stepped per notch so
        // that each is handled separately.
        fixture.Runtime.Input.Scroll(-1f);
        fixture.Runtime.Step(Runtime.FrameStep);
        Record();
        fixture.Runtime.Input.Scroll(1f);
        fixture.Runtime.Step(Runtime.FrameStep);
        fixture.Runtime.Input.Scroll(1f);
        fixture.Runtime.Step(Runtime.FrameStep);
        fixture.Press(Key.Left);
        Record();

        Assert.Equal([2, 4, 2, 4, 0], pages);
    }

    [Fact]
    public void A_held_arrow_turns_on_spread_after_spread_after_a_moment()
    {
        // Forty flowers reach up to spread 8, so the expected 6 comes from three turns of two
        // pages and not from stopping at the end of the book.
        using var fixture = new AlbumFixture(40);
        var album = fixture.OpenAlbum();
        fixture.Runtime.Input.PressKey(Key.Right);
        for (var frame = 0; frame < 31; frame++) // the press, then repeats 0.4 s and 0.5 s after it
        {
            fixture.Runtime.Step(Runtime.FrameStep);
        }
        fixture.Runtime.Input.ReleaseKey(Key.Right);
        // Long enough for more repeats if the key still counted as held, so this checks that
        // releasing it stops the turning.
        fixture.Runtime.Step(0.5f);

        Assert.Equal(6, album.CurrentPage);
    }

    [Fact]
    public void Gathered_flowers_show_in_colour_and_open_their_card_and_the_others_are_grey_silhouettes_that_do_nothing()
    {
        // Eight flowers fill both pages exactly, so every tile has a flower and can be looked up
        // by its name.
        using var fixture = new AlbumFixture(8, () => AlbumFixture.Gather(1, 6));
        var album = fixture.OpenAlbum();
        var tiles = album.LeftItems.Concat(album.RightItems).ToDictionary(t => t.FlowerData!.Name);
        var gathered = tiles["Flower1"];
        var grey = tiles["Flower2"];

        Assert.Equal(["Flower1", "Flower6"], tiles.Values.Where(t => t.IsGathered).Select(t => t.FlowerData!.Name));
        Assert.Equal(("Flowers/Rose/Rose_Bloom", "Flower1"), (gathered._gathered!.Sprite?.Path, gathered._gatheredFlowerName!.Text));
        Assert.False(gathered._greyscale!.GameObject.ActiveSelf || gathered._greyFlowerName!.GameObject.ActiveSelf);
        Assert.Equal(("Silhouettes/Flowers/Rose/Rose_Bloom", "Flower2"), (grey._greyscale!.Sprite?.Path, grey._greyFlowerName!.Text));
        Assert.True(grey._greyscale.GameObject.ActiveSelf && grey._greyFlowerName.GameObject.ActiveSelf);
        Assert.False(grey._gathered!.GameObject.ActiveSelf || grey._gatheredFlowerName!.GameObject.ActiveSelf);

        // The grey tile is tapped first, while no card is open; after the gathered one, IsShown
        // would be true either way.
        fixture.Tap(grey.GameObject);
        Assert.False(fixture.Card.IsShown);

        fixture.Tap(gathered.GameObject);
        Assert.True(fixture.Card.IsShown);
        Assert.Equal("Flower1", fixture.Card.FlowerData?.Name);
        Assert.False(fixture.Sides.ShowsBack);
    }

    [Fact]
    public void Only_a_flower_whose_two_levels_are_both_won_in_hard_mode_wears_the_golden_frame()
    {
        // Flowers 1 and 2 each miss one flag, on opposite levels, so a check of only one level
        // would pass one of them wrongly. Flower 3 is neither gathered nor given results.
        using var fixture = new AlbumFixture(4, () =>
        {
            AlbumFixture.Gather(0, 1, 2);
            AlbumFixture.Results(0, (true, true), (true, true));
            AlbumFixture.Results(1, (true, true), (true, false));
            AlbumFixture.Results(2, (true, false), (true, true));
        });
        var album = fixture.OpenAlbum();

        Assert.Equal([true, false, false, false], album.LeftItems.Select(t => t.IsHardPassed));
    }

    [Fact]
    public void The_counter_shows_the_cards_held_out_of_all_flowers_and_the_album_tells_when_it_opens()
    {
        using var fixture = new AlbumFixture(9, () => AlbumFixture.Gather(0, 4, 8));
        var opened = 0;
        fixture.Album.OnAlbumOpened += () => opened++;

        var album = fixture.OpenAlbum();
        fixture.Tap(fixture.Find("Close"));
        // Opens the book a second time after closing it; the opened count is still expected to be
        // 1, while the album must be active again.
        album.Show();
        fixture.Runtime.Step(Runtime.FrameStep);

        var counters = fixture.Runtime.Scenes.FindAll<FlowerCardsProgress>(includeInactive: true);
        Assert.All(counters, c => Assert.Equal(("3", "9"), (c.collectedFlowerCards!.Text, c.totalFlowerCards!.Text)));
        Assert.Equal(1, opened);
        Assert.True(album.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_counter_leaves_out_a_gathered_flower_the_album_does_not_have()
    {
        using var fixture = new AlbumFixture(9, () =>
        {
            AlbumFixture.Gather(4);
            // Two flowers are now gathered but only one is among the album's nine, so the expected
            // count is 1 and not 2.
            PlayerStats.GatheredFlowers.Add(new HerbsAlbumFlowerData { Name = "Retired bloom" });
        });

        fixture.OpenAlbum();

        var counters = fixture.Runtime.Scenes.FindAll<FlowerCardsProgress>(includeInactive: true);
        // Assert.All passes on an empty collection, so without this check the test would succeed
        // with no counter found.
        Assert.NotEmpty(counters);
        Assert.All(counters, c => Assert.Equal(("1", "9"), (c.collectedFlowerCards!.Text, c.totalFlowerCards!.Text)));
    }

    [Fact]
    public void The_garden_stays_put_behind_the_open_album_and_the_album_keeps_its_spread_behind_an_open_card()
    {
        using var fixture = new AlbumFixture(20, () => AlbumFixture.Gather(0));
        var menu = MainMenu.Instance!;
        var album = fixture.OpenAlbum();
        var tree = menu.TreePosition;

        fixture.Runtime.Input.Scroll(-1f);
        fixture.Runtime.Step(Runtime.FrameStep);
        // A vertical drag turns no page, so it tests only whether the movement leaks through to
        // the garden's tree.
        fixture.Drag(OnTheBook, new Vector2(0, -40), frames: 5);
        Assert.Equal((2, tree), (album.CurrentPage, menu.TreePosition));

        fixture.Press(Key.Left);
        fixture.Tap(album.LeftItems[0].GameObject);
        Assert.True(fixture.Card.IsShown);
        // Key, wheel and swipe are each tried under the open card; any one getting through would
        // move the book off spread 0.
        fixture.Press(Key.Right);
        fixture.Runtime.Input.Scroll(-1f);
        fixture.Runtime.Step(Runtime.FrameStep);
        fixture.Drag(OnTheBook, new Vector2(-40, 0), frames: 3);
        Assert.Equal(0, album.CurrentPage);

        // Looked up under the card itself, because the album has a "Close" button of its own.
        fixture.Tap(fixture.Card.Transform.FindDeep("Close")!.GameObject);
        fixture.Press(Key.Right);
        Assert.Equal(2, album.CurrentPage);
        fixture.Tap(fixture.Find("Close"));
        fixture.Runtime.Input.Scroll(1f);
        fixture.Runtime.Step(Runtime.FrameStep);
        // Shows that the wheel does move the tree once the book is closed, so the earlier
        // unchanged position was due to the open album.
        Assert.NotEqual(tree, menu.TreePosition);
    }

    [Fact]
    public void The_page_arrows_and_the_close_button_hide_while_a_card_lies_over_the_book_and_come_back_when_it_closes()
    {
        using var fixture = new AlbumFixture(20, () => AlbumFixture.Gather(8));
        var album = fixture.OpenAlbum();
        var arrows = new[] { fixture.Find("Previous"), fixture.Find("Next"), fixture.Find("Close") };
        // Moves to the middle spread, where both arrows are visible; on the first or last one an
        // arrow would be hidden for another reason. Flower 8, the gathered one, is also the first
        // tile here.
        fixture.Tap(arrows[1]);
        Assert.All(arrows, a => Assert.True(a.ActiveSelf));

        fixture.Tap(album.LeftItems[0].GameObject);
        Assert.True(fixture.Card.IsShown);
        Assert.All(arrows, a => Assert.False(a.ActiveSelf));

        fixture.Tap(fixture.Card.Transform.FindDeep("Close")!.GameObject);
        Assert.All(arrows, a => Assert.True(a.ActiveSelf));
    }

    [Fact]
    public void A_swipe_that_starts_and_ends_on_a_flower_turns_the_spread_without_opening_a_card()
    {
        using var fixture = new AlbumFixture(20, () => AlbumFixture.Gather(0, 8));
        var album = fixture.OpenAlbum();
        var tile = album.LeftItems[0].Transform.Position;

        // Two frames of -30 from 40 right of the tile's position end 20 left of it, so press and
        // release both fall on the same tile. Flowers 0 and 8 are both gathered, so the tile could
        // open a card before and after the turn.
        fixture.Drag(new Vector2(tile.X + 40, tile.Y), new Vector2(-30, 0), frames: 2);

        Assert.Equal(2, album.CurrentPage);
        Assert.Equal("Flower8", album.LeftItems[0].FlowerData!.Name);
        Assert.False(fixture.Card.IsShown);
        // A plain tap on the same tile does open its card, so the swipe's lack of one is not
        // caused by a dead tile.
        fixture.Tap(album.LeftItems[0].GameObject);
        Assert.Equal("Flower8", fixture.Card.FlowerData?.Name);
    }
}
