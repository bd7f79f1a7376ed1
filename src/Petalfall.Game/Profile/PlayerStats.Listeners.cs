/*
 * Hands registrations to the current run's PlayerRunState, whose lists the balance setters notify
 * after storing a value.
 */
namespace Petalfall.Game.Profile;

/// <summary>Change listeners of the balances, one callback per owner key (labels use object name + "_" + scene name).</summary>
internal static partial class PlayerStats
{
    /// <summary>
    /// Adding does not call the action, so the caller shows the starting balance itself.
    /// </summary>
    public static void AddOnCoinsUpdatedListener(string owner, Action<int> action) =>
        PlayerRunState.Current.CoinsListeners.Add(owner, action);

    public static void RemoveOnCoinsUpdatedListener(string owner) =>
        PlayerRunState.Current.CoinsListeners.Remove(owner);

    /// <summary>
    /// The one-time grant in the Acorns getter writes the store directly, so it notifies nobody
    /// here.
    /// </summary>
    public static void AddOnAcornsUpdatedListener(string owner, Action<int> action) =>
        PlayerRunState.Current.AcornsListeners.Add(owner, action);

    public static void RemoveOnAcornsUpdatedListener(string owner) =>
        PlayerRunState.Current.AcornsListeners.Remove(owner);

    /// <summary>
    /// Called even when the written value is unchanged, as when a catch-up adds 0 points.
    /// </summary>
    public static void AddOnStaminaUpdatedListener(string owner, Action<int> action) =>
        PlayerRunState.Current.StaminaListeners.Add(owner, action);

    public static void RemoveOnStaminaUpdatedListener(string owner) =>
        PlayerRunState.Current.StaminaListeners.Remove(owner);
}
