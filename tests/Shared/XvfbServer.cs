using System.Diagnostics;

namespace Hextrio.DevTools;

/// <summary>A private Xvfb server on a display number it picks itself; shared by the window tests and the desktop benchmarks.</summary>
internal sealed class XvfbServer : IDisposable
{
    private static readonly TimeSpan StartTimeout = TimeSpan.FromSeconds(20);

    private readonly Process process;

    private XvfbServer(Process process, string display)
    {
        this.process = process;
        Display = display;
    }

    /// <summary>The display name, ":N".</summary>
    public string Display { get; }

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

    /// <summary>The screen a server has when no other size is asked for.</summary>
    public const string DefaultScreen = "1920x1200";

    /// <summary>Starts a server whose one screen has the given size ("WxH"); null, with the reason, when Xvfb is missing or does not come up.</summary>
    public static XvfbServer? Start(out string reason, string screen = DefaultScreen)
    {
        string? xvfb = FindOnPath("Xvfb");
        if (xvfb is null)
        {
            reason = "Xvfb is not installed";
            return null;
        }
        // -displayfd lets the server pick a free display number and tell it on standard output.
        var start = new ProcessStartInfo(xvfb, ["-displayfd", "1", "-screen", "0", screen + "x24", "-nolisten", "tcp", "-ac"])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        var process = Process.Start(start);
        if (process is null)
        {
            reason = "Xvfb did not start";
            return null;
        }
        process.ErrorDataReceived += (_, _) => { };
        process.BeginErrorReadLine();
        var line = process.StandardOutput.ReadLineAsync();
        if (!line.Wait(StartTimeout) || string.IsNullOrWhiteSpace(line.Result))
        {
            process.Kill();
            process.Dispose();
            reason = $"Xvfb did not report a display within {StartTimeout.TotalSeconds:0} s";
            return null;
        }
        reason = "";
        return new XvfbServer(process, ":" + line.Result.Trim());
    }

    /// <summary>Stops the server.</summary>
    public void Dispose()
    {
        try
        {
            if (!process.HasExited) process.Kill();
        }
        catch (InvalidOperationException)
        {
            // Already gone.
        }
        process.Dispose();
    }
}
