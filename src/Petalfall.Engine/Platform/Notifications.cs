using Petalfall.Engine.Core;

namespace Petalfall.Engine.Platform;

/// <summary>The small picture a reminder shows beside its text.</summary>
public enum NotificationIcon
{
    Heart,
}

/// <summary>One reminder to show after <see cref="Delay"/>, even when the game is no longer running.</summary>
public sealed record ScheduledNotification(TimeSpan Delay, string Title, string Text, Color IconColor, NotificationIcon Icon);

/// <summary>The device's scheduler of reminders; it only ever touches the reminders this game scheduled.</summary>
public interface INotificationScheduler
{
    void CancelAll();

    void Schedule(ScheduledNotification notification);
}

/// <summary>Keeps what is scheduled in memory; the scheduler of a runtime whose host provides none.</summary>
public sealed class RecordingNotificationScheduler : INotificationScheduler
{
    private readonly List<ScheduledNotification> _scheduled = [];

    public IReadOnlyList<ScheduledNotification> Scheduled => _scheduled;

    /// <summary>How many times every reminder was cancelled.</summary>
    public int Cancellations { get; private set; }

    public void CancelAll()
    {
        _scheduled.Clear();
        Cancellations++;
    }

    public void Schedule(ScheduledNotification notification) => _scheduled.Add(notification);
}
