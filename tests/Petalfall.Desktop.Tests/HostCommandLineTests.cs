/*
 * Checks how command-line arguments become HostOptions and how the content folder is chosen. Parse
 * reports a mistake through its out parameter, which stays null on success, so each parsing test
 * looks at the error as well as any options it needs. The folder test works on a temporary
 * directory tree that it deletes afterwards.
 */
using Petalfall.Desktop.Host;

namespace Petalfall.Desktop.Tests;

public sealed class HostCommandLineTests
{
    [Fact]
    public void ReadsEveryOption()
    {
        var options = CommandLine.Parse(
            ["--data-dir", "d", "--content", "c", "--seed", "42", "--scene", "Level", "--screenshot", "s.png", "--frames", "600", "--export-art", "art"],
            out var error);

        Assert.Null(error);
        Assert.Equal(
            new HostOptions { DataDir = "d", ContentDir = "c", Seed = 42, Scene = "Level", ScreenshotFile = "s.png", Frames = 600, ExportArtDir = "art" },
            options);
        Assert.True(options.IsScreenshotRun);
    }

    /// <summary>
    /// Each row holds the arguments joined by '|'. A lone "--data-dir" therefore tests a missing
    /// value, and "--frames|10" is a valid number refused only because no screenshot was asked for.
    /// </summary>
    [Theory]
    [InlineData("--seed|x", "--seed")]
    [InlineData("--seed|-1", "--seed")]
    [InlineData("--frames|0", "--frames")]
    [InlineData("--frames|many", "--frames")]
    [InlineData("--data-dir", "--data-dir needs a value")]
    [InlineData("--fullscreen|yes", "Unknown option '--fullscreen'")]
    [InlineData("level3", "Unexpected argument 'level3'")]
    [InlineData("--frames|10", "--frames only counts with --screenshot")]
    public void RefusesMistakesNamingTheOption(string args, string expected)
    {
        CommandLine.Parse(args.Split('|'), out var error);

        Assert.NotNull(error);
        Assert.Contains(expected, error);
    }

    [Fact]
    public void HelpNeedsNoValue()
    {
        var options = CommandLine.Parse(["--help"], out var error);

        Assert.Null(error);
        Assert.True(options.ShowHelp);
        Assert.Contains("--screenshot FILE", CommandLine.Usage);
    }

    [Fact]
    public void ContentFolderIsTheAskedOneThenBesideTheExecutableThenTheNearestAbove()
    {
        var root = Directory.CreateTempSubdirectory("petalfall-content-").FullName;
        try
        {
            var exe = Directory.CreateDirectory(Path.Combine(root, "bin")).FullName;
            var repo = Directory.CreateDirectory(Path.Combine(root, "repo")).FullName;
            Directory.CreateDirectory(Path.Combine(repo, "content"));
            var deep = Directory.CreateDirectory(Path.Combine(repo, "src", "game")).FullName;

            // Nothing lies beside the executable yet, so the search climbs from repo/src/game to
            // repo.
            Assert.Equal(Path.Combine(repo, "content"), ContentFolder.Locate(null, exe, deep));
            // Adding this folder while the one in repo remains proves which of the two wins.
            Directory.CreateDirectory(Path.Combine(exe, "content"));
            Assert.Equal(Path.Combine(exe, "content"), ContentFolder.Locate(null, exe, deep));
            // The asked folder is returned as a full path although this test never creates it, and
            // it beats both existing ones.
            Assert.Equal(Path.GetFullPath("elsewhere"), ContentFolder.Locate("elsewhere", exe, deep));
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }
}
