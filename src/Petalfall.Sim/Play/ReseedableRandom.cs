
namespace Petalfall.Sim.Play;

/// <summary>The game's random source, started afresh for every play so that a reused runtime draws what a new one would.</summary>
internal sealed class ReseedableRandom : IRandom
{
    private SeededRandom _inner = new(0);

    public void Reseed(ulong seed) => _inner = new SeededRandom(seed);

    public int Range(int minInclusive, int maxExclusive) => _inner.Range(minInclusive, maxExclusive);

    public float Range(float minInclusive, float maxInclusive) => _inner.Range(minInclusive, maxInclusive);
}
