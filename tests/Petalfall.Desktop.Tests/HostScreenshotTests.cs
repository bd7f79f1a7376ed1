/*
 * Starts the built game on the virtual display and checks it from outside, through exit codes,
 * error output, the log, the store file and the saved picture. Screenshot runs end by themselves
 * after a number of frames, whereas the termination test starts a live game, waits for its first
 * frame in the log and then signals it. The pixel helpers allow for small colour differences and
 * tell a drawn scene from flat fills.
 */
using System.Diagnostics;
using System.Globalization;
using Petalfall.Desktop.Showcase;
using SkiaSharp;

namespace Petalfall.Desktop.Tests;

/// <summary>The real executable in a real (virtual) window: it starts, draws the showcase, saves it and exits.</summary>
public sealed class HostScreenshotTests(HostProcess host) : IClassFixture<HostProcess>, IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test, so the tests do not share this folder, although
    /// they share the host.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("petalfall-host-").FullName;

    [Fact]
    public void ScreenshotRunDrawsTheShowcaseAndExitsCleanly()
    {
        var shot = Path.Combine(_dir, "showcase.png");
        var data = Path.Combine(_dir, "data");

        var run = host.Run("--scene", ShowcaseScene.Name, "--screenshot", shot, "--frames", "30", "--data-dir", data, "--seed", "1");

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Output}\n{run.Errors}");
        Assert.True(File.Exists(shot), "no screenshot was written");
        using var bitmap = SKBitmap.Decode(shot);
        Assert.NotNull(bitmap);
        Assert.InRange(bitmap.Height, 300, 1200);
        // The canvas is 1080 by 1920, a ratio of 0.5625; the range leaves room for rounding to
        // whole pixels.
        Assert.InRange((float)bitmap.Width / bitmap.Height, 0.55f, 0.58f);

        var sky = ShowcaseScene.Background;
        // These points lie close to the edges, where the background is expected to show uncovered.
        foreach (var (x, y) in new[] { (3, 3), (bitmap.Width - 4, 3), (3, bitmap.Height / 2), (bitmap.Width - 4, bitmap.Height - 4) })
        {
            AssertNear(sky, bitmap.GetPixel(x, y), $"pixel ({x}, {y})");
        }
        Assert.True(DistinctColours(bitmap) > 500, "the picture has hardly any colours: nothing but flat fills was drawn");

        // The store and the log live in the data folder, and quitting flushed the store.
        Assert.True(File.Exists(Path.Combine(data, "settings.db")));
        Assert.Contains("First frame shown", File.ReadAllText(Path.Combine(data, "petalfall.log")));
    }

    [Fact]
    public void UnknownSceneIsRefusedByName()
    {
        var run = host.Run("--scene", "Nowhere", "--screenshot", Path.Combine(_dir, "none.png"), "--frames", "1", "--data-dir", Path.Combine(_dir, "data"));

        // Exit code 2 marks a refused request, unlike the 1 expected when there is no display.
        Assert.Equal(2, run.ExitCode);
        Assert.Contains("'Nowhere'", run.Errors);
        Assert.False(File.Exists(Path.Combine(_dir, "none.png")));
    }

    [Fact]
    public void WithoutADisplayTheGameSaysSoInsteadOfCrashing()
    {
        var run = host.RunOn(null, "--screenshot", Path.Combine(_dir, "none.png"), "--frames", "1", "--data-dir", Path.Combine(_dir, "data"));

        Assert.Equal(1, run.ExitCode);
        Assert.Contains("no display", run.Errors);
    }

    [Fact]
    public async Task TerminatingTheRunningGameQuitsItAndFlushesTheStore()
    {
        var data = Path.Combine(_dir, "live");
        var logFile = Path.Combine(data, "petalfall.log");
        using var game = host.Start("--data-dir", data);
        // Output is drained so that a full pipe cannot stall the game; the errors are kept for the
        // failure message.
        _ = game.StandardOutput.ReadToEndAsync();
        var errors = game.StandardError.ReadToEndAsync();
        var deadline = Stopwatch.StartNew();
        while (!(File.Exists(logFile) && File.ReadAllText(logFile).Contains("First frame shown")) && deadline.Elapsed.TotalSeconds < 60 && !game.HasExited)
        {
            await Task.Delay(100);
        }
        // The message is built even when the check passes, so the errors are awaited only after an
        // exit; on a running game that read would not finish.
        Assert.False(game.HasExited, $"the game stopped by itself:\n{(game.HasExited ? await errors : "")}");

        // SIGTERM lets the game close in order, which Process.Kill would not.
        Process.Start("kill", ["-TERM", game.Id.ToString(CultureInfo.InvariantCulture)])!.WaitForExit();

        using var patience = new CancellationTokenSource(TimeSpan.FromSeconds(20));
        await game.WaitForExitAsync(patience.Token);
        Assert.Equal(0, game.ExitCode);
        // Exit code 0 alone would not show that the shutdown reached the end, so the closing log
        // line is checked too.
        Assert.Contains("Petalfall closed; the store is flushed.", File.ReadAllText(logFile));
    }

    private static void AssertNear(Petalfall.Engine.Core.Color expected, SKColor actual, string where)
    {
        // Engine colours run from 0 to 1 and are scaled to bytes; each channel may differ by 4,
        // and alpha is not compared.
        var e = new[] { expected.R * 255, expected.G * 255, expected.B * 255 };
        var a = new float[] { actual.Red, actual.Green, actual.Blue };
        for (var i = 0; i < 3; i++)
        {
            Assert.True(MathF.Abs(e[i] - a[i]) <= 4, $"{where} is {actual}, expected the sky colour {expected}");
        }
    }

    private static int DistinctColours(SKBitmap bitmap)
    {
        var colours = new HashSet<uint>();
        // Every second row and column is enough, reading about a quarter of the pixels: 129,600
        // for a 540x960 picture.
        for (var y = 0; y < bitmap.Height; y += 2)
        {
            for (var x = 0; x < bitmap.Width; x += 2)
            {
                colours.Add((uint)bitmap.GetPixel(x, y));
            }
        }
        return colours.Count;
    }

    public void Dispose() => Directory.Delete(_dir, recursive: true);
}
