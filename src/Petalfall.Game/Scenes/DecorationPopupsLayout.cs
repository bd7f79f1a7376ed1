/*
 * Builds the decoration button, shop and variant menu in code and wires them to the classes that
 * run them. Register stores two builders under template paths that Shop and OptionsMenu load, so
 * it must run before either. Clicks on the garden button and the shop's close button go to the
 * MainMenu passed in; those in the variant menu go to the menu component created with it. No state
 * is kept here between calls: the running classes reach the built parts through the fields filled
 * in along the way.
 */
using Petalfall.Game.Content;
using Petalfall.Game.Menu.Decorations;
using Petalfall.Game.Menu.HerbsAlbum;
using Petalfall.Game.Menu.Home;
using Petalfall.Game.UI;

namespace Petalfall.Game.Scenes;

/// <summary>
/// The decorations button with its new-decoration sparkle, the shop (a dimmed popup of up to four
/// blueprints), the variant menu (a panel along the bottom, so the garden above shows the
/// previewed variant), the shop entry template and the burst on a decoration just bought.
/// </summary>
internal static class DecorationPopupsLayout
{
    public const string ItemTemplatePath = "UI/DecorationItem";
    public const string ActivationPath = "Effects/DecorationActivation";
    public const string ActivationName = "DecorationActivation";
    public const string ShopTitle = "Garden decorations";
    public const string ShopNote = "Spend acorns to make your garden lovelier";
    public const string EmptyNote = "Nothing new to build just now.\nWin more levels to unlock\nmore decorations!";
    public const string AcceptCaption = "Place it";
    public const string AdCaption = "Watch";

    /// <summary>
    /// Used both as the grid's cell and as the size of the entry template, so the entry's parts,
    /// placed by fixed offsets, keep fitting the cell when the shop lays them out.
    /// </summary>
    private static readonly Vector2 EntrySize = new(380f, 500f);
    private static readonly Color Gold = Color.FromHex("#FFD54A");

    public static void Register(ResourceStore resources)
    {
        resources.RegisterTemplate(ItemTemplatePath, BuildItem);
        resources.RegisterTemplate(ActivationPath, BuildActivation);
    }

    /// <summary>The button in the garden's bottom right; hidden by the menu until its hint has shown.</summary>
    public static void Button(Transform ui, MainMenu menu)
    {
        var button = UiPieces.IconButton("DecorationsButton", ui, "Decor/Button", new Vector2(190f, 190f), new Vector2(400f, -800f));
        button.OnClick += menu.OpenDecorShop;
        menu._decorButton = button.GameObject;
        // The effect is a child of the button, so it is hidden whenever the button is, whatever
        // its own active flag says.
        menu._newDecorationVFX = NewDecorationEffect(button.Transform);
    }

    /// <summary>A golden halo that breathes, sparkles that rise and a "!" badge: something new waits in the shop.</summary>
    private static GameObject NewDecorationEffect(Transform button)
    {
        var root = UiPieces.Rect("NewDecoration", button, new Vector2(190f, 190f), Vector2.Zero);
        var halo = UiPieces.Picture("Halo", root.Transform, EffectTemplates.RingPicture, new Vector2(250f, 250f), Vector2.Zero);
        halo.RaycastTarget = false;
        halo.Color = Gold;
        halo.GameObject.AddComponent<Animator>().Controller = MenuAnimations.Glow;
        var sparkles = UiPieces.Rect("Sparkles", root.Transform, Vector2.Zero, Vector2.Zero).AddComponent<ParticleEffect>();
        sparkles.Picture = EffectTemplates.SparklePicture;
        // With no burst, the sparkles come only from the steady rate. At 5 a second, each living
        // 0.7 to 1.2 seconds, about 3 to 6 are visible at once; looping keeps them coming past the
        // one-second duration.
        sparkles.Burst = 0;
        sparkles.RatePerSecond = 5f;
        sparkles.Loop = true;
        sparkles.Duration = 1f;
        sparkles.EmitRadius = 80f;
        (sparkles.SpeedMin, sparkles.SpeedMax) = (20f, 60f);
        (sparkles.LifetimeMin, sparkles.LifetimeMax) = (0.7f, 1.2f);
        (sparkles.SizeStart, sparkles.SizeEnd) = (40f, 8f);
        // Positive y points up here, so this pull speeds the sparkles upwards; the petals of the
        // purchase burst use a negative value to fall.
        sparkles.Gravity = new Vector2(0f, 40f);
        sparkles.ColorStart = Color.FromHex("#FFF6C8");
        sparkles.ColorEnd = Gold.WithAlpha(0f);
        var badge = UiPieces.Picture("Badge", root.Transform, "Decor/NewBadge", new Vector2(80f, 80f), new Vector2(64f, 64f));
        badge.RaycastTarget = false;
        badge.GameObject.AddComponent<Animator>().Controller = MenuAnimations.Bob;
        // Starts hidden, with everything already attached, so activating this one root shows the
        // halo, sparkles and badge together.
        root.SetActive(false);
        return root;
    }

