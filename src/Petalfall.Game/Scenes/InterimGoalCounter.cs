/*
 * Shows one goal as a slot with the element's picture and a number. Build creates the objects and
 * leaves the number empty, so the level screen calls Show right after it and again whenever the
 * goal changes.
 */
namespace Petalfall.Game;

/// <summary>One goal on the interim level screen: the element's picture and how many are still missing.</summary>
internal sealed class InterimGoalCounter : Component
{
    private static readonly Color ReachedTint = Color.FromHex("#BFE8A8");

    /// <summary>
    /// The level screen finds the counter to update by this value, so it must match the goal's
    /// type.
    /// </summary>
    public CellType Type;
    internal Label? _quantity;
    internal Image? _slot;

    public string QuantityText => _quantity?.Text ?? "";

    public static InterimGoalCounter Build(Transform parent, CellType type, Vector2 position)
    {
        var slot = UiKit.Picture("Goal" + type, parent, "UI/GoalSlot", new Vector2(140, 140), position);
        slot.RaycastTarget = false;
        // The type's name completes the picture path, so renaming a cell type changes which
        // picture is looked up.
        var icon = UiKit.Picture("Element", slot.Transform, Grid.CellElementsPath + type, new Vector2(104, 104), new Vector2(0, 8));
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        var quantity = UiKit.Text("Quantity", slot.Transform, "", 46f, Color.White, new Vector2(140, 56), new Vector2(0, -58), bold: true);
        quantity.OutlineColor = UiKit.Brown;
        var counter = slot.GameObject.AddComponent<InterimGoalCounter>();
        counter.Type = type;
        counter._quantity = quantity;
        counter._slot = slot;
        return counter;
    }

    public void Show(int missing)
    {
        if (_quantity is not null)
        {
            _quantity.Text = missing.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        if (_slot is not null)
        {
            // The slot turns green at 0 or below and goes back to white if the count rises again.
            _slot.Color = missing <= 0 ? ReachedTint : Color.White;
        }
    }
}
