/*
 * Builds the simulator's command line and carries out the run it describes. Parsing fills a
 * Request, which Run checks, turns into a SimulationPlan and plays behind a progress bar before it
 * prints the table and writes the optional files. The table goes to standard output, while
 * progress, warnings and errors go to standard error, so the table can be redirected alone. The
 * exit code is 0 for a complete run, 1 for a bad option value or a file that could not be written,
 * and 2 when plays stalled or failed.
 */
using System.CommandLine;
using System.Globalization;
using Petalfall.Art.Charts;
using Petalfall.Sim.Play;
using Petalfall.Sim.Policies;
using Petalfall.Sim.Report;
using Spectre.Console;

namespace Petalfall.Sim;

/// <summary>The command line of the level simulator, and the run it asks for.</summary>
internal static class SimCommand
{
    private const int UnfinishedPlays = 2;
    /// <summary>
    /// Limits only the detail lines; the summary above them still gives the full count.
    /// </summary>
    private const int ErrorsShown = 5;
    private const int TableWidth = 160;

    public static RootCommand Build()
    {
        // The value stays text here because its upper limit is the number of levels in the
        // catalogue, known only once Run has read the content folder.
        var levels = new Option<string>("--levels") { Description = "Levels to play, counted from 0: all, 3, 0-7 or 0,2,5-7", DefaultValueFactory = _ => "all" };
        var plays = new Option<int>("--plays") { Description = "Plays of each level in each mode", DefaultValueFactory = _ => 200 };
        var hard = new Option<bool>("--hard") { Description = "Play the hard mode instead of the normal one" };
        var both = new Option<bool>("--both") { Description = "Play the normal and the hard mode" };
        var policy = new Option<PolicyKind>("--policy")
        {
            Description = "The simulated player: greedy (best move for the goals), random (any legal move), cautious (greedy that keeps its specials)",
            DefaultValueFactory = _ => PolicyKind.Greedy,
        };
        var seed = new Option<ulong>("--seed") { Description = "Seed of the run; the same seed gives the same table", DefaultValueFactory = _ => 1UL };
        var jobs = new Option<int>("--jobs") { Description = "Workers playing side by side, each with its own game", DefaultValueFactory = _ => Environment.ProcessorCount };
        var csv = new Option<FileInfo?>("--csv") { Description = "Also write the table to this file as comma-separated values" };
        var chart = new Option<FileInfo?>("--chart") { Description = "Draw the win rate per level into this PNG file" };
        var replays = new Option<DirectoryInfo?>("--replays") { Description = "Write every play into this folder as the game records a player's, for the game's --replay" };
        var content = new Option<DirectoryInfo>("--content")
        {
            Description = "The content folder to play (level file and records)",
            DefaultValueFactory = _ => new DirectoryInfo(Path.Combine(AppContext.BaseDirectory, "content")),
        };
        var screen = new Option<bool>("--real-screen") { Description = "Play with the real level screen instead of the silent one (slower, same outcomes)" };
        // Validators run during parsing, so 0 or a negative number is refused before Run is
        // reached.
        plays.Validators.Add(r => { if (r.GetValueOrDefault<int>() < 1) { r.AddError("--plays must be at least 1"); } });
        jobs.Validators.Add(r => { if (r.GetValueOrDefault<int>() < 1) { r.AddError("--jobs must be at least 1"); } });

        var command = new RootCommand("Plays levels with a simulated player and tells how hard each is: win rate, moves left, what a loss leaves undone.")
        {
            levels, plays, hard, both, policy, seed, jobs, csv, chart, replays, content, screen,
        };
        // Run's return value becomes the process exit code. FullName makes each path absolute, so
        // the folder check in Run has a folder to look at even for a bare name such as out.csv.
        command.SetAction(parsed => Run(new Request(
            parsed.GetValue(levels)!,
            parsed.GetValue(plays),
            parsed.GetValue(both) ? [false, true] : [parsed.GetValue(hard)],
            parsed.GetValue(policy),
            parsed.GetValue(seed),
            parsed.GetValue(jobs),
            parsed.GetValue(csv)?.FullName,
            parsed.GetValue(chart)?.FullName,
            parsed.GetValue(replays)?.FullName,
            parsed.GetValue(content)!.FullName,
            parsed.GetValue(screen))));
        return command;
    }

    /// <summary>
    /// A null Csv, Chart or Replays means that this output was not asked for.
    /// </summary>
    private sealed record Request(
        string Levels, int Plays, bool[] Modes, PolicyKind Policy, ulong Seed, int Jobs,
        string? Csv, string? Chart, string? Replays, string Content, bool RealScreen);

