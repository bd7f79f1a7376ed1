/*
 * Checks the flower card inside an AlbumFixture, whose callback prepares the profile: gathered
 * flowers, level results, stamina or the next level. Tests then call Show with a flower, whether
 * it is newly won and whether to open on the front, and read the card's labels, frames and sides.
 * Discover hands its choice on through the static Service fields, which the level flow uses, so
 * those are asserted instead of a played level. Timed behaviour is driven by advancing the
 * fixture's clock, with a single frame stepped where the visible side has to be current.
 */
using System.Numerics;
using Petalfall.Game.Level.Config;
using Petalfall.Game.Menu.Flow;
using Petalfall.Game.Menu.FlowerCard;
using Petalfall.Game.Menu.Home;
using Petalfall.Game.Profile;
using Petalfall.Game.Profile.Wallet;
using Petalfall.Game.Scenes;

namespace Petalfall.Game.Tests;

/// <summary>The flower card: its mastery frames, the facts it reveals, the discover button, its hint, the greeting and its two sides.</summary>
public sealed class FlowerCardTests
{
    /// <summary>
    /// Must match the card's own text for an undiscovered fact word for word, since the tests
    /// compare it exactly.
    /// </summary>
    private const string Placeholder = "Win this flower's levels in hard mode to discover this fact.";

    /// <summary>
    /// Results of the flower's first and second level (normal, hard); the mastery frame shown (0 for
    /// none); the discover button; the second and third facts revealed.
    /// </summary>
    public static TheoryData<(bool, bool), (bool, bool), int, bool, bool, bool> Masteries => new()
    {
        { (true, false), (true, false), 1, true, false, false },
        { (false, false), (true, false), 1, true, false, false },
        { (true, true), (true, false), 2, true, true, false },
        { (true, true), (true, true), 3, false, true, true },
        { (true, false), (true, true), 3, true, true, true },
        { (false, false), (false, false), 0, true, false, false },
    };

    /// <summary>
    /// The second level's hard win decides the frame before the first level's does. With only the
    /// second won hard, the frame is 3 and both facts are revealed, yet the button stays because
    /// the first level is still open in hard mode. A hard win on the first alone gives frame 2 and
    /// the second fact. Any normal win gives frame 1, and no win gives none.
    /// </summary>
    [Theory]
    [MemberData(nameof(Masteries))]
    public void The_frame_the_discover_button_and_the_hidden_facts_follow_the_hard_wins(
        (bool, bool) first, (bool, bool) second, int frame, bool discover, bool fact2, bool fact3)
    {
        using var fixture = new AlbumFixture(4, () =>
        {
            AlbumFixture.Gather(1);
            AlbumFixture.Results(1, first, second);
        });
        var card = fixture.Card;

        card.Show(AlbumFixture.Flower(1), false, true);

        GameObject?[] front = [card._frame1, card._frame2, card._frame3];
        GameObject?[] back = [card._backframe1, card._backframe2, card._backframe3];
        // Builds the expected pattern from the frame number: 2 gives false, true, false, and 0
        // gives three times false, so a leftover frame would be caught.
        Assert.Equal([.. Enumerable.Range(1, 3).Select(i => i == frame)], front.Select(f => f!.ActiveSelf));
        Assert.Equal(front.Select(f => f!.ActiveSelf), back.Select(f => f!.ActiveSelf));
        Assert.Equal(discover, card._discoverButton!.ActiveSelf);
        // Strips the colour markup and then keeps what follows the last \": \", which drops a
        // title when there is one. Text without a title passes through whole.
        Assert.Equal(fact2 ? "Second fact of 1" : Placeholder, RichText.Plain(card._fact2!.Text).Split(": ")[^1].Trim());
        Assert.Equal(fact3 ? "Third fact of 1" : Placeholder, RichText.Plain(card._fact3!.Text).Split(": ")[^1].Trim());
        Assert.EndsWith("First fact of 1", card._fact!.Text);
    }

    /// <summary>
    /// Flower 1 grows on levels 2 and 3, as the cases show. If level 2 is not yet won in hard mode
    /// it is chosen; once it is, the choice moves on to level 3.
    /// </summary>
    [Theory]
    [InlineData(false, 2)]
    [InlineData(true, 3)]
    public void Discover_plays_the_first_level_in_hard_mode_then_the_second(bool firstWonHard, int level)
    {
        using var fixture = new AlbumFixture(4, () =>
        {
            AlbumFixture.Gather(1);
            AlbumFixture.Results(1, (true, firstWonHard), (true, false));
        });
        fixture.Card.Show(AlbumFixture.Flower(1), false, true);

        fixture.Tap(fixture.Find("Discover"));

        // The flower is remembered along with the level and the mode, so all three have to be set
        // by a single tap.
        Assert.Equal((level, true), (Service.CurrentLevel, Service.PlayHardLevel));
        Assert.Equal("Flower1", Service.DiscoveringFlower?.Name);
    }

