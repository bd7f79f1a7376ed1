/*
 * Puts the store file into trouble at start, during play and at quit, and checks that values stay
 * readable, changes are held in memory and the trouble is logged without repetition. The trouble
 * is real: ScratchFileSystem gives a small mounted disk that can be filled or made read-only, and
 * a second SQLite connection takes the lock. Each test prepares the file, causes the trouble, then
 * opens or keeps using a store whose log is checked. Where mounting is not allowed, the tests
 * return early and pass.
 */
using System.Diagnostics;
using Microsoft.Data.Sqlite;
using Xunit.Abstractions;

namespace Petalfall.Engine.Tests;

/// <summary>
/// The store file in trouble that is not damage: a full disk, read-only storage, a lock held by
/// another program. The file stays where it is, what it holds is read, and the game never sees an error.
/// </summary>
public sealed class StoreTroubleTests(ITestOutputHelper output) : IDisposable
{
    private readonly CapturingLog _log = new();
    private readonly List<IDisposable> _cleanup = [];

    public void Dispose()
    {
        // Goes backwards so that what was added last is released first: a connection holding a
        // file on the scratch disk must close before that disk is unmounted.
        for (var i = _cleanup.Count - 1; i >= 0; i--)
        {
            _cleanup[i].Dispose();
        }
    }

    private static readonly DateTime Now = new(2026, 12, 23, 10, 30, 0, DateTimeKind.Utc);

    private SqliteSettingsBackend Open(string file) => SqliteSettingsBackend.Open(file, _log, () => Now);

    /// <summary>
    /// Returns null when mounting is refused, and the caller must then return. Otherwise the disk
    /// is registered for cleanup, so callers do not dispose it.
    /// </summary>
    private ScratchFileSystem? Scratch(int kilobytes = 512)
    {
        var fs = ScratchFileSystem.TryCreate(kilobytes);
        if (fs is null)
        {
            output.WriteLine("This machine does not allow mounting a small file system (root is needed); the case is not run.");
            return null;
        }
        _cleanup.Add(fs);
        return fs;
    }

    private static void Seed(string file)
    {
        // Uses a log of its own, so the counts on _log cover only the store under test. The store
        // is closed on return, which a read-only remount needs.
        using var store = SqliteSettingsBackend.Open(file, new CapturingLog(), () => Now);
        store.SetInt("coins", 250);
        store.SetString("lastselectedlevelname", "Lily Pond");
    }

