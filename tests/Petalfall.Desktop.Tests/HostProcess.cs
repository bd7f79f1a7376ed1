using System.Diagnostics;
using System.Globalization;
using SkiaSharp;

namespace Petalfall.Desktop.Tests;

/// <summary>What a run of the real game executable left behind.</summary>
public sealed record HostRun(int ExitCode, string Output, string Errors);

/// <summary>
/// Runs the built game executable against a private X display. The display is an Xvfb server
/// started once for the test run; the set-up installs Xvfb (and the GL and font packages the
/// game draws with) when the machine lacks it.
/// </summary>
public sealed class HostProcess : IDisposable
{
    private const string ScreenSize = "1920x1200x24";
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(120);

    private readonly Process _xvfb;

    public HostProcess()
    {
        EnsureXvfb();
        _xvfb = StartXvfb(out var display);
        Display = display;
    }

    public string Display { get; }

    /// <summary>The folder holding Petalfall.sln, above the test assembly.</summary>
    public static string RepositoryRoot
    {
        get
        {
            var repo = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
            while (repo is not null && !File.Exists(Path.Combine(repo.FullName, "Petalfall.sln")))
            {
                repo = repo.Parent;
            }
            return repo?.FullName ?? throw new InvalidOperationException($"No Petalfall.sln above {AppContext.BaseDirectory}.");
        }
    }

    /// <summary>The game's own content folder in the repository.</summary>
    public static string ShippedContent => Path.Combine(RepositoryRoot, "content");

    /// <summary>A copy of the shipped content in the folder, for a test to change; the folder is returned.</summary>
    public static string CopyShippedContent(string folder)
    {
        foreach (var file in Directory.EnumerateFiles(ShippedContent, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(folder, Path.GetRelativePath(ShippedContent, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target, overwrite: true);
        }
        return folder;
    }

    public static string ExecutablePath
    {
        get
        {
            // The test assembly sits in tests/<project>/bin/<configuration>/<framework>/.
            var testBin = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
            var framework = testBin.Name;
            var configuration = testBin.Parent!.Name;
            return Path.Combine(RepositoryRoot, "src", "Petalfall.Desktop", "bin", configuration, framework, "Petalfall.dll");
        }
    }

    public HostRun Run(params string[] args) => RunOn(Display, args);

    /// <summary>Runs the game on the given display; null runs it with none at all.</summary>
    public HostRun RunOn(string? display, params string[] args)
    {
        using var process = Start(display, args);
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(Timeout))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"The game did not finish within {Timeout.TotalSeconds} s.");
        }
        process.WaitForExit();
        return new HostRun(process.ExitCode, output.GetAwaiter().GetResult(), errors.GetAwaiter().GetResult());
    }

    /// <summary>
    /// Runs the game for a picture of its last frame: the arguments, the screenshot's file and
    /// frame count, and the pointer script, when there is one, written beside the picture and
    /// played. A run that fails or logs an error fails the test; the picture's file is returned.
    /// </summary>
    public string SaveScreenshot(string file, int frames, string? script, params string[] args)
    {
        List<string> all = [.. args, "--screenshot", file, "--frames", frames.ToString(CultureInfo.InvariantCulture)];
        if (script is not null)
        {
            var scriptFile = Path.ChangeExtension(file, ".txt");
            File.WriteAllText(scriptFile, script);
            all.AddRange(["--play-script", scriptFile]);
        }
        var run = Run([.. all]);
        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Output}\n{run.Errors}");
        Assert.DoesNotContain("[Error]", run.Errors);
        return file;
    }

    /// <summary>The picture <see cref="SaveScreenshot"/> saves, read back.</summary>
    public SKBitmap Screenshot(string file, int frames, string? script, params string[] args) =>
        SKBitmap.Decode(SaveScreenshot(file, frames, script, args)) ?? throw new InvalidOperationException($"{file} is not a picture");

    /// <summary>Starts the game and leaves it running; the caller ends it.</summary>
    public Process Start(params string[] args) => Start(Display, args);

    private static Process Start(string? display, string[] args)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(ExecutablePath);
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }
        start.Environment["DISPLAY"] = display;
        return Process.Start(start) ?? throw new InvalidOperationException("The game could not be started.");
    }

    private static void EnsureXvfb()
    {
        // The X server, and the software GL driver the game draws through inside it.
        if (Shell("command -v xvfb-run && command -v Xvfb && ls /usr/lib/*/dri/swrast_dri.so") == 0)
        {
            return;
        }
        const string packages = "xvfb xauth libgl1 libgl1-mesa-dri libglx-mesa0 fonts-dejavu-core fonts-comfortaa";
        if (Shell($"DEBIAN_FRONTEND=noninteractive apt-get install -y -q {packages}") != 0
            && Shell($"apt-get update -q && DEBIAN_FRONTEND=noninteractive apt-get install -y -q {packages}") != 0)
        {
            throw new InvalidOperationException("Xvfb is missing and could not be installed with apt-get.");
        }
    }

    private static int Shell(string command)
    {
        var start = new ProcessStartInfo("bash") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add("-c");
        start.ArgumentList.Add(command);
        using var process = Process.Start(start)!;
        process.StandardOutput.ReadToEnd();
        process.StandardError.ReadToEnd();
        process.WaitForExit();
        return process.ExitCode;
    }

    /// <summary>Xvfb picks a free display itself and writes its number on standard output.</summary>
    private static Process StartXvfb(out string display)
    {
        var start = new ProcessStartInfo("Xvfb") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var arg in new[] { "-displayfd", "1", "-screen", "0", ScreenSize, "-nolisten", "tcp" })
        {
            start.ArgumentList.Add(arg);
        }
        var xvfb = Process.Start(start) ?? throw new InvalidOperationException("Xvfb could not be started.");
        xvfb.ErrorDataReceived += (_, _) => { };
        xvfb.BeginErrorReadLine();
        var number = xvfb.StandardOutput.ReadLineAsync();
        if (!number.Wait(TimeSpan.FromSeconds(20)) || string.IsNullOrWhiteSpace(number.Result))
        {
            xvfb.Kill();
            throw new InvalidOperationException("Xvfb did not report a display.");
        }
        display = ":" + number.Result.Trim();
        return xvfb;
    }

    public void Dispose()
    {
        if (!_xvfb.HasExited)
        {
            _xvfb.Kill();
            _xvfb.WaitForExit();
        }
        _xvfb.Dispose();
    }
}
