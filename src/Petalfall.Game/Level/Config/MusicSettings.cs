using Petalfall.Game.Menu.Home;

namespace Petalfall.Game.Level.Config;

/// <summary>
/// How a music track plays: volume, looping, and the seconds it fades in and, once another track
/// replaces it, fades out. Every track keeps playing across scene changes until another replaces it.
/// </summary>
internal sealed record MusicSettings(float Volume, bool Loop, float FadeIn, float FadeOut)
{
    public static readonly MusicSettings MainMenu = new(1f, true, 4f, 4f);
    public static readonly MusicSettings Level = new(1f, true, 5f, 5f);

    /// <summary>Tracks started by a scene object or the settings panel.</summary>
    public static readonly MusicSettings Standard = new(1f, true, 4f, 5f);

    public void Play(SoundClip track) => Runtime.Current.Sound.PlayMusic(track, Volume, Loop, FadeIn, FadeOut);
}
