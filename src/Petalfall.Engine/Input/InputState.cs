using System.Numerics;

namespace Petalfall.Engine.Input;

/// <summary>
/// The input of one frame: the primary pointer in canvas units, its movement, and keys. The host
/// (or a test) writes it before a frame step; the per-frame parts clear when the frame ends.
/// </summary>
public sealed partial class InputState
{
    private readonly HashSet<Key> _held = [];
    private readonly HashSet<Key> _pressed = [];
    private readonly HashSet<PadButton> _padHeld = [];
    private readonly HashSet<PadButton> _padPressed = [];
    private Vector2 _position;

    public Vector2 PointerPosition => _position;
    public bool PointerHeld { get; private set; }
    public bool PointerPressed { get; private set; }
    public bool PointerReleased { get; private set; }

    /// <summary>This frame's pointer movement in canvas units.</summary>
    public Vector2 PointerDelta { get; private set; }

    /// <summary>This frame's finger movement in screen pixels while held.</summary>
    public Vector2 DragDeltaPixels { get; private set; }

    /// <summary>Screen pixels per canvas unit; tests keep 1.</summary>
    public float PixelsPerUnit { get; set; } = 1f;

    /// <summary>The screen's density scaling factor; 1 when unknown.</summary>
    public float DensityScale { get; set; } = 1f;

    /// <summary>The drag in screen pixels times the density factor, as gestures are measured.</summary>
    public Vector2 ScaledDragDelta => DragDeltaPixels * DensityScale;

    /// <summary>This frame's mouse wheel turn in notches, positive away from the player.</summary>
    public float WheelDelta { get; private set; }

    public void Scroll(float notches) => WheelDelta += notches;

    public void Press(Vector2 position)
    {
        MoveTo(position);
        PointerHeld = true;
        PointerPressed = true;
    }

    public void MoveTo(Vector2 position, Vector2? pixelDelta = null)
    {
        var delta = position - _position;
        _position = position;
        PointerDelta += delta;
        if (PointerHeld)
        {
            DragDeltaPixels += pixelDelta ?? delta * PixelsPerUnit;
        }
    }

    public void Release()
    {
        PointerHeld = false;
        PointerReleased = true;
    }

    public void PressKey(Key key)
    {
        _held.Add(key);
        _pressed.Add(key);
    }

    public void ReleaseKey(Key key) => _held.Remove(key);

    public bool IsKeyHeld(Key key) => _held.Contains(key);

    /// <summary>Whether the key went down this frame and nothing has taken it yet.</summary>
    public bool WasKeyPressed(Key key) => _pressed.Contains(key);

    public void PressPad(PadButton button)
    {
        _padHeld.Add(button);
        _padPressed.Add(button);
    }

    public void ReleasePad(PadButton button) => _padHeld.Remove(button);

    public bool IsPadHeld(PadButton button) => _padHeld.Contains(button);

    /// <summary>Whether the pad button went down this frame and nothing has taken it yet.</summary>
    public bool WasPadPressed(PadButton button) => _padPressed.Contains(button);

    /// <summary>
    /// Whether a key or pad button went down this frame for something the player means, and takes it,
    /// so that what acts on it (a popup, the board, the pause menu) is the only one that does.
    /// </summary>
    public bool Take(Command command)
    {
        // Indexed loops: this runs many times a frame, and foreach over the read-only lists allocates.
        var taken = false;
        var keys = Controls.KeysOf(command);
        for (var i = 0; i < keys.Count; i++)
        {
            var key = keys[i];
            if (key == Key.Tab && IsKeyHeld(Key.Shift) != (command == Command.Previous))
            {
                continue;
            }
            taken |= _pressed.Remove(key);
        }
        var buttons = Controls.PadButtonsOf(command);
        for (var i = 0; i < buttons.Count; i++)
        {
            taken |= _padPressed.Remove(buttons[i]);
        }
        return taken;
    }

    /// <summary>Whether any key or pad button went down this frame, repeats included: without one, no command was given.</summary>
    public bool AnyPressed => _pressed.Count > 0 || _padPressed.Count > 0;

    /// <summary>Whether the command came this frame, leaving it for others.</summary>
    public bool Peek(Command command)
    {
        var keys = Controls.KeysOf(command);
        for (var i = 0; i < keys.Count; i++)
        {
            var key = keys[i];
            if (_pressed.Contains(key) && (key != Key.Tab || IsKeyHeld(Key.Shift) == (command == Command.Previous)))
            {
                return true;
            }
        }
        var buttons = Controls.PadButtonsOf(command);
        for (var i = 0; i < buttons.Count; i++)
        {
            if (_padPressed.Contains(buttons[i]))
            {
                return true;
            }
        }
        return false;
    }

    internal void EndFrame()
    {
        PointerPressed = false;
        PointerReleased = false;
        PointerDelta = Vector2.Zero;
        DragDeltaPixels = Vector2.Zero;
        WheelDelta = 0f;
        if (_pressed.Count > 0)
        {
            _pressed.Clear();
        }
        if (_padPressed.Count > 0)
        {
            _padPressed.Clear();
        }
    }
}
