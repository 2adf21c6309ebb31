/*
 * Covers how an address string becomes an IP address: literals parse to themselves, host names
 * resolve to their first address, and blank or unresolvable names throw.
 */
using System.Net;
using Tamarack;

namespace Framework.Tests.Net;

public sealed class SocketUtilTests
{
    [Theory]
    [InlineData("127.0.0.1")]
    [InlineData("127.1.2.3")]
    [InlineData("::1")]
    public void An_address_literal_comes_back_as_itself(string literal)
    {
        Assert.Equal(IPAddress.Parse(literal), SocketUtil.ParseIP(literal));
    }

    [Fact]
    public void A_host_name_gives_the_first_address_it_resolves_to()
    {
        Assert.Equal(Dns.GetHostAddresses("localhost")[0], SocketUtil.ParseIP("localhost"));
    }

    [Theory]
    [InlineData("")]
    [InlineData("  ")]
    public void An_empty_address_is_refused_rather_than_resolved_to_this_machine(string address)
    {
        // Platform resolution treats an empty name as the local machine, so a blank setting must
        // fail before it gets that far.
        Assert.Throws<ArgumentException>(() => SocketUtil.ParseIP(address));
    }

    [Fact]
    public void A_name_that_does_not_resolve_fails()
    {
        Assert.ThrowsAny<System.Net.Sockets.SocketException>(() => SocketUtil.ParseIP("no-such-host.invalid"));
    }
}
