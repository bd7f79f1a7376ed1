namespace Petalfall.Game.Timed;

/// <summary>
/// Keeps the game's reminders scheduled on the device, each due its delay after the player last came
/// back: on start and on every focus gain it cancels them all and schedules each again from now.
/// Losing focus changes nothing, so the reminders stay in force while the game is away. One
/// controller lives for the whole run; a second one removes itself at once.
/// </summary>
internal sealed class NotificationsOnAppFocusController : Component
{
    /// <summary>One reminder, shown <see cref="delayInMinutes"/> after it is scheduled.</summary>
    internal sealed class Notification
    {
        public string title = "";
        public string text = "";
        public double delayInMinutes;
        public Color color = Color.White;
    }

    public List<Notification> notifications = [];

    public static NotificationsOnAppFocusController? instance => Runtime.CurrentOrNull?.Instances.Get<NotificationsOnAppFocusController>();

    /// <summary>The runtime's scheduler; one that keeps reminders in memory when the host gave none.</summary>
    public static INotificationScheduler Scheduler =>
        Runtime.Current.Services.GetOrAdd<INotificationScheduler>(static () => new RecordingNotificationScheduler());

    protected override void Awake() => Runtime.Instances.KeepFirst(this);

    protected override void Start() => Reschedule();

    protected override void OnApplicationFocus(bool hasFocus)
    {
        if (hasFocus)
        {
            Reschedule();
        }
    }

    protected override void OnDestroy() => Runtime.Instances.Clear(this);

    private void Reschedule()
    {
        var scheduler = Scheduler;
        scheduler.CancelAll();
        foreach (var n in notifications)
        {
            scheduler.Schedule(new ScheduledNotification(TimeSpan.FromMinutes(n.delayInMinutes), n.title, n.text, n.color, NotificationIcon.Heart));
        }
    }
}
