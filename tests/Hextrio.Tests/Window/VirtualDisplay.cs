using System.Diagnostics;

namespace Hextrio.Tests.Window;

/// <summary>The X display the window tests open their windows on: a private Xvfb started once per test run, or the session's own display.</summary>
internal static class VirtualDisplay
{
    private static readonly Lazy<(string? Display, string Reason)> Shared = new(Acquire, LazyThreadSafetyMode.ExecutionAndPublication);
    private static Process? server;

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

    /// <summary>Finds a program on the PATH.</summary>
    public static string? FindOnPath(string program)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            string candidate = Path.Combine(dir, program);
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }

    private static (string?, string) Acquire()
    {
        string? xvfb = FindOnPath("Xvfb");
        if (xvfb is null)
        {
            string? own = Environment.GetEnvironmentVariable("DISPLAY");
            return string.IsNullOrEmpty(own) ? (null, Unavailable() ?? "no display") : (own, "");
        }
        // -displayfd lets the server pick a free display number and tell it on standard output.
        var start = new ProcessStartInfo(xvfb, new[] { "-displayfd", "1", "-screen", "0", "1920x1200x24", "-nolisten", "tcp", "-ac" })
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        var process = Process.Start(start);
        if (process is null) return (null, "Xvfb did not start");
        process.ErrorDataReceived += (_, _) => { };
        process.BeginErrorReadLine();
        var line = process.StandardOutput.ReadLineAsync();
        if (!line.Wait(TimeSpan.FromSeconds(20)) || string.IsNullOrWhiteSpace(line.Result))
        {
            process.Kill();
            process.Dispose();
            return (null, "Xvfb did not report a display within 20 s");
        }
        server = process;
        AppDomain.CurrentDomain.ProcessExit += (_, _) => Stop();
        return (":" + line.Result.Trim(), "");
    }

    private static void Stop()
    {
        try
        {
            if (server is { HasExited: false }) server.Kill();
        }
        catch (InvalidOperationException)
        {
            // Already gone.
        }
    }
}
