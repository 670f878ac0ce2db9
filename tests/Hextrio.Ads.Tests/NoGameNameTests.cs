using Hextrio.DevTools;

namespace Hextrio.Ads.Tests;

/// <summary>The ad library serves any game: none of its texts (literals in its code) names the one it ships with.</summary>
public sealed class NoGameNameTests
{
    [Fact]
    public void No_text_of_the_library_names_the_game()
    {
        IReadOnlyList<string> texts = AssemblyTexts.Of(typeof(AdNetwork).Assembly);

        Assert.Contains("No fill: ads are switched off.", texts); // the reading sees the library's texts at all
        Assert.DoesNotContain(texts, t => t.Contains("hextrio", StringComparison.OrdinalIgnoreCase));
    }
}
