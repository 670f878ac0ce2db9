using System.Text.Json;
using System.Text.Json.Nodes;

namespace Hextrio.Engine.Automation;

/// <summary>
/// Reads the arguments of a driver command, for the session's own commands and every command added to it,
/// so that all of them answer a missing or mistyped argument in the same words.
/// </summary>
public static class DriverArguments
{
    /// <summary>A text argument; anything else, or none, is an error.</summary>
    public static string Text(JsonObject command, string name)
    {
        ArgumentNullException.ThrowIfNull(command);
        var n = command[name];
        if (n is null || n.GetValueKind() != JsonValueKind.String) throw new DriverException($"'{name}' must be a text");
        return n.GetValue<string>();
    }

    /// <summary>A whole-number argument within the range of an int; missing, it is the fallback or an error.</summary>
    public static int WholeNumber(JsonObject command, string name, int? fallback = null)
    {
        ArgumentNullException.ThrowIfNull(command);
        var n = command[name];
        if (n is null) return fallback ?? throw new DriverException($"missing '{name}'");
        if (n.GetValueKind() != JsonValueKind.Number) throw new DriverException($"'{name}' must be a whole number");
        double d = n.GetValue<double>();
        if (d != Math.Floor(d) || d < int.MinValue || d > int.MaxValue) throw new DriverException($"'{name}' must be a whole number");
        return (int)d;
    }

    /// <summary>A number argument as written, which may be too large for a double; missing, it is the fallback or an error.</summary>
    public static double Number(JsonObject command, string name, double? fallback = null)
    {
        ArgumentNullException.ThrowIfNull(command);
        var n = command[name];
        if (n is null) return fallback ?? throw new DriverException($"missing '{name}'");
        if (n.GetValueKind() != JsonValueKind.Number) throw new DriverException($"'{name}' must be a number");
        return n.GetValue<double>();
    }

    /// <summary>A number argument that is finite as a double.</summary>
    public static double FiniteNumber(JsonObject command, string name, double? fallback = null)
    {
        double v = Number(command, name, fallback);
        if (!double.IsFinite(v)) throw new DriverException($"'{name}' must be a finite number");
        return v;
    }

    /// <summary>A number argument that is finite as a float, as coordinates and sizes are kept: a larger one would reach the game as an infinity.</summary>
    public static float Coordinate(JsonObject command, string name, float? fallback = null)
    {
        float v = (float)Number(command, name, fallback);
        if (!float.IsFinite(v)) throw new DriverException($"'{name}' must be a finite number");
        return v;
    }
}
