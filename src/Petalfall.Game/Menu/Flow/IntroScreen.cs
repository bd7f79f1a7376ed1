namespace Petalfall.Game.Menu.Flow;

/// <summary>The intro's loader bar, which fills while the main menu is built behind it, and the play button that follows.</summary>
internal sealed class IntroScreen : Component
{
    public const float LoadSeconds = 1f;
    public const float PlayFadeSeconds = 0.5f;

    internal Slider? _loader;
    internal GameObject? _playButton;
    private bool _played;

    protected override void Awake()
    {
        GameObject.SetActive(true);
        ScenesManager.Instance?.LoadMainMenuToIntro();
        StartSequence(LoadIE());
    }

    private IEnumerator<Wait> LoadIE()
    {
        _playButton.OrNull()?.SetActive(false);
        if (_loader.IsAlive())
        {
            var loader = _loader;
            loader.GameObject.SetActive(true);
            Tweens.Value(loader.Value, 1f, LoadSeconds, v => loader.Value = v, loader).SetEase(Ease.Linear);
        }
        yield return Wait.Seconds(LoadSeconds);
        _playButton.OrNull()?.SetActive(true);
        _loader.OrNull()?.GameObject.SetActive(false);
    }

    /// <summary>The play button: one fade to the garden, however often it is pressed.</summary>
    public void OnPlayButtonClick()
    {
        if (_played)
        {
            return;
        }
        _played = true;
        Fader.Instance?.Fade(PlayFadeSeconds);
    }
}
