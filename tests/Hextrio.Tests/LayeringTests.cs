/*
 * Checks the layering from two sides: the references declared in the project files, and those
 * recorded in the built game assembly. A third test searches the string literals of shared library
 * sources for the game's title. The project and source tests read the repository through
 * RepoPaths.Root, so they need the source tree, not just the built tests.
 */
using System.Xml.Linq;
using Hextrio.Play;

namespace Hextrio.Tests;

/// <summary>The game library stays free of the window library: the program is the only place the two meet.</summary>
public class LayeringTests
{
    /// <summary>
    /// Names are compared whole, ignoring case, so "Hextrio.Engine" does not match
    /// "Hextrio.Engine.Desktop".
    /// </summary>
    internal static readonly string[] WindowLayer = ["Raylib-cs", "Hextrio.Engine.Desktop", "Hextrio.Desktop"];

    /// <summary>
    /// Paths are relative to the repository root; a new window-free project is checked only once it
    /// is listed here.
    /// </summary>
    public static TheoryData<string> WindowFreeProjects => new()
    {
        "src/Hextrio/Hextrio.csproj",
        "src/Hextrio.Engine/Hextrio.Engine.csproj",
        "src/Hextrio.Ads/Hextrio.Ads.csproj",
        "src/Hextrio.Paths/Hextrio.Paths.csproj",
        "tests/Hextrio.Tests/Hextrio.Tests.csproj",
    };

    [Theory]
    [MemberData(nameof(WindowFreeProjects))]
    public void The_project_file_references_nothing_of_the_window(string project)
    {
        var file = XDocument.Load(Path.Combine(RepoPaths.Root, project));
        // Project references are paths, so "../Hextrio.Engine/Hextrio.Engine.csproj" is cut down
        // to "Hextrio.Engine" to compare with WindowLayer.
        var references = file.Descendants()
            .Where(e => e.Name.LocalName is "PackageReference" or "ProjectReference" or "Reference")
            .Select(e => Path.GetFileNameWithoutExtension((string?)e.Attribute("Include") ?? ""))
            .ToList();

        Assert.Equal("Project", file.Root?.Name.LocalName);
        Assert.DoesNotContain(references, r => WindowLayer.Contains(r, StringComparer.OrdinalIgnoreCase));
    }

    [Theory]
    [InlineData("src/Hextrio.Engine")]
    [InlineData("src/Hextrio.Engine.Desktop")]
    [InlineData("src/Hextrio.Ads")]
    public void No_text_in_the_shared_libraries_names_the_game(string folder)
    {
        // The separators on both sides limit the exclusion to whole folder names: "/obj/" is
        // skipped, "/objects/" is not.
        var sources = Directory.EnumerateFiles(Path.Combine(RepoPaths.Root, folder), "*.cs", SearchOption.AllDirectories)
            .Where(file => !file.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}", StringComparison.Ordinal)
                && !file.Contains($"{Path.DirectorySeparatorChar}bin{Path.DirectorySeparatorChar}", StringComparison.Ordinal))
            .ToList();

        var naming = sources
            .SelectMany(file => SourceText.StringLiterals(File.ReadAllText(file)).Select(text => $"{Path.GetFileName(file)}: {text}"))
            .Where(text => text.Contains(GameIdentity.Title, StringComparison.OrdinalIgnoreCase))
            .ToList();

        // With no sources found, the check below would pass without having read anything.
        Assert.NotEmpty(sources);
        Assert.Empty(naming);
    }

    [Fact]
    public void The_built_game_library_loads_nothing_of_the_window()
    {
        // Lists direct references only; the C# compiler omits assemblies whose types go unused,
        // which the project file test still sees.
        var referenced = typeof(PlayScript).Assembly.GetReferencedAssemblies().Select(a => a.Name).ToList();

        Assert.Contains("Hextrio.Engine", referenced);
        Assert.DoesNotContain(referenced, r => WindowLayer.Contains(r, StringComparer.OrdinalIgnoreCase));
    }
}
