/*
 * Builds interface pieces in layers: Rect makes a placed object, Picture adds an image to it,
 * Panel turns that image into a sliced one, and Button adds the behaviour and a caption made by
 * Text. Sprites are looked up through Runtime.Current, so a runtime must exist before Picture,
 * Panel, Button or Sprite is called.
 */
using System.Numerics;
using Petalfall.Engine;

namespace Petalfall.Desktop.Showcase;

/// <summary>Small builders for the interface pieces the showcase lays out.</summary>
internal static class ShowcaseWidgets
{
    public static GameObject Rect(string name, Transform parent, Vector2 size, Vector2 position)
    {
        var go = new GameObject(name, parent);
        go.Transform.SizeDelta = size;
        go.Transform.AnchoredPosition = position;
        return go;
    }

    /// <summary>
    /// The anchors span the parent from corner to corner and the size delta adds nothing to that
    /// span, so the piece covers its parent and follows its size.
    /// </summary>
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
        // Slicing keeps the corners unstretched, so one small picture can serve panels of many
        // sizes; the border says how far in from the edges the cuts lie.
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

    public static Button Button(string name, Transform parent, string look, string caption, Vector2 size, Vector2 position, Color outline)
    {
        var image = Panel(name, parent, $"UI/{look}", size, position, 56f);
        var button = image.GameObject.AddComponent<Button>();
        button.TargetImage = image;
        button.NormalSprite = image.Sprite;
        // The look names two pictures: "ButtonGreen" gives UI/ButtonGreen and
        // UI/ButtonGreenPressed. The pressed one is loaded directly, without the placeholder
        // lookup that the normal and disabled ones go through.
        button.PressedSprite = Runtime.Current.Resources.LoadSprite($"UI/{look}Pressed");
        button.DisabledSprite = Sprite("UI/ButtonDisabled");
        // The caption scales with the button: a size of 520 by 170 gives a font size of 71.4 in a
        // box of 480 by 150, set 6 units off centre.
        var label = Text("Caption", image.Transform, caption, size.Y * 0.42f, Color.White, size - new Vector2(40, 20), new Vector2(0, 6), bold: true);
        label.OutlineColor = outline;
        return button;
    }

    public static Sprite Sprite(string path) => Runtime.Current.Resources.SpriteOrPlaceholder(path);
}
