/*
 * Builds the flower card's object tree and stores its changing pieces in the fields of
 * FlowerDetailsPopup and FlowerCardSides, which fill and turn it later. Build makes the root, the
 * hidden popup and the card, then calls Front and Back, which lay out one side each and return it
 * for FlowerCardSides to switch. Texts and pictures that depend on the flower start blank until
 * FlowerDetailsPopup.Show sets them. No state is kept here, and the host still connects the
 * returned close button and the popup's _startLevel.
 */
using Petalfall.Game.Content;
using Petalfall.Game.Menu.HerbsAlbum;
using Petalfall.Game.UI;

namespace Petalfall.Game.Menu.FlowerCard;

/// <summary>
/// The flower card over the dimmed album: the front with the region ribbon carrying the flower's
/// name, its picture, botanical name, sun and water, zones and bloom; the back with the three facts;
/// both sides framed by the mastery frame; below the card the discover button with its hint; the
/// greeting of a new flower on the picture.
/// </summary>
internal static class FlowerCardLayout
{
    /// <summary>
    /// Also the size of the mastery frames, so they cover the card exactly. Positions count from
    /// the parent's centre with y upwards: the card reaches 690 up and down, so the ribbon at 575
    /// sits near its top.
    /// </summary>
    public static readonly Vector2 CardSize = new(900, 1380);
    private const float CardY = 70f;
    private const float RibbonY = 575f;
    private const float PictureY = 225f;
    private static readonly Color TitleColour = Color.FromHex("#3E8A36");
    private static readonly Color FactColour = UiPieces.Brown;

    /// <summary>What the hosting scene wires: the popup and its close button.</summary>
    public sealed record Parts(FlowerDetailsPopup Popup, Button Close, Button Discover);

    /// <summary>
    /// The popup component goes on the root, which stays active, and only its child is switched on
    /// and off, so hiding the card leaves the component and its instance registration alone.
    /// </summary>
    public static Parts Build(Transform canvas)
    {
        var root = UiPieces.Stretched("FlowerDetails", canvas);
        var popup = root.AddComponent<FlowerDetailsPopup>();
        var shown = UiPieces.Stretched("Popup", root.Transform);
        shown.SetActive(false);
        popup._popup = shown;
        UiPieces.Dim(shown.Transform);
        popup._detailsTitlesColor = TitleColour;
        popup._fact1Title = "Did you know";
        popup._fact2Title = "More to know";
        popup._fact3Title = "Gardener's secret";
        popup._bloomTitle = "Peak bloom";
        popup._regionTitle = "Region";
        popup._factPlaceholderText = "Win this flower's levels in hard mode to discover this fact.";
        // Compared with the player's next level: the hint appears on the first card opened while
        // that is 2, and the stored mark then keeps it away.
        popup._discoverHintAfterLevels = [2];

        // Two nested objects, as each carries its own animator: this one plays
        // ViewAnimations.Card, the inner one the turn. Close and TurnOver hang here, so they do
        // not narrow with the card as it turns.
        var pop = UiPieces.Rect("CardPop", shown.Transform, CardSize, new Vector2(0, CardY));
        pop.AddComponent<Animator>().Controller = ViewAnimations.Card;
        pop.AddComponent<ReplayOnEnable>();
        var card = UiPieces.Rect("Card", pop.Transform, CardSize, Vector2.Zero);
        var turn = card.AddComponent<Animator>();
        turn.Controller = CardAnimations.Card;
        popup._cardAnimator = turn;
        var sides = card.AddComponent<FlowerCardSides>();
        sides._animator = turn;
        sides._front = Front(card.Transform, popup);
        sides._back = Back(card.Transform, popup);

        // Gets no click handler here; it leaves through Parts for the host to connect, and the
        // escape key below is tied to it too.
        var close = UiPieces.IconButton("Close", pop.Transform, "UI/IconClose", new Vector2(120, 120), new Vector2(400, 650));
        UiPieces.IconButton("TurnOver", pop.Transform, AlbumPictures.TurnOver, new Vector2(120, 120), new Vector2(390, -640)).OnClick += sides.Turn;
        var discover = UiPieces.Button("Discover", shown.Transform, "ButtonHoney", "Discover", new Vector2(420, 130), new Vector2(0, -760));
        discover.OnClick += popup.Discover;
        UiPieces.Keys(shown.Transform, escape: close);
        popup._discoverButton = discover.GameObject;
        popup._discoverHint = Hint(shown.Transform);
        return new Parts(popup, close, discover);
    }

