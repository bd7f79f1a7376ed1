namespace Petalfall.Game.Level;

/// <summary>
/// The one-shot effects and the effect pool the level controller and its board use: the refused
/// booster, the coins of the remaining moves, and pooled copies of element effects.
/// </summary>
internal interface ILevelEffects
{
    void PlayCancelBoosterVFX(Vector3 position);
    void PlayCoinToPosVFX(Vector3 target);

    /// <summary>The flash over the board when a rainbow fires.</summary>
    void PlayRainbowVFX();

    /// <summary>An inactive copy of an effect, for the caller to place and show; null plays nothing.</summary>
    GameObject? GetPooledEffect(Template template);

    /// <summary>Hands a pooled effect back after a fixed time.</summary>
    void ReturnEffectAfter(GameObject effect, float seconds);
}

/// <summary>A level without effects: nothing is played and no copy is handed out.</summary>
internal sealed class NoLevelEffects : ILevelEffects
{
    public static readonly NoLevelEffects Instance = new();

    public void PlayCancelBoosterVFX(Vector3 position) { }
    public void PlayCoinToPosVFX(Vector3 target) { }
    public void PlayRainbowVFX() { }
    public GameObject? GetPooledEffect(Template template) => null;
    public void ReturnEffectAfter(GameObject effect, float seconds) { }
}
