using System.Diagnostics;
using Petalfall.Game.Board;
using Petalfall.Game.Level.Boosters;
using Petalfall.Game.Platform;
using Petalfall.Game.Profile;
using Xunit.Abstractions;

namespace Petalfall.Game.Tests;

/// <summary>
/// Purchases survive a killed game: a child process buys from the sandbox store on a real store
/// file and is killed with SIGKILL at random moments, some of them exactly between a purchase's
/// receipt and its credit, and started again until it has made every purchase. Each purchase is
/// then credited exactly once.
/// </summary>
public sealed class PurchaseCrashTests(ITestOutputHelper output) : IDisposable
{
    private const int Purchases = 100;

    private readonly string _folder = Directory.CreateTempSubdirectory("petalfall-purchases-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private string StoreFile => Path.Combine(_folder, "settings.db");

    private sealed record Run(List<string> Lines, bool Killed, int ExitCode, string Errors);

    /// <summary>Runs the child; kills it once it stops inside a purchase, or <paramref name="killAfterReady"/> after it is ready.</summary>
    private Run RunChild(int holdAt, int budget, TimeSpan? killAfterReady)
    {
        var testAssembly = typeof(PurchaseWriterProgram).Assembly.Location;
        using var child = Process.Start(new ProcessStartInfo("dotnet",
            ["exec", testAssembly, "purchase-loop", StoreFile, GameTestRuntime.ShippedContent, Purchases.ToString(), holdAt.ToString(), budget.ToString()])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        })!;
        var errors = new System.Collections.Concurrent.ConcurrentQueue<string>();
        child.ErrorDataReceived += (_, e) => errors.Enqueue(e.Data ?? "");
        child.BeginErrorReadLine();
        var lines = new List<string>();
        var killed = false;
        while (child.StandardOutput.ReadLine() is { } line)
        {
            lines.Add(line);
            if (line == PurchaseWriterProgram.HoldingLine || (line.StartsWith("ready", StringComparison.Ordinal) && killAfterReady is { } wait))
            {
                if (line != PurchaseWriterProgram.HoldingLine)
                {
                    Thread.Sleep(killAfterReady!.Value);
                }
                try
                {
                    child.Kill(); // SIGKILL: nothing is flushed or closed
                    killed = true;
                }
                catch (InvalidOperationException)
                {
                    // It made its last purchases and exited before the kill came.
                }
                lines.AddRange(child.StandardOutput.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries));
                break;
            }
        }
        child.WaitForExit();
        return new Run(lines, killed && !lines.Contains("finished"), child.ExitCode, string.Join("\n", errors));
    }

    [Fact]
    public void A_game_killed_at_random_points_of_a_hundred_purchases_credits_each_exactly_once()
    {
        var random = new Random(2126);
        var (kills, heldKills, replayed, runs) = (0, 0, 0, 0);
        var finished = false;
        while (!finished)
        {
            Assert.True(++runs < 400, "the purchases never all went through");
            // Every other run is killed at a random moment, the others inside a purchase, between its receipt and its credit.
            // A run killed at a random moment may make only a few purchases, so the kills of both kinds
            // stay many whatever the machine's speed; once kills have stopped, a run goes to the end.
            var hold = runs % 2 == 0 ? random.Next(1, 4) : 0;
            var killAtRandom = hold == 0 && runs < 300;
            var run = RunChild(hold, killAtRandom ? random.Next(1, 5) : 0, killAtRandom ? TimeSpan.FromMilliseconds(random.NextDouble() * 6) : null);
            var ready = run.Lines.FirstOrDefault(l => l.StartsWith("ready", StringComparison.Ordinal));
            Assert.True(ready is not null, $"run {runs}: the child never got ready (exit code {run.ExitCode}): {string.Join(" | ", run.Lines)}\n{run.Errors}");
            replayed += int.Parse(ready.Split(' ')[1]);
            kills += run.Killed ? 1 : 0;
            heldKills += run.Killed && run.Lines.Contains(PurchaseWriterProgram.HoldingLine) ? 1 : 0;
            finished = run.Lines.Contains("finished");
        }

        using var check = new Runtime(new RuntimeOptions { Settings = SqliteSettingsBackend.Open(StoreFile, new CapturingLog(), () => DateTime.UnixEpoch) });
        var boosters = ProfileKeys.BoostersData.Read<BoostersData>()!;
        output.WriteLine($"{runs} runs of the child, {kills} killed with SIGKILL: {heldKills} between a receipt and its credit, "
            + $"{kills - heldKills} at random moments; {replayed} pending receipts credited at a restart");
        Assert.Equal(Purchases, ProfileKeys.StoreLastTransaction.Read());
        Assert.Empty(StoreReceipts.Pending());
        Assert.Equal(Purchases * 500, PlayerStats.Coins);
        Assert.Equal((Purchases * 3, Purchases * 2, Purchases * 2),
            (boosters.Find(BoosterType.Shovel)!.BoosterQuantity, boosters.Find(BoosterType.Rake)!.BoosterQuantity, boosters.Find(BoosterType.GnomePowder)!.BoosterQuantity));
        Assert.True(heldKills >= 10 && kills - heldKills >= 10, $"only {heldKills} kills fell between a receipt and its credit and {kills - heldKills} elsewhere");
        Assert.True(replayed >= heldKills, "a receipt left pending by a kill was not credited at the restart");
    }
}
