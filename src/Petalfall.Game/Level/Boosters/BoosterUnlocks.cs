using Petalfall.Game.Board;
using Petalfall.Game.Profile;

namespace Petalfall.Game.Level.Boosters;

/// <summary>Whether a booster's starting gift has been given, which is what makes it usable.</summary>
internal static class BoosterUnlocks
{
    public static bool IsUnlocked(BoosterType type) => ProfileKeys.BoosterInited(type.ToString()).Read();

    /// <summary>Flags only ever go from locked to unlocked, so each gift comes once per installation.</summary>
    internal static void Unlock(BoosterType type) => ProfileKeys.BoosterInited(type.ToString()).Write(true);
}
