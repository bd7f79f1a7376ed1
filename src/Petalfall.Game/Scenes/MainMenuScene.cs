using System.Globalization;
using Petalfall.Game.Level.Boosters;
using Petalfall.Game.Level.Config;
using Petalfall.Game.Menu.Flow;
using Petalfall.Game.Menu.FlowerCard;
using Petalfall.Game.Menu.HerbsAlbum;
using Petalfall.Game.Menu.Home;
using Petalfall.Game.Menu.Sound;
using Petalfall.Game.Monetization;
using Petalfall.Game.Profile;
using Petalfall.Game.Profile.Wallet;
using Petalfall.Game.Timed;
using Petalfall.Game.UI;

namespace Petalfall.Game.Scenes;

/// <summary>
/// The garden: a sky, the tall tree with one node per level of the level file along its winding
/// branch and the flower of each pair beside its second level, the top bar with stamina and its
/// countdown, coins and acorns, the next-level button, the one-time hints, the stamina and
/// end-of-game popups, stamina regeneration, the herbs album, the flower card, the garden
/// decorations, the flower merchant with his daily tasks and the daily gift.
/// </summary>
internal static class MainMenuScene
{
    public const string StartHintText = "Tap Play to grow\nyour first flower!";
    public const string MainMenuHintText = "Welcome back!\nEvery win makes the tree bloom.";
    public const string EndOfGameTitle = "All in bloom!";
    public const string EndOfGameText = "You have grown every flower on the tree.\nNew levels are on their way,\nso come back soon!";
    public const string StaminaTitle = "Out of stamina";
    public const string StaminaFullText = "Full";
    private const string StaminaCountdownName = "Countdown";

    public const string DailyTasksHintText = "The flower merchant\nhas a task for you!";

    private static readonly Vector2 Screen = new(1080f, 1920f);

    /// <summary>On the lawn right of the tree's foot, in the tree's own units.</summary>
    private static readonly Vector2 MerchantSpot = new(250f, 500f);
    private const float MerchantScale = 0.55f;

    public static MainMenu Build()
    {
        var levels = Service.GetLevels();
        var menu = new GameObject(nameof(MainMenu)).AddComponent<MainMenu>();

        var sky = UiPieces.RootCanvas("SkyCanvas", 0).Transform;
        var skyPicture = UiPieces.Picture("Sky", sky, "Menu/Sky", Screen, Vector2.Zero);
        skyPicture.RaycastTarget = false;
        skyPicture.GameObject.AddComponent<WindowBackdrop>();

        var treeCanvas = UiPieces.RootCanvas("TreeCanvas", 1).Transform;
        menu._tree = LevelTree.Build(treeCanvas, levels, menu);
        GardenDecorationsLayout.BuildSpots(menu._tree);
        menu._treeEdge = -Screen.Y / 2f / TreeLayout.WorldUnit;
        menu._tree.LocalPosition = new Vector3(0f, menu._treeEdge * TreeLayout.WorldUnit, 0f);
        CheckScrollRange(levels.Count);

        // Store purchases may credit boosters before any level has been played.
        new GameObject(nameof(BoostersManager)).AddComponent<BoostersManager>();
        var ads = MonetizationLayout.Services();

        var ui = UiPieces.RootCanvas("MenuUiCanvas", 2).Transform;
        var bar = TopBar(ui, menu);
        var play = NextLevelButton(ui, menu);
        menu._nextLevelButton = play;
        DecorationPopupsLayout.Button(ui, menu);
        AlbumAndCard(ui, menu);

        // The shop, the settings and the message popup open over everything, the stamina popup included.
        var popups = UiPieces.RootCanvas(MessagePopup.CanvasName, 4).Transform;
        var shop = ShopPopupLayout.Build(popups);
        ShopButton(bar, shop);
        var gear = SettingsPanelLayout.Gear(bar, new Vector2(480f, 6f), SettingsPanelLayout.Build(popups));
        var keys = popups.GameObject.AddComponent<ScreenKeys>();
        keys.Confirm = menu._nextLevelButton;
        keys.Back = gear;
        popups.GameObject.AddComponent<FocusRing>();
        var queue = PopupQueue(menu);
        var offers = OffersLayout.Build(ui, popups);
        offers.Manager._popups = queue;
        offers.Rate._popups = queue;

        var hints = UiPieces.RootCanvas("MenuHintsCanvas", 3).Transform;
        menu._startHint = Hint(hints, "StartHint", StartHintText, new Vector2(0f, -560f), pointsDown: true);
        menu._mainMenuHint = Hint(hints, "MainMenuHint", MainMenuHintText, new Vector2(0f, 560f), pointsDown: false);
        menu._EndOfGamePopup = EndOfGamePopup(hints);
        menu._staminaPopup = StaminaPopup(hints, shop, ads);
        menu._staminaPopupTimer = menu._staminaPopup.Transform.FindDeep(StaminaCountdownName)?.GameObject.GetComponent<Label>();
        menu._decorHint = Hint(hints, "DecorationsHint", GardenDecorationsLayout.HintText, new Vector2(180f, -560f), pointsDown: true,
            "Menu/HintBubbleDownRight");
        menu._decorShop = DecorationPopupsLayout.Shop(hints, menu);
        var decorMenu = DecorationPopupsLayout.OptionsMenu(hints);
        menu._decorMenu = decorMenu;
        MonetizationLayout.DecorationAd(decorMenu, ads);
        AnalyticsLayout.Decorations(decorMenu);

        var fader = UiPieces.RootCanvas("MenuFaderCanvas", 20).Transform;
        var veil = UiPieces.Stretched("Fader", fader).AddComponent<Image>();
        veil.Sprite = UiPieces.Sprite("UI/White");
        veil.Color = Color.FromHex("#2A3A22").WithAlpha(0f);
        veil.RaycastTarget = false;
        veil.GameObject.AddComponent<WindowVeil>();
        menu._fader = veil;

        new GameObject(nameof(SFXManager)).AddComponent<SFXManager>();
        AnalyticsLayout.Screen();
        AnalyticsLayout.Click(play, "menu_play");
        var stamina = new GameObject(nameof(StaminaManager)).AddComponent<StaminaManager>();
        stamina._countdown = menu;
        TimedFeatures(menu, ui, hints)._popups = queue;
        AlbumAndCardOnTop(ui, menu);
        return menu;
    }

