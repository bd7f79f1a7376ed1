using System.Globalization;
using System.Text.RegularExpressions;

namespace Petalfall.Game.Level.Replays;

/// <summary>Where the recordings of plays go.</summary>
internal interface IRecordingSink
{
    /// <summary>A new recording of one play; none when it cannot be made (the reason is logged).</summary>
    IRecordingWriter? Begin(int level, bool hard);
}

/// <summary>One recording being written: each piece reaches storage as it is written, so a crash keeps all but the last.</summary>
internal interface IRecordingWriter : IDisposable
{
    /// <summary>How the log and the player name the recording.</summary>
    string Name { get; }

    void Write(string text);
}

/// <summary>The recordings' folder, "replays" in the data folder: a file per play, named by when it began, the newest 20 kept.</summary>
internal sealed partial class ReplayFolder(string dataFolder) : IRecordingSink
{
    public const string FolderName = "replays";
    public const int Kept = 20;

    public string Folder { get; } = Path.Combine(dataFolder, FolderName);

    // Only files of this shape are the game's own; nothing else in the folder is touched.
    [GeneratedRegex(@"^\d{8}-\d{6}-\d{3}-level\d+-(normal|hard)\.txt$")]
    private static partial Regex OwnName();

    public IRecordingWriter? Begin(int level, bool hard)
    {
        try
        {
            Directory.CreateDirectory(Folder);
            var now = Runtime.Current.Clock.UtcNow;
            var name = string.Create(CultureInfo.InvariantCulture, $"{now:yyyyMMdd-HHmmss-fff}-level{level:00}-{(hard ? "hard" : "normal")}.txt");
            var path = Path.Combine(Folder, name);
            var stream = new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.Read);
            Prune(path);
            return new FileWriter(Path.Combine(FolderName, name), stream);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"This play is not recorded: {Folder} cannot be written ({e.Message})");
            return null;
        }
    }

    /// <summary>Leaves the newest recordings, the one just begun among them.</summary>
    private void Prune(string keep)
    {
        var own = Directory.GetFiles(Folder).Where(f => OwnName().IsMatch(Path.GetFileName(f)))
            .OrderByDescending(f => Path.GetFileName(f), StringComparer.Ordinal).ToList();
        foreach (var old in own.Skip(Kept).Where(f => f != keep))
        {
            try
            {
                File.Delete(old);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Warning($"An old recording could not be removed: {old} ({e.Message})");
            }
        }
    }

    private sealed class FileWriter(string name, FileStream stream) : IRecordingWriter
    {
        private readonly StreamWriter _writer = new(stream) { AutoFlush = true };
        private bool _failed;

        public string Name => name;

        public void Write(string text)
        {
            if (_failed)
            {
                return;
            }
            try
            {
                _writer.Write(text);
            }
            catch (IOException e)
            {
                _failed = true;
                Log.Warning($"The recording {name} stops here: it cannot be written ({e.Message})");
            }
        }

        public void Dispose()
        {
            try
            {
                _writer.Dispose();
            }
            catch (IOException)
            {
                // Already reported when the writing failed.
            }
        }
    }
}
