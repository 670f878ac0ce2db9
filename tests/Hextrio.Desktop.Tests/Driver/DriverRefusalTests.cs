/*
 * Each refusal case runs in its own game, which first steps three frames so that an unwanted
 * advance or reset would show. The bad command must then answer with the exact error text, and a
 * zero-frame step reads the frame counter again for comparison.
 */
namespace Hextrio.Desktop.Tests.Driver;

/// <summary>A command the driver refuses answers one plain error and runs nothing: the game is where it was.</summary>
public sealed class DriverRefusalTests
{
    /// <summary>
    /// At 60 frames a second 166667 s is 10000020 frames, just past the cap, while 1e300 is far
    /// beyond any frame count.
    /// </summary>
    public static TheoryData<string, string> Refused => new()
    {
        // command                                          error
        { """{"cmd":"advance","seconds":1e300}""", "'seconds' must be at most 166666.675 (10000000 frames of 0.0166667 s)" },
        { """{"cmd":"advance","seconds":166667}""", "'seconds' must be at most 166666.675 (10000000 frames of 0.0166667 s)" },
        { """{"cmd":"texts","all":"yes"}""", "'all' must be true or false" },
        { """{"cmd":"texts","all":1}""", "'all' must be true or false" },
    };

    /// <summary>
    /// Finish must still give 0, so a refusal does not spoil the exit code.
    /// </summary>
    [Theory]
    [MemberData(nameof(Refused))]
    public void A_refused_command_is_one_plain_error_and_changes_nothing(string command, string error)
    {
        using var game = new DriverProcess();
        var before = game.SendOk("""{"cmd":"step","frames":3}""");
        var answer = game.Send(command);
        Assert.False(answer["ok"]!.GetValue<bool>());
        Assert.Equal(error, answer["error"]!.GetValue<string>());
        var after = game.SendOk("""{"cmd":"step","frames":0}""");
        Assert.Equal(before["frame"]!.GetValue<long>(), after["frame"]!.GetValue<long>());
        Assert.Equal(0, game.Finish());
    }
}