    /// <summary>
    /// What the garden opens by itself comes one at a time, and never while the intro still covers
    /// the garden, while a level starts, or over the album, the card or the decorations the player opened.
    /// </summary>
    private static PopupQueue PopupQueue(MainMenu menu)
    {
        var queue = new GameObject(nameof(PopupQueue)).AddComponent<PopupQueue>();
        queue.CanOpen = () => !Runtime.Current.Scenes.IsLoaded(ScenesManager.IntroScene) && !menu.IsStartingLevel && menu.IsPopupsClosed
                              && !IsUp(menu._decorShop?.GameObject) && !IsUp(menu._decorMenu?.GameObject);
        menu._popups = queue;
        return queue;
    }

    private static bool IsUp(GameObject? popup) => popup is { IsDestroyed: false, ActiveSelf: true };

    /// <summary>
    /// The flower merchant at the foot of the tree, scrolling with it, his coins flying to the coin
    /// counter; the daily gift; their popups over the garden. The garden carries a booster
    /// inventory, so a booster day pays even before any level has been played in this run.
    /// </summary>
    private static DailyBonusManager TimedFeatures(MainMenu menu, Transform ui, Transform popups)
    {
        var coins = ui.Find("TopBar/CoinIcon") ?? ui;
        var garden = menu._tree ?? ui;
        var merchant = MerchantLayout.Build(garden, MerchantSpot, popups, coins, NoTimedMenu.Instance);
        merchant.Root.Transform.LocalScale = new Vector3(MerchantScale, MerchantScale, 1f);
        // The merchant stands at the tree's foot; this button scrolls the tree down to him.
        var visit = UiPieces.IconButton("MerchantButton", ui, "Merchant/Button", new Vector2(160f, 160f), new Vector2(-400f, -610f));
        visit.OnClick += () => menu.CenterTreeOn(merchant.Root.Transform);
        visit.GameObject.SetActive(Service.ShowFlowerMerchant);
        var link = new TimedMenuLink(merchant);
        merchant.Manager._menu = link;
        menu.dailyTaskManager = link;
        menu._newDailyTaskPopup = link;
        menu._completeDailyTaskPopup = link;
        menu._flowerMerchant = merchant.Root;
        menu._dailyTasksHint = Hint(ui, "DailyTasksHint", DailyTasksHintText, new Vector2(-150f, -400f), pointsDown: true);
        var bonus = DailyBonusLayout.Build(popups, link, new MenuStamina());
        new GameObject(nameof(BoostersManager)).AddComponent<BoostersManager>();
        return bonus;
    }

