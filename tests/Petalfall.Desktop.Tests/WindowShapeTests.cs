using SkiaSharp;

namespace Petalfall.Desktop.Tests;

/// <summary>A window of another shape than the canvas: the canvas stands in the middle and the level's garden goes on beside it, dimmed with it under a popup.</summary>
public sealed class WindowShapeTests(HostProcess host) : IClassFixture<HostProcess>, IDisposable
{
    // The flat colour the spare sides had before the garden was spread over them.
    private static readonly (int R, int G, int B) FlatBars = (24, 36, 26);

    private readonly string _dir = Directory.CreateTempSubdirectory("petalfall-shape-").FullName;

    [Theory]
    [InlineData(1600, 900)] // landscape: bars left and right
    [InlineData(700, 1800)] // taller than the canvas: bars above and below
    public void The_spare_sides_of_the_window_show_the_garden_softened_not_flat_bars(int width, int height)
    {
        var shot = Path.Combine(_dir, "shape.png");
        // Once a tap has closed the hint card, whose dim now reaches the sides too.
        var script = Path.Combine(_dir, "close.txt");
        File.WriteAllText(script, "0.3 press 540 960\n0.35 release\n");
        var run = host.Run("--level", "0", "--window-size", $"{width}x{height}", "--play-script", script, "--screenshot", shot, "--frames", "120", "--data-dir", Path.Combine(_dir, "data"));
        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Errors}");
        using var bitmap = SKBitmap.Decode(shot);
        Assert.Equal((width, height), (bitmap.Width, bitmap.Height));

        // A strip along the window's edge inside the spare side, from one end of it to the other.
        var landscape = width * 1920 > height * 1080;
        var samples = Enumerable.Range(1, 9).Select(i => landscape
            ? bitmap.GetPixel(8, height * i / 10)
            : bitmap.GetPixel(width * i / 10, 8)).ToList();

        Assert.All(samples, p => Assert.True(Math.Abs(p.Red - FlatBars.R) + Math.Abs(p.Green - FlatBars.G) + Math.Abs(p.Blue - FlatBars.B) > 60, $"a flat bar at {p}"));
        // The garden is green, and its sky and meadow make the strip change along its length.
        Assert.Contains(samples, p => p.Green > p.Red + 15 && p.Green > p.Blue);
        Assert.True(samples.Max(p => p.Red + p.Green + p.Blue) - samples.Min(p => p.Red + p.Green + p.Blue) > 30, "the strip is one flat colour");
    }

    [Fact]
    public void A_popup_dims_the_spare_sides_with_the_canvas()
    {
        // The level under its hint card, and the same level once a tap has closed the card.
        var under = Side("under.png", 80, script: null);
        var clear = Side("clear.png", 300, script: "1 press 540 960\n1.05 release\n");

        Assert.True(under < clear * 0.6f, $"the spare sides stay bright under the popup: {under} against {clear} without it");
    }

    /// <summary>The mean brightness of a strip down the left spare side of a landscape window.</summary>
    private float Side(string name, int frames, string? script)
    {
        using var bitmap = host.Screenshot(Path.Combine(_dir, name), frames, script,
            "--level", "0", "--seed", "3", "--window-size", "1600x900", "--data-dir", Path.Combine(_dir, "data-" + name));
        return Enumerable.Range(1, 9).Select(i => bitmap.GetPixel(200, 900 * i / 10)).Average(p => (p.Red + p.Green + p.Blue) / 3f);
    }

    public void Dispose() => Directory.Delete(_dir, recursive: true);
}
