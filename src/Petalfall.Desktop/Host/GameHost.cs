/*
 * Runs one start of the program from arguments to exit code. Run first settles what needs no
 * window (help, the usage report, art export, checks of content and replay), then claims the data
 * folder, opens log and window, builds the runtime and renderer, and hands control to HostLoop.
 * Each stage depends on those before it, so the order matters. Once the loop is being set up,
 * every way out passes through the finally block. Refused arguments give 2, a missing window or a
 * replay that did not match gives 1.
 */
using System.Runtime.InteropServices;
using Petalfall.Art;
using Petalfall.Art.Audio;
using Petalfall.Desktop.Rendering;
using Petalfall.Desktop.Report;
using Petalfall.Desktop.Sound;
using Petalfall.Engine.Core;
using Petalfall.Engine.Platform;
using Petalfall.Engine.Serialization;
using Petalfall.Engine.Storage;
using Petalfall.Game.Content;
using Petalfall.Game.Level.Replays;
using Petalfall.Game.Scenes;
using Raylib_cs;
using Spectre.Console;

namespace Petalfall.Desktop.Host;

/// <summary>Starts the game from the command line: data folder, log, window, sound, store, runtime, then the frame loop.</summary>
internal static class GameHost
{
    public static int Run(string[] args)
    {
        var options = CommandLine.Parse(args, out var error);
        if (error is not null)
        {
            return Refuse(error);
        }
        if (options.ShowHelp)
        {
            Console.WriteLine(CommandLine.Usage);
            return 0;
        }

        // Answered before the content folder is looked for and before the data folder is claimed,
        // so the report depends on neither.
        if (options.AnalyticsReport)
        {
            return AnalyticsReportCommand.Run(Path.GetFullPath(options.DataDir ?? DataPaths.DefaultDataFolder()), options.ChartFile, AnsiConsole.Console, Console.Error);
        }

        var contentDir = ContentFolder.Locate(options.ContentDir, AppContext.BaseDirectory, Environment.CurrentDirectory);
        // The level is checked only when the content check returns null, since it looks inside
        // that folder.
        if ((StartupChecks.Content(options.ContentDir, contentDir) ?? StartupChecks.Level(options.Level, contentDir)) is { } refused)
        {
            return Refuse(refused);
        }
        if (options.ExportArtDir is not null)
        {
            return ArtExport.Run(options.ExportArtDir, contentDir);
        }
        // One hash serves twice: a replay is read against it here, and new recordings are given it
        // in GameSetup.Register.
        var contentHash = ReplayFile.HashContent(contentDir);
        ReplayFile? replay = null;
        if (options.ReplayFile is { } replayPath)
        {
            if (ReadReplay(replayPath, contentHash, out replay) is { } bad)
            {
                return Refuse(bad);
            }
            // The recording names its own level, which --level did not cover, so it goes through
            // the same check before anything opens.
            if (StartupChecks.Level(replay!.Level, contentDir) is { } unplayable)
            {
                return Refuse($"--replay {replayPath}: {unplayable}");
            }
        }

        var dataDir = Path.GetFullPath(options.DataDir ?? DataPaths.DefaultDataFolder());
        // Claimed before the log and the settings store open their files in this folder. Being the
        // first using declared, it is disposed last, after the runtime, so the claim outlasts
        // whatever the runtime still does on disposal.
        using var folderLock = DataFolderClaim.Take(dataDir);
        if (folderLock is null)
        {
            return DataFolderClaim.AlreadyRunningExitCode;
        }
        var log = HostLog.Create(dataDir);
        DataFolderClaim.Report(folderLock, log);
        log.Info($"Petalfall starting; data in {dataDir}, content from {contentDir}.");

        // The window's proportions and the runtime's canvas both come from this one value;
        // changing only one of them would make them disagree.
        var reference = new RuntimeOptions().ReferenceResolution;
        if (!GameWindow.Open(reference, options.IsScreenshotRun, options.WindowSize))
        {
            log.Error("No window could be opened: there is no display (is DISPLAY set? Without a screen, run under xvfb-run).");
            return 1;
        }
        var sound = RaylibSoundPlayer.Open(contentDir, log);
        var settings = SqliteSettingsBackend.Open(DataPaths.SettingsFile(dataDir), log, () => DateTime.UtcNow);
        // A store that cannot write does not stop the start: the game runs on and the player sees
        // this text until clicking it away.
        var notice = settings.WriteProblem is { } problem
            ? $"Your progress cannot be saved: {problem} ({settings.Path}). You can play, but this game may be forgotten when you close it. (Click to hide.)"
            : null;
        using var runtime = new Runtime(new RuntimeOptions
        {
            Seed = options.Seed,
            ContentRoot = contentDir,
            Settings = settings,
            Log = log,
            Sound = sound,
            Links = new SystemLinkOpener(log),
            App = AppVersion.Read(typeof(GameHost).Assembly),
            Art = ArtCatalog.Shared,
            Sounds = new SoundCatalog(contentDir),
            ReferenceResolution = reference,
            RethrowErrors = false,
        });
        var pictures = PictureSource.Create(contentDir, log);
        WindowIcon.Apply(pictures);
        using var reminders = options.IsScreenshotRun ? null : Reminders.Start(runtime, pictures, dataDir, log);
        var renderer = new FrameRenderer(pictures, ArtCatalog.Shared, FontFinder.Find(FontFinder.SystemFolders()), log, ContentCodepoints.Collect(contentDir));
        try
        {
            runtime.Services.Set<IWindowMode>(new WindowModeSwitch());
            // Starts true, so a run without a replay, or one stopped before the verdict, keeps the
            // loop's own exit code. The callback changes it while the loop is stepping.
            var replayMatched = true;
            GameSetup.Register(runtime, options, dataDir, contentHash, replay, (verdict, matched) =>
            {
                Console.WriteLine(verdict);
                // A recording marked as cut is not held against the run, even when the verdict
                // says it did not match.
                replayMatched = matched || replay!.IsCut;
            });
            GameEntry.KeepAnalytics(runtime, dataDir);
            var scene = GameSetup.FirstScene(options);
            // Must follow Register, which fills the names this is compared with.
            if (StartupChecks.Scene(scene, runtime.Scenes.RegisteredNames) is { } unknown)
            {
                return Refuse(unknown);
            }
            runtime.Scenes.LoadScene(scene);

            var loop = new HostLoop(runtime, renderer, sound as RaylibSoundPlayer, log)
            {
                Notice = notice is null ? null : new StartupNotice(renderer.Fonts, notice),
            };
            // Disposed on leaving the try block, so the signal handlers are gone before the
            // finally block takes the runtime down.
            using var stop = StopOnSignals(loop);
            var code = options.ScreenshotFile is { } file ? loop.RunScreenshot(file, options.Frames ?? 60) : loop.RunInteractive();
            // A mismatch only turns success into 1; a loop that already returned 1 keeps its code.
            return code == 0 && !replayMatched ? 1 : code;
        }
        finally
        {
            // The runtime quits while sound and window still exist, and the renderer is disposed
            // before CloseWindow because its textures need the window's graphics context.
            runtime.Quit();
            (sound as IDisposable)?.Dispose();
            renderer.Dispose();
            Raylib.CloseWindow();
            log.Info("Petalfall closed; the store is flushed.");
        }
    }

