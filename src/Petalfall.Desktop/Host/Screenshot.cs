/*
 * Reads the frame's pixels back from the graphics card and writes them to a file, creating the
 * folder first if needed.
 */
using Petalfall.Engine.Platform;
using Raylib_cs;

namespace Petalfall.Desktop.Host;

/// <summary>Saves what has been drawn so far this frame (before the buffers swap) as a PNG.</summary>
internal static class Screenshot
{
    public static bool Save(string file, ILog log)
    {
        var path = Path.GetFullPath(file);
        var folder = Path.GetDirectoryName(path);
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }
        // Raylib queues shapes in a batch; without this flush, those still queued would be missing
        // from the picture.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            if (!Raylib.ExportImage(image, path))
            {
                log.Error($"The screenshot could not be written to {path}.");
                return false;
            }
            log.Info($"Screenshot saved to {path}.");
            return true;
        }
        finally
        {
            // The image is native memory, so it is released on failure too.
            Raylib.UnloadImage(image);
        }
    }
}
