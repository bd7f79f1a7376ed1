/*
 * Exercises the level progress held by PlayerStats, whose static members work on the runtime
 * created last. Each test gets a fresh in-memory store, changes it through PlayerStats or by
 * writing raw JSON, and then compares the returned records with the stored text. Comparing both
 * sides shows which reads write back and which return detached copies. A flower's progress is a
 * pair of records, for the level that names it and the level before.
 */
using Petalfall.Game.Profile;

namespace Petalfall.Game.Tests;

/// <summary>Level results, the next playable level and the progress of a flower over its two levels.</summary>
public sealed class LevelProgressTests : IDisposable
{
    private readonly Runtime _runtime = ProfileTestRuntime.Create(out _);

    public void Dispose() => _runtime.Dispose();

    /// <summary>
    /// Returns the raw stored text, or null when there is no text entry, so a test can tell a
    /// stored record from a fresh one made on reading.
    /// </summary>
    private string? Stored(string key) => _runtime.Settings.TryGetString(key, out var text) ? text : null;

    // stored nextlevel → yielded, stored after, IsLastLevel (last level number 60)
    [Theory]
    [InlineData(60, 59, 59, true)]
    [InlineData(61, 60, 61, false)]
    [InlineData(59, 59, 59, false)]
    [InlineData(0, 0, 0, false)]
    public void Next_playable_level_never_passes_the_last_level(int nextLevel, int expected, int storedAfter, bool isLastLevel)
    {
        PlayerStats.NextLevel = nextLevel;

        // This read has side effects, so the two checks below must follow it. With 60 stored it
        // yields 59, writes 59 back and raises IsLastLevel; with 61 it yields 60 and leaves both
        // the stored value and the flag alone.
        Assert.Equal(expected, PlayerStats.NextPlayableLevel);
        Assert.Equal(storedAfter, PlayerStats.NextLevel);
        Assert.Equal(isLastLevel, PlayerStats.IsLastLevel);
    }

    [Fact]
    public void The_last_level_stays_offered_and_flagged_for_the_rest_of_the_run()
    {
        PlayerStats.NextLevel = ProfileTestRuntime.LastLevelNumber;
        Assert.Equal(59, PlayerStats.NextPlayableLevel);
        // The store now holds 59, which in a new run would not raise the flag, as the 59 row above
        // shows. The flag therefore has to be remembered by the run and cannot be worked out from
        // the stored number.
        Assert.Equal(59, PlayerStats.NextPlayableLevel);
        Assert.True(PlayerStats.IsLastLevel);

        using var nextRun = ProfileTestRuntime.Create(out _);
        Assert.False(PlayerStats.IsLastLevel);
    }

    [Fact]
    public void Saving_results_creates_the_record_once_and_never_clears_a_flag()
    {
        PlayerStats.SaveLevelProgressData(4, isHard: true);
        Assert.Equal("""{"NormalPassed":false,"HardPassed":true,"LevelIndex":4}""", Stored("LevelProgress4"));

        // The normal win is saved twice onto a record that has just the hard win. Both flags end
        // up true, so a save raises its own flag and leaves the other as it was.
        PlayerStats.SaveLevelProgressData(4, isHard: false);
        PlayerStats.SaveLevelProgressData(4, isHard: false);
        Assert.Equal("""{"NormalPassed":true,"HardPassed":true,"LevelIndex":4}""", Stored("LevelProgress4"));
    }

    [Fact]
    public void A_stored_level_index_is_kept_and_a_missing_record_reads_fresh()
    {
        // Index 9 under the key of level 2 is a deliberate mismatch: it survives only if saving
        // updates the loaded record instead of building a new one.
        _runtime.Settings.SetString("LevelProgress2", """{"NormalPassed":false,"HardPassed":false,"LevelIndex":9}""");
        PlayerStats.SaveLevelProgressData(2, isHard: false);

        Assert.Equal(9, PlayerStats.GetLevelProgressData(2).LevelIndex);
        // A missing record reads with LevelIndex 0, not 3, and reading it stores nothing.
        var fresh = PlayerStats.GetLevelProgressData(3);
        Assert.Equal((false, false, 0), (fresh.NormalPassed, fresh.HardPassed, fresh.LevelIndex));
        Assert.Null(Stored("LevelProgress3"));
    }

    [Fact]
    public void Flower_progress_takes_the_normal_win_of_its_second_level_into_the_first_record_only_in_the_copy()
    {
        // "Tiger Lily" is at index 7, so its pair is levels 6 and 7. Record 6 has only the hard
        // win and record 7 only the normal one; the returned first record combines them to (true,
        // true, 6).
        ProfileTestRuntime.SetLevels(_runtime, "", "", "", "", "", "", "", "Tiger Lily", "");
        PlayerStats.SaveLevelProgressData(6, isHard: true);
        PlayerStats.SaveLevelProgressData(7, isHard: false);
        var storedLevel6 = Stored("LevelProgress6");

        var progress = PlayerStats.GetLevelsProgressByFlowerName("Tiger Lily");

        Assert.Equal(2, progress.Count);
        Assert.Equal((true, true, 6), (progress[0].NormalPassed, progress[0].HardPassed, progress[0].LevelIndex));
        Assert.Equal((true, false, 7), (progress[1].NormalPassed, progress[1].HardPassed, progress[1].LevelIndex));
        Assert.Equal(storedLevel6, Stored("LevelProgress6"));

        // Changing a returned record must not reach the store or a later result.
        progress[1].HardPassed = true;
        Assert.False(PlayerStats.GetLevelsProgressByFlowerName("Tiger Lily")[1].HardPassed);
        Assert.False(PlayerStats.GetLevelProgressData(7).HardPassed);
    }

    [Fact]
    public void The_flower_of_level_0_has_a_fresh_first_record_that_is_never_stored()
    {
        // The flower is at index 0, so its first record would belong to level -1. A fresh one with
        // LevelIndex 0 stands in and takes the normal win from level 0.
        ProfileTestRuntime.SetLevels(_runtime, "Calla Lily", "Dog Rose");
        PlayerStats.SaveLevelProgressData(0, isHard: false);

        var progress = PlayerStats.GetLevelsProgressByFlowerName("Calla Lily");

        Assert.Equal(2, progress.Count);
        Assert.Equal((true, false, 0), (progress[0].NormalPassed, progress[0].HardPassed, progress[0].LevelIndex));
        Assert.True(progress[1].NormalPassed);
        Assert.False(_runtime.Settings.HasKey("LevelProgress-1"));
    }

    [Theory]
    [InlineData("Oxeye Daisy", 1)]
    [InlineData("oxeye daisy", -1)]
    [InlineData("Sunflower", -1)]
    [InlineData("", 0)]
    public void A_flower_is_found_by_the_first_level_naming_it_exactly(string flowerName, int firstLevel)
    {
        ProfileTestRuntime.SetLevels(_runtime, "", "Oxeye Daisy", "Oxeye Daisy");
        PlayerStats.SaveLevelProgressData(1, isHard: true);

        var progress = PlayerStats.GetLevelsProgressByFlowerName(flowerName);

        if (firstLevel < 0)
        {
            Assert.Empty(progress);
            return;
        }
        Assert.Equal(2, progress.Count);
        // Level 1 holds the hard win and comes second in the pair when it is the match. Had the
        // later level 2 with the same name been picked, this flag would be false.
        Assert.Equal(firstLevel == 1, progress[1].HardPassed);
    }
}
