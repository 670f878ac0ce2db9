using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Hextrio.Engine.Desktop;

/// <summary>Silences the ALSA library's own error printing while the sound device is looked for.</summary>
/// <remarks>
/// On a machine without a sound card ALSA prints dozens of lines to standard error before the game
/// falls back to silence, which it reports in one line of its own. The handler is process-wide and
/// shared with the copy of the library the sound backend loads later.
/// </remarks>
internal static unsafe partial class AlsaQuiet
{
    private const string Alsa = "libasound.so.2";

    /// <summary>Installs a handler that drops ALSA's messages; does nothing where ALSA is not installed.</summary>
    public static void Install()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            _ = SetHandler(&Drop);
        }
        catch (DllNotFoundException)
        {
            // No ALSA: nothing to silence.
        }
        catch (EntryPointNotFoundException)
        {
            // An ALSA without the hook: its messages stay.
        }
    }

    [LibraryImport(Alsa, EntryPoint = "snd_lib_error_set_handler")]
    private static partial int SetHandler(delegate* unmanaged[Cdecl]<IntPtr, int, IntPtr, int, IntPtr, void> handler);

    // ALSA's handler takes more, variadic, arguments; a function that reads only the fixed ones is safe to call that way.
    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void Drop(IntPtr file, int line, IntPtr function, int error, IntPtr format)
    {
    }
}
