using Petalfall.Engine.Platform;

namespace Petalfall.Desktop.Sound;

/// <summary>One loaded effect as the player sees it; Raylib's sounds in the game, fakes in tests.</summary>
internal interface IEffectSound : IDisposable
{
    /// <summary>Plays at its own volume scaled by the global effect volume.</summary>
    ISoundHandle Play(float volume, float globalVolume);

    /// <summary>Follows a change of the global effect volume in the plays still sounding.</summary>
    void ApplyVolume(float globalVolume);
}
