/*
 * Checks that replays recorded from real play verify to their recorded end, and that edited ones
 * do not. ReplayBot drives a whole game through its own inputs and hands back one LevelReplay per
 * level, which goes to ReplayVerifier. The long test first sends its replays through ReplayCodec,
 * while the tampering test verifies an untouched replay and then alters one value at a time.
 */
using Hextrio.Play;
using Hextrio.Replay;

namespace Hextrio.Tests.Replays;

public class RecordVerifyTests
{
    private static readonly DateOnly Day = new(2027, 1, 3);

    [Fact]
    public void A_level_played_by_taps_and_buttons_verifies_to_its_recorded_score_and_time()
    {
        var bot = new ReplayBot(seed: 11);
        var replay = bot.PlayLevel(0, PlayMode.Timed, BotStyle.Quick);
        Assert.Equal(ReplayEnd.Won, replay.End);
        Assert.Contains(replay.Events, e => e.Kind == ReplayInput.Pick);
        var check = ReplayVerifier.Verify(replay);
        Assert.True(check.Matches, check.Line());
    }

    [Fact]
    [Trait("Category", "Slow")]
    public void Thirty_levels_of_every_difficulty_and_mode_played_in_a_row_each_verify_to_their_end()
    {
        // One game plays them all in a row, so whatever a level leaves behind for the next is part of the proof.
        var bot = new ReplayBot(seed: 29);
        var styles = Enum.GetValues<BotStyle>();
        var modes = Enum.GetValues<PlayMode>();
        var replays = new List<LevelReplay>();
        // The divisors shift the choices against each other: i = 13 gives style (13 / 2) % 4 = 2,
        // Keys, and, unless the mode is daily, difficulty (13 / 3) % 3 = 1.
        for (int i = 0; i < 30; i++)
        {
            var mode = modes[i % modes.Length];
            int level = mode == PlayMode.Daily ? 0 : (i / 3) % 3;
            var style = styles[(i / 2) % styles.Length];
            replays.Add(bot.PlayLevel(level, mode, style, Day.AddDays(i)));
        }
        Assert.Equal(30, replays.Count);
        Assert.Contains(replays, r => r.End == ReplayEnd.Won);
        Assert.Contains(replays, r => r.End != ReplayEnd.Won);
        Assert.Contains(replays, r => r.Events.Any(e => e.Kind == ReplayInput.FocusLost));
        var unread = replays.Select(r => { ReplayCodec.Decode(ReplayCodec.Encode(r), out _, out string why); return why; }).Where(w => w != "").ToList();
        Assert.True(unread.Count == 0, string.Join("\n", unread));
        // Each replay is encoded and decoded before it is verified, so a value lost in the codec
        // shows up here as a mismatch.
        var failed = replays.Select((r, i) => (i, Check: ReplayVerifier.Verify(ReplayCodec.Decode(ReplayCodec.Encode(r), out _, out _)!)))
            .Where(c => !c.Check.Matches).Select(c => $"{c.i}: {c.Check.Line()} events {c.Check.Replay.Events.Count} frames {c.Check.Frames}/{c.Check.Replay.Frames}").ToList();
        Assert.True(failed.Count == 0, string.Join("\n", failed));
    }

    [Fact]
    public void A_pick_moved_by_a_frame_or_to_another_tile_or_an_edited_score_fails_verification()
    {
        var bot = new ReplayBot(seed: 12);
        var replay = bot.PlayLevel(1, PlayMode.Timed, BotStyle.Quick);
        // The untouched replay has to match first, or the failures below would prove nothing about
        // the edits.
        Assert.True(ReplayVerifier.Verify(replay).Matches);
        var picks = replay.Events.Select((e, i) => (e, i)).Where(p => p.e.Kind == ReplayInput.Pick).ToList();
        // The index counts among all events, not among the picks, because Change writes into the
        // full event list.
        var (first, at) = picks[picks.Count / 2];
        string otherTile = picks.Select(p => p.e.Tile).First(t => t != first.Tile)!;
        var changed = new[]
        {
            Change(replay, at, first with { Frame = first.Frame - 1 }),
            Change(replay, at, first with { Frame = first.Frame + 1 }),
            Change(replay, at, first with { Tile = otherTile }),
            replay with { Score = replay.Score + 10 },
        };
        Assert.All(changed, c => Assert.False(ReplayVerifier.Verify(c).Matches));
    }

    private static LevelReplay Change(LevelReplay replay, int index, ReplayEvent e)
    {
        // Works on a copy, so each edit starts from the same untouched replay.
        var events = replay.Events.ToArray();
        events[index] = e;
        return replay with { Events = events };
    }
}
