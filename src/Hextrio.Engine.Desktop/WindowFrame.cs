using System.Diagnostics;
using Raylib_cs;

namespace Hextrio.Engine.Desktop;

/// <summary>The window on the desktop: where it opens, fullscreen on and off, its content scale, and telling its settled geometry.</summary>
/// <remarks>
/// The window library exposes monitors by position and size only (not their work areas), so the
/// monitor's whole area stands in for its work area; the first window's share of it leaves the
/// room that panels and docks take.
/// </remarks>
internal sealed class WindowFrame
{
    // The geometry is read every this many frames, and told once two readings in a row agree.
    private const int PollFrames = 15;

    // Blank frames presented after a size change.
    private const int SettleFrames = 2;

    // How long a fullscreen change may take to reach the window before the frame goes on without it.
    private static readonly TimeSpan SizeWait = TimeSpan.FromSeconds(1);

    private readonly Action<WindowGeometry>? changed;
    private WindowGeometry? told;
    private WindowGeometry? pending;
    private MonitorArea windowed;
    private int framesSincePoll;

    private WindowFrame(float scale, Action<WindowGeometry>? changed)
    {
        ContentScale = scale;
        this.changed = changed;
    }

    /// <summary>Screen pixels per logical pixel.</summary>
    public float ContentScale { get; }

    /// <summary>True while the window covers its monitor without borders.</summary>
    public static bool Fullscreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    /// <summary>The monitor that holds the window.</summary>
    public static MonitorArea CurrentMonitor => Monitor(Raylib.GetCurrentMonitor());

    /// <summary>Places a window that was opened hidden, then shows it: at the asked size, else where it was, else fitted to the monitor.</summary>
    public static WindowFrame Place(DesktopHostOptions options)
    {
        float scale = options.ContentScale ?? SystemScale();
        var monitors = Monitors();
        int minW = Logical(options.MinimumSize.X, scale), minH = Logical(options.MinimumSize.Y, scale);
        var monitor = CurrentMonitor;
        MonitorArea target;
        var remembered = options.Size is null ? options.Remembered : null;
        if (options.Size is { } size)
        {
            target = WindowPlacement.Centre(Logical(size.X, scale), Logical(size.Y, scale), monitor);
        }
        else if (remembered is { } g && WindowPlacement.Restore(g.Rect, monitors, minW, minH) is { } back)
        {
            target = back;
        }
        else
        {
            target = WindowPlacement.FirstStart(monitor, minW, minH);
        }
        bool resized = target.Width != Raylib.GetScreenWidth() || target.Height != Raylib.GetScreenHeight();
        Raylib.SetWindowSize(target.Width, target.Height);
        Raylib.SetWindowPosition(target.X, target.Y);
        Raylib.SetWindowMinSize(Math.Min(target.Width, minW), Math.Min(target.Height, minH));
        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        var frame = new WindowFrame(scale, options.GeometryChanged) { windowed = target };
        bool maximized = remembered is { Maximized: true };
        if (maximized) Raylib.MaximizeWindow();
        if (remembered is { Fullscreen: true }) frame.ToggleFullscreen();
        // A window opened at the size it keeps already has buffers of that size: nothing to wait for.
        else if (resized || maximized) WaitForSize(target.Width, target.Height, resized && !maximized);
        return frame;
    }

    /// <summary>Borderless fullscreen on the monitor that holds the window, or back to the windowed rectangle it had.</summary>
    public void ToggleFullscreen()
    {
        if (!Fullscreen)
        {
            if (Raylib.IsWindowMaximized()) Raylib.RestoreWindow();
            windowed = Current();
            var monitor = CurrentMonitor;
            Raylib.ToggleBorderlessWindowed();
            WaitForSize(monitor.Width, monitor.Height, true);
        }
        else
        {
            Raylib.ToggleBorderlessWindowed();
            WaitForSize(windowed.Width, windowed.Height, true);
        }
    }

    /// <summary>Resizes (and moves, when a place is given) the window and waits a little for the change to reach the drawing.</summary>
    public void Resize(int width, int height, (int X, int Y)? at)
    {
        if (at is { } p) Raylib.SetWindowPosition(p.X, p.Y);
        bool resized = width != Raylib.GetScreenWidth() || height != Raylib.GetScreenHeight();
        Raylib.SetWindowSize(width, height);
        WaitForSize(width, height, resized);
    }

    /// <summary>Called every drawn frame: reads the geometry now and then and tells it once it has settled.</summary>
    public void Track()
    {
        if (changed is null || ++framesSincePoll < PollFrames) return;
        framesSincePoll = 0;
        var now = Read();
        if (now == told)
        {
            pending = null;
            return;
        }
        if (now == pending)
        {
            told = now;
            pending = null;
            changed(now);
            return;
        }
        pending = now;
    }

    /// <summary>Tells the geometry as it is at the end, when it differs from the last told.</summary>
    public void Flush()
    {
        if (changed is null || !Raylib.IsWindowReady()) return;
        var now = Read();
        if (now == told) return;
        told = now;
        changed(now);
    }

    /// <summary>The window's geometry now: the windowed rectangle (the last one while maximised or fullscreen) and the two states.</summary>
    public WindowGeometry Read()
    {
        bool full = Fullscreen, max = !full && Raylib.IsWindowMaximized();
        if (!full && !max) windowed = Current();
        return new WindowGeometry(windowed.X, windowed.Y, windowed.Width, windowed.Height, max, full);
    }

    /// <summary>Every monitor's area on the desktop.</summary>
    public static IReadOnlyList<MonitorArea> Monitors()
    {
        int count = Raylib.GetMonitorCount();
        var list = new List<MonitorArea>(count);
        for (int i = 0; i < count; i++)
        {
            var m = Monitor(i);
            if (m.Width > 0 && m.Height > 0) list.Add(m);
        }
        return list;
    }

    private static MonitorArea Monitor(int index)
    {
        var p = Raylib.GetMonitorPosition(index);
        return new MonitorArea((int)p.X, (int)p.Y, Raylib.GetMonitorWidth(index), Raylib.GetMonitorHeight(index));
    }

    private static MonitorArea Current()
    {
        var p = Raylib.GetWindowPosition();
        return new MonitorArea((int)p.X, (int)p.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
    }

    private static float SystemScale()
    {
        var dpi = Raylib.GetWindowScaleDPI();
        return dpi.X is > 0.5f and < 8f ? dpi.X : 1f;
    }

    private static int Logical(float logical, float scale) => Math.Max(1, (int)MathF.Round(logical * scale));

    // A size change reaches the drawing (its viewport and projection) only through the window system's
    // answer, which the library takes in while it polls events; wait a little for it, so the next frame
    // is drawn at the new size. A size the window manager refuses is not waited for long.
    private static void WaitForSize(int width, int height, bool changing)
    {
        var clock = Stopwatch.StartNew();
        while (changing && clock.Elapsed < SizeWait)
        {
            Raylib.PollInputEvents();
            if (Raylib.IsWindowResized() && Raylib.GetScreenWidth() == width && Raylib.GetScreenHeight() == height) break;
            Thread.Sleep(2);
        }
        // Some drivers (Mesa's software one among them) give the window's buffers their new size only
        // when a frame is presented; present blank ones, so the game's next frame fills the window.
        for (int i = 0; i < SettleFrames; i++)
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.Black);
            Raylib.EndDrawing();
        }
    }
}
