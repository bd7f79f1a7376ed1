namespace Petalfall.Engine.Core;

/// <summary>Virtual game time of one runtime: advanced only by frame steps.</summary>
public sealed class GameClock
{
    /// <summary>Seconds since the runtime started, in double precision so long sessions do not drift.</summary>
    public double Now { get; private set; }
    public float DeltaTime { get; private set; }
    public long FrameCount { get; private set; }

    internal void Advance(float dt)
    {
        DeltaTime = dt;
        Now += dt;
        FrameCount++;
    }
}

/// <summary>The current runtime's frame time, for game code.</summary>
public static class Time
{
    public static float DeltaTime => Runtime.Current.Time.DeltaTime;
    public static float TimeSinceStart => (float)Runtime.Current.Time.Now;
    public static long FrameCount => Runtime.Current.Time.FrameCount;
}
