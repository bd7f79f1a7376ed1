using Petalfall.Game.Level.Config;
using Petalfall.Game.Profile;
using Petalfall.Game.Profile.Wallet;
using Petalfall.Game.UI;

namespace Petalfall.Game.Level.Hud;

internal sealed partial class UIManager
{
    private const float WinPresentationWait = 1f;
    private const float WinSoundProgress = 0.27f;
    private const float WinPopupProgress = 0.47f;
    private const float SkipSpeed = 2.5f;
    private const float LeaveWait = 1.5f;

    private bool _leaving;

    /// <summary>Where the result popup waits its turn: after a booster's tip, never under it.</summary>
    internal IPopupQueue _popups = PopupsAtOnce.Instance;

    /// <summary>The player left by the way back and said yes to leaving; a give-up after a loss is not one.</summary>
    public event Action? OnLevelQuit;

    public bool IsSkipButtonShown => _skipButton.IsAlive() && _skipButton.ActiveSelf;

    /// <summary>The lose popup, after a pause that lets the last move settle.</summary>
    public void Lose() => StartSequence(LoseIE());

    public void HideLoseScreen() => _loosePopup.OrNull()?.Hide();

    private IEnumerator<Wait> LoseIE()
    {
        yield return Wait.Seconds(Service.GameConfig().LoseScreenDelay);
        if (_loosePopup.IsAlive())
        {
            var popup = _loosePopup;
            _popups.Show(PopupTurn.LevelResult, () =>
            {
                popup.PlaySound();
                popup.Show();
            }, () => popup.IsAlive() && popup.IsShown);
        }
    }

    /// <summary>
    /// The win, in step with the flower's bloom that the garden starts at the same moment: the
    /// win sound as the flower opens, then the win popup. The skip button hurries the bloom.
    /// </summary>
    public void Win()
    {
        // A won level takes no booster; the skip button stands where the bar was.
        _boosterBar.OrNull()?.SetActive(false);
        _skipButton.OrNull()?.SetActive(true);
        StartSequence(WinIE());
    }

    private IEnumerator<Wait> WinIE()
    {
        yield return Wait.Seconds(WinPresentationWait);
        yield return Wait.Until(() => BloomProgress > WinSoundProgress);
        _winPopup.OrNull()?.PlaySound();
        yield return Wait.Until(() => BloomProgress > WinPopupProgress);
        _skipButton.OrNull()?.SetActive(false);
        if (_winPopup.IsAlive())
        {
            var popup = _winPopup;
            _popups.Show(PopupTurn.LevelResult, popup.Show, () => popup.IsAlive() && popup.IsShown);
        }
    }

    /// <summary>Without a flower to follow, the bloom counts as played.</summary>
    private float BloomProgress => _flowerAnimator.IsAlive() ? _flowerAnimtorNormilizedTime : 1f;

    public void OnSkipButtonClick()
    {
        _skipButton.OrNull()?.SetActive(false);
        if (_flowerAnimator.IsAlive())
        {
            _flowerAnimator.Speed = SkipSpeed;
        }
    }

    /// <summary>The leave question's yes: the level is quit, then left as any other way back.</summary>
    public void QuitLevel()
    {
        if (_leaving)
        {
            return;
        }
        OnLevelQuit?.Invoke();
        BackToMainMenu();
    }

    /// <summary>
    /// Leaves the level for the menu, for one stamina point (a won level has just paid one back):
    /// the popups close, the loading screen shows and the menu loads a moment later.
    /// </summary>
    /// <summary>The level is on its way back to the garden.</summary>
    public bool IsLeaving => _leaving;

    public void BackToMainMenu()
    {
        if (_leaving)
        {
            return;
        }
        _leaving = true;
        PlayerStats.Stamina -= 1;
        StartSequence(BackToMainMenuIE());
    }

    private IEnumerator<Wait> BackToMainMenuIE()
    {
        _winPopup.OrNull()?.Hide();
        _loosePopup.OrNull()?.Hide();
        _loadingCanvas.OrNull()?.SetActive(true);
        yield return Wait.Seconds(LeaveWait);
        var camera = _mainCamera;
        _loadMainMenu?.Invoke(() => camera.OrNull()?.SetActive(false));
        _hud.OrNull()?.SetActive(false);
        _gridCanvas.OrNull()?.SetActive(false);
        _backCanvas.OrNull()?.SetActive(false);
    }
}
