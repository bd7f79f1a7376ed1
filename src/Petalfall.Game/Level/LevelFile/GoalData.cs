using Petalfall.Game.Board;

namespace Petalfall.Game.Level.LevelFile;

/// <summary>One goal of a level: collect so many elements of a kind.</summary>
public sealed class GoalData
{
    public int GoalQuantity = 10;
    public CellType GoalType;
    public FertilizerGoalData[] FertilizerData = [];

    /// <summary>What is still missing while the level runs; replaced at level start.</summary>
    public int CurrentQuantity;

    public GoalData()
    {
    }

    public GoalData(CellType type) => GoalType = type;

    /// <summary>A copy whose counts and fertilizer entries the caller may change.</summary>
    public GoalData Copy()
    {
        var copy = (GoalData)MemberwiseClone();
        copy.FertilizerData = (FertilizerGoalData[])FertilizerData?.Clone()!;
        return copy;
    }
}

/// <summary>When and where one fertilizer enters the board.</summary>
public struct FertilizerGoalData
{
    public int Column;

    /// <summary>The spawn is allowed once the level's phase is at least this − 1.</summary>
    public int Phase;

    /// <summary>Run-time flag; false in the file.</summary>
    public bool Spawned;
}
