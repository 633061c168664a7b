using System.Net;
using System.Net.Sockets;

namespace Velmora.Leaderboard;

/// <summary>
/// The network a client address counts as for the limits: an IPv4 address on its own, an IPv6 address by its
/// /64. One IPv6 subscriber is usually handed a whole /64 (or more), so counting single addresses would give
/// one machine some 2^64 fresh allowances.
/// </summary>
internal static class ClientNetwork
{
    public static string Of(IPAddress? address)
    {
        if (address is null)
            return "unknown";
        if (address.IsIPv4MappedToIPv6)
            address = address.MapToIPv4();
        if (address.AddressFamily != AddressFamily.InterNetworkV6)
            return address.ToString();
        Span<byte> bytes = stackalloc byte[16];
        address.TryWriteBytes(bytes, out _);
        bytes[8..].Clear();
        return new IPAddress(bytes).ToString() + "/64";
    }
}
