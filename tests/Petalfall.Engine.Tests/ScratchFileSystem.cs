using System.Diagnostics;

namespace Petalfall.Engine.Tests;

/// <summary>
/// A small file system of its own (a tmpfs of a few hundred kilobytes) that a test can fill up or
/// turn read-only. Mounting needs root; <see cref="TryCreate"/> says when the machine does not allow it.
/// </summary>
public sealed class ScratchFileSystem : IDisposable
{
    private readonly List<FileStream> _fillers = [];

    private ScratchFileSystem(string root) => Root = root;

    public string Root { get; }

    public static ScratchFileSystem? TryCreate(int kilobytes = 512)
    {
        var root = Directory.CreateTempSubdirectory("petalfall-fs-").FullName;
        if (Run("mount", "-t", "tmpfs", "-o", $"size={kilobytes}k", "tmpfs", root) == 0)
        {
            return new ScratchFileSystem(root);
        }
        Directory.Delete(root);
        return null;
    }

    /// <summary>Takes every free byte, as a full disk would; <see cref="FreeSpace"/> gives them back.</summary>
    public void Fill()
    {
        var filler = new FileStream(Path.Combine(Root, $"filler{_fillers.Count}"), FileMode.Create, FileAccess.Write, FileShare.None, 1, FileOptions.None);
        _fillers.Add(filler);
        var block = new byte[4096];
        try
        {
            while (true)
            {
                filler.Write(block);
            }
        }
        catch (IOException)
        {
            // No space left: exactly the point.
        }
    }

    public void FreeSpace()
    {
        foreach (var filler in _fillers)
        {
            var path = filler.Name;
            filler.Dispose();
            File.Delete(path);
        }
        _fillers.Clear();
    }

    /// <summary>Remounts read-only; every file must be closed first.</summary>
    public void MakeReadOnly()
    {
        // A process killed a moment ago may still hold its files for a little while.
        for (var attempt = 0; Run("mount", "-o", "remount,ro", Root) != 0; attempt++)
        {
            if (attempt == 50)
            {
                throw new InvalidOperationException($"{Root} could not be remounted read-only.");
            }
            Thread.Sleep(100);
        }
    }

    public void Dispose()
    {
        foreach (var filler in _fillers)
        {
            filler.Dispose();
        }
        if (Run("umount", Root) != 0)
        {
            Run("umount", "-l", Root);
        }
        Directory.Delete(Root, recursive: true);
    }

    private static int Run(string program, params string[] args)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }
        try
        {
            using var process = Process.Start(start)!;
            process.StandardOutput.ReadToEnd();
            process.StandardError.ReadToEnd();
            process.WaitForExit();
            return process.ExitCode;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return -1;
        }
    }
}
