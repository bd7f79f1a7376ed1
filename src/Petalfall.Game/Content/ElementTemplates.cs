namespace Petalfall.Game;

/// <summary>
/// The board's templates: one element per kind at "CellElements/" + name, the tile
/// "CellBackground" and the board "Grid". Pictures are named "CellElements/" + the kind
/// (a thicket shows its flower with the bramble picture on top).
/// </summary>
public static partial class ElementTemplates
{
    public const string MatchSound = "Match";
    public const string BlastSound = "Blast";
    public const string ThicketPicture = "CellElements/Thicket";
    public const string BasketMarkerPicture = "CellElements/BasketMarker";
    private const int BasketMarkers = 2;

    public static void Register(ResourceStore resources)
    {
        foreach (var type in Enum.GetValues<CellType>())
        {
            resources.RegisterTemplate(Grid.CellElementsPath + type, () => BuildElement(type));
        }
        resources.RegisterTemplate(Grid.CellBackgroundPath, BuildTile);
        resources.RegisterTemplate(GridPath, BuildGrid);
    }

    private static GameObject BuildElement(CellType layoutType)
    {
        var covered = CoveredFlower(layoutType);
        var type = covered ?? layoutType;
        var traits = TraitsOf(layoutType);
        var go = new GameObject(layoutType.ToString());
        var image = go.AddComponent<Image>();
        image.Sprite = Resources.LoadSprite(Grid.CellElementsPath + type);
        go.AddComponent<Selectable>();
        go.AddComponent<Animator>().Controller = ElementAnimations.Element;
        var cell = go.AddComponent<Cell>();
        cell.Type = type;
        cell.IsExplosive = traits.HasFlag(Traits.Explosive);
        cell.IsExplodable = traits.HasFlag(Traits.Explodable);
        cell.Matchable = traits.HasFlag(Traits.Matchable);
        cell.IsFallable = traits.HasFlag(Traits.Fallable);
        cell.IsMovable = traits.HasFlag(Traits.Movable);
        cell.IsRainbowable = traits.HasFlag(Traits.Rainbowable);
        cell.IsThicket = covered is not null;
        cell.IsWeedPosible = traits.HasFlag(Traits.WeedPosible);
        cell._idleAnimation = Breathes(type);
        cell._activationSFX = RemovalSound(type) is { } sound ? Resources.LoadSound(sound) : null;
        if (covered is not null)
        {
            Picture(go, Cell.ThicketChildName, ThicketPicture);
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
    private static void BuildBasket(GameObject element, Image hitArea)
    {
        hitArea.Sprite = null;
        hitArea.Color = Color.Clear;
        var basket = element.AddComponent<Basket>();
        basket.BasketType = CellType.F_Poppy;
        basket._basketPicture = Picture(element, "Basket", Grid.CellElementsPath + CellType.BasketPoppy).GameObject;
        for (var i = 0; i < BasketMarkers; i++)
        {
            var marker = Picture(element, "Marker" + i, BasketMarkerPicture).GameObject;
            marker.SetActive(false);
            basket.GatheredElementsCountView.Add(marker);
        }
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
