/*
 * Builds the timed offer's icon and popup and the rate prompt in code, and returns the pieces a
 * caller needs in one record. Build creates the manager first, because the icon's and the close
 * button's clicks are bound to its methods, and fills its fields once the objects they point to
 * exist. RatePrompt puts together the rating popup and ties its two buttons to hiding it. The
 * reminder settings pass through RemindersContent.Usable before the focus controller receives
 * them.
 */
using Petalfall.Game.Level.Config;
using Petalfall.Game.Menu.Home;
using Petalfall.Game.Timed;
using Petalfall.Game.UI;

namespace Petalfall.Game.Scenes;

/// <summary>
/// The garden's timed offer (a gift icon with its countdown under the top bar, and the offer's
/// popup), the rate prompt, and the controller that keeps the reminders scheduled.
/// </summary>
internal static class OffersLayout
{
    public const string PopupTitle = "Special offer";
    public const string BuyCaption = "Buy";
    public const string RateTitle = "Enjoying it?";
    public const string RateText = "If the flowers make you smile,\nplease give us a rating.\nIt helps the garden grow!";
    public const string RateCaption = "Rate";
    public const string LaterCaption = "Later";

    public sealed record Parts(OffersManager Manager, Button Icon, Button Buy, Button Close, RateAppPopup Rate, GameObject RatePopup);

    /// <summary>
    /// The icon goes under ui and both popups under popups, while the manager, the rate prompt and
    /// the reminder controller get objects of their own with no parent set here. Each call makes a
    /// new set of them all, so a second call in one scene would leave two managers.
    /// </summary>
    public static Parts Build(Transform ui, Transform popups)
    {
        var manager = new GameObject(nameof(OffersManager)).AddComponent<OffersManager>();

        var icon = UiPieces.IconButton("OfferIcon", ui, "Offers/Icon", new Vector2(180f, 180f), new Vector2(420f, 650f));
        icon.GameObject.AddComponent<Animator>().Controller = MenuAnimations.Breathing;
        var countdown = UiPieces.Text("Countdown", icon.Transform, "", 40f, Color.White, new Vector2(240f, 60f), new Vector2(0f, -100f), bold: true);
        countdown.OutlineColor = UiPieces.Brown;
        icon.OnClick += manager.OpenOfferPopup;
        // Hidden from the start, and the countdown with it as its child. The manager receives this
        // same object as _currentOfferIcon below.
        icon.GameObject.SetActive(false);

        var (popup, card) = TimedPopups.Frame(popups, "OfferPopup", new Vector2(880f, 1100f), PopupTitle);
        var picture = TimedPopups.Still(card, "Picture", "Offers/StarterPack", new Vector2(520f, 440f), new Vector2(0f, 120f));
        var name = TimedPopups.Line(card, "OfferName", "", 56f, new Vector2(720f, 80f), new Vector2(0f, -145f));
        var contents = UiPieces.Text("Contents", card, "", 38f, UiPieces.SoftBrown, new Vector2(740f, 60f), new Vector2(0f, -212f), bold: true);
        var timer = TimedPopups.Line(card, "OfferTimer", "", 38f, new Vector2(720f, 60f), new Vector2(0f, -275f));
        timer.Color = UiPieces.Leaf;
        var buy = UiPieces.Button("Buy", card, "ButtonGreen", BuyCaption, new Vector2(460f, 150f), new Vector2(0f, -400f));
        // No product id is set here, unlike on the shop's buttons; the component goes to the
        // popup's view as _purchase instead.
        var purchase = buy.GameObject.AddComponent<StorePurchaseButton>();
        var close = UiPieces.IconButton("Close", card, "UI/IconClose", new Vector2(110f, 110f), new Vector2(380f, 500f));
        close.OnClick += manager.CloseOfferPopup;
        // Enter never spends: it closes, and Tab reaches the price button.
        UiPieces.Keys(card, enter: close, escape: close);
        var view = card.GameObject.AddComponent<OfferPopupView>();
        (view._manager, view._title, view._picture, view._contents) = (manager, name, picture, contents);
        (view._price, view._purchase) = (buy.GetComponentInChildren<Label>(includeInactive: true), purchase);

        // These are set after AddComponent has returned, so whatever the manager does on being
        // added can't count on them. The two timers are the label under the icon and the line
        // inside the popup.
        manager._currentOfferIcon = icon.GameObject;
        manager._offerPopup = popup;
        manager._offerTimer1 = countdown;
        manager._offerTimer2 = timer;

        var (ratePopup, rate) = RatePrompt(popups);
        new GameObject(nameof(NotificationsOnAppFocusController)).AddComponent<NotificationsOnAppFocusController>().notifications =
            RemindersContent.Usable(Service.GetRemindersConfig());
        return new Parts(manager, icon, buy, close, rate, ratePopup);
    }

    /// <summary>
    /// The prompt component lives outside the popup it controls, so hiding the popup doesn't
    /// deactivate the prompt.
    /// </summary>
    private static (GameObject Popup, RateAppPopup Prompt) RatePrompt(Transform popups)
    {
        var (popup, card) = TimedPopups.Frame(popups, "RatePopup", new Vector2(880f, 900f), RateTitle);
        TimedPopups.Still(card, "Stars", "Offers/Stars", new Vector2(560f, 140f), new Vector2(0f, 160f));
        MenuPopups.Message(card, RateText, 720f, 220f, -30f, 42f);
        var rate = UiPieces.Button("Rate", card, "ButtonGreen", RateCaption, new Vector2(340f, 140f), new Vector2(-190f, -300f));
        rate.GameObject.AddComponent<RateAppButton>();
        // This handler only hides the popup; the rating itself is left to the RateAppButton on the
        // same object.
        rate.OnClick += () => popup.SetActive(false);
        var later = UiPieces.Button("Later", card, "ButtonHoney", LaterCaption, new Vector2(340f, 140f), new Vector2(190f, -300f));
        later.OnClick += () => popup.SetActive(false);
        UiPieces.Keys(card, enter: rate, escape: later);
        var prompt = new GameObject(nameof(RateAppPopup)).AddComponent<RateAppPopup>();
        // The spread makes a new collection, so a change to the prompt's levels doesn't reach the
        // configuration.
        prompt.showAfterLevels = [.. Service.GetRatePromptConfig().ShowAfterLevels];
        prompt.popup = popup;
        return (popup, prompt);
    }
}
