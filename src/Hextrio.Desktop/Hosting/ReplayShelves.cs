using Hextrio.Engine;
using Hextrio.Engine.Diagnostics;
using Hextrio.Replay;

namespace Hextrio.Hosting;

/// <summary>The replay shelf of a run: in the data folder beside the store, kept by the game's application.</summary>
public static class ReplayShelves
{
    /// <summary>The replays folder for a store folder.</summary>
    public static string FolderIn(string storeFolder) => Path.Combine(storeFolder, ReplayShelf.FolderName);

    /// <summary>Lets the application keep its levels' replays in the folder; nothing when there is none.</summary>
    public static void Attach(GameApp app, string? folder, DiagnosticLog? log)
    {
        ArgumentNullException.ThrowIfNull(app);
        if (folder is null) return;
        app.SetService<IReplayKeeper>(new ReplayShelf(folder, line => log?.Write(line)));
    }

    /// <summary>Waits for the replays still being written, at the end of the run.</summary>
    public static void Flush(GameApp app)
    {
        ArgumentNullException.ThrowIfNull(app);
        (app.GetService<IReplayKeeper>() as ReplayShelf)?.Flush();
    }
}