    private static int Run(Request request)
    {
        var errors = AnsiConsole.Create(new AnsiConsoleSettings { Out = new AnsiConsoleOutput(Console.Error) });
        var catalog = LevelCatalog.Read(request.Content);
        // Catalogue problems are warnings and do not stop the run. Escape is needed because
        // Spectre reads square brackets in the text as markup.
        foreach (var problem in catalog.Problems)
        {
            errors.MarkupLine($"[yellow]{Markup.Escape(problem)}[/]");
        }
        var (levels, error) = LevelRange.Parse(request.Levels, catalog.Names.Count);
        if (error is not null)
        {
            errors.MarkupLine($"[red]--levels {Markup.Escape(request.Levels)}: {Markup.Escape(error)} ({Markup.Escape(catalog.File)})[/]");
            return 1;
        }
        // Checked before playing, so that a long run never ends without its files.
        foreach (var (option, file) in new[] { ("--csv", request.Csv), ("--chart", request.Chart) })
        {
            if (file is not null && Path.GetDirectoryName(file) is { Length: > 0 } folder && !Directory.Exists(folder))
            {
                errors.MarkupLine($"[red]{option} {Markup.Escape(file)}: the folder {Markup.Escape(folder)} does not exist[/]");
                return 1;
            }
        }
        // Plays are recorded only when --replays will write them.
        var plan = new SimulationPlan(levels, request.Modes, request.Plays, request.Policy, request.Seed, request.Jobs,
            request.Content, request.RealScreen, RecordPlays: request.Replays is not null);
        var run = RunWithProgress(plan, errors);
        var stats = SimulationReport.Levels(run, i => catalog.Names[i]);
        var policyName = request.Policy.ToString().ToLowerInvariant();
        var caption = string.Create(CultureInfo.InvariantCulture, $"{policyName} player, {request.Plays} plays per level and mode, seed {request.Seed}");
        var output = AnsiConsole.Create(new AnsiConsoleSettings { Out = new AnsiConsoleOutput(Console.Out) });
        if (Console.IsOutputRedirected)
        {
            // A file or pipe has no width of its own; keep each level on one line.
            output.Profile.Width = TableWidth;
        }
        output.Write(ResultTable.Build(stats, caption));

        var playCount = run.Results.Count;
        var moves = run.Results.Sum(r => r.Turns);
        // With 400 plays in 8 s this prints 50 plays a second. The worker count is capped at the
        // number of plays, so 16 jobs for 3 plays show as 3, and a run without moves shows 0.0
        // steps instead of dividing by zero.
        errors.MarkupLine(string.Create(CultureInfo.InvariantCulture,
            $"[grey]{playCount} plays in {run.Wall.TotalSeconds:0.00} s on {Math.Min(plan.Jobs, playCount)} workers: {playCount / run.Wall.TotalSeconds:0} plays a second, {(moves == 0 ? 0 : (double)run.Steps / moves):0.0} steps a move, {run.AllocatedBytes / 1024.0 / playCount:0} KiB allocated a play[/]"));
        // The chain stops at the first file that fails, so later ones are not tried, and the
        // result is 1 even if there are unfinished plays as well.
        if (!Write(errors, "--csv", request.Csv, path => File.WriteAllText(path, CsvReport.Write(stats)))
            || !Write(errors, "--chart", request.Chart, path => WinRateChart.Save(SimulationReport.Bars(stats), caption, path))
            || !Write(errors, "--replays", request.Replays, path => RecordingFiles.WriteAll(path, run.Results, policyName, request.Content)))
        {
            return 1;
        }
        return ReportUnfinished(run, errors);
    }

    // A file that cannot be written is named with the reason; the table is on standard output already.
    private static bool Write(IAnsiConsole errors, string option, string? path, Action<string> write)
    {
        // An output not asked for counts as written, which lets Run chain the calls.
        if (path is null)
        {
            return true;
        }
        // Only I/O and access errors turn into a message; any other exception passes on to the
        // caller.
        try
        {
            write(path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            errors.MarkupLine($"[red]{option} {Markup.Escape(path)}: {Markup.Escape(e.Message)}[/]");
            return false;
        }
    }

    /// <summary>
    /// Plays on a background thread while this one updates the bar. The worker stores its result in
    /// the captured variable run, which is read only after Join has seen the thread end.
    /// </summary>
    private static SimulationRun RunWithProgress(SimulationPlan plan, IAnsiConsole errors)
    {
        var done = 0;
        // 2 modes, 8 levels and 200 plays make a bar of 3200.
        var total = plan.Modes.Count * plan.Levels.Count * plan.Plays;
        SimulationRun? run = null;
        errors.Progress()
            .AutoClear(true)
            .Columns(new TaskDescriptionColumn(), new ProgressBarColumn(), new PercentageColumn(), new RemainingTimeColumn())
            .Start(context =>
            {
                var task = context.AddTask("Playing", maxValue: total);
                var worker = new Thread(() => run = Simulation.Run(plan, _ => Interlocked.Increment(ref done))) { IsBackground = true };
                worker.Start();
                // Join returns false after 100 ms if the worker is still busy, so the bar moves
                // about ten times a second until the thread ends.
                while (!worker.Join(100))
                {
                    task.Value = Volatile.Read(ref done);
                }
                // The last poll may have come before the last plays were counted, so the bar is
                // filled here.
                task.Value = total;
            });
        return run!;
    }

    private static int ReportUnfinished(SimulationRun run, IAnsiConsole errors)
    {
        var unfinished = run.Results.Where(r => r.Outcome is PlayOutcome.Stalled or PlayOutcome.Failed).ToList();
        if (unfinished.Count == 0)
        {
            return 0;
        }
        errors.MarkupLine($"[red]{unfinished.Count} plays did not finish; they count neither as wins nor as losses.[/]");
        foreach (var r in unfinished.Take(ErrorsShown))
        {
            // Escape covers the whole finished line because the error text may hold square
            // brackets.
            errors.MarkupLine(Markup.Escape(string.Create(CultureInfo.InvariantCulture,
                $"  level {r.Request.Level} {(r.Request.Hard ? "hard" : "normal")} play {r.Request.Play} (game seed {r.Request.GameSeed}): {r.Error}")));
        }
        return UnfinishedPlays;
    }
}
