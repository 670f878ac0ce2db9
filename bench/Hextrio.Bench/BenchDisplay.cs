using System.Diagnostics;

namespace Hextrio.Bench;

/// <summary>The display the desktop harness draws on: the session's own, or a private Xvfb for the run.</summary>
internal sealed class BenchDisplay : IDisposable
{
    private readonly Process? server;

    private BenchDisplay(string? name, Process? server)
    {
        Name = name;
        this.server = server;
    }

    /// <summary>The display name, or null when none could be had.</summary>
    public string? Name { get; }

    /// <summary>Uses DISPLAY when it is set, else starts Xvfb on a free display.</summary>
    public static BenchDisplay Acquire()
    {
        string? own = Environment.GetEnvironmentVariable("DISPLAY");
        if (!string.IsNullOrEmpty(own)) return new BenchDisplay(own, null);
        try
        {
            var info = new ProcessStartInfo("Xvfb", "-displayfd 1 -screen 0 1920x1200x24 -nolisten tcp -ac")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            var process = Process.Start(info);
            if (process is null) return new BenchDisplay(null, null);
            process.ErrorDataReceived += (_, _) => { };
            process.BeginErrorReadLine();
            var line = process.StandardOutput.ReadLineAsync();
            if (!line.Wait(TimeSpan.FromSeconds(20)) || string.IsNullOrWhiteSpace(line.Result))
            {
                process.Kill();
                process.Dispose();
                return new BenchDisplay(null, null);
            }
            return new BenchDisplay(":" + line.Result.Trim(), process);
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return new BenchDisplay(null, null);
        }
    }

    /// <inheritdoc />
    public void Dispose()
    {
        if (server is null) return;
        if (!server.HasExited) server.Kill();
        server.Dispose();
    }
}