    /// <summary>A stamina day of the gift goes through the garden's stamina regeneration.</summary>
    private sealed class MenuStamina : IStaminaGain
    {
        public void AddStamina(int additionalStamina) => StaminaManager.Instance?.AddStamina(additionalStamina);
    }

    /// <summary>The album button, the album and the flower card over the garden, under the hints and the stamina popup.</summary>
    private static void AlbumAndCard(Transform ui, MainMenu menu)
    {
        var albumButton = AlbumLayout.AlbumButton(ui, new Vector2(-400f, -800f));
        var album = AlbumLayout.Build(ui);
        var card = FlowerCardLayout.Build(ui);
        AnalyticsLayout.AlbumAndCard(albumButton, album, card.Popup, card.Close);
        albumButton.OnClick += menu.ShowHerbsAlbumPopup;
        card.Close.OnClick += menu.HideFlowerDetailsPopup;
        card.Popup._startLevel = menu.LoadLevel;
        menu._herbsAlbum = album;
        menu._flowerCard = card.Popup;
        menu._herbDetailsPopup = card.Popup._popup;
    }

    /// <summary>
    /// The album and the card cover the garden's own buttons built after them (the offer's gift,
    /// the merchant's button), which would otherwise show through and take presses meant for them.
    /// </summary>
    private static void AlbumAndCardOnTop(Transform ui, MainMenu menu)
    {
        foreach (var part in new[] { (menu._herbsAlbum as Component)?.Transform, (menu._flowerCard as Component)?.Transform })
        {
            for (var t = part; t is not null; t = t.Parent)
            {
                if (t.Parent == ui)
                {
                    t.SetAsLastSibling();
                    break;
                }
            }
        }
    }

    /// <summary>A scroll range shorter than the tree leaves its top levels out of reach; say so, naming the setting.</summary>
    private static void CheckScrollRange(int levelCount)
    {
        var needed = TreeLayout.ScrollRange(levelCount, Screen.Y);
        var configured = Service.GameConfig().MaxTreeScrollPosition;
        if (configured + 0.5f < needed)
        {
            ContentProblems.Report(string.Create(CultureInfo.InvariantCulture,
                $"{Runtime.Current.Resources.FilePathOf("Configs/GameConfig")}: MaxTreeScrollPosition {configured:0.#} does not reach the top of the tree of {levelCount} levels, which needs {needed:0.#}"));
        }
    }

    private static Transform TopBar(Transform ui, MainMenu menu)
    {
        var bar = UiPieces.Picture("TopBar", ui, "Menu/TopBar", new Vector2(1080f, 200f), new Vector2(0f, 860f)).Transform;
        bar.GameObject.GetComponent<Image>()!.RaycastTarget = false;
        var heart = UiPieces.Picture("StaminaIcon", bar, "UI/IconStamina", new Vector2(120f, 120f), new Vector2(-420f, 6f));
        heart.RaycastTarget = false;
        Counter<Stamina>(heart.Transform, "StaminaCounter", new Vector2(120f, 90f), Vector2.Zero, 54f, TextAlign.Center);
        var timer = UiPieces.Text("StaminaTimer", bar, "", 44f, Color.White, new Vector2(170f, 70f), new Vector2(-275f, 6f), TextAlign.Left, bold: true);
        timer.OutlineColor = UiPieces.Brown;
        timer.GameObject.SetActive(false);
        menu._staminaTimer = timer;
        var full = UiPieces.Text("StaminaFull", bar, StaminaFullText, 44f, Color.White, new Vector2(170f, 70f), new Vector2(-275f, 6f), TextAlign.Left, bold: true);
        full.OutlineColor = UiPieces.Leaf;
        menu._staminaFull = full.GameObject;

        Counter<Coins>(bar, "CoinsCounter", new Vector2(200f, 80f), new Vector2(90f, 6f), 50f, TextAlign.Left);
        UiPieces.Picture("AcornIcon", bar, "UI/IconAcorn", new Vector2(90f, 90f), new Vector2(240f, 6f)).RaycastTarget = false;
        Counter<Acorns>(bar, "AcornsCounter", new Vector2(160f, 80f), new Vector2(360f, 6f), 50f, TextAlign.Left);
        return bar;
    }

