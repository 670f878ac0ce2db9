using Hextrio.Engine;
using Hextrio.Engine.Diagnostics;
using Hextrio.Resume;

namespace Hextrio.Hosting;

/// <summary>The saved level of a run: its slot beside the store, a last save when the game quits or the system ends it.</summary>
public static class LevelSaveHosting
{
    /// <summary>Takes the slot in the store's folder for the application; nothing without a folder.</summary>
    public static void Attach(GameApp app, string? storeFolder, DiagnosticLog? log)
    {
        ArgumentNullException.ThrowIfNull(app);
        if (storeFolder is null) return;
        LevelSaves.Attach(app, new LevelSaveSlot(storeFolder, line => log?.Write(line)));
        ShutdownSignals.Ending += () => LevelSaves.SaveFromSignal(app);
    }

    /// <summary>The run's end: the level as it stands is saved and written, and the slot let go.</summary>
    public static void Close(GameApp app)
    {
        ArgumentNullException.ThrowIfNull(app);
        if (LevelSaves.Slot(app) is not { } slot) return;
        ShutdownSignals.Ending = null;
        LevelSaves.SaveAndFlush(app);
        slot.Dispose();
    }
}
