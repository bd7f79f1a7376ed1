using Petalfall.Game.Profile;

namespace Petalfall.Game.Menu.Flow;

/// <summary>On the first start, the play button waits until the player has confirmed what the game keeps and where.</summary>
internal sealed class PrivacyPolicyConsent : Component
{
    public const string CONSENT_KEY = "concent_confirmed";

    internal GameObject? popup;
    internal Button? confirmation;
    internal Button? play;

    protected override void Awake()
    {
        if (ProfileKeys.ConcentConfirmed.IsMarked)
        {
            return;
        }
        if (play.IsAlive())
        {
            play.Interactable = false;
        }
        popup.OrNull()?.SetActive(true);
        if (confirmation.IsAlive())
        {
            confirmation.OnClick += Confirm;
        }
    }

    private void Confirm()
    {
        popup.OrNull()?.SetActive(false);
        if (play.IsAlive())
        {
            play.Interactable = true;
        }
        ProfileKeys.ConcentConfirmed.Mark();
    }
}
