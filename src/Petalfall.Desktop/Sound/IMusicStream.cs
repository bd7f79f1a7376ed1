namespace Petalfall.Desktop.Sound;

/// <summary>One playing music track as the deck sees it; Raylib's streams in the game, fakes in tests.</summary>
internal interface IMusicStream : IDisposable
{
    string Name { get; }
    float Volume { get; set; }
    bool Loop { get; set; }

    /// <summary>How long the track takes to fade out when another replaces it.</summary>
    float FadeOutSeconds { get; set; }

    MusicFade Fade { get; }

    /// <summary>Faded out, failed, or played to its end without looping.</summary>
    bool IsFinished { get; }

    /// <summary>Keeps the stream fed and follows the fade; false when the track could not be played.</summary>
    bool Update(float dt, float globalVolume);
}
