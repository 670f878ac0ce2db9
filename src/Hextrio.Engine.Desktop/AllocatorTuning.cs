using System.Runtime.InteropServices;

namespace Hextrio.Engine.Desktop;

/// <summary>Makes the C allocator give large freed blocks back to the system.</summary>
/// <remarks>
/// Decoding a picture leaves freed buffers of several megabytes in the window library's heap. glibc
/// raises its threshold for mapping blocks of their own each time such a block is freed, so later ones
/// come from the heap and stay with the process after they are freed: some 80 MB for the game's
/// pictures. A fixed threshold keeps every block above it mapped on its own and unmapped when freed.
/// Fixing it also fixes the point where the heap's free top is given back, which glibc otherwise raises
/// with it: left at its starting 128 KiB, the blocks the graphics driver takes and frees every frame
/// moved the heap's end up and down some sixteen times a frame, each time faulting fresh pages in.
/// </remarks>
internal static partial class AllocatorTuning
{
    /// <summary>Blocks of this many bytes and more are mapped on their own: glibc's starting value, kept fixed.</summary>
    public const int MapThreshold = 128 * 1024;

    /// <summary>Free memory at the top of the heap is given back to the system only beyond this many bytes.</summary>
    public const int TrimThreshold = 8 * 1024 * 1024;

    // glibc's malloc.h: M_MMAP_THRESHOLD and M_TRIM_THRESHOLD.
    private const int MmapThresholdParameter = -3;
    private const int TrimThresholdParameter = -1;

    /// <summary>Sets the threshold where the C library is glibc; true when it took it.</summary>
    public static bool Apply()
    {
        if (!OperatingSystem.IsLinux()) return false;
        try
        {
            return SetOption(MmapThresholdParameter, MapThreshold) == 1 && SetOption(TrimThresholdParameter, TrimThreshold) == 1;
        }
        catch (DllNotFoundException)
        {
            return false;
        }
        catch (EntryPointNotFoundException)
        {
            // A C library without the call (not glibc): its own policy stands.
            return false;
        }
    }

    [LibraryImport("libc.so.6", EntryPoint = "mallopt")]
    private static partial int SetOption(int parameter, int value);
}
