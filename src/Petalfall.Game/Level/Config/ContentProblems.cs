namespace Petalfall.Game.Level.Config;

/// <summary>
/// Problems with shipped content, each logged once per run: records are read again on every
/// call, and a broken file should give one clear error line, not one per frame.
/// </summary>
internal sealed class ContentProblems
{
    private readonly HashSet<string> _reported = [];

    private static ContentProblems Current => Runtime.Current.Services.GetOrAdd(static () => new ContentProblems());

    public static void Report(string message)
    {
        if (Current._reported.Add(message))
        {
            Log.Error(message);
        }
    }
}
