/*
 * Checks how each kind of profile key is named and stored, using a real SQLite file instead of the
 * in-memory store. The theory tests take their rows from the data tables and share one pattern:
 * open the store, read the key while it is missing, write it, dispose the runtime, open the same
 * file again, then compare the raw entry with what the key reads. Keys take no runtime argument,
 * so a key acts on the runtime that OpenStore has just created, and the store must be open before
 * a key is read or written. The last test uses reflection to check that what ProfileKeys declares
 * also has a row here.
 */
using System.Reflection;
using Petalfall.Game.Level.Boosters;
using Petalfall.Game.Profile;
using Petalfall.Game.Profile.Keys;
using Petalfall.Game.Profile.Wallet;

namespace Petalfall.Game.Tests;

/// <summary>
/// The key table is a contract with every save ever written: each key is written through the
/// profile, the store file is closed and opened again, and the raw entry is checked for its exact
/// name and stored form before it is read back. Composed keys use the sample parts 7 and "Bench".
/// </summary>
public sealed class KeyTableTests : IDisposable
{
    /// <summary>
    /// Shared by the rows and by SampleArgument. The names in the rows spell the 7 out, as in
    /// "DailyTask7Completed", so changing this value means changing those strings too.
    /// </summary>
    private const int SampleNumber = 7;
    private const string SampleName = "Bench";

    private readonly string _folder = Directory.CreateTempSubdirectory("petalfall-keys-").FullName;

    /// <summary>
    /// Runs after the test method has returned and its using declarations have disposed the
    /// runtime, so the database is closed before its folder is deleted.
    /// </summary>
    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// Each call opens the same settings.db, which is how a second runtime sees what the first one
    /// wrote. The caller owns the runtime and must dispose it before opening the next.
    /// </summary>
    private Runtime OpenStore() =>
        ProfileTestRuntime.Create(out _, SqliteSettingsBackend.Open(Path.Combine(_folder, "settings.db"), new CapturingLog(), () => ProfileTestRuntime.StartUtc));

    /// <summary>
    /// Columns are the key, its exact stored name and the value read while no entry exists. That
    /// value is not zero throughout: Stamina falls back to the configured 7, the two task keys to
    /// -1 and the tasks level to 1.
    /// </summary>
    public static TheoryData<IntKey, string, int> IntegerKeys => new()
    {
        { ProfileKeys.Coins, "coins", 0 },
        { ProfileKeys.Acorns, "acorns", 0 },
        { ProfileKeys.NextLevel, "nextlevel", 0 },
        { ProfileKeys.Stamina, "Stamina", ProfileTestRuntime.InitialStamina },
        { ProfileKeys.DecorationVariant(SampleName), "BenchVariant", 0 },
        { ProfileKeys.CurrentBonusDay, "CurrentBonusDay", 0 },
        { ProfileKeys.CurrentTask, "CurrentTask", -1 },
        { ProfileKeys.CurrentTasksLevel, "CurrentTasksLevel", 1 },
        { ProfileKeys.LastCompletedTask, "LastCompletedTask", -1 },
        { ProfileKeys.CurrentTaskQuantityCollected, "CurrentTaskQuantityCollected", 0 },
        { ProfileKeys.StoreLastTransaction, "store_last_transaction", 0 },
    };

    /// <summary>
    /// The last column tells what a missing entry reads as: true for the current clock time, false
    /// for 0.
    /// </summary>
    public static TheoryData<UnixTimeKey, string, bool> UnixTimeKeys => new()
    {
        { ProfileKeys.StaminaTimer, "StaminaTimer", true },
        { ProfileKeys.DailyBonusTimer, "DailyBonusTimer", true },
        { ProfileKeys.CurrentTaskTimer, "CurrentTaskTimer", true },
        { ProfileKeys.NextTaskTimer, "NextTaskTimer", true },
        { ProfileKeys.DailyTaskNextCoinTime(SampleNumber), "DailyTask7NextCoinTime", false },
        { ProfileKeys.OfferTimeStart(SampleName), "Bench_offer_timestart", false },
    };

    public static TheoryData<TextKey, string> TextKeys => new()
    {
        { ProfileKeys.LastSelectedLevelName, "lastselectedlevelname" },
        { ProfileKeys.CurrentOffer, "current_offer" },
        { ProfileKeys.LastTimeStaminaAdded, "last_time_stamina_added" },
    };

    /// <summary>
    /// LevelProgress has a second row with -1 because a flower on level 0 has its first record at
    /// index -1. This makes 44 rows in all for 43 declared keys.
    /// </summary>
    public static TheoryData<JsonTextKey, string> JsonTextKeys => new()
    {
        { ProfileKeys.GatheredFlowers, "gatheredFlowers" },
        { ProfileKeys.LevelProgress(SampleNumber), "LevelProgress7" },
        { ProfileKeys.LevelProgress(-1), "LevelProgress-1" },
        { ProfileKeys.BoostersData, "BoostersData" },
        { ProfileKeys.StoreReceipts, "store_receipts" },
    };

