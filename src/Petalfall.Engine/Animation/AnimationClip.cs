using Petalfall.Engine.Core;

namespace Petalfall.Engine.Animation;

/// <summary>A named motion: a pose as a function of the fraction of the clip played (0 … 1).</summary>
public sealed class AnimationClip(string name, float duration, bool loop, Func<float, Pose> sample)
{
    public string Name { get; } = name;
    public float Duration { get; } = Math.Max(0.0001f, duration);
    public bool Loop { get; } = loop;

    /// <summary>A clip whose pose never changes; the animator does not resample it every frame.</summary>
    public bool IsStatic { get; init; }

    public Pose Sample(float fraction) => sample(fraction);

    /// <summary>A clip that holds the object still.</summary>
    public static AnimationClip Still(string name, float duration = 1f, bool loop = true) =>
        new(name, duration, loop, static _ => Pose.Identity) { IsStatic = true };
}
