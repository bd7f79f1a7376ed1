namespace Petalfall.Game.Menu.FlowerCard;

/// <summary>The flower card's motions: the turn from front to back, and the discover hint's nudge.</summary>
internal static class CardAnimations
{
    public const string FrontSide = "Front";
    public const string BackSide = "Back";

    /// <summary>The turn from the facts back to the front.</summary>
    public const string BackRotation = "BackRotation";

    /// <summary>Set while the card rests on its back.</summary>
    public const string BackSideFlag = "ShowBack";

    public const float TurnSeconds = 0.6f;

    public static AnimatorController Card { get; } = new AnimatorController("FlowerCard", AnimationClip.Still(FrontSide))
        .AddState(new AnimationClip(FlowerDetailsPopup.FrontRotationTrigger, TurnSeconds, loop: false, Turn))
        .AddState(new AnimationClip(BackRotation, TurnSeconds, loop: false, Turn))
        .AddFlagState(BackSideFlag, AnimationClip.Still(BackSide));

    /// <summary>The hint arrow nudges towards the discover button, over and over.</summary>
    public static AnimatorController Nudge { get; } = new AnimatorController("DiscoverHint",
        new AnimationClip("Idle", 0.9f, loop: true, NudgeTowards));

    // The card narrows to its edge, lifting a little, and opens again on the other side.
    private static Pose Turn(float f)
    {
        var width = MathF.Abs(MathF.Cos(MathF.PI * f));
        var lift = 1f + 0.06f * MathF.Sin(MathF.PI * f);
        return new Pose { Scale = new Vector2(MathF.Max(0.02f, width) * lift, lift), Alpha = 1f };
    }

    private static Pose NudgeTowards(float f) => new()
    {
        Scale = Vector2.One,
        Offset = new Vector2(18f * MathF.Abs(MathF.Sin(MathF.PI * f)), 0f),
        Alpha = 1f,
    };
}