    /// <summary>The coin in the top bar, with a plus on it: it opens the coin shop.</summary>
    private static void ShopButton(Transform bar, ShopPopup shop)
    {
        var coin = UiPieces.IconButton("CoinIcon", bar, "UI/IconCoin", new Vector2(90f, 90f), new Vector2(-40f, 6f));
        coin.OnClick += shop.Show;
        UiPieces.Picture("Plus", coin.Transform, "UI/IconPlus", new Vector2(44f, 44f), new Vector2(30f, -28f)).RaycastTarget = false;
    }

    /// <summary>A number in the top bar that follows one balance of the wallet.</summary>
    private static void Counter<T>(Transform parent, string name, Vector2 size, Vector2 position, float fontSize, TextAlign alignment)
        where T : WalletLabel, new()
    {
        var label = UiPieces.Text(name, parent, "", fontSize, Color.White, size, alignment == TextAlign.Left ? position + new Vector2(size.X / 2f - 40f, 0f) : position, alignment, bold: true);
        label.OutlineColor = typeof(T) == typeof(Stamina) ? Color.FromHex("#8E1F2E") : UiPieces.Brown;
        label.GameObject.AddComponent<T>();
    }

    private static Button NextLevelButton(Transform ui, MainMenu menu)
    {
        var button = UiPieces.Button("PlayButton", ui, "ButtonGreen", "Play", new Vector2(560f, 190f), new Vector2(0f, -800f));
        var caption = button.GetComponentInChildren<Label>()!;
        caption.Transform.AnchoredPosition = new Vector2(-70f, 6f);
        caption.Transform.SizeDelta = new Vector2(320f, 150f);
        caption.FontSize = 84f;
        var badge = UiPieces.Picture("LevelBadge", button.Transform, "Menu/LevelBadge", new Vector2(130f, 130f), new Vector2(175f, 6f));
        badge.RaycastTarget = false;
        var number = UiPieces.Text("LevelNumber", badge.Transform, "", 56f, Color.White, new Vector2(130f, 90f), new Vector2(0f, 2f), bold: true);
        number.OutlineColor = UiPieces.Honey;
        button.GameObject.AddComponent<Animator>().Controller = MenuAnimations.Breathing;
        var play = button.GameObject.AddComponent<PlayLevelButton>();
        play.levelText = number;
        play.main = menu;
        return button;
    }

    /// <param name="picture">The bubble's picture when its tail must leave it elsewhere than in the middle.</param>
    private static GameObject Hint(Transform canvas, string name, string text, Vector2 position, bool pointsDown, string? picture = null)
    {
        var bubble = UiPieces.Picture(name, canvas, picture ?? (pointsDown ? "Menu/HintBubbleDown" : "Menu/HintBubble"), new Vector2(720f, 300f), position);
        bubble.RaycastTarget = false;
        UiPieces.Text("Text", bubble.Transform, text, 46f, UiPieces.Brown, new Vector2(620f, 180f), new Vector2(0f, pointsDown ? 22f : 0f), bold: true);
        bubble.GameObject.AddComponent<Animator>().Controller = MenuAnimations.Bob;
        bubble.GameObject.AddComponent<DismissOnPress>();
        bubble.GameObject.SetActive(false);
        return bubble.GameObject;
    }

    /// <summary>
    /// The end of the chapter: the title on the garden's festive ribbon, a bouquet of blooms from
    /// across the chapter in a warm glow, what the player has done, and the promise of more.
    /// </summary>
    private static GameObject EndOfGamePopup(Transform canvas)
    {
        var (popup, card) = TimedPopups.Frame(canvas, "EndOfGamePopup", new Vector2(900f, 1080f), EndOfGameTitle);
        var glow = UiPieces.Picture("Glow", card, "Store/Glow", new Vector2(620f, 520f), new Vector2(0f, 150f));
        glow.RaycastTarget = false;
        // Outer blooms first, so the middle one stands in front.
        (float X, float Y, float Width)[] places = [(-285f, 95f, 150f), (285f, 95f, 150f), (-150f, 135f, 180f), (150f, 135f, 180f), (0f, 165f, 215f)];
        var blooms = BouquetBlooms(places.Length);
        for (var i = 0; i < blooms.Count; i++)
        {
            var (x, y, width) = places[i];
            TimedPopups.Still(card, "Bloom" + i.ToString(CultureInfo.InvariantCulture), blooms[i], new Vector2(width, width * 1.3f), new Vector2(x, y));
        }
        var levels = Service.GameConfig().LastLevelNumber;
        var flowers = Service.GetAlbumConfig().Flowers.Count;
        UiPieces.Text("Tally", card, string.Create(CultureInfo.InvariantCulture, $"{levels} levels won  ·  {flowers} flowers grown"), 42f, UiPieces.Leaf,
            new Vector2(760f, 70f), new Vector2(0f, -120f), bold: true);
        MenuPopups.Message(card, EndOfGameText, 740f, 160f, -230f, 38f);
        MenuPopups.CloseButton(card, popup, "Lovely!", -390f);
        return popup;
    }

