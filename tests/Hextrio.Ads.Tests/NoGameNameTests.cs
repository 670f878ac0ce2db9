using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Reflection.PortableExecutable;

namespace Hextrio.Ads.Tests;

/// <summary>The ad library serves any game: none of its texts (literals in its code) names the one it ships with.</summary>
public sealed class NoGameNameTests
{
    [Fact]
    public void No_text_of_the_library_names_the_game()
    {
        using var file = File.OpenRead(typeof(AdNetwork).Assembly.Location);
        using var pe = new PEReader(file);
        MetadataReader metadata = pe.GetMetadataReader();
        var texts = new List<string>();
        for (UserStringHandle h = MetadataTokens.UserStringHandle(1); !h.IsNil; h = metadata.GetNextHandle(h))
        {
            texts.Add(metadata.GetUserString(h));
        }

        Assert.Contains("No fill: ads are switched off.", texts); // the reading sees the library's texts at all
        Assert.DoesNotContain(texts, t => t.Contains("hextrio", StringComparison.OrdinalIgnoreCase));
    }
}
