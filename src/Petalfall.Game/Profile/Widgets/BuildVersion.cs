namespace Petalfall.Game.Profile.Widgets;

/// <summary>Shows the application's version on the label of its object.</summary>
internal sealed class BuildVersion : Component
{
    protected override void Start()
    {
        if (GetComponent<Label>() is { } label)
        {
            label.Text = Runtime.App.Version;
        }
    }
}
