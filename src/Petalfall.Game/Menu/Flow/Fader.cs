namespace Petalfall.Game.Menu.Flow;

/// <summary>
/// The full-screen veil that covers the intro as it goes and lifts over the main menu. It
/// outlives the intro; a second one is removed at once.
/// </summary>
internal sealed class Fader : Component
{
    internal Image? _fader;

    public static Fader? Instance => Runtime.CurrentOrNull?.Instances.Get<Fader>();

    protected override void Awake()
    {
        if (Instance is { } existing && existing != this)
        {
            GameObject.DestroyImmediate(GameObject);
            return;
        }
        Runtime.Instances.Set(this);
        GameObject.DontDestroyOnLoad(GameObject);
    }

    protected override void OnDestroy() => Runtime.Instances.Clear(this);

    /// <summary>Covers the screen over <paramref name="delay"/> seconds, lets the intro go and uncovers it again.</summary>
    public void Fade(float delay) => StartSequence(FadeIE(delay));

    private IEnumerator<Wait> FadeIE(float delay)
    {
        if (_fader.IsAlive())
        {
            // While it covers the screen the veil takes the pointer, so nothing behind it is pressed.
            _fader.RaycastTarget = true;
            Tweens.Fade(_fader, 1f, delay);
        }
        yield return Wait.Seconds(delay + 0.1f);
        ScenesManager.Instance?.GoToMainMenu();
        if (_fader.IsAlive())
        {
            Tweens.Fade(_fader, 0f, delay);
        }
        yield return Wait.Seconds(delay);
        if (_fader.IsAlive())
        {
            _fader.RaycastTarget = false;
        }
    }
}
