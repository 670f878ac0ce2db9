/*
 * Compares the level's clock in a window that has already drawn an earlier second with the same
 * clock in a window that has not. The first game is shot at 12 s and 13 s, the second only at 13
 * s. Inside the clock's box the first game's two shots must differ, and its later one must equal
 * the second game's exactly.
 */
using Hextrio.Desktop.Tests.Driver;

namespace Hextrio.Desktop.Tests.Window;

/// <summary>A text drawn from glyphs placed in an earlier frame is drawn anew the frame it changes.</summary>
public sealed class TextRedrawWindowTests
{
    private const string Clock = "MenuPanel/Canvas/TimeText";

    [WindowTheory]
    [InlineData(540, 960)]
    [InlineData(1280, 800)]
    public void The_clock_shows_the_new_second_as_a_window_that_never_drew_the_old_one_does(int width, int height)
    {
        string seen, next, fresh;
        (int Left, int Top, int Right, int Bottom) box;
        using (var game = DriverProcess.InWindow(VirtualDisplay.Require(), width, height, null, "--scene", "MainGame", "--level", "2"))
        {
            game.SendOk(Commands.Advance(12));
            seen = game.FilePath("seen.png");
            game.SendOk(Commands.Screenshot(seen));
            string before = ClockText(game);
            game.SendOk(Commands.Advance(1));
            next = game.FilePath("next.png");
            game.SendOk(Commands.Screenshot(next));
            // Without a new text the pixel comparison would prove nothing about redrawing.
            Assert.NotEqual(before, ClockText(game));
            box = ClockBox(game);
            // Kept away from the test's end, which removes the data folder with the pictures.
            File.Copy(seen, seen = Path.GetTempFileName() + ".png");
            // Arguments are evaluated left to right, so the old path is the source and the
            // variable then names the copy.
            File.Copy(next, next = Path.GetTempFileName() + ".png");
        }
        using (var game = DriverProcess.InWindow(VirtualDisplay.Require(), width, height, null, "--scene", "MainGame", "--level", "2"))
        {
            // 13 s in one advance matches the first game's 12 + 1, with no screenshot in between.
            game.SendOk(Commands.Advance(13));
            fresh = game.FilePath("fresh.png");
            game.SendOk(Commands.Screenshot(fresh));
            var (a, b, c) = (ScreenImage.Load(seen), ScreenImage.Load(next), ScreenImage.Load(fresh));
            int changed = 0, unlike = 0;
            for (int y = box.Top; y < box.Bottom; y++)
            {
                for (int x = box.Left; x < box.Right; x++)
                {
                    changed += b.DifferenceAt(a, x, y) > 24 ? 1 : 0;
                    // Any difference counts here, while the line above asks for more than 24, a
                    // plainly visible change.
                    unlike += b.DifferenceAt(c, x, y) > 0 ? 1 : 0;
                }
            }
            Assert.True(changed > 20, $"the clock's pixels stayed as they were: {changed} changed");
            Assert.Equal(0, unlike);
        }
        File.Delete(seen);
        File.Delete(next);
    }

    private static string ClockText(DriverProcess game) =>
        game.SendOk(Commands.Plain("texts"))["texts"]!.AsArray().First(t => t!["path"]!.GetValue<string>() == Clock)!["text"]!.GetValue<string>();

    /// <summary>
    /// Rounds outwards to whole pixels, so 10.6 to 50.2 becomes 10 to 51, with right and bottom
    /// exclusive as the loops expect.
    /// </summary>
    private static (int, int, int, int) ClockBox(DriverProcess game)
    {
        var rect = game.SendOk(Commands.Plain("uiRects"))["elements"]!.AsArray().First(e => e!["path"]!.GetValue<string>() == Clock)!["rect"]!.AsArray();
        return ((int)rect[0]!.GetValue<double>(), (int)rect[1]!.GetValue<double>(), (int)Math.Ceiling(rect[2]!.GetValue<double>()), (int)Math.Ceiling(rect[3]!.GetValue<double>()));
    }
}
