/*
 * Builds both result popups as object trees and wires their buttons, keeping no state of its own.
 * Lose and Win each get a framed card, add the popup component to its root and hand that component
 * the labels, images and buttons it works with later. Amounts that depend on the economy settings
 * start as empty texts, which the popup's Show writes. Each popup is hidden as the last step of
 * building and stays so until UIManager shows it for a result.
 */
using Petalfall.Game.Content;
using Petalfall.Game.UI;

namespace Petalfall.Game.Level.Hud;

/// <summary>The win and the lose popup: a wooden frame centred over the dimmed level, popping in when shown.</summary>
internal static class ResultPopupLayout
{
    public const string WinTitle = "Level complete!";
    public const string LoseTitle = "Out of moves!";
    public const string TryAgainCaption = "Try again";
    public const string OddLevelText = "Win the next level too and this flower joins your album!";
    public const string AdSlotName = "AdSlot";
    private static readonly Vector2 CardSize = new(880f, 1060f);

    /// <summary>Taller than the win popup: it also holds the slot of an ad button for more moves.</summary>
    private static readonly Vector2 LoseCardSize = new(880f, 1200f);

    public static LoosePopup Lose(Transform canvas, UIManager screen)
    {
        var (root, card) = PopupTemplates.Frame("LosePopup", canvas, LoseCardSize, new Vector2(0f, 20f));
        var popup = root.AddComponent<LoosePopup>();
        popup.soundType = SoundType.Lose;
        Title(card, LoseTitle, 470f);
        UiPieces.Text("Missing", card, "Still to collect", 46f, UiPieces.SoftBrown, new Vector2(720f, 70f), new Vector2(0f, 340f));
        // The panel has zero size because it only anchors the counters, which RemainingGoals
        // creates under it when enabled. Without the template set next, it returns early and shows
        // none.
        var remaining = UiPieces.Rect("RemainingGoals", card, Vector2.Zero, new Vector2(0f, 200f)).AddComponent<RemainingGoals>();
        remaining._goalPrefab = Resources.LoadTemplate(LevelScreenTemplates.GoalItemPath);
        popup._remaining = remaining;

        // The 3 in this caption is plain text, while the moves granted come from
        // LoosePopup.ExtraMoves, so the two must change together.
        var buy = UiPieces.Button("BuyMoves", card, "ButtonGreen", "+3 moves", new Vector2(600f, 150f), new Vector2(0f, -50f));
        var caption = buy.GetComponentInChildren<Label>()!;
        // Caption, coin and price in one row with a gap either side of the coin, whatever the price's digits.
        caption.Transform.AnchoredPosition = new Vector2(-125f, 6f);
        // Across the 600-wide button, measured from its centre, the caption spans -290 to 40, the
        // coin 56 to 132 and the price 146 to 286. Right-aligned caption and left-aligned price
        // keep the gaps at the coin.
        caption.Transform.SizeDelta = new Vector2(330f, 120f);
        caption.Alignment = TextAlign.Right;
        UiPieces.Picture("Coin", buy.Transform, "UI/IconCoin", new Vector2(76f, 76f), new Vector2(94f, 6f)).RaycastTarget = false;
        var price = UiPieces.Text("Price", buy.Transform, "", 60f, Color.White, new Vector2(140f, 100f), new Vector2(216f, 6f), TextAlign.Left, bold: true);
        price.OutlineColor = UiPieces.Leaf;
        // No click handler is added here: the popup's Start subscribes Continue to this button.
        popup.buyMoves = buy;
        popup._movesPrize = price;

        // The scene puts the ad button for more moves here, when there are ads.
        UiPieces.Rect(AdSlotName, card, new Vector2(600f, 130f), new Vector2(0f, -215f));
        var tryAgain = UiPieces.Button("TryAgain", card, "ButtonGreen", TryAgainCaption, new Vector2(360f, 130f), new Vector2(-185f, -400f));
        tryAgain.OnClick += popup.TryAgain;
        var giveUp = UiPieces.Button("GiveUp", card, "ButtonHoney", "Give up", new Vector2(320f, 130f), new Vector2(185f, -400f));
        // Giving up calls BackToMainMenu directly, not QuitLevel, so it costs the stamina point
        // but doesn't raise OnLevelQuit.
        giveUp.OnClick += screen.BackToMainMenu;
        // Enter never spends coins: buying moves takes a deliberate choice.
        UiPieces.Keys(card, enter: tryAgain, escape: giveUp);
        popup.Hide();
        return popup;
    }

