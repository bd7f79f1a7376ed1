using System.Text;
using Petalfall.Game.Level.Replays;

namespace Petalfall.Sim.Play;

/// <summary>
/// Where one worker's game records its plays: the game's own recorder writes each play here, in
/// the game's recording format, and the worker takes the text when the play is over.
/// </summary>
internal sealed class PlayRecordings : IRecordingSink
{
    private StringBuilder? _text;

    /// <summary>How the next recording is named in the game's error lines: the file it will be written to.</summary>
    public string NextName { get; set; } = "";

    public IRecordingWriter Begin(int level, bool hard)
    {
        _text = new StringBuilder();
        return new Writer(NextName, _text);
    }

    /// <summary>The last play's recording; none when its level never started.</summary>
    public string? Take()
    {
        var text = _text?.ToString();
        _text = null;
        return text;
    }

    private sealed class Writer(string name, StringBuilder text) : IRecordingWriter
    {
        public string Name => name;

        public void Write(string piece) => text.Append(piece);

        public void Dispose()
        {
        }
    }
}
