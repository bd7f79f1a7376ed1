using Petalfall.Game.Content;

namespace Petalfall.Game.Timed;

/// <summary>The slow idle motions of the merchant's corner of the garden.</summary>
internal static class TimedAnimations
{
    /// <summary>A garden coin bobs up and down and turns a little, so it reads as something to take.</summary>
    public static AnimatorController Bob { get; } = new("GardenCoinBob",
        new AnimationClip(ViewAnimations.Idle, 1.8f, loop: true, f => new Pose
        {
            Scale = Vector2.One,
            Offset = new Vector2(0f, 10f * MathF.Sin(MathF.Tau * f)),
            Rotation = 4f * MathF.Sin(MathF.Tau * f + 1f),
            Alpha = 1f,
        }));

    /// <summary>The merchant breathes: a slow scale of two per cent.</summary>
    public static AnimatorController Breathing { get; } = new("MerchantBreathing",
        new AnimationClip(ViewAnimations.Idle, 3f, loop: true, f => new Pose
        {
            Scale = new Vector2(1f - 0.01f * MathF.Sin(MathF.Tau * f), 1f + 0.02f * MathF.Sin(MathF.Tau * f)),
            Alpha = 1f,
        }));
}
