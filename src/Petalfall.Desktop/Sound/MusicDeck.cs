namespace Petalfall.Desktop.Sound;

/// <summary>
/// The music that plays: one current track, and the ones it replaced while they fade out over
/// their own fade-out times. Scene changes never touch it, so tracks carry on across them.
/// </summary>
internal sealed class MusicDeck(Func<string, float, bool, float, float, IMusicStream> open) : IDisposable
{
    private readonly List<IMusicStream> _fadingOut = [];
    private IMusicStream? _current;

    public string? Current => _current?.Name;

    public IReadOnlyList<IMusicStream> FadingOut => _fadingOut;

    public void Play(string name, float volume, bool loop, float fadeIn, float fadeOut)
    {
        if (_current is not null && _current.Name == name)
        {
            // Asked again for the track already playing: it carries on, with the new settings.
            _current.Volume = volume;
            _current.Loop = loop;
            _current.FadeOutSeconds = fadeOut;
            return;
        }
        Release(null);
        _current = open(name, volume, loop, fadeIn, fadeOut);
    }

    public void Stop(float fadeOut) => Release(fadeOut);

    private void Release(float? fadeOut)
    {
        if (_current is null)
        {
            return;
        }
        _current.Fade.FadeOut(fadeOut ?? _current.FadeOutSeconds);
        _fadingOut.Add(_current);
        _current = null;
    }

    public void Update(float dt, float globalVolume)
    {
        if (_current is not null && (!_current.Update(dt, globalVolume) || _current.IsFinished))
        {
            _current.Dispose();
            _current = null;
        }
        for (var i = _fadingOut.Count - 1; i >= 0; i--)
        {
            var track = _fadingOut[i];
            if (!track.Update(dt, globalVolume) || track.IsFinished)
            {
                track.Dispose();
                _fadingOut.RemoveAt(i);
            }
        }
    }

    public void Dispose()
    {
        _current?.Dispose();
        _current = null;
        foreach (var track in _fadingOut)
        {
            track.Dispose();
        }
        _fadingOut.Clear();
    }
}
