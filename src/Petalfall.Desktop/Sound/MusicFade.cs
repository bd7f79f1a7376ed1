namespace Petalfall.Desktop.Sound;

/// <summary>The loudness envelope of one music track: rising on start, steady, falling when replaced or stopped.</summary>
internal sealed class MusicFade
{
    private float _rate;

    public MusicFade(float fadeInSeconds)
    {
        if (fadeInSeconds > 0f)
        {
            Gain = 0f;
            _rate = 1f / fadeInSeconds;
        }
        else
        {
            Gain = 1f;
        }
    }

    /// <summary>0 … 1, multiplied into the track's volume.</summary>
    public float Gain { get; private set; }

    public bool IsFadingOut { get; private set; }

    /// <summary>Faded all the way out: the track can be stopped and let go.</summary>
    public bool IsSilent => IsFadingOut && Gain <= 0f;

    /// <summary>Starts falling from wherever the gain is now, reaching silence in the given seconds.</summary>
    public void FadeOut(float seconds)
    {
        if (seconds <= 0f)
        {
            IsFadingOut = true;
            Gain = 0f;
            _rate = 0f;
            return;
        }
        var rate = -MathF.Max(Gain, 1e-3f) / seconds;
        // A second request never slows a fade already under way.
        if (!IsFadingOut || rate < _rate)
        {
            _rate = rate;
        }
        IsFadingOut = true;
    }

    public void Advance(float seconds)
    {
        if (_rate == 0f)
        {
            return;
        }
        Gain = Math.Clamp(Gain + _rate * seconds, 0f, 1f);
        if ((_rate > 0f && Gain >= 1f) || (_rate < 0f && Gain <= 0f))
        {
            _rate = 0f;
        }
    }
}
