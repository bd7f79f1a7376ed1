using Petalfall.Game.Profile;

namespace Petalfall.Game.Platform;

internal enum ReceiptState
{
    Pending,
    Consumed,
}

internal sealed class StoreReceipt
{
    public string TransactionId = "";
    public string ProductId = "";
    public ReceiptState State;
}

/// <summary>
/// The receipts of completed purchases in the settings store. A receipt is written pending before
/// anything is credited and consumed in the same atomic write as the credit, so a game killed in
/// between finds it pending at the next start, and a consumed one is never credited again.
/// </summary>
internal sealed class StoreReceipts
{
    /// <summary>Consumed receipts kept for reference; older ones are dropped, pending ones never.</summary>
    public const int ConsumedKept = 50;

    public List<StoreReceipt> Receipts = [];

    public static StoreReceipts Read() => ProfileKeys.StoreReceipts.Read<StoreReceipts>() ?? new StoreReceipts();

    public static List<StoreReceipt> Pending() => [.. Read().Receipts.Where(r => r.State == ReceiptState.Pending)];

    /// <summary>Writes a pending receipt for a new transaction, with the transaction counter, in one atomic write.</summary>
    public static StoreReceipt AddPending(string productId)
    {
        StoreReceipt receipt = null!;
        SettingsStore.RunAtomically(() =>
        {
            var number = ProfileKeys.StoreLastTransaction.Read() + 1;
            ProfileKeys.StoreLastTransaction.Write(number);
            receipt = new StoreReceipt { TransactionId = $"sandbox-{number:D6}", ProductId = productId };
            var all = Read();
            all.Receipts.Add(receipt);
            ProfileKeys.StoreReceipts.Write(all);
        });
        return receipt;
    }

    public static void MarkConsumed(string transactionId)
    {
        var all = Read();
        var receipt = all.Receipts.Find(r => r.TransactionId == transactionId)
            ?? throw new InvalidOperationException($"There is no receipt {transactionId} to consume.");
        receipt.State = ReceiptState.Consumed;
        var consumed = all.Receipts.Count(r => r.State == ReceiptState.Consumed);
        all.Receipts.RemoveAll(r => r.State == ReceiptState.Consumed && consumed-- > ConsumedKept);
        ProfileKeys.StoreReceipts.Write(all);
    }
}
