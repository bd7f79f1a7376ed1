namespace Petalfall.Game.Profile;

/// <summary>The normal and hard results of each level.</summary>
internal static partial class PlayerStats
{
    /// <summary>The stored result of the level; with nothing stored, a fresh record (not stored, <c>LevelIndex</c> 0).</summary>
    public static LevelProgressData GetLevelProgressData(int LevelIndex) =>
        ProfileKeys.LevelProgress(LevelIndex).Read<LevelProgressData>() ?? new LevelProgressData();

    /// <summary>Marks the level won in hard or normal mode; a flag once set stays set.</summary>
    public static void SaveLevelProgressData(int LevelIndex, bool isHard)
    {
        var key = ProfileKeys.LevelProgress(LevelIndex);
        var record = key.Read<LevelProgressData>() ?? new LevelProgressData { LevelIndex = LevelIndex };
        if (isHard)
        {
            record.HardPassed = true;
        }
        else
        {
            record.NormalPassed = true;
        }
        key.Write(record);
    }
}
