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
    private readonly List<Canvas> _canvases = [];
    private GameObject? _pressedObject;
    private Selectable? _pressed;

    internal EventSystem(Runtime runtime) => _runtime = runtime;

    /// <summary>The selectable object last pressed; cleared by a press on nothing selectable.</summary>
    public GameObject? SelectedObject { get; set; }

    /// <summary>The control the keys or the pad moved to last; none once the pointer presses.</summary>
    public Selectable? Focused { get; private set; }

    /// <summary>The focused control, while it is still shown and usable.</summary>
    public Selectable? ShownFocus => Focused is { } f && !f.IsDestroyed && f.IsInteractable() ? f : null;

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
        Navigate(input);
    }

    // Commands a shown popup keeps from everything behind it.
    private static readonly Command[] Held =
        [Command.Left, Command.Right, Command.Up, Command.Down, Command.PreviousBooster, Command.NextBooster];

    // A loop rather than Array.Exists: the method group would be a new delegate every frame.
    private static bool PeekAny(InputState input, Command[] commands)
    {
        foreach (var command in commands)
        {
            if (input.Peek(command))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>The keys and the pad on the topmost popup: focus, press, back out; what the popup does not use goes nowhere else.</summary>
    private void Navigate(InputState input)
    {
        if (!input.AnyPressed)
        {
            return;
        }
        if (!input.Peek(Command.Next) && !input.Peek(Command.Previous) && !input.Peek(Command.Confirm) && !input.Peek(Command.Back)
            && !PeekAny(input, Held))
        {
            return;
        }
        if (TopScope() is not { } scope)
        {
            return;
        }
        if (input.Take(Command.Next))
        {
            MoveFocus(scope, 1);
        }
        if (input.Take(Command.Previous))
        {
            MoveFocus(scope, -1);
        }
        if (scope.ArrowsMoveFocus && input.TakeDirection() is var (x, y) && (x, y) != (0, 0))
        {
            // Down and right go on, as Tab does; up and left go back.
            MoveFocus(scope, x - y > 0 ? 1 : -1);
        }
        input.Take(Command.PreviousBooster);
        input.Take(Command.NextBooster);
        if (input.Take(Command.Confirm))
        {
            var focused = ShownFocus is { } f && f.Transform.IsChildOf(scope.Transform) ? f : scope.DefaultButton ?? OnlyButton(scope);
            if (focused is not null)
            {
                Submit(focused);
            }
        }
        if (input.Take(Command.Back))
        {
            if (scope.CancelButton is { } cancel)
            {
                Submit(cancel);
            }
            else
            {
                scope.OnBack?.Invoke();
            }
        }
    }

    /// <summary>A popup without a default whose one way on is a single button: Enter presses it.</summary>
    private static Selectable? OnlyButton(FocusScope scope)
    {
        var buttons = scope.FocusOrder().FindAll(s => s is Button);
        return buttons.Count == 1 ? buttons[0] : null;
    }

    private void MoveFocus(FocusScope scope, int step)
    {
        var order = scope.FocusOrder();
        if (order.Count == 0)
        {
            return;
        }
        var at = ShownFocus is { } f ? order.IndexOf(f) : -1;
        var next = at < 0 ? (step > 0 ? 0 : order.Count - 1) : ((at + step) % order.Count + order.Count) % order.Count;
        Focused = order[next];
        SelectedObject = Focused.GameObject;
    }

    /// <summary>The popup that takes the keys: the last shown one in draw order; none when no popup is up.</summary>
    public FocusScope? TopScope()
    {
        FocusScope? top = null;
        foreach (var canvas in DrawOrder.Canvases(_runtime, _canvases))
        {
            FindScope(canvas.Transform, ref top);
        }
        return top;
    }

    private static void FindScope(Transform t, ref FocusScope? top)
    {
        var go = t.GameObject;
        // A popup kept on but scaled to nothing is shut: it shows nothing and takes no keys.
        if (!go.ActiveSelf || go.IsDestroyed || t.LocalScale.X == 0f || t.LocalScale.Y == 0f)
        {
            return;
        }
        if (go.GetComponent<FocusScope>() is { Enabled: true } scope)
        {
            top = scope;
        }
        foreach (var child in t.Children)
        {
            FindScope(child, ref top);
        }
    }

    /// <summary>Whether a press on the object's centre would reach it: nothing lies over it and it takes the pointer.</summary>
    public bool IsReachable(GameObject target)
    {
        if (target.IsDestroyed || !target.ActiveInHierarchy)
        {
            return false;
        }
        var centre = target.Transform.Position;
        var hit = Raycast(new Vector2(centre.X, centre.Y));
        return hit is not null && (hit == target || hit.Transform.IsChildOf(target.Transform));
    }

    private void Press(Vector2 position)
    {
        var hit = Raycast(position);
        _pressedObject = hit;
        Focused = null;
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
        foreach (var canvas in DrawOrder.Canvases(_runtime, _canvases))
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
