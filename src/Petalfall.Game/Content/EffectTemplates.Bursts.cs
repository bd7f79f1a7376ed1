/*
 * Builds the particle objects for element bursts, arriving specials, snapped brambles, removed
 * grass and flower growth. Each Build method creates a root named by its effect path, puts its
 * first emitter on the root or on a child, and layers further emitters as children. Ring, Glow and
 * RainbowSparkles all go through Emitter, which sets a full group of defaults; callers then
 * override single fields on the returned effect, so overrides must come after that call. Nothing
 * is kept between calls: each one returns a new object.
 */
using Petalfall.Game.Board;

namespace Petalfall.Game.Content;

internal static partial class EffectTemplates
{
    /// <summary>
    /// Negative pulls downwards, in canvas units per second squared; lighter pieces use a weaker
    /// value of their own.
    /// </summary>
    private const float PieceGravity = -1100f;

    /// <summary>Pieces of the element flung out and falling, sparkles in its colour, and a ring that widens and fades.</summary>
    private static GameObject BuildMatchBurst(CellType type)
    {
        var colour = KindColour(type);
        // Multiplies speeds and the glow and ring sizes, while piece counts, piece sizes and
        // lifetimes stay fixed. With a scale of 1.5 the pieces fly at 390 … 930 instead of 260 …
        // 620.
        var scale = BurstScale(type);
        var root = new GameObject(MatchBurst(type));
        root.AddComponent<ParticleSystemAutoDestroy>();
        // This emitter sits on the root itself; the later layers go on children so that each keeps
        // its own settings.
        var pieces = Emitter(root, DebrisPicture(type), 12, (260f * scale, 620f * scale), (0.5f, 0.85f), 58f, 28f, Tinted(type, colour));
        pieces.Gravity = new Vector2(0f, PieceGravity);
        pieces.EmitRadius = 24f;
        // The alpha is chosen here because Glow keeps the colour it is given, whereas Ring
        // replaces the alpha with 0.9.
        Glow(root.Transform, Lighter(colour).WithAlpha(0.85f), 110f * scale, 240f * scale, 0.25f);
        Ring(root.Transform, colour, 80f, 230f * scale, 0.35f);
        var sparkles = Emitter(Child(root.Transform, "Sparkles"), SparklePicture, 6, (60f, 240f * scale), (0.3f, 0.55f), 46f, 8f, Lighter(colour));
        sparkles.SpinMax = 90f;
        if (type == CellType.Rainbow)
        {
            // Four sparkles for each rainbow colour, on top of the six plain ones, at speeds of
            // 168 … 420; the burst scale does not apply here.
            RainbowSparkles(root.Transform, 4, 420f);
        }
        if (type is CellType.Bomb or CellType.Dynamite or CellType.TNT)
        {
            // A second, warmer glow over the first: it grows wider (320 against 240, before
            // scaling) and lasts 0.3 s against 0.25 s.
            Glow(root.Transform, Color.FromHex("#FFE7A0"), 120f * scale, 320f * scale, 0.3f);
        }
        return root;
    }

    /// <summary>A special arriving: a quick bright ring and a puff of sparkles, so the player sees it was made.</summary>
    private static GameObject BuildActivation(CellType type)
    {
        var colour = type == CellType.Rainbow ? Color.FromHex("#FFE6FF") : Color.FromHex("#FFE08A");
        var root = new GameObject(Activation(type));
        root.AddComponent<ParticleSystemAutoDestroy>();
        // Starts at 220 and shrinks to 90, so the ring closes in on the new special, the reverse
        // of the match burst's widening ring.
        var ring = Ring(root.Transform, colour, 220f, 90f, 0.3f);
        // Swaps the usual fade: the ring begins transparent and is at full colour when it ends.
        // Both ends need setting, since Ring leaves a start alpha of 0.9 and Emitter an end alpha
        // of 0.
        ring.ColorStart = colour.WithAlpha(0f);
        ring.ColorEnd = colour;
        Emitter(Child(root.Transform, "Sparkles"), SparklePicture, 8, (120f, 320f), (0.3f, 0.5f), 40f, 6f, Color.White);
        if (type == CellType.Rainbow)
        {
            RainbowSparkles(root.Transform, 3, 300f);
        }
        return root;
    }

    /// <summary>Brambles snapping apart: twigs and leaves, with a few petals of the freed flower's kind left to the flower's own burst.</summary>
    private static GameObject BuildThicketsBoom()
    {
        var root = new GameObject(ThicketsBoomPath);
        root.AddComponent<ParticleSystemAutoDestroy>();
        var twigs = Emitter(root, ChipPicture, 8, (260f, 560f), (0.45f, 0.75f), 40f, 18f, Color.FromHex("#9A6B45"));
        twigs.Gravity = new Vector2(0f, PieceGravity);
        var leaves = Emitter(Child(root.Transform, "Leaves"), LeafPicture, 7, (200f, 480f), (0.5f, 0.85f), 44f, 24f, Color.White);
        // Weaker than the twigs' pull of -1100, so the leaves come down more slowly than the wood.
        leaves.Gravity = new Vector2(0f, -700f);
        Ring(root.Transform, Color.FromHex("#E8F5C8"), 80f, 210f, 0.35f);
        return root;
    }

