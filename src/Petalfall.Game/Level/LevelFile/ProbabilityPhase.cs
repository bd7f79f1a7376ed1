using Petalfall.Game.Board;

namespace Petalfall.Game.Level.LevelFile;

/// <summary>A weighted table of element kinds, one per progress phase of a level.</summary>
public sealed class ProbabilityPhase
{
    private const int DefaultWeight = 25;

    public List<ProbabilityElementData> Probabilities;

    /// <summary>The table of a new level: the first four kinds at equal weight.</summary>
    public ProbabilityPhase()
    {
        Probabilities =
        [
            new(CellType.Weather, DefaultWeight),
            new(CellType.Drop, DefaultWeight),
            new(CellType.Sun, DefaultWeight),
            new(CellType.F_Calla, DefaultWeight),
        ];
    }

    public ProbabilityPhase(IEnumerable<ProbabilityElementData> probabilities) => Probabilities = [.. probabilities];

    /// <summary>A copy with entries of its own: drawing sorts the entries, and a level sorts only its own.</summary>
    public ProbabilityPhase Copy()
    {
        var copy = (ProbabilityPhase)MemberwiseClone();
        copy.Probabilities = Probabilities?.ConvertAll(p => p?.Copy()!)!;
        return copy;
    }

    /// <summary>
    /// Draws one kind. The table is sorted by weight in place on every draw (the phase keeps the
    /// order); bonus weights, in the order they were added, come after the table, and the last
    /// comparison allows one more than the total so a whole-number bonus always ends the draw.
    /// </summary>
    public CellType GetElement(OrderedDictionary<CellType, float>? additionalProb)
    {
        if (Probabilities.Count == 0 && (additionalProb is null || additionalProb.Count == 0))
        {
            throw new InvalidOperationException("A spawn table without entries cannot draw an element.");
        }
        var total = 0f;
        foreach (var p in Probabilities)
        {
            total += p.Value;
        }
        if (additionalProb is not null)
        {
            foreach (var bonus in additionalProb)
            {
                total += bonus.Value;
            }
        }
        var roll = Rng.Range(0f, total);
        Probabilities.Sort();
        var running = 0;
        foreach (var p in Probabilities)
        {
            running += p.Value;
            if (roll <= running)
            {
                return p.Type;
            }
        }
        if (additionalProb is not null)
        {
            foreach (var bonus in additionalProb)
            {
                running += (int)bonus.Value;
                if (roll <= running + 1)
                {
                    return bonus.Key;
                }
            }
            if (additionalProb.Count > 0)
            {
                // Only a fractional bonus weight gets here; the last bonus kind takes the remainder.
                return additionalProb.GetAt(additionalProb.Count - 1).Key;
            }
        }
        return Probabilities[^1].Type;
    }
}
