using Petalfall.Game.Level.Config;
using Petalfall.Game.Profile;

namespace Petalfall.Game.Menu;

/// <summary>The menu's records and switches, read through <see cref="Service"/> like every configuration record.</summary>
internal static class MenuService
{
    extension(Service)
    {
        public static DecorationsConfig GetDecorationsConfig() => Service.Record<DecorationsConfig>();

        public static bool ShowDecorationHint => PlayerStats.NextLevel >= Service.GameConfig().DecorationsAvalabilityLevel;
    }
}
