using Petalfall.Game.Content;
using Petalfall.Game.UI;

namespace Petalfall.Game.Level.Background;

/// <summary>
/// Lays out the small garden in the strip between the top bar and the board: a raised bed with
/// the level's flower, four weed spots on the meadow either side, and three insects that hover
/// by the flower once they arrive.
/// </summary>
internal static class GardenLayout
{
    /// <summary>Where the flower's stem meets the soil.</summary>
    public static readonly Vector2 FlowerFoot = new(0f, 398f);
    private const float FlowerScale = 0.68f;

    /// <summary>Where collected elements fly to: the flower's head, in the flower's own units.</summary>
    private static readonly Vector2 FlowerHead = new(0f, 330f);

    private static readonly Vector2[] WeedSpots = [new(-420f, 322f), new(-262f, 290f), new(262f, 290f), new(420f, 322f)];
    private const float WeedScale = 0.8f;

    private static readonly Vector2[] InsectSpots = [new(-200f, 560f), new(200f, 610f), new(-140f, 700f)];
    private const float InsectSize = 104f;

    public static LevelBackgroundView Build(Transform canvas)
    {
        var root = UiPieces.Rect("LevelGarden", canvas, Vector2.Zero, Vector2.Zero);
        var view = root.AddComponent<LevelBackgroundView>();
        var soil = UiPieces.Picture("Soil", root.Transform, "Garden/Soil", new Vector2(560f, 192f), new Vector2(0f, FlowerFoot.Y - 30f));
        soil.RaycastTarget = false;

        for (var i = 0; i < WeedSpots.Length; i++)
        {
            view._weedsRoot[i] = WeedSpot(root.Transform, i, WeedSpots[i]);
        }

        var flowerRoot = UiPieces.Rect("Flower", root.Transform, Vector2.Zero, FlowerFoot).Transform;
        flowerRoot.LocalScale = new Vector3(FlowerScale, FlowerScale, 1f);
        view._flowerRoot = flowerRoot;
        var flower = UiPieces.Rect("FlowerImage", flowerRoot, Vector2.Zero, Vector2.Zero).AddComponent<Image>();
        flower.Transform.Pivot = new Vector2(0.5f, 0f);
        flower.RaycastTarget = false;
        // Hidden by its image alone: its animator keeps time, which the bloom and the win popup follow.
        flower.Enabled = false;
        view._flowerImage = flower;
        var animator = flower.GameObject.AddComponent<Animator>();
        animator.Controller = ViewAnimations.Flower;
        view._flowerAnimator = animator;
        view._goalTargetPosition = UiPieces.Rect("GoalTarget", flowerRoot, Vector2.Zero, FlowerHead).Transform;
        var sparkles = Resources.LoadTemplate(EffectTemplates.GrowthSparklesPath)?.Instantiate(flowerRoot);
        if (sparkles is not null)
        {
            sparkles.Transform.AnchoredPosition = FlowerHead * 0.8f;
            view._transitionParticles = sparkles.GetComponent<ParticleEffect>();
        }

        for (var i = 0; i < InsectSpots.Length; i++)
        {
            view._insects[i] = Insect(root.Transform, i, InsectSpots[i]);
        }
        return view;
    }

    /// <summary>A spot on the meadow whose weeds, a child picture standing on its foot, come and go with their stage.</summary>
    private static Transform WeedSpot(Transform parent, int index, Vector2 foot)
    {
        var spot = UiPieces.Rect("WeedSpot" + index, parent, Vector2.Zero, foot).Transform;
        spot.LocalScale = new Vector3(WeedScale, WeedScale, 1f);
        spot.GameObject.AddComponent<Animator>().Controller = ViewAnimations.WeedSpot;
        var weeds = UiPieces.Rect("Weeds", spot, Vector2.Zero, Vector2.Zero).AddComponent<Image>();
        weeds.Transform.Pivot = new Vector2(0.5f, 0f);
        weeds.RaycastTarget = false;
        weeds.GameObject.SetActive(false);
        return spot;
    }

    private static GameObject Insect(Transform parent, int index, Vector2 position)
    {
        var insect = UiPieces.Picture("Insect" + index, parent, "Garden/Insect" + index, new Vector2(InsectSize, InsectSize), position);
        insect.RaycastTarget = false;
        insect.GameObject.AddComponent<Animator>().Controller = ViewAnimations.Insect;
        insect.GameObject.SetActive(false);
        return insect.GameObject;
    }
}
