using System.Net;

namespace StarGame.Server;

/// <summary>
/// The key client limits count by: an IPv4 address as it is, an IPv6 address by its /64 prefix, since one subscriber
/// usually holds a whole /64 and could otherwise take a fresh bucket for every request.
/// </summary>
internal static class ClientAddress
{
    public static IPAddress Key(IPAddress address)
    {
        if (address.IsIPv4MappedToIPv6)
        {
            return address.MapToIPv4();
        }

        if (address.AddressFamily != System.Net.Sockets.AddressFamily.InterNetworkV6)
        {
            return address;
        }

        Span<byte> bytes = stackalloc byte[16];
        address.TryWriteBytes(bytes, out _);
        bytes[8..].Clear();
        return new IPAddress(bytes);
    }
}
