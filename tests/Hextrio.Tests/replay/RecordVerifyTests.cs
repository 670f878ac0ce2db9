using Hextrio.Play;
using Hextrio.Replay;

namespace Hextrio.Tests.Replays;

public class RecordVerifyTests
{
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
}
