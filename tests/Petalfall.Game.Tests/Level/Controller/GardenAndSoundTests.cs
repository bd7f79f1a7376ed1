/*
 * Checks two side effects the level controller has beside the board: the garden's weeds and
 * flower, and the sounds of a move. The tests build a level, then either play a swipe, call the
 * controller or press a key, and read what the fixture recorded. The weed count is static on the
 * game manager, so it must be reset when a level starts.
 */
using Petalfall.Game.Board;
using Petalfall.Game.Level;
using Petalfall.Game.Scenes;

namespace Petalfall.Game.Tests;

/// <summary>The garden behind the board as the level controller keeps it, and the throttled match sound.</summary>
public class GardenAndSoundTests
{
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 3)]
    [InlineData(3, 6)] // the garden holds six at most
    public void Huge_weeds_on_the_board_at_the_start_grow_three_weeds_each_in_the_garden(int hugeWeeds, int weeds)
    {
        // Puts the huge weeds at the left of the seven-cell top row and keeps the rest: 1 gives
        // "HDYSDYS".
        var top = new string('H', hugeWeeds) + "SDYSDYS"[hugeWeeds..];
        var meadow = LevelFixture.Level([top, .. LevelPlayTests.ThreeLines[1..]], 10, LevelFixture.Goal(CellType.F_Calla, 9));
        using var level = new LevelFixture(meadow);
        Assert.Equal(weeds, GameManager.GatheredWeedsCount);
        // The garden is first emptied, then told the starting weeds: 3 * 3 = 9 is held to 6.
        Assert.Equal(["Weeds(0)", "Insects(0)", $"Weeds({weeds})"], level.Record.Garden);
    }

    [Fact]
    public void Weeds_cleared_beside_a_match_go_to_the_garden_and_every_level_start_counts_again()
    {
        // Cloned because the rows are shared with other tests and one of them is overwritten next.
        var rows = (string[])LevelPlayTests.ThreeLines.Clone();
        rows[2] = "WSDYSDY"; // a weed above the calla line of column 0
        using var level = new LevelFixture(LevelFixture.Level(rows, 10, LevelFixture.Goal(CellType.F_Calla, 9)));

        level.Swipe(1, 2, -1, 0);

        Assert.Equal(1, GameManager.GatheredWeedsCount);
        Assert.Equal("Weeds(1)", level.Record.Garden[^1]);
        level.Game.InitLevel();
        Assert.Equal(0, GameManager.GatheredWeedsCount);
    }

    [Fact]
    public void A_burst_of_removals_plays_one_match_sound_every_six_tenths_of_a_second_and_a_move_end_frees_it()
    {
        using var level = new LevelFixture(LevelFixture.Level(LevelPlayTests.ThreeLines, 10, LevelFixture.Goal(CellType.F_Calla, 9)));
        var sound = (SilentSoundPlayer)level.Runtime.Sound;
        var clip = new SoundClip("Match");

        level.Game.PlayMatchSound(clip);
        level.Game.PlayMatchSound(clip);
        // Two calls at once play one sound, and at 0.55 s the third is still inside the 0.6 s
        // pause. The next wait brings it to 0.65 s, where a match sounds again.
        level.Wait(0.55f);
        level.Game.PlayMatchSound(clip);
        Assert.Single(sound.PlayedEffects);
        level.Wait(0.1f);
        level.Game.PlayMatchSound(clip);
        Assert.Equal(2, sound.PlayedEffects.Count);
        // The explosion follows a match sound directly and still plays, so the pause does not hold
        // it back.
        level.Game.PlayExplosionSound(new SoundClip("Blast"));
        Assert.Equal(["Match", "Match", "Blast"], sound.PlayedEffects);
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void The_bloom_key_shows_the_full_bloom_only_where_the_developer_keys_are_on(bool debugKeys, int blooms)
    {
        using var level = new LevelFixture(LevelFixture.Level(LevelPlayTests.ThreeLines, 10, LevelFixture.Goal(CellType.F_Calla, 9)));
        if (debugKeys)
        {
            GameEntry.EnableDebugKeys(level.Runtime);
        }

        level.Runtime.Input.PressKey(Key.D4);
        level.Runtime.Step(Runtime.FrameStep);

        // A recorded flower ending in "!" is one shown in full bloom.
        Assert.Equal(blooms, level.Record.Flowers.Count(f => f.EndsWith('!')));
    }
}
