using Petalfall.Game.Level.Effects;
using Petalfall.Game.Level.Hud;
using Petalfall.Game.UI;

namespace Petalfall.Game.Content;

/// <summary>
/// The level screen's templates: the goal counter "UI/GoalItem", and one template per
/// growing-flower picture at "Flowers/" + family + "/" + name, which is how the garden finds a
/// flower the level file names.
/// </summary>
public static class LevelScreenTemplates
{
    public const string GoalItemPath = "UI/GoalItem";
    public const float GoalItemSize = 140f;

    /// <summary>Deep garden green, see-through: the level stays in view behind a popup.</summary>
    public static readonly Color DimColour = new(0.09f, 0.14f, 0.07f, 0.62f);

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
        item._element = UiPieces.Rect("Element", go.Transform, new Vector2(104, 104), new Vector2(0, 4)).AddComponent<Image>();
        item._element.PreserveAspect = true;
        item._element.RaycastTarget = false;
        item._quantity = UiPieces.Text("Quantity", go.Transform, "", 46f, Color.White, new Vector2(200, 60), new Vector2(0, -62), bold: true);
        item._quantity.OutlineColor = UiPieces.Brown;
        return go;
    }

    /// <summary>A see-through dark layer over the whole screen that also keeps the pointer off what lies below.</summary>
    public static Image Dim(Transform parent)
    {
        var dim = UiPieces.Stretched("Dim", parent).AddComponent<Image>();
        dim.Sprite = UiPieces.Sprite("UI/Dim");
        dim.Color = DimColour;
        return dim;
    }

    private static GameObject BuildFlower(string path)
    {
        var go = new GameObject(path[(path.LastIndexOf('/') + 1)..]);
        go.AddComponent<Image>().Sprite = Resources.LoadSprite(path);
        return go;
    }
}
