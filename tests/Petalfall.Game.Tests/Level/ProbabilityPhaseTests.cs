/*
 * Checks how ProbabilityPhase turns weights into draws. Shares makes 20000 draws under a seeded
 * runtime and returns the fraction each kind took, which the share tests compare with ranges
 * because the draws are random. The remaining tests compare exact results instead: the order of
 * the stored weights, two sequences drawn from the same seed, and the default and copied lists.
 */
using Petalfall.Game.Board;
using Petalfall.Game.Level.LevelFile;

namespace Petalfall.Game.Tests;

public class ProbabilityPhaseTests
{
    private const int Draws = 20000;

    /// <summary>
    /// A kind that was never drawn gets no entry rather than a 0, so indexing the result for it
    /// throws.
    /// </summary>
    private static Dictionary<CellType, double> Shares(ProbabilityPhase phase, OrderedDictionary<CellType, float>? bonus, ulong seed = 1)
    {
        using var rt = GameTestRuntime.Create(seed);
        var counts = new Dictionary<CellType, double>();
        for (var i = 0; i < Draws; i++)
        {
            var type = phase.GetElement(bonus);
            counts[type] = counts.GetValueOrDefault(type) + 1.0 / Draws;
        }
        return counts;
    }

    [Fact]
    public void Weights_decide_the_share_of_each_kind()
    {
        var shares = Shares(new([new(CellType.F_Rose, 75), new(CellType.F_Calla, 25)]), null);
        // With 20000 draws the standard deviation of a 25% share is about 0.003, so a margin of
        // 0.02 leaves room for chance but not for a wrong weighting.
        Assert.InRange(shares[CellType.F_Calla], 0.23, 0.27);
        Assert.InRange(shares[CellType.F_Rose], 0.73, 0.77);
    }

    [Fact]
    public void Bonus_weights_come_after_the_table()
    {
        var bonus = new OrderedDictionary<CellType, float> { [CellType.F_Blue] = 50f };
        var shares = Shares(new([new(CellType.F_Calla, 100), new(CellType.F_Rose, 100)]), bonus);
        // The bonus adds to the total: 50 of 100 + 100 + 50 is 0.2. Measured against the table
        // alone it would be 0.25, outside the range.
        Assert.InRange(shares[CellType.F_Blue], 0.18, 0.22);
        Assert.InRange(shares[CellType.F_Calla] + shares[CellType.F_Rose], 0.78, 0.82);
    }

    [Fact]
    public void A_weight_of_zero_is_sorted_first_and_practically_never_drawn()
    {
        var phase = new ProbabilityPhase([new(CellType.F_Rose, 60), new(CellType.F_Calla, 0), new(CellType.Sun, 40)]);
        var shares = Shares(phase, null);
        Assert.False(shares.ContainsKey(CellType.F_Calla));
        // The weights were given as 60, 0, 40, so this holds only if the phase sorts them in
        // ascending order.
        Assert.Equal([0, 40, 60], phase.Probabilities.Select(p => p.Value));
    }

    [Fact]
    public void An_empty_bonus_map_draws_exactly_like_none()
    {
        var table = new[] { new ProbabilityElementData(CellType.F_Rose, 30), new(CellType.Sun, 70) };
        using var rt = GameTestRuntime.Create(5);
        // ToList makes the draws run here. Left lazy, they would run in the assertion, after the
        // second runtime had been created.
        var withNone = Enumerable.Range(0, 200).Select(_ => new ProbabilityPhase(table).GetElement(null)).ToList();
        using var again = GameTestRuntime.Create(5);
        var withEmpty = Enumerable.Range(0, 200).Select(_ => new ProbabilityPhase(table).GetElement([])).ToList();
        Assert.Equal(withNone, withEmpty);
    }

    [Fact]
    public void A_new_phase_weighs_the_first_four_kinds_equally_and_a_phase_copies_its_list()
    {
        Assert.Equal([(CellType.Weather, 25), (CellType.Drop, 25), (CellType.Sun, 25), (CellType.F_Calla, 25)],
            new ProbabilityPhase().Probabilities.Select(p => (p.Type, p.Value)));
        Assert.Equal(100, new ProbabilityElementData().Value);
        var source = new List<ProbabilityElementData> { new(CellType.Sun, 10) };
        var phase = new ProbabilityPhase(source);
        // Added after construction, so a phase that kept the caller's list would show two entries.
        source.Add(new(CellType.Drop, 10));
        Assert.Single(phase.Probabilities);
    }
}
