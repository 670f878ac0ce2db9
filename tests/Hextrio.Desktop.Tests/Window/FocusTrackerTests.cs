using Hextrio.Engine.Desktop;

namespace Hextrio.Desktop.Tests.Window;

public sealed class FocusTrackerTests
{
    // Window states frame by frame: F = focused, M = minimised, . = not; expected: 1 = foreground, 0 = background.
    [Theory]
    [InlineData("..  ..  ..", "1 1 1")] // a bare X server never gives focus: the game must still run
    [InlineData("F.  ..  F.", "1 0 1")] // focus lost after it was had: the player left
    [InlineData(".M  ..  ..", "0 1 1")] // minimised before any focus, then shown again
    [InlineData("FM  F.  .M  F.", "0 1 0 1")] // minimised always counts as away
    [InlineData("..  F.  ..  ..", "1 1 0 0")] // the first focus ends the grace of a focus-less start
    public void Foreground_follows_focus_and_minimise(string states, string expected)
    {
        var tracker = new FocusTracker();
        var results = states.Split(' ', StringSplitOptions.RemoveEmptyEntries)
            .Select(s => tracker.IsForeground(s[0] == 'F', s[1] == 'M') ? "1" : "0");
        Assert.Equal(expected, string.Join(' ', results));
    }
}
