using System.Numerics;

namespace Hextrio.Engine.Desktop;

/// <summary>Where the window opens: fitted to a monitor (and to its shape) at the first start, or a remembered rectangle brought back onto a monitor that exists now.</summary>
public static class WindowPlacement
{
    /// <summary>Share of the monitor's area the first window may take each way.</summary>
    public const float FirstStartShare = 0.9f;

    /// <summary>Width over height of the first window on a monitor that is not wider than tall: a portrait phone's shape.</summary>
    public const float PortraitAspect = 9f / 16f;

    /// <summary>The narrowest shape of the first window on a monitor wider than tall.</summary>
    public const float NarrowestLandscape = 16f / 10f;

    /// <summary>The widest shape of the first window on a monitor wider than tall.</summary>
    public const float WidestLandscape = 16f / 9f;

    /// <summary>
    /// The first window: on a monitor wider than tall, the largest window within the share of it whose shape lies
    /// between 16:10 and 16:9 (the monitor's own shape when it lies there); on any other, the largest portrait 9:16
    /// one. Never below the minimum, and centred on the monitor.
    /// </summary>
    public static MonitorArea FirstStart(MonitorArea monitor, int minWidth, int minHeight)
    {
        bool landscape = monitor.Width > monitor.Height;
        float room = monitor.Width * FirstStartShare / (monitor.Height * FirstStartShare);
        float aspect = landscape ? Math.Clamp(room, NarrowestLandscape, WidestLandscape) : PortraitAspect;
        float height = monitor.Height * FirstStartShare;
        float width = monitor.Width * FirstStartShare;
        if (height * aspect > width) height = width / aspect;
        int h = (int)MathF.Floor(height), w = Math.Min((int)MathF.Floor(h * aspect), (int)MathF.Floor(width));
        if (w < minWidth || h < minHeight)
        {
            // A monitor smaller than the minimum still gets the minimum, in the same shape.
            h = Math.Max(minHeight, (int)MathF.Ceiling(minWidth / aspect));
            w = Math.Max(minWidth, (int)MathF.Floor(h * aspect));
        }
        return Centre(w, h, monitor);
    }

    /// <summary>
    /// The size to open the window at, before any monitor or content scale is known: the asked size at the forced
    /// scale (at 1 when the display decides), else the remembered windowed size, else the minimum. Placing the window
    /// then resizes it only when this guess was wrong, and a window that keeps its opening size has no resize to wait for.
    /// </summary>
    public static (int Width, int Height) Opening(Vector2? asked, float? scale, WindowGeometry? remembered, Vector2 minimum)
    {
        if (asked is { } size) return (Math.Max(1, (int)MathF.Round(size.X * (scale ?? 1f))), Math.Max(1, (int)MathF.Round(size.Y * (scale ?? 1f))));
        if (remembered is { Maximized: false, Fullscreen: false, Width: > 0, Height: > 0 } g) return (g.Width, g.Height);
        return (Math.Max(1, (int)minimum.X), Math.Max(1, (int)minimum.Y));
    }

    /// <summary>A window of the given size centred on a monitor.</summary>
    public static MonitorArea Centre(int width, int height, MonitorArea monitor) =>
        new(monitor.X + (monitor.Width - width) / 2, monitor.Y + (monitor.Height - height) / 2, width, height);

    /// <summary>A remembered rectangle made to fit: shrunk to the monitor it overlaps most (or the first, when it overlaps none) and moved wholly onto it.</summary>
    /// <returns>The rectangle, or null when no monitor is known.</returns>
    public static MonitorArea? Restore(MonitorArea saved, IReadOnlyList<MonitorArea> monitors, int minWidth, int minHeight)
    {
        ArgumentNullException.ThrowIfNull(monitors);
        if (monitors.Count == 0) return null;
        var monitor = Holder(saved, monitors);
        int w = Math.Clamp(saved.Width, Math.Min(minWidth, monitor.Width), monitor.Width);
        int h = Math.Clamp(saved.Height, Math.Min(minHeight, monitor.Height), monitor.Height);
        int x = Math.Clamp(saved.X, monitor.X, monitor.Right - w);
        int y = Math.Clamp(saved.Y, monitor.Y, monitor.Bottom - h);
        return new MonitorArea(x, y, w, h);
    }

    /// <summary>The monitor a rectangle overlaps most; the first when it overlaps none.</summary>
    public static MonitorArea Holder(MonitorArea rect, IReadOnlyList<MonitorArea> monitors)
    {
        ArgumentNullException.ThrowIfNull(monitors);
        var best = monitors[0];
        long most = 0;
        foreach (var m in monitors)
        {
            long overlap = m.Overlap(rect);
            if (overlap > most)
            {
                most = overlap;
                best = m;
            }
        }
        return best;
    }
}
