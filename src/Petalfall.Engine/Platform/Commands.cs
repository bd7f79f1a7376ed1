using System.Diagnostics;

namespace Petalfall.Engine.Platform;

/// <summary>How a program run ended: its exit code, what it wrote to standard error, and to standard output.</summary>
public sealed record CommandResult(int ExitCode, string Errors, string Output = "")
{
    public bool Succeeded => ExitCode == 0;

    /// <summary>The program could not be started at all (not installed, not executable).</summary>
    public static CommandResult NotStarted(string why) => new(-1, why);
}

/// <summary>
/// Runs a program with its arguments, each passed to it as one argument exactly as given, with no
/// shell in between, so no text in an argument can change what is run.
/// </summary>
public interface ICommandRunner
{
    CommandResult Run(string program, IReadOnlyList<string> arguments);
}

/// <summary>Starts real processes and waits for them, up to a time limit.</summary>
public sealed class ProcessCommandRunner(TimeSpan? timeLimit = null) : ICommandRunner
{
    private readonly TimeSpan _timeLimit = timeLimit ?? TimeSpan.FromSeconds(15);

    public CommandResult Run(string program, IReadOnlyList<string> arguments)
    {
        var start = new ProcessStartInfo(program)
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
        };
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }
        try
        {
            using var process = Process.Start(start);
            if (process is null)
            {
                return CommandResult.NotStarted($"{program} did not start");
            }
            process.StandardInput.Close();
            var errors = process.StandardError.ReadToEndAsync();
            var output = process.StandardOutput.ReadToEndAsync();
            if (!process.WaitForExit(_timeLimit))
            {
                process.Kill(entireProcessTree: true);
                return new CommandResult(-1, $"{program} did not finish within {_timeLimit.TotalSeconds:0} s");
            }
            process.WaitForExit();
            return new CommandResult(process.ExitCode, errors.GetAwaiter().GetResult().Trim(), output.GetAwaiter().GetResult());
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            return CommandResult.NotStarted($"{program} could not be started: {e.Message}");
        }
    }
}

/// <summary>
/// Runs pieces of work one after another on one background thread, in the order given, so that
/// slow programs never hold up a frame and a cancel always runs before the schedules after it.
/// </summary>
public sealed class SerialWorker : IDisposable
{
    private readonly System.Collections.Concurrent.BlockingCollection<Action> _work = [];
    private readonly Thread _thread;

    public SerialWorker(string name, ILog log)
    {
        _thread = new Thread(() =>
        {
            foreach (var work in _work.GetConsumingEnumerable())
            {
                try
                {
                    work();
                }
                catch (Exception e)
                {
                    log.Error($"{name} failed: {e.Message}");
                }
            }
        })
        { IsBackground = true, Name = name };
        _thread.Start();
    }

    public void Post(Action work)
    {
        if (!_work.IsAddingCompleted)
        {
            _work.Add(work);
        }
    }

    /// <summary>Lets the work already posted finish, up to the time limit, then stops.</summary>
    public void Dispose()
    {
        _work.CompleteAdding();
        _thread.Join(TimeSpan.FromSeconds(5));
    }
}