    /// <summary>
    /// The last column is the value read while the entry is missing; the test writes its opposite.
    /// </summary>
    public static TheoryData<BooleanTextKey, string, bool> BooleanTextKeys => new()
    {
        { ProfileKeys.DecorationHint, "DecorationHint", false },
        { ProfileKeys.FlowerMerchantHint, "FlowerMerchantHint", false },
        { ProfileKeys.MainMenuHint, "MainMenuHint", true },
        { ProfileKeys.StartHint, "StartHint", true },
        { ProfileKeys.Music, "Music", true },
        { ProfileKeys.Sounds, "Sounds", true },
        { ProfileKeys.Intro, "Intro", false },
        { ProfileKeys.StaminaNotification, "StaminaNotification", true },
        { ProfileKeys.CurrentTaskFailed, "CurrentTaskFailed", false },
        { ProfileKeys.OfferAvailable(SampleName), "Bench_offer_available", true },
    };

    /// <summary>
    /// BoosterInited is given "Shovel" and not the sample name, and SampleArgument has to pass the
    /// same text. Otherwise the reflected key would be called "Benchinited" and would match no row.
    /// </summary>
    public static TheoryData<FlagTextKey, string> FlagTextKeys => new()
    {
        { ProfileKeys.AcornsForLevels, "acornsforlevels" },
        { ProfileKeys.DecorationPurchased(SampleName), "BenchPurchased" },
        { ProfileKeys.DecorationShowed(SampleName), "BenchShowed" },
        { ProfileKeys.BoosterInited("Shovel"), "Shovelinited" },
        { ProfileKeys.DailyTaskCompleted(SampleNumber), "DailyTask7Completed" },
    };

    public static TheoryData<PresenceMarkerKey, string> PresenceMarkerKeys => new()
    {
        { ProfileKeys.EndOfGame(ProfileTestRuntime.LastLevelNumber), "end_of_game_60" },
        { ProfileKeys.ConcentConfirmed, "concent_confirmed" },
        { ProfileKeys.HintDiscoverShown(SampleNumber), "hint_discover_shown_7" },
        { ProfileKeys.RatePopupShown(SampleNumber), "rate_popup_shown_7" },
    };

    [Theory]
    [MemberData(nameof(IntegerKeys))]
    public void Integer_keys_keep_an_integer_entry(IntKey key, string name, int defaultValue)
    {
        Assert.Equal(name, key.Name);
        using (OpenStore())
        {
            Assert.Equal(defaultValue, key.Read());
            // Close to the lower limit of int, and too large to survive a detour through float, so
            // a narrower or rounded stored form would show up in the comparison below.
            key.Write(-2_000_000_001);
        }
        using var store = OpenStore();
        Assert.True(store.Settings.TryGetInt(name, out var raw));
        Assert.Equal(-2_000_000_001, raw);
        // The entry has one type: what was written as an integer cannot be fetched as text.
        Assert.False(store.Settings.TryGetString(name, out _));
        Assert.Equal(-2_000_000_001, key.Read());
    }

    [Theory]
    [MemberData(nameof(UnixTimeKeys))]
    public void Time_keys_keep_unix_seconds_as_an_integer(UnixTimeKey key, string name, bool missingMeansNow)
    {
        Assert.Equal(name, key.Name);
        using (var first = OpenStore())
        {
            // Exact equality works because the manual clock stands still at StartUtc. The check
            // after it shows that reading a fallback does not store it.
            Assert.Equal(missingMeansNow ? UnixTime.From(ProfileTestRuntime.StartUtc) : 0, key.Read());
            Assert.False(first.Settings.HasKey(name));
            key.Write(1_700_000_000);
        }
        using var store = OpenStore();
        Assert.True(store.Settings.TryGetInt(name, out var raw));
        Assert.Equal(1_700_000_000, raw);
        Assert.Equal(1_700_000_000, key.Read());
    }

    [Theory]
    [MemberData(nameof(TextKeys))]
    public void Text_keys_keep_a_text_entry(TextKey key, string name)
    {
        Assert.Equal(name, key.Name);
        using (OpenStore())
        {
            Assert.Equal("", key.Read());
            // Thirteen digits exceed the range of int, and the raw check below proves that digits
            // stay text.
            key.Write("1714564800123");
        }
        using var store = OpenStore();
        Assert.True(store.Settings.TryGetString(name, out var raw));
        Assert.Equal("1714564800123", raw);
        Assert.Equal("1714564800123", key.Read());
    }

    [Theory]
    [MemberData(nameof(JsonTextKeys))]
    public void Json_keys_keep_the_compact_json_text(JsonTextKey key, string name)
    {
        Assert.Equal(name, key.Name);
        using (OpenStore())
        {
            Assert.Null(key.Read<LevelProgressData>());
            key.Write(new LevelProgressData { NormalPassed = true, LevelIndex = 7 });
        }
        using var store = OpenStore();
        Assert.True(store.Settings.TryGetString(name, out var raw));
        // Comparing the whole string pins the property names, their order, the lack of spaces and
        // the fact that the unset HardPassed is still written as false. Renaming or reordering
        // properties of the record would fail here.
        Assert.Equal("""{"NormalPassed":true,"HardPassed":false,"LevelIndex":7}""", raw);
        var read = key.Read<LevelProgressData>();
        Assert.NotNull(read);
        Assert.True(read.NormalPassed);
        Assert.Equal(7, read.LevelIndex);
    }

