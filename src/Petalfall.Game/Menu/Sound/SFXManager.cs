using Petalfall.Game.Level.Config;
using Petalfall.Game.Profile;

namespace Petalfall.Game.Menu.Sound;

/// <summary>
/// Keeps the sound player's two global volumes in step with the player's music and sound
/// switches. One survives scene changes; one placed in a later scene reapplies the stored switches
/// and removes itself, so every scene that holds one starts with the switches as stored.
/// </summary>
internal sealed class SFXManager : Component
{
    public static SFXManager? Instance => Runtime.CurrentOrNull?.Instances.Get<SFXManager>();

    protected override void Awake()
    {
        var first = Instance is null;
        if (first)
        {
            Runtime.Instances.Set(this);
            GameObject.DontDestroyOnLoad(GameObject);
        }
        ToggleMusic(GlobalVars.Music);
        ToggleSounds(GlobalVars.Sounds);
        if (!first)
        {
            GameObject.DestroyImmediate(GameObject);
        }
    }

    protected override void OnDestroy() => Runtime.Instances.Clear(this);

    public void ToggleMusic(bool isOn)
    {
        Runtime.Sound.MusicVolume = isOn ? Service.GameConfig().MusicVolume : 0f;
        GlobalVars.Music = isOn;
    }

    public void ToggleSounds(bool isOn)
    {
        Runtime.Sound.EffectsVolume = isOn ? 1f : 0f;
        GlobalVars.Sounds = isOn;
    }
}
