namespace Petalfall.Art;

/// <summary>Tiny seeded generator so a painted picture comes out the same on every run.</summary>
internal struct PaintRandom(uint seed)
{
    private uint _state = seed * 2654435761u + 1013904223u;

    /// <summary>Next value in [0, 1).</summary>
    public float Next()
    {
        _state ^= _state << 13;
        _state ^= _state >> 17;
        _state ^= _state << 5;
        return (_state & 0xFFFFFF) / 16777216f;
    }

    public float Range(float min, float max) => min + (max - min) * Next();
}
