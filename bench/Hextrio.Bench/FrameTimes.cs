using System.Diagnostics;

namespace Hextrio.Bench;

/// <summary>Times a frame function over a run after a warm-up: median and 99th percentile in milliseconds, and the calling thread's processor time a frame in microseconds.</summary>
internal static class FrameTimes
{
    private const int WarmUp = 30;

    public static (double Median, double P99, double CpuMicroseconds) Measure(int frames, Action frame)
    {
        for (int i = 0; i < WarmUp; i++) frame();
        var times = new double[frames];
        var clock = new Stopwatch();
        double cpuBefore = ThreadClock.Microseconds();
        for (int i = 0; i < frames; i++)
        {
            clock.Restart();
            frame();
            times[i] = clock.Elapsed.TotalMilliseconds;
        }
        double cpu = (ThreadClock.Microseconds() - cpuBefore) / frames;
        Array.Sort(times);
        return (times[times.Length / 2], times[Math.Min(times.Length - 1, (int)(times.Length * 0.99))], cpu);
    }
}
