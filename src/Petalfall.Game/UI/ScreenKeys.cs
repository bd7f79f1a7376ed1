namespace Petalfall.Game.UI;

/// <summary>
/// Enter and Escape on a screen with no popup up: each presses its button, as a click would, when
/// a click could reach it (nothing lies over it and it is usable).
/// </summary>
internal sealed class ScreenKeys : Component
{
    public Button? Confirm;
    public Button? Back;

    protected override void Update()
    {
        var input = Runtime.Input;
        if (input.Peek(Command.Confirm) && Reachable(Confirm))
        {
            input.Take(Command.Confirm);
            Runtime.EventSystem.Submit(Confirm!);
        }
        if (input.Peek(Command.Back) && Reachable(Back))
        {
            input.Take(Command.Back);
            Runtime.EventSystem.Submit(Back!);
        }
    }

    private bool Reachable(Button? button) =>
        button.IsAlive() && button.IsInteractable() && Runtime.EventSystem.IsReachable(button.GameObject);
}
