using Petalfall.Game.Level.Input;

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

    /// <summary>Zero-based index into the level file of the level to play; opens the level scene unless a scene is named.</summary>
    public int? Level { get; init; }

    /// <summary>The level is played in hard mode.</summary>
    public bool Hard { get; init; }

    /// <summary>Timed pointer actions that play instead of the mouse.</summary>
    public PointerScript? PlayScript { get; init; }

    /// <summary>A recorded play to play back in its level.</summary>
    public string? ReplayFile { get; init; }

    /// <summary>The window's first size, in place of the one fitted to the screen.</summary>
    public (int Width, int Height)? WindowSize { get; init; }

    /// <summary>The developer keys work (they stay off in a player's game).</summary>
    public bool Debug { get; init; }

    /// <summary>Print the play report of the data folder's usage events instead of playing.</summary>
    public bool AnalyticsReport { get; init; }

    /// <summary>Where the play report draws its win-rate chart.</summary>
    public string? ChartFile { get; init; }

    public bool IsScreenshotRun => ScreenshotFile is not null;
}
