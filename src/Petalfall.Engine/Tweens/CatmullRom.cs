/*
 * Turns control points into a list of curve samples with the running distance to each, all built
 * once in the constructor. A lookup then takes a fraction of the total distance, finds the samples
 * on either side and blends between them, so equal fractions cover equal distances however
 * unevenly the control points are spaced.
 */
using System.Numerics;

namespace Petalfall.Engine.Tweens;

/// <summary>
/// A centripetal-free (uniform) Catmull-Rom curve through every control point, sampled into a
/// polyline so that a tween can move along it at even speed.
/// </summary>
public sealed class CatmullRom
{
    public const int DefaultResolution = 10;

    private readonly Vector3[] _samples;
    private readonly float[] _lengths;

    public CatmullRom(IReadOnlyList<Vector3> points, int resolution = DefaultResolution)
    {
        if (points.Count == 0)
        {
            throw new ArgumentException("A path needs at least one point.", nameof(points));
        }
        resolution = Math.Max(1, resolution);
        var samples = new List<Vector3> { points[0] };
        for (var i = 0; i < points.Count - 1; i++)
        {
            var p0 = points[Math.Max(i - 1, 0)];
            var p1 = points[i];
            var p2 = points[i + 1];
            // The curve needs a neighbour on each side, so the first and last points stand in for
            // their missing ones.
            var p3 = points[Math.Min(i + 2, points.Count - 1)];
            for (var s = 1; s <= resolution; s++)
            {
                // Starting s at 1 avoids repeating the joint between spans: 3 points at resolution
                // 10 give 1 + 2 * 10 = 21 samples.
                samples.Add(Point(p0, p1, p2, p3, s / (float)resolution));
            }
        }
        _samples = [.. samples];
        _lengths = new float[_samples.Length];
        for (var i = 1; i < _samples.Length; i++)
        {
            _lengths[i] = _lengths[i - 1] + Vector3.Distance(_samples[i - 1], _samples[i]);
        }
    }

    public float Length => _lengths[^1];

    public static Vector3 Point(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float t)
    {
        var t2 = t * t;
        var t3 = t2 * t;
        return 0.5f * ((2f * p1) + (-p0 + p2) * t + (2f * p0 - 5f * p1 + 4f * p2 - p3) * t2 + (-p0 + 3f * p1 - 3f * p2 + p3) * t3);
    }

    /// <summary>The point at a fraction of the path's length.</summary>
    public Vector3 At(float fraction)
    {
        if (_samples.Length == 1 || Length <= 0f)
        {
            return _samples[^1];
        }
        if (fraction >= 1f)
        {
            return _samples[^1];
        }
        var target = Math.Max(0f, fraction) * Length;
        var i = Array.BinarySearch(_lengths, target);
        if (i >= 0)
        {
            return _samples[i];
        }
        // A miss returns the complement of the first larger index. With lengths 0, 2, 5 and target
        // 3, i becomes 2 and k is (3 - 2) / 3.
        i = ~i;
        var segment = _lengths[i] - _lengths[i - 1];
        var k = segment <= 0f ? 0f : (target - _lengths[i - 1]) / segment;
        return Vector3.Lerp(_samples[i - 1], _samples[i], k);
    }
}
