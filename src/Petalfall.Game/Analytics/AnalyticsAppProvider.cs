namespace Petalfall.Game.Analytics;

/// <summary>
/// The readiness gate of the application's analytics service, one for the whole run: the first
/// one created survives scene loads, and a later one removes itself. Reports to that service wait
/// here until the service is ready, and run in the order they came.
/// </summary>
internal sealed class AnalyticsAppProvider : Component
{
    private IAppAnalytics? _app;
    private readonly Queue<Action<IAppAnalytics>> _waiting = new();

    /// <summary>No service in this run, or one that will never be ready: reports are dropped instead of waiting forever.</summary>
    private bool _never;

    public static AnalyticsAppProvider? Instance => Runtime.CurrentOrNull?.Instances.Get<AnalyticsAppProvider>();

    protected override void Awake() => Runtime.Instances.KeepFirst(this);

    protected override void Start()
    {
        if (_app is not null)
        {
            return;
        }
        if (Runtime.Services.Get<IAppAnalytics>() is not { } service)
        {
            _never = true;
            return;
        }
        StartSequence(CheckDependencies(service));
    }

    protected override void OnDestroy() => Runtime.Instances.Clear(this);

    /// <summary>Runs <paramref name="report"/> once the service is ready; the report is built when it runs.</summary>
    public static void WhenAvailable(Action<IAppAnalytics> report)
    {
        if (Instance is not { _never: false } provider)
        {
            return;
        }
        if (provider._app is { } app && provider._waiting.Count == 0)
        {
            provider.Run(report, app);
        }
        else
        {
            provider._waiting.Enqueue(report);
        }
    }

    /// <summary>A report that fails is logged; the ones after it still run.</summary>
    private void Run(Action<IAppAnalytics> report, IAppAnalytics app)
    {
        try
        {
            report(app);
        }
        catch (Exception e)
        {
            Runtime.Log.Error($"An analytics report failed: {e}");
        }
    }

    // The check may finish on another thread; its result is taken here, on the main thread.
    private IEnumerator<Wait> CheckDependencies(IAppAnalytics service)
    {
        var check = service.CheckAndFixDependenciesAsync();
        if (!check.IsCompleted)
        {
            yield return Wait.Until(() => check.IsCompleted);
        }
        var status = check.IsCompletedSuccessfully ? check.GetAwaiter().GetResult() : AnalyticsDependencyStatus.UnavailableOther;
        if (status == AnalyticsDependencyStatus.Available)
        {
            _app = service;
            while (_waiting.TryDequeue(out var report))
            {
                Run(report, service);
            }
            yield break;
        }
        var reason = check.Exception?.GetBaseException().Message;
        Runtime.Log.Error($"Could not resolve all analytics dependencies: {status}" + (reason is null ? "" : $" ({reason})"));
        // The reports already waiting would wait forever: let them go, and take no more.
        _never = true;
        _waiting.Clear();
    }
}
