using Hextrio.Engine.Storage;

namespace Hextrio;

/// <summary>The names by which the game is known outside itself: its window, its data folders and files.</summary>
public static class GameIdentity
{
    /// <summary>The game's name: the window title, and the data folder on Windows and macOS.</summary>
    public const string Title = "Hextrio";

    /// <summary>The game's version: the one a replay names, and whose rules it was played by. A release that changes play raises it.</summary>
    public const string Version = "1.0.0";

    /// <summary>The environment variable that points the store and the log at another folder.</summary>
    public const string DataDirVariable = "HEXTRIO_DATA_DIR";

    /// <summary>The format name inside the store file, so that no other program's file is taken for it.</summary>
    public const string StoreFormat = "hextrio-store";

    /// <summary>The other ways to run the game, told when it cannot open a window.</summary>
    public const string HowToRun =
        "run it in a desktop session, under a virtual one with `xvfb-run -a dotnet run --project src/Hextrio.Desktop`, or without a window with `--headless`";

    /// <summary>Where the store lives when the command line does not say.</summary>
    public static StoreFolderNames StoreFolders { get; } = new(DataDirVariable, Title, "hextrio");
}
