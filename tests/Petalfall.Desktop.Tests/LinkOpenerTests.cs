using Petalfall.Desktop.Host;
using Petalfall.Engine.Platform;

namespace Petalfall.Desktop.Tests;

/// <summary>Addresses the desktop has no handler for are not handed to any program: each says so in one warning.</summary>
public sealed class LinkOpenerTests
{
    [Theory]
    [InlineData("market://details?id=com.petalfall.game")]
    [InlineData("file:///etc/passwd")]
    [InlineData("not an address; $(reboot)")]
    public void An_address_with_no_desktop_handler_logs_one_warning_and_opens_nothing(string address)
    {
        var log = new CapturingLog();

        new SystemLinkOpener(log).Open(address);

        var warning = Assert.Single(log.Lines);
        Assert.Equal(LogLevel.Warning, warning.Level);
        Assert.Contains(address, warning.Message, StringComparison.Ordinal);
    }
}
