/*
 * Plays short runs of levels in the real game process and compares the statistics card with
 * figures worked out separately from the outcomes LevelSession returns. Each test starts its own
 * process on the menu, and OpenCard brings the card up once play is over. Figures then reads the
 * shown texts, Expected recomputes them in the same order, and AssertBars checks a chart's bars
 * against a list of values. The remaining tests cover the reset question, Escape and clicks aimed
 * at the menu beneath the card.
 */
using System.Globalization;
using System.Text.Json;
using Hextrio.Play;
using Hextrio.Scenes;

namespace Hextrio.Desktop.Tests.Play;

/// <summary>The statistics card after whole levels played in the real process: its figures and its bars against the levels' own results.</summary>
public class StatisticsDriverTests
{
    private const string Card = "StatsPanel/Canvas/StatsCard";

    // Each step is a difficulty and an end: W won by the bot, T timed out, H left through home.
    public static TheoryData<string> Sequences => new()
    {
        "0W 0T 0H 0W 0W",
        "1H 1T 2T 2H 0W",
        "0W 0H 1T 2W",
    };

    [Theory]
    [MemberData(nameof(Sequences))]
    public void The_card_shows_what_the_played_levels_add_up_to(string sequence)
    {
        using var game = GameProcess.Start("--scene", "Menu", "--no-ads");
        game.Step(2);
        var session = new LevelSession(game);
        // ToList plays the levels here, in order and once each; a lazy query would start playing
        // only when first read, after the card is open, and again on each later read. The digit
        // becomes an index, so "2H" gives level 2 and end 'H'.
        var outcomes = sequence.Split(' ').Select(s => session.Play(s[0] - '0', s[1])).ToList();

        OpenCard(game);
        for (int level = 0; level < 3; level++)
        {
            game.Send("click", ("path", Card + "/Level" + level));
            game.Step(2);
            // May be empty: the first sequence plays only level 0, so levels 1 and 2 must show
            // zero counts, dashes and no bars.
            var mine = outcomes.Where(o => o.Level == level).ToList();
            Assert.Equal(Expected(mine), Figures(game));
            // The score chart has a bar for each game played, won or not, while the time chart
            // below takes wins only, as only they have a clear time to compare.
            AssertBars(game, Card + "/ScoreChart/Plot", mine.Select(o => (double)o.Score).ToList());
            AssertBars(game, Card + "/TimeChart/Plot", mine.Where(o => o.Won).Select(o => o.ClearTime).ToList());
        }
    }

    [Fact]
    public void Reset_asks_first_and_then_clears_the_statistics_and_nothing_else()
    {
        using var game = GameProcess.Start("--scene", "Menu", "--no-ads");
        game.Step(2);
        // A setting changed and a difficulty switched to the relaxed game, then one level won and one left.
        game.Send("click", ("path", "MenuPanel/Canvas/MainMenu/PbSoundOn"));
        game.Advance(0.6);
        game.Send("click", ("path", "MenuPanel/Canvas/MainMenu/PbHardMode"));
        game.Advance(0.6);
        var session = new LevelSession(game);
        session.Play(0, 'W');
        session.Play(0, 'H');
        // Taken after both levels, so it holds statistics, settings and a record; the next
        // assertion makes sure that a record is among the keys the reset has to leave alone.
        var before = game.Store();
        Assert.Contains("RecordScoreC0_0", before.Keys);

        OpenCard(game);
        Assert.Equal("2", game.TextOf(Card + "/Figures/Figure0/Value"));
        game.Send("click", ("path", Card + "/PbReset"));
        game.Step(2);
        Assert.True(game.IsActive("StatsPanel/Canvas/Confirm"));
        // Keep leaves everything as it was.
        game.Send("click", ("path", "StatsPanel/Canvas/Confirm/PbNo"));
        game.Step(2);
        Assert.False(game.IsActive("StatsPanel/Canvas/Confirm"));
        Assert.Equal("2", game.TextOf(Card + "/Figures/Figure0/Value"));
        // Compares the whole store, so asking the question and declining it may not write
        // anything.
        Assert.Equal(before, game.Store());

        game.Send("click", ("path", Card + "/PbReset"));
        game.Step(2);
        game.Send("click", ("path", "StatsPanel/Canvas/Confirm/PbYes"));
        game.Step(2);
        Assert.Equal("0", game.TextOf(Card + "/Figures/Figure0/Value"));
        Assert.False(game.IsActive(Card + "/ScoreChart/Plot/Bar0"));
        var after = game.Store();
        // Walking the earlier keys makes a key dropped by the reset fail at the lookup. Statistics
        // entries must stay present with zero games played, and the other entries must keep their
        // exact value.
        foreach (var (key, value) in before)
        {
            // The stored value is itself a JSON string, so it is unwrapped first and the inner
            // text is what LevelStatistics parses.
            if (key.StartsWith("Stats", StringComparison.Ordinal)) Assert.Equal(0, LevelStatistics.Read(JsonSerializer.Deserialize<string>(after[key])!)!.Played);
            else Assert.Equal(value, after[key]);
        }
        // Equality with the earlier store would also hold if the two menu clicks had done nothing,
        // so the values they set are checked outright.
        Assert.Equal("1", after["SelSound"]);
        Assert.Equal("1", after["SelRelaxed_2"]);
    }

