/*
 * Plays the intro, garden, album and flower card through pointer clicks and compares what reaches
 * two recording services. The constructor installs both on the fixture's runtime before a test
 * enters any scene. The app service receives nothing until BecomeReady is called and a frame has
 * run, and then gets the held events in order. The tests turn events into text, so that names,
 * order and values are compared together.
 */
using Petalfall.Game.Analytics;
using Petalfall.Game.Menu.Album;
using Petalfall.Game.Menu.FlowerCard;
using Petalfall.Game.Menu.HerbsAlbum;
using Petalfall.Game.Profile;

namespace Petalfall.Game.Tests;

/// <summary>The album's and the flower card's reports, in the garden entered from the intro and played through the pointer.</summary>
public sealed class AlbumAnalyticsTests : IDisposable
{
    private readonly MenuFixture _game = new(realAlbumAndCard: true);
    private readonly ScriptedAppAnalytics _app;
    private readonly RecordingEngineAnalytics _engine;

    public AlbumAnalyticsTests()
    {
        (_app, _engine) = AnalyticsServices.Install(_game.Runtime);
        // One gathered flower gives the album an entry whose card can be opened.
        PlayerStats.GatheredFlowers.Add(new HerbsAlbumFlowerData { Name = LevelFixture.AlbumFlower });
    }

    public void Dispose() => _game.Dispose();

    private HerbsAlbumView Album => _game.Runtime.Scenes.FindFirst<HerbsAlbumView>(includeInactive: true)!;

    /// <summary>
    /// Read only while a card has been opened: the popup's Instance is taken as present.
    /// </summary>
    private Button CardClose => FlowerDetailsPopup.Instance!.Transform.FindDeep("Close")!.GameObject.GetComponent<Button>()!;

    private Button AlbumClose => Album.Transform.FindDeep(AlbumLayout.CloseButtonName)!.GameObject.GetComponent<Button>()!;

    /// <summary>
    /// Keeps the events whose names start with "album" or "flower" and writes each as its name
    /// followed by its parameters.
    /// </summary>
    private string[] AppAlbumEvents() =>
        [.. _app.Events.Where(e => e.Name.StartsWith("album", StringComparison.Ordinal) || e.Name.StartsWith("flower", StringComparison.Ordinal))
            .Select(e => e.Name + " " + string.Join(" ", e.Parameters.Select(p => p.ToString())))];

    [Fact]
    public void A_card_closed_later_than_the_service_became_ready_keeps_the_flower_and_the_seconds_of_the_click()
    {
        _game.EnterGarden();
        _game.Click(_game.Button("AlbumButton"));
        // The waits while the album is open add up to 5.5 + 12.4 + 3 = 20.9 s, and the clicks' own
        // frames make up the rest of the 21 expected below. The card is open for little more than
        // 12.4 s, reported as 12.
        _game.Wait(5.5f);
        _game.Click(Album.LeftItems[0]._button!);
        _game.Wait(12.4f);
        _game.Click(CardClose);
        _game.Wait(3f);
        _game.Click(AlbumClose);
        // The album opened again, by its button, counts from that click.
        _game.Click(_game.Button("AlbumButton"));
        _game.Wait(2.5f);
        _game.Click(AlbumClose);
        Assert.Empty(AppAlbumEvents());

        // These ten seconds must not show in any duration: the times belong to the clicks, not to
        // the moment the service receives them.
        _game.Wait(10f);
        _app.BecomeReady();
        _game.Step();

        // The two closings both report album_closed, but album_opened comes only once, for the
        // first opening.
        Assert.Equal(
        [
            "album_opened is_opened_by_player=True",
            "flower_card_opened flower_name=Dog Rose",
            "flower_card_closed flower_name=Dog Rose seconds_spent=12",
            "album_closed seconds_spent=21 is_opened_by_player=True",
            "album_closed seconds_spent=2 is_opened_by_player=True",
        ], AppAlbumEvents());
        // The engine service gets a visit when the screen is left, with the time spent, so the
        // card's visit comes before that of the album around it.
        Assert.Equal(
        [
            ("screen visit Album Flower", "flower=Dog Rose seconds_spent=12"),
            ("screen visit Album", "seconds_spent=21 is_opened_by_player=True"),
            ("screen visit Album", "seconds_spent=2 is_opened_by_player=True"),
        ], _engine.Events.Where(e => e.Event.StartsWith("screen visit Album", StringComparison.Ordinal))
            .Select(e => (e.Event, string.Join(" ", RecordingEngineAnalytics.Show(e.Data)))));
    }

    [Fact]
    public void The_garden_and_the_intro_are_visited_screens_and_the_game_start_is_reported_once()
    {
        _app.BecomeReady();
        _game.EnterGarden();
        _game.Click(_game.Button("PlayButton"));
        Assert.True(_game.WaitUntil(() => _game.IsLoaded("Level"), 2f));
        _game.Wait(1f);

        // Seconds are blanked by Whole and the level's start is cut to its name by Trim, so this
        // compares the sequence alone.
        Assert.Equal(
        [
            "screen_visit screen_name=Intro", "game_start", "screen_visit screen_name=MainMenu", "intro_play",
            "screen_exit screen_name=Intro seconds_spent=", "menu_play", "screen_exit screen_name=MainMenu seconds_spent=",
            "level_start", "screen_visit screen_name=Level",
        ], _app.Events.Select(e => e.Name + string.Concat(e.Parameters.Select(p => " " + Whole(p)))).Select(Trim));
        // Visits are reported here on leaving, so the intro's follows intro_play, and the level,
        // still open, has none yet.
        Assert.Equal(["game start", "intro_play", "screen visit Intro", "menu_play", "screen visit MainMenu", "level start", "level_start_resources"],
            _engine.Names);
        // Three scenes have been entered by now, and still just one provider may exist, inactive
        // ones included.
        Assert.Single(_game.Runtime.Scenes.FindAll<AnalyticsAppProvider>(includeInactive: true));
    }

    /// <summary>
    /// Drops the number of seconds, which depends on how long the scene changes take.
    /// </summary>
    private static string Whole(AnalyticsParameter p) => p.Name == "seconds_spent" ? "seconds_spent=" : p.ToString();

    // The level's start carries its values, told apart elsewhere.
    private static string Trim(string line) => line.StartsWith("level_start", StringComparison.Ordinal) ? "level_start" : line;
}
