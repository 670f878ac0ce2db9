/*
 * Plays the demo, and a replay of a timed-out daily board, in a real window until the end panel
 * shows, then measures the viewer's bar from the rectangles the driver reports. Each test runs the
 * game in bounded steps until the panel appears and asserts that it did, as the loop also stops at
 * its limit. Rects sets the text scale before it measures and leaves it set, so the order of its
 * calls decides the scale at which later clicks and checks happen.
 */
using System.Text.Json.Nodes;
using Hextrio.Desktop.Tests.Driver;
using Hextrio.Desktop.Tests.Window;
using Hextrio.Lang;
using Hextrio.Play;
using Hextrio.Settings;
using Hextrio.Watch;

namespace Hextrio.Desktop.Tests.Watching;

/// <summary>
/// In a tall window at larger text the viewer's bar stands in two rows while the level plays; under the watched
/// level's end panel it folds to one, keeping what still acts, and unfolds at 100 %.
/// </summary>
[Trait("Category", "Slow")]
public sealed class WatchBarFoldWindowTests
{
    private const int LargestScale = 150;
    /// <summary>
    /// These limits are in seconds to advance, and each loop divides its limit by its step: 600 in
    /// steps of 10 makes at most 60 passes, in steps of 5 at most 120.
    /// </summary>
    private const int SecondsToTheDemosEnd = 300;
    private const int SecondsToTheDailyTimeOut = 600;
    private const int SecondsToTheReplaysEnd = 600;

    // A row's height at 100 % times the factor, with a pixel for rounding.
    private const double RoundingSlack = 1.0;

    /// <summary>
    /// The buttons that must show while a replay plays, must go under its end panel at the larger
    /// text, and must return at 100 %.
    /// </summary>
    private static readonly string[] HeldAndSpeeds = { "PbHold", "PbSpeed1", "PbSpeed2", "PbSpeed4" };

    public static TheoryData<string, int, int> TallCases()
    {
        var data = new TheoryData<string, int, int>();
        foreach (var language in GameLanguage.All)
        {
            // Both sizes have the same 9:16 shape, so each language is tried in a small and a
            // larger tall window.
            data.Add(language.SystemName, 360, 640);
            data.Add(language.SystemName, 540, 960);
        }
        return data;
    }

    // The demo's end panel stands a few seconds before the menu comes back: the bar is read while it shows.
    [WindowTheory]
    [MemberData(nameof(TallCases))]
    public void Under_the_demo_s_win_panel_the_bar_takes_one_row_with_its_texts_at_the_whole_factor(string language, int width, int height)
    {
        using var game = DriverProcess.InWindow(VirtualDisplay.Require(2560, 1440), width, height, null,
            "--scene", "Menu", "--dt", "0.05", "--language", language);
        game.SendOk(Commands.Advance(2));
        game.SendOk(Commands.Plain("demo"));
        game.SendOk(Commands.Advance(3));
        // One second at a time, because a longer step could run past the short time the panel
        // stands.
        for (int i = 0; i < SecondsToTheDemosEnd && !CardSteps.Shown(game, PlaySceneParts.FinalPanelPath); i++) game.SendOk(Commands.Advance(1));
        Assert.True(CardSteps.Shown(game, PlaySceneParts.FinalPanelPath), $"the demo shows no win panel after {SecondsToTheDemosEnd} s");

        // The height at 100 % is the measure of one row. If it were 40 pixels, the bar at 150 %
        // could be at most 40 * 1.5 + 1 = 61 high, which a second row would exceed.
        double row = Height(Rects(game, 100)[WatchBar.BarPath]);
        var folded = Rects(game, LargestScale)[WatchBar.BarPath];
        Assert.True(Height(folded) <= row * LargestScale / 100.0 + RoundingSlack,
            $"at {LargestScale} % the bar [{string.Join(", ", folded)}] stands taller than one row of {row} pixels times the factor");
        TextScaleChecks.CheckScales(game, "viewer's bar under the win panel", WatchBar.BarPath, strict: true);
    }

