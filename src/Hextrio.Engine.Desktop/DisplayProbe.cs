using System.Runtime.InteropServices;

namespace Hextrio.Engine.Desktop;

/// <summary>Checks that the X display can be reached before the window library tries it, and says what is missing when it cannot be.</summary>
/// <remarks>
/// The library crashes the whole process when its X connection fails, instead of reporting it, so the connection is tried here first.
/// Its Linux build (the GLFW inside Raylib-cs) speaks X11 only: a Wayland session serves it through XWayland, which sets DISPLAY,
/// so WAYLAND_DISPLAY alone is no display for it; the probe looks at the Wayland socket only to say so precisely.
/// </remarks>
public static partial class DisplayProbe
{
    private const string X11 = "libX11.so.6";

    // A busy server (many windows opening at once) can refuse a connection for a moment, so a
    // display counts as dead only after it has failed to answer for a couple of seconds.
    private const int ConnectAttempts = 8;
    private const int AttemptPauseMs = 250;

    /// <summary>True when the session names a display the window can open on: DISPLAY on Linux and BSD, always elsewhere.</summary>
    public static bool IsNamed(Func<string, string?> env)
    {
        ArgumentNullException.ThrowIfNull(env);
        return !HasX11Window() || !string.IsNullOrEmpty(env("DISPLAY"));
    }

    /// <summary>What the session offers the window; <paramref name="answers"/> tells whether a compositor answers at a socket path.</summary>
    public static DisplaySession Session(Func<string, string?> env, Func<string, bool> answers)
    {
        ArgumentNullException.ThrowIfNull(answers);
        if (IsNamed(env)) return DisplaySession.Named;
        if (string.IsNullOrEmpty(env("WAYLAND_DISPLAY"))) return DisplaySession.None;
        return WaylandSocket.PathOf(env) is { } path && answers(path) ? DisplaySession.WaylandWithoutXWayland : DisplaySession.WaylandGone;
    }

    /// <summary>Why the session names no display the window can use, in words for a player; null when it names one.</summary>
    public static string? Missing(Func<string, string?> env) => Missing(env, WaylandSocket.Answers);

    /// <summary>As <see cref="Missing(Func{string, string?})"/>, with the socket check given.</summary>
    public static string? Missing(Func<string, string?> env, Func<string, bool> answers) => Session(env, answers) switch
    {
        DisplaySession.Named => null,
        DisplaySession.WaylandWithoutXWayland =>
            "this Wayland session has no XWayland: DISPLAY is not set, and the window speaks X11 only, so enable XWayland in the compositor",
        DisplaySession.WaylandGone => WaylandSocket.PathOf(env) is { } path
            ? $"DISPLAY is not set, and no Wayland compositor answers at {path}"
            : "DISPLAY is not set, and WAYLAND_DISPLAY names no socket because XDG_RUNTIME_DIR is not set",
        _ => "DISPLAY is not set",
    };

    /// <summary>Why no window can open here, or null when the display answers (always null off Linux and BSD).</summary>
    public static string? Problem(Func<string, string?> env)
    {
        string? problem = Reach(env, out var connection);
        connection?.Dispose();
        return problem;
    }

    /// <summary>As <see cref="Problem"/>, keeping the connection that answered open: the caller closes it once the window has its own.</summary>
    /// <remarks>
    /// An X server with no other client resets itself when the last one leaves (a virtual display's server does, and
    /// reloads its keyboard maps on the way, some 30 ms), and the window's connection would wait for that.
    /// </remarks>
    public static string? Reach(Func<string, string?> env, out IDisposable? connection)
    {
        connection = null;
        if (!HasX11Window()) return null;
        if (Missing(env) is { } missing) return missing;
        string? display = env("DISPLAY");
        try
        {
            for (int attempt = 0; attempt < ConnectAttempts; attempt++)
            {
                var opened = XOpenDisplay(IntPtr.Zero);
                if (opened != IntPtr.Zero)
                {
                    connection = new Connection(opened);
                    return null;
                }
                Thread.Sleep(AttemptPauseMs);
            }
            return $"the X display {display} does not answer";
        }
        catch (DllNotFoundException)
        {
            return "the X11 library (libX11.so.6) is not installed";
        }
        catch (EntryPointNotFoundException)
        {
            return "the X11 library (libX11.so.6) is not usable";
        }
    }

    // An open connection to the X server, closed once.
    private sealed class Connection(IntPtr display) : IDisposable
    {
        private IntPtr display = display;

        public void Dispose()
        {
            if (display == IntPtr.Zero) return;
            _ = XCloseDisplay(display);
            display = IntPtr.Zero;
        }
    }

    private static bool HasX11Window() => OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD();

    [LibraryImport(X11)]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport(X11)]
    private static partial int XCloseDisplay(IntPtr display);
}
