using System.Runtime.InteropServices;

namespace Petalfall.Desktop.Host;

/// <summary>
/// Whether an X display can be reached. Raylib crashes when asked for a window without one, so
/// the host asks first and says what is missing instead.
/// </summary>
internal static partial class DisplayCheck
{
    /// <summary>
    /// A connection to the display, or null when there is none. The caller keeps it open until the
    /// window has connected too: an X server with no client left resets (Xvfb does by default), and
    /// drops a client that connects while it does; the window library would then find no display,
    /// and Raylib would go on drawing without a window and crash.
    /// </summary>
    public static DisplayConnection? Connect(string? display)
    {
        if (string.IsNullOrEmpty(display))
        {
            return null;
        }
        try
        {
            var handle = XOpenDisplay(display);
            return handle == IntPtr.Zero ? null : new DisplayConnection(handle);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No X library to ask; let the window library try.
            return new DisplayConnection(IntPtr.Zero);
        }
    }

    /// <summary>An open X connection, closed on dispose; a zero handle when there was no X library to open one.</summary>
    internal sealed class DisplayConnection(IntPtr handle) : IDisposable
    {
        private IntPtr _handle = handle;

        public void Dispose()
        {
            if (_handle != IntPtr.Zero)
            {
                _ = XCloseDisplay(_handle);
                _handle = IntPtr.Zero;
            }
        }
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}
