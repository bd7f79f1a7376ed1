namespace Petalfall.Game.Menu.Sound;

/// <summary>The settings panel's fullscreen switch; its row is hidden where the host has no window to switch.</summary>
internal sealed class FullscreenToggle : Component
{
    internal Toggle? _toggle;
    internal GameObject? _row;

    protected override void OnEnable()
    {
        var mode = Display.WindowMode;
        _row.OrNull()?.SetActive(mode is not null);
        // F11 switches too, so the switch shows the window as it is each time the panel opens.
        if (mode is not null && _toggle.IsAlive())
        {
            _toggle.SetIsOnWithoutNotify(mode.IsFullscreen);
        }
    }

    protected override void Start()
    {
        if (_toggle.IsAlive())
        {
            _toggle.OnValueChanged += isOn => Display.WindowMode?.SetFullscreen(isOn);
        }
    }
}
