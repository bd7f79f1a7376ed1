namespace Petalfall.Game.Platform;

/// <summary>
/// The application's analytics service, kept in app-events.jsonl: each event a line with its
/// typed parameters ("params", in the order given). It is ready once its folder is known, which
/// it reports like a real service would, after its start has finished.
/// </summary>
internal sealed class LocalAppAnalytics(AnalyticsFolder folder) : IAppAnalytics
{
    public Task<AnalyticsDependencyStatus> CheckAndFixDependenciesAsync() => Task.FromResult(AnalyticsDependencyStatus.Available);

    public void LogEvent(string name, IReadOnlyList<AnalyticsParameter> parameters) =>
        folder.Append(folder.App, name, w =>
        {
            w.WriteStartObject("params");
            foreach (var p in parameters)
            {
                switch (p.Kind)
                {
                    case AnalyticsParameterKind.Integer:
                        w.WriteNumber(p.Name, p.Integer);
                        break;
                    case AnalyticsParameterKind.Float:
                        AnalyticsFolder.WriteFloat(w, p.Name, p.Float);
                        break;
                    default:
                        w.WriteString(p.Name, p.Text);
                        break;
                }
            }
            w.WriteEndObject();
        });
}
