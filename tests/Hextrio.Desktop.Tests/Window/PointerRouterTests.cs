using System.Numerics;
using Hextrio.Engine;
using Hextrio.Engine.Desktop;

namespace Hextrio.Desktop.Tests.Window;

public sealed class PointerRouterTests
{
    // Frames of mouse events: P = press, R = release, then the x position; the overlay claims presses left of x = 100.
    // Expected per frame what the game saw: D = went down, U = went up, - = neither.
    [Theory]
    [InlineData("P200 R200", "D U")] // an ordinary click reaches the game
    [InlineData("P50 R50", "- -")] // a click on the overlay stays there
    [InlineData("P50 R200", "- -")] // a kept press keeps its release, wherever it ends
    [InlineData("P200 R50", "D U")] // a game press released over the overlay still ends in the game
    [InlineData("R200 P200 R200", "- D U")] // a release without a press (the button held when the window opened) is dropped
    [InlineData("P50 R50 P200 R200", "- - D U")]
    public void Presses_go_to_the_overlay_that_claims_them_else_to_the_game(string frames, string expected)
    {
        var app = new GameApp(new GameOptions());
        var overlay = new LeftStrip();
        var router = new PointerRouter();
        var seen = new List<string>();
        foreach (var e in frames.Split(' '))
        {
            var p = new Vector2(float.Parse(e[1..], System.Globalization.CultureInfo.InvariantCulture), 300f);
            router.Route(e[0] == 'P', e[0] == 'R', p, new IWindowOverlay[] { overlay }, new Vector2(540f, 960f), app.Input);
            app.RunFrame(1f / 60f);
            seen.Add(app.Input.PointerWentDown ? "D" : app.Input.PointerWentUp ? "U" : "-");
        }
        Assert.Equal(expected, string.Join(' ', seen));
        Assert.Equal(frames.Split(' ').Count(f => f[0] == 'P' && float.Parse(f[1..], System.Globalization.CultureInfo.InvariantCulture) < 100), overlay.Kept);
    }

    [Fact]
    public void The_overlay_added_last_is_asked_first_and_one_claim_is_enough()
    {
        var app = new GameApp(new GameOptions());
        var below = new LeftStrip();
        var above = new LeftStrip();
        new PointerRouter().Route(true, false, new Vector2(10f, 10f), new IWindowOverlay[] { below, above }, new Vector2(540f, 960f), app.Input);
        Assert.Equal((0, 1), (below.Kept, above.Kept));
    }

    private sealed class LeftStrip : IWindowOverlay
    {
        public int Kept { get; private set; }

        public void Draw(OverlayPainter painter)
        {
        }

        public bool HandlePress(Vector2 point, Vector2 windowSize)
        {
            if (point.X >= 100f) return false;
            Kept++;
            return true;
        }
    }
}
