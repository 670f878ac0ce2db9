/*
 * Starts the game with options it cannot use and expects a failing exit code, a message on
 * standard error and no answer to a command.
 */
namespace Hextrio.Desktop.Tests.Driver;

public class DriverStartupTests
{
    // options that keep the game from starting
    [Theory]
    [InlineData("--scene Nowhere")]
    [InlineData("--size 10x10")]
    [InlineData("--size wide")]
    [InlineData("--dt 0")]
    [InlineData("--dt -1")]
    public void A_game_that_cannot_start_exits_non_zero_and_writes_nothing_to_standard_output(string options)
    {
        using var game = new DriverProcess(options.Split(' '));
        // The process may already have exited, so this write is allowed to fail.
        game.TryWrite("""{"cmd":"step"}""");

        int code = game.Finish();

        Assert.NotEqual(0, code);
        Assert.Empty(game.OutputLines);
        Assert.NotEqual("", game.Errors.Trim());
    }
}
