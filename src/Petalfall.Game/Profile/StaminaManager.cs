using Petalfall.Game.Level.Config;
using Petalfall.Game.Profile.Wallet;

namespace Petalfall.Game.Profile;

/// <summary>
/// Regrows stamina one point per interval up to the maximum: counted live while the main menu
/// lives, and caught up from the stored start of the running interval when the menu comes back
/// or the game regains focus, so time spent in a level or away from the game counts.
/// </summary>
internal sealed class StaminaManager : Component
{
    internal float timer;
    internal IStaminaCountdown? _countdown;

    public static StaminaManager? Instance => Runtime.CurrentOrNull?.Instances.Get<StaminaManager>();

    /// <summary>Seconds elapsed in the running interval.</summary>
    public float Timer => timer;

    protected override void Awake() => Runtime.Instances.Set(this);

    protected override void OnEnable() => CatchUp();

    protected override void Update()
    {
        var config = Service.GameConfig();
        var shown = 0f;
        if (PlayerStats.Stamina < config.MaxStamina)
        {
            if (timer > config.SecondsTillStaminaRegeneration)
            {
                PlayerStats.Stamina += 1;
                timer = 0f;
            }
            timer += Runtime.Time.DeltaTime;
            shown = timer;
        }
        _countdown?.UpdateStaminaTimer(shown);
    }

    protected override void OnApplicationFocus(bool hasFocus)
    {
        if (hasFocus)
        {
            CatchUp();
        }
        else
        {
            SaveIntervalStart();
        }
    }

    /// <summary>Closing the game destroys nothing here, so the interval start is kept on the way out as well.</summary>
    protected override void OnApplicationQuit() => SaveIntervalStart();

    protected override void OnDestroy()
    {
        SaveIntervalStart();
        Runtime.Instances.Clear(this);
    }

    /// <summary>Adds points past the maximum if need be and starts a fresh interval; 0 changes nothing.</summary>
    public void AddStamina(int additionalStamina)
    {
        if (additionalStamina == 0)
        {
            return;
        }
        PlayerStats.Stamina += additionalStamina;
        timer = 0f;
        _countdown?.UpdateStaminaTimer(0f);
    }

    public void TakeStamina() => PlayerStats.Stamina -= 1;

    private void SaveIntervalStart() => ProfileKeys.StaminaTimer.Write(UnixTime.Now - (int)timer);

    private void CatchUp()
    {
        var elapsed = UnixTime.Now - ProfileKeys.StaminaTimer.Read();
        var config = Service.GameConfig();
        var interval = config.SecondsTillStaminaRegeneration;
        if (interval == 0 || PlayerStats.Stamina >= config.MaxStamina)
        {
            return;
        }
        PlayerStats.Stamina = Math.Clamp(PlayerStats.Stamina + elapsed / interval, 0, config.MaxStamina);
        timer = elapsed % interval;
    }
}
