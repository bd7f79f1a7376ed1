using Petalfall.Game.Monetization;
using Petalfall.Game.Profile;
using Petalfall.Game.Scenes;
using Petalfall.Game.Timed;
using Petalfall.Game.UI;

namespace Petalfall.Game.Tests;

/// <summary>
/// The garden's offer, rate prompt and reminders as its scene builds them, on a store, a UTC clock
/// and a device scheduler that outlive each run: <see cref="Reopen"/> quits one runtime and opens
/// the next on the same store, so time away from the game is the clock moved between the two.
/// </summary>
internal sealed class OffersFixture : IDisposable
{
    public static readonly DateTime StartUtc = new(2026, 6, 1, 9, 0, 0, DateTimeKind.Utc);

    public readonly MemorySettingsBackend Store = new();
    public readonly ManualClock Clock = new(StartUtc);
    public readonly DeviceReminders Device;
    public readonly ScriptedStore Shop = new() { IsInitialized = true };

    public OffersFixture(Action<OffersFixture>? before = null)
    {
        Device = new DeviceReminders(Clock);
        before?.Invoke(this);
        Open();
    }

    public OffersConfig Offers { get; set; } = new();
    public RemindersConfig Reminders { get; set; } = new();
    public RatePromptConfig Rate { get; set; } = new();

    /// <summary>Record texts served as they stand, in place of the records above: content as an author wrote it.</summary>
    public Dictionary<string, string> Texts { get; } = [];

    /// <summary>Written to the profile before the garden is built, as a player's progress.</summary>
    public int NextLevel { get; set; }

    public Runtime Runtime { get; private set; } = null!;
    public OffersLayout.Parts Parts { get; private set; } = null!;
    public OffersManager Manager => Parts.Manager;
    public GameObject Popup => Manager._offerPopup!;
    public bool PopupOpen => Popup.ActiveSelf && Popup.Transform.LocalScale == Vector3.One;
    public bool PopupHidden => Popup.Transform.LocalScale == Vector3.Zero;
    public bool IconShown => Parts.Icon.GameObject.ActiveSelf;
    public string IconText => Manager._offerTimer1!.Text;
    public string PopupText => Manager._offerTimer2!.Text;
    public int Now => UnixTime.From(Clock.UtcNow);
    public CapturingLog Log => Runtime.CapturedLog();

    /// <summary>A stored text, "" when missing; a stored integer, or null.</summary>
    public string Text(string key) => Store.TryGetString(key, out var value) ? value : "";
    public int? Int(string key) => Store.TryGetInt(key, out var value) ? value : null;

    public static OfferData Offer(string name, int levelStart, int seconds) =>
        new() { Name = name, LevelStart = levelStart, TimeInSeconds = seconds, ProductId = name.ToLowerInvariant(), Title = name };

    public void Reopen(TimeSpan away)
    {
        Close();
        Clock.Advance(away);
        Open();
    }

    /// <summary>One frame, with both clocks moved on by its length.</summary>
    public void Step(float seconds = 0.1f)
    {
        Clock.Advance(TimeSpan.FromSeconds(seconds));
        Runtime.Step(seconds);
    }

    public void Click(Button button) => Runtime.Click(button);

    public void Dispose() => Close();

    private void Open()
    {
        Runtime = GameTestRuntime.OnSave(Store, Clock);
        GameEntry.Register(Runtime);
        Runtime.SetRecord(Offers);
        Runtime.SetRecord(Reminders);
        Runtime.SetRecord(Rate);
        foreach (var (path, text) in Texts)
        {
            Runtime.Resources.SetText(path, text);
        }
        Runtime.Services.Set<INotificationScheduler>(Device);
        Runtime.Services.Set<IStoreService>(Shop);
        if (NextLevel != 0)
        {
            PlayerStats.NextLevel = NextLevel;
        }
        using (Runtime.BeginBuild())
        {
            var ui = UiPieces.RootCanvas("MenuUiCanvas", 2).Transform;
            var popups = UiPieces.RootCanvas("PopupCanvas", 4).Transform;
            Parts = OffersLayout.Build(ui, popups);
            new GameObject(nameof(PurchaseProductAction)).AddComponent<PurchaseProductAction>().iapListener = Shop.Listener;
        }
        Runtime.Step(0f);
    }

    private void Close()
    {
        if (Runtime is null)
        {
            return;
        }
        Runtime.Quit();
        Runtime.Dispose();
    }
}

/// <summary>The device's own reminder list: what is due when, by the UTC clock, across runs of the game.</summary>
internal sealed class DeviceReminders(ManualClock clock) : INotificationScheduler
{
    public List<(DateTime DueUtc, ScheduledNotification Reminder)> Pending { get; } = [];
    public int Cancellations { get; private set; }

    public void CancelAll()
    {
        Pending.Clear();
        Cancellations++;
    }

    public void Schedule(ScheduledNotification notification) => Pending.Add((clock.UtcNow + notification.Delay, notification));
}