    // A replay's bar keeps its way out beside the mark; holding and the speeds have nothing left to act on.
    [WindowFact]
    public void Under_a_replay_s_end_panel_the_bar_keeps_only_its_way_out_which_still_leaves()
    {
        using var game = DriverProcess.InWindow(VirtualDisplay.Require(2560, 1440), 360, 640, null,
            "--scene", "Menu", "--dt", "0.05", "--language", "English");
        game.SendOk(Commands.Advance(2));
        CardSteps.Click(game, "MenuPanel/Canvas/MainMenu/" + global::Hextrio.Scenes.MenuScript.DailyButtonName);
        // The daily board is left untouched until its time runs out, which gives the replay used
        // below. Its panel waits for a click, so steps of ten seconds cannot miss it.
        for (int i = 0; i < SecondsToTheDailyTimeOut / 10 && !CardSteps.Shown(game, PlaySceneParts.OverPanelPath); i++) game.SendOk(Commands.Advance(10));
        Assert.True(CardSteps.Shown(game, PlaySceneParts.OverPanelPath), $"the daily board shows no time-over panel after {SecondsToTheDailyTimeOut} s");
        CardSteps.Click(game, PlaySceneParts.OverPanelPath + "/PbMenu");
        game.SendOk(Commands.Advance(2));

        string file = game.SendOk(Commands.Plain("replays"))["replays"]!.AsArray()[0]!["file"]!.GetValue<string>();
        // Held at its start, the replay stands as it plays; a held replay runs no frames, so the larger text comes first.
        Rects(game, LargestScale);
        game.SendOk(new JsonObject { ["cmd"] = "watch", ["file"] = file });
        game.SendOk(Commands.Step(3));
        // Holding keeps the replay from moving on while the bar is measured with all its buttons.
        game.SendOk(new JsonObject { ["cmd"] = "watch", ["hold"] = true });
        var playing = Rects(game, LargestScale);
        // The hold has to be let go before the loop below, or the replay would never reach its
        // end.
        game.SendOk(new JsonObject { ["cmd"] = "watch", ["hold"] = false, ["speed"] = 4 });
        foreach (string name in HeldAndSpeeds.Append(WatchBar.LeaveName)) Assert.True(playing.ContainsKey(Button(name)), $"while the replay plays the bar shows no {name}");
        for (int i = 0; i < SecondsToTheReplaysEnd / 5 && !CardSteps.Shown(game, PlaySceneParts.OverPanelPath); i++) game.SendOk(Commands.Advance(5));
        Assert.True(CardSteps.Shown(game, PlaySceneParts.OverPanelPath), $"the replay shows no time-over panel after {SecondsToTheReplaysEnd} s");

        var ended = Rects(game, LargestScale);
        foreach (string name in HeldAndSpeeds) Assert.False(ended.ContainsKey(Button(name)), $"under the end panel the bar still shows {name}");
        var bar = ended[WatchBar.BarPath];
        // Both heights were taken at the same text scale, so the difference comes from the folding
        // and not from the size of the text.
        Assert.True(Height(bar) < Height(playing[WatchBar.BarPath]), $"under the end panel the bar [{string.Join(", ", bar)}] is no shorter than while the replay played [{string.Join(", ", playing[WatchBar.BarPath])}]");
        Assert.True(Within(ended[Button(WatchBar.LeaveName)], bar), $"the way out [{string.Join(", ", ended[Button(WatchBar.LeaveName)])}] leaves the bar [{string.Join(", ", bar)}]");

        var normal = Rects(game, 100);
        foreach (string name in HeldAndSpeeds) Assert.True(normal.ContainsKey(Button(name)), $"back at 100 % the bar shows no {name}");

        // The check at 100 % left the bar unfolded, so the larger text is set again to click the
        // way out on the folded bar.
        Rects(game, LargestScale);
        CardSteps.Click(game, Button(WatchBar.LeaveName));
        var answer = game.SendOk(Commands.Advance(1));
        Assert.Equal(global::Hextrio.Scenes.MenuScene.Name, answer["scene"]!.GetValue<string>());
    }

    private static string Button(string name) => WatchBar.BarPath + "/" + name;

    /// <summary>
    /// A rectangle holds its edges as low x, low y, high x, high y, not a width and height: [0,
    /// 600, 360, 640] is 40 high.
    /// </summary>
    private static double Height(double[] rect) => rect[3] - rect[1];

    /// <summary>
    /// Touching edges count as inside, and no rounding slack is given.
    /// </summary>
    private static bool Within(double[] inner, double[] outer) =>
        inner[0] >= outer[0] && inner[1] >= outer[1] && inner[2] <= outer[2] && inner[3] <= outer[3];

    /// <summary>
    /// Sets the text scale, runs two frames so that the layout can follow, and returns the reported
    /// rectangles by path. Callers take a missing path to mean that the element is not shown.
    /// Several elements may share a path, which would make ToDictionary throw, so they are grouped
    /// and the first one stands for the path.
    /// </summary>
    private static Dictionary<string, double[]> Rects(DriverProcess game, int scale)
    {
        game.SendOk(new JsonObject { ["cmd"] = "setting", ["key"] = PlayerSettings.TextScaleKey, ["value"] = scale });
        game.SendOk(Commands.Step(2));
        return game.SendOk(Commands.Plain("uiRects"))["elements"]!.AsArray()
            .GroupBy(e => e!["path"]!.GetValue<string>())
            .ToDictionary(g => g.Key, g => g.First()!["rect"]!.AsArray().Select(v => v!.GetValue<double>()).ToArray());
    }
}
