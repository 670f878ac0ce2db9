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

    public static TheoryData<bool[], float[]> Needs() => new()
    {
        // Every line's share holds it: the column as shared.
        { [false, true, false], [100f, 200f, 100f] },
        // One line needs more than its share: the others give it room and still hold theirs.
        { [false, false, false, false], [400f, 50f, 50f, 50f] },
        // A two-line line's need takes room from lines of one, which then stand below their shares but over their needs.
        { [false, true, false, false], [90f, 500f, 60f, 60f] },
        // Giving one its need leaves another short of its own: both take their needs, the rest share what is left.
        { [false, true, false, false], [150f, 500f, 60f, 60f] },
        // More than the column holds: every line its need, the column taller.
        { [true, true, false], [400f, 400f, 100f] },
    };

    [Theory]
    [MemberData(nameof(Needs))]
    public void Lines_take_what_their_texts_need_the_column_growing_only_past_its_height(bool[] twoLines, float[] needs)
    {
        var heights = KeyBindingLayout.Heights(twoLines, needs);
        var shares = KeyBindingLayout.Heights(twoLines);
        float column = heights.Sum() + heights.Length * KeyBindingLayout.LineGap;
        float needed = needs.Sum() + needs.Length * KeyBindingLayout.LineGap;
        for (int n = 0; n < heights.Length; n++) Assert.True(heights[n] >= needs[n] - 0.01f, $"line {n} is {heights[n]} tall for a need of {needs[n]}");
        if (needed <= KeyBindingLayout.ColumnHeight) Assert.Equal(KeyBindingLayout.ColumnHeight, column, 2);
        else Assert.Equal(needs, heights);
        if (shares.Select((h, n) => h >= needs[n]).All(fits => fits))
        {
            Assert.Equal(shares, heights);
            return;
        }
        // Lines given more than their need share the rest as they share the column: a line of two by the larger share.
        var free = Enumerable.Range(0, heights.Length).Where(n => heights[n] > needs[n] + 0.01f).ToList();
        float Rate(int n) => twoLines[n] ? KeyBindingLayout.TwoLineRate : 1f;
        foreach (int n in free) Assert.Equal(heights[free[0]] / Rate(free[0]), heights[n] / Rate(n), 2);
    }
}
