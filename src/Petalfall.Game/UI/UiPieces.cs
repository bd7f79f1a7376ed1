namespace Petalfall.Game.UI;

/// <summary>Small builders for the interface pieces the game's scenes lay out, in the house colours.</summary>
public static class UiPieces
{
    public static readonly Color Brown = Color.FromHex("#5B3A24");
    public static readonly Color SoftBrown = Color.FromHex("#7A5638");
    public static readonly Color Leaf = Color.FromHex("#2F6B2A");
    public static readonly Color Honey = Color.FromHex("#8A5A12");
    public static readonly Color Alert = Color.FromHex("#D8436E");

    /// <summary>Deep garden green, see-through: the level stays in view behind a popup.</summary>
    public static readonly Color DimColour = new(0.09f, 0.14f, 0.07f, 0.62f);

    /// <summary>A root canvas over the whole screen, drawn in the given order.</summary>
    public static GameObject RootCanvas(string name, int sortingOrder)
    {
        var go = new GameObject(name);
        go.AddComponent<Canvas>().SortingOrder = sortingOrder;
        go.Transform.SizeDelta = Runtime.Current.ReferenceResolution;
        return go;
    }

    public static GameObject Rect(string name, Transform parent, Vector2 size, Vector2 position)
    {
        var go = new GameObject(name, parent);
        go.Transform.SizeDelta = size;
        go.Transform.AnchoredPosition = position;
        return go;
    }

    public static GameObject Stretched(string name, Transform parent)
    {
        var go = new GameObject(name, parent);
        go.Transform.AnchorMin = Vector2.Zero;
        go.Transform.AnchorMax = Vector2.One;
        go.Transform.SizeDelta = Vector2.Zero;
        return go;
    }

    public static Image Picture(string name, Transform parent, string path, Vector2 size, Vector2 position)
    {
        var image = Rect(name, parent, size, position).AddComponent<Image>();
        image.Sprite = Sprite(path);
        return image;
    }

    public static Image Panel(string name, Transform parent, string path, Vector2 size, Vector2 position, float border)
    {
        var image = Picture(name, parent, path, size, position);
        image.Fill = ImageFill.Sliced;
        image.SliceBorder = border;
        return image;
    }

    public static Label Text(string name, Transform parent, string text, float fontSize, Color colour, Vector2 size, Vector2 position,
        TextAlign alignment = TextAlign.Center, bool bold = false)
    {
        var label = Rect(name, parent, size, position).AddComponent<Label>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = colour;
        label.Alignment = alignment;
        label.Bold = bold;
        return label;
    }

    /// <summary>A leaf-green ("ButtonGreen") or honey ("ButtonHoney") button with a white caption.</summary>
    public static Button Button(string name, Transform parent, string look, string caption, Vector2 size, Vector2 position)
    {
        var image = Panel(name, parent, $"UI/{look}", size, position, 56f);
        var button = image.GameObject.AddComponent<Button>();
        button.TargetImage = image;
        button.NormalSprite = image.Sprite;
        button.PressedSprite = Runtime.Current.Resources.LoadSprite($"UI/{look}Pressed");
        button.DisabledSprite = Sprite("UI/ButtonDisabled");
        var label = Text("Caption", image.Transform, caption, size.Y * 0.4f, Color.White, size - new Vector2(40, 20), new Vector2(0, 6), bold: true);
        label.OutlineColor = look == "ButtonHoney" ? Honey : Leaf;
        return button;
    }

    /// <summary>A round icon that acts as a button, such as the back arrow.</summary>
    public static Button IconButton(string name, Transform parent, string path, Vector2 size, Vector2 position)
    {
        var image = Picture(name, parent, path, size, position);
        image.PreserveAspect = true;
        var button = image.GameObject.AddComponent<Button>();
        button.TargetImage = image;
        return button;
    }

    /// <summary>A switch that shows its lit picture while on, set to the state given without telling anyone.</summary>
    public static Toggle Toggle(string name, Transform parent, Vector2 position, bool isOn)
    {
        var image = Picture(name, parent, "UI/Toggle", new Vector2(160, 88), position);
        var toggle = image.GameObject.AddComponent<Toggle>();
        toggle.TargetImage = image;
        var on = Picture("On", image.Transform, "UI/ToggleOn", new Vector2(160, 88), Vector2.Zero);
        on.RaycastTarget = false;
        toggle.OnGraphic = on.GameObject;
        toggle.SetIsOnWithoutNotify(isOn);
        return toggle;
    }

    /// <summary>
    /// Makes the object (a popup's card, active exactly while the popup shows) take the keys while it
    /// is the topmost popup: Enter presses <paramref name="enter"/> unless another control has the
    /// focus, Escape presses <paramref name="escape"/>. A side left out keeps what it had.
    /// </summary>
    public static FocusScope Keys(Transform card, Selectable? enter = null, Selectable? escape = null)
    {
        var scope = card.GameObject.GetComponent<FocusScope>() ?? card.GameObject.AddComponent<FocusScope>();
        scope.DefaultButton = enter ?? scope.DefaultButton;
        scope.CancelButton = escape ?? scope.CancelButton;
        return scope;
    }

    public static Sprite Sprite(string path) => Runtime.Current.Resources.SpriteOrPlaceholder(path);

    /// <summary>A see-through dark layer over the whole screen that also keeps the pointer off what lies below.</summary>
    public static Image Dim(Transform parent)
    {
        var dim = Stretched("Dim", parent).AddComponent<Image>();
        dim.Sprite = Sprite("UI/Dim");
        dim.Color = DimColour;
        dim.GameObject.AddComponent<WindowVeil>();
        return dim;
    }
}
