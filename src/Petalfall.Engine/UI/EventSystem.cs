using System.Numerics;
using Petalfall.Engine.Core;
using Petalfall.Engine.Input;

namespace Petalfall.Engine.UI;

/// <summary>
/// Turns the primary pointer into presses, clicks and drags on the topmost interface element
/// under it, and keeps the selected object.
/// </summary>
public sealed class EventSystem
{
    private readonly Runtime _runtime;
    private readonly List<Scene> _scenes = [];
    private readonly List<Canvas> _canvases = [];
    private GameObject? _pressedObject;
    private Selectable? _pressed;

    internal EventSystem(Runtime runtime) => _runtime = runtime;

    /// <summary>The selectable object last pressed; cleared by a press on nothing selectable.</summary>
    public GameObject? SelectedObject { get; set; }

    /// <summary>Selects the element and presses it as a keyboard or pad submit does; nothing when it is not interactable.</summary>
    public void Submit(Selectable target)
    {
        if (target.IsDestroyed || !target.IsInteractable())
        {
            return;
        }
        SelectedObject = target.GameObject;
        target.OnPointerClick();
    }

    internal void Process(InputState input)
    {
        if (SelectedObject is not null && SelectedObject.IsDestroyed)
        {
            SelectedObject = null;
        }
        if (input.PointerPressed)
        {
            Press(input.PointerPosition);
        }
        if (input.PointerHeld && !input.PointerPressed && _pressedObject.IsAlive() && input.PointerDelta != Vector2.Zero)
        {
            _pressed?.OnPointerDrag(input.PointerPosition);
            foreach (var h in Handlers<IDragHandler>(_pressedObject))
            {
                h.OnDrag(input.PointerPosition, input.PointerDelta);
            }
        }
        if (input.PointerReleased)
        {
            Release(input.PointerPosition);
        }
        _pressed?.RefreshLook();
    }

    private void Press(Vector2 position)
    {
        var hit = Raycast(position);
        _pressedObject = hit;
        _pressed = hit is null ? null : SelectableOf(hit);
        SelectedObject = _pressed?.GameObject;
        if (_pressed is not null)
        {
            _pressed.IsPressed = true;
            _pressed.OnPointerDown(position);
            _pressed.RefreshLook();
        }
        foreach (var h in Handlers<IPointerDownHandler>(hit))
        {
            h.OnPointerDown(position);
        }
    }

    private void Release(Vector2 position)
    {
        var pressedObject = _pressedObject;
        var pressed = _pressed;
        _pressedObject = null;
        _pressed = null;
        if (pressed is not null)
        {
            pressed.IsPressed = false;
            pressed.RefreshLook();
        }
        if (!pressedObject.IsAlive())
        {
            return;
        }
        foreach (var h in Handlers<IPointerUpHandler>(pressedObject))
        {
            h.OnPointerUp(position);
        }
        var hit = Raycast(position);
        if (hit is null || !hit.Transform.IsChildOf(pressedObject.Transform) && !pressedObject.Transform.IsChildOf(hit.Transform))
        {
            return;
        }
        if (pressed is not null && pressed.IsInteractable())
        {
            pressed.OnPointerClick();
        }
        foreach (var h in Handlers<IPointerClickHandler>(pressedObject))
        {
            h.OnPointerClick(position);
        }
    }

    private static Selectable? SelectableOf(GameObject hit)
    {
        for (var t = hit.Transform; t is not null; t = t.Parent)
        {
            var s = t.GameObject.GetComponent<Selectable>();
            if (s is not null)
            {
                return s.IsInteractable() ? s : null;
            }
        }
        return null;
    }

    private static IEnumerable<T> Handlers<T>(GameObject? hit) where T : class
    {
        for (var t = hit?.Transform; t is not null; t = t.Parent)
        {
            var h = t.GameObject.GetComponent<T>();
            if (h is not null)
            {
                yield return h;
                yield break;
            }
        }
    }

    /// <summary>The topmost active graphic under a world point that takes the pointer, in draw order.</summary>
    public GameObject? Raycast(Vector2 position)
    {
        GameObject? top = null;
        foreach (var canvas in DrawOrder.Canvases(_runtime, _scenes, _canvases))
        {
            Visit(canvas.Transform, position, 1f, ref top);
        }
        return top;
    }

    private static void Visit(Transform t, Vector2 position, float groupAlpha, ref GameObject? top)
    {
        var go = t.GameObject;
        if (!go.ActiveSelf || go.IsDestroyed)
        {
            return;
        }
        var group = go.GetComponent<CanvasGroup>();
        if (group is not null && !group.BlocksRaycasts)
        {
            return;
        }
        var graphic = go.GetComponent<Graphic>();
        if (graphic is not null && graphic.Enabled && graphic.RaycastTarget && t.ContainsWorldPoint(position))
        {
            top = go;
        }
        foreach (var child in t.Children)
        {
            Visit(child, position, groupAlpha, ref top);
        }
    }
}
