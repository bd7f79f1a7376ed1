namespace Petalfall.Game;

/// <summary>
/// What the boosters ask of the level screen: a tip for a booster just unlocked, a click on a
/// booster button, and the end of the selection once the board has applied a booster. The level
/// screen that selects boosters and shows tips is not built yet; until it is, a click selects
/// nothing, no tip opens, and only the controller's choice is cleared.
/// </summary>
internal static class LevelScreenBoosters
{
    public static void ShowBoosterTipPopup(BoosterType type)
    {
    }

    public static void OnBoosterItemClick(BoosterItemView item)
    {
    }

    public static void DisableBooster()
    {
        if (GameManager.Instance is { } game)
        {
            game.ActiveBooster = BoosterType.None;
        }
    }
}
