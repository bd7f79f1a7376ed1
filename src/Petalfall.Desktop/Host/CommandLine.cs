/*
 * Declares the options, parses the arguments against them and builds the help text from the same
 * list. Parse runs the root command, asks FirstError for a mistake to report, copies the values
 * into HostOptions and then checks which options may be combined. The custom parsers (Number,
 * ReadWindowSize, ReadScript) add their errors to the parse result, where FirstError picks them
 * up. The static fields depend on each other, so their order in the class matters.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;
using System.Numerics;
using System.Text;
using Petalfall.Engine.Core;
using Petalfall.Engine.Serialization;
using Petalfall.Game.Level.Input;

namespace Petalfall.Desktop.Host;

/// <summary>Reads the command line; a mistake comes back as a message naming the option.</summary>
internal static class CommandLine
{
    private static readonly Option<bool> Help = new("--help", "-h") { Description = "show this text and exit", Arity = ArgumentArity.Zero };

    private static readonly Option<string> DataDir = new("--data-dir")
    {
        HelpName = "DIR",
        Description = "where the settings store (settings.db) and the log (petalfall.log) live\n(default: $XDG_DATA_HOME/petalfall, else ~/.local/share/petalfall)",
    };

    private static readonly Option<string> Content = new("--content")
    {
        HelpName = "DIR",
        Description = "the content folder (default: the one beside the executable, else the\nnearest content/ above the current folder)",
    };

    /// <summary>
    /// Nullable, so that leaving the option out (null) stays distinct from asking for seed 0.
    /// </summary>
    private static readonly Option<ulong?> Seed = new("--seed")
    {
        HelpName = "N",
        Description = "seed of the game's random numbers, for a repeatable run",
        CustomParser = r => Number<ulong>(r, "a whole number of zero or more"),
    };

    private static readonly Option<string> Scene = new("--scene")
    {
        HelpName = "NAME",
        Description = "open this scene instead of the first one",
    };

    /// <summary>
    /// Null means the option was not given; 0 is a real level, so tests must compare with null and
    /// not with zero.
    /// </summary>
    private static readonly Option<int?> Level = new("--level")
    {
        HelpName = "N",
        Description = "play level N of the level file, counted from 0 (opens the Level scene)",
        CustomParser = r => Number<int>(r, "a level index of zero or more"),
    };

    private static readonly Option<bool> Hard = new("--hard") { Description = "play that level in hard mode (needs --level)", Arity = ArgumentArity.Zero };

    /// <summary>
    /// The value is the parsed script, not the path: ReadScript loads the file while the command
    /// line is being parsed.
    /// </summary>
    private static readonly Option<PointerScript?> PlayScript = new("--play-script")
    {
        HelpName = "FILE",
        Description = "play timed pointer actions from FILE instead of the mouse; one per line:\n" +
            "  TIME press X Y | move X Y | release | press-cell COL ROW | move-cell COL ROW | key NAME\n" +
            "TIME in seconds of game time, X Y in canvas units from the top left of the\n" +
            "1080x1920 canvas (y down), COL ROW a board position (row 0 at the bottom)",
        CustomParser = ReadScript,
    };

    private static readonly Option<string> Replay = new("--replay")
    {
        HelpName = "FILE",
        Description = "play back a recorded play (the data folder's replays/ keeps the last 20) in its level,\n" +
            "and say at its end whether the outcome is the recorded one; with --screenshot it plays\n" +
            "through at full speed first, and exits 1 when the outcome differs",
    };

    private static readonly Option<string> Screenshot = new("--screenshot")
    {
        HelpName = "FILE",
        Description = "render --frames frames at a fixed 1/60 s step, save them as a PNG and exit",
    };

    /// <summary>
    /// Stays null when omitted; Parse relies on that to notice --frames given without a screenshot.
    /// The default of 60 in the description is not applied here.
    /// </summary>
    private static readonly Option<int?> Frames = new("--frames")
    {
        HelpName = "N",
        Description = "frames rendered before the screenshot (default 60)",
        CustomParser = r => Number<int>(r, "a whole number of one or more", minimum: 1),
    };

    private static readonly Option<string> ExportArt = new("--export-art")
    {
        HelpName = "DIR",
        Description = "write every picture as DIR/<picture path>.png plus a contact sheet, and exit",
    };

    private static readonly Option<(int Width, int Height)?> Window = new("--window-size")
    {
        HelpName = "WxH",
        Description = "open the window at this size in pixels, e.g. 1600x900 (default: portrait, fitted to the screen)",
        CustomParser = ReadWindowSize,
    };

    private static readonly Option<bool> Debug = new("--debug") { Description = "developer keys: 1, 2, 3 show the flower's growth, 4 its bloom", Arity = ArgumentArity.Zero };

    private static readonly Option<bool> AnalyticsReport = new("--analytics-report")
    {
        Description = "print how the levels were played, from the usage events in the data folder\n(starts, wins, losses, quits, win rate, times, moves and boosters), and exit",
        Arity = ArgumentArity.Zero,
    };

    private static readonly Option<string> Chart = new("--chart")
    {
        HelpName = "FILE.png",
        Description = "with --analytics-report, also draw the win rate per level as a PNG",
    };

    /// <summary>
    /// Static fields initialise in textual order, so this must stay below the options and above
    /// Root and Usage, which read it. A new option has to be added here as well: otherwise it is
    /// not registered with the parser and is missing from the help and from the unknown-option
    /// message. The order here is the order of the help, and decides which option is named first
    /// when several lack a value.
    /// </summary>
    private static readonly Option[] All =
        [Help, DataDir, Content, Seed, Scene, Level, Hard, PlayScript, Replay, Screenshot, Frames, ExportArt, Window, Debug, AnalyticsReport, Chart];

    private static readonly RootCommand Root = MakeRoot();

    public static readonly string Usage = MakeUsage();

    /// <summary>Every option's name, as the message for an unknown one lists them.</summary>
    public static string OptionNames => string.Join(", ", All.Select(o => o.Name));

    /// <summary>
    /// Callers must look at the error before using the options. A parsing mistake returns blank
    /// options, while a forbidden combination returns the filled ones with the error set. One
    /// mistake is reported at a time.
    /// </summary>
    public static HostOptions Parse(IReadOnlyList<string> args, out string? error)
    {
        var result = Root.Parse(args);
        error = FirstError(result);
        if (error is not null)
        {
            return new HostOptions();
        }
        var options = new HostOptions
        {
            ShowHelp = result.GetValue(Help),
            DataDir = result.GetValue(DataDir),
            ContentDir = result.GetValue(Content),
            Seed = result.GetValue(Seed),
            Scene = result.GetValue(Scene),
            Level = result.GetValue(Level),
            Hard = result.GetValue(Hard),
            PlayScript = result.GetValue(PlayScript),
            ReplayFile = result.GetValue(Replay),
            ScreenshotFile = result.GetValue(Screenshot),
            Frames = result.GetValue(Frames),
            ExportArtDir = result.GetValue(ExportArt),
            WindowSize = result.GetValue(Window),
            Debug = result.GetValue(Debug),
            AnalyticsReport = result.GetValue(AnalyticsReport),
            ChartFile = result.GetValue(Chart),
        };
        // Help skips the combination checks, so --help --hard still shows the text. A parsing
        // mistake has already returned above and wins over --help.
        if (options.ShowHelp)
        {
            return options;
        }
        // The first conflict found is the one reported. The tests look for null, so --level 0
        // --hard is accepted and --frames 60 without --screenshot is refused even though 60 is the
        // default.
        if (options.Frames is not null && !options.IsScreenshotRun)
        {
            error = "--frames only counts with --screenshot FILE.";
        }
        else if (options.ChartFile is not null && !options.AnalyticsReport)
        {
            error = "--chart only draws with --analytics-report.";
        }
        else if (options.Hard && options.Level is null)
        {
            error = "--hard needs --level N: the level to play in hard mode.";
        }
        else if (options.ReplayFile is not null && (options.Level is not null || options.Scene is not null || options.PlayScript is not null))
        {
            error = "--replay plays the level it recorded and its own requests: leave out --level, --scene and --play-script.";
        }
        return options;
    }

    private static RootCommand MakeRoot()
    {
        var root = new RootCommand("Petalfall");
        // The game words its own help and its own mistakes.
        root.Options.Clear();
        // RootCommand comes with directives of its own, bracketed words outside the option list;
        // clearing them leaves just the options in All.
        root.Directives.Clear();
        foreach (var option in All)
        {
            root.Options.Add(option);
        }
        return root;
    }

    /// <summary>
    /// The mistake to report, worded for a player: an option left without its value first, then
    /// an unknown word, then a value that does not fit.
    /// </summary>
    private static string? FirstError(ParseResult result)
    {
        // An option followed by another option has no value, whatever the parser made of it.
        foreach (var option in All)
        {
            // Flags have an arity of zero and are skipped. Implicit is false when the option was
            // really typed. With --scene --hard, the scene has no value of its own and the message
            // is "--scene needs a value (NAME)." It follows that an option's name can't serve as
            // another option's value.
            if (option.Arity.MinimumNumberOfValues > 0 && result.GetResult(option) is OptionResult { Implicit: false } given
                && (given.Tokens.Count == 0 || IsOptionName(given.Tokens[0].Value)))
            {
                return $"{option.Name} needs a value ({option.HelpName}).";
            }
        }
        if (result.UnmatchedTokens.Count > 0)
        {
            // Only the first stray word is reported. A leading dash decides the wording: --foo is
            // an unknown option, foo an unexpected argument.
            var token = result.UnmatchedTokens[0];
            return token.StartsWith('-')
                ? $"Unknown option '{token}'. The options are: {OptionNames}."
                : $"Unexpected argument '{token}'.";
        }
        // Comes last, so a missing value or a stray word is reported ahead of the messages from
        // the custom parsers.
        return result.Errors.Count > 0 ? result.Errors[0].Message : null;
    }

    /// <summary>
    /// Exact, case-sensitive match on names and aliases, so -h counts as well as --help.
    /// </summary>
    private static bool IsOptionName(string token) => All.Any(o => o.Name == token || o.Aliases.Contains(token));

    /// <summary>
    /// Works only as an option's custom parser, since it casts the result's parent to OptionResult
    /// to name the option. On failure it records the error and returns null. For example, --frames
    /// 0 parses but falls below the minimum of 1, giving "--frames needs a whole number of one or
    /// more, not '0'."
    /// </summary>
    private static T? Number<T>(ArgumentResult result, string expected, long minimum = 0) where T : struct, INumber<T>
    {
        var option = ((OptionResult)result.Parent!).Option.Name;
        var text = result.Tokens.Count > 0 ? result.Tokens[0].Value : "";
        // NumberStyles.None takes digits alone: no sign, space or separator. The saturating
        // conversion caps a ulong seed beyond long's range at long.MaxValue, so it still passes
        // the minimum where a checked conversion would throw.
        if (T.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var value) && long.CreateSaturating(value) >= minimum)
        {
            return value;
        }
        result.AddError($"{option} needs {expected}, not '{text}'.");
        return null;
    }

    private static (int Width, int Height)? ReadWindowSize(ArgumentResult result)
    {
        var text = result.Tokens.Count > 0 ? result.Tokens[0].Value : "";
        // The separator is a lower-case x. 1600x900 gives two parts and is accepted; 1600X900
        // gives one, 1x2x3 gives three, and both are refused, as is a zero on either side.
        var parts = text.Split('x');
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var width) && width > 0
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var height) && height > 0)
        {
            return (width, height);
        }
        result.AddError($"--window-size needs a width and a height in pixels such as 1600x900, not '{text}'.");
        return null;
    }

    private static PointerScript? ReadScript(ArgumentResult result)
    {
        var file = result.Tokens.Count > 0 ? result.Tokens[0].Value : "";
        try
        {
            return PointerScript.Parse(File.ReadAllText(file), file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ContentException)
        {
            // PointerScript.Parse was handed the file name, and its message is passed on
            // unchanged. Read failures get the option and the file put in front.
            result.AddError(e is ContentException ? e.Message : $"--play-script: {file} cannot be read: {e.Message}");
            return null;
        }
    }

    private static string MakeUsage()
    {
        // Column where descriptions start: two spaces, then the head padded to 21. The longest
        // head now, "--play-script FILE", has 18 characters. PadRight does not shorten, so a head
        // of 21 or more would run into its description.
        const int column = 23;
        var text = new StringBuilder("Usage: petalfall [options]\n\n");
        foreach (var option in All)
        {
            var head = option.HelpName is null ? option.Name : $"{option.Name} {option.HelpName}";
            var lines = option.Description!.Split('\n');
            text.Append("  ").Append(head.PadRight(column - 2)).Append(lines[0]).Append('\n');
            // Further lines of a description are indented to the same column, which is why the
            // descriptions carry their own line breaks.
            foreach (var line in lines.Skip(1))
            {
                text.Append(' ', column).Append(line).Append('\n');
            }
        }
        // The raw string drops the indentation of its closing quotes from each line, so "Keys"
        // starts at the left edge; its blank first line separates it from the options.
        text.Append("""

            Keys (a game pad works too: d-pad or left stick, A, B, shoulders, Start):
              Arrows               move the light over the board; with a piece picked, swap it that way
              Enter, Space         pick the piece under the light (again on a bomb: set it off), press a button
              1, 2, 3              choose a booster; Enter then uses it under the light
              Escape               let go of a pick or booster, close the top popup, else pause (garden: settings)
              Tab, Shift+Tab       move between a popup's buttons
              Enter (garden)       play the next level; Page Up / Page Down scroll the tree
              Left, Right (album)  turn the spreads
              F11, F3              fullscreen, frame-time overlay
            """);
        return text.ToString();
    }
}
