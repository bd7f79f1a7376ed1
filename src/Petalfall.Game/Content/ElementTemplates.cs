using Petalfall.Game.Board;

namespace Petalfall.Game.Content;

/// <summary>
/// The board's templates: one element per kind at "CellElements/" + name, the tile
/// "CellBackground" and the board "Grid". Pictures are named "CellElements/" + the kind
/// (a thicket shows its flower with the bramble picture on top).
/// </summary>
internal static partial class ElementTemplates
{
    // Names in the game's sound bank.
    public const string MatchSound = "Match1";
    public const string BombSound = "Bomb";
    public const string ObstacleSound = "Explosion";
    public const string CollectedSound = "GoalCollected";
    public const string WeatherSound = "Weather";
    public const string ThicketSound = "Thicket";
    public const string ThicketPicture = "CellElements/Thicket";
    public const string BasketMarkerPicture = "CellElements/BasketMarker";

    // The basket picture's marker slots, in its 150-unit box from the top left, and their size.
    private const float BasketPictureBox = 150f;
    private const float BasketSlotSize = 28f;
    private static readonly Vector2[] BasketSlots = [new(50f, 112f), new(100f, 112f)];

    // The element object is named after its layout kind.
    private static readonly KindNames KindName = new("");

    public static void Register(ResourceStore resources)
    {
        foreach (var type in Enum.GetValues<CellType>())
        {
            resources.RegisterTemplate(Grid.ElementPaths[type], () => BuildElement(type));
        }
        resources.RegisterTemplate(Grid.CellBackgroundPath, BuildTile);
        resources.RegisterTemplate(Grid.TemplatePath, BuildGrid);
    }

    private static GameObject BuildElement(CellType layoutType)
    {
        var covered = layoutType.CoveredFlower();
        var type = covered ?? layoutType;
        var traits = TraitsOf(layoutType);
        var go = new GameObject(KindName[layoutType]);
        var image = go.AddComponent<Image>();
        image.Sprite = Resources.LoadSprite(Grid.ElementPaths[type]);
        go.AddComponent<Selectable>();
        go.AddComponent<Animator>().Controller = ElementAnimations.Element;
        var cell = go.AddComponent<Cell>();
        cell.Type = type;
        cell.IsExplosive = (traits & Traits.Explosive) != 0;
        cell.IsExplodable = (traits & Traits.Explodable) != 0;
        cell.Matchable = (traits & Traits.Matchable) != 0;
        cell.IsFallable = (traits & Traits.Fallable) != 0;
        cell.IsMovable = (traits & Traits.Movable) != 0;
        cell.IsRainbowable = (traits & Traits.Rainbowable) != 0;
        cell.IsThicket = covered is not null;
        cell.IsWeedPosible = (traits & Traits.WeedPosible) != 0;
        cell._idleAnimation = Breathes(type);
        cell._activationSFX = RemovalSound(type) is { } sound ? Resources.LoadSound(sound) : null;
        cell._matchingVFX = Resources.LoadTemplate(EffectTemplates.MatchBurst(type));
        cell._goalVFX = Resources.LoadTemplate(EffectTemplates.GoalFlight(type));
        cell._activationVFX = Resources.LoadTemplate(EffectTemplates.Activation(type));
        if (covered is not null)
        {
            Picture(go, Cell.ThicketChildName, ThicketPicture);
            cell._thicketSFX = Resources.LoadSound(ThicketSound);
        }
        switch (type)
        {
            case CellType.Cucubomber:
                cell._label = CountdownLabel(go);
                break;
            case CellType.BasketPoppy:
                BuildBasket(go, image);
                break;
        }
        return go;
    }

    private static Label CountdownLabel(GameObject element)
    {
        var go = Stretched(new GameObject("Label", element.Transform));
        var label = go.AddComponent<Label>();
        label.FontSize = 56f;
        label.Bold = true;
        label.Color = Color.White;
        label.OutlineColor = new Color(0.2f, 0.12f, 0.05f, 0.8f);
        label.Alignment = TextAlign.BottomRight;
        return label;
    }

    // The element's own image stays as an invisible hit area, so hiding the full basket keeps it pressable.
    // The basket shows one marker object at a time, so marker i fills the first i + 1 slots.
    private static void BuildBasket(GameObject element, Image hitArea)
    {
        hitArea.Sprite = null;
        hitArea.Color = Color.Clear;
        var basket = element.AddComponent<Basket>();
        basket.BasketType = CellType.F_Poppy;
        basket._basketPicture = Picture(element, "Basket", Grid.CellElementsPath + CellType.BasketPoppy).GameObject;
        basket._gatherVFX = Resources.LoadTemplate(EffectTemplates.MatchBurst(CellType.BasketPoppy));
        for (var i = 0; i < BasketSlots.Length; i++)
        {
            var marker = Stretched(new GameObject("Marker" + i, element.Transform));
            for (var slot = 0; slot <= i; slot++)
            {
                InSlot(Picture(marker, "Slot" + slot, BasketMarkerPicture).Transform, BasketSlots[slot]);
            }
            marker.SetActive(false);
            basket.GatheredElementsCountView.Add(marker);
        }
    }

    // A marker token over one of the basket picture's slots, scaling with the element.
    private static void InSlot(Transform token, Vector2 slotCentre)
    {
        var half = new Vector2(BasketSlotSize / 2f);
        // The picture's box is measured from its top left; the element's anchors from its bottom left.
        var centre = new Vector2(slotCentre.X, BasketPictureBox - slotCentre.Y);
        token.AnchorMin = (centre - half) / BasketPictureBox;
        token.AnchorMax = (centre + half) / BasketPictureBox;
        token.SizeDelta = Vector2.Zero;
    }

    private static Image Picture(GameObject parent, string name, string sprite)
    {
        var image = Stretched(new GameObject(name, parent.Transform)).AddComponent<Image>();
        image.Sprite = Resources.LoadSprite(sprite);
        image.RaycastTarget = false;
        return image;
    }

    private static GameObject Stretched(GameObject go)
    {
        go.Transform.AnchorMin = Vector2.Zero;
        go.Transform.AnchorMax = Vector2.One;
        go.Transform.SizeDelta = Vector2.Zero;
        return go;
    }
}
