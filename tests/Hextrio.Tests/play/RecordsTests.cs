/*
 * Checks how the play controller loads its records from a store and what a win writes back. Most
 * tests fill a RecordingStore, start a fixture on it with Started, call WriteRecord through Win,
 * and then compare the stored values, the list of written keys and the controller's own
 * properties. The store must be filled before Started, because the controller takes its bests from
 * it as it starts.
 */
using Hextrio.Play;

namespace Hextrio.Tests.Play;

/// <summary>Reading and writing the per-difficulty records under their keys.</summary>
public class RecordsTests
{
    /// <summary>
    /// Runs one frame so that the controller has started and read the store before a test looks at
    /// it or wins.
    /// </summary>
    private static PlayFixture Started(int level, RecordingStore store)
    {
        var f = PlayFixture.Create(level, store: store);
        f.Frame();
        return f;
    }

    /// <summary>
    /// WriteRecord takes only the level and the time; the score comes from the static CurrentScore,
    /// which must therefore be set first. Calling it directly skips the rest of a win, so no time
    /// bonus alters the score.
    /// </summary>
    private static void Win(PlayFixture f, int score, float time) => f.With(() =>
    {
        PlayScript.CurrentScore = score;
        f.Play.WriteRecord(f.Play.SelLevel, time);
    });

    /// <summary>
    /// Ten more frames run after the start, so a write made later than the first frame would also
    /// be caught.
    /// </summary>
    [Fact]
    public void First_start_shows_no_best_and_writes_nothing()
    {
        var store = new RecordingStore();
        var f = Started(0, store);
        f.Frame(10);
        Assert.Equal(0, f.Play.RecordScore);
        Assert.Equal(0f, f.Play.RecordTime);
        Assert.Equal(0, f.Play.RecordCount);
        Assert.Equal("", f.Play.BestFormatted);
        Assert.Equal("", f.TextAt("MenuPanel/Canvas/BestText"));
        Assert.Empty(store.Writes);
    }

    [Theory]
    //          stored score  shown
    [InlineData(4, "")]
    [InlineData(5, "5")]
    [InlineData(900, "900")]
    public void A_best_score_below_5_counts_as_none(int stored, string shown)
    {
        var f = Started(1, new RecordingStore().With("RecordScoreC0_1", stored));
        Assert.Equal(shown, f.Play.BestFormatted);
    }

    /// <summary>
    /// Winning level 1 raises RunMaxLevelC0 to at least 2, one above the level won, and never
    /// lowers it: 0 becomes 2, while 3 stays 3. The score of 800 loses to 900 and its key is not
    /// written at all, yet both win counts go up by one.
    /// </summary>
    [Theory]
    //          RunMaxLevelC0 before (-1: missing)  after
    [InlineData(-1, 2)]
    [InlineData(0, 2)]
    [InlineData(1, 2)]
    [InlineData(2, 2)]
    [InlineData(3, 3)]
    public void Winning_medium_with_800_against_900_keeps_the_best_and_counts_the_win(int maxBefore, int maxAfter)
    {
        var store = new RecordingStore().With("RecordScoreC0_1", 900).With("RecordCountC0_1", 4).With("RecordAllCount", 11);
        if (maxBefore >= 0) store.With("RunMaxLevelC0", maxBefore);
        var f = Started(1, store);
        Win(f, 800, 42.5f);
        Assert.Equal(900, store.GetInt("RecordScoreC0_1"));
        Assert.DoesNotContain("RecordScoreC0_1", store.Writes);
        Assert.Equal(5, store.GetInt("RecordCountC0_1"));
        Assert.Equal(12, store.GetInt("RecordAllCount"));
        Assert.Equal(maxAfter, store.GetInt("RunMaxLevelC0"));
        Assert.Equal(42.5f, store.GetFloat("RecordTimeC0_1"));
        Assert.Contains("RecordScore 800 900 1 0", f.Log);
        // Only the keys of the difficulty played, and no other difficulty's.
        Assert.All(store.Writes, k => Assert.True(k.EndsWith("C0_1", StringComparison.Ordinal) || k is "RunMaxLevelC0" or "RecordAllCount", k));
    }

