namespace Petalfall.Art.Audio;

/// <summary>Writes every synthesised sound to a folder as WAV files, for listening and review outside the game.</summary>
public static class SoundExport
{
    /// <returns>A process exit code: 0 when every file was written.</returns>
    public static int Run(string dir)
    {
        try
        {
            Directory.CreateDirectory(dir);
            foreach (string name in SoundBank.Names)
            {
                WavWriter.WriteFile(SoundBank.Get(name), Path.Combine(dir, name + ".wav"));
            }
            Console.WriteLine($"Wrote {SoundBank.Names.Count} sounds to {Path.GetFullPath(dir)}");
            return 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"Could not write sounds to {dir}: {e.Message}");
            return 1;
        }
    }
}
