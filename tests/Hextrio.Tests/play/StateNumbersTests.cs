using System.Globalization;
using Hextrio.Board;
using Hextrio.Effects;
using Hextrio.Play;

namespace Hextrio.Tests.Play;

/// <summary>
/// The states keep the numbers the game has always used: the diagnostic lines write the game-over kind as a
/// number, and a sequence's later steps have larger numbers, so a renumbered state is a changed game.
/// </summary>
public class StateNumbersTests
{
    public static TheoryData<Type, string> States => new()
    {
        {
            typeof(RunSteps),
            "Begin 1000, BeginPause 1001, StartJingle 1002, AwaitBoard 1006, AwaitPlay 1007, Playing 1008, "
            + "Cleared 10000, ClearPause 10100, CountTimeBonus 10101, BonusCounted 10200, WinShown 10201, "
            + "TimeUp 20000, TimeUpPause 20001, LossShown 20002, NoMoves 30000, NoMovesPause 30001, NoMovesShown 30002"
        },
        { typeof(GameOverTypes), "InPlay 0, TimeOut 1, Over 2, LimitReached 99" },
        { typeof(FlightStates), "Idle 0, Waiting 1, Flying 2, Homing 3, SnapHome 9" },
        { typeof(GlideStates), "Idle 0, Moving 2, Arrived 9" },
        { typeof(RiseStates), "Idle 0, Requested 1, Running 2" },
    };

    [Theory]
    [MemberData(nameof(States))]
    public void Every_state_keeps_its_number(Type states, string expected)
    {
        var named = Enum.GetValues(states).Cast<Enum>().Select(v => $"{v} {Convert.ToInt32(v, CultureInfo.InvariantCulture)}");
        Assert.Equal(expected, string.Join(", ", named));
    }
}
