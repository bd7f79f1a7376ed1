using Petalfall.Game.Content;

namespace Petalfall.Game.Menu.Home;

/// <summary>The garden's idle motions: the next level's glow breathes, the play button invites a press.</summary>
internal static class MenuAnimations
{
    public static AnimatorController Glow { get; } = new AnimatorController("NodeGlow",
        new AnimationClip(ViewAnimations.Idle, 1.8f, loop: true, f => Pose.Scaled(1f + 0.08f * MathF.Sin(MathF.Tau * f), 0.75f + 0.25f * MathF.Sin(MathF.Tau * f))));

    public static AnimatorController Breathing { get; } = new AnimatorController("Breathing",
        new AnimationClip(ViewAnimations.Idle, 2.4f, loop: true, f => Pose.Scaled(1f + 0.02f * MathF.Sin(MathF.Tau * f))));

    /// <summary>A butterfly loops slowly in a figure of eight, flapping as it goes.</summary>
    public static AnimatorController Flutter { get; } = new AnimatorController("Flutter",
        new AnimationClip(ViewAnimations.Idle, 7f, loop: true, f => new Pose
        {
            Scale = new Vector2(0.75f + 0.25f * MathF.Abs(MathF.Cos(MathF.Tau * f * 14f)), 1f),
            Offset = new Vector2(150f * MathF.Sin(MathF.Tau * f), 60f * MathF.Sin(2f * MathF.Tau * f)),
            Rotation = 14f * MathF.Cos(MathF.Tau * f),
            Alpha = 1f,
        }));

    /// <summary>A hint bubble bobs gently so the eye finds it.</summary>
    public static AnimatorController Bob { get; } = new AnimatorController("Bob",
        new AnimationClip(ViewAnimations.Idle, 1.4f, loop: true, f => new Pose { Scale = Vector2.One, Offset = new Vector2(0f, 10f * MathF.Sin(MathF.Tau * f)), Alpha = 1f }));
}
