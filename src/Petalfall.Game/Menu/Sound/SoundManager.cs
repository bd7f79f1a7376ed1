using Petalfall.Game.Level.Config;
using Petalfall.Game.Profile;

namespace Petalfall.Game.Menu.Sound;

/// <summary>The music and sound toggles of the settings panel, shown as stored and switching through <see cref="SFXManager"/>.</summary>
internal sealed class SoundManager : Component
{
    internal Toggle? sfxToggle;
    internal Toggle? musicToggle;

    protected override void Start()
    {
        // Set before the handlers are attached, so showing the stored switches changes nothing.
        if (sfxToggle.IsAlive())
        {
            sfxToggle.IsOn = GlobalVars.Sounds;
        }
        if (musicToggle.IsAlive())
        {
            musicToggle.IsOn = GlobalVars.Music;
        }
        if (sfxToggle.IsAlive())
        {
            sfxToggle.OnValueChanged += isOn => SFXManager.Instance?.ToggleSounds(isOn);
        }
        if (musicToggle.IsAlive())
        {
            musicToggle.OnValueChanged += isOn => SFXManager.Instance?.ToggleMusic(isOn);
        }
    }

    public void PlaySxf(SoundClip clip) => Runtime.Sound.PlayEffect(clip);

    public void PlayMusic(SoundClip clip) => MusicSettings.Standard.Play(clip);
}
