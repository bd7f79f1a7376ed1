using Petalfall.Game.Level.Config;

namespace Petalfall.Game.Profile;

/// <summary>The level the next-level button plays, and whether the player has reached the end of the levels.</summary>
internal static partial class PlayerStats
{
    /// <summary>Set once the last level has been won through the next-level button; lives for the run only.</summary>
    public static bool IsLastLevel => PlayerRunState.Current.IsLastLevel;

    /// <summary>
    /// Never beyond the last level. Winning the last level raises <see cref="NextLevel"/> to
    /// <c>LastLevelNumber</c>; the button then offers the last level again and
    /// <see cref="IsLastLevel"/> tells the menu to show the end of the game.
    /// </summary>
    public static int NextPlayableLevel
    {
        get
        {
            var lastLevelNumber = Service.GameConfig().LastLevelNumber;
            if (NextLevel == lastLevelNumber)
            {
                PlayerRunState.Current.IsLastLevel = true;
                NextLevel = lastLevelNumber - 1;
            }
            return Math.Min(NextLevel, lastLevelNumber);
        }
    }
}