    /// <summary>
    /// Builds the shop's frame and fixed parts only. The entries are not created here: the popup
    /// gets the parent and the template it needs for them.
    /// </summary>
    public static DecorationsShopPopup Shop(Transform canvas, MainMenu menu)
    {
        var (root, card) = MenuPopups.Frame(canvas, "DecorationsShop", new Vector2(980f, 1420f), ShopTitle);
        var shop = root.AddComponent<DecorationsShopPopup>();
        MenuPopups.Message(card, ShopNote, 800f, 60f, 470f, 36f);
        // Sized for two columns and two rows of entries: 2 x 380 + 24 = 784 of the 800 width, and
        // 2 x 500 + 24 = 1024 of the 1040 height. A fifth entry would need a third row, which does
        // not fit.
        var entries = UiPieces.Rect("Entries", card, new Vector2(800f, 1040f), new Vector2(0f, -70f));
        var grid = entries.AddComponent<TileGrid>();
        grid.Columns = 2;
        grid.Cell = EntrySize;
        grid.Spacing = new Vector2(24f, 24f);
        shop._decorRoot = entries.Transform;
        shop._decorPrefab = Runtime.Current.Resources.LoadTemplate(ItemTemplatePath);
        // The note lies over the same area as the entries, so the two are not meant to show
        // together; the popup gets the whole object to switch on or off.
        shop._emptyNote = MenuPopups.Message(card, EmptyNote, 760f, 300f, 0f, 46f).GameObject;
        var close = UiPieces.IconButton("Close", card, "UI/IconClose", new Vector2(110f, 110f), new Vector2(430f, 650f));
        close.OnClick += menu.CloseDecorationShop;
        // Enter never spends: it closes, and Tab goes through the entries' prices first.
        UiPieces.Keys(card, enter: close, escape: close);
        return shop;
    }

    /// <summary>One shop entry: the blueprint on a parchment card, the name, and a button that shows the acorn price.</summary>
    private static GameObject BuildItem()
    {
        var go = new GameObject("DecorationItem");
        go.Transform.SizeDelta = EntrySize;
        var card = go.AddComponent<Image>();
        card.Sprite = UiPieces.Sprite("Decor/Entry");
        var view = card.GameObject.AddComponent<DecorationItemView>();
        view._blueprint = UiPieces.Picture("Blueprint", card.Transform, "UI/White", new Vector2(260f, 260f), new Vector2(0f, 100f));
        // The picture takes no pointer hits; only the button below it is wired to a purchase.
        view._blueprint.RaycastTarget = false;
        view._name = UiPieces.Text("Name", card.Transform, "", 40f, UiPieces.Brown, new Vector2(350f, 64f), new Vector2(0f, -70f), bold: true);
        var buy = UiPieces.Button("Buy", card.Transform, "ButtonGreen", "", new Vector2(260f, 110f), new Vector2(0f, -175f));
        UiPieces.Picture("Acorn", buy.Transform, "UI/IconAcorn", new Vector2(70f, 70f), new Vector2(-45f, 6f)).RaycastTarget = false;
        // The button's own caption serves as the price label. It is moved right and narrowed to
        // make room for the acorn: the acorn covers -80 to -10 from the button's centre and the
        // label -10 to 100, so they meet without overlapping.
        view._price = buy.GetComponentInChildren<Label>()!;
        view._price.Transform.AnchoredPosition = new Vector2(45f, 6f);
        view._price.Transform.SizeDelta = new Vector2(110f, 90f);
        view._price.FontSize = 56f;
        view._purchaseButton = buy;
        buy.OnClick += view.OnBuyButtonClick;
        return card.GameObject;
    }

