/*
 * Runs the host with faulty command lines and checks the exit code and the printed text. Each
 * theory row packs its arguments and its expected messages into strings split at '|', and Expand
 * turns the placeholders into paths below one temporary folder, creating what they name. The
 * second test covers a start that must go on: the data folder cannot be created, and the notice is
 * looked for both in the error output and in the picture. xUnit builds a new instance for each
 * row, so the rows share the host but not the folder.
 */
using System.Numerics;
using Petalfall.Engine.Serialization;
using Petalfall.Game.Level.Config;
using Petalfall.Game.Level.LevelFile;
using SkiaSharp;

namespace Petalfall.Desktop.Tests;

/// <summary>
/// Starts the real executable with the command lines a player gets wrong: each is refused with
/// exit code 2 and a message that says what was wrong and what would be right, before a level
/// that was not asked for could play.
/// </summary>
public sealed class HostStartRefusalTests(HostProcess host) : IClassFixture<HostProcess>, IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("petalfall-refusal-").FullName;

    // {content}: a content folder with two levels, the second one broken; {empty}: a folder without a level file.
    [Theory]
    [InlineData("--help", 0, "--screenshot FILE|--debug")]
    [InlineData("--foo", 2, "Unknown option '--foo'. The options are: --help, --data-dir, --content")]
    [InlineData("--foo|3", 2, "Unknown option '--foo'")]
    [InlineData("level3", 2, "Unexpected argument 'level3'")]
    [InlineData("--screenshot", 2, "--screenshot needs a value (FILE)")]
    [InlineData("--content|--level|2", 2, "--content needs a value (DIR)")]
    [InlineData("--seed|x", 2, "--seed needs a whole number of zero or more, not 'x'")]
    [InlineData("--frames|0|--screenshot|{dir}/s.png", 2, "--frames needs a whole number of one or more, not '0'")]
    [InlineData("--level|-1", 2, "--level needs a level index of zero or more, not '-1'")]
    [InlineData("--level|5|--content|{content}", 2, "has 2 levels, so N is 0 to 1")]
    [InlineData("--level|1|--content|{content}", 2, "--level 1: that level cannot be played: Width")]
    [InlineData("--content|{dir}/nowhere", 2, "there is no folder")]
    [InlineData("--content|{empty}", 2, "holds no level file (levels_data.json)")]
    [InlineData("--hard", 2, "--hard needs --level N")]
    [InlineData("--window-size|big", 2, "--window-size needs a width and a height in pixels such as 1600x900, not 'big'")]
    [InlineData("--frames|10", 2, "--frames only counts with --screenshot")]
    [InlineData("--scene|Nowhere|--screenshot|{dir}/s.png", 2, "There is no scene called 'Nowhere'. The scenes are: Intro, Level, LevelList, MainMenu")]
    public void A_start_the_command_line_gets_wrong_is_refused_with_a_message_that_says_what_is_right(string args, int exitCode, string messages)
    {
        // The row is split before Expand runs, so a '|' in a real path could not cut an argument
        // in two. "--seed|x" becomes the two arguments "--seed" and "x".
        var run = host.Run(["--data-dir", Path.Combine(_dir, "data"), .. args.Split('|').Select(Expand)]);

        // Output and errors are searched together, so a row does not fix which of the two streams
        // carries its message.
        var said = run.Output + run.Errors;
        Assert.True(run.ExitCode == exitCode, $"exit code {run.ExitCode}, expected {exitCode}\n{said}");
        foreach (var message in messages.Split('|'))
        {
            // Each part must appear: the help row asks for both "--screenshot FILE" and "--debug".
            Assert.Contains(message, said);
        }
        // This bears on the rows that name {dir}/s.png, where one wrong option comes with an
        // otherwise usable screenshot request.
        Assert.False(File.Exists(Path.Combine(_dir, "s.png")), "a refused start still rendered");
    }

    [Fact]
    public void A_data_folder_that_cannot_be_written_is_told_in_the_window_too_and_the_game_plays_on()
    {
        // A path below a plain file cannot become a folder, whatever rights the user running the
        // test has.
        var blocker = Path.Combine(_dir, "a-file");
        File.WriteAllText(blocker, "");
        var shot = Path.Combine(_dir, "notice.png");

        var run = host.Run("--data-dir", Path.Combine(blocker, "data"), "--screenshot", shot, "--frames", "20");

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Errors}");
        Assert.Contains("cannot be created", run.Errors);
        using var bitmap = SKBitmap.Decode(shot);
        // The notice's cream card sits near the top of the canvas.
        var (r, g, b) = CanvasPixels.PatchColour(bitmap, new Vector2(-455f, 790f));
        // Each channel may be less than 12 away from (251, 240, 214): a red of 240 passes, one of
        // 239 does not.
        Assert.True(MathF.Abs(r - 251) < 12 && MathF.Abs(g - 240) < 12 && MathF.Abs(b - 214) < 12, $"no notice card: ({r:0}, {g:0}, {b:0})");
    }

    /// <summary>
    /// The replacement values are computed before Replace looks for the placeholder, so both
    /// folders are made for each argument, even "--foo". Both steps must therefore bear repeating:
    /// an existing folder is returned as it is, and the level file is overwritten with the same
    /// content.
    /// </summary>
    private string Expand(string arg) => arg
        .Replace("{dir}", _dir, StringComparison.Ordinal)
        .Replace("{content}", TwoLevels(), StringComparison.Ordinal)
        .Replace("{empty}", Directory.CreateDirectory(Path.Combine(_dir, "empty")).FullName, StringComparison.Ordinal);

    private string TwoLevels()
    {
        var content = Directory.CreateDirectory(Path.Combine(_dir, "content")).FullName;
        // Nine entries fill the 3 by 3 board.
        var playable = new LevelData("Meadow", 1)
        {
            Width = 3,
            Height = 3,
            PrefabTypes = new int[9],
        };
        // The zero width is what the row for --level 1 expects the message to name. The place in
        // the list below is the index, so this level is 1 and the playable one 0.
        var broken = new LevelData("Broken", 2) { Width = 0, Height = 3, PrefabTypes = [] };
        File.WriteAllText(Path.Combine(content, Service.LevelFileResource + ".json"), Json.Write(new LevelsData { Levels = [playable, broken] }));
        return content;
    }

    public void Dispose() => Directory.Delete(_dir, recursive: true);
}
