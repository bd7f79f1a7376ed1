using System.Reflection;
using Petalfall.Engine.Platform;

namespace Petalfall.Desktop.Host;

/// <summary>The version the build stamped on the game, as the settings panel shows it.</summary>
internal static class AppVersion
{
    public static AppInfo Read(Assembly assembly)
    {
        var stamped = assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
            ?? assembly.GetName().Version?.ToString(3)
            ?? AppInfo.Default.Version;
        // The build may append "+<commit>"; players see the version alone.
        var plus = stamped.IndexOf('+', StringComparison.Ordinal);
        return AppInfo.Default with { Version = plus >= 0 ? stamped[..plus] : stamped };
    }
}