    /// <summary>The variant menu along the bottom: the decoration's name, its three variants, and the accept or the ad button.</summary>
    public static DecorationOptionsMenu OptionsMenu(Transform canvas)
    {
        var root = UiPieces.Stretched("DecorationOptions", canvas);
        var menu = root.AddComponent<DecorationOptionsMenu>();
        // Centred at -650 and 600 high, the panel reaches up to -350 and leaves the area above it
        // free for the preview.
        var panel = UiPieces.Panel("Panel", root.Transform, "UI/PopupFrame", new Vector2(1040f, 600f), new Vector2(0f, -650f), 90f).Transform;
        panel.GameObject.AddComponent<Animator>().Controller = ViewAnimations.Card;
        panel.GameObject.AddComponent<ReplayOnEnable>();
        menu._title = UiPieces.Text("Title", panel, "", 54f, UiPieces.Brown, new Vector2(760f, 80f), new Vector2(0f, 210f), bold: true);
        var close = UiPieces.IconButton("Close", panel, "UI/IconClose", new Vector2(100f, 100f), new Vector2(445f, 225f));
        close.OnClick += menu.OnCloseButtonClick;
        for (var v = 0; v < Menu.DecorationData.VariantCount; v++)
        {
            Variant(panel, menu, v);
        }

        menu._acceptButton = UiPieces.Button("Accept", panel, "ButtonGreen", AcceptCaption, new Vector2(460f, 120f), new Vector2(0f, -200f));
        menu._acceptButton.OnClick += menu.OnAcceptButtonClick;
        // Looked up before the price label is added to the same button, so the search cannot
        // return the price by mistake. Caption, acorn and price then sit side by side: the caption
        // covers -210 to 70 from the centre, the acorn 74 to 146, and the left-aligned price
        // starts at 140.
        var caption = menu._acceptButton.GetComponentInChildren<Label>()!;
        caption.Transform.AnchoredPosition = new Vector2(-70f, 6f);
        caption.Transform.SizeDelta = new Vector2(280f, 100f);
        UiPieces.Picture("Acorn", menu._acceptButton.Transform, "UI/IconAcorn", new Vector2(72f, 72f), new Vector2(110f, 6f)).RaycastTarget = false;
        menu._price = UiPieces.Text("Price", menu._acceptButton.Transform, "", 52f, Color.White, new Vector2(90f, 90f), new Vector2(185f, 6f), TextAlign.Left, bold: true);
        menu._price.OutlineColor = UiPieces.Leaf;

        // The ad service gives this button its click; until then it cannot be pressed.
        var watch = UiPieces.Button("WatchAd", panel, "ButtonHoney", AdCaption, new Vector2(460f, 120f), new Vector2(0f, -200f));
        watch.Interactable = false;
        UiPieces.Picture("AdMark", watch.Transform, "Decor/AdMark", new Vector2(72f, 72f), new Vector2(-160f, 6f)).RaycastTarget = false;
        // The ad button has the same size and place as the accept button, so only one of them can
        // be usable at a time. The menu holds it as a whole object to show or hide.
        menu._rewardAdsButton = watch.GameObject;
        menu._activationVFX = Runtime.Current.Resources.LoadTemplate(ActivationPath);
        // Tab visits the variants, then the way to buy, then the way back; Enter never spends, it goes back to the shop.
        close.Transform.SetAsLastSibling();
        UiPieces.Keys(panel, enter: close, escape: close);
        // Hidden only after all parts are attached and assigned; the caller reaches the menu
        // through the returned component.
        root.SetActive(false);
        return menu;
    }

