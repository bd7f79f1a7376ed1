using Petalfall.Game.Content;
using Petalfall.Game.Level.Boosters;
using Petalfall.Game.Level.Hud;
using Petalfall.Game.UI;

namespace Petalfall.Game.Level.Effects;

/// <summary>
/// The level's effects: a canvas over the board, unscaled, where pooled effects are made and
/// play at the world positions they are sent to, the rainbow's flash on it, and the resource
/// manager with the templates it plays.
/// </summary>
internal static class EffectsLayout
{
    public const string CanvasName = "EffectsCanvas";

    /// <summary>The coins' curve bends out to the right of the board on their way down to the win popup.</summary>
    public static readonly Vector3 CoinCurvePoint = new(240f, 560f, 0f);

    public static ResourceManager Build(int sortingOrder, Transform refusalParent, Transform coinStart)
    {
        var canvas = UiPieces.RootCanvas(CanvasName, sortingOrder);
        UiPieces.Rect("Pool", canvas.Transform, Vector2.Zero, Vector2.Zero).AddComponent<ObjectPooler>();
        var resources = canvas.AddComponent<ResourceManager>();
        resources._goalPrefab = Resources.LoadTemplate(LevelScreenTemplates.GoalItemPath);
        // The boosters' own strike effects, the ones the board plays.
        resources._boosters = [.. BoostersData.Kinds.Select(BoosterEffect.TemplateFor)];
        resources._cancelBooster = Resources.LoadTemplate(EffectTemplates.RefusalPath);
        resources._coin = Resources.LoadTemplate(EffectTemplates.FlyingCoinPath);
        resources._coinStart = coinStart;
        resources._coinCurvePoint = CoinCurvePoint;
        resources._grid = refusalParent;
        resources._rainbowEffect = Resources.LoadTemplate(EffectTemplates.RainbowFlashPath)?.Instantiate(canvas.Transform);
        return resources;
    }
}
