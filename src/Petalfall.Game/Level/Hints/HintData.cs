using Petalfall.Game.Board;

namespace Petalfall.Game.Level.Hints;

/// <summary>
/// One move the hint could suggest: the element moved, the one it is swapped with (itself for an
/// explosive element), the cells to highlight, and its score, the number of matched entries
/// (1 for an explosive element).
/// </summary>
internal readonly record struct HintData(int MatchValue, List<Cell> Match, Cell Cell1, Cell Cell2) : IComparable<HintData>
{
    public int CompareTo(HintData other) => MatchValue.CompareTo(other.MatchValue);
}
