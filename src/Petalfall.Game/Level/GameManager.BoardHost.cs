using Petalfall.Game.Board;
using Petalfall.Game.Level.Hints;

namespace Petalfall.Game.Level;

public sealed partial class GameManager
{
    private const float MatchSoundVolume = 0.8f;
    private const float MatchSoundPause = 0.6f;

    /// <summary>A removal sound; a burst of removals plays one at most every 0.6 s.</summary>
    public void PlayMatchSound(SoundClip clip)
    {
        if (!_matchSound)
        {
            StartSequence(MatchSoundIE(clip));
        }
    }

    private IEnumerator<Wait> MatchSoundIE(SoundClip clip)
    {
        _matchSound = true;
        Runtime.Sound.PlayEffect(clip, MatchSoundVolume);
        yield return Wait.Seconds(MatchSoundPause);
        _matchSound = false;
    }

    public void PlayExplosionSound(SoundClip clip) => Runtime.Sound.PlayEffect(clip);

    void IBoardHost.SetHintsActive(bool isOn)
    {
        if (_grid.IsAlive() && _grid.GetComponent<HintsManager>() is { } hints)
        {
            hints.SetSearching(isOn);
        }
    }

    void IBoardHost.PlayRainbowVFX() => _effects.PlayRainbowVFX();

    GameObject? IBoardHost.GetPooledEffect(Template template) => _effects.GetPooledEffect(template);

    void IBoardHost.ReturnEffectAfter(GameObject effect, float seconds) => _effects.ReturnEffectAfter(effect, seconds);
}