    /// <summary>The win popup, and the coin icon the coins of the remaining moves fly to.</summary>
    public static (WinPopup Popup, Transform Coin) Win(Transform canvas, UIManager screen)
    {
        var (root, card) = Frame(canvas, "WinPopup");
        var popup = root.AddComponent<WinPopup>();
        popup.soundType = SoundType.Win;
        Title(card, WinTitle);
        var bloom = UiPieces.Rect("Bloom", card, new Vector2(300f, 360f), new Vector2(0f, 150f)).AddComponent<Image>();
        bloom.PreserveAspect = true;
        bloom.RaycastTarget = false;
        // The picture is still empty; WinPopup sets the last phase of the level's flower on first
        // opening, or disables the image if there is none.
        popup._bloomPicture = bloom;

        var rewards = UiPieces.Rect("Rewards", card, new Vector2(720f, 120f), new Vector2(0f, -90f)).Transform;
        var coins = UiPieces.Rect("Coins", rewards, new Vector2(300f, 110f), new Vector2(-150f, 0f));
        var coinIcon = UiPieces.Picture("Coin", coins.Transform, "UI/IconCoin", new Vector2(96f, 96f), new Vector2(-80f, 0f));
        coinIcon.RaycastTarget = false;
        popup._coinsQuantityLabel = UiPieces.Text("Amount", coins.Transform, "", 64f, UiPieces.Brown, new Vector2(170f, 90f), new Vector2(60f, 0f), TextAlign.Left, bold: true);
        // The animator sits on the group, so icon and amount share it; the popup triggers it once
        // per move turned into coins.
        var figure = coins.AddComponent<Animator>();
        figure.Controller = ViewAnimations.CoinFigure;
        popup._coinsQuantityAnimator = figure;
        var acorns = UiPieces.Rect("Acorns", rewards, new Vector2(300f, 110f), new Vector2(170f, 0f)).Transform;
        UiPieces.Picture("Acorn", acorns, "UI/IconAcorn", new Vector2(96f, 96f), new Vector2(-80f, 0f)).RaycastTarget = false;
        popup._acornsQuantityLabel = UiPieces.Text("Amount", acorns, "", 64f, UiPieces.Brown, new Vector2(170f, 90f), new Vector2(60f, 0f), TextAlign.Left, bold: true);

        // The popup keeps the object, not the label, because Show switches the whole line: on when
        // PlayerStats.NextLevel is odd, such as 7, off for 8.
        popup._oddLevelText = UiPieces.Text("OddLevel", card, OddLevelText, 38f, UiPieces.SoftBrown, new Vector2(720f, 110f), new Vector2(0f, -210f)).GameObject;
        var next = UiPieces.Button("Continue", card, "ButtonGreen", "Continue", new Vector2(460f, 140f), new Vector2(0f, -350f));
        next.OnClick += () =>
        {
            // Credit comes before leaving, and Escape takes this path too, so closing by key still
            // pays.
            popup.OnOK();
            screen.BackToMainMenu();
        };
        UiPieces.Keys(card, enter: next, escape: next);
        popup.Hide();
        return (popup, coinIcon.Transform);
    }

    private static (GameObject Root, Transform Card) Frame(Transform canvas, string name) =>
        PopupTemplates.Frame(name, canvas, CardSize, new Vector2(0f, 20f));

    /// <summary>
    /// The lose title passes 470 instead of 400: its card is 140 taller, so its top edge lies 70
    /// higher.
    /// </summary>
    private static void Title(Transform card, string text, float y = 400f) =>
        UiPieces.Text("Title", card, text, 76f, UiPieces.Brown, new Vector2(760f, 110f), new Vector2(0f, y), bold: true);
}
