/*
 * Builds two particle effects, Sun and Rain, for a caller to play. Both start from Effect, which
 * sets the picture, lifetime and particle cap they share, and then add their own emission, motion
 * and colours.
 */
using Petalfall.Game.UI;

namespace Petalfall.Game.Scenes;

/// <summary>The weather of the garden: a shower of sparkles when the sun comes out, and a short rain.</summary>
internal static class WeatherEffects
{
    public static ParticleEffect Sun(Transform parent)
    {
        var sun = Effect("Sun", parent, "Effects/Sparkle", new Vector2(-380, 760));
        // A single burst of 40 makes the shower, a third of the cap of 120 set in Effect.
        sun.Burst = 40;
        sun.SpeedMin = 200f;
        sun.SpeedMax = 520f;
        sun.DirectionDegrees = -60f;
        sun.SpreadDegrees = 70f;
        sun.Gravity = new Vector2(0, -120f);
        sun.ColorStart = Color.FromHex("#FFE38A");
        // Ending on the same colour at zero alpha fades the sparkles out instead of letting them
        // vanish abruptly.
        sun.ColorEnd = Color.FromHex("#FFE38A").WithAlpha(0f);
        return sun;
    }

    public static ParticleEffect Rain(Transform parent)
    {
        var rain = Effect("Rain", parent, "CellElements/Drop", new Vector2(0, 900));
        rain.Burst = 0;
        // At 60 a second for 1.5 seconds this makes about 90 drops, which stays under the cap of
        // 120; raising the rate or duration may need a higher cap.
        rain.RatePerSecond = 60f;
        rain.Duration = 1.5f;
        rain.EmitRadius = 540f;
        rain.SpeedMin = 700f;
        rain.SpeedMax = 900f;
        rain.DirectionDegrees = -95f;
        rain.SpreadDegrees = 6f;
        rain.Gravity = new Vector2(0, -600f);
        rain.SizeStart = 30f;
        rain.SizeEnd = 26f;
        rain.SpinMax = 0f;
        rain.ColorStart = Color.White.WithAlpha(0.8f);
        rain.ColorEnd = Color.White.WithAlpha(0.2f);
        return rain;
    }

    private static ParticleEffect Effect(string name, Transform parent, string picture, Vector2 position)
    {
        var effect = UiPieces.Rect(name, parent, Vector2.Zero, position).AddComponent<ParticleEffect>();
        effect.Picture = picture;
        // Creating the effect shows nothing; the caller has to play it when the weather changes.
        effect.PlayOnEnable = false;
        effect.LifetimeMin = 1.2f;
        effect.LifetimeMax = 1.8f;
        effect.MaxParticles = 120;
        return effect;
    }
}
