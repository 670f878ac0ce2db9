using Hextrio.Play;

namespace Hextrio.Desktop.Tests.Play;

/// <summary>
/// The low-time warning beside the bar's colour: the clock symbol shows only while an Easy race's minute
/// has less than its threshold left, pulses (never more than three flashes a second) and stands full in
/// reduced motion, through the real process.
/// </summary>
public class LowTimeCueTests
{
    private const int FramesPerSecond = 60;

    // An Easy race's time limit in seconds.
    private const double EasyLimit = 60;

    // The clock text shows whole seconds, so the threshold's own second is not judged.
    private const double TextGrain = 1.0;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_clock_shows_under_the_threshold_only_and_pulses_unless_motion_is_reduced(bool reducedMotion)
    {
        using var game = GameProcess.Start("--scene", "MainGame", "--level", "0", "--no-ads");
        if (reducedMotion) game.Send("setting", ("key", "SelMotion"), ("value", 1));
        bool seenHidden = false, seenShown = false;
        var opacities = new List<double>();
        // Half-second looks from the opening to past the end of the minute.
        for (int look = 0; look < 140; look++)
        {
            game.Advance(0.5);
            if (!(game.IsActive(PlaySceneParts.OverPanelPath) || game.IsActive(PlaySceneParts.OverPanelPath + "/Card")) && Elapsed(game) is { } elapsed)
            {
                double left = EasyLimit - elapsed;
                bool shown = game.IsActive(LowTimeCue.Path);
                if (left > LowTimeCue.Threshold + TextGrain) Assert.False(shown, $"the clock shows with {left} s left");
                else if (left < LowTimeCue.Threshold - TextGrain && left > TextGrain) Assert.True(shown, $"the clock is hidden with {left} s left");
                seenHidden |= !shown;
                if (shown && !seenShown)
                {
                    seenShown = true;
                    // A second of frames while it shows: its opacity, frame by frame.
                    for (int f = 0; f < FramesPerSecond * 2; f++)
                    {
                        game.Step();
                        opacities.Add(game.Object(LowTimeCue.Path)!["opacity"]!.GetValue<double>());
                    }
                }
            }
        }
        Assert.True(seenHidden && seenShown, "the race never showed both sides of the threshold");
        if (reducedMotion)
        {
            Assert.All(opacities, o => Assert.Equal(1.0, o, 3));
        }
        else
        {
            Assert.True(opacities.Max() - opacities.Min() > 0.5, $"the clock does not pulse: {opacities.Min()} to {opacities.Max()}");
            int changes = 0;
            for (int i = 1; i < FramesPerSecond; i++)
            {
                if (opacities[i] >= 0.5 != opacities[i - 1] >= 0.5) changes++;
            }
            Assert.InRange(changes, 1, 6);
        }
    }

    // The elapsed race time the display shows, in seconds; none before the clock starts.
    private static double? Elapsed(GameProcess game)
    {
        string? text = game.TextOf(PlaySceneParts.CanvasPath + "/TimeText");
        if (string.IsNullOrEmpty(text) || text.Split(':') is not [var m, var s]) return null;
        return int.Parse(m, System.Globalization.CultureInfo.InvariantCulture) * 60 + int.Parse(s, System.Globalization.CultureInfo.InvariantCulture);
    }
}
