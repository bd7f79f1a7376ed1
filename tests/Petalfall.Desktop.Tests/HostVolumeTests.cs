/*
 * Follows the stored switches from the settings store through the runtime and SFXManager into a
 * RaylibSoundPlayer, whose streams and effects are fakes that record the volumes they are given.
 * The store and the game config are filled before the manager is built, then one piece of music
 * and one effect are played and their volumes checked. Both switches are then turned the other
 * way, to show that sounds already started follow.
 */
using Petalfall.Art.Audio;
using Petalfall.Desktop.Sound;
using Petalfall.Engine.Core;
using Petalfall.Engine.Platform;
using Petalfall.Engine.Resources;
using Petalfall.Engine.Storage;
using Petalfall.Game.Level.Config;
using Petalfall.Game.Menu.Home;
using Petalfall.Game.Menu.Sound;

namespace Petalfall.Desktop.Tests;

/// <summary>
/// The player's music and sound switches, as the game applies them from the save, reach the
/// host's player: the volume every music stream and effect is given, the last step before the
/// audio device (which build machines do not have).
/// </summary>
public sealed class HostVolumeTests : IDisposable
{
    /// <summary>
    /// Written into the game config and also used as the expected value, so the two cannot drift
    /// apart.
    /// </summary>
    private const float MusicVolume = 0.6f;
    private readonly string _content = Directory.CreateTempSubdirectory("petalfall-volume-").FullName;
    private readonly List<FakeStream> _streams = [];
    private readonly FakeEffect _effect = new();

    public void Dispose() => Directory.Delete(_content, recursive: true);

    private sealed class FakeEffect : IEffectSound
    {
        /// <summary>
        /// Plays holds the volumes given when an effect starts, Followed those sent to it
        /// afterwards.
        /// </summary>
        public readonly List<(float Volume, float Global)> Plays = [];
        public readonly List<float> Followed = [];

        public ISoundHandle Play(float volume, float globalVolume)
        {
            Plays.Add((volume, globalVolume));
            return new SilentSoundPlayer().PlayEffect(new SoundClip("any"));
        }

        public void ApplyVolume(float globalVolume) => Followed.Add(globalVolume);

        public void Dispose() { }
    }

    [Theory]
    [InlineData("False", "True", 0f, 1f)]
    [InlineData("True", "False", MusicVolume, 0f)]
    public void The_stored_switches_set_the_volumes_music_and_effects_reach_the_device_with(string music, string sounds, float heardMusic, float effectVolume)
    {
        // The last two arguments open effects and music streams: all effects share one fake, while
        // each opened stream is a new one, kept in _streams.
        var player = new RaylibSoundPlayer(_content, new CapturingLog(), _ => _effect,
            (name, volume, loop, fadeIn, fadeOut) => Opened(new FakeStream(name, volume, loop, fadeIn, fadeOut)));
        var store = new MemorySettingsBackend();
        store.SetString("Music", music);
        store.SetString("Sounds", sounds);
        using var runtime = new Runtime(new RuntimeOptions { Settings = store, Sound = player, Log = new CapturingLog(), ContentRoot = _content });
        // The invariant culture keeps the decimal point; a culture that writes "0,6" would make
        // the JSON invalid.
        runtime.Resources.SetText("Configs/GameConfig", $"{{\"MusicVolume\":{MusicVolume.ToString(System.Globalization.CultureInfo.InvariantCulture)}}}");
        using (runtime.BeginBuild())
        {
            new GameObject(nameof(SFXManager)).AddComponent<SFXManager>();
        }
        runtime.Step(0f);

        MusicSettings.MainMenu.Play(new SoundClip(SoundBank.MusicNames[0]));
        // Goes just past the fade-in, so that the full volume is compared and not one on its way
        // up.
        player.Update(MusicSettings.MainMenu.FadeIn + 0.1f);
        player.PlayEffect(new SoundClip(SoundBank.Names.First(name => !SoundBank.IsMusic(name))));

        // Single also demands that a stream was opened with the music off: it plays at volume 0
        // instead of being absent.
        Assert.Equal(heardMusic, Assert.Single(_streams).AppliedVolume, 4);
        Assert.Equal((1f, effectVolume), Assert.Single(_effect.Plays));

        // Switched back the other way while both play: the stream and the sounding effect follow.
        SFXManager.Instance!.ToggleMusic(heardMusic == 0f);
        SFXManager.Instance.ToggleSounds(effectVolume == 0f);
        player.Update(0.1f);
        // The subtraction gives the opposite state: 0.6 - 0 = 0.6 when the music was off, 0.6 -
        // 0.6 = 0 when it was on.
        Assert.Equal(MusicVolume - heardMusic, _streams[0].AppliedVolume, 4);
        // Only the latest value counts, as the effect may have been told its volume before.
        Assert.Equal(1f - effectVolume, _effect.Followed[^1]);
    }

    /// <summary>
    /// List.Add returns nothing, so this records the stream and hands it on to the player in one
    /// expression.
    /// </summary>
    private FakeStream Opened(FakeStream stream)
    {
        _streams.Add(stream);
        return stream;
    }
}
