namespace Petalfall.Game.Level.Config;

/// <summary>Win and loss effects and the music tracks, read from "Configs/SFXConfig".</summary>
internal sealed class SFXConfig
{
    public SoundClip? WinSFX;
    public SoundClip? LooseSFX;
    public SoundClip? MainMenuMusic;
    public List<SoundClip?> GameMusic = [];

    /// <summary>
    /// One of the level tracks, drawn from the random numbers for looks, so that the choice of
    /// music never changes the board a seed gives; none when no track is authored.
    /// </summary>
    public SoundClip? GetGameMusic() =>
        GameMusic.Count > 0 ? GameMusic[Runtime.Current.CosmeticRandom.Range(0, GameMusic.Count)] : null;
}
