using System.Globalization;
using Petalfall.Engine.Core;
using Petalfall.Engine.Serialization;
using Petalfall.Game.Level.Input;

namespace Petalfall.Desktop.Host;

/// <summary>Reads the command line; a mistake comes back as a message naming the option.</summary>
internal static class CommandLine
{
    public const string Usage = """
        Usage: petalfall [options]

          --help               show this text and exit
          --data-dir DIR       where the settings store (settings.db) and the log (petalfall.log) live
                               (default: $XDG_DATA_HOME/petalfall, else ~/.local/share/petalfall)
          --content DIR        the content folder (default: the one beside the executable, else the
                               nearest content/ above the current folder)
          --seed N             seed of the game's random numbers, for a repeatable run
          --scene NAME         open this scene instead of the first one
          --level N            play level N of the level file, counted from 0 (opens the Level scene)
          --hard               play that level in hard mode
          --play-script FILE   play timed pointer actions from FILE instead of the mouse; one per line:
                                 TIME press X Y | move X Y | release | press-cell COL ROW | move-cell COL ROW
                               TIME in seconds of game time, X Y in canvas units from the top left of the
                               1080x1920 canvas (y down), COL ROW a board position (row 0 at the bottom)
          --screenshot FILE    render --frames frames at a fixed 1/60 s step, save them as a PNG and exit
          --frames N           frames rendered before the screenshot (default 60)
          --export-art DIR     write every picture as DIR/<picture path>.png plus a contact sheet, and exit

        Keys: F11 fullscreen, F3 frame-time overlay.
        """;

    public static HostOptions Parse(IReadOnlyList<string> args, out string? error)
    {
        error = null;
        var options = new HostOptions();
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            if (arg is "--help" or "-h")
            {
                options = options with { ShowHelp = true };
                continue;
            }
            if (arg == "--hard")
            {
                options = options with { Hard = true };
                continue;
            }
            if (!arg.StartsWith("--", StringComparison.Ordinal))
            {
                error = $"Unexpected argument '{arg}'.";
                return options;
            }
            if (i + 1 >= args.Count)
            {
                error = $"{arg} needs a value.";
                return options;
            }
            var value = args[++i];
            switch (arg)
            {
                case "--data-dir":
                    options = options with { DataDir = value };
                    break;
                case "--content":
                    options = options with { ContentDir = value };
                    break;
                case "--scene":
                    options = options with { Scene = value };
                    break;
                case "--screenshot":
                    options = options with { ScreenshotFile = value };
                    break;
                case "--export-art":
                    options = options with { ExportArtDir = value };
                    break;
                case "--seed" when ulong.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var seed):
                    options = options with { Seed = seed };
                    break;
                case "--frames" when int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var frames) && frames > 0:
                    options = options with { Frames = frames };
                    break;
                case "--level" when int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var level):
                    options = options with { Level = level };
                    break;
                case "--play-script":
                    if (!ReadScript(value, out var script, out error))
                    {
                        return options;
                    }
                    options = options with { PlayScript = script };
                    break;
                case "--seed":
                    error = $"--seed needs a whole number of zero or more, not '{value}'.";
                    return options;
                case "--frames":
                    error = $"--frames needs a whole number of one or more, not '{value}'.";
                    return options;
                case "--level":
                    error = $"--level needs a level index of zero or more, not '{value}'.";
                    return options;
                default:
                    error = $"Unknown option '{arg}'.";
                    return options;
            }
        }
        if (options.Frames is not null && !options.IsScreenshotRun)
        {
            error = "--frames only counts with --screenshot FILE.";
        }
        return options;
    }

    private static bool ReadScript(string file, out PointerScript? script, out string? error)
    {
        script = null;
        error = null;
        try
        {
            script = PointerScript.Parse(File.ReadAllText(file), file);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ContentException)
        {
            error = e is ContentException ? e.Message : $"--play-script: {file} cannot be read: {e.Message}";
            return false;
        }
    }
}
