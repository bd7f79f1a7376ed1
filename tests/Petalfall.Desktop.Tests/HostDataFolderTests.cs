/*
 * Runs the built game against data folders that are locked by another instance or read-only, and
 * judges it by exit code, error output and the picture it saves. Both tests first start a live
 * game and wait for its log to report the first frame, so that the folder is in use before the
 * next run begins. HostProcess supplies the display and is shared by the class, while the
 * temporary folder belongs to one test.
 */
using System.Diagnostics;
using System.Globalization;
using Petalfall.Engine.Tests;
using SkiaSharp;
using Xunit.Abstractions;

namespace Petalfall.Desktop.Tests;

/// <summary>The data folder as the real game meets it: shared with another game, or on storage that takes no writes.</summary>
public sealed class HostDataFolderTests(HostProcess host, ITestOutputHelper output) : IClassFixture<HostProcess>, IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("petalfall-folder-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private static async Task<Process> StartAndWaitForFirstFrame(HostProcess host, string data)
    {
        var logFile = Path.Combine(data, "petalfall.log");
        var game = host.Start("--data-dir", data);
        // Both pipes are drained in the background, since a full pipe would block the game before
        // it reached its first frame.
        _ = game.StandardOutput.ReadToEndAsync();
        _ = game.StandardError.ReadToEndAsync();
        var deadline = Stopwatch.StartNew();
        // The log is polled because the game runs on by itself; an early exit ends the wait at
        // once and fails the assertion below.
        while (!(File.Exists(logFile) && File.ReadAllText(logFile).Contains("First frame shown")) && deadline.Elapsed.TotalSeconds < 60 && !game.HasExited)
        {
            await Task.Delay(100);
        }
        Assert.False(game.HasExited, "the first game stopped by itself");
        return game;
    }

    [Fact]
    public async Task A_second_game_on_the_same_data_folder_says_the_game_is_running_and_exits_2()
    {
        var data = Path.Combine(_dir, "shared");
        using var first = await StartAndWaitForFirstFrame(host, data);

        var second = host.Run("--data-dir", data, "--screenshot", Path.Combine(_dir, "second.png"), "--frames", "1");
        // The control case: a different data folder must work while the first game still runs, so
        // the refusal depends on the folder.
        var other = host.Run("--data-dir", Path.Combine(_dir, "other"), "--screenshot", Path.Combine(_dir, "other.png"), "--frames", "1");

        // Process.Kill would end the game without a chance to shut down, so SIGTERM is sent
        // instead. This comes before the assertions so that a failing one does not leave the first
        // game running.
        Process.Start("kill", ["-TERM", first.Id.ToString(CultureInfo.InvariantCulture)])!.WaitForExit();
        using var patience = new CancellationTokenSource(TimeSpan.FromSeconds(20));
        await first.WaitForExitAsync(patience.Token);

        Assert.Equal(2, second.ExitCode);
        Assert.Contains($"already running with the data folder {data}", second.Errors);
        Assert.False(File.Exists(Path.Combine(_dir, "second.png")));
        Assert.True(other.ExitCode == 0, other.Errors);
        Assert.Equal(0, first.ExitCode);
    }

    [Fact]
    public async Task On_read_only_storage_with_a_log_left_behind_the_game_plays_shows_the_notice_and_exits_normally()
    {
        using var fs = ScratchFileSystem.TryCreate(kilobytes: 4096);
        if (fs is null)
        {
            output.WriteLine("This machine does not allow mounting a small file system (root is needed); the case is not run.");
            return;
        }
        var data = Path.Combine(fs.Root, "data");
        using (var killed = await StartAndWaitForFirstFrame(host, data))
        {
            // A hard kill skips the orderly close, which would normally remove SQLite's
            // write-ahead log; the test needs that log left behind.
            killed.Kill();
            await killed.WaitForExitAsync();
        }
        Assert.True(File.Exists(Path.Combine(data, "settings.db-wal")), "the killed game left no write-ahead log");
        fs.MakeReadOnly();

        // The picture goes outside the read-only file system, where it can still be written.
        var shot = Path.Combine(_dir, "read-only.png");
        var run = host.Run("--data-dir", data, "--screenshot", shot, "--frames", "30");

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Errors}");
        Assert.Contains("Progress cannot be saved", run.Errors);
        using var bitmap = SKBitmap.Decode(shot);
        // The threshold equals eight full rows of pixels, so a few stray matches do not count as a
        // notice.
        Assert.True(NoticePixels(bitmap) > bitmap.Width * 8, "no notice was drawn at the bottom of the window");
    }

    /// <summary>Parchment-coloured pixels in the bottom tenth of the picture, where grass is otherwise.</summary>
    private static int NoticePixels(SKBitmap bitmap)
    {
        var count = 0;
        for (var y = bitmap.Height * 9 / 10; y < bitmap.Height; y++)
        {
            for (var x = 0; x < bitmap.Width; x++)
            {
                var p = bitmap.GetPixel(x, y);
                // Blue must lie between 196 and 239, which keeps out pure white as well as
                // stronger yellows.
                if (p.Red > 235 && p.Green > 225 && p.Blue is > 195 and < 240)
                {
                    count++;
                }
            }
        }
        return count;
    }
}