    /// <summary>Leaves the write-ahead log behind, as a game killed in the middle of play does.</summary>
    private static void SeedAndKill(string file)
    {
        Seed(file);
        var testAssembly = typeof(StoreWriterProgram).Assembly.Location;
        using var child = Process.Start(new ProcessStartInfo("dotnet", ["exec", testAssembly, "write-and-wait", file, "acorns", "77"])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        })!;
        // Waits for the write to be finished before the kill, so the value is known to have been
        // handed over.
        Assert.Equal("written", child.StandardOutput.ReadLine());
        child.Kill();
        child.WaitForExit();
        // Without a log left behind, the case would be no different from plain read-only storage.
        Assert.True(File.Exists(file + "-wal"));
    }

    public static TheoryData<string> StartTroubles => ["read-only storage", "full disk", "lock held by another program", "read-only storage after a killed game"];

    [Theory]
    [MemberData(nameof(StartTroubles))]
    public void A_start_in_trouble_reads_the_store_keeps_it_in_place_and_keeps_this_runs_changes_in_memory(string trouble)
    {
        var fs = Scratch();
        if (fs is null)
        {
            return;
        }
        var file = Path.Combine(fs.Root, "settings.db");
        // Part of the text WriteProblem must hold; both read-only cases use this value and the
        // others replace it.
        var expectedProblem = "read-only";
        switch (trouble)
        {
            case "read-only storage":
                Seed(file);
                fs.MakeReadOnly();
                break;
            case "read-only storage after a killed game":
                SeedAndKill(file);
                fs.MakeReadOnly();
                break;
            case "full disk":
                Seed(file);
                fs.Fill();
                expectedProblem = "disk";
                break;
            case "lock held by another program":
                Seed(file);
                var other = new SqliteConnection($"Data Source={file};Pooling=False");
                other.Open();
                using (var begin = other.CreateCommand())
                {
                    // The transaction is never committed, so the lock lasts until the connection
                    // is disposed in the cleanup.
                    begin.CommandText = "BEGIN EXCLUSIVE;";
                    begin.ExecuteNonQuery();
                }
                // Kept open past the switch on purpose; closing it here would end the trouble
                // before the store is opened.
                _cleanup.Add(other);
                // Built from the store's own constant, so the expected text follows if the waiting
                // time is changed.
                expectedProblem = $"lock on it; waited {SqliteSettingsBackend.LockWaitSeconds} s";
                break;
        }

        using var store = Open(file);
        Assert.True(store.TryGetInt("coins", out var coins));
        Assert.Equal(250, coins);
        Assert.True(store.TryGetString("lastselectedlevelname", out var name));
        Assert.Equal("Lily Pond", name);
        if (trouble.EndsWith("killed game", StringComparison.Ordinal))
        {
            // The write that only reached the log before the kill is read too.
            Assert.True(store.TryGetString("acorns", out var acorns));
            Assert.Equal("77", acorns);
        }

        // A change and a deletion are both tried, since memory must also remember that a key found
        // in the file is gone.
        store.SetInt("coins", 300);
        store.DeleteKey("lastselectedlevelname");
        // Must return without throwing even though nothing can be written.
        store.Flush();
        Assert.True(store.TryGetInt("coins", out coins));
        Assert.Equal(300, coins);
        Assert.False(store.HasKey("lastselectedlevelname"));

        Assert.Contains(expectedProblem, store.WriteProblem);
        // Opening, two changes and a flush all meet the same trouble, yet only one warning may
        // appear.
        var warning = Assert.Single(_log.Warnings);
        Assert.Contains(file, warning);
        Assert.Contains("kept in memory", warning);
        Assert.True(File.Exists(file));
        // A file that merely cannot be written must not be treated as damaged and moved aside.
        Assert.Empty(Directory.GetFiles(fs.Root, "*.broken-*"));
    }

    [Fact]
    public void A_new_store_on_a_full_disk_leaves_no_empty_broken_file_behind()
    {
        var fs = Scratch();
        if (fs is null)
        {
            return;
        }
        // Filled before the store file exists, so even creating the database finds no room.
        fs.Fill();
        var file = Path.Combine(fs.Root, "settings.db");
        using var store = Open(file);
        store.SetInt("coins", 5);
        Assert.True(store.TryGetInt("coins", out var coins));
        Assert.Equal(5, coins);
        Assert.Contains("disk is full", store.WriteProblem);
        Assert.Empty(Directory.GetFiles(fs.Root, "*.broken-*"));
        Assert.Single(_log.Warnings);
        // A full disk is a warning here and not an error, because play can go on from memory.
        Assert.Empty(_log.Errors);
    }

    public static TheoryData<string> PlayTroubles => ["the disk fills up", "another program takes the lock"];

    [Theory]
    [MemberData(nameof(PlayTroubles))]
    public void A_write_that_fails_during_play_is_kept_logged_once_and_saved_when_the_file_takes_writes_again(string trouble)
    {
        // Twice the usual size, because the 20 values of 16 KB, about 320 KB in all, must fit once
        // space is freed.
        var fs = Scratch(kilobytes: 1024);
        if (fs is null)
        {
            return;
        }
        var file = Path.Combine(fs.Root, "settings.db");
        // Disposed by hand further down, since the file has to be closed before it is reopened to
        // check what was saved.
        var store = Open(file);
        store.SetInt("coins", 250);
        SqliteConnection? other = null;
        if (trouble == "the disk fills up")
        {
            fs.Fill();
        }
        else
        {
            other = new SqliteConnection($"Data Source={file};Pooling=False");
            other.Open();
            using var begin = other.CreateCommand();
            begin.CommandText = "BEGIN EXCLUSIVE;";
            begin.ExecuteNonQuery();
        }

        // Enough to need new pages in the file, so a full disk shows.
        var flowers = new string('f', 16 * 1024);
        for (var i = 0; i < 20; i++)
        {
            store.SetString($"LevelProgress{i}", flowers);
            // The same key is written again each time, so the last value, 300 + 19 = 319, is the
            // one that must win.
            store.SetInt("coins", 300 + i);
        }
        Assert.True(store.TryGetInt("coins", out var coins));
        Assert.Equal(319, coins);
        Assert.NotNull(store.WriteProblem);
        // Forty writes were made in trouble, but the log must not be flooded.
        Assert.Single(_log.Warnings);

        // Ends whichever trouble was caused; the other of these two calls has nothing to do.
        fs.FreeSpace();
        other?.Dispose();
        // Asks for the held changes to be written now; afterwards WriteProblem must be null again.
        store.Flush();
        Assert.True(store.WriteProblem is null, string.Join("\n", _log.Lines));
        Assert.Empty(_log.Errors);
        store.Dispose();

        using var reopened = Open(file);
        Assert.True(reopened.TryGetInt("coins", out coins));
        // Read by a new store, so the values held in memory during the trouble did reach the file.
        Assert.Equal(319, coins);
        Assert.True(reopened.TryGetString("LevelProgress19", out var text));
        Assert.Equal(flowers, text);
    }

    [Fact]
    public void The_flush_at_quit_on_read_only_storage_with_a_log_left_behind_logs_the_failure_and_returns()
    {
        var fs = Scratch();
        if (fs is null)
        {
            return;
        }
        var file = Path.Combine(fs.Root, "settings.db");
        // The remaining log matters: the store has to be opened and flushed on storage where that
        // log cannot be written back.
        SeedAndKill(file);
        fs.MakeReadOnly();
        using var runtime = new Runtime(new RuntimeOptions { Settings = Open(file), Log = _log });
        // Goes through the facade to the runtime just created, and leaves a change that cannot be
        // saved.
        SettingsStore.SetInt("coins", 400);
        // Must return normally, as a store that cannot be written may not keep the game from
        // closing.
        runtime.Quit();
        // At quit the unsaved change is lost for good, so it is reported as an error and not only
        // as a warning.
        var error = Assert.Single(_log.Errors);
        Assert.Contains(file, error);
        Assert.Contains("could not be written", error);
    }
}