    private static GameObject Front(Transform card, FlowerDetailsPopup popup)
    {
        var side = Side("Front", card, AlbumPictures.CardFront);
        (popup._frame1, popup._frame2, popup._frame3) = Frames(side);
        popup._frontRibbon = Ribbon(side);
        popup._flowerName = RibbonText(popup._frontRibbon.Transform, "", 56f);

        UiPieces.Picture("Window", side, AlbumPictures.PictureWindow, new Vector2(480, 600), new Vector2(0, PictureY)).RaycastTarget = false;
        // The window spans y -75 to 525 and the flower -45 to 475, which leaves 30 below, 50 above
        // and 40 at each side.
        popup._flowerImage = Blank("Flower", side, new Vector2(400, 520), new Vector2(0, PictureY - 10));
        popup._flowerImage.PreserveAspect = true;
        Greeting(side, popup);

        popup._latinName = UiPieces.Text("LatinName", side, "", 44f, UiPieces.SoftBrown, new Vector2(780, 70), new Vector2(0, -135));
        popup._sunImage = Icon(side, "SunIcon", new Vector2(-330, -255));
        popup._sun = Detail(side, "Sun", new Vector2(-145, -255), 260f);
        popup._waterImage = Icon(side, "WaterIcon", new Vector2(60, -255));
        popup._water = Detail(side, "Water", new Vector2(245, -255), 250f);
        Icon(side, "ZonesIcon", new Vector2(-330, -380)).Sprite = UiPieces.Sprite(AlbumPictures.Zones);
        Detail(side, "ZonesTitle", new Vector2(-90, -380), 360f).Text = "Hardiness zones";
        popup._zone = UiPieces.Text("Zone", side, "", 46f, UiPieces.Brown, new Vector2(220, 80), new Vector2(250, -380), TextAlign.Left, bold: true);
        popup._bloom = UiPieces.Text("Bloom", side, "", 38f, FactColour, new Vector2(780, 110), new Vector2(0, -500));
        return side.GameObject;
    }

    private static GameObject Back(Transform card, FlowerDetailsPopup popup)
    {
        var side = Side("Back", card, AlbumPictures.CardBack);
        // Matches the front being shown first; afterwards FlowerCardSides.Show switches both sides
        // together, so one is visible at a time.
        side.GameObject.SetActive(false);
        (popup._backframe1, popup._backframe2, popup._backframe3) = Frames(side);
        popup._backRibbon = Ribbon(side);
        RibbonText(popup._backRibbon.Transform, "Interesting facts", 54f);
        // Steps of 345 between labels 320 high leave 25 between the facts.
        popup._fact = Fact(side, "Fact1", 355f);
        popup._fact2 = Fact(side, "Fact2", 10f);
        popup._fact3 = Fact(side, "Fact3", -335f);
        return side.GameObject;
    }

    private static Transform Side(string name, Transform card, string picture)
    {
        var side = UiPieces.Stretched(name, card).AddComponent<Image>();
        side.Sprite = UiPieces.Sprite(picture);
        return side.Transform;
    }

    /// <summary>
    /// Makes one side's three mastery frames, all hidden. The tuple must keep the order of the
    /// levels, as ShowFrames pairs each front frame with the same one on the back and shows at most
    /// one pair.
    /// </summary>
    private static (GameObject, GameObject, GameObject) Frames(Transform side)
    {
        GameObject Frame(int level)
        {
            var frame = Quiet(UiPieces.Picture("Mastery" + level, side, AlbumPictures.Mastery(level), CardSize, Vector2.Zero));
            frame.GameObject.SetActive(false);
            return frame.GameObject;
        }
        return (Frame(1), Frame(2), Frame(3));
    }

    private static Image Ribbon(Transform side) =>
        Quiet(UiPieces.Picture("Ribbon", side, AlbumPictures.Ribbon, new Vector2(700, 131), new Vector2(0, RibbonY)));

    /// <summary>
    /// The 540 wide label leaves 80 free at each end of the 700 wide ribbon, and with wrapping off
    /// a title stays on one line.
    /// </summary>
    private static Label RibbonText(Transform ribbon, string text, float size)
    {
        var label = UiPieces.Text("Title", ribbon, text, size, Color.White, new Vector2(540, 100), new Vector2(0, 8), bold: true);
        label.OutlineColor = UiPieces.Brown;
        label.Wrap = false;
        return label;
    }

