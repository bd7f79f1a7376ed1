using Petalfall.Game.Level.Config;

namespace Petalfall.Game.Menu.Sound;

/// <summary>Plays its clip once when its object starts: as an effect, or as music that replaces the track playing.</summary>
public sealed class PlaySoundOnStart : Component
{
    public enum Type
    {
        Music = 0,
        Sfx = 1,
    }

    internal SoundClip? clip;
    internal Type type;

    protected override void Start()
    {
        if (clip is null)
        {
            return;
        }
        if (type == Type.Sfx)
        {
            Runtime.Sound.PlayEffect(clip);
        }
        else
        {
            MusicSettings.Standard.Play(clip);
        }
    }
}
