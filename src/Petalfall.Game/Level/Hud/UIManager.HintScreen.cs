using Petalfall.Game.Level.Config;

namespace Petalfall.Game.Level.Hud;

internal sealed partial class UIManager
{
    private Sequence? _hintScreenShowing;

    public bool IsHintScreenShown => _hintScreen.IsAlive() && _hintScreen.ActiveSelf;

    /// <summary>
    /// The advice picture for a level number at the start of the level, for the configured
    /// seconds; nothing when no hint range holds the number.
    /// </summary>
    public void ShowHintScreen(int levelNumber)
    {
        StopSequence(_hintScreenShowing);
        _hintScreenShowing = StartSequence(HintScreenIE(levelNumber));
    }

    /// <summary>The hint screen is up, or about to come up at the start of the level.</summary>
    public bool IsHintScreenPending => _hintScreenShowing is { IsRunning: true };

    /// <summary>Closes the hint screen before its time (a tap on it or its button).</summary>
    public void HideHintScreen()
    {
        StopSequence(_hintScreenShowing);
        _hintScreen.OrNull()?.SetActive(false);
    }

    private IEnumerator<Wait> HintScreenIE(int levelNumber)
    {
        var config = Service.HintsConfig();
        if (config.GetHintSectionForLevel(levelNumber) is not { } section)
        {
            yield break;
        }
        var hint = section.GetHint();
        if (_hintImage.IsAlive())
        {
            _hintImage.Sprite = hint;
            _hintImage.Enabled = hint is not null;
        }
        if (_hintCaption.IsAlive())
        {
            _hintCaption.Text = HintCaptions.For(hint);
        }
        if (_hintBackImage.IsAlive())
        {
            _hintBackImage.Sprite = section.BackgroundSprite;
            _hintBackImage.Color = section.BackgroundColor;
        }
        _hintScreen.OrNull()?.SetActive(true);
        yield return Wait.Seconds(config.HintScreenSeconds);
        _hintScreen.OrNull()?.SetActive(false);
    }
}
