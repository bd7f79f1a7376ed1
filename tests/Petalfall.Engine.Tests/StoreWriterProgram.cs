namespace Petalfall.Engine.Tests;

/// <summary>
/// Entry point of the test assembly when run as a child process: writes one key to a store file,
/// says so, and waits to be killed.
/// </summary>
public static class StoreWriterProgram
{
    public static int Main(string[] args)
    {
        if (args.Length != 4 || args[0] != "write-and-wait")
        {
            Console.Error.WriteLine("usage: write-and-wait <store file> <key> <value>");
            return 2;
        }
        var store = SqliteSettingsBackend.Open(args[1], StderrLog.Instance, () => DateTime.UnixEpoch);
        store.SetString(args[2], args[3]);
        Console.WriteLine("written");
        Console.Out.Flush();
        Thread.Sleep(Timeout.Infinite);
        return 0;
    }
}
