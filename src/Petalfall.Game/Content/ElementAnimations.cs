using Petalfall.Game.Board;

namespace Petalfall.Game.Content;

/// <summary>
/// The motions of a board element, as the art direction describes them: a pop on appearing, a
/// swell and fade on removal, a squash on landing, a wobble as a hint and a slow breath at rest.
/// </summary>
internal static class ElementAnimations
{
    private const float AppearSeconds = 0.25f;
    private const float BounceSeconds = 0.15f;
    private const float HintSeconds = 0.9f;
    private const float BreathSeconds = 2.4f;

    /// <summary>One controller shared by every element; it holds no state of its own.</summary>
    public static AnimatorController Element { get; } = new AnimatorController("CellElement", AnimationClip.Still("Still"))
        .AddState(new AnimationClip(CellMotions.Appear, AppearSeconds, loop: false, AppearPose))
        .AddState(new AnimationClip(CellMotions.Activation, CellMotions.ActivationSeconds, loop: false, ActivationPose))
        .AddState(new AnimationClip(CellMotions.Hint, HintSeconds, loop: false, HintPose))
        .AddState(new AnimationClip(CellMotions.Bouncing, BounceSeconds, loop: false, BouncePose))
        .AddFlagState(CellMotions.IdleFlag, new AnimationClip(CellMotions.IdleFlag, BreathSeconds, loop: true, IdlePose));

    // From nothing to 110 % over the first 60 %, then settling at full size.
    private static Pose AppearPose(float f) =>
        Pose.Scaled(f < 0.6f ? 1.1f * Easing.Apply(Ease.OutQuad, f / 0.6f) : 1.1f - 0.1f * Easing.Apply(Ease.InOutSine, (f - 0.6f) / 0.4f));

    private static Pose ActivationPose(float f) => Pose.Scaled(1f + 0.2f * Easing.Apply(Ease.OutQuad, f), 1f - Easing.Apply(Ease.InCubic, f));

    // A short squash: wider and lower at the middle of the landing, back to round at the end.
    private static Pose BouncePose(float f)
    {
        var squash = MathF.Sin(MathF.PI * f) * 0.1f;
        return new Pose { Scale = new Vector2(1f + squash * 0.8f, 1f - squash), Offset = new Vector2(0f, -squash * 30f), Alpha = 1f };
    }

    // Two gentle wobbles that fade out.
    private static Pose HintPose(float f)
    {
        var wobble = MathF.Sin(2f * MathF.PI * 2f * f) * (1f - f * 0.5f);
        return new Pose { Scale = new Vector2(1f + 0.06f * MathF.Abs(wobble)), Rotation = 9f * wobble, Alpha = 1f };
    }

    private static Pose IdlePose(float f) => Pose.Scaled(1f + 0.02f * MathF.Sin(2f * MathF.PI * f));
}
