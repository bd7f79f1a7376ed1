namespace Petalfall.Game.UI;

/// <summary>
/// The popups and hints a screen opens by itself, in the order they take their turn when several
/// are due at once: the garden's own start (a card, the hints, a paid task), then the timed
/// features (the daily gift, a new task, an offer, the rate prompt); on a level, a booster's
/// first tip before the level's result.
/// </summary>
internal enum PopupTurn
{
    StartHint,
    FlowerCard,
    EndOfGame,
    DecorationHint,
    MerchantHint,
    MainMenuHint,
    TaskComplete,
    DailyGift,
    NewTask,
    Offer,
    RatePrompt,
    BoosterTip,
    LevelResult,
}

/// <summary>Where a popup that opens by itself asks for its turn.</summary>
internal interface IPopupQueue
{
    /// <summary>
    /// Opens the popup with <paramref name="open"/> once it is its turn; <paramref name="isUp"/>
    /// tells whether it is still up. A second request for a turn still waiting replaces the first.
    /// </summary>
    void Show(PopupTurn turn, Action open, Func<bool> isUp);
}

/// <summary>No queue on this screen: every popup opens when asked.</summary>
internal sealed class PopupsAtOnce : IPopupQueue
{
    public static readonly PopupsAtOnce Instance = new();

    public void Show(PopupTurn turn, Action open, Func<bool> isUp) => open();
}

/// <summary>
/// Lets the popups that open by themselves come one at a time: each waits until the one before it
/// is closed and nothing else is up (<see cref="CanOpen"/>: no popup the player opened, no album),
/// and those due together open in <see cref="PopupTurn"/> order. It decides at the end of each
/// frame, when every component has had its start and its update, so which of them asked first
/// within a frame does not matter.
/// </summary>
internal sealed class PopupQueue : Component, IPopupQueue
{
    private readonly List<(PopupTurn Turn, Action Open, Func<bool> IsUp)> _waiting = [];
    private (PopupTurn Turn, Func<bool> IsUp)? _shown;
    private Runtime? _runtime;

    /// <summary>Whether the screen is free for the next popup; the queue adds that no popup with keys is up.</summary>
    public Func<bool> CanOpen = () => true;

    /// <summary>The queued popup that is up now, if any.</summary>
    public PopupTurn? Shown => _shown?.Turn;

    /// <summary>The turns still waiting, in the order they will open.</summary>
    public IEnumerable<PopupTurn> Waiting => _waiting.Select(w => w.Turn).Order();

    protected override void Awake()
    {
        _runtime = Runtime;
        _runtime.FrameEnded += TakeTurns;
    }

    protected override void OnDestroy()
    {
        if (_runtime is not null)
        {
            _runtime.FrameEnded -= TakeTurns;
        }
    }

    public void Show(PopupTurn turn, Action open, Func<bool> isUp)
    {
        _waiting.RemoveAll(w => w.Turn == turn);
        _waiting.Add((turn, open, isUp));
    }

    private void TakeTurns()
    {
        if (IsDestroyed || !GameObject.ActiveInHierarchy)
        {
            return;
        }
        if (_shown is { } shown)
        {
            if (shown.IsUp())
            {
                return;
            }
            _shown = null;
        }
        // One that found nothing to show hands its turn straight on.
        while (_waiting.Count > 0 && IsFree())
        {
            var next = 0;
            for (var i = 1; i < _waiting.Count; i++)
            {
                if (_waiting[i].Turn < _waiting[next].Turn)
                {
                    next = i;
                }
            }
            var (turn, open, isUp) = _waiting[next];
            _waiting.RemoveAt(next);
            open();
            if (isUp())
            {
                _shown = (turn, isUp);
                return;
            }
        }
    }

    // A press under way may be the player opening a popup of their own on release.
    private bool IsFree() => !Runtime.Input.PointerHeld && Runtime.EventSystem.TopScope() is null && CanOpen();
}
