namespace Petalfall.Art.Audio;

/// <summary>Sounds of pieces on the board: swaps, matches, blasts, weather, goals and obstacles.</summary>
internal static class BoardSounds
{
    // Cascade notes climb the C major pentatonic from C5.
    private const int MatchTonic = 72;

    public static float[] Swap(SynthRandom random) => WoodTap.Render(Pitch.Hz(74), 0.035f, 0.3f, random);

    /// <summary>Two duller knocks, the second lower: the swap was refused.</summary>
    public static float[] SwapInvalid(SynthRandom random) => new Mixdown()
        .Add(WoodTap.Render(Pitch.Hz(67), 0.03f, 0.75f, random))
        .Add(WoodTap.Render(Pitch.Hz(62), 0.035f, 0.8f, random), 0.12, 0.85f)
        .ToArray();

    /// <summary>A plucked note with a soft sine an octave below for body; deeper cascades pluck higher.</summary>
    public static float[] Match(int depth, SynthRandom random)
    {
        float hz = Pitch.Hz(Pitch.Pentatonic(MatchTonic, depth - 1));
        return new Mixdown()
            .Add(Pluck.Render(hz, 0.65f, 0.9f, 2600f, random))
            .Add(Bell.Render(hz / 2f, 0.12f, Bell.Chime), 0, 0.35f)
            .ToArray();
    }

    /// <summary>A gust of air that ends in a small rising chime: the weather has turned.</summary>
    public static float[] Weather(SynthRandom random)
    {
        var mix = new Mixdown().Add(NoiseTextures.Whoosh(0.9f, random));
        int[] chime = [79, 84, 88];
        for (int i = 0; i < chime.Length; i++)
        {
            mix.Add(Bell.Render(Pitch.Hz(chime[i]), 0.2f, Bell.Chime), 0.38 + 0.08 * i, 0.45f);
        }
        return mix.ToArray();
    }

    public static float[] GoalCollected() => new Mixdown()
        .Add(Bell.Render(Pitch.Hz(79), 0.12f, Bell.Chime), 0, 0.7f)
        .Add(Bell.Render(Pitch.Hz(84), 0.14f, Bell.Chime), 0.07)
        .ToArray();

    /// <summary>Brambles giving way: three snaps, each weaker and lower, then a little rustle.</summary>
    public static float[] Thicket(SynthRandom random)
    {
        var mix = new Mixdown();
        float[] knocks = [980f, 820f, 700f];
        for (int i = 0; i < knocks.Length; i++)
        {
            mix.Add(NoiseTextures.Snap(knocks[i], random), 0.055 * i + 0.01 * random.NextDouble(), 1f - 0.22f * i);
        }
        return mix.Add(NoiseTextures.Rustle(0.25f, random), 0.12, 0.35f).ToArray();
    }

    public static float[] Grass(SynthRandom random) => NoiseTextures.Rustle(0.4f, random);

    public static float[] Appear() => Glide.Render(320f, 880f, 0.08f, 0.015f);
}
