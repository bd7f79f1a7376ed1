namespace Petalfall.Game;

/// <summary>
/// The board's booster operations as the level controller calls them. The board does not apply
/// boosters yet, so these do nothing; once it does, they are the one place to point at it.
/// </summary>
internal static class BoardBoosters
{
    public static void ActivateGnomePowderBooster(Grid grid) { }

    public static void ActivateShovelBooster(Grid grid, BoosterType type, Cell cell) { }

    public static void ActivateRakeBooster(Grid grid, BoosterType type, Cell cell) { }
}
