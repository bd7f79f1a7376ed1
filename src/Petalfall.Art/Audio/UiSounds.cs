namespace Petalfall.Art.Audio;

/// <summary>Sounds of the interface: buttons, popups, coins and the level's win and loss.</summary>
internal static class UiSounds
{
    public static float[] Click(SynthRandom random) => WoodTap.Render(1100f, 0.012f, 0.5f, random);

    public static float[] PopupOpen() => Glide.Render(420f, 840f, 0.18f, 0.05f);

    public static float[] PopupClose() => Glide.Render(760f, 380f, 0.16f, 0.05f);

    /// <summary>Two quick pings a fourth apart, the second left to ring.</summary>
    public static float[] Coin() => new Mixdown()
        .Add(Bell.Render(Pitch.Hz(83), 0.05f, Bell.Ping), 0, 0.6f)
        .Add(Bell.Render(Pitch.Hz(88), 0.11f, Bell.Ping), 0.065)
        .ToArray();

    /// <summary>C major plucked upwards over a swelling chord, the top note held as a chime.</summary>
    public static float[] Win(SynthRandom random)
    {
        var mix = new Mixdown();
        int[] arpeggio = [60, 64, 67, 72, 76];
        for (int i = 0; i < arpeggio.Length; i++)
        {
            mix.Add(Pluck.Render(Pitch.Hz(arpeggio[i]), 1.6f, 1.2f, 2200f, random), 0.13 * i, 0.8f);
        }
        mix.Add(Bell.Render(Pitch.Hz(79), 0.35f, Bell.Chime), 0.13 * arpeggio.Length, 0.6f);
        var swell = new Adsr(0.4f, 0.8f, 0.6f, 0.7f);
        foreach (int note in (int[])[48, 52, 55])
        {
            mix.Add(Tone.Render(Pitch.Hz(note), 1.2f, swell, 900f), 0, 0.25f);
        }
        return mix.ToArray();
    }

    /// <summary>A slow, soft fall down the pentatonic to the relative minor, with a little vibrato.</summary>
    public static float[] Lose()
    {
        var mix = new Mixdown();
        int[] phrase = [69, 67, 64, 62, 57];
        var note = new Adsr(0.06f, 0.35f, 0.4f, 0.4f);
        for (int i = 0; i < phrase.Length; i++)
        {
            float held = i == phrase.Length - 1 ? 0.9f : 0.3f;
            mix.Add(Tone.Render(Pitch.Hz(phrase[i]), held, note, 1400f, 8f), 0.32 * i);
        }
        return mix.ToArray();
    }
}
