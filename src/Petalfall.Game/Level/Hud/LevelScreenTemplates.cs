using Petalfall.Game.Content;
using Petalfall.Game.UI;

namespace Petalfall.Game.Level.Hud;

/// <summary>
/// The level screen's templates: the goal counter "UI/GoalItem", and one template per
/// growing-flower picture at "Flowers/" + family + "/" + name, which is how the garden finds a
/// flower the level file names.
/// </summary>
internal static class LevelScreenTemplates
{
    public const string GoalItemPath = "UI/GoalItem";
    public const float GoalItemSize = 140f;

    public static void Register(ResourceStore resources)
    {
        resources.RegisterTemplate(GoalItemPath, BuildGoalItem);
        foreach (var family in ArtCatalog.FlowerFamilies)
        {
            foreach (var stage in ArtCatalog.FlowerStages)
            {
                var path = ArtCatalog.FlowerPath(family, stage);
                resources.RegisterTemplate(path, () => BuildFlower(path));
            }
        }
    }

    /// <summary>The goal's element in a wooden ring, with the number below it: "15", or "8/20" on the lose popup.</summary>
    private static GameObject BuildGoalItem()
    {
        var go = new GameObject("GoalItem");
        go.Transform.SizeDelta = new Vector2(GoalItemSize, GoalItemSize);
        var slot = go.AddComponent<Image>();
        slot.Sprite = UiPieces.Sprite("UI/GoalSlot");
        slot.RaycastTarget = false;
        var item = go.AddComponent<GoalItemUI>();
        var glow = UiPieces.Picture("Glow", go.Transform, "UI/BoosterSelection", new Vector2(190, 190), new Vector2(0, 4));
        glow.RaycastTarget = false;
        item._element = UiPieces.Rect("Element", go.Transform, new Vector2(104, 104), new Vector2(0, 4)).AddComponent<Image>();
        item._element.PreserveAspect = true;
        item._element.RaycastTarget = false;
        item._quantity = UiPieces.Text("Quantity", go.Transform, "", 46f, Color.White, new Vector2(200, 60), new Vector2(0, -62), bold: true);
        item._quantity.OutlineColor = UiPieces.Brown;
        // The glow behind the element, the tick where the number was; both wait for the goal's end.
        var tick = UiPieces.Picture("Tick", go.Transform, "UI/IconTick", new Vector2(76, 76), new Vector2(0, -58));
        tick.RaycastTarget = false;
        item._done = [glow.GameObject, tick.GameObject];
        foreach (var mark in item._done)
        {
            mark.SetActive(false);
        }
        item._animator = go.AddComponent<Animator>();
        item._animator.Controller = ViewAnimations.GoalCounter;
        return go;
    }

    private static GameObject BuildFlower(string path)
    {
        var go = new GameObject(path[(path.LastIndexOf('/') + 1)..]);
        go.AddComponent<Image>().Sprite = Resources.LoadSprite(path);
        return go;
    }
}
