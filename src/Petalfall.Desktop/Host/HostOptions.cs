namespace Petalfall.Desktop.Host;

/// <summary>What the player (or a test) asked for on the command line.</summary>
internal sealed record HostOptions
{
    public bool ShowHelp { get; init; }
    public string? DataDir { get; init; }
    public string? ContentDir { get; init; }
    public ulong? Seed { get; init; }
    public string? Scene { get; init; }
    public string? ScreenshotFile { get; init; }

    /// <summary>How many frames a screenshot run renders before it saves the picture; 60 unless given.</summary>
    public int? Frames { get; init; }

    public string? ExportArtDir { get; init; }

    public bool IsScreenshotRun => ScreenshotFile is not null;
}
