/*
 * Reshapes a tween's progress from 0 to 1; the curves start at 0 and end at 1, but OutBack rises
 * above 1 before it settles.
 */
namespace Petalfall.Engine.Tweens;

public enum Ease
{
    Linear,
    InCubic,
    InOutSine,
    OutCubic,
    OutQuad,
    OutBack,
}

public static class Easing
{
    public static float Apply(Ease ease, float t) => ease switch
    {
        Ease.Linear => t,
        Ease.InCubic => t * t * t,
        Ease.InOutSine => -(MathF.Cos(MathF.PI * t) - 1f) / 2f,
        Ease.OutCubic => 1f - MathF.Pow(1f - t, 3f),
        Ease.OutQuad => 1f - (1f - t) * (1f - t),
        Ease.OutBack => 1f + 2.70158f * MathF.Pow(t - 1f, 3f) + 1.70158f * MathF.Pow(t - 1f, 2f),
        _ => t,
    };
}
