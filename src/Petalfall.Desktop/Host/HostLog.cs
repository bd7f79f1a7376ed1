using Petalfall.Engine.Platform;

namespace Petalfall.Desktop.Host;

/// <summary>The game's log: every line to petalfall.log in the data folder, warnings and errors to the terminal too.</summary>
internal static class HostLog
{
    public static ILog Create(string dataDir)
    {
        var terminal = new StderrLog { MinimumLevel = LogLevel.Warning };
        try
        {
            Directory.CreateDirectory(dataDir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            terminal.Warning($"The data folder {dataDir} cannot be created ({e.Message}); the log goes to the terminal only.");
            return new StderrLog();
        }
        return new CompositeLog(new FileLog(DataPaths.LogFile(dataDir), () => DateTime.UtcNow), terminal);
    }
}
