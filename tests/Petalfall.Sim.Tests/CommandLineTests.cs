/*
 * Drives the simulator's command line in-process: the level-list parser directly, and whole
 * commands through SimCommand.Build, Parse and Invoke, judged by their exit code. The full run
 * writes into its own temporary folder, then reads the table, chart and recordings back from disk.
 * The refusal tests pass one bad value each and expect a non-zero code. Commands take their levels
 * from the content folder given by SimFixture.
 */
using Petalfall.Game.Level.Replays;
using Petalfall.Sim.Play;

namespace Petalfall.Sim.Tests;

/// <summary>What the tool makes of its command line: level lists, bad input, and the files it writes.</summary>
public class CommandLineTests
{
    /// <summary>
    /// The last case fixes three rules at once: spaces around a piece are ignored, pieces keep the
    /// order they were typed in, and a level named twice is kept once, so " 5 , 0-1,1 " gives 5, 0,
    /// 1.
    /// </summary>
    [Theory]
    [InlineData("all", new[] { 0, 1, 2, 3, 4, 5, 6, 7 })]
    [InlineData("3", new[] { 3 })]
    [InlineData("0-2", new[] { 0, 1, 2 })]
    [InlineData(" 5 , 0-1,1 ", new[] { 5, 0, 1 })]
    public void Level_lists_name_single_levels_and_ranges(string text, int[] expected)
    {
        var (levels, error) = LevelRange.Parse(text, 8);
        Assert.Null(error);
        Assert.Equal(expected, levels);
    }

    /// <summary>
    /// With 8 levels the highest valid number is 7, so 8 is the first one refused. A leading minus
    /// is not taken as a range with an open start, and an empty piece between commas is an error
    /// rather than skipped.
    /// </summary>
    [Theory]
    [InlineData("8", "level 8 does not exist: the level file holds 8 levels, 0 to 7")]
    [InlineData("5-2", "the range 5-2 runs backwards")]
    [InlineData("two", "\"two\" is not a level number or a range like 0-7")]
    [InlineData("-1", "\"-1\" is not a level number or a range like 0-7")]
    [InlineData("1,,2", "\"\" is not a level number or a range like 0-7")]
    public void A_level_list_that_cannot_be_played_says_why(string text, string error) =>
        Assert.Equal(error, LevelRange.Parse(text, 8).Error);

    [Fact]
    public void A_run_writes_the_csv_the_chart_and_one_recording_per_play()
    {
        var dir = Directory.CreateTempSubdirectory("petalfall-sim-");
        try
        {
            var csv = Path.Combine(dir.FullName, "table.csv");
            var chart = Path.Combine(dir.FullName, "chart.png");
            var replays = Path.Combine(dir.FullName, "replays");
            // Two levels in both modes with two plays each make 2 x 2 x 2 = 8 plays, shared
            // between two workers.
            var code = SimCommand.Build().Parse(
                ["--levels", "0,6", "--plays", "2", "--both", "--jobs", "2", "--csv", csv, "--chart", chart, "--replays", replays, "--content", SimFixture.Content]).Invoke();

            Assert.Equal(0, code);
            var lines = File.ReadAllLines(csv);
            // One header line plus a row for each level and mode: 1 + 2 x 2 = 5. Rows go by level
            // with normal before hard, whichever worker finishes first, so row 1 is level 0 normal
            // and row 4 is level 6 hard.
            Assert.Equal(5, lines.Length);
            Assert.StartsWith("0,Daisy Hill,normal,2,", lines[1]);
            Assert.StartsWith("6,Overgrown Lawn,hard,2,", lines[4]);
            // The first four bytes of the PNG signature show that an image was written, without
            // comparing pixels.
            Assert.Equal([0x89, (byte)'P', (byte)'N', (byte)'G'], File.ReadAllBytes(chart)[..4]);
            var scripts = Directory.GetFiles(replays).Select(Path.GetFileName).Order().ToList();
            Assert.Equal(8, scripts.Count);
            Assert.Contains("level06-hard-play0001.txt", scripts);
            // Each is a recording the game's --replay reads, whole, on the content it was played with.
            var recording = ReplayFile.Read(File.ReadAllText(Path.Combine(replays, "level06-hard-play0001.txt")), "level06-hard-play0001.txt",
                ReplayFile.HashContent(SimFixture.Content));
            Assert.Equal((6, true, false), (recording.Level, recording.Hard, recording.IsCut));
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }

    [Fact]
    public void Levels_the_file_lacks_are_refused_before_anything_is_played() =>
        Assert.Equal(1, SimCommand.Build().Parse(["--levels", "40", "--content", SimFixture.Content]).Invoke());

    [Theory]
    [InlineData("--chart")]
    [InlineData("--csv")]
    public void An_output_file_in_a_folder_that_does_not_exist_is_refused_before_anything_is_played(string option) =>
        Assert.Equal(1, SimCommand.Build().Parse(["--levels", "0", "--plays", "1", option, "/no/such/folder/out", "--content", SimFixture.Content]).Invoke());

    [Fact]
    public void A_replay_folder_that_cannot_be_made_is_named_and_fails_the_run()
    {
        // GetTempFileName creates the file on disk, so the path is already taken when the run
        // tries to make a folder there, and the test has to delete it afterwards.
        var file = Path.GetTempFileName();
        try
        {
            // A file where the folder should go.
            Assert.Equal(1, SimCommand.Build().Parse(["--levels", "0", "--plays", "1", "--replays", file, "--content", SimFixture.Content]).Invoke());
        }
        finally
        {
            File.Delete(file);
        }
    }

    [Theory]
    [InlineData("--plays", "0")]
    [InlineData("--jobs", "0")]
    [InlineData("--policy", "lucky")]
    public void Bad_option_values_are_refused(string option, string value) =>
        Assert.NotEqual(0, SimCommand.Build().Parse([option, value, "--content", SimFixture.Content]).Invoke());
}
