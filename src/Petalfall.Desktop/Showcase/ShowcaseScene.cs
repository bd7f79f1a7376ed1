/*
 * Builds the showcase page in code when the scene registered here is opened. Build creates the
 * canvas, then hands its transform to BuildPanel and BuildButtons, which hang their pieces under
 * it; BuildPanel in turn places the toggle and slider rows inside the panel. The short calls such
 * as Text, Panel and Button come from UiPieces through the static using, not from ShowcaseWidgets.
 * Positions are relative to the parent piece, so moving the panel takes its contents along.
 */
using System.Numerics;
using Petalfall.Engine.Animation;
using Petalfall.Engine.Core;
using Petalfall.Engine.Particles;
using Petalfall.Engine.Resources;
using Petalfall.Engine.UI;
using Petalfall.Game.UI;
using static Petalfall.Game.UI.UiPieces;

namespace Petalfall.Desktop.Showcase;

/// <summary>
/// A page of the interface kit — panel, text, icons, toggle, slider, buttons and a petal burst —
/// opened until the game's own scenes exist, and drawn by the host's screenshot tests.
/// </summary>
internal static class ShowcaseScene
{
    public const string Name = "Showcase";

    /// <summary>The flat sky behind everything; the screenshot test looks for it in the corners.</summary>
    public static readonly Color Background = Color.FromHex("#BFE3EE");

    private static readonly Color Brown = Color.FromHex("#5B3A24");
    private static readonly Color SoftBrown = Color.FromHex("#7A5638");

    /// <summary>
    /// Build is handed over as a callback, not run here. It reads Runtime.Current, which must be
    /// set by the time the scene is built.
    /// </summary>
    public static void Register(Runtime runtime) => runtime.Scenes.Register(Name, _ => Build());

    private static void Build()
    {
        var root = new GameObject("ShowcaseCanvas");
        root.AddComponent<Canvas>();
        // The root takes the reference resolution as its size, so the fixed sizes and positions
        // below are in those units and not in window pixels.
        root.Transform.SizeDelta = Runtime.Current.ReferenceResolution;
        var canvas = root.Transform;

        Stretched("Sky", canvas).AddComponent<Image>().Color = Background;

        var title = Text("Title", canvas, "Petalfall", 150f, Color.White, new Vector2(1000, 200), new Vector2(0, 760), bold: true);
        title.OutlineColor = Leaf;
        Text("Subtitle", canvas, "a garden of matching flowers", 46f, Brown, new Vector2(1000, 70), new Vector2(0, 640));

        BuildPanel(canvas);
        BuildButtons(canvas);
        root.AddComponent<ShowcaseMusic>();
    }

    private static void BuildPanel(Transform canvas)
    {
        var panel = Panel("Panel", canvas, "UI/Panel", new Vector2(920, 1020), new Vector2(0, 40), 64f).Transform;
        Text("Heading", panel, "Welcome to the garden", 64f, Brown, new Vector2(800, 90), new Vector2(0, 400), bold: true);
        // The inline colour tags override SoftBrown for the words they enclose; the rest of the
        // story keeps it.
        Text("Story", panel,
            "Swap two neighbouring flowers to line up <color=#D8436E>three or more</color> of a kind. " +
            "Clear the <color=#3E8A36>grass</color>, gather every goal and watch your flower bloom!",
            42f, SoftBrown, new Vector2(780, 260), new Vector2(0, 220));

        var wallet = Rect("Wallet", panel, new Vector2(800, 110), new Vector2(0, 20)).Transform;
        (string Icon, string Amount)[] purses = [("UI/IconCoin", "1,250"), ("UI/IconAcorn", "36"), ("UI/IconStamina", "5")];
        for (var i = 0; i < purses.Length; i++)
        {
            // The purses are centred at -270, 0 and 270. Icon and amount are set off from that
            // centre, so the first purse has its icon at -340 and its amount at -190.
            var x = -270f + i * 270f;
            var icon = Picture(purses[i].Icon, wallet, purses[i].Icon, new Vector2(96, 96), new Vector2(x - 70, 0));
            icon.PreserveAspect = true;
            Text("Amount", wallet, purses[i].Amount, 50f, Brown, new Vector2(150, 80), new Vector2(x + 80, 0), TextAlign.Left, bold: true);
        }

        BuildToggle(panel, new Vector2(0, -150));
        BuildSlider(panel, new Vector2(0, -310));
    }

