namespace Petalfall.Game.Analytics;

/// <summary>Reports the start of the game to both services when it starts; the first scene of a run carries it.</summary>
internal sealed class GameStart : Component
{
    protected override void Start()
    {
        AnalyticsAppProvider.WhenAvailable(app => app.LogEvent("game_start", []));
        Runtime.Services.Get<IEngineAnalytics>()?.GameStart();
    }
}
