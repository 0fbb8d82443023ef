using System.Net.Sockets;

namespace Scrollbound.Desktop.Hosting;

/// <summary>
/// Whether a window can be opened at all. Opening one without a display server makes the graphics library end the
/// process (or crash it), so the host asks first: a DISPLAY or WAYLAND_DISPLAY must be set and its server must accept
/// a connection. Windows and macOS always have a display.
/// </summary>
public static class DisplayProbe
{
    private static readonly TimeSpan ConnectTimeout = TimeSpan.FromSeconds(2);

    /// <summary>Null when a window can be opened, else the message to print (exit code 3).</summary>
    public static string? Problem(Func<string, string?> environment)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        var x11 = environment("DISPLAY");
        var wayland = environment("WAYLAND_DISPLAY");
        if (string.IsNullOrEmpty(x11) && string.IsNullOrEmpty(wayland)) return NoDisplayMessage;
        if (!string.IsNullOrEmpty(x11) && CanReachX11(x11)) return null;
        if (!string.IsNullOrEmpty(wayland) && CanReachWayland(wayland, environment("XDG_RUNTIME_DIR"))) return null;
        var named = string.Join(" and ", new[] { ("DISPLAY", x11), ("WAYLAND_DISPLAY", wayland) }
            .Where(d => !string.IsNullOrEmpty(d.Item2)).Select(d => $"{d.Item1}={d.Item2}"));
        return $"No display found ({named} names no display server that answers), so no window can be opened.\n" + Advice;
    }

    public static bool HasDisplay(Func<string, string?> environment) => Problem(environment) is null;

    private const string Advice =
        "Run with --headless to play without a window, or start the program under a display server (for example xvfb-run -a).";

    public const string NoDisplayMessage =
        "No display found (neither DISPLAY nor WAYLAND_DISPLAY is set), so no window can be opened.\n" + Advice;

    /// <summary>DISPLAY is [host]:number[.screen]; no host (or "unix") means the local socket of that number.</summary>
    internal static bool CanReachX11(string display)
    {
        var colon = display.LastIndexOf(':');
        if (colon < 0) return false;
        var host = display[..colon];
        var numberText = display[(colon + 1)..];
        var dot = numberText.IndexOf('.');
        if (dot >= 0) numberText = numberText[..dot];
        if (!int.TryParse(numberText, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture,
                out var number) || number > 65535 - 6000)
            return false;

        if (host.Length == 0 || host == "unix")
        {
            var socket = $"/tmp/.X11-unix/X{number}";
            return AnswersX11(new UnixDomainSocketEndPoint(socket)) || AnswersX11(new UnixDomainSocketEndPoint("\0" + socket));
        }
        if (host.StartsWith('/')) return AnswersX11(new UnixDomainSocketEndPoint(display)); // a launchd-style socket path
        return AnswersX11Tcp(host, 6000 + number);
    }

    // The opening of the X11 connection setup: little-endian, protocol 11.0, no authorisation. Any server answers it
    // (with success, failure or a request to authenticate), so an answer of any kind means a live display server.
    private static readonly byte[] X11Hello = [(byte)'l', 0, 11, 0, 0, 0, 0, 0, 0, 0, 0, 0];

    private static bool Answers(Socket socket)
    {
        socket.ReceiveTimeout = (int)ConnectTimeout.TotalMilliseconds;
        socket.SendTimeout = (int)ConnectTimeout.TotalMilliseconds;
        socket.Send(X11Hello);
        var reply = new byte[1];
        return socket.Receive(reply) == 1 && reply[0] <= 2;
    }

    private static bool AnswersX11(UnixDomainSocketEndPoint endPoint)
    {
        try
        {
            using var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
            socket.Connect(endPoint);
            return Answers(socket);
        }
        catch (Exception e) when (e is SocketException or IOException or ArgumentException)
        {
            return false;
        }
    }

    private static bool AnswersX11Tcp(string host, int port)
    {
        try
        {
            using var client = new TcpClient();
            if (!client.ConnectAsync(host, port).Wait(ConnectTimeout) || !client.Connected) return false;
            return Answers(client.Client);
        }
        catch (Exception e) when (e is SocketException or AggregateException or IOException or ArgumentException)
        {
            return false;
        }
    }

    internal static bool CanReachWayland(string name, string? runtimeDir)
    {
        var path = Path.IsPathRooted(name) ? name : runtimeDir is { Length: > 0 } ? Path.Combine(runtimeDir, name) : null;
        return path is not null && Engine.Storage.FileKinds.Of(path) == Engine.Storage.FileKind.Special
               && CanConnect(new UnixDomainSocketEndPoint(path));
    }

    private static bool CanConnect(UnixDomainSocketEndPoint endPoint)
    {
        try
        {
            using var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
            socket.Connect(endPoint);
            return true;
        }
        catch (Exception e) when (e is SocketException or IOException or ArgumentException)
        {
            return false;
        }
    }
}
