using System.Numerics;
using Petalfall.Engine.Core;

namespace Petalfall.Engine.UI;

/// <summary>Something the pointer can select: pressing it makes it the event system's selected object.</summary>
public class Selectable : Component
{
    private bool _interactable = true;

    /// <summary>Whether the pointer can use it; switching it shows the disabled or normal look at once.</summary>
    public bool Interactable
    {
        get => _interactable;
        set
        {
            if (_interactable != value)
            {
                _interactable = value;
                RefreshLook();
            }
        }
    }

    /// <summary>Pictures the target image shows in each state; null keeps the current one.</summary>
    public Image? TargetImage;
    public Sprite? NormalSprite;
    public Sprite? PressedSprite;
    public Sprite? DisabledSprite;

    public bool IsPressed { get; internal set; }

    /// <summary>Interactable here and not blocked by a group above.</summary>
    public bool IsInteractable()
    {
        if (!Interactable || !IsActiveAndEnabled)
        {
            return false;
        }
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var group = t.GameObject.GetComponent<CanvasGroup>();
            if (group is not null && !group.Interactable)
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>A look set while hidden (made interactable again, say) shows once it is shown.</summary>
    protected override void OnEnable() => RefreshLook();

    internal void RefreshLook()
    {
        if (TargetImage is null)
        {
            return;
        }
        var sprite = !IsInteractable() ? DisabledSprite : IsPressed ? PressedSprite : NormalSprite;
        if (sprite is not null || NormalSprite is not null)
        {
            TargetImage.Sprite = sprite ?? NormalSprite;
        }
    }

    internal virtual void OnPointerDown(Vector2 position) { }

    internal virtual void OnPointerDrag(Vector2 position) { }

    internal virtual void OnPointerClick() { }
}

public sealed class Button : Selectable
{
    public event Action? OnClick;

    /// <summary>Clicks the button as the player would; nothing when it is not interactable.</summary>
    public void Click()
    {
        if (IsInteractable())
        {
            OnClick?.Invoke();
        }
    }

    public void RemoveAllListeners() => OnClick = null;

    internal override void OnPointerClick() => Click();
}

public sealed class Toggle : Selectable
{
    private bool _isOn;

    public event Action<bool>? OnValueChanged;

    /// <summary>The picture shown while on (a check mark or a lit look).</summary>
    public GameObject? OnGraphic;

    public bool IsOn
    {
        get => _isOn;
        set
        {
            if (_isOn == value)
            {
                return;
            }
            _isOn = value;
            OnGraphic?.SetActive(value);
            OnValueChanged?.Invoke(value);
        }
    }

    /// <summary>Sets the state without telling listeners, as restoring saved settings does.</summary>
    public void SetIsOnWithoutNotify(bool value)
    {
        _isOn = value;
        OnGraphic?.SetActive(value);
    }

    internal override void OnPointerClick() => IsOn = !IsOn;
}

public sealed class Slider : Selectable
{
    private float _value;

    public event Action<float>? OnValueChanged;

    public float MinValue;
    public float MaxValue = 1f;

    /// <summary>The fill bar whose width follows the value.</summary>
    public Image? FillImage;

    public float Value
    {
        get => _value;
        set
        {
            var v = Math.Clamp(value, MinValue, MaxValue);
            if (v == _value)
            {
                return;
            }
            _value = v;
            if (FillImage is not null)
            {
                FillImage.FillAmount = NormalizedValue;
            }
            OnValueChanged?.Invoke(v);
        }
    }

    public float NormalizedValue => MaxValue > MinValue ? (_value - MinValue) / (MaxValue - MinValue) : 0f;

    internal override void OnPointerDown(Vector2 position) => SetFromPointer(position);

    internal override void OnPointerDrag(Vector2 position) => SetFromPointer(position);

    private void SetFromPointer(Vector2 world)
    {
        var local = Transform.InverseTransformPoint(world);
        var (min, size) = Transform.LocalRect;
        if (size.X <= 0)
        {
            return;
        }
        Value = MinValue + Math.Clamp((local.X - min.X) / size.X, 0f, 1f) * (MaxValue - MinValue);
    }
}
