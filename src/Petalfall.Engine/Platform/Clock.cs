using Petalfall.Engine.Core;

namespace Petalfall.Engine.Platform;

/// <summary>The wall clock: local and UTC time, and Unix time as the store keeps it.</summary>
public interface IClock
{
    DateTime UtcNow { get; }
    DateTime LocalNow { get; }
}

public static class UnixTime
{
    /// <summary>Whole seconds since 1970-01-01 UTC, truncated, as the 32-bit integer the store keeps.</summary>
    public static int From(DateTime utc) => (int)(long)(utc - DateTime.UnixEpoch).TotalSeconds;

    public static DateTime ToUtc(int seconds) => DateTime.UnixEpoch.AddSeconds(seconds);

    public static int Now => From(Runtime.Current.Clock.UtcNow);
}

/// <summary>The machine's clock, read through the framework's time provider.</summary>
public sealed class SystemClock(TimeProvider? provider = null) : IClock
{
    private readonly TimeProvider _provider = provider ?? TimeProvider.System;

    public DateTime UtcNow => _provider.GetUtcNow().UtcDateTime;
    public DateTime LocalNow => _provider.GetLocalNow().DateTime;
}

/// <summary>A clock that moves only when told to; for tests and replays.</summary>
public sealed class ManualClock(DateTime startUtc, TimeSpan? localOffset = null) : IClock
{
    private readonly TimeSpan _offset = localOffset ?? TimeSpan.Zero;

    public DateTime UtcNow { get; set; } = DateTime.SpecifyKind(startUtc, DateTimeKind.Utc);
    public DateTime LocalNow => DateTime.SpecifyKind(UtcNow + _offset, DateTimeKind.Local);

    public void Advance(TimeSpan by) => UtcNow += by;
}
