/*
 * Plays level 1 in the host from timed key scripts and judges the result by comparing screenshots.
 * The scripts extend one another, so two pictures differ by one added action, and Changed measures
 * how many pixels that action altered, how far they spread and how many are golden. This relies on
 * the runs sharing level, seed and frame count. The last test instead keeps the data folder of a
 * played run and gives the replay found there to a second run.
 */
using SkiaSharp;

namespace Petalfall.Desktop.Tests;

/// <summary>
/// The level played from the keys in the real window: the cursor's light on the board, a picked
/// piece, the pause menu with a focus ring; and a play recorded into the data folder that the
/// window replays to its recorded outcome.
/// </summary>
public sealed class KeysWindowTests(HostProcess host) : IClassFixture<HostProcess>, IDisposable
{
    private const string Seed = "5";
    /// <summary>
    /// The same count for each picture taken through Shot, so two of them show the same moment and
    /// differ by their keys, not by how far an animation has come.
    /// </summary>
    private const int Frames = 330;

    // The hint screen closes with Escape; the first arrow shows the cursor.
    private const string Close = "2.0 key Escape\n";
    private const string ShowCursor = Close + "2.5 key Right\n";
    private const string Pick = ShowCursor + "3.0 key Enter\n";
    /// <summary>
    /// Differs from PauseNoFocus by the Tab key alone, which leaves the focus ring as the
    /// difference between their pictures.
    /// </summary>
    private const string Pause = Close + "2.5 key Escape\n3.0 key Tab\n";
    private const string PauseNoFocus = Close + "2.5 key Escape\n";

    private readonly string _dir = Directory.CreateTempSubdirectory("petalfall-keys-").FullName;

    /// <summary>
    /// Each name gets its own data folder unless one is passed, so nothing saved by one run reaches
    /// the next.
    /// </summary>
    private SKBitmap Shot(string name, string script, string? data = null) =>
        host.Screenshot(Path.Combine(_dir, name + ".png"), Frames, script, "--data-dir", data ?? Path.Combine(_dir, "data-" + name), "--level", "1", "--seed", Seed);

    /// <summary>Pixels that the second picture shows lighter or warmer than the first, and the box around them.</summary>
    private static (int Count, int Width, int Height, int Golden) Changed(SKBitmap before, SKBitmap after)
    {
        // The box starts inside out, so the first changed pixel sets all four edges. If nothing
        // changed, the width and height come out negative and would pass any upper limit, which is
        // why the tests check a pixel count before the size.
        int count = 0, golden = 0, minX = int.MaxValue, minY = int.MaxValue, maxX = -1, maxY = -1;
        // The first picture's size bounds both loops, so the two must be equally large.
        for (var y = 0; y < before.Height; y++)
        {
            for (var x = 0; x < before.Width; x++)
            {
                var (a, b) = (before.GetPixel(x, y), after.GetPixel(x, y));
                // The differences are absolute, so darker pixels count too. A shift of 20 in each
                // channel adds up to 60 and counts; 59 does not.
                if (Math.Abs(a.Red - b.Red) + Math.Abs(a.Green - b.Green) + Math.Abs(a.Blue - b.Blue) < 60)
                {
                    continue;
                }
                count++;
                // Judged on the second picture alone: (220, 180, 120) is golden because its blue
                // is more than 40 below its green, while a blue of 150 is not.
                golden += b.Red > 200 && b.Green > 160 && b.Blue < b.Green - 40 ? 1 : 0;
                (minX, minY, maxX, maxY) = (Math.Min(minX, x), Math.Min(minY, y), Math.Max(maxX, x), Math.Max(maxY, y));
            }
        }
        return (count, maxX - minX + 1, maxY - minY + 1, golden);
    }

    [Fact]
    public void The_cursor_lights_one_place_on_the_board_and_Enter_picks_its_piece_with_the_gold_glow()
    {
        using var still = Shot("still", Close);
        using var cursor = Shot("cursor", ShowCursor);
        using var picked = Shot("picked", Pick);
        // A place is 150 units on a canvas 1080 wide, so a picture 540 pixels wide has places of
        // 75 pixels.
        var tile = still.Width / 1080f * 150f;

        var light = Changed(still, cursor);
        Assert.True(light.Count > 100, $"the cursor changed only {light.Count} pixels");
        Assert.True(light.Width < tile * 2 && light.Height < tile * 2, $"the cursor's light spreads over {light.Width}x{light.Height} pixels, more than one place");

        // Compared with the cursor picture, not the still one, so the cursor's own light is not
        // counted as the pick's glow.
        var glow = Changed(cursor, picked);
        Assert.True(glow.Golden > 50, $"the picked piece shows only {glow.Golden} golden pixels");
        Assert.True(glow.Width < tile * 2.5, $"the pick's glow spreads {glow.Width} pixels wide");
    }

    [Fact]
    public void Escape_opens_the_pause_menu_and_Tab_rings_its_first_control()
    {
        using var still = Shot("still", Close);
        using var paused = Shot("paused", PauseNoFocus);
        using var focused = Shot("focused", Pause);

        var menu = Changed(still, paused);
        // More than a quarter of the picture must change, which tells a menu over the level from a
        // small local effect.
        Assert.True(menu.Count > still.Width * still.Height / 4, "the pause menu does not cover the level");
        var centre = CanvasPixels.PatchColour(paused, new System.Numerics.Vector2(0f, 200f));
        Assert.True(centre.R > 200 && centre.G > 190, $"the pause card is not parchment in the middle: {centre}");

        var ring = Changed(paused, focused);
        Assert.True(ring.Golden > 30, $"the focus ring shows only {ring.Golden} golden pixels");
        Assert.True(ring.Width < still.Width / 2, "the focus ring is not around one control");
    }

    [Fact]
    public void A_play_recorded_in_the_window_replays_to_its_recorded_outcome()
    {
        var data = Path.Combine(_dir, "data-played");
        // Two swaps by keys, one of them through a picked piece and an arrow.
        const string play = Close + "2.5 key Up\n3.0 key Enter\n3.2 key Left\n6.0 key Down\n6.2 key Enter\n6.4 key Right\n9.0 key Enter\n9.2 key Up\n";
        // The picture is not needed here; the run is made for the recording it leaves in the data
        // folder.
        Shot("played", play, data).Dispose();
        var recording = Assert.Single(Directory.GetFiles(Path.Combine(data, "replays")));
        // The keys are recorded as swipes, and the end entry shows that the recording was closed
        // with an outcome to compare.
        Assert.Contains(" swipe ", File.ReadAllText(recording));
        Assert.Contains(" end ", File.ReadAllText(recording));

        var file = Path.Combine(_dir, "replayed.png");
        // The replay gets a fresh data folder, so that a recording made by this run would show.
        // Neither level nor seed is passed.
        var run = host.Run("--data-dir", Path.Combine(_dir, "data-replay"), "--replay", recording, "--screenshot", file, "--frames", "30");

        Assert.True(run.ExitCode == 0, run.Output + run.Errors);
        Assert.Contains($"Replay {recording}: the outcome matches the recording", run.Output);
        Assert.False(Directory.Exists(Path.Combine(_dir, "data-replay", "replays")), "a replay was recorded again");
        // Decoding shows that the replay run also wrote a readable picture.
        using var picture = SKBitmap.Decode(file);
        Assert.True(picture.Width > 0);
    }

    public void Dispose() => Directory.Delete(_dir, recursive: true);
}
