using Petalfall.Engine.Core;

namespace Petalfall.Engine.UI;

/// <summary>Something drawn in the rectangle of its object, with a tint.</summary>
public abstract class Graphic : Component
{
    public Color Color = Color.White;

    /// <summary>Whether the pointer can hit it.</summary>
    public bool RaycastTarget = true;
}

/// <summary>A picture known by its resource path, and the size it was painted at.</summary>
public sealed class Sprite(string path, System.Numerics.Vector2 nativeSize)
{
    public string Path { get; } = path;
    public System.Numerics.Vector2 NativeSize { get; } = nativeSize;

    public override string ToString() => Path;
}

public enum ImageFill
{
    /// <summary>The picture fills the rectangle.</summary>
    Simple,

    /// <summary>Only the left <see cref="Image.FillAmount"/> of the picture is drawn (bars).</summary>
    Horizontal,

    /// <summary>The picture's border stays its native size and the middle stretches (panels, buttons).</summary>
    Sliced,
}

public sealed class Image : Graphic
{
    public Sprite? Sprite;
    public bool PreserveAspect;
    public ImageFill Fill = ImageFill.Simple;
    public float FillAmount = 1f;

    /// <summary>Border kept unstretched for sliced pictures, in picture units.</summary>
    public float SliceBorder = 40f;

    /// <summary>Sizes the rectangle to the picture's own size.</summary>
    public void SetNativeSize()
    {
        if (Sprite is not null)
        {
            Transform.Size = Sprite.NativeSize;
        }
    }
}
