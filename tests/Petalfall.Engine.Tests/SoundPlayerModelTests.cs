
/*
 * Checks the bookkeeping of SilentSoundPlayer: which track is current, which are fading out and
 * how loud each is heard. No audio is needed, because the player exposes its state as MusicPlay
 * records and volumes.
 */
namespace Petalfall.Engine.Tests;

/// <summary>The headless sound player keeps what a real one would be doing.</summary>
public sealed class SoundPlayerModelTests
{
    [Fact]
    public void A_new_track_sends_the_old_one_fading_over_its_own_time_and_the_same_track_keeps_playing()
    {
        var sound = new SilentSoundPlayer();
        sound.PlayMusic(new SoundClip("Menu"), 1f, loop: true, fadeIn: 4f, fadeOut: 4f);
        // The same clip starts no fade; its volume becomes 0.5 and its fade-out 2 s.
        sound.PlayMusic(new SoundClip("Menu"), 0.5f, loop: true, fadeIn: 4f, fadeOut: 2f);
        Assert.Empty(sound.FadingOut);

        // Menu leaves over its own 2 s, not over the 5 s given for Level.
        sound.PlayMusic(new SoundClip("Level"), 1f, loop: true, fadeIn: 5f, fadeOut: 5f);
        // The time given here replaces Level's own 5 s, so it fades over 3 s.
        sound.StopMusic(fadeOut: 3f);

        Assert.Null(sound.Music);
        Assert.Equal(
            [new MusicPlay("Menu", 0.5f, true, 4f, 2f), new MusicPlay("Level", 1f, true, 5f, 3f)],
            sound.FadingOut);
    }

    /// <summary>
    /// The global volume is held to 0 through 1 before multiplying: 0.7 × 0.5 gives 0.35, 1.5
    /// counts as 1, and -1 as 0.
    /// </summary>
    [Theory]
    [InlineData(0.7f, 0.5f, 0.35f)]
    [InlineData(1.5f, 1f, 1f)]
    [InlineData(-1f, 0.4f, 0f)]
    public void Effects_are_heard_at_their_volume_under_the_global_effect_volume(float globalVolume, float volume, float heard)
    {
        var sound = new SilentSoundPlayer { EffectsVolume = globalVolume, MusicVolume = globalVolume };
        sound.PlayEffect(new SoundClip("Chime"), volume);
        sound.PlayMusic(new SoundClip("Menu"), volume);

        Assert.Equal(heard, Assert.Single(sound.Effects).Heard, 4);
        Assert.Equal(heard, sound.HeardMusicVolume, 4);
    }
}
