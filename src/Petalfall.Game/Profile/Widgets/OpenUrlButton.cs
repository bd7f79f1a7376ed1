namespace Petalfall.Game.Profile.Widgets;

/// <summary>A button that opens a web address outside the game through the platform's link opener.</summary>
internal sealed class OpenUrlButton : Component
{
    internal string url = "";

    protected override void Start()
    {
        if (GetComponent<Button>() is { } button)
        {
            button.OnClick += () => Runtime.Links.Open(url);
        }
    }
}
