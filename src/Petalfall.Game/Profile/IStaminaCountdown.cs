namespace Petalfall.Game.Profile;

/// <summary>Whatever shows the countdown to the next stamina point; the main menu in the game.</summary>
internal interface IStaminaCountdown
{
    /// <summary>Seconds since the running interval began, or 0 when stamina is full.</summary>
    void UpdateStaminaTimer(float timer);
}