    /// <summary>Blades of grass tossed up off the tile.</summary>
    private static GameObject BuildGrassRemoval()
    {
        var root = new GameObject(GrassRemovalPath);
        root.AddComponent<ParticleSystemAutoDestroy>();
        // A spread of 120 degrees replaces the default full circle, which keeps the blades around
        // the upward direction Emitter sets.
        var blades = Emitter(root, LeafPicture, 10, (260f, 520f), (0.45f, 0.75f), 40f, 20f, Color.White, spread: 120f);
        blades.Gravity = new Vector2(0f, PieceGravity);
        blades.EmitRadius = 40f;
        Emitter(Child(root.Transform, "Sparkles"), SparklePicture, 4, (40f, 160f), (0.3f, 0.5f), 36f, 6f, Color.FromHex("#F2FFD0"));
        return root;
    }

    /// <summary>Sparkles and leaves around the flower as it grows into its next phase.</summary>
    private static GameObject BuildGrowthSparkles()
    {
        var root = new GameObject(GrowthSparklesPath);
        var sparkles = Emitter(root, SparklePicture, 14, (80f, 260f), (0.5f, 0.9f), 48f, 10f, Color.FromHex("#FFF6C8"));
        sparkles.EmitRadius = 90f;
        // Positive, unlike the other effects, so the sparkles drift upwards while the leaves below
        // fall.
        sparkles.Gravity = new Vector2(0f, 120f);
        // Emitters carry this flag separately, so the leaves need it as well; the two must be
        // started explicitly, and together.
        sparkles.PlayOnEnable = false;
        var leaves = Emitter(Child(root.Transform, "Leaves"), LeafPicture, 6, (160f, 320f), (0.6f, 1f), 40f, 24f, Color.White, spread: 140f);
        leaves.Gravity = new Vector2(0f, -500f);
        leaves.PlayOnEnable = false;
        return root;
    }

    /// <summary>Sparkles in every flower colour, for the rainbow.</summary>
    private static void RainbowSparkles(Transform parent, int each, float speed)
    {
        for (var i = 0; i < RainbowColours.Length; i++)
        {
            // One emitter per colour, since an emitter has a single start colour; the total is
            // therefore each times the number of colours. The slowest sparkle flies at 40 % of the
            // given speed.
            var sparkles = Emitter(Child(parent, "Rainbow" + i), SparklePicture, each, (speed * 0.4f, speed), (0.4f, 0.7f), 44f, 10f, RainbowColours[i]);
            sparkles.DirectionDegrees = i * 360f / RainbowColours.Length;
        }
    }

    /// <summary>
    /// A single motionless particle: speed 0, and equal lifetime bounds so it lasts exactly the
    /// given seconds. It widens when from is below to and closes when it is above.
    /// </summary>
    private static ParticleEffect Ring(Transform parent, Color colour, float from, float to, float seconds)
    {
        var ring = Emitter(Child(parent, "Ring"), RingPicture, 1, (0f, 0f), (seconds, seconds), from, to, colour);
        ring.SpinMax = 0f;
        // Overwrites whatever alpha the caller passed; a different one has to be set on the
        // returned effect.
        ring.ColorStart = colour.WithAlpha(0.9f);
        return ring;
    }

    /// <summary>
    /// Built like Ring, but the caller's alpha is kept as the starting strength.
    /// </summary>
    private static ParticleEffect Glow(Transform parent, Color colour, float from, float to, float seconds)
    {
        var glow = Emitter(Child(parent, "Glow"), GlowPicture, 1, (0f, 0f), (seconds, seconds), from, to, colour);
        glow.SpinMax = 0f;
        return glow;
    }

    /// <summary>A one-burst emitter: its particles fly out at once and it is done when the last one fades.</summary>
    private static ParticleEffect Emitter(GameObject on, string picture, int burst, (float Min, float Max) speed, (float Min, float Max) life,
        float sizeStart, float sizeEnd, Color colour, float spread = 360f)
    {
        var p = on.AddComponent<ParticleEffect>();
        p.Picture = picture;
        p.Burst = burst;
        // The cap equals the burst, so the whole burst fits at once and nothing beyond it can be
        // alive.
        p.MaxParticles = burst;
        p.Duration = 0.05f;
        p.SpeedMin = speed.Min;
        p.SpeedMax = speed.Max;
        p.LifetimeMin = life.Min;
        p.LifetimeMax = life.Max;
        p.SizeStart = sizeStart;
        p.SizeEnd = sizeEnd;
        p.SpreadDegrees = spread;
        // Straight up; it matters once a caller narrows the spread.
        p.DirectionDegrees = 90f;
        p.Gravity = Vector2.Zero;
        p.SpinMax = 360f;
        p.ColorStart = colour;
        // Fades to the same colour at zero alpha, so particles vanish without shifting hue.
        p.ColorEnd = colour.WithAlpha(0f);
        return p;
    }

    private static GameObject Child(Transform parent, string name) => new(name, parent);

    // A white picture takes the kind's colour; coloured pictures keep their own.
    private static Color Tinted(CellType type, Color colour) => DebrisPicture(type) is PetalPicture or ChipPicture ? colour : Color.White;

    /// <summary>
    /// Halfway to white: a channel of 0.4 becomes 0.7.
    /// </summary>
    private static Color Lighter(Color colour) => Color.Lerp(colour, Color.White, 0.5f);
}
