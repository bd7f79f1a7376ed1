namespace Petalfall.Engine.Core;

internal static class Scheduling
{
    /// <summary>
    /// Due times closer than this count as the same moment, so float rounding of equal delays
    /// (0.82 reached two ways) never costs an extra frame.
    /// </summary>
    public const float Tolerance = 1e-5f;
}
