using Hextrio.Engine.Ui;
using Hextrio.Settings;

namespace Hextrio.Tests.Settings;

/// <summary>The keys card's rebinding column: where a long action name takes two lines, and how the lines share the column.</summary>
public class KeyBindingLayoutTests
{
    private static readonly ApproximateFontMetrics Metrics = new();

    public static TheoryData<string, float, string> Names() => new()
    {
        // Short enough for one line.
        { "hint", 330f, "hint" },
        // Broken where the halves come nearest in width, not at the first space that fits.
        { "pick the tile under the cursor", 330f, "pick the tile\nunder the cursor" },
        // Fits at its own size but not at the size the smallest window's floor draws it: two lines.
        { "cursor right", 260f, "cursor\nright" },
        // Fits at the floor's size: one line.
        { "cursor right", 300f, "cursor right" },
        // A script without spaces breaks between characters, with no space put in.
        { "カーソルのタイルを選ぶ", 330f, "カーソルの\nタイルを選ぶ" },
        // No line starts with the long-vowel mark, even where that cut would be the most even.
        { "カーカーカー", 200f, "カー\nカーカー" },
    };

    [Theory]
    [MemberData(nameof(Names))]
    public void A_name_too_wide_for_its_line_takes_two_evenly(string name, float width, string expected) =>
        Assert.Equal(expected, KeyBindingLayout.Fit(Metrics, name, 36f, width, TextAlignment.Left));

    [Fact]
    public void A_long_key_name_takes_two_lines_a_short_one_stays_whole()
    {
        Assert.Equal("Enter", KeyBindingLayout.FitKey(Metrics, "Enter", 36f));
        Assert.Equal("Flecha\nizquierda", KeyBindingLayout.FitKey(Metrics, "Flecha izquierda", 36f));
    }

    [Fact]
    public void The_lines_fill_the_column_a_two_line_name_taking_its_larger_share()
    {
        var heights = KeyBindingLayout.Heights([false, true, false]);
        Assert.Equal(KeyBindingLayout.ColumnHeight, heights.Sum() + heights.Length * KeyBindingLayout.LineGap, 3);
        Assert.Equal(heights[0], heights[2]);
        Assert.Equal(KeyBindingLayout.TwoLineRate, (heights[1] + KeyBindingLayout.LineGap) / (heights[0] + KeyBindingLayout.LineGap), 4);
    }
}
