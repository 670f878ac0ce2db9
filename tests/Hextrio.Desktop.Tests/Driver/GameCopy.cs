namespace Hextrio.Desktop.Tests.Driver;

/// <summary>A copy of the built game in a folder of its own, whose resources a test may damage or take away.</summary>
internal sealed class GameCopy : IDisposable
{
    private GameCopy(string folder) => Folder = folder;

    /// <summary>The folder the copy runs from.</summary>
    public string Folder { get; }

    /// <summary>The copy's program.</summary>
    public string GameDll => Path.Combine(Folder, Path.GetFileName(DriverProcess.GameDll));

    /// <summary>The copy's content folder.</summary>
    public string Resources => Path.Combine(Folder, "Resources");

    /// <summary>Copies the program, its libraries, the native libraries of this machine and the resources.</summary>
    public static GameCopy Make()
    {
        string source = Path.GetDirectoryName(DriverProcess.GameDll)!;
        string folder = Path.Combine(Path.GetTempPath(), "hextrio-copy-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        foreach (string file in Directory.EnumerateFiles(source).Where(f => f.EndsWith(".dll", StringComparison.Ordinal) || f.EndsWith(".json", StringComparison.Ordinal)))
        {
            File.Copy(file, Path.Combine(folder, Path.GetFileName(file)));
        }
        string rid = OperatingSystem.IsLinux() ? "linux-x64" : OperatingSystem.IsMacOS() ? "osx-x64" : "win-x64";
        CopyTree(Path.Combine(source, "runtimes", rid), Path.Combine(folder, "runtimes", rid));
        CopyTree(Path.Combine(source, "Resources"), Path.Combine(folder, "Resources"));
        return new GameCopy(folder);
    }

    /// <summary>A file of the copy's resources by its path inside the folder.</summary>
    public string Resource(string relative) => Path.Combine(Resources, relative);

    /// <inheritdoc />
    public void Dispose()
    {
        try
        {
            Directory.Delete(Folder, recursive: true);
        }
        catch (IOException)
        {
            // A leftover temporary folder is not worth failing a test over.
        }
    }

    private static void CopyTree(string from, string to)
    {
        if (!Directory.Exists(from)) return;
        foreach (string file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            string target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }
}
