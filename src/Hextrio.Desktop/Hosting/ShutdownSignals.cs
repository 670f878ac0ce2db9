using System.Runtime.InteropServices;
using Hextrio.Engine.Core;
using Hextrio.Engine.Diagnostics;

namespace Hextrio.Hosting;

/// <summary>Saves the store when the system ends the game: a logout's SIGTERM, a closed terminal's SIGHUP, or an exit from deep inside the window library when the display goes away.</summary>
/// <remarks>
/// The game's own quit saves on the way out; these ends give it no chance to, so the store is flushed
/// from the signal's thread (the store's saves are safe from any thread) and the process then ends as
/// the signal asks.
/// </remarks>
public sealed class ShutdownSignals : IDisposable
{
    private readonly IKeyValueStore store;
    private readonly DiagnosticLog log;
    private readonly List<PosixSignalRegistration> registrations = new();
    private int flushed;

    /// <summary>Work that saves more than the store (the level in play), run on the same ends just before the store is flushed.</summary>
    public static Action? Ending { get; set; }

    private ShutdownSignals(IKeyValueStore store, DiagnosticLog log)
    {
        this.store = store;
        this.log = log;
    }

    /// <summary>Starts listening, with a window also for the display going away; disposing stops it.</summary>
    public static ShutdownSignals Register(IKeyValueStore store, DiagnosticLog log, bool window)
    {
        ArgumentNullException.ThrowIfNull(store);
        ArgumentNullException.ThrowIfNull(log);
        var signals = new ShutdownSignals(store, log);
        if (!OperatingSystem.IsWindows())
        {
            foreach (var signal in new[] { PosixSignal.SIGTERM, PosixSignal.SIGHUP })
            {
                signals.registrations.Add(PosixSignalRegistration.Create(signal, context => signals.Flush(context.Signal.ToString())));
            }
        }
        AppDomain.CurrentDomain.ProcessExit += signals.OnProcessExit;
        if (window) DisplayLossHook.Install(() => signals.Flush("the display going away"));
        return signals;
    }

    /// <inheritdoc />
    public void Dispose()
    {
        AppDomain.CurrentDomain.ProcessExit -= OnProcessExit;
        foreach (var registration in registrations) registration.Dispose();
        registrations.Clear();
    }

    private void OnProcessExit(object? sender, EventArgs e) => Flush("the process ending");

    private void Flush(string why)
    {
        if (Interlocked.Exchange(ref flushed, 1) != 0) return;
        log.Write("store: saving on " + why);
        Ending?.Invoke();
        if (store is IBackgroundSaving saver) saver.Flush();
        else if (store.HasPendingChanges) store.Commit();
        log.Flush();
    }
}
