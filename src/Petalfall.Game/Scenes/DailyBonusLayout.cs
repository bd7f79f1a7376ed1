/*
 * Builds the daily gift popup and a separate manager object, then joins them through their fields:
 * the popup gets its tile template, tile parent, claim button and stamina target, and the manager
 * gets the popup and the menu.
 */
using Petalfall.Game.Timed;
using Petalfall.Game.UI;

namespace Petalfall.Game.Scenes;

/// <summary>The bonus popup with its day tiles and claim button, and the manager that opens it when the interval has passed.</summary>
internal static class DailyBonusLayout
{
    public const string Title = "Daily gift";
    public const string Message = "A little something from the garden.\nCome back soon for the next day's gift!";

    public static DailyBonusManager Build(Transform canvas, ITimedMenu menu, IStaminaGain stamina)
    {
        var (root, card) = TimedPopups.Frame(canvas, "DailyBonusPopup", new Vector2(1000f, 1300f), Title);
        TimedPopups.Line(card, "Message", Message, 38f, new Vector2(820f, 120f), new Vector2(0f, 420f)).Color = UiPieces.SoftBrown;
        var popup = root.AddComponent<DailyBonusPopup>();
        popup._dailyBonusItemPrefab = Resources.LoadTemplate(TimedTemplates.DailyBonusItemPath);
        // The tile area spans 320 down to -280 on the card, between the message, which ends at
        // 360, and the claim button, which starts at -345.
        popup._dailyBonusRoot = UiPieces.Rect("Days", card, new Vector2(940f, 600f), new Vector2(0f, 20f)).Transform;
        popup._claimButton = UiPieces.Button("Claim", card, "ButtonGreen", "Claim", new Vector2(480f, 150f), new Vector2(0f, -420f));
        popup._stamina = stamina;
        UiPieces.Keys(card).OnBack = popup.Dismiss;

        // A separate object, so hiding the popup does not switch the manager off with it.
        var manager = new GameObject(nameof(DailyBonusManager)).AddComponent<DailyBonusManager>();
        manager._popup = popup;
        manager._menu = menu;
        return manager;
    }
}
