using System.Buffers;
using System.Text.Json;

namespace Petalfall.Game.Platform;

/// <summary>
/// One file of JSON lines, appended to in batches: lines wait in memory until <see cref="Flush"/>,
/// so a frame that reports never waits on the disk. Past its size limit the file is moved aside
/// as name.1.jsonl (the older ones moving up to name.N.jsonl, the oldest dropped) and a new one
/// begun.
/// </summary>
internal sealed class JsonLinesFile(string path, long sizeLimit, int keptFiles)
{
    private readonly ArrayBufferWriter<byte> _pending = new();
    private long? _size;

    public string Path { get; } = path;

    public bool HasPending => _pending.WrittenCount > 0;

    /// <summary>Adds one line: a JSON object whose members <paramref name="write"/> writes.</summary>
    public void Append(Action<Utf8JsonWriter> write)
    {
        using (var writer = new Utf8JsonWriter(_pending))
        {
            writer.WriteStartObject();
            write(writer);
            writer.WriteEndObject();
        }
        _pending.Write("\n"u8);
    }

    /// <summary>Lines that cannot be written are dropped, so a broken disk never fills the memory.</summary>
    public void DropPending() => _pending.Clear();

    /// <summary>Writes the waiting lines; throws what the file system throws (and keeps the lines then).</summary>
    public void Flush()
    {
        if (!HasPending)
        {
            return;
        }
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(Path)!);
        _size ??= File.Exists(Path) ? new FileInfo(Path).Length : 0;
        if (_size > 0 && _size + _pending.WrittenCount > sizeLimit)
        {
            Rotate();
            _size = 0;
        }
        using (var stream = new FileStream(Path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite))
        {
            stream.Write(_pending.WrittenSpan);
        }
        _size += _pending.WrittenCount;
        _pending.Clear();
    }

    /// <summary>The file moved aside as the n-th older one: events.jsonl becomes events.n.jsonl.</summary>
    public static string Older(string path, int n) =>
        System.IO.Path.ChangeExtension(path, null) + "." + n.ToString(System.Globalization.CultureInfo.InvariantCulture) + System.IO.Path.GetExtension(path);

    private void Rotate()
    {
        File.Delete(Older(Path, keptFiles));
        for (var n = keptFiles - 1; n >= 1; n--)
        {
            if (File.Exists(Older(Path, n)))
            {
                File.Move(Older(Path, n), Older(Path, n + 1));
            }
        }
        File.Move(Path, Older(Path, 1));
    }
}
