namespace Petalfall.Game.Platform;

/// <summary>
/// The local services' timers: a component kept across scene changes on which they run their
/// delays, so that everything they report arrives on the main thread between frames, as a real
/// service's callbacks do.
/// </summary>
internal sealed class PlatformServiceDriver : Component
{
    private sealed class Holder
    {
        public PlatformServiceDriver? Driver;
    }

    public static PlatformServiceDriver Current
    {
        get
        {
            var holder = Runtime.Current.Services.GetOrAdd(static () => new Holder());
            if (!holder.Driver.IsAlive())
            {
                var go = new GameObject("PlatformServices");
                GameObject.DontDestroyOnLoad(go);
                holder.Driver = go.AddComponent<PlatformServiceDriver>();
            }
            return holder.Driver;
        }
    }

    /// <summary>Runs <paramref name="action"/> after <paramref name="seconds"/>; 0 means the next frame.</summary>
    public void Later(float seconds, Action action) => StartSequence(After(seconds, action));

    private static IEnumerator<Wait> After(float seconds, Action action)
    {
        yield return seconds > 0f ? Wait.Seconds(seconds) : Wait.NextFrame;
        action();
    }
}