    private static Image Icon(Transform side, string name, Vector2 position)
    {
        var icon = Blank(name, side, new Vector2(110, 110), position);
        icon.PreserveAspect = true;
        return icon;
    }

    /// <summary>
    /// The position is the label's centre, so width and x go together: 260 wide at -145 starts at
    /// -275, just where the 110 wide icon at -330 ends.
    /// </summary>
    private static Label Detail(Transform side, string name, Vector2 position, float width) =>
        UiPieces.Text(name, side, "", 36f, UiPieces.Brown, new Vector2(width, 100), position, TextAlign.Left, bold: true);

    private static Label Fact(Transform side, string name, float y) =>
        UiPieces.Text(name, side, "", 37f, FactColour, new Vector2(760, 320), new Vector2(0, y), TextAlign.Left);

    /// <summary>A rosette "New flower!" on the picture, and petals and sparkles bursting from it.</summary>
    private static void Greeting(Transform side, FlowerDetailsPopup popup)
    {
        var particles = UiPieces.Rect("NewFlowerParticles", side, Vector2.Zero, new Vector2(0, PictureY));
        // Only the petals are kept on the popup. The sparkles sit on a child object, so
        // Play(withChildren: true) starts both; moved elsewhere, they would not play.
        popup._newFlowerParticle = Burst(particles, "Effects/Petal", 26, 60f, Color.FromHex("#FF9EBB"));
        Burst(new GameObject("Sparkles", particles.Transform), "Effects/Sparkle", 18, 44f, Color.FromHex("#FFE48A"));

        var badge = UiPieces.Picture("NewFlower", side, AlbumPictures.NewBadge, new Vector2(440, 138), new Vector2(0, PictureY - 250));
        badge.RaycastTarget = false;
        badge.GameObject.AddComponent<Animator>().Controller = ViewAnimations.Card;
        badge.GameObject.AddComponent<ReplayOnEnable>();
        RibbonText(badge.Transform, "New flower!", 48f);
        badge.GameObject.SetActive(false);
        popup._newFlowerText = badge.GameObject;
    }

    private static ParticleEffect Burst(GameObject on, string picture, int count, float size, Color colour)
    {
        var p = on.AddComponent<ParticleEffect>();
        p.Picture = picture;
        // Waits for NewFlowerSequence; playing on enable would also greet flowers that are not
        // new.
        p.PlayOnEnable = false;
        p.Burst = count;
        p.MaxParticles = count;
        p.Duration = 0.05f;
        p.SpeedMin = 220f;
        p.SpeedMax = 620f;
        p.LifetimeMin = 0.8f;
        p.LifetimeMax = 1.4f;
        p.SizeStart = size;
        p.SizeEnd = size * 0.4f;
        p.Gravity = new Vector2(0f, -380f);
        p.ColorStart = colour;
        p.ColorEnd = colour.WithAlpha(0f);
        p.EmitRadius = 60f;
        return p;
    }

    /// <summary>A hand-painted arrow beside the discover button, nudging towards it.</summary>
    private static GameObject Hint(Transform popup)
    {
        // Level with the discover button: the arrow ends at x -246 and the button starts at -210,
        // so a nudge of up to 18 does not reach it.
        var hint = UiPieces.Rect("DiscoverHint", popup, new Vector2(128, 128), new Vector2(-310, -760));
        var arrow = Quiet(UiPieces.Picture("Arrow", hint.Transform, AlbumPictures.HintArrow, new Vector2(128, 128), Vector2.Zero));
        arrow.GameObject.AddComponent<Animator>().Controller = CardAnimations.Nudge;
        // Placed relative to the hint: -310 + 310 centres it over the button, and -760 + 100 puts
        // it between card and button. The animator is on the arrow alone, so the note keeps still.
        var note = UiPieces.Text("Note", hint.Transform, "Play it in hard mode for more facts", 36f, Color.White, new Vector2(760, 60), new Vector2(310, 100), bold: true);
        note.OutlineColor = UiPieces.Brown;
        hint.SetActive(false);
        return hint;
    }

    /// <summary>An image the card fills in when it is shown.</summary>
    private static Image Blank(string name, Transform parent, Vector2 size, Vector2 position) =>
        Quiet(UiPieces.Rect(name, parent, size, position).AddComponent<Image>());

    /// <summary>
    /// Keeps a decorative image from taking the pointer, and returns the same image so the call can
    /// wrap its creation.
    /// </summary>
    private static Image Quiet(Image image)
    {
        image.RaycastTarget = false;
        return image;
    }
}
