using System.Numerics;

namespace Petalfall.Engine.Core;

/// <summary>A visual offset an animation lays over an object: drawn, but never moves its layout.</summary>
public struct Pose
{
    public Vector2 Offset;
    public Vector2 Scale;
    public float Rotation;
    public float Alpha;

    public static Pose Identity => new() { Scale = Vector2.One, Alpha = 1f };

    public static Pose Scaled(float s, float alpha = 1f) => new() { Scale = new Vector2(s, s), Alpha = alpha };
}
