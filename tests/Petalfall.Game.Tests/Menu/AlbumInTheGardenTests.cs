/*
 * Follows one flower from its first win to its second fact, through the garden, the level scene,
 * the album and the card. It is a single long test because each stage needs the profile left by
 * the one before: two normal wins gather the flower, and a hard win reached from its card unlocks
 * a fact. Clicks go through real buttons, and whatever takes time is awaited with a limit in
 * seconds. The helpers below look up the current card and its parts each time they are used.
 */
using Petalfall.Game.Level.Config;
using Petalfall.Game.Level.LevelFile;
using Petalfall.Game.Menu.Flow;
using Petalfall.Game.Menu.FlowerCard;
using Petalfall.Game.Menu.HerbsAlbum;
using Petalfall.Game.Menu.Home;
using Petalfall.Game.Profile;
using Petalfall.Game.Scenes;

namespace Petalfall.Game.Tests;

/// <summary>The album and the flower card in the garden, through the game's own scenes from the intro on.</summary>
public sealed class AlbumInTheGardenTests
{
    [Fact]
    public void A_flower_won_opens_as_new_in_the_album_and_discovering_it_in_hard_mode_brings_its_second_fact()
    {
        using var game = new MenuFixture(config: c => c.DecorationsAvalabilityLevel = 2, realAlbumAndCard: true);
        game.EnterGarden();
        game.Click(game.Button("PlayButton"));
        Assert.True(game.WaitUntil(() => game.IsLoaded(ScenesManager.LevelScene), 1.5f));
        game.WinLevelAndLeave();
        // The first win gathers no flower, so the garden must come back without a card.
        Assert.False(Card.IsShown);

        // The second level grows the album's flower: the garden opens the album on its spread and greets it.
        game.Click(game.Button("PlayButton"));
        Assert.True(game.WaitUntil(() => game.IsLoaded(ScenesManager.LevelScene), 1.5f));
        game.WinLevelAndLeave();
        var album = game.Runtime.Scenes.FindFirst<HerbsAlbumView>()!;
        var card = Card;
        Assert.True(album.IsShown && card.IsShown);
        Assert.Equal(0, album.CurrentPage);
        Assert.True(album.LeftItems[0].IsGathered);
        Assert.Equal(LevelFixture.AlbumFlower, card.FlowerData?.Name);
        Assert.False(Sides(game).ShowsBack);
        // The two waits belong in this order: the greeting has to be seen before its disappearance
        // means anything.
        Assert.True(game.WaitUntil(() => card._newFlowerText!.ActiveSelf, 1.2f), "the new flower was not greeted");
        Assert.True(game.WaitUntil(() => !card._newFlowerText!.ActiveSelf, 2.2f), "the greeting stayed");
        Assert.Null(PlayerStats.LastFlower);
        // The greeting is over but the card is still open, so the menu must go on counting a
        // popup.
        Assert.False(game.Menu.IsPopupsClosed);

        game.Click(CardButton(card, "Close"));
        Assert.False(card.IsShown);
        // The decoration hint points at a button the album covers, so it waits until the album is closed.
        Assert.False(game.Find("DecorationsHint").ActiveSelf);
        game.Click(album.Transform.FindDeep(AlbumLayout.CloseButtonName)!.GameObject.GetComponent<Button>()!);
        // The flag is set only now that the hint has really been shown, not when it became due.
        Assert.True(GlobalVars.DecorationHint);
        Assert.True(game.Find("DecorationsHint").ActiveSelf);
        game.Click(game.Button("AlbumButton"));

        // Discover plays the flower's first level in hard mode; winning it turns the card to its facts.
        game.Click(album.LeftItems[0]._button!);
        Assert.True(card.IsShown);
        // Both levels are won by now, but only in normal mode, so the second fact still shows the
        // placeholder.
        Assert.EndsWith(FlowerCardLayoutPlaceholder, card._fact2!.Text);
        game.Click(CardButton(card, "Discover"));
        // The flower's levels are 0 and 1, and Discover picks the first of them, in hard mode.
        Assert.Equal((0, true), (Service.CurrentLevel, Service.PlayHardLevel));
        Assert.True(game.WaitUntil(() => game.IsLoaded(ScenesManager.LevelScene), 1.5f));
        game.WinLevelAndLeave();

        // Fetched again because the level scene has been visited since the last lookup.
        card = Card;
        Assert.True(card.IsShown);
        // Winning level 0 again in hard mode leaves progress where the two normal wins put it.
        Assert.Equal(2, PlayerStats.NextLevel);
        Assert.True(game.WaitUntil(() => Sides(game).ShowsBack, 1f), "the card did not turn to its facts");
        Assert.Contains(LevelFixture.AlbumFlower, card.FlowerData!.Name);
        Assert.StartsWith("<color=\"#3E8A36\">More to know: </color> ", card._fact2!.Text);
        // One hard win reveals one fact, so the third stays hidden while level 1 has not been won
        // in hard mode.
        Assert.EndsWith(FlowerCardLayoutPlaceholder, card._fact3!.Text);
        Assert.True(card._frame2!.ActiveSelf && card._backframe2!.ActiveSelf);
        Assert.False(card._newFlowerText!.ActiveSelf);
    }

    private const string FlowerCardLayoutPlaceholder = "Win this flower's levels in hard mode to discover this fact.";

    private static FlowerDetailsPopup Card => FlowerDetailsPopup.Instance ?? throw new InvalidOperationException("The garden has no flower card.");

    /// <summary>
    /// Inactive objects are included, so the sides are found even while the card is hidden.
    /// </summary>
    private static FlowerCardSides Sides(MenuFixture game) => game.Runtime.Scenes.FindFirst<FlowerCardSides>(includeInactive: true)!;

    private static Button CardButton(FlowerDetailsPopup card, string name) => card.Transform.FindDeep(name)!.GameObject.GetComponent<Button>()!;
}
