using System.Net;
using System.Net.Sockets;

namespace Vaelrune.E2e;

/// <summary>Loopback addresses for runs that must find no game server.</summary>
internal static class Loopback
{
    /// <summary>A loopback port that was free a moment ago, so nothing answers on it.</summary>
    public static int ClosedPort()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }
}
