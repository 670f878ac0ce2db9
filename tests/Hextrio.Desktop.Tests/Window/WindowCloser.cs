/*
 * Talks to the X server through libX11 on a connection of its own, separate from the game's. One
 * call opens the display, walks the root window's direct children, compares their sizes with the
 * wanted one and posts a hand-built client message to those that match. The connection and the
 * child list are native resources, so nested finally blocks release them on early returns and
 * exceptions too.
 */
using System.Runtime.InteropServices;

namespace Hextrio.Desktop.Tests.Window;

/// <summary>Asks a window to close the way a window manager's close button does: a WM_DELETE_WINDOW message from outside the game.</summary>
internal static class WindowCloser
{
    private const int ClientMessage = 33;
    /// <summary>
    /// Xlib pads its XEvent union to 24 longs, so on 64-bit the buffer is 24 * 8 = 192 bytes,
    /// whichever event it carries.
    /// </summary>
    private const int EventSize = 192;
    /// <summary>
    /// With an empty mask XSendEvent delivers to the client that created the window, whatever
    /// events that client selected.
    /// </summary>
    private const int NoEventMask = 0;

    /// <summary>Sends the close request to every top-level window of the display with this exact size; returns how many got it.</summary>
    /// <remarks>Other tests may have windows on the same display, so the size picks out the one the test opened.</remarks>
    public static int CloseWindowsOfSize(string display, int width, int height)
    {
        IntPtr connection = XOpenDisplay(display);
        if (connection == IntPtr.Zero) throw new InvalidOperationException($"cannot connect to the display {display}");
        try
        {
            IntPtr root = XDefaultRootWindow(connection);
            IntPtr protocols = XInternAtom(connection, "WM_PROTOCOLS", false);
            IntPtr delete = XInternAtom(connection, "WM_DELETE_WINDOW", false);
            if (XQueryTree(connection, root, out _, out _, out IntPtr children, out uint count) == 0) return 0;
            int sent = 0;
            try
            {
                var message = new byte[EventSize];
                for (int i = 0; i < count; i++)
                {
                    IntPtr window = Marshal.ReadIntPtr(children, i * IntPtr.Size);
                    if (XGetGeometry(connection, window, out _, out _, out _, out uint w, out uint h, out _, out _) == 0) continue;
                    if (w != width || h != height) continue;
                    Array.Clear(message);
                    // The offsets follow the 64-bit XClientMessageEvent: type 0, serial 8 (left
                    // zero), send_event 16, display 24, window 32, message_type 40, format 48,
                    // data 56. The gaps after the 4-byte ints are alignment padding.
                    BitConverter.TryWriteBytes(message.AsSpan(0), ClientMessage);
                    BitConverter.TryWriteBytes(message.AsSpan(16), 1);
                    BitConverter.TryWriteBytes(message.AsSpan(24), (long)connection);
                    BitConverter.TryWriteBytes(message.AsSpan(32), (long)window);
                    BitConverter.TryWriteBytes(message.AsSpan(40), (long)protocols);
                    // Format 32 makes the data an array of longs: the first names the protocol,
                    // the second is the timestamp and stays 0, CurrentTime.
                    BitConverter.TryWriteBytes(message.AsSpan(48), 32);
                    BitConverter.TryWriteBytes(message.AsSpan(56), (long)delete);
                    // A nonzero status means the event was put into wire form, not that the window
                    // acted on it; a caller has to wait for the process to exit.
                    if (XSendEvent(connection, window, false, NoEventMask, message) != 0) sent++;
                }
            }
            finally
            {
                // A root without children gives a null list, which must not be freed.
                if (children != IntPtr.Zero) XFree(children);
            }
            XFlush(connection);
            return sent;
        }
        finally
        {
            XCloseDisplay(connection);
        }
    }

    [DllImport("libX11.so.6", CharSet = CharSet.Ansi, BestFitMapping = false, ThrowOnUnmappableChar = true)]
    private static extern IntPtr XOpenDisplay(string name);

    [DllImport("libX11.so.6")]
    private static extern int XCloseDisplay(IntPtr display);

    [DllImport("libX11.so.6")]
    private static extern IntPtr XDefaultRootWindow(IntPtr display);

    [DllImport("libX11.so.6", CharSet = CharSet.Ansi, BestFitMapping = false, ThrowOnUnmappableChar = true)]
    private static extern IntPtr XInternAtom(IntPtr display, string name, [MarshalAs(UnmanagedType.Bool)] bool onlyIfExists);

    [DllImport("libX11.so.6")]
    private static extern int XQueryTree(IntPtr display, IntPtr window, out IntPtr root, out IntPtr parent, out IntPtr children, out uint count);

    [DllImport("libX11.so.6")]
    private static extern int XGetGeometry(IntPtr display, IntPtr drawable, out IntPtr root, out int x, out int y, out uint width, out uint height, out uint border, out uint depth);

    [DllImport("libX11.so.6")]
    private static extern int XSendEvent(IntPtr display, IntPtr window, [MarshalAs(UnmanagedType.Bool)] bool propagate, long eventMask, byte[] message);

    [DllImport("libX11.so.6")]
    private static extern int XFree(IntPtr data);

    [DllImport("libX11.so.6")]
    private static extern int XFlush(IntPtr display);
}
