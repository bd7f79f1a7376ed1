using System.Diagnostics.CodeAnalysis;

namespace Petalfall.Engine.Core;

/// <summary>Base of everything that lives in a scene and can be destroyed.</summary>
public abstract class EngineObject
{
    public bool IsDestroyed { get; internal set; }
}

public static class EngineObjectExtensions
{
    /// <summary>
    /// The one way to ask whether a reference still points at something in the game:
    /// a destroyed object reads as absent, exactly like a null reference.
    /// </summary>
    public static bool IsAlive<T>([NotNullWhen(true)] this T? obj) where T : EngineObject =>
        obj is not null && !obj.IsDestroyed;

    /// <summary>A transform reads as gone with its object.</summary>
    public static bool IsAlive([NotNullWhen(true)] this Transform? transform) => transform is not null && transform.GameObject.IsAlive();

    /// <summary>The object itself when alive, otherwise null; for use with <c>?.</c> and <c>??</c>.</summary>
    public static T? OrNull<T>(this T? obj) where T : EngineObject =>
        obj is not null && !obj.IsDestroyed ? obj : null;
}
