/*
 * Answers the board during play: removal sounds are limited by a flag that a timed sequence holds,
 * and a finished booster is deselected.
 */
using Petalfall.Game.Board;

namespace Petalfall.Game.Level;

internal sealed partial class GameManager
{
    private const float MatchSoundVolume = 0.8f;
    private const float MatchSoundPause = 0.6f;

    /// <summary>A removal sound; a burst of removals plays one at most every 0.6 s.</summary>
    public void PlayMatchSound(SoundClip clip)
    {
        // OnMoveEnd also clears this flag, so a new move's first removal can sound inside the
        // pause.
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

    void IBoardHost.BoosterFinished()
    {
        ActiveBooster = BoosterType.None;
        // Raised after the reset, so listeners read None as the active booster.
        OnBoosterApplied?.Invoke();
    }
}
