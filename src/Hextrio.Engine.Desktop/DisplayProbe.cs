using System.Runtime.InteropServices;

namespace Hextrio.Engine.Desktop;

/// <summary>Checks that the X display can be reached before the window library tries it.</summary>
/// <remarks>
/// The library crashes the whole process when its X connection fails, instead of reporting it, so the connection is tried here first.
/// Its Linux build speaks X11 only: a Wayland session serves it through XWayland, which sets DISPLAY, so WAYLAND_DISPLAY alone is no display for it.
/// </remarks>
public static partial class DisplayProbe
{
    private const string X11 = "libX11.so.6";

    /// <summary>True when the session names a display the window can open on: DISPLAY on Linux and BSD, always elsewhere.</summary>
    public static bool IsNamed(Func<string, string?> env)
    {
        ArgumentNullException.ThrowIfNull(env);
        return (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) || !string.IsNullOrEmpty(env("DISPLAY"));
    }

    /// <summary>Why no window can open here, or null when the display answers (always null off Linux and BSD).</summary>
    public static string? Problem(Func<string, string?> env)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        if (!IsNamed(env)) return "no X display is set (DISPLAY)";
        string? display = env("DISPLAY");
        try
        {
            // A busy server (many windows opening at once) can refuse a connection for a moment, so a
            // display counts as dead only after it has failed to answer for a couple of seconds.
            for (int attempt = 0; attempt < 8; attempt++)
            {
                var connection = XOpenDisplay(IntPtr.Zero);
                if (connection != IntPtr.Zero)
                {
                    _ = XCloseDisplay(connection);
                    return null;
                }
                Thread.Sleep(250);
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

    [LibraryImport(X11)]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport(X11)]
    private static partial int XCloseDisplay(IntPtr display);
}
