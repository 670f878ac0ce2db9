using Hextrio.Engine.Ui;
using Hextrio.Lang;
using Hextrio.Scenes;
using Hextrio.Tests.Play;

namespace Hextrio.Tests.Scenes;

/// <summary>A help text broken again for a width: its written breaks taken out, each line within the width, no mark on the wrong side of a break.</summary>
public sealed class HelpLinesTests
{
    // Every character one unit wide at size 1, a space too; a left-aligned text keeps 0.4 of its size free at its right.
    private sealed class EvenAdvances : IFontMetrics
    {
        public float Advance(char c, float size) => size;

        public float LineHeight(float size) => 1.2f * size;
    }

    [Theory]
    // text | width (size 1) | lines
    [InlineData("one two\nthree", 100f, "one two three")]
    [InlineData("one two three", 7.4f, "one two\nthree")]
    [InlineData("one two three", 7.3f, "one\ntwo\nthree")]
    [InlineData("unbreakable", 3f, "unbreakable")]
    [InlineData("あいう\nえお", 100f, "あいうえお")]
    [InlineData("あいうえお", 3.4f, "あいう\nえお")]
    // A closing mark takes the character before it onto the next line rather than start one.
    [InlineData("あいう。えお", 3.4f, "あい\nう。え\nお")]
    // An opening bracket goes on with what it opens.
    [InlineData("あい（う）", 3.4f, "あい\n（う）")]
    [InlineData("a (b c)", 3.4f, "a\n(b\nc)")]
    public void Breaks_where_the_width_ends(string text, float width, string lines) =>
        Assert.Equal(lines, HelpLines.Wrap(new EvenAdvances(), text, 1f, width, TextAlignment.Left));

    // The shipped help texts of every language at the widths the window uses: each line but a single word fits,
    // and the words are those written, in order.
    [Theory]
    [InlineData(300f)]
    [InlineData(500f)]
    [InlineData(700f)]
    public void Every_shipped_help_text_keeps_its_words_and_fits_its_width(float width)
    {
        var metrics = new ShippedAdvances();
        var faults = new List<string>();
        foreach (var language in GameLanguage.All)
        {
            metrics.UseLanguage(language.Code);
            using var doc = System.Text.Json.JsonDocument.Parse(File.ReadAllBytes(Path.Combine(RepoPaths.Root, "src", "Hextrio", "Resources", "Text", language.Code + ".json")));
            var texts = doc.RootElement.GetProperty("texts");
            foreach (var key in new[] { "help.title", "help.rule0", "help.rule1", "help.rule2", "help.rule3", "help.rule4", "help.limits", "help.close" })
            {
                string text = texts.GetProperty(key).GetString()!.Replace("{0}", "5", StringComparison.Ordinal);
                string lines = HelpLines.Wrap(metrics, text, 57f, width, TextAlignment.Left);
                if (Words(lines) != Words(text)) faults.Add($"{language.SystemName} {key}: '{lines}' is not '{text}'");
                foreach (var line in lines.Split('\n'))
                {
                    bool single = LineBreaks.Pieces(line).Count() == 1;
                    if (!single && UiText.NeededWidth(metrics, line, 57f, TextAlignment.Left) > width) faults.Add($"{language.SystemName} {key}: '{line}' is wider than {width}");
                }
            }
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    private static string Words(string text) => string.Concat(text.Where(c => c is not (' ' or '\n')));
}
