using Petalfall.Engine.Platform;
using Raylib_cs;

namespace Petalfall.Desktop.Host;

/// <summary>The settings panel's fullscreen switch, the same borderless fullscreen F11 gives.</summary>
internal sealed class WindowModeSwitch : IWindowMode
{
    public bool IsFullscreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    public void SetFullscreen(bool fullscreen)
    {
        if (fullscreen != IsFullscreen)
        {
            GameWindow.ToggleFullscreen();
        }
    }
}
