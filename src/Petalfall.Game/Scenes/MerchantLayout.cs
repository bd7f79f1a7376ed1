/*
 * Builds the merchant's corner in one call to Build and keeps no state of its own, so each call
 * creates a complete new set of objects. Scenery, signs and the upgrade button go under a root in
 * the garden, while the two popups go under a separate popup parent. The private helpers each
 * create one piece, wire its component's fields and return what Build passes on to the manager or
 * to the host scene. Whatever depends on the player's progress in the garden starts hidden, and no
 * code here decides when to show it.
 */
using Petalfall.Game.Level.Config;
using Petalfall.Game.Timed;
using Petalfall.Game.UI;

namespace Petalfall.Game.Scenes;

/// <summary>What the merchant's corner of the garden hands to the scene that hosts it.</summary>
internal sealed record MerchantParts(DailyTaskManager Manager, GameObject Root, DailyTaskNewPopup NewTaskPopup, DailyTaskCompletePopup CompletePopup);

/// <summary>
/// The flower merchant's corner of the garden: the merchant behind his stall, the level-2 stall,
/// the goods each paid task adds around it, the sign with the running task, the wait for the
/// next one and the upgrade button, and the new-task and task-complete popups.
/// </summary>
internal static class MerchantLayout
{
    public const string MerchantName = "Merchant";
    public const string StallName = "Stall";
    public const string Level2StallName = "StallLevel2";
    /// <summary>
    /// Joined with the index to name each object, from Goods0 to Goods8.
    /// </summary>
    public const string GoodsPrefix = "Goods";
    /// <summary>
    /// Drives the loop in Build, so GoodsSpots needs at least this many entries, or the indexing
    /// throws. Each index also needs its own Merchant/Goods picture.
    /// </summary>
    public const int GoodsCount = 9;
    public const string NextTaskCaption = "Next task in";
    public const string NewTaskTitle = "New task!";
    public const string CompleteTitle = "Task complete!";

    /// <summary>Where each garden object stands around the stall, the first six for level-1 tasks.</summary>
    private static readonly Vector2[] GoodsSpots =
    [
        new(-420f, -200f), new(420f, -200f), new(-250f, -330f), new(250f, -330f), new(-420f, 40f), new(420f, 40f),
        new(-420f, -390f), new(420f, -390f), new(0f, -400f),
    ];

    /// <summary>
    /// Size and spot are shared by the running-task sign and the waiting sign, so one takes the
    /// other's place exactly. If both are active, they overlap.
    /// </summary>
    private static readonly Vector2 SignSize = new(360f, 220f);
    private static readonly Vector2 SignSpot = new(340f, 150f);

    /// <summary>
    /// The returned record is how the host gets the popups: they are not assigned to the manager
    /// here, and they are not children of the root, so hiding the root leaves them as they are.
    /// </summary>
    public static MerchantParts Build(Transform garden, Vector2 position, Transform popups, Transform coinsTarget, ITimedMenu menu)
    {
        var root = UiPieces.Rect(DailyTaskManager.RootName, garden, new Vector2(1000f, 800f), position).Transform;
        // Added before the stalls, so that they cover him and he appears to stand behind the
        // counter.
        var merchant = TimedPopups.Still(root, MerchantName, "Merchant/Merchant", new Vector2(300f, 420f), new Vector2(0f, -10f));
        merchant.GameObject.AddComponent<Animator>().Controller = TimedAnimations.Breathing;
        TimedPopups.Still(root, StallName, "Merchant/Stall1", new Vector2(560f, 640f), Vector2.Zero);
        // Both stalls exist from the start, and the level-2 one stays inactive until other code
        // activates it.
        TimedPopups.Still(root, Level2StallName, "Merchant/Stall2", new Vector2(680f, 720f), new Vector2(0f, 10f)).GameObject.SetActive(false);
        for (var i = 0; i < GoodsCount; i++)
        {
            // The index picks name, picture and place together: 2 gives Goods2, Merchant/Goods2
            // and the spot (-250, -330). Reordering GoodsSpots therefore moves goods that players
            // already know.
            TimedPopups.Still(root, GoodsPrefix + i, $"Merchant/Goods{i}", new Vector2(180f, 180f), GoodsSpots[i]).GameObject.SetActive(false);
        }

        // The manager lives on an object of its own, not under the root, so deactivating the root
        // does not deactivate it. Its fields are empty until the assignments below have run.
        var manager = new GameObject(nameof(DailyTaskManager)).AddComponent<DailyTaskManager>();
        manager._menu = menu;
        manager._taskInfo = TaskPanel(root);
        manager._timeTillNextTask = NextTaskTime(root);
        manager._coinPrefab = Resources.LoadTemplate(TimedTemplates.GardenCoinPath);
        manager._coinsPositionHelper = coinsTarget;
        manager._updateButton = UpgradeButton(root);
        return new MerchantParts(manager, root.GameObject, NewTaskPopup(popups), CompletePopup(popups));
    }

