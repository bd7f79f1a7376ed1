using Petalfall.Game.Menu.Album;

namespace Petalfall.Game.Level.Config;

internal static partial class Service
{
    /// <summary>Index of the level to play; −1 when none was chosen in this run.</summary>
    public static int CurrentLevel
    {
        get => RunFlags.Current.CurrentLevel;
        set => RunFlags.Current.CurrentLevel = value;
    }

    public static bool PlayHardLevel
    {
        get => RunFlags.Current.PlayHardLevel;
        set => RunFlags.Current.PlayHardLevel = value;
    }

    /// <summary>The level played is the player's next one, so a win advances the profile's next level.</summary>
    public static bool IsNextLevel
    {
        get => RunFlags.Current.IsNextLevel;
        set => RunFlags.Current.IsNextLevel = value;
    }

    public static bool ShowNewDiscoveredFact
    {
        get => RunFlags.Current.ShowNewDiscoveredFact;
        set => RunFlags.Current.ShowNewDiscoveredFact = value;
    }

    /// <summary>The flower whose fact the hard level is played for.</summary>
    public static HerbsAlbumFlowerData? DiscoveringFlower
    {
        get => RunFlags.Current.DiscoveringFlower;
        set => RunFlags.Current.DiscoveringFlower = value;
    }
}