    [Fact]
    public void The_lines_carry_the_title_colour_as_markup_and_the_card_fills_every_label()
    {
        using var fixture = new AlbumFixture(4, () => AlbumFixture.Gather(0));
        var card = fixture.Card;
        // Colour and titles are set before Show because the lines are put together there, with the
        // title and its colour written into the text as markup.
        card._detailsTitlesColor = new Color(1f, 0f, 0f);
        card._fact1Title = "Fact";
        card._bloomTitle = "Bloom";
        string? opened = null;
        card.OnFlowerOpen += name => opened = name;

        card.Show(AlbumFixture.Flower(0), false, true);

        // The two expected strings differ in one space: the fact line has one after the closing
        // tag and the bloom line has none.
        Assert.Equal("<color=\"#FF0000\">Fact: </color> First fact of 0", card._fact!.Text);
        Assert.Equal("<color=\"#FF0000\">Bloom: </color>Summer", card._bloom!.Text);
        // Looks at the parsed text, not the raw string, to confirm that the markup really colours
        // the title.
        Assert.Equal(new Color(1f, 0f, 0f), card._bloom.Runs[0].Color);
        Assert.Equal(["Flower0", "Flos 0", "Full sun", "Moist soil", "4-9"],
            new[] { card._flowerName, card._latinName, card._sun, card._water, card._zone }.Select(l => l!.Text));
        // The front and back ribbons show the same region picture, which is why the last path
        // appears twice.
        Assert.Equal(["Flowers/Rose/Rose_Bloom", "Album/Sun/FullSun", "Album/Water/Moist", "Album/Regions/Europe", "Album/Regions/Europe"],
            new[] { card._flowerImage, card._sunImage, card._waterImage, card._frontRibbon, card._backRibbon }.Select(i => i!.Sprite?.Path));
        Assert.Equal("Flower0", opened);
        // The result has six upper-case digits and no leading hash; the hash in the markup above
        // is added around it. The second case goes from hex to colour and back without losing a
        // digit.
        Assert.Equal("FFFFFF", FlowerDetailsPopup.HexRgb(Color.White));
        Assert.Equal("3E8A36", FlowerDetailsPopup.HexRgb(Color.FromHex("#3E8A36")));
    }

    /// <summary>
    /// The hint is tied to the player's next level, not to the flower. At level 6 it shows for the
    /// first card only, and neither another flower nor the first one again brings it back. Level 7
    /// isn't in the list, so nothing shows and no key is saved for it.
    /// </summary>
    [Fact]
    public void The_discover_hint_shows_once_at_a_listed_next_level()
    {
        using var fixture = new AlbumFixture(4, () =>
        {
            AlbumFixture.Gather(0, 1);
            PlayerStats.NextLevel = 6;
        });
        var card = fixture.Card;
        card._discoverHintAfterLevels = [6];
        var shown = new List<bool>();

        // Hiding the card between turns makes each Show a fresh opening, so the hint's absence
        // comes from the saved key.
        foreach (var flower in new[] { 0, 1, 0 })
        {
            card.Show(AlbumFixture.Flower(flower), false, true);
            shown.Add(card._discoverHint!.ActiveSelf);
            card.Hide();
        }
        PlayerStats.NextLevel = 7;
        card.Show(AlbumFixture.Flower(0), false, true);
        shown.Add(card._discoverHint!.ActiveSelf);

        Assert.Equal([true, false, false, false], shown);
        Assert.True(SettingsStore.HasKey("hint_discover_shown_6"));
        Assert.False(SettingsStore.HasKey("hint_discover_shown_7"));
    }

    /// <summary>
    /// The times add up from Show: 0.9 s is just before the greeting, 1.05 s just after it, and
    /// 3.05 s just after the label's two seconds have run out.
    /// </summary>
    [Fact]
    public void A_new_flower_is_greeted_after_a_second_and_its_label_goes_two_seconds_later()
    {
        using var fixture = new AlbumFixture(4, () => AlbumFixture.Gather(0));
        var card = fixture.Card;

        card.Show(AlbumFixture.Flower(0), true, true);
        fixture.Runtime.FastForward(0.9f);
        Assert.False(card._newFlowerText!.ActiveSelf);
        Assert.False(card._newFlowerParticle!.IsAlive());
        fixture.Runtime.FastForward(0.15f);
        Assert.True(card._newFlowerText.ActiveSelf);
        // The greeting may be made of several nested effects; all of them must have emitted
        // something, not only the root.
        Assert.All(card._newFlowerParticle.GameObject.GetComponentsInChildren<ParticleEffect>(), p => Assert.True(p.ParticleCount > 0));
        fixture.Runtime.FastForward(2f);
        Assert.False(card._newFlowerText.ActiveSelf);
    }