    /// <summary>A wooden sign beside the stall: the element to collect, how many of how many, and the time left or a check mark.</summary>
    private static DailyTaskInfo TaskPanel(Transform root)
    {
        var sign = TimedPopups.Still(root, "TaskPanel", "Merchant/TaskPanel", SignSize, SignSpot).Transform;
        var info = sign.GameObject.AddComponent<DailyTaskInfo>();
        info._goalElement = TimedPopups.Still(sign, "Goal", "CellElements/F_Rose", new Vector2(110f, 110f), new Vector2(-95f, -6f));
        // Right-aligned here and left-aligned for the needed count, so both numbers grow away from
        // the slash. This box ends at 28 + 55 = 83, the slash spans 87 to 117, and the needed
        // count starts at 170 - 50 = 120.
        info._currentQuantity = TimedPopups.Line(sign, "Collected", "", 50f, new Vector2(110f, 70f), new Vector2(28f, 24f), TextAlign.Right);
        info._totalQuantity = TimedPopups.Line(sign, "Needed", "", 38f, new Vector2(100f, 60f), new Vector2(170f, 20f), TextAlign.Left);
        TimedPopups.Line(sign, "Slash", "/", 40f, new Vector2(30f, 60f), new Vector2(102f, 22f));
        info._timer = TimedPopups.Line(sign, "Timer", "", 34f, new Vector2(210f, 50f), new Vector2(60f, -40f));
        info._timer.Color = UiPieces.Leaf;
        // Takes almost the same spot as the timer, so just one of the two should be visible at a
        // time. The check mark starts hidden.
        info._done = TimedPopups.Still(sign, "Done", "Merchant/Done", new Vector2(80f, 80f), new Vector2(60f, -38f)).GameObject;
        info._done.SetActive(false);
        sign.GameObject.SetActive(false);
        return info;
    }

    /// <summary>The wait for the next task, on the same sign the running task uses.</summary>
    private static Label NextTaskTime(Transform root)
    {
        // A second object with the same picture, not the sign from TaskPanel, so the two can be
        // switched independently.
        var sign = TimedPopups.Still(root, "NextTaskTime", "Merchant/TaskPanel", SignSize, SignSpot);
        // The label sits on the sign's own object, so activating the returned label's GameObject
        // shows the sign, the time and the caption together.
        var time = sign.GameObject.AddComponent<Label>();
        time.FontSize = 54f;
        time.Bold = true;
        time.Color = UiPieces.Leaf;
        time.Alignment = TextAlign.Center;
        TimedPopups.Line(sign.Transform, "Caption", NextTaskCaption, 34f, new Vector2(300f, 50f), new Vector2(0f, 42f));
        sign.GameObject.SetActive(false);
        return time;
    }

    /// <summary>Above the stall's roof, where the level-2 awning goes once it is bought.</summary>
    private static Button UpgradeButton(Transform root)
    {
        // Read once while building: the price text does not follow a later change in the
        // configuration.
        var price = Level.Config.Service.GetFlowerMerchantConfig().Level2UpgradePrice;
        var button = UiPieces.Button("UpgradeButton", root, "ButtonHoney", "Upgrade", new Vector2(540f, 170f), new Vector2(0f, 430f));
        // Fetched before the price figure is added, so the search cannot pick that label, and
        // while the button is still active, as inactive children are not asked for.
        var caption = button.GetComponentInChildren<Label>()!;
        // Moved left to make room for the acorn: the caption now spans -220 to 80, and the icon
        // begins at 130 - 45 = 85.
        caption.Transform.AnchoredPosition = new Vector2(-70f, 6f);
        caption.Transform.SizeDelta = new Vector2(300f, 130f);
        TimedPopups.Still(button.Transform, "Acorn", "UI/IconAcorn", new Vector2(90f, 90f), new Vector2(130f, 6f));
        var amount = TimedPopups.Figure(button.Transform, "Price", 60f, new Vector2(120f, 90f), new Vector2(225f, 6f), TextAlign.Left);
        amount.Text = price.ToString(System.Globalization.CultureInfo.InvariantCulture);
        amount.OutlineColor = UiPieces.Honey;
        // Hidden and without a click handler at this point; the manager receives it as
        // _updateButton.
        button.GameObject.SetActive(false);
        return button;
    }

