namespace Petalfall.Game.Analytics;

/// <summary>A stopwatch on the game's own clock, so time only passes as frames do (and tests can step it).</summary>
internal sealed class AnalyticsStopwatch
{
    private double _elapsed;
    private double? _startedAt;

    private static double Now => Runtime.Current.Time.Now;

    public long ElapsedMilliseconds => (long)((_elapsed + (_startedAt is { } at ? Now - at : 0)) * 1000);

    /// <summary>Whole seconds, truncated.</summary>
    public long ElapsedSeconds => ElapsedMilliseconds / 1000;

    public void Start() => _startedAt ??= Now;

    public void Stop()
    {
        if (_startedAt is { } at)
        {
            _elapsed += Now - at;
            _startedAt = null;
        }
    }

    public void Reset()
    {
        _elapsed = 0;
        _startedAt = null;
    }
}
