/*
 * Checks music and effects against the runtime's silent sound player, which records what was
 * played instead of sounding it. One test starts a clip through a scene component and compares the
 * current, fading and effect records; the other draws level tracks from a config without any
 * scene.
 */
using Petalfall.Game.Level.Config;
using Petalfall.Game.Menu.Home;
using Petalfall.Game.Menu.Sound;

namespace Petalfall.Game.Tests;

/// <summary>Which track plays with which settings, and what happens to the one it replaces.</summary>
public sealed class MusicTests : IDisposable
{
    private readonly Runtime _runtime = GameTestRuntime.Create();

    public void Dispose() => _runtime.Dispose();

    private SilentSoundPlayer Sound => (SilentSoundPlayer)_runtime.Sound;

    [Theory]
    [InlineData(PlaySoundOnStart.Type.Music, "Garden", 0)]
    [InlineData(PlaySoundOnStart.Type.Sfx, "Menu", 1)]
    public void A_clip_played_on_start_replaces_the_music_or_plays_as_an_effect(PlaySoundOnStart.Type type, string musicAfter, int effects)
    {
        // A track must already be playing, so that the music case has something to fade out and
        // the effect case something to leave alone.
        MusicSettings.MainMenu.Play(new SoundClip("Menu"));
        using (_runtime.BeginBuild())
        {
            var player = new GameObject("Player").AddComponent<PlaySoundOnStart>();
            player.clip = new SoundClip("Garden");
            player.type = type;
        }
        _runtime.Step(0f);

        Assert.Equal(musicAfter, Sound.CurrentMusic);
        Assert.Equal(effects, Sound.Effects.Count);
        if (type == PlaySoundOnStart.Type.Music)
        {
            Assert.Equal(new MusicPlay("Garden", 1f, true, 4f, 5f), Sound.Music);
            // The menu track gives way over its own fade-out, not the new track's.
            Assert.Equal(new MusicPlay("Menu", 1f, true, 4f, 4f), Assert.Single(Sound.FadingOut));
        }
    }

    [Fact]
    public void A_level_track_is_drawn_from_every_authored_one_and_none_is_drawn_from_an_empty_list()
    {
        var config = new SFXConfig { GameMusic = [new SoundClip("A"), new SoundClip("B"), new SoundClip("C")] };
        var drawn = Enumerable.Range(0, 300).Select(_ => config.GetGameMusic()!.Name).ToList();

        Assert.Equal(["A", "B", "C"], drawn.Distinct().Order());
        // An even draw gives each track about 100 of 300. The band of 30 either way is over three
        // standard deviations wide, so chance rarely fails it.
        Assert.All(drawn.GroupBy(name => name), group => Assert.InRange(group.Count(), 70, 130));
        Assert.Null(new SFXConfig().GetGameMusic());
    }
}
