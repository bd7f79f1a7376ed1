namespace Petalfall.Art.Audio;

/// <summary>
/// SplitMix64: tiny, fast and fully determined by its seed, so every synthesised clip is the same on every run.
/// </summary>
internal sealed class SynthRandom(ulong seed)
{
    private ulong _state = seed;

    public static SynthRandom ForName(string name)
    {
        // FNV-1a, because string.GetHashCode changes from run to run.
        ulong hash = 14695981039346656037;
        foreach (char c in name)
        {
            hash = (hash ^ c) * 1099511628211;
        }
        return new SynthRandom(hash);
    }

    public ulong NextULong()
    {
        ulong z = _state += 0x9E3779B97F4A7C15;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EB;
        return z ^ (z >> 31);
    }

    /// <summary>Uniform in [0, 1).</summary>
    public double NextDouble() => (NextULong() >> 11) * (1.0 / (1UL << 53));

    /// <summary>Uniform in [-1, 1).</summary>
    public float NextSigned() => (float)(NextDouble() * 2 - 1);

    public int NextInt(int maxExclusive) => (int)(NextDouble() * maxExclusive);

    public float Range(float min, float max) => min + (float)NextDouble() * (max - min);
}
