/*
 * Plays one seeded level of difficulty 2 with the quick bot and requires its encoded replay to
 * take 1 to 4096 bytes.
 */
using Hextrio.Play;
using Hextrio.Replay;

namespace Hextrio.Tests.Replays;

public class ReplaySizeTests
{
    [Fact]
    public void A_won_hard_level_takes_a_few_kilobytes()
    {
        var replay = new ReplayBot(seed: 31).PlayLevel(2, PlayMode.Timed, BotStyle.Quick);
        int bytes = ReplayCodec.Encode(replay).Length;
        Console.WriteLine($"hard {replay.End} {replay.Events.Count} inputs {replay.Frames} frames: {bytes} bytes");
        Assert.InRange(bytes, 1, 4 * 1024);
    }
}
