using System.Globalization;
using System.Text;

namespace Petalfall.Game.Platform;

/// <summary>
/// Reminders that appear while the game is closed: each is a transient timer of the user's service
/// manager (systemd-run --user) that shows a desktop notification through the freedesktop
/// notification service when it elapses. Every timer's name starts with <see cref="UnitPrefix"/>, so
/// cancelling stops exactly the game's own. The texts are data: each reaches the notifier as one
/// argument of its own, never through a shell. Without a user service manager, or without a
/// notifier, it says so once in the log and does nothing more.
/// </summary>
public sealed class SystemdReminderScheduler : INotificationScheduler
{
    public const string UnitPrefix = "petalfall-reminder-";
    public const string AppName = "Petalfall";

    private readonly ICommandRunner _runner;
    private readonly ILog _log;
    private readonly Action<Action> _dispatch;
    private readonly Func<string, string?> _findProgram;
    private readonly string _icon;
    private int _nextUnit;
    private bool _unavailable;
    private bool _noNotifierLogged;

    /// <param name="dispatch">Where the commands run; the desktop passes a background worker so no frame waits on them.</param>
    /// <param name="findProgram">The full path of a program on the search path, or null.</param>
    /// <param name="icon">A picture file or icon name shown with each reminder.</param>
    public SystemdReminderScheduler(ICommandRunner runner, ILog log, Action<Action>? dispatch = null,
        Func<string, string?>? findProgram = null, string icon = "")
    {
        _runner = runner;
        _log = log;
        _dispatch = dispatch ?? (work => work());
        _findProgram = findProgram ?? FindOnPath;
        _icon = icon;
    }

    public void CancelAll() => _dispatch(() =>
    {
        if (_unavailable)
        {
            return;
        }
        var result = _runner.Run("systemctl", ["--user", "stop", UnitPrefix + "*.timer"]);
        if (!result.Succeeded)
        {
            GiveUp(result);
            return;
        }
        _nextUnit = 0;
    });

    public void Schedule(ScheduledNotification notification) => _dispatch(() =>
    {
        if (_unavailable)
        {
            return;
        }
        if (NotifierCommand(notification) is not { } notifier)
        {
            if (!_noNotifierLogged)
            {
                _noNotifierLogged = true;
                _log.Warning("Reminders are not scheduled: neither notify-send nor gdbus is installed to show them.");
            }
            return;
        }
        var unit = UnitPrefix + (_nextUnit++).ToString(CultureInfo.InvariantCulture);
        var seconds = Math.Max(1L, (long)Math.Ceiling(notification.Delay.TotalSeconds));
        List<string> arguments =
        [
            "--user", "--quiet", "--collect",
            "--unit=" + unit,
            "--description=" + AppName + " reminder",
            "--on-active=" + seconds.ToString(CultureInfo.InvariantCulture) + "s",
            "--timer-property=AccuracySec=1s",
            "--timer-property=RemainAfterElapse=no",
            "--",
            .. notifier.Select(ExecArgument),
        ];
        var result = _runner.Run("systemd-run", arguments);
        if (!result.Succeeded)
        {
            GiveUp(result);
        }
    });

    /// <summary>
    /// The command the timer runs: notify-send, which takes the texts as plain arguments, or else
    /// gdbus, which reads each argument as a typed value, so the texts go as quoted string values.
    /// </summary>
    internal string[]? NotifierCommand(ScheduledNotification n)
    {
        if (_findProgram("notify-send") is { } notifySend)
        {
            return [notifySend, "--app-name=" + AppName, "--urgency=normal", "--icon=" + IconOrDefault, "--", n.Title, n.Text];
        }
        if (_findProgram("gdbus") is { } gdbus)
        {
            return
            [
                gdbus, "call", "--session",
                "--dest=org.freedesktop.Notifications",
                "--object-path=/org/freedesktop/Notifications",
                "--method=org.freedesktop.Notifications.Notify",
                VariantString(AppName), "uint32 0", VariantString(IconOrDefault), VariantString(n.Title), VariantString(n.Text),
                "@as []", "@a{sv} {}", "int32 -1",
            ];
        }
        return null;
    }

    private string IconOrDefault => _icon.Length > 0 ? _icon : "appointment-soon";

    /// <summary>
    /// The service manager expands "$NAME" in a command's arguments when it runs it; "$$" is its
    /// literal dollar, so a text with a dollar in it arrives as written.
    /// </summary>
    internal static string ExecArgument(string argument) => argument.Replace("$", "$$", StringComparison.Ordinal);

    /// <summary>A text as a GVariant string value: in double quotes, with quotes, backslashes and control characters escaped.</summary>
    internal static string VariantString(string text)
    {
        var quoted = new StringBuilder(text.Length + 2).Append('"');
        foreach (var c in text)
        {
            quoted.Append(c switch
            {
                '"' => "\\\"",
                '\\' => "\\\\",
                '\n' => "\\n",
                '\r' => "\\r",
                '\t' => "\\t",
                _ when char.IsControl(c) => "\\u" + ((int)c).ToString("x4", CultureInfo.InvariantCulture),
                _ => c.ToString(),
            });
        }
        return quoted.Append('"').ToString();
    }

    private void GiveUp(CommandResult result)
    {
        _unavailable = true;
        var why = result.Errors.Length > 0 ? result.Errors : "exit code " + result.ExitCode.ToString(CultureInfo.InvariantCulture);
        _log.Warning($"Reminders are off for this run: the user's service manager did not take them ({why}).");
    }

    private static string? FindOnPath(string program)
    {
        foreach (var folder in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            var candidate = Path.Combine(folder, program);
            if (File.Exists(candidate))
            {
                return candidate;
            }
        }
        return null;
    }
}
