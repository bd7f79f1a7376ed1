/*
 * Checks that an address is an absolute http or https one, then hands it to xdg-open.
 */
using System.Diagnostics;
using Petalfall.Engine.Platform;

namespace Petalfall.Desktop.Host;

/// <summary>Opens web addresses in the desktop's browser; an address it cannot open is logged, never fatal.</summary>
internal sealed class SystemLinkOpener(ILog log) : ILinkOpener
{
    public void Open(string address)
    {
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri) || uri.Scheme is not ("http" or "https"))
        {
            log.Warning($"The link {address} has no desktop handler; not opened.");
            return;
        }
        try
        {
            var start = new ProcessStartInfo("xdg-open") { UseShellExecute = false };
            // Added as one argument with no shell between, so characters such as & in a query are
            // not interpreted.
            start.ArgumentList.Add(uri.AbsoluteUri);
            // Dispose releases only the process handle; the started program runs on. A missing
            // xdg-open throws Win32Exception, caught below.
            Process.Start(start)?.Dispose();
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            log.Warning($"The link {address} could not be opened: {e.Message}");
        }
    }
}
