using Petalfall.Game.Board;

namespace Petalfall.Game.Level;

/// <summary>
/// The one-shot effects and the effect pool the level controller and its board use: the refused
/// booster, the coins of the remaining moves, and pooled copies of element effects.
/// </summary>
internal interface ILevelEffects : IBoardEffects
{
    void PlayCancelBoosterVFX(Vector3 position);
    void PlayCoinToPosVFX(Vector3 target);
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
