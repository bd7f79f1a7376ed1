
namespace Petalfall.Sim.Play;

/// <summary>The game's log during plays: warnings and errors are kept (the first few of each play), the rest dropped.</summary>
internal sealed class PlayLog : ILog
{
    private const int Kept = 5;
    private readonly List<string> _lines = [];

    public IReadOnlyList<string> Lines => _lines;

    public void Clear() => _lines.Clear();

    public void Write(LogLevel level, string message)
    {
        if (level >= LogLevel.Warning && _lines.Count < Kept)
        {
            _lines.Add($"[{level}] {message}");
        }
    }
}
