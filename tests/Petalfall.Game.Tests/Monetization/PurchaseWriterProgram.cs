using Petalfall.Game.Level.Boosters;
using Petalfall.Game.Monetization;
using Petalfall.Game.Platform;
using Petalfall.Game.Profile;

namespace Petalfall.Game.Tests;

/// <summary>
/// Entry point of the test assembly when run as a child process: buys the gardener's kit from the
/// sandbox store on a store file, confirming at once, until the file holds the number of purchases
/// asked for, saying what it does on standard output. When told, it stops for good inside one
/// purchase after its receipt is on disk and before its credit is, to be killed there; or, given a
/// budget, it stops for good after that many purchases of the run, so that a kill at a random
/// moment always finds the purchases unfinished however fast or slow the machine is.
/// </summary>
public static class PurchaseWriterProgram
{
    public const string ProductId = "gardeners_kit";
    public const string HoldingLine = "between receipt and credit";

    private sealed class ConfirmAtOnce : ISandboxConfirmation
    {
        public void Ask(StoreProduct product, Action<bool> answer) => answer(true);
    }

    public static int Main(string[] args)
    {
        if (args.Length != 6 || args[0] != "purchase-loop")
        {
            Console.Error.WriteLine("usage: purchase-loop <store file> <content folder> <purchases> <stop inside this purchase of the run, 0 for none> <purchases this run may make, 0 for no limit>");
            return 2;
        }
        var (total, holdAt, budget) = (int.Parse(args[3]), int.Parse(args[4]), int.Parse(args[5]));
        var store = SqliteSettingsBackend.Open(args[1], StderrLog.Instance, () => DateTime.UnixEpoch);
        using var runtime = new Runtime(new RuntimeOptions { Seed = 1, Settings = store, Log = StderrLog.Instance, ContentRoot = args[2] });
        var pendingAtStart = StoreReceipts.Pending().Count;
        var sandbox = new SandboxStoreService(new ConfirmAtOnce());
        runtime.Services.Set<IStoreService>(sandbox);

        var fresh = 0;
        // Listens before the purchase handler, so it runs inside the delivery, before anything is credited.
        sandbox.Listener.OnPurchaseComplete += _ =>
        {
            if (holdAt > 0 && fresh == holdAt)
            {
                Console.WriteLine(HoldingLine);
                Console.Out.Flush();
                Thread.Sleep(Timeout.Infinite);
            }
        };
        var shop = new GameObject("Shop");
        shop.AddComponent<BoostersManager>();
        shop.AddComponent<PurchaseProductAction>().iapListener = sandbox.Listener;
        while (!sandbox.IsInitialized)
        {
            runtime.Step(0.25f);
        }
        runtime.Step(0f);
        Console.WriteLine($"ready {pendingAtStart} {ProfileKeys.StoreLastTransaction.Read()}");
        while (ProfileKeys.StoreLastTransaction.Read() < total)
        {
            if (budget > 0 && fresh == budget)
            {
                Thread.Sleep(Timeout.Infinite);
            }
            fresh++;
            sandbox.Purchase(ProductId);
            Console.WriteLine("done " + ProfileKeys.StoreLastTransaction.Read());
            runtime.Step(0f);
        }
        Console.WriteLine("finished");
        return 0;
    }
}
