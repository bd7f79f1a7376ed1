namespace Petalfall.Game.UI;

/// <summary>
/// A soft golden glow around the control the keys or the pad have reached, so a player without a
/// mouse sees what Enter presses. It follows the focus on every popup of its scene and is gone
/// once the pointer presses.
/// </summary>
internal sealed class FocusRing : Component
{
    /// <summary>How far the glow reaches beyond the control on each side.</summary>
    public const float Reach = 26f;

    private GameObject? _ring;

    /// <summary>The control the ring shows around; none while hidden.</summary>
    public Selectable? Around { get; private set; }

    protected override void Update()
    {
        var focus = Runtime.EventSystem.ShownFocus;
        if (focus is null)
        {
            Hide();
            return;
        }
        if (!_ring.IsAlive())
        {
            _ring = new GameObject(nameof(FocusRing));
            var glow = _ring.AddComponent<Image>();
            glow.Sprite = UiPieces.Sprite("UI/FocusRing");
            glow.Fill = ImageFill.Sliced;
            glow.SliceBorder = 96f;
            glow.RaycastTarget = false;
        }
        var t = _ring.Transform;
        if (t.Parent != focus.Transform)
        {
            t.SetParent(focus.Transform, worldPositionStays: false);
        }
        t.SetAsLastSibling();
        t.LocalPosition = Vector3.Zero;
        t.SizeDelta = focus.Transform.SizeDelta + new Vector2(Reach * 2f, Reach * 2f);
        _ring.SetActive(true);
        Around = focus;
    }

    private void Hide()
    {
        _ring.OrNull()?.SetActive(false);
        Around = null;
    }
}
