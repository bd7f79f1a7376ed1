using System.Numerics;

namespace Petalfall.Desktop.Rendering;

/// <summary>
/// Where the reference canvas sits in the window: scaled uniformly to fit, centred, with bars on
/// the sides that do not match its aspect. Canvas space has its origin at the centre and y up;
/// the screen has its origin top left and y down.
/// </summary>
internal readonly record struct CanvasViewport(Vector2 WindowSize, Vector2 ReferenceSize)
{
    /// <summary>Screen pixels per canvas unit.</summary>
    public float Scale => MathF.Max(1e-6f, MathF.Min(WindowSize.X / ReferenceSize.X, WindowSize.Y / ReferenceSize.Y));

    public Vector2 Centre => WindowSize / 2f;

    /// <summary>The canvas's rectangle on screen, in whole pixels.</summary>
    public (int X, int Y, int Width, int Height) ScreenRect
    {
        get
        {
            var size = ReferenceSize * Scale;
            var min = Centre - size / 2f;
            var x = (int)MathF.Round(min.X);
            var y = (int)MathF.Round(min.Y);
            return (x, y, (int)MathF.Round(min.X + size.X) - x, (int)MathF.Round(min.Y + size.Y) - y);
        }
    }

    /// <summary>Canvas units to screen pixels.</summary>
    public Matrix3x2 CanvasToScreen => Matrix3x2.CreateScale(Scale, -Scale) * Matrix3x2.CreateTranslation(Centre);

    public Vector2 ScreenToCanvas(Vector2 screen) => new((screen.X - Centre.X) / Scale, (Centre.Y - screen.Y) / Scale);
}
