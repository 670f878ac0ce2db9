/*
 * Runs short sources through SourceText.StringLiterals and compares the literals found, in order,
 * with the expected ones.
 */
namespace Hextrio.Tests;

public class SourceTextTests
{
    [Theory]
    [InlineData("var a = \"one\"; // \"not this\"", "one")]
    [InlineData("/* \"not this\" */ var a = @\"say \"\"hi\"\"\";", "say \"hi\"")]
    [InlineData("var a = $\"{x} and \\\"y\\\"\";", "{x} and \\\"y\\\"")]
    [InlineData("var a = \"\"\"\n  raw \"quoted\"\n  \"\"\";", "\n  raw \"quoted\"\n  ")]
    [InlineData("var url = \"https://example\"; var b = 1;", "https://example")]
    [InlineData("char c = '\"'; var s = \"after\";", "\"|after")]
    public void Literals_are_read_and_comments_passed_over(string source, string expected)
    {
        // A bar in expected separates literals: "|after stands for two, the quote character and
        // then after.
        Assert.Equal(expected.Split('|'), SourceText.StringLiterals(source));
    }
}