    // A recording is outside input: it is read whole only when it is of a sensible size, and checked line by line.
    private const long LargestReplay = 8 * 1024 * 1024;

    private static string? ReadReplay(string path, string contentHash, out ReplayFile? replay)
    {
        replay = null;
        try
        {
            // The length is tested before the text is loaded, so an oversized file never reaches
            // memory; exactly 8,388,608 bytes still passes. For a missing file Length throws an
            // IOException, which becomes the "cannot be read" message below.
            if (new FileInfo(path).Length > LargestReplay)
            {
                return $"--replay {path}: the file is larger than any recording ({LargestReplay / 1024 / 1024} MB at most).";
            }
            replay = ReplayFile.Read(File.ReadAllText(path), path, contentHash);
            return null;
        }
        catch (ContentException e)
        {
            return $"--replay: {e.Message}";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"--replay: {path} cannot be read: {e.Message}";
        }
    }

    /// <summary>A start the command line got wrong: the message, a pointer to the help, exit code 2.</summary>
    private static int Refuse(string message)
    {
        Console.Error.WriteLine($"petalfall: {message}");
        Console.Error.WriteLine("Run with --help to see the options.");
        return 2;
    }

    /// <summary>Ctrl+C or a polite kill ends the loop like closing the window, so the store is flushed.</summary>
    private static IDisposable StopOnSignals(HostLoop loop)
    {
        void Handle(PosixSignalContext context)
        {
            // Cancel suppresses the default ending of the process. The handler runs on another
            // thread, so it only sets the loop's volatile flag, and the loop ends at its next
            // check.
            context.Cancel = true;
            loop.RequestStop();
        }
        var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, Handle);
        var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, Handle);
        return new Registrations(interrupt, terminate);
    }

    /// <summary>
    /// Joins both registrations into one handle, so a single using removes the two handlers
    /// together.
    /// </summary>
    private sealed class Registrations(params IDisposable[] items) : IDisposable
    {
        public void Dispose()
        {
            foreach (var item in items)
            {
                item.Dispose();
            }
        }
    }
}
