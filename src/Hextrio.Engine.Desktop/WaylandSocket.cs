using System.Net.Sockets;

namespace Hextrio.Engine.Desktop;

/// <summary>Finds the socket a Wayland client would connect to, and tells whether a compositor answers there.</summary>
public static class WaylandSocket
{
    // A compositor accepts at once; a full backlog should not hold the start up for longer.
    private static readonly TimeSpan ConnectWait = TimeSpan.FromSeconds(1);

    /// <summary>The socket path WAYLAND_DISPLAY names, as the Wayland client library reads it; null when it names none.</summary>
    /// <remarks>An absolute name is the path itself; any other is a file in XDG_RUNTIME_DIR, and without that folder it names nothing.</remarks>
    public static string? PathOf(Func<string, string?> env)
    {
        ArgumentNullException.ThrowIfNull(env);
        string? name = env("WAYLAND_DISPLAY");
        if (string.IsNullOrEmpty(name)) return null;
        if (Path.IsPathRooted(name)) return name;
        string? runtime = env("XDG_RUNTIME_DIR");
        return string.IsNullOrEmpty(runtime) ? null : Path.Combine(runtime, name);
    }

    /// <summary>True when something accepts a connection at the socket: a file left by a compositor that has gone does not.</summary>
    public static bool Answers(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        if (!File.Exists(path)) return false;
        try
        {
            using var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
            return socket.ConnectAsync(new UnixDomainSocketEndPoint(path)).Wait(ConnectWait);
        }
        catch (Exception e) when (e is SocketException or AggregateException or ArgumentException or IOException)
        {
            return false;
        }
    }
}
