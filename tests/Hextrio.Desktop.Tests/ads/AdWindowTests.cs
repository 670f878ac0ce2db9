/*
 * Runs the game in a real window and compares screenshots with the rectangles and states that the
 * driver reports for the ads. Start launches a game with a fixed seed and no sound, Shot saves and
 * loads a picture of the window, and Rect unpacks a reported rectangle. Two tests run with and
 * without ads through the same steps, so the run without them shows what the window looks like
 * when nothing is drawn over it. The other two repeat a layout check at several window sizes.
 */
using System.Text.Json.Nodes;
using Hextrio.Desktop.Tests.Driver;
using Hextrio.Desktop.Tests.Window;

namespace Hextrio.Desktop.Tests.Ads;

/// <summary>The house ads drawn in a real window over the real game: the banner strip, the cards with and without a close button, and nothing at all without ads.</summary>
public sealed class AdWindowTests
{
    /// <summary>
    /// The default window size; the pixel shares and the sample points of the first two tests are
    /// worked out from it.
    /// </summary>
    private const int Width = 540;
    private const int Height = 960;

    [WindowTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_app_open_card_covers_the_window_on_return_and_a_click_anywhere_takes_it_away(bool noAds)
    {
        using var game = Start(noAds);
        game.SendOk(Commands.Advance(1.0));
        var before = Shot(game, "before.png");
        game.SendOk(Commands.Focus("background"));
        game.SendOk(Commands.Step(2));
        game.SendOk(Commands.Focus("foreground"));
        game.SendOk(Commands.Step(3));
        var covered = Shot(game, "covered.png");
        var card = game.SendOk(Commands.Plain("ads"))["fullScreen"];

        Assert.Equal(noAds ? null : "AppOpen", card?["kind"]?.GetValue<string>());
        // Compares the left 20 columns, a part of the window that the card only shades. The floor
        // of 1.0 avoids dividing by zero on a black edge. A fall from 40 to 18 gives 0.45 and
        // counts as covered.
        double shade = covered.MeanBrightness(0, 0, 20, Height) / Math.Max(1.0, before.MeanBrightness(0, 0, 20, Height));
        Assert.True(noAds ? shade > 0.9 : shade < 0.5, $"the window's edge is {shade:P0} as bright as before");
        // The window has 518,400 pixels, so a card must change more than 259,200 of them. Without
        // ads up to a fifth may change, since the game goes on moving between the two shots.
        double changed = covered.DifferenceFrom(before).Count / (double)(Width * Height);
        Assert.True(noAds ? changed < 0.2 : changed > 0.5, $"{changed:P0} of the window changed");

        var click = game.SendOk(new JsonObject { ["cmd"] = "adClick", ["x"] = 40, ["y"] = 60 });
        // Without ads nothing takes the click, so handled must be false.
        Assert.Equal(!noAds, click["handled"]!.GetValue<bool>());
        game.SendOk(Commands.Step(2));
        var after = Shot(game, "after.png");
        Assert.Null(game.SendOk(Commands.Plain("ads"))["fullScreen"]);
        // Four fifths of the first brightness is enough, which leaves room for the scene's own
        // movement but not for a remaining shade.
        Assert.True(after.MeanBrightness(0, 0, 20, Height) > before.MeanBrightness(0, 0, 20, Height) * 0.8);
    }

    [WindowTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_banner_and_the_card_are_drawn_and_the_close_button_closes_the_card(bool noAds)
    {
        using var game = Start(noAds);
        game.SendOk(Commands.Advance(2.2));
        var menu = Shot(game, "menu.png");
        var ads = game.SendOk(Commands.Plain("ads"));
        if (noAds)
        {
            Assert.Null(ads["banner"]);
        }
        else
        {
            // The strip's gold edge along its top, where the menu has none.
            var strip = Rect(ads["banner"]!["rect"]!);
            // The strip must end at the window's bottom edge, compared to one decimal place.
            Assert.Equal(Height, strip.Y + strip.H, 1);
            AssertGold(menu.At(Width / 2, (int)strip.Y + 1));
        }
        // Looks for gold rows in the lowest 90 rows only: at least one with ads, none without.
        Assert.Equal(noAds, CountGold(menu, 0, Height - 90, Width, Height) == 0);

        game.SendOk(new JsonObject { ["cmd"] = "click", ["path"] = "MenuPanel/Canvas/MainMenu/PbEasy" });
        game.SendOk(Commands.Step(2));
        var covered = Shot(game, "card.png");
        var card = game.SendOk(Commands.Plain("ads"))["fullScreen"];
        Assert.Equal(noAds, card is null);
        if (card is not null)
        {
            // The game is shaded under the card, and the close button stands on it.
            Assert.True(covered.MeanBrightness(0, 100, 20, 800) < menu.MeanBrightness(0, 100, 20, 800) * 0.5);
            var close = Rect(card["closeButton"]!);
            // The face is sampled near the top of the button, at 12 percent of its height, and not
            // at its centre. For a button 50 high that is 6 pixels down.
            var (r, g, b) = covered.At((int)(close.X + close.W / 2), (int)(close.Y + close.H * 0.12));
            Assert.True(r > 200 && g > 200 && b > 180, $"the close button's face is ({r},{g},{b})");

            var click = game.SendOk(new JsonObject { ["cmd"] = "adClick", ["x"] = close.X + close.W / 2, ["y"] = close.Y + close.H / 2 });
            Assert.True(click["handled"]!.GetValue<bool>());
        }

        // Both runs meet again here: with the card closed, or never shown, the play scene must
        // have started.
        game.SendOk(Commands.Step(4));
        var playing = Shot(game, "play.png");
        var after = game.SendOk(Commands.Plain("ads"));
        Assert.Equal("MainGame", after["scene"]!.GetValue<string>());
        Assert.Null(after["fullScreen"]);
        Assert.Null(after["banner"]);
        // The strict count takes rows that are only half gold, so even a partly drawn strip would
        // be noticed.
        Assert.Equal(0, CountGold(playing, 0, Height - 90, Width, Height, strict: true));
    }

    /// <summary>
    /// Tall and wide windows are both tried, because the menu's elements and the strip may meet at
    /// one shape and not at another.
    /// </summary>
    [WindowTheory]
    [InlineData(540, 960)]
    [InlineData(450, 1000)]
    [InlineData(1280, 800)]
    [InlineData(1366, 768)]
    public void The_banner_strip_covers_nothing_of_the_menu(int width, int height)
    {
        var env = new Dictionary<string, string?> { ["DISPLAY"] = VirtualDisplay.Require(), ["WAYLAND_DISPLAY"] = null, ["HEXTRIO_AUDIO"] = "off" };
        using var game = DriverProcess.Launch(["--driver", "--seed", "7", "--size", $"{width}x{height}"], environment: env);
        game.SendOk(Commands.Advance(2.2));
        var strip = Rect(game.SendOk(Commands.Plain("ads"))["banner"]!["rect"]!);
        // In these rectangles the fourth value is the bottom edge, not a height as in the ads
        // answer. An element whose bottom lies below the strip's top is listed by path, so a
        // failure names what is covered.
        var covered = game.SendOk(Commands.Plain("uiRects"))["elements"]!.AsArray()
            .Select(e => (Path: e!["path"]!.GetValue<string>(), Rect: e["rect"]!.AsArray().Select(v => v!.GetValue<double>()).ToArray()))
            .Where(e => e.Path.StartsWith("MenuPanel/Canvas/MainMenu/", StringComparison.Ordinal) && e.Rect[3] > strip.Y)
            .Select(e => $"{e.Path} ends at {e.Rect[3]:F0}")
            .ToList();
        Assert.True(covered.Count == 0, $"the strip starts at {strip.Y:F0}: " + string.Join("; ", covered));
    }

    [WindowTheory]
    [InlineData(540, 960)]
    [InlineData(1280, 800)]
    public void The_cards_close_button_is_drawn_at_the_cards_top_right_corner(int width, int height)
    {
        using var game = Start(noAds: false, width, height);
        game.SendOk(Commands.Advance(2.2));
        game.SendOk(new JsonObject { ["cmd"] = "click", ["path"] = "MenuPanel/Canvas/MainMenu/PbEasy" });
        game.SendOk(Commands.Step(2));
        var shot = Shot(game, "card.png");
        var card = game.SendOk(Commands.Plain("ads"))["fullScreen"]!;
        var frame = Rect(card["rect"]!);
        var close = Rect(card["closeButton"]!);

        Assert.True(close.X >= frame.X && close.Y >= frame.Y && close.X + close.W <= frame.X + frame.W && close.Y + close.H <= frame.Y + frame.H,
            $"the close button {close} lies off the card {frame}");
        // The gaps to the card's right and top edges must each stay under a tenth of its size: on
        // a card 400 wide, less than 40 pixels.
        Assert.True(frame.X + frame.W - (close.X + close.W) < frame.W * 0.1 && close.Y - frame.Y < frame.H * 0.1, $"the close button {close} is not at the corner of {frame}");
        // Drawn where the answer says: its light face, the card's gold edge beside it, and the shade outside the card.
        var (r, g, b) = shot.At((int)(close.X + close.W / 2), (int)(close.Y + close.H * 0.12));
        Assert.True(r > 200 && g > 200 && b > 180, $"the close button's face is ({r},{g},{b})");
        // Two pixels inside the card's right edge, level with the middle of the button.
        AssertGold(shot.At((int)(frame.X + frame.W - 2), (int)(close.Y + close.H / 2)));
        // Six pixels outside the card, held to the last column so that a card close to the
        // window's edge does not send the sample out of the picture.
        var outside = shot.At(Math.Min(width - 1, (int)(frame.X + frame.W + 6)), (int)(close.Y + close.H / 2));
        Assert.True(outside.R < 120 && outside.G < 120, $"beside the card the window is ({outside.R},{outside.G},{outside.B})");
    }

    /// <summary>
    /// VirtualDisplay.Require names the display to use. The fixed seed keeps runs comparable, and
    /// sound is switched off so that no device is needed.
    /// </summary>
    private static DriverProcess Start(bool noAds, int width = Width, int height = Height)
    {
        var env = new Dictionary<string, string?> { ["DISPLAY"] = VirtualDisplay.Require(), ["WAYLAND_DISPLAY"] = null, ["HEXTRIO_AUDIO"] = "off" };
        var args = new List<string> { "--driver", "--seed", "7", "--size", $"{width}x{height}" };
        if (noAds) args.Add("--no-ads");
        return DriverProcess.Launch(args, environment: env);
    }

    /// <summary>
    /// Each name is a file in the game's own folder, so shots of one run need different names to
    /// stay apart.
    /// </summary>
    private static ScreenImage Shot(DriverProcess game, string name)
    {
        string path = game.FilePath(name);
        game.SendOk(Commands.Screenshot(path));
        return ScreenImage.Load(path);
    }

    /// <summary>
    /// The driver gives x, y, width and height in this order, with y growing downwards.
    /// </summary>
    private static (double X, double Y, double W, double H) Rect(JsonNode node)
    {
        var v = node.AsArray().Select(n => n!.GetValue<double>()).ToArray();
        return (v[0], v[1], v[2], v[3]);
    }
    /// <summary>
    /// The green range keeps out white and yellow, and the low blue keeps out pale tones: (235,
    /// 185, 60) passes, (255, 255, 255) does not.
    /// </summary>
    private static bool IsGold((byte R, byte G, byte B) c) => c.R > 220 && c.G is > 160 and < 210 && c.B < 110;

    private static void AssertGold((byte R, byte G, byte B) c) => Assert.True(IsGold(c), $"expected the strip's gold, found ({c.R},{c.G},{c.B})");

    // Rows that are gold across most of the window's width: the strip's top edge and nothing the scenes draw.
    private static int CountGold(ScreenImage image, int x0, int y0, int x1, int y1, bool strict = false)
    {
        int rows = 0;
        for (int y = y0; y < y1; y++)
        {
            int gold = 0;
            for (int x = x0; x < x1; x++) if (IsGold(image.At(x, y))) gold++;
            // In a window 540 wide a row needs more than 432 gold pixels, or more than 270 when
            // strict. Strict therefore lowers the bar, which makes a count of zero harder to
            // reach.
            if (gold > (x1 - x0) * (strict ? 0.5 : 0.8)) rows++;
        }
        return rows;
    }
}