    /// <summary>
    /// A tie counts as a new best. The stored value is 900 before and after, so only the list of
    /// writes can show that it was stored again.
    /// </summary>
    [Fact]
    public void An_equal_score_is_stored_again()
    {
        var store = new RecordingStore().With("RecordScoreC0_0", 900);
        var f = Started(0, store);
        Win(f, 900, 30f);
        Assert.Contains("RecordScoreC0_0", store.Writes);
        Assert.Equal(900, store.GetInt("RecordScoreC0_0"));
    }

    [Fact]
    public void A_better_score_becomes_the_best_and_the_display_shows_it()
    {
        var store = new RecordingStore().With("RecordScoreC0_2", 900);
        var f = Started(2, store);
        Win(f, 1250, 100f);
        Assert.Equal(1250, store.GetInt("RecordScoreC0_2"));
        // The properties change within WriteRecord itself, while the text on the menu panel is
        // checked only after another frame.
        Assert.Equal(1250, f.Play.RecordScore);
        Assert.Equal("1250", f.Play.BestFormatted);
        f.Frame();
        Assert.Equal("1250", f.TextAt("MenuPanel/Canvas/BestText"));
    }

    /// <summary>
    /// A stored time under 5 seconds is treated as no best, so 3 gives way to 35 although it is
    /// smaller. From 5 upwards the smaller time wins: 40 becomes 35, and 30 stays.
    /// </summary>
    [Theory]
    //          stored time (-1: missing)  new time  stored after
    [InlineData(-1f, 35f, 35f)]
    [InlineData(3f, 35f, 35f)]
    [InlineData(40f, 35f, 35f)]
    [InlineData(30f, 35f, 30f)]
    [InlineData(35f, 35f, 35f)]
    public void The_best_time_is_the_smallest_time_of_5_seconds_or_more(float stored, float time, float after)
    {
        var store = new RecordingStore();
        if (stored >= 0f) store.With("RecordTimeC0_0", stored);
        var f = Started(0, store);
        Win(f, 100, time);
        Assert.Equal(after, store.GetFloat("RecordTimeC0_0"));
    }

    /// <summary>
    /// 4.99 lies just below the limit. The win is dropped before any record is touched, so the
    /// score, both counts, the reached level and the log line are all absent.
    /// </summary>
    [Fact]
    public void A_win_in_under_5_seconds_writes_nothing_at_all()
    {
        var store = new RecordingStore();
        var f = Started(0, store);
        Win(f, 300, 4.99f);
        Assert.Empty(store.Writes);
        Assert.Empty(f.LinesStarting("RecordScore "));
    }

    /// <summary>
    /// The second win is worse in both score and time, so it changes only the counts. Winning level
    /// 0 sets RunMaxLevelC0 to 1.
    /// </summary>
    [Fact]
    public void Two_wins_keep_the_faster_time_and_count_twice()
    {
        var store = new RecordingStore();
        var f = Started(0, store);
        Win(f, 300, 31.25f);
        Win(f, 280, 44f);
        Assert.Equal(31.25f, store.GetFloat("RecordTimeC0_0"));
        Assert.Equal(2, store.GetInt("RecordCountC0_0"));
        Assert.Equal(2, store.GetInt("RecordAllCount"));
        Assert.Equal(300, store.GetInt("RecordScoreC0_0"));
        Assert.Equal(1, store.GetInt("RunMaxLevelC0"));
    }

    [Theory]
    //          wins stored          wins after
    [InlineData(4, 5)]
    [InlineData(int.MaxValue - 1, int.MaxValue)]
    [InlineData(int.MaxValue, int.MaxValue)]
    // A count below zero (edited by hand) counts none, so the next win is the first.
    [InlineData(-7, 1)]
    [InlineData(int.MinValue, 1)]
    public void The_win_counts_stop_at_the_largest_integer_instead_of_wrapping_and_start_from_none_below_zero(int stored, int after)
    {
        var store = new RecordingStore().With("RecordCountC0_0", stored).With("RecordAllCount", stored);
        var f = Started(0, store);
        // The negative count must already be read as zero at the start, before a win has written
        // anything.
        Assert.True(f.Play.RecordCount >= 0);
        Win(f, 300, 42.5f);
        Assert.Equal(after, store.GetInt("RecordCountC0_0"));
        Assert.Equal(after, store.GetInt("RecordAllCount"));
        Assert.Equal(after, f.Play.RecordCount);
    }
}
