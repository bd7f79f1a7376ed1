using Petalfall.Game.Board;
using Petalfall.Game.Level.Boosters;
using Petalfall.Game.Level.Hints;

namespace Petalfall.Game.Level;

internal sealed partial class GameManager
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


    void IBoardHost.PlayRainbowVFX() => _effects.PlayRainbowVFX();

    GameObject? IBoardHost.GetPooledEffect(Template template) => _effects.GetPooledEffect(template);

    void IBoardHost.ReturnEffectAfter(GameObject effect, float seconds) => _effects.ReturnEffectAfter(effect, seconds);

    /// <summary>The booster's effect from the pool, over the board at a position in world space.</summary>
    void IBoardHost.PlayBoosterEffect(BoosterType type, Transform board, Vector3 position)
    {
        if (BoosterEffect.TemplateFor(type) is not { } template || _effects.GetPooledEffect(template) is not { } effect)
        {
            return;
        }
        effect.Transform.SetParent(board);
        effect.Transform.Position = position;
        effect.SetActive(true);
        _effects.ReturnEffectAfter(effect, BoosterEffect.Lifetime);
    }

    void IBoardHost.BoosterFinished()
    {
        ActiveBooster = BoosterType.None;
        OnBoosterApplied?.Invoke();
    }
}
