namespace Hextrio.Engine.Core;

/// <summary>
/// The frame time of a window in whole ticks of a fixed unit. A measured frame is cut down to whole ticks and
/// what is cut off is carried to the next frame, so the clock never drifts from the real time by a tick or more,
/// and every frame's length is a small whole number that a recording can hold exactly.
/// </summary>
public sealed class FrameTicks
{
    /// <summary>Ticks in a second. A 60 Hz frame is 16 of them, 144 Hz about 6.7 (carried), 30 Hz 32.</summary>
    public const int PerSecond = 960;

    /// <summary>The most ticks a frame is run as: a longer frame (a stall, a debugger) would make the game leap.</summary>
    public const int MaxPerFrame = PerSecond / 10;

    // A part of a tick forgiven when cutting down, far above a double's rounding of a measured time: a steady
    // 60 Hz frame stays 16 ticks instead of dithering between 15 and 17.
    private const double Slack = 1e-6;

    private double carried;

    /// <summary>The time owed to the clock, less than one tick: the real time taken so far less the ticks handed out.</summary>
    public double Carried => carried;

    /// <summary>The seconds a whole number of ticks stand for, as the frame's time is given to the game.</summary>
    public static float Seconds(int ticks) => ticks / (float)PerSecond;

    /// <summary>Whole ticks in a frame time when it is exactly a whole number of them, else null.</summary>
    public static int? WholeTicks(float seconds)
    {
        double ticks = Math.Round((double)seconds * PerSecond);
        if (ticks < 0 || ticks > int.MaxValue) return null;
        return Seconds((int)ticks) == seconds ? (int)ticks : null;
    }

    /// <summary>The ticks to run for a measured frame of <paramref name="realSeconds"/>, at most <see cref="MaxPerFrame"/>; may be 0 for a very short frame.</summary>
    public int Take(double realSeconds)
    {
        // A stall is not owed to the game: beyond the cap, the time is dropped rather than carried.
        double owed = carried + Math.Clamp(double.IsFinite(realSeconds) ? realSeconds : 0, 0, (double)MaxPerFrame / PerSecond);
        int ticks = (int)Math.Clamp(Math.Floor(owed * PerSecond + Slack), 0, MaxPerFrame);
        // Owed in whole ticks: the clock counts ticks, and the float each is handed over as is the game's own rounding.
        carried = Math.Max(0, owed - (double)ticks / PerSecond);
        return ticks;
    }
}
