using Petalfall.Game.Board;
using Petalfall.Game.UI;

namespace Petalfall.Game.Level.Boosters;

/// <summary>
/// Fills the level screen's booster bar: one button per booster, side by side, the selection and
/// the tips behind them, and the scene's own <see cref="BoostersManager"/>, which makes the
/// surviving one announce every quantity again once the buttons listen; the buttons and the tips
/// are bound to the run's manager.
/// </summary>
internal static class BoosterBar
{
    public const string ObjectName = "BoosterBar";
    public const string TipsCanvasName = "BoosterTipsCanvas";

    /// <summary>Above the level screen and its tutorial, so a tip covers everything it explains.</summary>
    public const int TipsSortingOrder = 4;

    /// <summary>Where the bar sits on a 1080 × 1920 level screen: along the bottom edge.</summary>
    public static readonly Vector2 BarSize = new(1080f, 220f);
    public static readonly Vector2 BarPosition = new(0f, -830f);
    public const float SlotSize = 180f;
    public const float Spacing = 230f;

    private static readonly Vector2 BadgeOffset = new(62f, -58f);

    /// <summary>
    /// Builds the buttons under the bar, in booster order, and the tips, hidden, on a canvas of their
    /// own; the scene binds the bar to its level. Also gives back the run's manager, for the scene's other listeners.
    /// </summary>
    public static (LevelScreenBoosters Bar, List<BoosterItemView> Items, BoostersManager Boosters) Build(Transform bar)
    {
        // Before the buttons, so that a manager that is the first of the run is awake when they subscribe.
        var boosters = BoostersManager.ForNewScene();
        var tips = UiPieces.RootCanvas(TipsCanvasName, TipsSortingOrder);
        var screen = bar.GameObject.AddComponent<LevelScreenBoosters>();
        screen._boosterTipPopups = BoosterTips.Build(tips.Transform);
        screen.ShowTipsOf(boosters);
        var items = new List<BoosterItemView>(BoostersData.Kinds.Length);
        for (var i = 0; i < BoostersData.Kinds.Length; i++)
        {
            var x = (i - (BoostersData.Kinds.Length - 1) / 2f) * Spacing;
            var item = Item(bar, BoostersData.Kinds[i], new Vector2(x, 0f));
            item.Bind(screen, boosters);
            items.Add(item);
        }
        return (screen, items, boosters);
    }

    private static BoosterItemView Item(Transform bar, BoosterType type, Vector2 position)
    {
        var slot = UiPieces.Picture(type.ToString(), bar, "UI/BoosterSlot", new Vector2(SlotSize, SlotSize), position);
        var button = slot.GameObject.AddComponent<Button>();
        button.TargetImage = slot;
        var view = slot.GameObject.AddComponent<BoosterItemView>();
        view.Type = type;
        view.button = button;

        view._selection = Decoration("Selection", slot.Transform, "UI/BoosterSelection", new Vector2(220f, 220f), Vector2.Zero).GameObject;
        view._selection.SetActive(false);
        Decoration("Icon", slot.Transform, "Effects/" + type, new Vector2(140f, 140f), new Vector2(0f, 4f)).PreserveAspect = true;

        // Until the manager says otherwise a booster looks locked, so nothing usable flashes up first.
        var locked = Decoration("Lock", slot.Transform, "UI/BoosterSlot", new Vector2(SlotSize, SlotSize), Vector2.Zero);
        locked.Color = new Color(0.18f, 0.12f, 0.08f, 0.55f);
        Decoration("LockIcon", locked.Transform, "UI/IconLock", new Vector2(88f, 88f), new Vector2(0f, 4f));
        view._lock = locked.GameObject;

        var badge = Decoration("Quantity", slot.Transform, "UI/BoosterBadge", new Vector2(64f, 64f), BadgeOffset);
        var quantity = badge.GameObject.AddComponent<Label>();
        quantity.FontSize = 36f;
        quantity.Bold = true;
        quantity.Color = Color.White;
        quantity.OutlineColor = UiPieces.Leaf;
        view.Quantity = quantity;
        badge.GameObject.SetActive(false);

        view._plusIco = Decoration("BuyMore", slot.Transform, "UI/IconPlus", new Vector2(64f, 64f), BadgeOffset).GameObject;
        view._plusIco.SetActive(false);
        return view;
    }

    private static Image Decoration(string name, Transform parent, string picture, Vector2 size, Vector2 position)
    {
        var image = UiPieces.Picture(name, parent, picture, size, position);
        image.RaycastTarget = false;
        return image;
    }
}
