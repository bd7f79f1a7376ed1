namespace Petalfall.Desktop.Host;

/// <summary>The window's first size: portrait at the canvas's aspect, as tall as the screen comfortably allows.</summary>
internal static class WindowSize
{
    private const float ScreenShare = 0.88f;

    public static (int Width, int Height) FitPortrait(int monitorWidth, int monitorHeight, float aspect)
    {
        if (monitorWidth <= 0 || monitorHeight <= 0)
        {
            return (540, (int)MathF.Round(540 / aspect));
        }
        var height = monitorHeight * ScreenShare;
        var width = height * aspect;
        if (width > monitorWidth * ScreenShare)
        {
            width = monitorWidth * ScreenShare;
            height = width / aspect;
        }
        return ((int)MathF.Round(width), (int)MathF.Round(height));
    }
}
