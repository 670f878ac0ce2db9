namespace Hextrio.Tests;

/// <summary>Folders of the repository the tests read from (golden files, the game's sources).</summary>
internal static class RepoPaths
{
    /// <summary>The folder holding Hextrio.slnx, found upwards from the test assembly.</summary>
    public static string Root { get; } = FindRoot();

    private static string FindRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Hextrio.slnx"))) return dir.FullName;
        }
        throw new InvalidOperationException("the repository root (Hextrio.slnx) was not found");
    }
}
