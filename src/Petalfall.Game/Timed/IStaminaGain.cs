namespace Petalfall.Game.Timed;

/// <summary>Where a stamina day of the bonus adds its points: the menu's stamina regeneration.</summary>
internal interface IStaminaGain
{
    void AddStamina(int additionalStamina);
}
