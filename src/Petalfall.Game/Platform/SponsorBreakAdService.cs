namespace Petalfall.Game.Platform;

/// <summary>
/// The rewarded ads of this edition, which has no ad network: a "sponsor break" of our own, a
/// garden tip card that counts down five seconds before its reward can be collected. Placements
/// load a moment after the service starts and again after each break; an unknown placement, or
/// one not loaded yet, reports failed. Every report reaches the listeners on the main thread.
/// </summary>
internal sealed class SponsorBreakAdService(Func<IReadOnlyCollection<string>> placements) : IAdService
{
    public const float LoadDelay = 2f;

    private readonly List<IAdListener> _listeners = [];
    private readonly HashSet<string> _ready = new(StringComparer.Ordinal);
    private bool _initialized;
    private bool _showing;

    public void Initialize(string gameId)
    {
        if (_initialized)
        {
            return;
        }
        _initialized = true;
        foreach (var placement in placements())
        {
            Load(placement);
        }
    }

    public void AddListener(IAdListener listener)
    {
        if (!_listeners.Contains(listener))
        {
            _listeners.Add(listener);
        }
    }

    public void RemoveListener(IAdListener listener) => _listeners.Remove(listener);

    public bool IsReady(string placementId) => !_showing && _ready.Contains(placementId);

    public void Show(string placementId)
    {
        if (!IsReady(placementId))
        {
            var why = !_initialized ? "the ad service has not been started"
                : !placements().Contains(placementId) ? $"there is no placement \"{placementId}\""
                : $"the placement \"{placementId}\" is not loaded";
            PlatformServiceDriver.Current.Later(0f, () =>
            {
                Report(l => l.OnAdError(why));
                Report(l => l.OnAdFinished(placementId, AdShowResult.Failed));
            });
            return;
        }
        if (Resources.LoadTemplate(SponsorBreakCard.TemplatePath)?.Instantiate<SponsorBreakCard>() is not { } card)
        {
            PlatformServiceDriver.Current.Later(0f, () =>
            {
                Report(l => l.OnAdError($"there is no template \"{SponsorBreakCard.TemplatePath}\""));
                Report(l => l.OnAdFinished(placementId, AdShowResult.Failed));
            });
            return;
        }
        _showing = true;
        _ready.Remove(placementId);
        card.Play(result =>
        {
            _showing = false;
            Report(l => l.OnAdFinished(placementId, result));
            Load(placementId);
        });
        Report(l => l.OnAdStarted(placementId));
    }

    private void Load(string placement) => PlatformServiceDriver.Current.Later(LoadDelay, () =>
    {
        _ready.Add(placement);
        Report(l => l.OnAdReady(placement));
    });

    private void Report(Action<IAdListener> report)
    {
        foreach (var listener in _listeners.ToArray())
        {
            report(listener);
        }
    }
}
