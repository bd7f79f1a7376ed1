using System.Globalization;
using Petalfall.Game.Level.Config;

namespace Petalfall.Game.Timed;

/// <summary>The reminders that can be scheduled as written; each one that cannot is named once, with the file, and left out.</summary>
internal static class RemindersContent
{
    /// <summary>A year: no device keeps a reminder longer, and a longer delay is a typo.</summary>
    public const double MaxDelayInMinutes = 525600;

    public static List<NotificationsOnAppFocusController.Notification> Usable(RemindersConfig config)
    {
        var file = Runtime.Current.Resources.FilePathOf("Configs/" + nameof(RemindersConfig));
        var usable = new List<NotificationsOnAppFocusController.Notification>();
        for (var i = 0; i < config.Notifications.Count; i++)
        {
            var n = config.Notifications[i];
            if (n is null || !double.IsFinite(n.delayInMinutes) || n.delayInMinutes <= 0 || n.delayInMinutes > MaxDelayInMinutes)
            {
                ContentProblems.Report(string.Create(CultureInfo.InvariantCulture,
                    $"{file}: Notifications[{i}] has delayInMinutes {n?.delayInMinutes}, outside 0 to {MaxDelayInMinutes} (a year); it is left out"));
                continue;
            }
            usable.Add(n);
        }
        return usable;
    }
}
