namespace Petalfall.Desktop.Host;

/// <summary>
/// The window's first size: portrait at the canvas's aspect, as tall as the screen comfortably
/// allows; and the smallest it may be made, below which the game's text is too small to read.
/// </summary>
internal static class WindowSize
{
    private const float ScreenShare = 0.88f;

    /// <summary>A third of the canvas: text of the smallest size the game uses still reads.</summary>
    public const int ReadableWidth = 360;
    public const int ReadableHeight = 640;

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
        // On a small screen the comfortable margin gives way to readable text, up to the whole screen.
        if (height < ReadableHeight)
        {
            height = MathF.Min(ReadableHeight, MathF.Min(monitorHeight, monitorWidth / aspect));
            width = height * aspect;
        }
        return ((int)MathF.Round(width), (int)MathF.Round(height));
    }

    /// <summary>The smallest window: readable text, or the first window where the screen cannot hold that.</summary>
    public static (int Width, int Height) Minimum(int monitorWidth, int monitorHeight, float aspect)
    {
        var (width, height) = FitPortrait(monitorWidth, monitorHeight, aspect);
        return (Math.Min(ReadableWidth, width), Math.Min(ReadableHeight, height));
    }
}
