namespace Hextrio.DevTools;

/// <summary>Finds the repository: the folder holding the solution file, upwards from a starting folder.</summary>
internal static class RepoRoot
{
    /// <summary>The file that marks the repository's top folder.</summary>
    public const string Marker = "Hextrio.slnx";

    /// <summary>The first folder at or above <paramref name="start"/> that holds the marker, or null.</summary>
    public static string? FindAbove(string start)
    {
        for (var dir = new DirectoryInfo(start); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, Marker))) return dir.FullName;
        }
        return null;
    }
}
