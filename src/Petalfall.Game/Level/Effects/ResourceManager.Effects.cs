using Petalfall.Game.Board;
using Petalfall.Game.Content;
using Petalfall.Game.Level.Boosters;
using Petalfall.Game.Level.Config;

namespace Petalfall.Game.Level.Effects;

internal sealed partial class ResourceManager : ILevelEffects
{
    public const string CoinSound = "Coin";
    public const string RainbowTrigger = "Flash";
    private const float RainbowSeconds = 2f;

    private Sequence? _rainbowHide;

    /// <summary>A booster's effect where it acts, turned as this object is.</summary>
    public void PlayBoosterVFX(Vector3 position, BoosterType type) =>
        Play(GetBoosterVFXPrefab(type), null, position);

    /// <summary>The refused booster's mark where the player tapped, on the board's canvas.</summary>
    public void PlayCancelBoosterVFX(Vector3 position) => Play(_cancelBooster, _grid, position);

    /// <summary>One coin from the moves counter to the win popup along a curve; it goes back to the pool as it lands.</summary>
    public void PlayCoinToPosVFX(Vector3 target)
    {
        if (_coin is not null && _coinStart.IsAlive() && Pool is { } pool)
        {
            StartSequence(CoinFlight(pool, _coin, _coinStart, target));
        }
    }

    /// <summary>The rainbow's flash over the whole screen, gone two seconds later.</summary>
    public void PlayRainbowVFX()
    {
        if (!_rainbowEffect.IsAlive())
        {
            return;
        }
        StopSequence(_rainbowHide);
        _rainbowEffect.SetActive(true);
        // Played afresh, also when a second rainbow fires while the first flash still shows.
        foreach (var animator in _rainbowEffect.GetComponentsInChildren<Animator>())
        {
            animator.SetTrigger(RainbowTrigger);
        }
        foreach (var sparkles in _rainbowEffect.GetComponentsInChildren<ParticleEffect>())
        {
            sparkles.Play(withChildren: false);
        }
        _rainbowHide = StartSequence(HideRainbow(_rainbowEffect));
    }

    public GameObject? GetPooledEffect(Template template) => Pool?.GetPooledObject(template);

    /// <summary>The booster's effect from the pool, over the board at a position in world space.</summary>
    public void PlayBoosterEffect(BoosterType type, Transform board, Vector3 position)
    {
        if (BoosterEffect.TemplateFor(type) is not { } template || GetPooledEffect(template) is not { } effect)
        {
            return;
        }
        effect.Transform.SetParent(board);
        effect.Transform.Position = position;
        effect.SetActive(true);
        ReturnEffectAfter(effect, BoosterEffect.Lifetime);
    }

    /// <summary>The goal flight's lifetime: a fixed time for its hand-back, kept for its later uses.</summary>
    public void ReturnEffectAfter(GameObject effect, float seconds) =>
        effect.GetOrAddComponent<ParticleSystemAutoDestroy>().SetDestroyTimer(seconds);

    private static ObjectPooler? Pool => ObjectPooler.Instance;

    private void Play(Template? template, Transform? parent, Vector3 position)
    {
        if (template is null || Pool is not { } pool)
        {
            return;
        }
        var effect = pool.GetPooledObject(template);
        if (parent.IsAlive())
        {
            effect.Transform.SetParent(parent);
        }
        effect.Transform.Position = position;
        effect.Transform.Rotation = Transform.Rotation;
        effect.SetActive(true);
    }

    private IEnumerator<Wait> CoinFlight(ObjectPooler pool, Template template, Transform start, Vector3 target)
    {
        var flight = Service.GameConfig().GoldCoinFlightTime;
        var coin = pool.GetPooledObject(template);
        if (start.Parent.IsAlive())
        {
            coin.Transform.SetParent(start.Parent, worldPositionStays: false);
        }
        coin.Transform.Position = start.Position;
        coin.SetActive(true);
        Tweens.Path(coin.Transform, [_coinCurvePoint, target], flight).SetEase(Ease.InOutSine);
        yield return Wait.Seconds(flight);
        if (Resources.LoadSound(CoinSound) is { } landed)
        {
            Runtime.Sound.PlayEffect(landed);
        }
        pool.AddObjectBackToPool(coin);
    }

    private static IEnumerator<Wait> HideRainbow(GameObject flash)
    {
        yield return Wait.Seconds(RainbowSeconds);
        if (flash.IsAlive())
        {
            flash.SetActive(false);
        }
    }
}