    private static void BuildToggle(Transform panel, Vector2 position)
    {
        // The caption is 400 wide and centred at -180, so its left edge, -380, meets the left edge
        // of this 760 wide row. The volume row lines up the same way.
        var row = Rect("MusicRow", panel, new Vector2(760, 100), position).Transform;
        Text("Caption", row, "Music", 48f, Brown, new Vector2(400, 90), new Vector2(-180, 0), TextAlign.Left);
        UiPieces.Toggle("Toggle", row, new Vector2(290, 0), isOn: true);
    }

    private static void BuildSlider(Transform panel, Vector2 position)
    {
        var row = Rect("VolumeRow", panel, new Vector2(760, 140), position).Transform;
        Text("Caption", row, "Volume", 48f, Brown, new Vector2(400, 60), new Vector2(-180, 40), TextAlign.Left);
        var track = Panel("Slider", row, "UI/SliderTrack", new Vector2(720, 48), new Vector2(0, -30), 24f);
        // The slider sits on the track's own object, so its width is the track's 720. SliderKnob
        // depends on that width to place the knob.
        var slider = track.GameObject.AddComponent<Slider>();
        var fill = Panel("Fill", track.Transform, "UI/SliderFill", new Vector2(720, 48), Vector2.Zero, 24f);
        fill.Fill = ImageFill.Horizontal;
        // Fill and knob lie over the track, so they are left out of pointer hits to let presses
        // reach the slider beneath.
        fill.RaycastTarget = false;
        slider.FillImage = fill;
        slider.Value = 0.65f;
        var knob = Picture("Knob", track.Transform, "UI/SliderKnob", new Vector2(80, 80), Vector2.Zero);
        knob.RaycastTarget = false;
        // The knob is created at the centre and moved by SliderKnob on update: at a normalised
        // value of 0.65 it goes to (0.65 - 0.5) * 720 = 108.
        knob.GameObject.AddComponent<SliderKnob>().Slider = slider;
    }

    private static void BuildButtons(Transform canvas)
    {
        var play = Button("PlayButton", canvas, "ButtonGreen", "Play", new Vector2(520, 170), new Vector2(0, -640));
        // A gentle breathing motion: the scale is 1.025 a quarter of the way through the clip and
        // 0.975 at three quarters. A full sine turn starts and ends at 1, so the loop has no jump.
        play.GameObject.AddComponent<Animator>().Controller = new AnimatorController("Button",
            new AnimationClip("Idle", 1.8f, loop: true, f => Pose.Scaled(1f + 0.025f * MathF.Sin(f * MathF.Tau))));

        // An object without size, at the same position as the play button, so the petals come from
        // the button's middle. Keep the two positions equal when moving either.
        var burst = Rect("PetalBurst", canvas, Vector2.Zero, new Vector2(0, -640)).AddComponent<ParticleEffect>();
        burst.Picture = "Effects/Petal";
        burst.Burst = 26;
        burst.Loop = true;
        // The 1.6 second cycle is longer than the longest petal life of 1.4, so one burst has
        // faded before the next is due.
        burst.Duration = 1.6f;
        burst.LifetimeMin = 0.9f;
        burst.LifetimeMax = 1.4f;
        burst.SpeedMin = 380f;
        burst.SpeedMax = 760f;
        burst.DirectionDegrees = 90f;
        burst.SpreadDegrees = 150f;
        burst.Gravity = new Vector2(0, -700f);
        burst.SizeStart = 64f;
        burst.SizeEnd = 40f;
        burst.EmitRadius = 60f;
        burst.ColorStart = Color.White;
        // Still white, only without opacity, so the petals fade out without shifting in colour.
        burst.ColorEnd = Color.White.WithAlpha(0f);
        // The handler captures the burst, which is why it is attached after the effect is set up.
        // Without a click sound the petals still play.
        play.OnClick += () =>
        {
            burst.Play();
            if (Resources.LoadSound("Click") is { } click)
            {
                Runtime.Current.Sound.PlayEffect(click);
            }
        };

        Button("ShopButton", canvas, "ButtonHoney", "Shop", new Vector2(400, 140), new Vector2(-230, -830));
        var locked = Button("LockedButton", canvas, "ButtonGreen", "Locked", new Vector2(400, 140), new Vector2(230, -830));
        locked.Interactable = false;
        // The disabled picture is put on by hand here, along with the flag, so the button looks
        // locked from the start. The line needs a button that already has its target image.
        locked.TargetImage!.Sprite = locked.DisabledSprite;
    }
}
