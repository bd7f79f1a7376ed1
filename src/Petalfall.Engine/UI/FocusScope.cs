using Petalfall.Engine.Core;

namespace Petalfall.Engine.UI;

/// <summary>
/// A popup or panel that takes the keys and the pad while it is the topmost one shown: Tab and the
/// arrows move the focus between its controls, Confirm presses the focused control or else the
/// default one, Back presses the cancel control or runs <see cref="OnBack"/>. Put it on the object
/// that is active exactly while the popup shows.
/// </summary>
public sealed class FocusScope : Component
{
    /// <summary>What Enter presses while no control of the popup has the focus.</summary>
    public Selectable? DefaultButton;

    /// <summary>What Escape presses; none runs <see cref="OnBack"/> instead, and with neither Escape does nothing here.</summary>
    public Selectable? CancelButton;

    public Action? OnBack;

    /// <summary>False where the arrows mean something else on the popup, as turning the album's pages.</summary>
    public bool ArrowsMoveFocus = true;

    /// <summary>The popup's controls that can take the focus now, in the order Tab visits them (the order they were laid out).</summary>
    public List<Selectable> FocusOrder()
    {
        var order = new List<Selectable>();
        Collect(Transform, order);
        return order;
    }

    private static void Collect(Transform t, List<Selectable> into)
    {
        if (!t.GameObject.ActiveSelf || t.GameObject.IsDestroyed)
        {
            return;
        }
        if (t.GameObject.GetComponent<Selectable>() is { } s && s.IsInteractable())
        {
            into.Add(s);
        }
        foreach (var child in t.Children)
        {
            Collect(child, into);
        }
    }
}