    private static DailyTaskNewPopup NewTaskPopup(Transform canvas)
    {
        var (root, card, element, quantity) = TaskCard(canvas, "DailyTaskNewPopup", NewTaskTitle, "Please bring me");
        var popup = root.AddComponent<DailyTaskNewPopup>();
        popup._element = element;
        popup._quantity = quantity;
        TimedPopups.Still(card, "Clock", "Merchant/Clock", new Vector2(96f, 96f), new Vector2(-90f, -100f));
        TimedPopups.Line(card, "Within", "within", 44f, new Vector2(200f, 70f), new Vector2(40f, -100f));
        // Stands between the fixed words "within" and "hours", so it should receive a bare number
        // of hours.
        popup._time = TimedPopups.Figure(card, "Hours", 64f, new Vector2(90f, 90f), new Vector2(170f, -100f));
        TimedPopups.Line(card, "HoursCaption", "hours", 44f, new Vector2(160f, 70f), new Vector2(280f, -100f));
        // What the task pays, told before the player takes it on.
        TimedPopups.Line(card, "RewardCaption", "Reward", 44f, new Vector2(200f, 70f), new Vector2(-110f, -200f));
        TimedPopups.Still(card, "Coin", "UI/IconCoin", new Vector2(84f, 84f), new Vector2(20f, -200f));
        popup._reward = TimedPopups.Figure(card, "Reward", 64f, new Vector2(220f, 90f), new Vector2(180f, -200f), TextAlign.Left);
        TimedPopups.Line(card, "Hint", "Collect them in any level.", 36f, new Vector2(760f, 60f), new Vector2(0f, -275f)).Color = UiPieces.SoftBrown;
        var ok = UiPieces.Button("Ok", card, "ButtonGreen", "Let's go!", new Vector2(440f, 140f), new Vector2(0f, -380f));
        // Closing just hides the popup; this handler does not start or accept the task.
        ok.OnClick += () => root.SetActive(false);
        UiPieces.Keys(card, enter: ok, escape: ok);
        return popup;
    }

    private static DailyTaskCompletePopup CompletePopup(Transform canvas)
    {
        var (root, card, element, quantity) = TaskCard(canvas, "DailyTaskCompletePopup", CompleteTitle, "Thank you, lovely!");
        var popup = root.AddComponent<DailyTaskCompletePopup>();
        popup._element = element;
        popup._quantity = quantity;
        TimedPopups.Line(card, "RewardCaption", "Your reward", 44f, new Vector2(400f, 70f), new Vector2(0f, -60f));
        TimedPopups.Still(card, "Coin", "UI/IconCoin", new Vector2(110f, 110f), new Vector2(-70f, -160f));
        popup._reward = TimedPopups.Figure(card, "Reward", 72f, new Vector2(220f, 100f), new Vector2(70f, -160f), TextAlign.Left);
        // Kept on the popup component, unlike the button of the new-task popup, so other code can
        // reach it.
        popup.ok = UiPieces.Button("Ok", card, "ButtonGreen", "Collect", new Vector2(440f, 140f), new Vector2(0f, -380f));
        // Hides the popup and pays nothing itself. Handlers run in the order they were added, so
        // one added later finds the popup already hidden.
        popup.ok.OnClick += () => root.SetActive(false);
        // The reward is the only way on: Escape collects it too.
        UiPieces.Keys(card, enter: popup.ok, escape: popup.ok);
        return popup;
    }

    /// <summary>The top of both task popups: the merchant speaking, and the element of the task with its count.</summary>
    private static (GameObject Root, Transform Card, Image Element, Label Quantity) TaskCard(Transform canvas, string name, string title, string words)
    {
        // Root carries the popup component and is what gets hidden; card is the parent for
        // everything drawn on the frame.
        var (root, card) = TimedPopups.Frame(canvas, name, new Vector2(900f, 1060f), title);
        // Reaches down to 150 - 168 = -18, so rows added by the callers have to stay below that;
        // the highest, the reward caption, tops out at -60 + 35 = -25.
        TimedPopups.Still(card, "Merchant", "Merchant/Merchant", new Vector2(240f, 336f), new Vector2(-250f, 150f));
        TimedPopups.Line(card, "Words", words, 44f, new Vector2(460f, 70f), new Vector2(130f, 270f));
        var element = TimedPopups.Still(card, "Element", "CellElements/F_Rose", new Vector2(170f, 170f), new Vector2(60f, 140f));
        var quantity = TimedPopups.Figure(card, "Quantity", 72f, new Vector2(200f, 100f), new Vector2(240f, 140f), TextAlign.Left);
        return (root, card, element, quantity);
    }
}
