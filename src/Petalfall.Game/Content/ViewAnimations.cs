using Petalfall.Game.Level.Background;
using Petalfall.Game.Level.Effects;
using Petalfall.Game.Level.Hud;
using Petalfall.Game.Level.Input;

namespace Petalfall.Game.Content;

/// <summary>
/// The motions of the level screen around the board, in the style of the elements' own: the
/// flower's growth, collect and bloom, the weed spots' regrowth, the insects' hover and munch,
/// the moves counter's alert, the coin figure's pop, popups popping in and the rainbow's flash.
/// </summary>
internal static class ViewAnimations
{
    public const string Idle = "Idle";
    public const string Appear = "Appear";

    /// <summary>
    /// The full bloom, long enough for the win presentation to follow its progress: the flower
    /// gathers itself until 30 %, opens with a pop, and sways to rest.
    /// </summary>
    public const float BloomSeconds = 4f;

    /// <summary>The garden's flower, standing on its pivot at the foot of the stem.</summary>
    public static AnimatorController Flower { get; } = new AnimatorController("Flower", new AnimationClip(Idle, 3.2f, loop: true, Sway))
        .AddState(new AnimationClip(LevelBackgroundView.TransitionStartTrigger, 0.5f, loop: false, Shrink))
        .AddState(new AnimationClip(LevelBackgroundView.TransitionEndTrigger, 0.45f, loop: false, Sprout))
        .AddState(new AnimationClip(LevelBackgroundView.CollectGoalTrigger, 0.35f, loop: false, Gulp))
        .AddState(new AnimationClip(LevelBackgroundView.WinTrigger, BloomSeconds, loop: false, Bloom));

    public static AnimatorController WeedSpot { get; } = new AnimatorController("WeedSpot", AnimationClip.Still("Still"))
        .AddState(new AnimationClip(LevelBackgroundView.TransitionStartTrigger, 0.5f, loop: false, Shrink))
        .AddState(new AnimationClip(LevelBackgroundView.TransitionEndTrigger, 0.4f, loop: false, Sprout));

    public static AnimatorController Insect { get; } = new AnimatorController("Insect", new AnimationClip(Idle, 1.6f, loop: true, Hover))
        .AddState(new AnimationClip(LevelBackgroundView.EatTrigger, 0.5f, loop: false, Munch));

    public static AnimatorController MovesCounter { get; } = new AnimatorController("MovesCounter", AnimationClip.Still("Still"))
        .AddState(new AnimationClip(UIManager.AlertTrigger, 0.6f, loop: false, Alert));

    /// <summary>A goal counter that reaches its goal: it swells with its glow and settles before it goes.</summary>
    public static AnimatorController GoalCounter { get; } = new AnimatorController("GoalCounter", AnimationClip.Still("Still"))
        .AddState(new AnimationClip(GoalItemUI.DoneTrigger, GoalItemUI.DoneSeconds, loop: false, Done));

    /// <summary>The glow on a picked piece, breathing while it waits for the second tap.</summary>
    public static AnimatorController PickMark { get; } = new AnimatorController("PickMark", new AnimationClip(Idle, 1.2f, loop: true, Breathe));

    public static AnimatorController CoinFigure { get; } = new AnimatorController("CoinFigure", AnimationClip.Still("Still"))
        .AddState(new AnimationClip(WinPopup.CoinActionTrigger, 0.25f, loop: false, Pop));

    /// <summary>A popup card: pops in when shown.</summary>
    public static AnimatorController Card { get; } = new AnimatorController("Card", AnimationClip.Still("Still"))
        .AddState(new AnimationClip(Appear, 0.3f, loop: false, PopIn));

    public static AnimatorController RainbowFlash { get; } = new AnimatorController("RainbowFlash", AnimationClip.Still("Still"))
        .AddState(new AnimationClip(ResourceManager.RainbowTrigger, 2f, loop: false, Flash));

    /// <summary>The flying coin turns over and over.</summary>
    public static AnimatorController SpinningCoin { get; } = new AnimatorController("SpinningCoin",
        new AnimationClip(Idle, 0.5f, loop: true, Spin));

    /// <summary>The refusal mark pops up, shakes its head and fades.</summary>
    public static AnimatorController Refusal { get; } = new AnimatorController("Refusal",
        new AnimationClip(Appear, 0.7f, loop: false, Refuse));

    /// <summary>Something collected that shrinks and spins a little on its way to the garden.</summary>
    public static AnimatorController GoalFlight { get; } = new AnimatorController("GoalFlight",
        new AnimationClip(Appear, 0.8f, loop: false, Fly));

    private static Pose Sway(float f) => new() { Scale = Vector2.One, Rotation = 1.6f * MathF.Sin(MathF.Tau * f), Alpha = 1f };

    private static Pose Shrink(float f)
    {
        var k = Easing.Apply(Ease.InOutSine, f);
        return new Pose { Scale = new Vector2(1f + 0.08f * k, 1f - 0.22f * k), Alpha = 1f };
    }

