using System.Net.Sockets;
using System.Runtime.InteropServices;

namespace Engine.Raylib.Platform;

/// <summary>
/// Checks that a window can be opened before asking the native library, which crashes instead
/// of failing when the display is missing or unreachable. It only knocks on the X server's
/// socket: opening and closing a real X connection just before the window library opens its own
/// made the window start crash now and then.
/// </summary>
public static class DisplayProbe
{
    private const string X11 = "libX11.so.6";
    private static readonly TimeSpan ConnectWait = TimeSpan.FromSeconds(5);

    /// <summary>Null when a display is there, else why not.</summary>
    public static string? Problem()
    {
        if (!OperatingSystem.IsLinux()) return null;
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))) return null;
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display)) return "no display: DISPLAY is not set (run with --headless, or under a virtual screen)";
        if (!NativeLibrary.TryLoad(X11, out var library)) return "no display: the X11 client library is not installed";
        NativeLibrary.Free(library);
        if (Parse(display) is not { } target) return $"no display: DISPLAY '{display}' is not a display name";
        return Reachable(target) ? null : $"no display: cannot connect to {display}";
    }

    /// <summary>The host (empty for this machine) and the display number of a DISPLAY value such as ":1", "host:0.0" or "unix:2".</summary>
    public static (string Host, int Number)? Parse(string display)
    {
        int colon = display.LastIndexOf(':');
        if (colon < 0) return null;
        var host = display[..colon];
        var rest = display[(colon + 1)..];
        int dot = rest.IndexOf('.');
        if (dot >= 0) rest = rest[..dot];
        if (!int.TryParse(rest, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int number)) return null;
        return (host == "unix" ? string.Empty : host, number);
    }

    private static bool Reachable((string Host, int Number) target)
    {
        if (target.Host.Length == 0)
        {
            var path = "/tmp/.X11-unix/X" + target.Number;
            // A server may listen on the socket file, the abstract name, or both.
            return Connect(new UnixDomainSocketEndPoint(path), ProtocolType.Unspecified)
                || Connect(new UnixDomainSocketEndPoint("\0" + path), ProtocolType.Unspecified);
        }
        try
        {
            using var tcp = new TcpClient();
            return tcp.ConnectAsync(target.Host, 6000 + target.Number).Wait(ConnectWait);
        }
        catch (Exception e) when (e is SocketException or AggregateException or ArgumentException)
        {
            return false;
        }
    }

    private static bool Connect(System.Net.EndPoint endPoint, ProtocolType protocol)
    {
        try
        {
            using var socket = new Socket(AddressFamily.Unix, SocketType.Stream, protocol);
            socket.Connect(endPoint);
            return true;
        }
        catch (SocketException)
        {
            return false;
        }
    }
}
