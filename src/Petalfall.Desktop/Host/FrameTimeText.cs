using System.Globalization;

namespace Petalfall.Desktop.Host;

/// <summary>
/// The overlay's three lines of figures, written into buffers of its own each frame, so that
/// showing the frame times does not itself make garbage that shows up in them.
/// </summary>
internal sealed class FrameTimeText
{
    public const int LineCount = 3;
    private const int LineLength = 64;

    private readonly char[][] _lines = [new char[LineLength], new char[LineLength], new char[LineLength]];
    private readonly int[] _lengths = new int[LineCount];

    public ReadOnlySpan<char> Line(int index) => _lines[index].AsSpan(0, _lengths[index]);

    public void Write(FrameStats interval, FrameStats update, FrameStats render)
    {
        var frame = interval.Summary();
        var step = update.Summary();
        var draw = render.Summary();
        var fps = frame.Median > 0 ? 1000.0 / frame.Median : 0;
        var invariant = CultureInfo.InvariantCulture;
        // A line too long for its buffer (a frame of hours) is left empty rather than cut mid-figure.
        _lengths[0] = _lines[0].AsSpan().TryWrite(invariant, $"{fps:0} fps   frame {frame.Median:0.0} ms  (p99 {frame.P99:0.0})", out var n0) ? n0 : 0;
        _lengths[1] = _lines[1].AsSpan().TryWrite(invariant, $"update {step.Median:0.00} ms  (p99 {step.P99:0.00})", out var n1) ? n1 : 0;
        _lengths[2] = _lines[2].AsSpan().TryWrite(invariant, $"draw   {draw.Median:0.00} ms  (p99 {draw.P99:0.00})", out var n2) ? n2 : 0;
    }
}