    // From squashed low to a little taller than itself, then settling.
    private static Pose Sprout(float f)
    {
        var height = f < 0.55f ? 0.78f + 0.34f * Easing.Apply(Ease.OutQuad, f / 0.55f) : 1.12f - 0.12f * Easing.Apply(Ease.InOutSine, (f - 0.55f) / 0.45f);
        return new Pose { Scale = new Vector2(1f + (1f - height) * 0.4f, height), Alpha = 1f };
    }

    private static Pose Gulp(float f)
    {
        var s = MathF.Sin(MathF.PI * f);
        return new Pose { Scale = new Vector2(1f + 0.1f * s, 1f + 0.06f * s), Rotation = 3f * MathF.Sin(MathF.Tau * f), Alpha = 1f };
    }

    // Gathers and trembles until the picture turns into the bloom at 30 %, pops open, then sways out.
    private static Pose Bloom(float f)
    {
        if (f < 0.3f)
        {
            var k = f / 0.3f;
            var tremble = MathF.Sin(k * MathF.PI * 14f) * 2.5f * k;
            return new Pose { Scale = new Vector2(1f + 0.06f * k, 1f - 0.14f * k), Rotation = tremble, Alpha = 1f };
        }
        if (f < 0.5f)
        {
            var k = (f - 0.3f) / 0.2f;
            var size = k < 0.5f ? 0.86f + 0.44f * Easing.Apply(Ease.OutQuad, k * 2f) : 1.3f - 0.22f * Easing.Apply(Ease.InOutSine, (k - 0.5f) * 2f);
            return Pose.Scaled(size);
        }
        var rest = (f - 0.5f) / 0.5f;
        var sway = MathF.Sin(rest * MathF.PI * 3f) * 4f * (1f - rest);
        return new Pose { Scale = new Vector2(1.08f - 0.08f * Easing.Apply(Ease.InOutSine, rest)), Rotation = sway, Alpha = 1f };
    }

    private static Pose Hover(float f) => new() { Scale = Vector2.One, Offset = new Vector2(0f, 6f * MathF.Sin(MathF.Tau * f)), Alpha = 1f };

    private static Pose Munch(float f)
    {
        var chew = MathF.Abs(MathF.Sin(f * MathF.PI * 3f));
        return new Pose { Scale = new Vector2(1f + 0.12f * chew, 1f - 0.08f * chew), Rotation = 6f * MathF.Sin(f * MathF.PI * 3f), Alpha = 1f };
    }

    // Two quick pulses with a wiggle, the second smaller: few moves are left.
    private static Pose Alert(float f)
    {
        var pulse = MathF.Abs(MathF.Sin(f * MathF.PI * 2f)) * (1f - 0.4f * f);
        return new Pose { Scale = new Vector2(1f + 0.22f * pulse), Rotation = 5f * MathF.Sin(f * MathF.PI * 4f) * (1f - f), Alpha = 1f };
    }

    // Up to 125 % with a little overshoot, held, then a touch smaller as it bows out.
    private static Pose Done(float f) =>
        Pose.Scaled(f < 0.25f ? 1f + 0.25f * Easing.Apply(Ease.OutQuad, f / 0.25f) : f < 0.75f ? 1.25f : 1.25f - 0.35f * Easing.Apply(Ease.InCubic, (f - 0.75f) / 0.25f),
            f < 0.8f ? 1f : 1f - (f - 0.8f) / 0.2f);

    private static Pose Breathe(float f)
    {
        var s = 0.5f - 0.5f * MathF.Cos(MathF.Tau * f);
        return new Pose { Scale = new Vector2(1f + 0.06f * s), Alpha = 0.75f + 0.25f * s };
    }

    private static Pose Pop(float f) => Pose.Scaled(1f + 0.3f * MathF.Sin(MathF.PI * f));

    // As the elements appear: to 110 % and back to full size.
    private static Pose PopIn(float f) =>
        Pose.Scaled(f < 0.6f ? 0.6f + 0.5f * Easing.Apply(Ease.OutQuad, f / 0.6f) : 1.1f - 0.1f * Easing.Apply(Ease.InOutSine, (f - 0.6f) / 0.4f),
            Math.Min(1f, f * 3f));

    private static Pose Flash(float f) => Pose.Scaled(0.7f + 0.9f * Easing.Apply(Ease.OutCubic, f), f < 0.15f ? f / 0.15f : 1f - Easing.Apply(Ease.InCubic, (f - 0.15f) / 0.85f));

    private static Pose Spin(float f) => new() { Scale = new Vector2(MathF.Max(0.15f, MathF.Abs(MathF.Cos(MathF.Tau * f))), 1f), Alpha = 1f };

    private static Pose Refuse(float f)
    {
        var appear = Math.Min(1f, f / 0.25f);
        var shake = f is > 0.25f and < 0.7f ? 10f * MathF.Sin((f - 0.25f) / 0.45f * MathF.PI * 4f) : 0f;
        var fade = f < 0.7f ? 1f : 1f - (f - 0.7f) / 0.3f;
        return new Pose { Scale = new Vector2(Easing.Apply(Ease.OutBack, appear)), Offset = new Vector2(shake, 0f), Alpha = fade };
    }

    private static Pose Fly(float f) => new() { Scale = new Vector2(1f - 0.45f * f), Rotation = 40f * f, Alpha = f < 0.85f ? 1f : 1f - (f - 0.85f) / 0.15f };
}
