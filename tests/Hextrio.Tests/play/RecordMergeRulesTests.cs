/*
 * Checks what is saved when the stored file has changed between a game's read and its write. Each
 * row gives the value now in the file, the one read before, the one this game set and the expected
 * result. The tests find a merge rule by key through RecordMergeRules.For, use
 * StoreMerge.LatestChange where there is none, and compare the StoredValue it returns.
 */
using Hextrio.Engine.Storage;
using Hextrio.Play;

namespace Hextrio.Tests.Play;

public class RecordMergeRulesTests
{
    /// <summary>
    /// Null in a row becomes a null StoredValue, which is how the rule sees a key that was absent.
    /// </summary>
    private static StoredValue? Int(int? v) => v is { } i ? new StoredValue(StoredKind.Int, i, 0f, "") : null;

    private static StoredValue? Real(float? v) => v is { } r ? new StoredValue(StoredKind.Real, 0, r, "") : null;

    /// <summary>
    /// Counts add this game's own gain to the file's value: 30 + (26 - 25) = 31. A negative count
    /// is taken as 0, so -7 with 3 raised to 4 saves 1.
    /// </summary>
    [Theory]
    // key                         in the file now  read before  set by this game  saved
    [InlineData("RecordScoreC0_1", 7280, 4000, 4630, 7280)]
    [InlineData("RecordScoreC0_1", 7280, 4000, 9000, 9000)]
    [InlineData("RelaxedRecordScoreC0_0", 900, 0, 800, 900)]
    [InlineData("DailyScore20261223", 500, null, 400, 500)]
    [InlineData("RunMaxLevelC0", 3, 1, 2, 3)]
    [InlineData("RecordCountC0_2", 30, 25, 26, 31)]
    [InlineData("RelaxedRecordCountC0_2", 30, 25, 27, 32)]
    [InlineData("RecordAllCount", int.MaxValue, 10, 11, int.MaxValue)]
    [InlineData("RecordCountC0_0", 5, null, 1, 6)]
    [InlineData("RecordCountC0_0", -7, -7, 1, 1)]
    [InlineData("RecordAllCount", -7, 3, 4, 1)]
    [InlineData("SelSound", 1, null, 2, 1)]
    [InlineData("SelSound", 2, 2, 1, 1)]
    [InlineData("SelStyle", 4, null, 0, 4)]
    [InlineData("SelStyle", 4, 1, 3, 3)]
    [InlineData("SelRelaxed_0", 1, 0, 0, 1)]
    public void An_integer_record_merges_by_its_meaning(string key, int? onDisk, int? whenRead, int mine, int saved)
    {
        var rule = RecordMergeRules.For(key) ?? StoreMerge.LatestChange;
        Assert.Equal(Int(saved), rule(Int(onDisk), Int(whenRead), Int(mine)!.Value));
    }

    /// <summary>
    /// Zero means no time yet, so 0 against 20 saves 20 and not the smaller number.
    /// </summary>
    [Theory]
    // key                        in the file now  read before  set by this game  saved
    [InlineData("RecordTimeC0_0", 15.82f, 0f, 34.42f, 15.82f)]
    [InlineData("RecordTimeC0_0", 34.42f, 0f, 15.82f, 15.82f)]
    [InlineData("RecordTimeC0_0", 0f, 0f, 20f, 20f)]
    [InlineData("RelaxedRecordTimeC0_1", 12f, 0f, 40f, 12f)]
    public void A_best_time_is_the_smaller_real_one(string key, float onDisk, float whenRead, float mine, float saved)
    {
        var rule = RecordMergeRules.For(key) ?? StoreMerge.LatestChange;
        Assert.Equal(Real(saved), rule(Real(onDisk), Real(whenRead), Real(mine)!.Value));
    }
}
