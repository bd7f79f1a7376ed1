namespace Petalfall.Game.Analytics;

/// <summary>Reports clicks of the button it sits on under the event name the scene gives it.</summary>
internal sealed class AnalyticsOnButtonClick : Component
{
    internal string eventName = "";

    protected override void Awake()
    {
        if (GetComponent<Button>() is { } button)
        {
            button.OnClick += Report;
        }
    }

    private void Report()
    {
        var name = eventName;
        AnalyticsAppProvider.WhenAvailable(app => app.LogEvent(name, []));
        Runtime.Services.Get<IEngineAnalytics>()?.CustomEvent(name);
    }
}
