namespace Petalfall.Game.Profile.Widgets;

/// <summary>Presses a button from code as the player would, for tutorials and scripted steps.</summary>
internal sealed class ButtonClick : Component
{
    internal Button? _button;

    public void ActivateClick()
    {
        if (!_button.IsAlive())
        {
            return;
        }
        _button.Enabled = true;
        Runtime.EventSystem.Submit(_button);
    }
}
