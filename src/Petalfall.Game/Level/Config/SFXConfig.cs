namespace Petalfall.Game.Level.Config;

/// <summary>Win and loss effects and the music tracks, read from "Configs/SFXConfig".</summary>
public sealed class SFXConfig
{
    public SoundClip? WinSFX;
    public SoundClip? LooseSFX;
    public SoundClip? MainMenuMusic;
    public List<SoundClip?> GameMusic = [];
}
