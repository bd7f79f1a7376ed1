using Petalfall.Game.Board;
using Petalfall.Game.Level.Config;
using Petalfall.Game.UI;

namespace Petalfall.Game.Level.Boosters;

/// <summary>
/// The tip shown once when a booster unlocks, one per booster in booster order: the booster's
/// picture, name and hint from the boosters configuration, and a button that closes it.
/// </summary>
internal static class BoosterTips
{
    public const string CloseCaption = "Got it";

    // A warm veil: the level stays visible behind the tip it explains.
    private static readonly Color Veil = new(0.12f, 0.08f, 0.04f, 0.55f);

    /// <summary>Builds the tips, hidden, under a screen-sized parent; entry BoosterType − 1 is that booster's tip.</summary>
    public static List<GameObject> Build(Transform screen)
    {
        var config = Service.BoostersConfig().Boosters ?? [];
        var tips = new List<GameObject>(BoostersData.Kinds.Length);
        foreach (var type in BoostersData.Kinds)
        {
            var entry = config.Find(booster => booster is not null && booster.Type == type);
            tips.Add(Tip(screen, type, entry));
        }
        return tips;
    }

    private static GameObject Tip(Transform screen, BoosterType type, BoosterConfigData? entry)
    {
        var root = UiPieces.Stretched(type + "Tip", screen);
        var dim = UiPieces.Stretched("Dim", root.Transform).AddComponent<Image>();
        dim.Sprite = UiPieces.Sprite("UI/Dim");
        dim.Color = Veil;
        dim.GameObject.AddComponent<WindowVeil>();
        var card = UiPieces.Panel("Card", root.Transform, "UI/PopupFrame", new Vector2(860f, 900f), Vector2.Zero, 90f).Transform;
        UiPieces.Picture("Picture", card, entry?.Image?.Path ?? "Effects/" + type, new Vector2(260f, 260f), new Vector2(0f, 250f)).PreserveAspect = true;
        UiPieces.Text("Title", card, entry?.Title ?? type.ToString(), 72f, UiPieces.Brown, new Vector2(720f, 100f), new Vector2(0f, 60f), bold: true);
        UiPieces.Text("Tip", card, entry?.Tip ?? "", 44f, UiPieces.SoftBrown, new Vector2(700f, 230f), new Vector2(0f, -110f));
        var close = UiPieces.Button("Close", card, "ButtonGreen", CloseCaption, new Vector2(440f, 130f), new Vector2(0f, -320f));
        close.OnClick += () => root.SetActive(false);
        UiPieces.Keys(card, enter: close, escape: close);
        root.SetActive(false);
        return root;
    }
}
