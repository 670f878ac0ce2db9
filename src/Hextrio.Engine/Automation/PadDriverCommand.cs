using System.Text.Json;
using System.Text.Json.Nodes;
using Hextrio.Engine.Input;

namespace Hextrio.Engine.Automation;

/// <summary>
/// The "pad" command: a game pad as the window would report it, queued into the same pad layer, so that a test
/// plays with a pad the way a player does (a press, a hold and its release, a stick's lean, a pad coming and going).
/// </summary>
public static class PadDriverCommand
{
    /// <summary>Adds "pad" to a session.</summary>
    public static void Add(DriverSession session, GameApp app)
    {
        ArgumentNullException.ThrowIfNull(session);
        ArgumentNullException.ThrowIfNull(app);
        session.AddCommand("pad", c => Pad(app.Input, c));
    }

    /// <summary>Carries out one "pad" command on an input state; answers the pads connected before it takes effect.</summary>
    public static JsonObject Pad(InputState input, JsonObject c)
    {
        ArgumentNullException.ThrowIfNull(input);
        ArgumentNullException.ThrowIfNull(c);
        int pad = DriverArguments.WholeNumber(c, "pad", 0);
        if (!PadState.Valid(pad)) throw new DriverException($"'pad' must be between 0 and {PadState.MaxPads - 1}");
        int given = (c["button"] is null ? 0 : 1) + (c["axis"] is null ? 0 : 1) + (c["connect"] is null ? 0 : 1);
        if (given != 1) throw new DriverException("a pad command takes one of 'button', 'axis' or 'connect'");
        if (c["connect"] is { } connect)
        {
            input.QueuePadConnection(pad, Flag(connect, "connect"));
        }
        else if (c["button"] is not null)
        {
            var button = Named<PadButton>(DriverArguments.Text(c, "button"), "button");
            if (c["down"] is { } down)
            {
                input.QueuePadButton(pad, button, Flag(down, "down"));
            }
            else
            {
                // A press: down and up again within the next frame, which sees it go down.
                input.QueuePadButton(pad, button, true);
                input.QueuePadButton(pad, button, false);
            }
        }
        else
        {
            var axis = Named<PadAxis>(DriverArguments.Text(c, "axis"), "axis");
            float value = DriverArguments.Coordinate(c, "value");
            if (value is < -1f or > 1f) throw new DriverException("'value' must be between -1 and 1");
            input.QueuePadAxis(pad, axis, value);
        }
        var connected = Enumerable.Range(0, PadState.MaxPads).Where(input.Pad.IsConnected).Select(i => (JsonNode)i).ToArray();
        return new JsonObject { ["connected"] = new JsonArray(connected) };
    }

    private static bool Flag(JsonNode node, string name) =>
        node.GetValueKind() switch
        {
            JsonValueKind.True => true,
            JsonValueKind.False => false,
            _ => throw new DriverException($"'{name}' must be true or false"),
        };

    // Only names: Enum.TryParse would also take numbers and comma-joined lists of names.
    private static T Named<T>(string name, string what)
        where T : struct, Enum
    {
        if (Array.IndexOf(Enum.GetNames<T>(), name) < 0) throw new DriverException($"unknown pad {what} '{name}' ({string.Join(", ", Enum.GetNames<T>())})");
        return Enum.Parse<T>(name);
    }
}
