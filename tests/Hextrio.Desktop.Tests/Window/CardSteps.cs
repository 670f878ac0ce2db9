using System.Text.Json.Nodes;
using Hextrio.Desktop.Tests.Driver;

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
}
