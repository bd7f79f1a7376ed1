using Petalfall.Game.Profile;

namespace Petalfall.Game.Timed;

/// <summary>
/// Asks for a store rating once for each level of <see cref="showAfterLevels"/> the player has
/// reached: on start it opens for the first reached level not yet asked about, so at most one
/// prompt opens per start.
/// </summary>
internal sealed class RateAppPopup : Component
{
    public const string PREFS_KEY = "rate_popup_shown";

    /// <summary>Level numbers in ascending order.</summary>
    public int[] showAfterLevels = [];
    public GameObject? popup;

    protected override void Start()
    {
        var nextLevel = PlayerStats.NextLevel;
        foreach (var level in showAfterLevels)
        {
            if (level > nextLevel)
            {
                return;
            }
            var shown = ProfileKeys.RatePopupShown(level);
            if (!shown.IsMarked)
            {
                popup.OrNull()?.SetActive(true);
                shown.Mark();
                return;
            }
        }
    }
}

/// <summary>Opens the game's page in the application store when the button beside it is clicked.</summary>
internal sealed class RateAppButton : Component
{
    public const string StoreAddressPrefix = "market://details?id=";

    protected override void Start()
    {
        if (GetComponent<Button>() is { } button)
        {
            button.OnClick += OpenStorePage;
        }
    }

    public void OpenStorePage() => Runtime.Links.Open(StoreAddressPrefix + Runtime.App.Identifier);
}