    [Fact]
    public void Escape_backs_out_of_the_reset_question_then_the_card_and_never_quits_from_it()
    {
        using var game = GameProcess.Start("--scene", "Menu", "--no-ads");
        game.Step(2);
        OpenCard(game);
        game.Send("click", ("path", Card + "/PbReset"));
        game.Step(2);
        game.Advance(0.5);
        game.Send("key", ("key", "Escape"));
        game.Step(3);
        // The first Escape may close only the question; the card has to survive it and go with the
        // second one.
        Assert.False(game.IsActive("StatsPanel/Canvas/Confirm"));
        Assert.True(game.IsActive(Card));
        game.Advance(0.5);
        game.Send("key", ("key", "Escape"));
        game.Step(3);
        Assert.False(game.IsActive(Card));
        Assert.Equal("Menu", game.SceneName);
        // A click where the card's catcher was now reaches the menu again.
        game.Advance(0.5);
        game.Send("click", ("path", "MenuPanel/Canvas/MainMenu/PbEasyMode"));
        game.Step(2);
        Assert.Equal("Relaxed", game.TextOf("MenuPanel/Canvas/MainMenu/PbEasyMode/Label"));
    }

    [Fact]
    public void While_the_card_is_up_the_menu_below_takes_no_click()
    {
        using var game = GameProcess.Start("--scene", "Menu", "--no-ads");
        game.Step(2);
        OpenCard(game);
        game.Advance(0.5);
        // Both buttons would leave a trace if the click got through: the mode label would no
        // longer read "Timed", or the daily board would replace the menu scene.
        game.Send("click", ("path", "MenuPanel/Canvas/MainMenu/PbEasyMode"));
        game.Step(2);
        game.Send("click", ("path", "MenuPanel/Canvas/MainMenu/PbDaily"));
        game.Step(2);
        Assert.Equal("Menu", game.SceneName);
        Assert.Equal("Timed", game.TextOf("MenuPanel/Canvas/MainMenu/PbEasyMode/Label"));
        Assert.True(game.IsActive(Card));
    }

    private static void OpenCard(GameProcess game)
    {
        // Needs the main menu in front, since the button is clicked by its menu path; the
        // assertion stops a test early if the card did not open.
        game.Advance(0.6);
        game.Send("click", ("path", "MenuPanel/Canvas/MainMenu/PbStats"));
        game.Step(2);
        Assert.True(game.IsActive(Card));
    }

    private static List<string> Figures(GameProcess game) =>
        Enumerable.Range(0, 10).Select(i => game.TextOf(Card + "/Figures/Figure" + i + "/Value") ?? "").ToList();

    // The figures worked out from the outcomes alone, in the card's order.
    private static List<string> Expected(List<LevelSession.Outcome> games)
    {
        var inv = CultureInfo.InvariantCulture;
        int played = games.Count;
        var wins = games.Where(o => o.Won).ToList();
        // run is the streak still going after the last game, best the longest seen. For W T H W W,
        // run goes 1, 0, 0, 1, 2 and best ends at 2.
        int run = 0, best = 0;
        foreach (var o in games)
        {
            run = o.Won ? run + 1 : 0;
            best = Math.Max(best, run);
        }
        // The dashes also guard the arithmetic: Max, Min and Average throw on an empty list, and
        // the ratios would divide by zero. Halves round up, so 1 win in 8 games, 12.5, gives
        // "13%"; one hint over two games gives "0.5".
        return new List<string>
        {
            played.ToString(inv),
            wins.Count.ToString(inv),
            played == 0 ? "-" : Math.Round(100.0 * wins.Count / played, MidpointRounding.AwayFromZero).ToString("0", inv) + "%",
            // The card groups thousands as the English shown here does.
            played == 0 ? "-" : games.Max(o => o.Score).ToString("N0", System.Globalization.CultureInfo.GetCultureInfo("en-US")),
            wins.Count == 0 ? "-" : MenuScript.FormatTime((float)wins.Min(o => o.ClearTime)),
            wins.Count == 0 ? "-" : MenuScript.FormatTime((float)wins.Average(o => o.ClearTime)),
            run.ToString(inv),
            best.ToString(inv),
            played == 0 ? "-" : ((double)games.Sum(o => o.HintsUsed) / played).ToString("0.0", inv),
            played == 0 ? "-" : ((double)games.Sum(o => o.ReshufflesUsed) / played).ToString("0.0", inv),
        };
    }

    // One bar per value from the left, each as tall as its share of the highest; the other slots hidden.
    private static void AssertBars(GameProcess game, string plot, List<double> values)
    {
        var bars = game.Scene(plot).Where(o => o["name"]!.GetValue<string>().StartsWith("Bar", StringComparison.Ordinal))
            .ToDictionary(o => o["name"]!.GetValue<string>(), o => o);
        double top = values.Count == 0 ? 0 : values.Max();
        // Visits all 30 slots, so a bar left over from another level's tab is caught as well as a
        // missing one.
        for (int i = 0; i < 30; i++)
        {
            var bar = bars["Bar" + i];
            bool shown = bar["active"]!.GetValue<bool>();
            Assert.Equal(i < values.Count, shown);
            if (!shown) continue;
            double height = bar["scale"]![1]!.GetValue<double>();
            // Scores of 500 and 1000 give heights 0.5 and 1, compared to three decimals. When the
            // highest value is 0 the expected height is 0, which avoids dividing by it.
            Assert.Equal(top > 0 ? values[i] / top : 0, height, 3);
        }
    }
}