    /// <summary>
    /// A card asked to open on its facts still starts on the front and then turns, so the first
    /// frame shows the front and the back appears only after the turn time.
    /// </summary>
    [Fact]
    public void A_card_opened_on_its_facts_side_turns_to_the_back_and_opens_on_the_front_next_time()
    {
        using var fixture = new AlbumFixture(4, () => AlbumFixture.Gather(0));
        var card = fixture.Card;

        card.Show(AlbumFixture.Flower(0), false, false);
        fixture.Runtime.Step(Runtime.FrameStep);
        Assert.False(fixture.Sides.ShowsBack);
        fixture.Runtime.FastForward(CardAnimations.TurnSeconds + 0.1f);
        fixture.Runtime.Step(Runtime.FrameStep);
        Assert.True(fixture.Sides.ShowsBack);

        fixture.Tap(card.Transform.FindDeep("Close")!.GameObject);
        Assert.False(card.IsShown);
        // Opening again on the front after closing on the back proves that the side is reset and
        // not carried over from the last showing.
        card.Show(AlbumFixture.Flower(0), false, true);
        fixture.Runtime.FastForward(1f);
        Assert.False(fixture.Sides.ShowsBack);
    }

    /// <summary>
    /// Taps twice and samples the side at 40% of the turn and again after it has ended. The early
    /// sample still shows the old side, so the results run false, true for the first turn and true,
    /// false for the second.
    /// </summary>
    [Fact]
    public void The_turn_over_button_shows_the_facts_of_a_card_opened_from_the_album_and_turns_back()
    {
        using var fixture = new AlbumFixture(4, () => AlbumFixture.Gather(0));
        fixture.Tap(fixture.OpenAlbum().LeftItems[0].GameObject);
        var turn = fixture.Card.Transform.FindDeep("TurnOver")!.GameObject;
        var sides = new List<bool>();

        for (var i = 0; i < 2; i++)
        {
            fixture.Tap(turn);
            fixture.Runtime.FastForward(CardAnimations.TurnSeconds * 0.4f);
            fixture.Runtime.Step(Runtime.FrameStep);
            sides.Add(fixture.Sides.ShowsBack);
            fixture.Runtime.FastForward(CardAnimations.TurnSeconds);
            fixture.Runtime.Step(Runtime.FrameStep);
            sides.Add(fixture.Sides.ShowsBack);
        }

        Assert.Equal([false, true, true, false], sides);
    }

    /// <summary>
    /// With no stamina the level isn't chosen, so the current level stays at -1 and the level scene
    /// isn't loaded. The mode and the flower are already set by then and remain so.
    /// </summary>
    [Fact]
    public void Discover_without_stamina_opens_the_stamina_popup_over_the_card_and_still_names_the_flower()
    {
        using var fixture = new AlbumFixture(4, () =>
        {
            AlbumFixture.Gather(1);
            PlayerStats.Stamina = 0;
        });
        fixture.Card.Show(AlbumFixture.Flower(1), false, true);

        fixture.Tap(fixture.Find("Discover"));
        fixture.Runtime.FastForward(1.5f);

        var popup = MainMenu.Instance!._staminaPopup!;
        Assert.True(popup.ActiveSelf);
        // Being active isn't enough, as the popup could lie behind the card. The raycast returns
        // what a click at that point would reach, and that must belong to the popup.
        Assert.True(fixture.Runtime.EventSystem.Raycast(Vector2.Zero)!.Transform.IsChildOf(popup.Transform), "the stamina popup is not over the card");
        Assert.Equal((-1, true), (Service.CurrentLevel, Service.PlayHardLevel));
        Assert.Equal("Flower1", Service.DiscoveringFlower?.Name);
        Assert.False(fixture.Runtime.Scenes.IsLoaded(ScenesManager.LevelScene));
    }

    /// <summary>
    /// Flower 9 belongs to no level, so there are no results to read. The card must still open,
    /// with both hidden facts as the bare placeholder and a warning that names the flower.
    /// </summary>
    [Fact]
    public void A_flower_no_level_grows_shows_its_card_without_results_or_discovery_and_says_so()
    {
        using var fixture = new AlbumFixture(4);
        var card = fixture.Card;
        var stray = AlbumFixture.Flower(9);

        card.Show(stray, false, true);
        // Called directly because the button is hidden for such a flower; it must return without
        // naming a flower to discover.
        card.Discover();

        Assert.True(card.IsShown);
        Assert.False(card._frame1!.ActiveSelf || card._frame2!.ActiveSelf || card._frame3!.ActiveSelf || card._discoverButton!.ActiveSelf);
        Assert.Equal([Placeholder, Placeholder], new[] { card._fact2!.Text, card._fact3!.Text });
        Assert.Null(Service.DiscoveringFlower);
        Assert.Contains(fixture.Runtime.CapturedLog().Warnings, w => w.Contains("Flower9"));
    }
}
