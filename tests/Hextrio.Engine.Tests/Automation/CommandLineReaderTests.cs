/*
 * Checks that CommandLineReader splits commands at line feeds only, so a lone carriage return
 * stays inside a line while one right before the line end is dropped.
 */
using Hextrio.Engine.Automation;

namespace Hextrio.Engine.Tests.Automation;

public class CommandLineReaderTests
{
    [Theory]
    // input (| stands for a line feed)  lines read (joined by ¦)
    [InlineData("a|b|", "a¦b")]
    [InlineData("a\r|b\r|", "a¦b")]
    [InlineData("a\rb|", "a\rb")]
    [InlineData("{\"cmd\":\r\"step\"}|", "{\"cmd\":\r\"step\"}")]
    [InlineData("last", "last")]
    [InlineData("last\r", "last")]
    [InlineData("||x|", "¦¦x")]
    [InlineData("", "")]
    public void A_line_ends_at_a_line_feed_and_only_there(string input, string expected)
    {
        using var reader = new StringReader(input.Replace('|', '\n'));
        var lines = new List<string>();
        while (CommandLineReader.ReadLine(reader) is { } line) lines.Add(line);
        // Splitting an empty string gives one empty entry, but empty input must give no line,
        // hence the special case.
        Assert.Equal(expected.Length == 0 ? [] : expected.Split('¦'), lines);
    }
}
