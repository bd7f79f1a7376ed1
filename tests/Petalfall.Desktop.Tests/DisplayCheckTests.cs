using Petalfall.Desktop.Host;

namespace Petalfall.Desktop.Tests;

/// <summary>
/// The display check against a private Xvfb that no one else uses. Xvfb resets whenever its last
/// client leaves and drops one that connects meanwhile; the window library connects right after
/// the check, so the check's own connection must keep the server from resetting until then.
/// </summary>
public sealed class DisplayCheckTests(HostProcess host) : IClassFixture<HostProcess>
{
    [Fact]
    public void While_the_check_holds_its_connection_every_client_that_comes_and_goes_gets_through()
    {
        using var held = DisplayCheck.Connect(host.Display);
        Assert.NotNull(held);

        // Without the held connection a few in a hundred of these are dropped by a reset.
        var dropped = 0;
        for (var i = 0; i < 300; i++)
        {
            using var next = DisplayCheck.Connect(host.Display);
            dropped += next is null ? 1 : 0;
        }

        Assert.Equal(0, dropped);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData(":4242")]
    public void A_display_that_is_unset_or_not_there_is_no_connection(string? display) =>
        Assert.Null(DisplayCheck.Connect(display));
}
