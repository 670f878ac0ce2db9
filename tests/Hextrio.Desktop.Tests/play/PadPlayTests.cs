using System.Text.Json.Nodes;
using Hextrio.Desktop.Tests.Window;

namespace Hextrio.Desktop.Tests.Play;

/// <summary>Play with a game pad alone in a real window, through the driver's pad command.</summary>
public class PadPlayTests
{
    // The keyboard bot's keys as the pad presses them; the stick walks the rows, so both ways of moving are used.
    private static readonly Dictionary<string, JsonObject> Presses = new()
    {
        ["Left"] = Button("DpadLeft"),
        ["Right"] = Button("DpadRight"),
        ["Up"] = new JsonObject { ["axis"] = "LeftY", ["value"] = -1 },
        ["Down"] = new JsonObject { ["axis"] = "LeftY", ["value"] = 1 },
        ["Enter"] = Button("South"),
        ["R"] = Button("North"),
    };

    [WindowFact]
    [Trait("Category", "Slow")]
    public void A_hard_level_is_won_with_the_pad_alone_from_the_menu_back_to_the_menu()
    {
        using var game = GameProcess.InWindowWithAds();
        game.Send("pad", ("pad", 1), ("connect", true));
        game.Step(1);
        Assert.Equal(new[] { 1 }, Connected(game));
        for (int i = 0; i < 600 && game.SceneName != "Menu"; i++) game.Step(5);
        // Long enough for the advertisements to load, so that one stands before the level.
        game.Advance(4);
        int closed = CloseAdCard(game);

        // The first press brings the focus ring up on the first play button; two more reach Hard.
        foreach (var b in new[] { "DpadDown", "DpadDown", "DpadDown", "South" }) Pad(game, Button(b));
        for (int i = 0; i < 600 && game.SceneName != "MainGame"; i++)
        {
            closed += CloseAdCard(game);
            game.Step(5);
        }
        Assert.Equal("MainGame", game.SceneName);
        closed += CloseAdCard(game);
        Assert.True(closed >= 1, "no advertisement card came up to be closed with the pad");
        game.ReadLog();
        game.StepUntilLine("Start", 1, 60 * 45);
        Assert.Contains("Hard", game.TextOf("MenuPanel/Canvas/LevelText"));

        var bot = new KeyBot(game, key => PadPress(game, key));
        Assert.True(bot.Play(60 * 240), $"not won after {bot.Triples} triples and {bot.Presses} presses");

        // The final panel's ring is on its first button; east is Escape there: the menu.
        game.Advance(1);
        Assert.True(game.IsActive("FinalPanel/Canvas/FinalPanel"));
        Pad(game, Button("East"));
        for (int i = 0; i < 600 && game.SceneName != "Menu"; i++) game.Step(5);
        Assert.Equal("Menu", game.SceneName);
        Assert.Equal(1, GameProcess.Number(game.Store(), "RecordCountC0_2"));
        game.ReadLog();
        Assert.DoesNotContain(game.Log, l => l.StartsWith("OnButtonPause", StringComparison.Ordinal));
    }

    // An advertisement card up is closed with the pad's south button, as Enter closes it; 1 when one was.
    private static int CloseAdCard(GameProcess game)
    {
        if (game.Send("ads")["fullScreen"] is null) return 0;
        Pad(game, Button("South"));
        game.Step(3);
        Assert.Null(game.Send("ads")["fullScreen"]);
        return 1;
    }

    private static JsonObject Button(string name) => new() { ["button"] = name };

    private static void Pad(GameProcess game, JsonObject press)
    {
        var command = (JsonObject)press.DeepClone();
        command["cmd"] = "pad";
        command["pad"] = 1;
        game.Send(command);
        game.Step(2);
    }

    // A press of the bot's: a button pressed, or the stick leaned for one frame and let go.
    private static void PadPress(GameProcess game, string key)
    {
        var command = (JsonObject)Presses[key].DeepClone();
        command["cmd"] = "pad";
        command["pad"] = 1;
        game.Send(command);
        if (command["axis"] is { } axis)
        {
            game.Step(1);
            game.Send(new JsonObject { ["cmd"] = "pad", ["pad"] = 1, ["axis"] = axis.GetValue<string>(), ["value"] = 0 });
        }
    }

    private static int[] Connected(GameProcess game) =>
        game.Send("pad", ("pad", 1), ("axis", "RightX"), ("value", 0))["connected"]!.AsArray().Select(n => n!.GetValue<int>()).ToArray();
}
