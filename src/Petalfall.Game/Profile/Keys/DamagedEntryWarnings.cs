namespace Petalfall.Game.Profile.Keys;

/// <summary>
/// Warns once per run about a stored entry the game cannot read: some entries are read every
/// frame or several times per page, and one line says all there is to say.
/// </summary>
internal sealed class DamagedEntryWarnings
{
    private readonly HashSet<string> _warned = new(StringComparer.Ordinal);

    public static void WarnOnce(string key, string message)
    {
        var warnings = Runtime.Current.Services.GetOrAdd(() => new DamagedEntryWarnings());
        if (warnings._warned.Add(key))
        {
            Log.Warning(message);
        }
    }
}
