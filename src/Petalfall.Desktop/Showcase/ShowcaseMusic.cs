using Petalfall.Engine.Core;
using Petalfall.Engine.Resources;

namespace Petalfall.Desktop.Showcase;

/// <summary>Plays the menu tune under the showcase, faded in as the game's menu does.</summary>
internal sealed class ShowcaseMusic : Component
{
    protected override void Start()
    {
        if (Resources.LoadSound("MenuMusic") is { } music)
        {
            Runtime.Sound.PlayMusic(music, volume: 1f, loop: true, fadeIn: 4f, fadeOut: 4f);
        }
    }
}
