namespace Petalfall.Game.Profile.Widgets;

/// <summary>
/// Turns its object about the vertical axis at 100 degrees a second, like a coin spinning on its
/// edge. The canvas is flat, so a turn about the vertical or horizontal axis shows as the width or
/// height it leaves; the view axis is the picture's own rotation.
/// </summary>
internal sealed class Rotate : Component
{
    public const float DegreesPerSecond = 100f;

    internal Vector3 angle;
    private Vector3 _scale = Vector3.One;

    protected override void Start()
    {
        angle = new Vector3(0f, 0f, Transform.LocalRotation);
        _scale = Transform.LocalScale;
    }

    protected override void Update()
    {
        angle.Y += DegreesPerSecond * Time.DeltaTime;
        Transform.LocalRotation = angle.Z;
        Transform.LocalScale = new Vector3(_scale.X * Cos(angle.Y), _scale.Y * Cos(angle.X), _scale.Z);
    }

    private static float Cos(float degrees) => MathF.Cos(degrees * MathF.PI / 180f);
}
