/*
 * Sends levelled messages to interchangeable logs that share one Write method. Game code goes
 * through the static class, which finds the current runtime's log, while code holding a log gets
 * the same short names as extensions. The logs here write to standard error, append to a file,
 * keep lines in memory or pass each message on to several others.
 */
using Petalfall.Engine.Core;

namespace Petalfall.Engine.Platform;

/// <summary>
/// Declared from least to most severe, because StderrLog compares levels by their numeric order.
/// </summary>
public enum LogLevel
{
    Info,
    Warning,
    Error,
}

public interface ILog
{
    void Write(LogLevel level, string message);
}

public static class LogExtensions
{
    public static void Info(this ILog log, string message) => log.Write(LogLevel.Info, message);
    public static void Warning(this ILog log, string message) => log.Write(LogLevel.Warning, message);
    public static void Error(this ILog log, string message) => log.Write(LogLevel.Error, message);
}

/// <summary>The current runtime's log, for game code; falls back to standard error outside a runtime.</summary>
public static class Log
{
    /// <summary>
    /// Looked up on every call, so messages follow a change of runtime.
    /// </summary>
    private static ILog Current => Runtime.CurrentOrNull?.Log ?? StderrLog.Instance;

    public static void Info(string message) => Current.Write(LogLevel.Info, message);
    public static void Warning(string message) => Current.Write(LogLevel.Warning, message);
    public static void Error(string message) => Current.Write(LogLevel.Error, message);
}

public sealed class StderrLog : ILog
{
    public static readonly StderrLog Instance = new();

    public LogLevel MinimumLevel { get; init; } = LogLevel.Info;

    public void Write(LogLevel level, string message)
    {
        // With a minimum of Warning (1), Info (0) is dropped while Warning and Error pass.
        if (level >= MinimumLevel)
        {
            Console.Error.WriteLine($"[{level}] {message}");
        }
    }
}

/// <summary>Appends lines to a log file in the data folder; a log that cannot be written is dropped quietly.</summary>
public sealed class FileLog(string path, Func<DateTime> utcNow) : ILog
{
    private readonly Lock _gate = new();
    /// <summary>
    /// Never reset, so one failed write silences this instance for good.
    /// </summary>
    private bool _broken;

    public string Path { get; } = path;

    public void Write(LogLevel level, string message)
    {
        // Each append opens the file anew; overlapping ones could collide and wrongly mark the log
        // broken.
        lock (_gate)
        {
            if (_broken)
            {
                return;
            }
            try
            {
                // A missing folder is not created: it raises an IOException subtype and ends
                // logging.
                File.AppendAllText(Path, $"{utcNow():yyyy-MM-dd HH:mm:ss} [{level}] {message}{Environment.NewLine}");
            }
            catch (IOException)
            {
                _broken = true;
            }
            catch (UnauthorizedAccessException)
            {
                _broken = true;
            }
        }
    }
}

/// <summary>Keeps every line, for tests to read.</summary>
public sealed class CapturingLog : ILog
{
    private readonly List<(LogLevel Level, string Message)> _lines = [];

    public IReadOnlyList<(LogLevel Level, string Message)> Lines => _lines;

    /// <summary>
    /// Filtered lazily, so each enumeration reads the lines as they are then.
    /// </summary>
    public IEnumerable<string> Errors => _lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message);
    public IEnumerable<string> Warnings => _lines.Where(l => l.Level == LogLevel.Warning).Select(l => l.Message);

    public void Write(LogLevel level, string message) => _lines.Add((level, message));

    public void Clear() => _lines.Clear();
}

public sealed class CompositeLog(params ILog[] logs) : ILog
{
    public void Write(LogLevel level, string message)
    {
        // Runs in the order given; an exception from one log keeps the message from those after
        // it.
        foreach (var log in logs)
        {
            log.Write(level, message);
        }
    }
}
