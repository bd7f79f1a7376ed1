/*
 * Supplies the screens for a sandbox purchase and a sponsor break as templates that the resource
 * store builds from code. Register ties each card's template path to a builder method, and has to
 * run before either path is asked for. A builder makes a root canvas at SortingOrder, adds the
 * card's component to that root, creates the controls and stores those that change in the
 * component's fields. It returns the root, so the canvas and its component travel together.
 */
using Petalfall.Game.Content;
using Petalfall.Game.Platform;
using Petalfall.Game.UI;

namespace Petalfall.Game.Scenes;

/// <summary>
/// The local store's and ad service's own screens, each on a canvas of its own over everything
/// else: the sandbox purchase card and the sponsor break.
/// </summary>
internal static class StoreCards
{
    /// <summary>Above every scene's popups and fader, as a platform's own purchase sheet is.</summary>
    public const int SortingOrder = 40;

    public const string CardTitle = "Sandbox purchase";
    public const string BreakTitle = "Sponsor break";
    public const string BreakHeading = "Garden tip";

    public static void Register(ResourceStore resources)
    {
        // The builder is passed as a method and not called here, so registering creates no
        // objects.
        resources.RegisterTemplate(SandboxPurchaseCard.TemplatePath, BuildPurchaseCard);
        resources.RegisterTemplate(SponsorBreakCard.TemplatePath, BuildSponsorBreak);
    }

    private static GameObject BuildPurchaseCard()
    {
        var root = UiPieces.RootCanvas("SandboxPurchaseCard", SortingOrder);
        // The frame's own root is dropped: the canvas above it is what carries the component and
        // is returned.
        var (_, card) = PopupTemplates.Frame("Sheet", root.Transform, new Vector2(900f, 1000f), new Vector2(0f, 0f));
        var sheet = root.AddComponent<SandboxPurchaseCard>();
        UiPieces.Text("Title", card, CardTitle, 64f, UiPieces.Brown, new Vector2(760f, 100f), new Vector2(0f, 360f), bold: true);
        UiPieces.Picture("Seal", card, "Store/SandboxSeal", new Vector2(170f, 170f), new Vector2(0f, 210f)).RaycastTarget = false;
        // Product name and price start empty and are reached through the component's fields,
        // whereas the title and the note are fixed when the card is built.
        sheet._title = UiPieces.Text("Product", card, "", 54f, UiPieces.Leaf, new Vector2(760f, 80f), new Vector2(0f, 80f), bold: true);
        sheet._price = UiPieces.Text("Price", card, "", 40f, UiPieces.SoftBrown, new Vector2(760f, 60f), new Vector2(0f, 15f));
        UiPieces.Text("Note", card, SandboxPurchaseCard.Note, 40f, UiPieces.Brown, new Vector2(760f, 190f), new Vector2(0f, -120f));
        sheet._confirm = UiPieces.Button("Confirm", card, "ButtonGreen", "Get it", new Vector2(340f, 130f), new Vector2(-185f, -330f));
        sheet._cancel = UiPieces.Button("Cancel", card, "ButtonHoney", "Cancel", new Vector2(340f, 130f), new Vector2(185f, -330f));
        // The player asked for the purchase a step before: Enter confirms it, as a question's Yes.
        UiPieces.Keys(card, enter: sheet._confirm, escape: sheet._cancel);
        return root;
    }

    /// <summary>
    /// The veil is created first, so it lies behind the card, the title and the button, which come
    /// after it on the same canvas.
    /// </summary>
    private static GameObject BuildSponsorBreak()
    {
        var root = UiPieces.RootCanvas("SponsorBreak", SortingOrder);
        var veil = UiPieces.Dim(root.Transform);
        // A dark green at 0.9 opacity, so the screen beneath shows through only faintly.
        veil.Color = new Color(0.1f, 0.16f, 0.08f, 0.9f);
        var card = UiPieces.Picture("TipCard", root.Transform, "Store/TipCard", new Vector2(900f, 1100f), new Vector2(0f, 40f)).Transform;
        card.GameObject.AddComponent<Animator>().Controller = ViewAnimations.Card;
        var breakCard = root.AddComponent<SponsorBreakCard>();
        // The title hangs on the root and not on the card, as the close button does, so the card's
        // animator doesn't move them with it.
        UiPieces.Text("Title", root.Transform, BreakTitle, 56f, Color.White, new Vector2(700f, 90f), new Vector2(0f, 760f), bold: true)
            .OutlineColor = UiPieces.Leaf;
        UiPieces.Text("Heading", card, BreakHeading, 64f, UiPieces.Leaf, new Vector2(700f, 100f), new Vector2(0f, 380f), bold: true);
        UiPieces.Picture("WateringCan", card, "Store/WateringCan", new Vector2(330f, 286f), new Vector2(0f, 170f)).RaycastTarget = false;
        breakCard._tip = UiPieces.Text("Tip", card, "", 48f, UiPieces.Brown, new Vector2(720f, 260f), new Vector2(0f, -110f));
        var ring = UiPieces.Picture("Countdown", card, "Store/CountdownRing", new Vector2(150f, 150f), new Vector2(0f, -330f));
        ring.RaycastTarget = false;
        // A child of the ring, so the number keeps its place in it if the ring is moved.
        breakCard._countdown = UiPieces.Text("Seconds", ring.Transform, "", 70f, UiPieces.Leaf, new Vector2(150f, 110f), new Vector2(0f, 4f), bold: true);
        breakCard._close = UiPieces.Button("Close", root.Transform, "ButtonHoney", SponsorBreakCard.SkipCaption, new Vector2(460f, 130f), new Vector2(0f, -640f));
        // The button starts with the skip caption; keeping its label lets the component change the
        // words later without building a new button.
        breakCard._closeCaption = breakCard._close.GetComponentInChildren<Label>(includeInactive: true);
        // The keys are registered on the root because the close button isn't under the card. Enter
        // and Escape both lead to that one button.
        UiPieces.Keys(root.Transform, enter: breakCard._close, escape: breakCard._close);
        return root;
    }
}
