/*
 * Plants unreadable text directly in the settings, underneath the profile code, and then reads it
 * through the game's own accessors. Each test follows the same path: read the entry, count the
 * warnings, look at the raw text where it matters, and then let a write replace it. The captured
 * log and the runtime are created together for each test, so the warning counts start from
 * nothing.
 */
using Petalfall.Game.Profile;
using Petalfall.Game.Profile.Wallet;

namespace Petalfall.Game.Tests;

/// <summary>A hand-edited or damaged save: the entry reads as missing, one warning names it, and it stays until the game writes it.</summary>
public sealed class DamagedEntryTests : IDisposable
{
    private readonly CapturingLog _log;
    private readonly Runtime _runtime;

    public DamagedEntryTests() => _runtime = ProfileTestRuntime.Create(out _log);

    public void Dispose() => _runtime.Dispose();

    // Texts that neither record can be read from.
    private static readonly string[] Damaged =
    [
        "{\"Flowers\":[{\"Name\":\"Dog Ro",
        "not json at all",
        "null",
        "[1,2,3]",
        "{\"NormalPassed\":\"yes\",\"Flowers\":7}",
    ];

    /// <summary>
    /// Adds a text whose outline is valid and whose fault lies deep inside: a number where the
    /// picture's path belongs. One bad field makes the whole entry read as missing.
    /// </summary>
    public static TheoryData<string> DamagedFlowerTexts => [.. Damaged, "{\"Flowers\":[{\"Name\":\"Dog Rose\",\"FlowerImage\":5}]}"];

    /// <summary>
    /// Adds a level index of 1.5, which is a valid JSON number but doesn't fit an integer field.
    /// </summary>
    public static TheoryData<string> DamagedResultTexts => [.. Damaged, "{\"LevelIndex\":1.5}"];

    [Theory]
    [MemberData(nameof(DamagedFlowerTexts))]
    public void Damaged_gathered_flowers_read_as_none_with_one_warning_until_a_flower_is_gathered(string damaged)
    {
        _runtime.Settings.SetString("gatheredFlowers", damaged);

        // Read twice on purpose: the damage lasts, yet the second read must not add another
        // warning.
        Assert.Empty(PlayerStats.GatheredFlowers.Flowers);
        Assert.Empty(PlayerStats.GatheredFlowers.Flowers);
        Assert.Contains("\"gatheredFlowers\"", Assert.Single(_log.Warnings));
        Assert.Empty(_log.Errors);
        // Reading must not repair or erase the entry, so the damaged text is still there word for
        // word.
        Assert.True(_runtime.Settings.TryGetString("gatheredFlowers", out var kept));
        Assert.Equal(damaged, kept);

        // The first write replaces the damaged entry as a whole, so the list holds the new flower
        // and nothing else.
        PlayerStats.GatheredFlowers.Add(ProfileTestRuntime.Flower("Dog Rose"));
        Assert.Equal(["Dog Rose"], PlayerStats.GatheredFlowers.Flowers.Select(f => f.Name));
        Assert.Single(_log.Warnings);
    }

    [Theory]
    [MemberData(nameof(DamagedResultTexts))]
    public void A_damaged_level_result_reads_fresh_and_is_replaced_by_the_next_win(string damaged)
    {
        _runtime.Settings.SetString("LevelProgress3", damaged);
        ProfileTestRuntime.SetLevels(_runtime, "", "", "", "Garden Tulip");

        Assert.False(PlayerStats.GetLevelProgressData(3).NormalPassed);
        // Reaches the same damaged entry by another route, the flower's name. It must still return
        // two results, without a second warning.
        Assert.Equal(2, PlayerStats.GetLevelsProgressByFlowerName("Garden Tulip").Count);
        Assert.Contains("\"LevelProgress3\"", Assert.Single(_log.Warnings));

        PlayerStats.SaveLevelProgressData(3, isHard: true);
        Assert.True(_runtime.Settings.TryGetString("LevelProgress3", out var text));
        // Only the hard win is set. The level index is 3 although no damaged text supplied it, so
        // a fresh record takes it from the level asked for.
        Assert.Equal("""{"NormalPassed":false,"HardPassed":true,"LevelIndex":3}""", text);
    }

    [Fact]
    public void A_boolean_text_that_is_not_a_boolean_reads_as_its_default_with_one_warning()
    {
        _runtime.Settings.SetString("Music", "yes please");

        // The default for music is on, so a text that can't be read must not silence the game.
        Assert.True(GlobalVars.Music);
        Assert.True(GlobalVars.Music);
        Assert.Contains("\"Music\"", Assert.Single(_log.Warnings));
    }

    public static TheoryData<string, int> IntegerKeys => new()
    {
        { "coins", 0 },
        { "nextlevel", 0 },
        { "Stamina", ProfileTestRuntime.InitialStamina },
    };

    [Theory]
    [MemberData(nameof(IntegerKeys))]
    public void An_integer_key_holding_text_reads_as_its_default_with_one_warning_until_it_is_written(string key, int expected)
    {
        _runtime.Settings.SetString(key, "lots");
        // The last arm reads stamina for any other key, so a new row in IntegerKeys needs an arm
        // of its own here.
        Func<int> read = key switch
        {
            "coins" => () => PlayerStats.Coins,
            "nextlevel" => () => PlayerStats.NextLevel,
            _ => () => PlayerStats.Stamina,
        };

        Assert.Equal(expected, read());
        Assert.Equal(expected, read());
        Assert.Contains($"\"{key}\"", Assert.Single(_log.Warnings));
        Assert.True(_runtime.Settings.TryGetString(key, out var kept));
        Assert.Equal("lots", kept);

        // Writing an integer replaces the text under the same key, and the next read returns it as
        // usual.
        _runtime.Settings.SetInt(key, 12);
        Assert.Equal(12, read());
    }

    [Fact]
    public void Empty_texts_are_simply_missing()
    {
        _runtime.Settings.SetString("gatheredFlowers", "");
        _runtime.Settings.SetString("LevelProgress0", "");

        Assert.Empty(PlayerStats.GatheredFlowers.Flowers);
        Assert.False(PlayerStats.GetLevelProgressData(0).HardPassed);
        // Unlike damaged text, an empty one is treated as an ordinary absence and isn't worth a
        // warning.
        Assert.Empty(_log.Warnings);
    }
}
