using Hextrio.DevTools;

namespace Hextrio.Paths.Tests;

/// <summary>The paths library serves any program: none of its texts (literals in its code) names the game it ships with.</summary>
public sealed class NoGameNameTests
{
    [Fact]
    public void NoTextOfTheLibraryNamesTheGame()
    {
        IReadOnlyList<string> texts = AssemblyTexts.Of(typeof(BezierPathFile).Assembly);

        Assert.Contains("format", texts); // the reading sees the library's texts at all
        Assert.DoesNotContain(texts, t => t.Contains("hextrio", StringComparison.OrdinalIgnoreCase));
    }
}
