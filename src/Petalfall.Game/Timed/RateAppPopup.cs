using Petalfall.Game.Profile;
using Petalfall.Game.Profile.Keys;
using Petalfall.Game.UI;

namespace Petalfall.Game.Timed;

/// <summary>
/// Asks for a store rating once for each level of <see cref="showAfterLevels"/> the player has
/// reached: on start it picks the first reached level not yet asked about, so at most one prompt
/// opens per start. It waits until no other popup of the garden is up, so it never opens over the
/// merchant's or an offer's popup, and marks the level asked once it shows.
/// </summary>
internal sealed class RateAppPopup : Component
{
    /// <summary>Level numbers in ascending order.</summary>
    public int[] showAfterLevels = [];
    public GameObject? popup;
    internal IPopupQueue _popups = PopupsAtOnce.Instance;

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
                StartSequence(ShowWhenNothingElseIsUp(shown));
                return;
            }
        }
    }

    private IEnumerator<Wait> ShowWhenNothingElseIsUp(PresenceMarkerKey shown)
    {
        yield return Wait.Until(() => Runtime.EventSystem.TopScope() is null);
        _popups.Show(PopupTurn.RatePrompt, () =>
        {
            popup.OrNull()?.SetActive(true);
            shown.Mark();
        }, () => popup.IsAlive() && popup.ActiveSelf);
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
