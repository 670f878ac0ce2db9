using System.Text.Json.Nodes;
using Hextrio.Engine;
using Hextrio.Engine.Automation;
using Hextrio.Engine.Core;
using Hextrio.Watch;

namespace Hextrio.Hosting;

/// <summary>The driver's <c>clipboard</c>: the text the game put on the clipboard, or a text put there for the game to paste.</summary>
public static class ShareDriverCommand
{
    /// <summary>With <c>text</c> sets the clipboard (at most <see cref="ReplayCode.MaxChars"/> characters); answers the text on it, or null.</summary>
    public static JsonObject Clipboard(GameApp app, JsonObject command)
    {
        ArgumentNullException.ThrowIfNull(app);
        ArgumentNullException.ThrowIfNull(command);
        var clipboard = app.GetService<IClipboard>() ?? throw new DriverException("this run has no clipboard");
        if (command["text"] is not null)
        {
            string text = DriverArguments.Text(command, "text");
            if (text.Length > ReplayCode.MaxChars) throw new DriverException($"'text' must be at most {ReplayCode.MaxChars} characters");
            clipboard.SetText(text);
        }
        return new JsonObject { ["text"] = clipboard.GetText() };
    }
}
