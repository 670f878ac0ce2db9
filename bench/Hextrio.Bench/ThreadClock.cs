using System.Runtime.InteropServices;

namespace Hextrio.Bench;

/// <summary>
/// The processor time the calling thread has used: the frame's own work on the thread that draws, which other
/// processes on a shared machine cannot stretch the way they stretch its wall time (the software renderer's
/// worker threads are not counted).
/// </summary>
internal static class ThreadClock
{
    private const int ThreadCpuTimeClock = 3;

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [DllImport("libc", EntryPoint = "clock_gettime")]
    private static extern int ClockGetTime(int clock, out TimeSpec time);

    /// <summary>Microseconds of processor time this thread has used so far; NaN where the system cannot tell.</summary>
    public static double Microseconds()
    {
        if (!OperatingSystem.IsLinux() || ClockGetTime(ThreadCpuTimeClock, out var t) != 0) return double.NaN;
        return t.Seconds * 1e6 + t.Nanoseconds / 1e3;
    }
}
