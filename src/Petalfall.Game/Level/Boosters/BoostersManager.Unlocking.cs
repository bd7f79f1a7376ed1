using Petalfall.Game.Board;
using Petalfall.Game.Level.Config;
using Petalfall.Game.Profile;

namespace Petalfall.Game.Level.Boosters;

internal sealed partial class BoostersManager
{
    /// <summary>
    /// On entering a level: a booster whose unlock level is beyond the player's next level is
    /// announced as locked; one reached for the first time is unlocked, gets its starting gift and
    /// has its tip shown.
    /// </summary>
    public void HandleBoostersConfig()
    {
        var boosters = Service.BoostersConfig().Boosters ?? [];
        for (var i = 0; i < boosters.Count; i++)
        {
            if (boosters[i] is not { } booster || !IsBooster(booster.Type, i))
            {
                continue;
            }
            if (PlayerStats.NextLevel + 1 < booster.StartLevel)
            {
                OnBoosterQuantityChange?.Invoke(booster.Type, LockedQuantity);
                continue;
            }
            if (!BoosterUnlocks.IsUnlocked(booster.Type))
            {
                BoosterUnlocks.Unlock(booster.Type);
                AddBooster(booster.Type, booster.StartQuantity);
                OnBoosterUnlocked?.Invoke(booster.Type);
            }
        }
    }

    // A kind outside the three would unlock a key no button reads; say which entry is wrong instead.
    private static bool IsBooster(BoosterType type, int index)
    {
        if (Array.IndexOf(BoostersData.Kinds, type) >= 0)
        {
            return true;
        }
        ContentProblems.Report($"{Runtime.Current.Resources.FilePathOf("Configs/" + nameof(BoostersConfig))}: " +
            $"{nameof(BoostersConfig.Boosters)}[{index}].{nameof(BoosterConfigData.Type)} is {(int)type}, not a booster; the entry is skipped");
        return false;
    }
}
