/*
 * Plays the game's scenes against a temporary data folder and reads back the two files of JSON
 * lines that LocalAnalytics.Keep has written there. Game sets up the fixture and the keeping,
 * PlayTwoLevels produces the events, and quitting the runtime brings out the last of them, so
 * tests quit before they read a whole file. The cases cover the content of the lines, when they
 * are written, the size limit and a folder that refuses writes.
 */
using System.Text.Json;
using Petalfall.Engine.Tests;
using Petalfall.Game.Level;
using Petalfall.Game.Menu.Flow;
using Petalfall.Game.Platform;
using Petalfall.Game.Scenes;
using Xunit.Abstractions;

namespace Petalfall.Game.Tests;

/// <summary>The two usage event files in the data folder, written while the game's own scenes are played.</summary>
public sealed class LocalAnalyticsTests(ITestOutputHelper output) : IDisposable
{
    private readonly string _data = Directory.CreateTempSubdirectory("petalfall-analytics-").FullName;
    private readonly List<IDisposable> _cleanup = [];

    public void Dispose()
    {
        // The folder is deleted last, once the fixtures that may still write to it have been
        // disposed.
        foreach (var item in _cleanup)
        {
            item.Dispose();
        }
        Directory.Delete(_data, recursive: true);
    }

    private MenuFixture Game(string dataFolder, long sizeLimit = AnalyticsFolder.DefaultSizeLimit)
    {
        var game = new MenuFixture();
        _cleanup.Add(game);
        // Keeping starts before the test opens its first scene, so game_start is caught too.
        LocalAnalytics.Keep(game.Runtime, DataPaths.AnalyticsFolder(dataFolder), sizeLimit);
        return game;
    }

    private static void PlayTwoLevels(MenuFixture game)
    {
        game.EnterGarden();
        for (var i = 0; i < 2; i++)
        {
            // Leaving a won level leads back to the garden, so the same button starts the next
            // one: Meadow first, then Orchard.
            game.Click(game.Button("PlayButton"));
            Assert.True(game.WaitUntil(() => game.IsLoaded(ScenesManager.LevelScene), 2f), "the level never loaded");
            game.WinLevelAndLeave();
        }
    }

    /// <summary>
    /// Each line is parsed by itself, so a line cut short or two run together throw and fail the
    /// test.
    /// </summary>
    private static List<JsonElement> Lines(string file) =>
        [.. File.ReadAllLines(file).Select(line => JsonDocument.Parse(line).RootElement)];

    private string AppFile => Path.Combine(DataPaths.AnalyticsFolder(_data), DataPaths.AppEventsFile);
    private string EngineFile => Path.Combine(DataPaths.AnalyticsFolder(_data), DataPaths.EngineEventsFile);

    [Fact]
    public void Two_levels_played_leave_each_event_once_as_a_line_with_time_run_and_typed_values()
    {
        var game = Game(_data);
        PlayTwoLevels(game);
        game.Runtime.Quit();

        var app = Lines(AppFile);
        var engine = Lines(EngineFile);
        // Both files share one run value, so over all their lines just one distinct value may be
        // left.
        Assert.Single(app.Concat(engine).Select(l => l.GetProperty("run").GetString()).Distinct());
        // The events are stamped from the game's clock, not the machine's, or this would pass only
        // within one hour.
        Assert.All(app.Concat(engine), l => Assert.StartsWith("2026-05-01T09:", l.GetProperty("time").GetString()));
        // A doubled event would lengthen the list, so this also shows that each is written once.
        Assert.Equal(["game_start", "level_start", "level_end", "level_start", "level_end"],
            app.Select(l => l.GetProperty("event").GetString()).Where(e => e is "game_start" or "level_start" or "level_end"));
        Assert.Equal(["game_start", "level_start", "level_complete", "level_start", "level_complete"],
            engine.Where(l => l.GetProperty("standard").GetBoolean()).Select(l => l.GetProperty("event").GetString()).Where(e => e != "screen_visit"));

        var win = app.First(l => l.GetProperty("event").GetString() == "level_end").GetProperty("params");
        // The raw text is compared to pin the order and the types: is_hard is the text "False"
        // here, but a real JSON false in the engine's file. The seconds are copied from the line
        // itself, since they depend on the play.
        Assert.Equal(
            "{\"level_name\":\"Meadow\",\"level\":1,\"remaining_steps\":3,\"seconds_played\":" + win.GetProperty("seconds_played").GetInt64()
            + ",\"is_hard\":\"False\",\"gold\":0,\"acorns\":0,\"success\":1}",
            win.GetRawText());
        var complete = engine.First(l => l.GetProperty("event").GetString() == "level_complete").GetProperty("params");
        Assert.Equal(JsonValueKind.False, complete.GetProperty("is_hard").ValueKind);
        Assert.Equal("Orchard", engine.Last(l => l.GetProperty("event").GetString() == "level_complete").GetProperty("params").GetProperty("level_name").GetString());
    }

