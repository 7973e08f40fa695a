using System.Net;
using System.Net.Sockets;

namespace Vaelrune.Server.Http;

/// <summary>The client address a request is counted under.</summary>
internal static class ClientAddress
{
    /// <summary>
    /// The remote address (already taken from "X-Forwarded-For" when a trusted proxy sent it); an
    /// IPv6 client counts by its /64 network, which one subscriber usually holds whole.
    /// </summary>
    public static string Key(HttpContext ctx)
    {
        var address = ctx.Connection.RemoteIpAddress;
        if (address is null)
            return "unknown";
        if (address.IsIPv4MappedToIPv6)
            return address.MapToIPv4().ToString();
        if (address.AddressFamily != AddressFamily.InterNetworkV6)
            return address.ToString();
        var bytes = address.GetAddressBytes();
        Array.Clear(bytes, 8, 8);
        return new IPAddress(bytes) + "/64";
    }
}
