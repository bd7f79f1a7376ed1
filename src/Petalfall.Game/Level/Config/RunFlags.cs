using Petalfall.Game.Menu.Album;

namespace Petalfall.Game.Level.Config;

/// <summary>What the main menu tells the level scene about the level to play; lives for one run, never stored.</summary>
internal sealed class RunFlags
{
    public int CurrentLevel = -1;
    public bool PlayHardLevel;
    public bool IsNextLevel;
    public bool ShowNewDiscoveredFact;
    public HerbsAlbumFlowerData? DiscoveringFlower;

    public static RunFlags Current => Runtime.Current.Services.GetOrAdd(static () => new RunFlags());
}
