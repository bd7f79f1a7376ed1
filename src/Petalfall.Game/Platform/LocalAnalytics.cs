namespace Petalfall.Game.Platform;

/// <summary>Sets up both usage event services of a run over one folder, written at the end of each frame and on quit.</summary>
internal static class LocalAnalytics
{
    public static AnalyticsFolder Keep(Runtime runtime, string folder, long sizeLimit = AnalyticsFolder.DefaultSizeLimit)
    {
        var files = new AnalyticsFolder(folder, runtime.Clock, runtime.Log, Guid.NewGuid().ToString("N")[..12], sizeLimit);
        runtime.Services.Set<IAppAnalytics>(new LocalAppAnalytics(files));
        runtime.Services.Set<IEngineAnalytics>(new LocalEngineAnalytics(files));
        runtime.FrameEnded += files.Flush;
        runtime.Quitting += files.Flush;
        return files;
    }
}
