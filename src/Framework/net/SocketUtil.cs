using System.Net;
using System.Net.Sockets;

namespace Tamarack;

/// <summary>Address resolution shared by the socket components.</summary>
public static class SocketUtil
{
    /// <summary>The address itself when it is an IP literal, else the first address the name resolves to.</summary>
    public static IPAddress ParseIP(string address)
    {
        if (string.IsNullOrWhiteSpace(address))
        {
            // An empty name would resolve to this machine's own addresses; an endpoint must be configured.
            throw new ArgumentException("No address configured", nameof(address));
        }

        if (IPAddress.TryParse(address, out IPAddress? literal))
        {
            return literal;
        }

        IPAddress[] resolved = Dns.GetHostAddresses(address);
        if (resolved.Length == 0)
        {
            throw new SocketException((int)SocketError.HostNotFound);
        }

        return resolved[0];
    }

    /// <summary>The bind address of a setting: all local addresses when empty.</summary>
    internal static IPAddress LocalOrAny(string address) => string.IsNullOrWhiteSpace(address) ? IPAddress.Any : ParseIP(address);

    /// <summary>True for the failures a closed or broken socket raises; they end a socket loop quietly.</summary>
    internal static bool IsSocketFault(Exception exception) =>
        exception is SocketException or ObjectDisposedException or IOException or OperationCanceledException;
}
