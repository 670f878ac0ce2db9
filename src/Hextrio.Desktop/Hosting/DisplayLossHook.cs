using System.Runtime.InteropServices;

namespace Hextrio.Hosting;

/// <summary>Hears the X display go away: Xlib then ends the process itself (exit 1) from inside the window library, past every managed way out.</summary>
internal static class DisplayLossHook
{
    private static Action? lost;

    // Held for the run: Xlib keeps only the native pointer to it.
    private static IoErrorHandler? handler;

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int IoErrorHandler(IntPtr display);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate IntPtr SetIoErrorHandler(IoErrorHandler handler);

    /// <summary>Runs <paramref name="onLoss"/> when the X connection breaks, just before Xlib ends the process; nothing where there is no Xlib.</summary>
    public static void Install(Action onLoss)
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libX11.so.6", out var library)
            || !NativeLibrary.TryGetExport(library, "XSetIOErrorHandler", out var set))
        {
            return;
        }
        lost = onLoss;
        handler = OnIoError;
        Marshal.GetDelegateForFunctionPointer<SetIoErrorHandler>(set)(handler);
    }

    private static int OnIoError(IntPtr display)
    {
        _ = display;
        Console.Error.WriteLine("The display went away.");
        lost?.Invoke();
        return 0;
    }
}