    [Theory]
    [MemberData(nameof(BooleanTextKeys))]
    public void Boolean_text_keys_write_True_or_False_and_read_any_letter_case(BooleanTextKey key, string name, bool defaultValue)
    {
        Assert.Equal(name, key.Name);
        using (OpenStore())
        {
            Assert.Equal(defaultValue, key.Read());
            // Writing the opposite of the default means that a read which lost the entry and fell
            // back would fail. Music defaults to true, so "False" is stored and false must come
            // back.
            key.Write(!defaultValue);
        }
        using var store = OpenStore();
        Assert.True(store.Settings.TryGetString(name, out var raw));
        Assert.Equal(defaultValue ? "False" : "True", raw);
        Assert.Equal(!defaultValue, key.Read());

        // These texts go into the store directly, bypassing the key's own writer. Expected values
        // alternate, so a result left over from the previous pass would be noticed.
        foreach (var (text, meaning) in new[] { ("TRUE", true), ("false", false), ("tRuE", true), ("False", false) })
        {
            store.Settings.SetString(name, text);
            Assert.Equal(meaning, key.Read());
        }
    }

    [Theory]
    [MemberData(nameof(FlagTextKeys))]
    public void Flag_text_keys_write_lower_case_and_compare_exactly(FlagTextKey key, string name)
    {
        Assert.Equal(name, key.Name);
        using (OpenStore())
        {
            Assert.False(key.Read());
            key.Write(true);
        }
        using var store = OpenStore();
        Assert.True(store.Settings.TryGetString(name, out var raw));
        Assert.Equal("true", raw);
        Assert.True(key.Read());

        // Writing false keeps an entry with the text "false"; it does not remove the key.
        key.Write(false);
        Assert.True(store.Settings.TryGetString(name, out raw));
        Assert.Equal("false", raw);

        // "True" is what a BooleanTextKey writes, yet a FlagTextKey reads it as false because its
        // comparison is case-sensitive. Changing a key from one type to the other would therefore
        // misread existing entries.
        store.Settings.SetString(name, "True");
        Assert.False(key.Read());
    }

    [Theory]
    [MemberData(nameof(PresenceMarkerKeys))]
    public void Presence_markers_write_1_and_are_tested_by_existence(PresenceMarkerKey key, string name)
    {
        Assert.Equal(name, key.Name);
        using (OpenStore())
        {
            Assert.False(key.IsMarked);
            key.Mark();
        }
        using var store = OpenStore();
        Assert.True(store.Settings.TryGetInt(name, out var raw));
        Assert.Equal(1, raw);
        Assert.True(key.IsMarked);

        // Even a stored 0 counts as marked, since IsMarked looks at whether the entry exists and
        // not at its value.
        store.Settings.SetInt(name, 0);
        Assert.True(key.IsMarked);
    }

    [Fact]
    public void Every_key_of_the_profile_is_in_this_table()
    {
        var tabled = new IEnumerable<object[]>[] { IntegerKeys, UnixTimeKeys, TextKeys, JsonTextKeys, BooleanTextKeys, FlagTextKeys, PresenceMarkerKeys }
            .SelectMany(rows => rows.Select(row => ((StoredKey)row[0]).Name))
            .ToHashSet();

        // Keys are found as public static fields, or as public static methods that are invoked
        // with sample arguments. IsSubclassOf excludes StoredKey itself, so a member declared with
        // that base type would be passed over.
        var declared = typeof(ProfileKeys).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.FieldType.IsSubclassOf(typeof(StoredKey)))
            .Select(f => (StoredKey)f.GetValue(null)!)
            .Concat(typeof(ProfileKeys).GetMethods(BindingFlags.Public | BindingFlags.Static)
                .Where(m => m.ReturnType.IsSubclassOf(typeof(StoredKey)))
                .Select(m => (StoredKey)m.Invoke(null, [.. m.GetParameters().Select(SampleArgument)])!))
            .Select(k => k.Name)
            .ToList();

        // The table holds 43 keys; a new key needs a row above.
        Assert.Equal(43, declared.Count);
        // Checks one direction, declared to tabled, so the additional "LevelProgress-1" row does
        // no harm.
        Assert.All(declared, name => Assert.Contains(name, tabled));
    }

    /// <summary>
    /// Picks arguments by parameter name first, then by type, so renaming boosterTypeName or
    /// lastLevelNumber in ProfileKeys breaks the match with the rows. EndOfGame needs 60 to give
    /// "end_of_game_60". A parameter that is neither int nor string would receive text, and the
    /// reflected call would throw.
    /// </summary>
    private static object SampleArgument(ParameterInfo parameter) =>
        parameter.Name == "boosterTypeName" ? "Shovel"
        : parameter.ParameterType == typeof(int) ? (parameter.Name == "lastLevelNumber" ? ProfileTestRuntime.LastLevelNumber : SampleNumber)
        : SampleName;
}
