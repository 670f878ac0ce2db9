using Hextrio.DevTools;

namespace Hextrio.Desktop.Tests.Window;

/// <summary>The X display the window tests open their windows on: a private Xvfb started once per test run, or the session's own display.</summary>
internal static class VirtualDisplay
{
    private static readonly Lazy<(string? Display, string Reason)> Shared = new(() => Acquire(XvfbServer.DefaultScreen), LazyThreadSafetyMode.ExecutionAndPublication);
    private static readonly Dictionary<string, Lazy<(string? Display, string Reason)>> Sized = new();

    /// <summary>True when CI asked for every window test to run for real.</summary>
    public static bool InCi => string.Equals(Environment.GetEnvironmentVariable("CI"), "true", StringComparison.OrdinalIgnoreCase)
        || Environment.GetEnvironmentVariable("CI") == "1";

    /// <summary>Why no display can be had here, or null when one may be.</summary>
    public static string? Unavailable()
    {
        if (FindOnPath("Xvfb") is not null) return null;
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return null;
        return "no display: Xvfb is not installed and DISPLAY is not set (apt-get install xvfb xauth libgl1-mesa-dri)";
    }

    /// <summary>The display name (":N"); fails the test with the reason when none can be had.</summary>
    public static string Require()
    {
        var (display, reason) = Shared.Value;
        if (display is null) Assert.Fail($"The window tests need a display: {reason}");
        return display!;
    }

    /// <summary>A private display whose one screen has the given size, started once per run and size; fails the test when none can be had.</summary>
    /// <remarks>The session's own display cannot stand in: its screen has the size it has.</remarks>
    public static string Require(int width, int height)
    {
        string screen = $"{width}x{height}";
        Lazy<(string?, string)> lazy;
        lock (Sized)
        {
            if (!Sized.TryGetValue(screen, out lazy!))
            {
                lazy = new Lazy<(string?, string)>(() => FindOnPath("Xvfb") is null ? (null, "Xvfb is not installed") : Acquire(screen),
                    LazyThreadSafetyMode.ExecutionAndPublication);
                Sized[screen] = lazy;
            }
        }
        var (display, reason) = lazy.Value;
        if (display is null) Assert.Fail($"The window tests need a display of {screen}: {reason}");
        return display!;
    }

    /// <summary>Finds a program on the PATH.</summary>
    public static string? FindOnPath(string program) => XvfbServer.FindOnPath(program);

    private static (string?, string) Acquire(string screen)
    {
        if (FindOnPath("Xvfb") is null)
        {
            string? own = Environment.GetEnvironmentVariable("DISPLAY");
            return string.IsNullOrEmpty(own) ? (null, Unavailable() ?? "no display") : (own, "");
        }
        var started = XvfbServer.Start(out string reason, screen);
        if (started is null) return (null, reason);
        AppDomain.CurrentDomain.ProcessExit += (_, _) => started.Dispose();
        return (started.Display, "");
    }
}