    /// <summary>Full-bloom pictures of flowers spread over the chapter, first to last, the last in the middle.</summary>
    private static List<string> BouquetBlooms(int count)
    {
        var blooms = Service.GetLevels().Select(l => l.Flower?.PhasesPrefabs is { Length: 4 } names ? names[3] : "null")
            .Where(name => name != "null" && name.Contains('_')).Distinct().ToList();
        if (blooms.Count == 0)
        {
            return [];
        }
        var picked = Enumerable.Range(0, count).Select(i => blooms[(int)((long)i * (blooms.Count - 1) / Math.Max(count - 1, 1))]).Distinct().ToList();
        return [.. picked.Select(name => "Flowers/" + name[..name.IndexOf('_')] + "/" + name)];
    }

    /// <summary>The popup of a refused level start, also shown over a level whose "Try again" finds no stamina.</summary>
    internal static GameObject StaminaPopup(Transform canvas, ShopPopup? shop, RewardedAdsGameInitializer ads)
    {
        var (popup, card) = MenuPopups.Frame(canvas, "StaminaPopup", new Vector2(880f, 1160f), StaminaTitle);
        UiPieces.Picture("Heart", card, "UI/IconStamina", new Vector2(200f, 200f), new Vector2(0f, 270f)).RaycastTarget = false;
        var minutes = Service.GameConfig().SecondsTillStaminaRegeneration / 60;
        MenuPopups.Message(card, string.Create(CultureInfo.InvariantCulture,
            $"Every level needs a stamina point.\nA new one grows every {minutes} minutes."), 720f, 160f, 100f, 40f);
        var timer = UiPieces.Text(StaminaCountdownName, card, "", 44f, UiPieces.Leaf, new Vector2(600f, 70f), new Vector2(0f, 10f), bold: true);
        timer.GameObject.SetActive(false);
        popup.AddComponent<StoredStaminaCountdown>()._label = timer;
        PurchaseButton(card, popup, shop);
        MonetizationLayout.StaminaAdButton(card, popup, ads, new Vector2(0f, -235f));
        MenuPopups.CloseButton(card, popup, "OK", -385f);
        return popup;
    }

    /// <summary>"+10 stamina for 100 coins": the price follows the economy each time the popup opens.</summary>
    private static void PurchaseButton(Transform card, GameObject popup, ShopPopup? shop)
    {
        var buy = UiPieces.Button("BuyStamina", card, "ButtonGreen", "+" + BuyStatminaButton.DefaultAmount.ToString(CultureInfo.InvariantCulture),
            new Vector2(560f, 124f), new Vector2(0f, -100f));
        var caption = buy.GetComponentInChildren<Label>(includeInactive: true)!;
        caption.Transform.AnchoredPosition = new Vector2(-165f, 6f);
        caption.Transform.SizeDelta = new Vector2(150f, 100f);
        UiPieces.Picture("Heart", buy.Transform, "UI/IconStamina", new Vector2(76f, 76f), new Vector2(-55f, 6f)).RaycastTarget = false;
        UiPieces.Picture("Coin", buy.Transform, "UI/IconCoin", new Vector2(72f, 72f), new Vector2(60f, 6f)).RaycastTarget = false;
        var price = UiPieces.Text("Price", buy.Transform, "", 54f, Color.White, new Vector2(170f, 90f), new Vector2(190f, 6f), TextAlign.Left, bold: true);
        price.OutlineColor = UiPieces.Leaf;
        var purchase = buy.GameObject.AddComponent<BuyStatminaButton>();
        purchase._prize = price;
        purchase.staminaPopup = popup;
        purchase.shop = shop;
    }
}
