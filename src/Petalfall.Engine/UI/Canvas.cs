using Petalfall.Engine.Core;

namespace Petalfall.Engine.UI;

/// <summary>
/// The root of something drawn on screen. A root canvas spans the reference resolution, centred
/// on the origin; canvases draw in order of <see cref="SortingOrder"/>, then in scene order.
/// </summary>
public sealed class Canvas : Component
{
    public int SortingOrder;

    protected override void Awake() => FitRoot();

    internal void FitRoot()
    {
        if (Transform.Parent is null)
        {
            Transform.AnchorMin = Transform.AnchorMax = Transform.Pivot = new System.Numerics.Vector2(0.5f, 0.5f);
            Transform.SizeDelta = Runtime.ReferenceResolution;
        }
    }
}

/// <summary>Fades and blocks a whole subtree of the interface at once.</summary>
public sealed class CanvasGroup : Component
{
    public float Alpha = 1f;
    public bool Interactable = true;
    public bool BlocksRaycasts = true;
}
