using System.Text.Json.Nodes;
using Hextrio.Desktop.Tests.Driver;
using Hextrio.Play;

namespace Hextrio.Desktop.Tests.Window;

/// <summary>The steps the card-walking window tests take: a key or a click and the frames it needs, and whether a part is drawn.</summary>
internal static class CardSteps
{
    /// <summary>True when the object or anything under it is drawn.</summary>
    public static bool Shown(DriverProcess game, string path) =>
        game.SendOk(Commands.Plain("uiRects"))["elements"]!.AsArray().Select(e => e!["path"]!.GetValue<string>())
            .Any(p => p == path || p.StartsWith(path + "/", StringComparison.Ordinal));

    /// <summary>Presses a key and runs the frames it takes to act.</summary>
    public static void Press(DriverProcess game, string key)
    {
        game.SendOk(new JsonObject { ["cmd"] = "key", ["key"] = key });
        game.SendOk(Commands.Step(4));
    }

    /// <summary>Clicks a UI element and runs the frames it takes to act.</summary>
    public static void Click(DriverProcess game, string path)
    {
        game.SendOk(new JsonObject { ["cmd"] = "click", ["path"] = path });
        game.SendOk(Commands.Step(4));
    }

    /// <summary>
    /// Walks a level's screens from its first frames on: the display, the keys card, the pause card, the leave question
    /// and the time-over panel. At each it calls <paramref name="check"/> with the screen's name, the part that bounds
    /// it (null for the whole window) and, where they are another's, the part whose texts belong to it.
    /// </summary>
    public static void WalkLevel(DriverProcess game, Action<string, string?, string?> check)
    {
        check("heads-up display", null, null);
        Press(game, "F1");
        check("keys card", KeysCard.RootName + "/Canvas/Card", null);
        // Closing the keys card goes back to the level or to the pause card; either way the pause card comes next.
        Press(game, "Escape");
        if (!Shown(game, PlayCards.PausePanelPath)) Press(game, "Escape");
        check("pause card", PlayCards.PausePanelPath, null);
        Press(game, "Escape");
        Click(game, PlaySceneParts.HomePath);
        check("leave question", PlayCards.QuestionPanelPath, null);
        Click(game, PlayCards.QuestionPanelPath + "/PbNo");
        // An Easy race runs out of time well within two minutes: the time-over panel.
        game.SendOk(Commands.Advance(120));
        // The panel's root only holds its parts in place; its card picture is what the player sees.
        check("time-over panel", PlaySceneParts.OverPanelPath + "/Card", PlaySceneParts.OverPanelPath);
    }
}
