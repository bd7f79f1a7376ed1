using System.Globalization;
using System.Numerics;
using Petalfall.Engine.Platform;
using Petalfall.Engine.Storage;
using SkiaSharp;

namespace Petalfall.Desktop.Tests;

/// <summary>
/// The garden of the daily gift and the flower merchant in the real window, on a save whose gift
/// is due and whose merchant has a task running: the gift popup covers the garden, and without it
/// the merchant's stall and the task sign are painted where the layout puts them.
/// </summary>
public sealed class TimedWindowTests(HostProcess host) : IClassFixture<HostProcess>, IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("petalfall-timed-").FullName;

    [Fact]
    public void A_due_gift_opens_its_popup_over_the_garden()
    {
        using var shot = Screenshot("gift", giftDue: true);

        AssertNear(CanvasPixels.PatchColour(shot, new Vector2(-170f, -405f)), (128, 200, 100), "the green claim button", 60);
        AssertNear(CanvasPixels.PatchColour(shot, new Vector2(-250f, 640f)), (217, 72, 106), "the red title ribbon", 70);
    }

    [Fact]
    public void The_merchant_stands_at_his_stall_with_the_running_task_on_its_sign()
    {
        using var shot = Screenshot("merchant", giftDue: false);

        AssertNear(CanvasPixels.PatchColour(shot, new Vector2(0f, -440f)), (184, 121, 63), "the wooden counter", 60);
        AssertNear(CanvasPixels.PatchColour(shot, new Vector2(-90f, -134f)), (242, 207, 107), "the merchant's straw hat", 70);
        AssertNear(CanvasPixels.PatchColour(shot, new Vector2(177f, -90f)), (184, 121, 63), "the task sign's wooden frame", 70);
    }

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private SKBitmap Screenshot(string name, bool giftDue)
    {
        var data = Path.Combine(_dir, "data-" + name);
        Directory.CreateDirectory(data);
        var now = UnixTime.From(DateTime.UtcNow);
        using (var store = SqliteSettingsBackend.Open(Path.Combine(data, "settings.db"), new CapturingLog(), () => DateTime.UtcNow))
        {
            store.SetInt("nextlevel", 6);
            store.SetInt("DailyBonusTimer", giftDue ? now - 200_000 : now);
            store.SetInt("CurrentTask", 0);
            store.SetString("CurrentTaskFailed", "False");
            store.SetInt("CurrentTaskTimer", now - 600);
            store.SetInt("CurrentTaskQuantityCollected", 12);
            store.Flush();
        }
        var file = Path.Combine(_dir, name + ".png");
        var run = host.Run("--scene", "Timed", "--data-dir", data, "--screenshot", file, "--frames", "60");
        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Output}\n{run.Errors}");
        Assert.DoesNotContain("[Error]", run.Errors);
        return SKBitmap.Decode(file);
    }

    private static void AssertNear((float R, float G, float B) seen, (int R, int G, int B) expected, string what, float tolerance = 45f)
    {
        var distance = MathF.Sqrt(MathF.Pow(seen.R - expected.R, 2) + MathF.Pow(seen.G - expected.G, 2) + MathF.Pow(seen.B - expected.B, 2));
        Assert.True(distance < tolerance, string.Create(CultureInfo.InvariantCulture,
            $"{what}: expected about ({expected.R}, {expected.G}, {expected.B}), the screenshot has ({seen.R:0}, {seen.G:0}, {seen.B:0})"));
    }
}
