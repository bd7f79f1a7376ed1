using System.Runtime.CompilerServices;

namespace Petalfall.Engine.Sequences;

internal enum WaitKind : byte
{
    NextFrame,
    Seconds,
    Until,
    Sequence,
    Nested,
    UntilTime,
}

/// <summary>
/// What a sequence yields to pause. A struct, so yielding allocates nothing.
/// <c>yield return default</c> waits for the next frame.
/// </summary>
public readonly struct Wait
{
    internal readonly WaitKind Kind;
    internal readonly double Duration;

    // What the wait is on, by its kind: the condition, the other sequence, the nested routine or
    // the due time's function. One field keeps the struct, and every routine's current value, small.
    internal readonly object? On;

    private Wait(WaitKind kind, double duration = 0, object? on = null)
    {
        Kind = kind;
        Duration = duration;
        On = on;
    }

    internal Func<bool> Condition => Unsafe.As<Func<bool>>(On)!;
    internal Sequence Other => Unsafe.As<Sequence>(On)!;
    internal IEnumerator<Wait> Nested => Unsafe.As<IEnumerator<Wait>>(On)!;
    internal Func<double> DueAt => Unsafe.As<Func<double>>(On)!;

    public static Wait NextFrame => default;

    /// <summary>Resumes on the first later frame at which this many seconds have passed.</summary>
    public static Wait Seconds(float seconds) => new(WaitKind.Seconds, seconds);

    /// <summary>Resumes on the first later frame at which the condition holds.</summary>
    public static Wait Until(Func<bool> condition) => new(WaitKind.Until, on: condition);

    /// <summary>
    /// Resumes on the first later frame at or after the game time the function gives. It is asked
    /// again at every frame, so the time may move while the sequence waits, and fast-forwarding
    /// jumps straight to it. A pause that holds the sequence moves the time on only as far as the
    /// function says.
    /// </summary>
    public static Wait UntilTime(Func<double> dueAt) => new(WaitKind.UntilTime, on: dueAt);

    /// <summary>Resumes once another, already started sequence has ended.</summary>
    public static Wait For(Sequence other) => new(WaitKind.Sequence, on: other);

    /// <summary>Runs a routine inside this one, at once, and resumes when it ends.</summary>
    public static Wait For(IEnumerator<Wait> routine) => new(WaitKind.Nested, on: routine);
}
