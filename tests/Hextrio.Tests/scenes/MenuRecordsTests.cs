/*
 * Checks the record line on the play buttons, first by calling RecordSummary directly with chosen
 * values, then by filling a store and reading the texts the menu shows. The store is filled before
 * the menu opens, and its commit count afterwards shows whether the menu wrote to it.
 */
using Hextrio.Scenes;

namespace Hextrio.Tests.Scenes;

/// <summary>Each play button shows its difficulty's records, read and never written.</summary>
public class MenuRecordsTests
{
    /// <summary>
    /// Parts too small are left out: a score of 4 and a time of 4.9 are dropped, 5 and 5 are shown,
    /// and with nothing left the line says so. Minutes are not capped at an hour: 3725 s is 62 x 60
    /// + 5, so 62:05.
    /// </summary>
    [Theory]
    // best score | best time (s) | wins | line on the button
    [InlineData(0, 0f, 0, "No wins yet")]
    [InlineData(4, 4.9f, 0, "No wins yet")]
    [InlineData(1250, 58.2f, 3, "Best 1,250 \u00b7 00:58 \u00b7 3 wins")]
    [InlineData(800, 0f, 1, "Best 800 \u00b7 1 win")]
    [InlineData(5, 5f, 2, "Best 5 \u00b7 00:05 \u00b7 2 wins")]
    [InlineData(900, 75.3f, 1, "Best 900 \u00b7 01:15 \u00b7 1 win")]
    [InlineData(900, 59.9996f, 1, "Best 900 \u00b7 01:00 \u00b7 1 win")]
    [InlineData(0, 130f, 0, "02:10")]
    [InlineData(12, 3725f, 4, "Best 12 \u00b7 62:05 \u00b7 4 wins")]
    public void RecordLine(int score, float time, int wins, string line)
    {
        var app = new MenuFixture().App;
        Assert.Equal(line, MenuScript.RecordSummary(Hextrio.Lang.LanguageTexts.Of(app), score, time, wins));
    }

    [Fact]
    public void EachPlayButtonShowsItsOwnDifficultysRecordsAndTheMenuWritesNone()
    {
        // The number after the underscore picks the button: 1 is Medium, 2 is Hard, and Easy gets
        // no record of its own here.
        var f = new MenuFixture(s =>
        {
            s.SetInt("RecordScoreC0_1", 900);
            s.SetFloat("RecordTimeC0_1", 80f);
            s.SetInt("RecordCountC0_1", 2);
            s.SetInt("RecordScoreC0_2", 1500);
            s.SetFloat("RecordTimeC0_2", 101.5f);
            s.SetInt("RecordCountC0_2", 1);
            // A key of another challenge difficulty must not leak into the buttons.
            s.SetInt("RecordScoreC1_0", 700);
        });
        string Line(string button) => f.Object(MenuFixture.Main + button + "/Record").GetComponent<Hextrio.Engine.Ui.UiText>()!.Text;
        Assert.Equal("No wins yet", Line("PbEasy"));
        Assert.Equal("Best 900 \u00b7 01:20 \u00b7 2 wins", Line("PbMedium"));
        Assert.Equal("Best 1,500 \u00b7 01:41 \u00b7 1 win", Line("PbHard"));
        Assert.False(f.Store.HasPendingChanges);
        // The one commit is the fixture's own, made after the fill.
        Assert.Equal(1, f.Store.Commits);
    }

    [Fact]
    public void PlayButtonsNameTheirDifficulty()
    {
        var f = new MenuFixture();
        string Label(string button) => f.Object(MenuFixture.Main + button + "/Label").GetComponent<Hextrio.Engine.Ui.UiText>()!.Text;
        // The order counts as well: the names must run from Easy to Hard.
        Assert.Equal(new[] { "Easy", "Medium", "Hard" }, MenuScript.PlayButtonNames.Select(Label));
    }
}
