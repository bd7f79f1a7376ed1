namespace Petalfall.Game.Level.LevelFile;

/// <summary>The level file: every level, its position in the list being its index everywhere else.</summary>
public sealed class LevelsData
{
    public List<LevelData> Levels = [];
}
