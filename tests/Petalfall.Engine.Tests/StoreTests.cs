/*
 * Checks what the settings store promises about its data: atomic groups, values that survive
 * reopening or a killed process, recovery from a damaged file, and entries edited by hand. Most
 * tests write through one backend, close it and open a second one on the same file, so what they
 * read comes from disk and not from memory. Each test has its own temporary directory and a log
 * that shows whether trouble was reported. The last test goes through the static facade instead.
 */
using System.Diagnostics;

namespace Petalfall.Engine.Tests;

public sealed class StoreTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("petalfall-store-").FullName;
    private readonly CapturingLog _log = new();

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private string StoreFile => Path.Combine(_dir, "settings.db");

    /// <summary>
    /// The clock is fixed so that the name given to a damaged file, which carries the time, can be
    /// predicted.
    /// </summary>
    private ISettingsBackend Open() =>
        SqliteSettingsBackend.Open(StoreFile, _log, () => new DateTime(2026, 12, 23, 10, 30, 0, DateTimeKind.Utc));

    /// <summary>
    /// Both backends must keep the same atomic rules, so one test body runs against each.
    /// </summary>
    public static TheoryData<string> Backends => ["file", "memory"];

    [Theory]
    [MemberData(nameof(Backends))]
    public void Atomic_writes_are_read_back_inside_and_are_all_kept_or_all_dropped(string backend)
    {
        using (var store = backend == "file" ? Open() : new MemorySettingsBackend())
        {
            store.SetInt("coins", 10);
            store.RunAtomically(() =>
            {
                store.SetInt("coins", 60);
                // The group is not finished yet, but its own writes must already be visible to
                // reads inside it.
                Assert.True(store.TryGetInt("coins", out var inside) && inside == 60);
                // A nested group joins the outer one instead of failing.
                store.RunAtomically(() => store.SetString("receipt", "consumed"));
            });
            // The exception passes through to the caller, and both the overwrite and the deletion
            // made before it are undone.
            Assert.Throws<InvalidOperationException>(() => store.RunAtomically(() =>
            {
                store.SetInt("coins", 999);
                store.DeleteKey("receipt");
                throw new InvalidOperationException("the credit failed");
            }));
            Assert.True(store.TryGetInt("coins", out var coins) && coins == 60);
            Assert.True(store.TryGetString("receipt", out var receipt) && receipt == "consumed");
            // The memory backend has no file to reopen, so its case ends here.
            if (backend == "memory")
            {
                return;
            }
        }
        using var again = Open();
        Assert.True(again.TryGetInt("coins", out var kept) && kept == 60);
        Assert.True(again.HasKey("receipt"));
    }

    [Fact]
    public void Values_survive_reopening_and_keep_their_kind()
    {
        using (var store = Open())
        {
            store.SetInt("Coins", 250);
            store.SetString("LastFlower", "Lily");
            // A key that differs from the integer one only by its last character, holding text to
            // be read as the wrong kind below.
            store.SetString("Coins2", "text");
            store.SetInt("Gone", 1);
            store.DeleteKey("Gone");
        }
        using var again = Open();
        Assert.True(again.TryGetInt("Coins", out var coins));
        Assert.Equal(250, coins);
        Assert.True(again.TryGetString("LastFlower", out var flower));
        Assert.Equal("Lily", flower);
        Assert.False(again.TryGetInt("Coins2", out _)); // a text is not an integer
        Assert.False(again.HasKey("Gone"));
        Assert.Empty(_log.Errors);
    }

    [Fact]
    public void A_write_is_on_disk_when_the_call_returns_even_if_the_process_is_killed_right_after()
    {
        // The test assembly is also a program: a second process runs it to write one key, and can
        // then be killed without harming the test run.
        var testAssembly = typeof(StoreWriterProgram).Assembly.Location;
        using var child = Process.Start(new ProcessStartInfo("dotnet", ["exec", testAssembly, "write-and-wait", StoreFile, "Acorns", "77"])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        })!;
        // Blocks until the child reports that its write call has returned; killing it earlier
        // would prove nothing.
        var line = child.StandardOutput.ReadLine();
        Assert.Equal("written", line);
        child.Kill(); // SIGKILL on Linux: no chance to flush or close anything
        child.WaitForExit();
        using var store = Open();
        Assert.True(store.TryGetString("Acorns", out var acorns));
        Assert.Equal("77", acorns);
    }

    public static TheoryData<string> Damage => ["not a database", "malformed"];

    [Theory]
    [MemberData(nameof(Damage))]
    public void A_damaged_store_file_is_moved_aside_and_the_game_starts_empty(string damage)
    {
        if (damage == "not a database")
        {
            File.WriteAllText(StoreFile, "this is not a database, it is a hand-edited text file" + new string('x', 4096));
        }
        else
        {
            // Closed before the file is overwritten, so that the store cannot write over the
            // damage. The 200 values of 1000 characters make the file far longer than the part
            // that is scribbled on.
            using (var healthy = Open())
            {
                for (var i = 0; i < 200; i++)
                {
                    healthy.SetString($"LevelProgress{i}", new string('p', 1000));
                }
            }
            // Scribble over the pages after the header, as a failing disk would.
            using var file = File.OpenWrite(StoreFile);
            // Leaves the first 4096 bytes alone, so the file still starts like a database, and
            // ruins the 12288 bytes after them.
            file.Position = 4096;
            file.Write(Enumerable.Repeat((byte)0xA5, 3 * 4096).ToArray());
        }
        // Kept to prove later that the file was moved aside byte for byte, with nothing lost that
        // might be rescued by hand.
        var damagedBytes = File.ReadAllBytes(StoreFile);
        using (var store = Open())
        {
            Assert.False(store.HasKey("Coins"));
            store.SetInt("Coins", 5);
            // After the move the store works on a new file and takes writes normally.
            Assert.Null(store.WriteProblem);
        }
        // The suffix is the fixed clock's time, 2026-12-23 10:30:00.
        var aside = StoreFile + ".broken-20261223-103000";
        Assert.Equal(damagedBytes, File.ReadAllBytes(aside));
        var error = Assert.Single(_log.Errors);
        Assert.Contains(StoreFile, error);
        Assert.Contains(aside, error);
        using var reopened = Open();
        Assert.True(reopened.TryGetInt("Coins", out var coins));
        Assert.Equal(5, coins);
    }

    /// <summary>
    /// Each pair is a label for the failure message and the SQL literal put into the entry.
    /// 4294967296 is 2 to the power 32, which must not be cut down to 0.
    /// </summary>
    public static TheoryData<string, string> EditedIntegers => new()
    {
        { "text", "'many'" },
        { "NULL", "NULL" },
        { "a number beyond 32 bits", "4294967296" },
        { "a fraction", "2.5" },
    };

    [Theory]
    [MemberData(nameof(EditedIntegers))]
    public void An_integer_entry_holding_another_kind_of_value_reads_as_missing_and_is_kept(string what, string sql)
    {
        using (var store = Open())
        {
            store.SetInt("coins", 250);
        }
        // Edits the file behind the store's back. Without pooling the connection lets go of the
        // file as soon as it is disposed.
        using (var edit = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={StoreFile};Pooling=False"))
        {
            edit.Open();
            using var command = edit.CreateCommand();
            command.CommandText = $"UPDATE settings SET value = {sql} WHERE key = 'coins'";
            // Exactly one row must change, otherwise the reads below would test an unedited entry.
            Assert.Equal(1, command.ExecuteNonQuery());
        }
        using var reopened = Open();
        Assert.False(reopened.TryGetInt("coins", out _), what);
        // The entry counts as present although it cannot be read as an integer, so the foreign
        // value is not lost until something writes over it.
        Assert.True(reopened.HasKey("coins"));
        reopened.SetInt("coins", 7);
        Assert.True(reopened.TryGetInt("coins", out var coins));
        Assert.Equal(7, coins);
    }

    [Fact]
    public void The_facade_reads_defaults_for_missing_keys_through_the_current_runtime()
    {
        // The facade takes no runtime argument; creating one here is what makes its calls reach a
        // store.
        using var rt = TestRuntime.Create();
        Assert.Equal(7, SettingsStore.GetInt("Missing", 7));
        Assert.Equal("d", SettingsStore.GetString("Missing", "d"));
        SettingsStore.SetInt("Stamina", 3);
        Assert.True(SettingsStore.HasKey("Stamina"));
        Assert.Equal(3, SettingsStore.GetInt("Stamina"));
    }
}