    [Fact]
    public void Events_reach_the_file_by_the_end_of_their_frame_and_those_made_at_closing_on_quit()
    {
        var game = Game(_data);
        game.Open(ScenesManager.IntroScene);
        // The file is read while the game is still running, so the event cannot have waited for
        // quitting.
        Assert.Contains("game_start", File.ReadAllText(AppFile));

        game.Runtime.Services.Get<IEngineAnalytics>()!.CustomEvent("closing");
        // The event was made between frames, and a line is written no earlier than the end of a
        // frame.
        Assert.DoesNotContain("closing", File.ReadAllText(EngineFile));
        // Gives the intro the 2 seconds expected below and lets frames pass in which the waiting
        // event can be written.
        game.Wait(2f);
        game.Runtime.Quit();
        Assert.Contains("\"event\":\"closing\"", File.ReadAllText(EngineFile));
        // The screens still open when the game closes are left then.
        Assert.Contains("\"event\":\"screen_exit\",\"params\":{\"screen_name\":\"Intro\",\"seconds_spent\":2}", File.ReadAllText(AppFile));
        Assert.Contains("\"event\":\"screen_visit\",\"standard\":true,\"params\":{\"screen_name\":\"Intro\",\"seconds_spent\":2}", File.ReadAllText(EngineFile));
    }

    [Fact]
    public void Past_the_size_limit_a_file_moves_aside_whole_and_only_the_newest_few_are_kept()
    {
        // The limit is so small that two levels fill several files, enough to make the oldest ones
        // drop out.
        var game = Game(_data, sizeLimit: 600);
        PlayTwoLevels(game);
        game.Runtime.Quit();

        var folder = DataPaths.AnalyticsFolder(_data);
        var files = Directory.GetFiles(folder).Select(f => Path.GetFileName(f)).Order().ToArray();
        // For each service the current file and three older ones remain. The names are sorted
        // first, because the file system promises no order.
        Assert.Equal(
            ["app-events.1.jsonl", "app-events.2.jsonl", "app-events.3.jsonl", "app-events.jsonl",
             "engine-events.1.jsonl", "engine-events.2.jsonl", "engine-events.3.jsonl", "engine-events.jsonl"], files);
        foreach (var file in Directory.GetFiles(folder))
        {
            // No file goes past the limit, so it is moved aside before a line would take it over;
            // and each line still parses, so none is split between files.
            Assert.InRange(new FileInfo(file).Length, 1, 600);
            Assert.All(Lines(file), l => Assert.True(l.TryGetProperty("event", out _)));
        }
        // The last level's win is in the newest file.
        Assert.Contains("\"level_name\":\"Orchard\"", File.ReadAllText(Path.Combine(folder, DataPaths.AppEventsFile)));
    }

    [Theory]
    [InlineData("read-only")]
    [InlineData("full")]
    public void A_data_folder_that_takes_no_writes_is_named_once_in_the_log_and_the_game_plays_on(string trouble)
    {
        // Where mounting is not allowed the test returns early and counts as passed; only its
        // output tells that the case did not run.
        if (ScratchFileSystem.TryCreate(256) is not { } fs)
        {
            output.WriteLine("This machine does not allow mounting a small file system (root is needed); the case is not run.");
            return;
        }
        _cleanup.Add(fs);
        if (trouble == "full")
        {
            fs.Fill();
        }
        else
        {
            fs.MakeReadOnly();
        }
        // The data folder lies on the small file system, so the event files meet the trouble
        // chosen above.
        var game = Game(fs.Root);
        PlayTwoLevels(game);
        game.Runtime.Quit();

        // The test's content folder is empty, so the log also names each record it replaced.
        var error = Assert.Single(game.Log.Errors, e => !e.Contains("/Configs/", StringComparison.Ordinal));
        // Single shows that the failure is logged once although many events follow it. The reason
        // in the middle depends on the trouble, so only the start and the end are compared.
        Assert.StartsWith($"Usage events cannot be written to {DataPaths.AnalyticsFolder(fs.Root)}: ", error);
        Assert.EndsWith("The game plays on without them.", error);
        // Both wins were counted although no event could be written.
        Assert.Equal(2, Profile.PlayerStats.NextLevel);
    }
}
