using Hextrio.DevTools;

namespace Hextrio.Bench;

/// <summary>The display the desktop harness draws on: the session's own, or a private Xvfb for the run.</summary>
internal sealed class BenchDisplay : IDisposable
{
    private readonly XvfbServer? server;

    private BenchDisplay(string? name, XvfbServer? server)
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
        var server = XvfbServer.Start(out _);
        return new BenchDisplay(server?.Display, server);
    }

    /// <inheritdoc />
    public void Dispose() => server?.Dispose();
}
