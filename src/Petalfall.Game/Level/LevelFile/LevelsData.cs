namespace Petalfall.Game.Level.LevelFile;

/// <summary>The level file: every level, its position in the list being its index everywhere else.</summary>
public sealed class LevelsData
{
    /// <summary>The level file's resource name under the content folder.</summary>
    public const string Resource = "levels_data";

    public List<LevelData> Levels = [];
}
