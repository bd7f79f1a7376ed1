/*
 * Breaks a move on purpose and checks that play goes on. Level() builds the fixture with
 * rethrowErrors off, so exceptions end up in the captured log where the tests can read them.
 * Faults enter either through handlers made by Once, which throw on their first call, or through
 * ThrowingSound, which replaces the runtime's sound player. After the fault the tests play on
 * through the pointer and compare the board state, the moves left, the profile and the logged
 * lines.
 */
using Petalfall.Game.Board;
using Petalfall.Game.Level.LevelFile;
using Petalfall.Game.Profile;

namespace Petalfall.Game.Tests;

/// <summary>
/// Code that throws in the middle of a move, as the game meets it (errors logged, play goes on):
/// the move ends once, the board takes the next move, and a win reached stays won.
/// </summary>
public class MoveFailureTests
{
    /// <summary>
    /// Built from the fixture's defaults: index 0, normal mode, seed 1 and the name Meadow.
    /// Changing any of these defaults breaks the log assertions.
    /// </summary>
    private const string Where = "level 0 \"Meadow\" (normal, seed 1)";

    private static LevelFixture Level() =>
        new(LevelFixture.Level(LevelPlayTests.ThreeLines, 3, LevelFixture.Goal(CellType.F_Calla, 9)), rethrowErrors: false);

    /// <summary>Throws the first time only, like a fault that depends on the moment.</summary>
    private static Action<T> Once<T>()
    {
        // Each call to Once captures its own flag. It is set before the throw, so the handler can
        // stay subscribed and let later moves pass.
        var thrown = false;
        return _ =>
        {
            if (!thrown)
            {
                thrown = true;
                throw new InvalidOperationException("broken on purpose");
            }
        };
    }

    /// <summary>
    /// These labels choose the branch in the test's switch. A new label needs its own case, because
    /// the default branch installs the throwing sound player.
    /// </summary>
    public static TheoryData<string> Faults => ["a handler of the matches", "a handler of the move end", "a sound of the level"];

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_move_that_throws_ends_once_and_the_board_takes_the_next_move(string fault)
    {
        using var level = Level();
        var grid = level.Grid;
        switch (fault)
        {
            case "a handler of the matches":
                grid.OnGetMatches += Once<List<List<Cell>>>();
                break;
            case "a handler of the move end":
                grid.OnMoveEnd += Once<bool>();
                break;
            default:
                level.Runtime.Sound = new ThrowingSound();
                break;
        }

        // Swipe itself asserts that the board comes to rest within 60 seconds, so a move that
        // never ends already fails here.
        level.Swipe(1, 2, -1, 0);

        Assert.False(grid.Busy || grid.IsShifting);
        // Exactly one of the three moves is gone: the failed move still counts, and ending it does
        // not count it twice.
        Assert.Equal(2, level.Game.MovesLeft);
        var errors = level.Runtime.CapturedLog().Errors.ToList();
        Assert.Contains(errors, e => e.Contains("broken on purpose"));
        if (fault != "a sound of the level")
        {
            // The board's own move was cut short: the line names what replays it.
            Assert.Contains(errors, e => e.StartsWith($"A move failed on {Where} and was ended", StringComparison.Ordinal));
        }

        // The one-time handlers are silent by now, but ThrowingSound still throws on any effect
        // played during this second move.
        level.TapPair(4, 2, 3, 2);
        Assert.False(grid.Busy || grid.IsShifting);
        Assert.Equal(1, level.Game.MovesLeft);
    }

    [Fact]
    public void A_win_whose_listener_throws_is_still_recorded_and_presented()
    {
        using var level = Level();
        // This handler runs after the fixture's own win counter, which was subscribed first.
        level.Game.OnLevelWin += Once<Level.LevelFile.LevelData>();

        LevelPlayTests.PlayThreeLines(level);
        // The win popup is checked only after some frames have played, since the presentation
        // follows the win with a delay.
        level.Wait(3f);

        Assert.False(level.Grid.Busy || level.Grid.IsShifting);
        Assert.True(PlayerStats.GetLevelProgressData(0).NormalPassed);
        Assert.Equal(1, PlayerStats.NextLevel);
        Assert.Equal([LevelFixture.AlbumFlower], PlayerStats.GatheredFlowers.Flowers.Select(f => f.Name));
        Assert.True(level.Hud._winPopup!.IsShown);
        Assert.Contains(level.Runtime.CapturedLog().Errors, e => e.StartsWith($"A move failed on {Where}", StringComparison.Ordinal));
    }

    /// <summary>
    /// Fails on sound effects only; the music calls do nothing and the volumes are plain values.
    /// </summary>
    private sealed class ThrowingSound : ISoundPlayer
    {
        public float EffectsVolume { get; set; } = 1f;
        public float MusicVolume { get; set; } = 1f;
        public string? CurrentMusic => null;

        public ISoundHandle PlayEffect(SoundClip clip, float volume = 1f) => throw new InvalidOperationException("broken on purpose");

        public void PlayMusic(SoundClip track, float volume = 1f, bool loop = true, float fadeIn = 0f, float fadeOut = 0f)
        {
        }

        public void StopMusic(float fadeOut = 0f)
        {
        }
    }
}
