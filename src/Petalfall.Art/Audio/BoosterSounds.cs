namespace Petalfall.Art.Audio;

/// <summary>Sounds of the three boosters: the magic powder, the shovel and the rake.</summary>
internal static class BoosterSounds
{
    /// <summary>A run of little bells up the pentatonic over a warm rising hum.</summary>
    public static float[] Booster(SynthRandom random)
    {
        var mix = new Mixdown().Add(Glide.Render(Pitch.Hz(60), Pitch.Hz(67), 0.9f, 0.3f), 0, 0.3f);
        for (int i = 0; i < 7; i++)
        {
            float hz = Pitch.Hz(Pitch.Pentatonic(84, i));
            mix.Add(Bell.Render(hz, 0.12f, Bell.Ping), 0.06 * i + 0.015 * random.NextDouble(), 0.5f - 0.03f * i);
        }
        return mix.ToArray();
    }

    /// <summary>The blade goes in, then the earth is lifted.</summary>
    public static float[] Shovel(SynthRandom random) => new Mixdown()
        .Add(NoiseTextures.Crunch(0.28f, random))
        .Add(NoiseTextures.Crunch(0.22f, random), 0.3, 0.6f)
        .ToArray();

    public static float[] Rake(SynthRandom random) => NoiseTextures.Scratch(0.55f, 28f, random);
}
