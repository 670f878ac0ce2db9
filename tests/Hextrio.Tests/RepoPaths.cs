using Hextrio.DevTools;

namespace Hextrio.Tests;

/// <summary>Folders of the repository the tests read from (golden files, the game's sources).</summary>
internal static class RepoPaths
{
    /// <summary>The folder holding the solution file, found upwards from the test assembly.</summary>
    public static string Root { get; } = RepoRoot.FindAbove(AppContext.BaseDirectory)
        ?? throw new InvalidOperationException($"the repository root ({RepoRoot.Marker}) was not found");
}
