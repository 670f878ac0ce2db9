/*
 * Checks which replays stay on the shelf, first as a rule and then on disk. The theory hands
 * made-up entries to ReplayRetention.Keep, which answers with the names to keep and touches no
 * files here. The second test writes real files through ReplayShelf into a temporary folder and
 * expects the same rule to have cut them down.
 */
using Hextrio.Engine.Core;
using Hextrio.Play;
using Hextrio.Replay;

namespace Hextrio.Tests.Replays;

public class ReplayRetentionTests
{
    private static readonly DateOnly Day = new(2027, 1, 3);

    /// <summary>
    /// Number 7 is named "000007"; day counts only for daily entries, as the others keep the
    /// default date.
    /// </summary>
    private static ReplayShelfEntry E(long n, int level = 0, PlayMode mode = PlayMode.Timed, int score = 100, int day = 0, long bytes = 1000, float time = 0f) =>
        new($"{n:D6}", n, bytes, level, mode, mode == PlayMode.Daily ? Day.AddDays(day) : default, score, time);

    /// <summary>
    /// Expected numbers are the latest 30 plus older bests. With 32 equal scores, 3 to 32 are the
    /// latest, 1 stays as the first best and 2 goes. For the daily dates, 2 beats 1 on day 1 (70
    /// over 50), and 3 stays with only 10 because it is alone on day 2. In the last case each entry
    /// takes a quarter of the folder's bound, so four fit: the best, 1, then 30, 29 and 28.
    /// </summary>
    public static TheoryData<string, ReplayShelfEntry[], long[]> Cases => new()
    {
        // case                                  entries                                                   kept numbers
        { "all of 30 or fewer", Enumerable.Range(1, 30).Select(n => E(n)).ToArray(), Enumerable.Range(1, 30).Select(n => (long)n).ToArray() },
        { "the 31st drops the oldest when it is no best", Enumerable.Range(1, 31).Select(n => E(n, score: n)).ToArray(), Enumerable.Range(2, 30).Select(n => (long)n).ToArray() },
        { "an old best of its kind stays, the first of equal ones", [E(1, score: 900), .. Enumerable.Range(2, 31).Select(n => E(n, score: 900))], [1, .. Enumerable.Range(3, 30).Select(n => (long)n)] },
        { "each difficulty and mode its own best", [E(1, 0, score: 900), E(2, 1, score: 900), E(3, 2, PlayMode.Relaxed, 900), .. Enumerable.Range(4, 30).Select(n => E(n, 2))],
            [1, 2, 3, .. Enumerable.Range(4, 30).Select(n => (long)n)] },
        { "each daily date its best", [E(1, mode: PlayMode.Daily, score: 50, day: 1), E(2, mode: PlayMode.Daily, score: 70, day: 1), E(3, mode: PlayMode.Daily, score: 10, day: 2), .. Enumerable.Range(4, 30).Select(n => E(n, score: 900 + n))],
            [2, 3, .. Enumerable.Range(4, 30).Select(n => (long)n)] },
        { "of equal scores the quicker clear", [E(1, score: 900, time: 40f), E(2, score: 900, time: 30f), .. Enumerable.Range(3, 30).Select(n => E(n, 1))], [2, .. Enumerable.Range(3, 30).Select(n => (long)n)] },
        { "the folder's bound keeps the bests and the latest", Enumerable.Range(1, 30).Select(n => E(n, score: n == 1 ? 900 : 10, bytes: ReplayRetention.MaxFolderBytes / 4)).ToArray(), [1, 30, 29, 28] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_shelf_keeps_the_last_thirty_and_the_bests_within_its_bound(string name, ReplayShelfEntry[] entries, long[] kept)
    {
        Assert.NotEmpty(name);
        var keep = ReplayRetention.Keep(entries);
        // Names are turned back into numbers and both sides sorted, so a case may list its numbers
        // in any order.
        Assert.Equal(kept.Order(), entries.Where(e => keep.Contains(e.Name)).Select(e => e.Number).Order());
    }

    [Fact]
    public void The_shelf_writes_each_replay_and_cuts_the_folder_down_to_what_the_rule_keeps()
    {
        string folder = Directory.CreateTempSubdirectory("hextrio-shelf-").FullName;
        try
        {
            var shelf = new ReplayShelf(folder, _ => { });
            var replay = new LevelReplay { GameVersion = GameIdentity.Version, Difficulty = 0, Mode = PlayMode.Timed, FrameTimes = [1f / 60f], Events = [], Random = new GameRandomState(1, 0) };
            for (int i = 0; i < 34; i++) shelf.Keep(replay with { Score = i == 0 ? 500 : i });
            shelf.Flush();
            var list = shelf.List();
            // The latest 30 are numbers 5 to 34; number 1 stays for its score of 500, and 2 to 4
            // are gone.
            Assert.Equal(31, list.Count);
            Assert.Contains(list, r => r.Replay!.Score == 500);
            Assert.Equal("000034-0-timed.hxr", list[0].Name);
            Assert.All(list, r => Assert.Null(r.Problem));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
