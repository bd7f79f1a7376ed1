using System.Diagnostics.CodeAnalysis;

namespace Petalfall.Game.Level.Effects;

/// <summary>The engine's liveness test for a transform, which reads as gone with its object.</summary>
internal static class TransformLiveness
{
    public static bool IsAlive([NotNullWhen(true)] this Transform? transform) => transform is not null && transform.GameObject.IsAlive();
}
