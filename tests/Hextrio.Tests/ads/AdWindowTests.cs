/*
 * Runs the real game in a window, sends it to the background and back, and judges the result from
 * screenshots together with the driver's own ad state. The shot taken before the switch is the
 * baseline for both later ones, so the order of the steps matters. The same steps run with ads off
 * as a control, where the expectations turn round.
 */
using System.Text.Json.Nodes;
using Hextrio.Tests.Window;

namespace Hextrio.Tests.Ads;

/// <summary>The house ads drawn in a real window over the real game, and nothing at all without ads.</summary>
public sealed class AdWindowTests
{
    private const int Width = 540;
    private const int Height = 960;

    [WindowTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_app_open_card_covers_the_window_on_return_and_a_click_anywhere_takes_it_away(bool noAds)
    {
        using var game = Start(noAds);
        game.Send(Commands.Advance(1.0));
        var before = Shot(game, "before.png");
        game.Send(Commands.Focus("background"));
        game.Send(Commands.Step(2));
        game.Send(Commands.Focus("foreground"));
        game.Send(Commands.Step(3));
        var covered = Shot(game, "covered.png");
        var card = game.Send(Commands.Plain("ads"))["fullScreen"];

        Assert.Equal(noAds ? null : "AppOpen", card?["kind"]?.GetValue<string>());
        // Compares only the leftmost 20 columns, so a card that leaves the window's edge uncovered
        // fails. The floor of 1.0 avoids dividing by zero on a black baseline. Brightness falling
        // from 100 to 40 gives 0.4, which passes only with ads.
        double shade = covered.MeanBrightness(0, 0, 20, Height) / Math.Max(1.0, before.MeanBrightness(0, 0, 20, Height));
        Assert.True(noAds ? shade > 0.9 : shade < 0.5, $"the window's edge is {shade:P0} as bright as before");
        // Out of 518,400 pixels, more than 259,200 must differ with ads and fewer than 103,680
        // without.
        double changed = covered.DifferenceFrom(before).Count / (double)(Width * Height);
        Assert.True(noAds ? changed < 0.2 : changed > 0.5, $"{changed:P0} of the window changed");

        var click = game.Send(new JsonObject { ["cmd"] = "adClick", ["x"] = 40, ["y"] = 60 });
        Assert.Equal(!noAds, click["handled"]!.GetValue<bool>());
        game.Send(Commands.Step(2));
        var after = Shot(game, "after.png");
        Assert.Null(game.Send(Commands.Plain("ads"))["fullScreen"]);
        Assert.True(after.MeanBrightness(0, 0, 20, Height) > before.MeanBrightness(0, 0, 20, Height) * 0.8);
    }

    private static GameProcess Start(bool noAds)
    {
        // Require fails the test here, before any game process starts, when no display can be had.
        var env = new Dictionary<string, string?> { ["DISPLAY"] = VirtualDisplay.Require(), ["WAYLAND_DISPLAY"] = null, ["HEXTRIO_AUDIO"] = "off" };
        var args = new List<string> { "--driver", "--seed", "7", "--size", $"{Width}x{Height}" };
        if (noAds) args.Add("--no-ads");
        return GameProcess.Start(args, env);
    }

    private static ScreenImage Shot(GameProcess game, string name)
    {
        string path = game.FilePath(name);
        game.Send(Commands.Screenshot(path));
        return ScreenImage.Load(path);
    }
}
