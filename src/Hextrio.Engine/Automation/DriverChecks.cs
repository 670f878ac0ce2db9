using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Hextrio.Engine.Automation;

/// <summary>Checks a command's arguments pass before the command runs anything: a refused command must leave the game as it was.</summary>
public static class DriverChecks
{
    /// <summary>The most frames one command may run.</summary>
    public const int MaxFramesPerCommand = 10_000_000;

    /// <summary>The longest <c>advance</c> taken at a frame time: as many seconds as the most frames one command may run.</summary>
    public static double MaxAdvanceSeconds(float frameTime) => MaxFramesPerCommand * (double)frameTime;

    /// <summary>Refuses an <c>advance</c> that is negative, infinite, or longer than the frames one command may run.</summary>
    public static void Advance(double seconds, float frameTime)
    {
        if (!double.IsFinite(seconds) || seconds < 0) throw new DriverException("'seconds' must be a finite number of 0 or more");
        double max = MaxAdvanceSeconds(frameTime);
        if (seconds > max)
        {
            throw new DriverException(string.Create(CultureInfo.InvariantCulture, $"'seconds' must be at most {max:0.###} ({MaxFramesPerCommand} frames of {frameTime:0.#######} s)"));
        }
    }

    /// <summary>A true-or-false argument; missing, it is the fallback; anything else is an error.</summary>
    public static bool Flag(JsonObject command, string name, bool fallback)
    {
        ArgumentNullException.ThrowIfNull(command);
        var n = command[name];
        if (n is null) return fallback;
        return n.GetValueKind() switch
        {
            JsonValueKind.True => true,
            JsonValueKind.False => false,
            _ => throw new DriverException($"'{name}' must be true or false"),
        };
    }
}
