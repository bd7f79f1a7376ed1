namespace Petalfall.Game.Level.LevelFile;

/// <summary>Names of the growing flower's pictures: growth phases 0, 1 and 2, then the full bloom.</summary>
public sealed class FlowerData
{
    public const int SlotCount = 4;

    /// <summary>What an empty slot holds in the file; it selects no picture.</summary>
    public const string NoPicture = "null";

    public string[] PhasesPrefabs = ["", "", "", ""];

    public FlowerData Copy()
    {
        var copy = (FlowerData)MemberwiseClone();
        copy.PhasesPrefabs = (string[])PhasesPrefabs?.Clone()!;
        return copy;
    }
}
