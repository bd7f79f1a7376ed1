namespace Petalfall.Desktop.Sound;

/// <summary>
/// Whether this machine could have somewhere to play sound at all. Asking the audio library on a
/// machine without any (a build server, a container) fills the terminal with driver errors, so
/// the host checks first and stays silent with one line in the log.
/// </summary>
internal static class AudioDevices
{
    public static bool MayExist()
    {
        var runtimeDir = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
        return HasEntries("/dev/snd")
            || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("PULSE_SERVER"))
            || (!string.IsNullOrEmpty(runtimeDir)
                && (File.Exists(Path.Combine(runtimeDir, "pulse", "native")) || File.Exists(Path.Combine(runtimeDir, "pipewire-0"))));
    }

    private static bool HasEntries(string dir)
    {
        try
        {
            return Directory.Exists(dir) && Directory.EnumerateFileSystemEntries(dir).Any();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
