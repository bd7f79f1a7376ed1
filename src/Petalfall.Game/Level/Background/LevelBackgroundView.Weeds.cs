using Petalfall.Game.Level.Config;

namespace Petalfall.Game.Level.Background;

internal sealed partial class LevelBackgroundView
{
    private const float WeedSpotWait = 0.5f;

    /// <summary>
    /// Shows weed stage 0 (none) to 6, rippling over the four spots half a second apart. Asking
    /// for the stage already shown does nothing; the very first call always runs.
    /// </summary>
    public void UpdateWeedsView(int gatheredWeedsCount)
    {
        if (gatheredWeedsCount == _prevGatheredWeedsUpdateCount)
        {
            return;
        }
        _prevGatheredWeedsUpdateCount = gatheredWeedsCount;
        StartSequence(WeedsIE(gatheredWeedsCount));
    }

    private IEnumerator<Wait> WeedsIE(int stage)
    {
        var config = Service.GetWeedsConfig();
        for (var spot = 0; spot < _weedsRoot.Length; spot++)
        {
            var root = _weedsRoot[spot];
            if (!root.IsAlive())
            {
                continue;
            }
            var animator = root.GameObject.GetComponent<Animator>();
            animator.OrNull()?.SetTrigger(TransitionStartTrigger);
            yield return Wait.Seconds(WeedSpotWait);
            if (!root.IsAlive() || SpotImage(root) is not { } image)
            {
                continue;
            }
            var picture = stage > 0 ? WeedPicture(config, spot, stage - 1) : null;
            image.Sprite = picture;
            image.SetNativeSize();
            image.GameObject.SetActive(picture is not null);
            animator.OrNull()?.SetTrigger(TransitionEndTrigger);
        }
    }

    // The spot's picture sits on a child, which is hidden while the spot is bare.
    private static Image? SpotImage(Transform spot)
    {
        foreach (var image in spot.GameObject.GetComponentsInChildren<Image>(includeInactive: true))
        {
            if (image.Transform != spot)
            {
                return image;
            }
        }
        return null;
    }

    /// <summary>The picture of spot s at growth stage g, stored at s × 6 + g; none past the end.</summary>
    private static Sprite? WeedPicture(WeedsGrowConfig config, int spot, int stage)
    {
        var index = spot * WeedsGrowConfig.StageCount + Math.Min(stage, WeedsGrowConfig.StageCount - 1);
        return config.WeedsGrow is { } pictures && index < pictures.Length ? pictures[index] : null;
    }
}
