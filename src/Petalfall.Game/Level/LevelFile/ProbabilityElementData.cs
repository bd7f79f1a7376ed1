/*
 * Pairs a kind with an integer weight that ProbabilityPhase sums for a draw, sorting its entries
 * lightest first through CompareTo.
 */
using Petalfall.Game.Board;

namespace Petalfall.Game.Level.LevelFile;

/// <summary>One weighted element kind of a spawn table; ordered by weight.</summary>
public sealed class ProbabilityElementData : IComparable<ProbabilityElementData>
{
    public int Value = 100;
    public CellType Type;

    public ProbabilityElementData()
    {
    }

    public ProbabilityElementData(CellType type, int value)
    {
        Type = type;
        Value = value;
    }

    /// <summary>
    /// A shallow clone is independent here, since both fields are plain values.
    /// </summary>
    public ProbabilityElementData Copy() => (ProbabilityElementData)MemberwiseClone();

    /// <summary>
    /// Weight alone decides: two kinds at 25 compare as 0, and null sorts first.
    /// </summary>
    public int CompareTo(ProbabilityElementData? other) => other is null ? 1 : Value.CompareTo(other.Value);
}
