/*
 * Compares the command lines the scheduler builds with the ones expected, argument by argument. A
 * fake runner records each call and returns a fixed result, and a lookup function decides which
 * notifiers count as installed. Cancelling and scheduling share the runner and the unit numbering,
 * so the order of those calls shows in the recorded commands. The other cases cover texts with
 * special characters, a failing service manager and the rounding of delays.
 */
using Petalfall.Game.Platform;

namespace Petalfall.Game.Tests;

/// <summary>
/// The desktop's reminders as the commands they run, checked against a runner that only writes
/// them down: no real timer is ever set here.
/// </summary>
public sealed class SystemdReminderSchedulerTests
{
    /// <summary>
    /// Holds quotes, a semicolon, command substitution, a variable and a line break: characters
    /// that a shell or the service manager could interpret. They have to arrive as plain text
    /// within one argument.
    /// </summary>
    private const string Hostile = "Tom's \"garden\"; rm -rf ~ $(reboot) `id` $HOME\nline two";

    private static ScheduledNotification Reminder(string title = "Your garden misses you", string text = "Come and play!", double minutes = 60) =>
        new(TimeSpan.FromMinutes(minutes), title, text, Color.White, NotificationIcon.Heart);

    /// <summary>
    /// Only the listed programs are found, under /usr/bin; null tells the scheduler that a program
    /// isn't installed.
    /// </summary>
    private static SystemdReminderScheduler Scheduler(FakeRunner runner, CapturingLog log, params string[] installed) =>
        new(runner, log, findProgram: p => installed.Contains(p) ? "/usr/bin/" + p : null, icon: "/data/reminder-icon.png");

    [Fact]
    public void Cancelling_stops_only_the_games_timers_and_each_reminder_is_a_timer_that_runs_the_notifier()
    {
        var runner = new FakeRunner();
        // Both notifiers are available here, and the expected commands use notify-send, so it
        // takes precedence over gdbus.
        var scheduler = Scheduler(runner, new CapturingLog(), "notify-send", "gdbus");

        scheduler.CancelAll();
        scheduler.Schedule(Reminder(minutes: 60));
        scheduler.Schedule(Reminder(minutes: 1440));

        // The first "--" ends the options of systemd-run and the second those of notify-send, so a
        // title that begins with a dash isn't taken for an option. 60 minutes become 3600 seconds
        // and 1440 become 86400.
        string[] Timer(int unit, int seconds) =>
        [
            "systemd-run", "--user", "--quiet", "--collect", $"--unit=petalfall-reminder-{unit}", "--description=Petalfall reminder",
            $"--on-active={seconds}s", "--timer-property=AccuracySec=1s", "--timer-property=RemainAfterElapse=no", "--",
            "/usr/bin/notify-send", "--app-name=Petalfall", "--urgency=normal", "--icon=/data/reminder-icon.png", "--",
            "Your garden misses you", "Come and play!",
        ];
        Assert.Equal(
            [["systemctl", "--user", "stop", "petalfall-reminder-*.timer"], Timer(0, 3600), Timer(1, 86400)],
            runner.Runs.Select(r => (string[])[r.Program, .. r.Arguments]));

        // Cancelling also restarts the unit numbers: the next reminder is 0 again, where going on
        // would give 2.
        scheduler.CancelAll();
        scheduler.Schedule(Reminder());
        Assert.Contains("--unit=petalfall-reminder-0", runner.Runs[^1].Arguments);
    }

    // installed notifiers → the title and the text as the timer's command receives them (each one argument)
    public static TheoryData<string[], string[]?> NotifierCases => new()
    {
        // The service manager turns "$$" back into "$" when it runs the command.
        { ["notify-send"], ["Tom's \"garden\"; rm -rf ~ $$(reboot) `id` $$HOME\nline two", "50% off; \"now\""] },
        // gdbus reads each argument as a typed value: the texts go as quoted strings.
        { ["gdbus"], ["\"Tom's \\\"garden\\\"; rm -rf ~ $$(reboot) `id` $$HOME\\nline two\"", "\"50% off; \\\"now\\\"\""] },
        { [], null },
    };

    [Theory]
    [MemberData(nameof(NotifierCases))]
    public void Texts_reach_the_notifier_unchanged_each_as_one_argument(string[] installed, string[]? received)
    {
        var runner = new FakeRunner();
        var log = new CapturingLog();
        var scheduler = Scheduler(runner, log, installed);

        scheduler.Schedule(Reminder(Hostile, "50% off; \"now\""));
        // The second reminder matters when no notifier is installed: two attempts must still leave
        // just one warning.
        scheduler.Schedule(Reminder(Hostile, "again"));

        if (received is null)
        {
            Assert.Empty(runner.Runs);
            Assert.Single(log.Warnings, w => w.Contains("neither notify-send nor gdbus", StringComparison.Ordinal));
            return;
        }
        var arguments = runner.Runs[0].Arguments;
        // Keeps what follows the first "--", the command the timer will run. Its first element is
        // the notifier's path.
        var command = arguments.Skip(arguments.ToList().IndexOf("--") + 1).ToList();
        Assert.Equal("/usr/bin/" + installed[0], command[0]);
        // For gdbus, the title and text stand at positions 9 and 10, counting the path as 0, with
        // more arguments allowed after them. For notify-send they are the last two.
        Assert.Equal(received, installed[0] == "gdbus" ? command.Skip(9).Take(2) : command.TakeLast(2));
        Assert.Empty(log.Warnings);
    }

    [Fact]
    public void Without_a_user_service_manager_it_says_so_once_and_runs_nothing_more()
    {
        var runner = new FakeRunner { Result = new CommandResult(1, "Failed to connect to bus: No medium found") };
        var log = new CapturingLog();
        var scheduler = Scheduler(runner, log, "notify-send");

        // Three rounds would make six calls. The very first one, a cancel, fails, and after that
        // neither cancelling nor scheduling may reach the runner again.
        for (var i = 0; i < 3; i++)
        {
            scheduler.CancelAll();
            scheduler.Schedule(Reminder());
        }

        Assert.Single(runner.Runs);
        var warning = Assert.Single(log.Warnings);
        Assert.Contains("No medium found", warning, StringComparison.Ordinal);
    }

    /// <summary>
    /// 0.5 minutes are 30 seconds. 0.001 minutes are 0.06 seconds and are raised to 1, as is a
    /// delay of zero.
    /// </summary>
    [Theory]
    [InlineData(0.5, "--on-active=30s")]
    [InlineData(0.001, "--on-active=1s")]
    [InlineData(0, "--on-active=1s")]
    [InlineData(4320, "--on-active=259200s")]
    public void A_delay_becomes_whole_seconds_never_less_than_one(double minutes, string expected)
    {
        var runner = new FakeRunner();
        Scheduler(runner, new CapturingLog(), "notify-send").Schedule(Reminder(minutes: minutes));

        Assert.Contains(expected, runner.Runs[0].Arguments);
    }

    /// <summary>
    /// Records the calls in order and answers each with the same result, exit code 0 unless a test
    /// sets another. The arguments are copied, so a list the caller changes later doesn't alter the
    /// record.
    /// </summary>
    private sealed class FakeRunner : ICommandRunner
    {
        public List<(string Program, IReadOnlyList<string> Arguments)> Runs { get; } = [];
        public CommandResult Result { get; init; } = new(0, "");

        public CommandResult Run(string program, IReadOnlyList<string> arguments)
        {
            Runs.Add((program, [.. arguments]));
            return Result;
        }
    }
}
