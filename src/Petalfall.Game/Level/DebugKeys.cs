namespace Petalfall.Game.Level;

/// <summary>Present in a runtime whose host asked for the developer keys; a player's game has none.</summary>
internal sealed class DebugKeys
{
    public static bool Enabled => Runtime.CurrentOrNull?.Services.Get<DebugKeys>() is not null;
}
