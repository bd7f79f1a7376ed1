namespace Petalfall.Game.Profile;

/// <summary>The result record of one level, stored as JSON under "LevelProgress" + its index.</summary>
internal sealed class LevelProgressData
{
    public bool NormalPassed;
    public bool HardPassed;
    public int LevelIndex;
}
