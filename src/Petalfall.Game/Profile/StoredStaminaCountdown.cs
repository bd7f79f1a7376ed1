using System.Globalization;
using Petalfall.Game.Level.Config;

namespace Petalfall.Game.Profile;

/// <summary>
/// The stamina popup's countdown where the garden's live count does not run, over a level: worked
/// out from the stored start of the running interval, the way the garden catches it up on return.
/// </summary>
internal sealed class StoredStaminaCountdown : Component
{
    public const string Prefix = "Next stamina point in ";

    internal Label? _label;

    /// <summary>The countdown's text for <paramref name="timer"/> seconds into the running interval.</summary>
    public static string Text(float timer) =>
        TimeSpan.FromSeconds(Service.GameConfig().SecondsTillStaminaRegeneration - (int)timer).ToString(@"mm\:ss", CultureInfo.InvariantCulture);

    protected override void Update()
    {
        // In the garden the live count drives the label.
        if (StaminaManager.Instance is not null || !_label.IsAlive())
        {
            return;
        }
        var config = Service.GameConfig();
        var interval = config.SecondsTillStaminaRegeneration;
        var timer = interval > 0 && PlayerStats.Stamina < config.MaxStamina ? (UnixTime.Now - ProfileKeys.StaminaTimer.Read()) % interval : 0;
        var shown = timer > 0;
        if (shown)
        {
            _label.Text = Prefix + Text(timer);
        }
        if (_label.GameObject.ActiveSelf != shown)
        {
            _label.GameObject.SetActive(shown);
        }
    }
}
