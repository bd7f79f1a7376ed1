namespace Petalfall.Game.Board;

/// <summary>
/// The effects the board and its elements show: pooled copies of element effects, the rainbow's
/// burst and a booster's strike. The level's effects implement it and the level hands them to each
/// board it builds; until then the board shows none.
/// </summary>
internal interface IBoardEffects
{
    /// <summary>An inactive copy of an effect from the pool, for the caller to place and show; null plays nothing.</summary>
    GameObject? GetPooledEffect(Template template);

    /// <summary>Hands a pooled effect back after a fixed time.</summary>
    void ReturnEffectAfter(GameObject effect, float seconds);

    /// <summary>The burst over the board when a rainbow fires; nothing unless the effects play it.</summary>
    void PlayRainbowVFX()
    {
    }

    /// <summary>A booster's strike over the board, at a position in world space; nothing unless the effects play it.</summary>
    void PlayBoosterEffect(BoosterType type, Transform board, Vector3 position)
    {
    }
}

/// <summary>A board without effects: no copy is handed out and nothing plays.</summary>
internal sealed class NoBoardEffects : IBoardEffects
{
    public static readonly NoBoardEffects Instance = new();

    public GameObject? GetPooledEffect(Template template) => null;
    public void ReturnEffectAfter(GameObject effect, float seconds) { }
}