    /// <summary>
    /// Builds one variant slot and files its parts under index v in the menu's arrays, so the same
    /// v must mean the same variant in each of them. Being a parameter, v is also separate for each
    /// call: the click handler keeps its own value, whereas a handler written inside the caller's
    /// for loop would share the counter and pass its final value for every slot.
    /// </summary>
    private static void Variant(Transform panel, DecorationOptionsMenu menu, int v)
    {
        // The middle slot is centred: v = 0, 1, 2 gives x = -300, 0, 300, which leaves 70 between
        // slots 230 wide. The name uses the invariant culture so it does not vary with the
        // device's language.
        var slot = UiPieces.IconButton("Variant" + v.ToString(System.Globalization.CultureInfo.InvariantCulture), panel, "Decor/VariantSlot",
            new Vector2(230f, 230f), new Vector2((v - 1) * 300f, 26f));
        slot.OnClick += () => menu.OnOptionClick(v);
        var picture = UiPieces.Picture("Picture", slot.Transform, "UI/White", new Vector2(200f, 200f), new Vector2(0f, 6f));
        picture.RaycastTarget = false;
        picture.PreserveAspect = true;
        menu._variantPictures[v] = picture;
        var selected = UiPieces.Picture("Selected", slot.Transform, "Decor/VariantSelected", new Vector2(230f, 230f), Vector2.Zero);
        // Everything laid over the slot ignores the pointer, so a click anywhere on it reaches the
        // slot's button.
        selected.RaycastTarget = false;
        selected.GameObject.SetActive(false);
        menu._decorVariantsSelections[v] = selected.GameObject;
        var tag = UiPieces.Picture("PriceTag", slot.Transform, "Decor/PriceTag", new Vector2(170f, 64f), new Vector2(0f, -106f));
        tag.RaycastTarget = false;
        UiPieces.Picture("Coin", tag.Transform, "UI/IconCoin", new Vector2(52f, 52f), new Vector2(-50f, 2f)).RaycastTarget = false;
        var price = UiPieces.Text("Price", tag.Transform, "", 40f, Color.White, new Vector2(100f, 56f), new Vector2(30f, 2f), bold: true);
        price.OutlineColor = UiPieces.Honey;
        menu._decorAdditionalPrice[v] = price;
        var ad = UiPieces.Picture("AdMark", slot.Transform, "Decor/AdMark", new Vector2(72f, 72f), new Vector2(86f, 86f));
        ad.RaycastTarget = false;
        // The selection frame and the ad mark start hidden, while the price tag starts visible
        // with an empty price.
        ad.GameObject.SetActive(false);
        menu._decorForAds[v] = ad.GameObject;
    }

    /// <summary>A golden ring that swells, sparkles and petals thrown out, gone in under two seconds.</summary>
    private static GameObject BuildActivation()
    {
        var root = new GameObject(ActivationName);
        root.AddComponent<ActivationEffect>();
        // A single particle with zero speed stays at the centre, and its growth from 80 to 460
        // makes the swelling ring. Equal minimum and maximum values leave nothing to chance, and
        // zero spin keeps the picture upright.
        var ring = Emitter(root.Transform, "Ring", EffectTemplates.RingPicture, 1, (0f, 0f), (0.7f, 0.7f), (80f, 460f), Gold);
        ring.SpinMax = 0f;
        var glow = Emitter(root.Transform, "Glow", EffectTemplates.GlowPicture, 1, (0f, 0f), (0.9f, 0.9f), (200f, 380f), Color.FromHex("#FFF3B0"));
        glow.SpinMax = 0f;
        Emitter(root.Transform, "Sparkles", EffectTemplates.SparklePicture, 26, (160f, 420f), (0.6f, 1.1f), (54f, 10f), Color.FromHex("#FFF6C8"));
        var petals = Emitter(root.Transform, "Petals", EffectTemplates.PetalPicture, 16, (140f, 360f), (0.8f, 1.3f), (44f, 24f), Color.FromHex("#FF9CC0"));
        petals.Gravity = new Vector2(0f, -420f);
        return root;
    }

    /// <summary>
    /// Sets up one emitter that throws its particles at once around the parent and fades them to
    /// transparent in their own colour. Speed and life are ranges, while size runs from start to
    /// end over a particle's life. Callers adjust spin or gravity on the returned effect.
    /// </summary>
    private static ParticleEffect Emitter(Transform parent, string name, string picture, int burst, (float Min, float Max) speed,
        (float Min, float Max) life, (float Start, float End) size, Color colour)
    {
        var p = new GameObject(name, parent).AddComponent<ParticleEffect>();
        p.Picture = picture;
        p.Burst = burst;
        // The cap matches the burst, so all its particles fit; the lower bound of 1 keeps the cap
        // positive for a burst of zero.
        p.MaxParticles = Math.Max(1, burst);
        // Emission ends almost at once, so the longest particle life decides the length: 0.05 +
        // 1.3 seconds for the petals.
        p.Duration = 0.05f;
        (p.SpeedMin, p.SpeedMax) = speed;
        (p.LifetimeMin, p.LifetimeMax) = life;
        (p.SizeStart, p.SizeEnd) = size;
        p.Gravity = Vector2.Zero;
        p.ColorStart = colour;
        p.ColorEnd = colour.WithAlpha(0f);
        return p;
    }
}
