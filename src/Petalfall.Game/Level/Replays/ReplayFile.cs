namespace Petalfall.Game.Level.Replays;

/// <summary>A recording read and checked for a host that replays it: which level it plays, and whether it may play on this content.</summary>
public sealed class ReplayFile
{
    private ReplayFile(Recording recording, string source)
    {
        Recording = recording;
        Source = source;
    }

    internal Recording Recording { get; }

    public string Source { get; }
    public int Level => Recording.Level;
    public bool Hard => Recording.Hard;

    /// <summary>The recording stops before its end line, so there is no outcome to compare.</summary>
    public bool IsCut => Recording.End is null;

    /// <summary>
    /// Reads a recording; a recording that does not read, comes from a newer game or was made with
    /// other content is refused with a <see cref="ContentException"/> that says why.
    /// </summary>
    public static ReplayFile Read(string text, string source, string contentHash)
    {
        var recording = Recording.Parse(text, source);
        if (!string.Equals(recording.ContentHash, contentHash, StringComparison.OrdinalIgnoreCase))
        {
            throw new ContentException(source,
                $"it was recorded with other content (content {recording.ContentHash}, this content is {contentHash}): its levels or settings differ, so it would not play the same");
        }
        return new ReplayFile(recording, source);
    }

    /// <summary>The hash of the content a play depends on, as a recording names it.</summary>
    public static string HashContent(string contentRoot) => Recording.HashContent(contentRoot);
}
