using Hextrio.Engine.Core;
using Hextrio.Engine.Diagnostics;

namespace Hextrio.Hosting;

/// <summary>Runs the game in a desktop window.</summary>
public static class WindowHost
{
    /// <summary>True when a window can be opened: a desktop session on Linux, always elsewhere.</summary>
    public static bool DisplayAvailable(Func<string, string?> env)
    {
        ArgumentNullException.ThrowIfNull(env);
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return true;
        return !string.IsNullOrEmpty(env("DISPLAY")) || !string.IsNullOrEmpty(env("WAYLAND_DISPLAY"));
    }

    /// <summary>Opens the window and runs the game until it quits; returns the exit code.</summary>
    public static int Run(LaunchOptions options, DiagnosticLog log, IKeyValueStore store, string language, int seed)
    {
        ArgumentNullException.ThrowIfNull(log);
        log.Write("the window backend is not linked in this build");
        return 1;
    }
}
