/*
 * Builds the JSON command objects that the window tests hand to SendOk on a driver process. Every
 * call returns a new object with the command's name under "cmd" and its arguments beside it, and
 * nothing runs until the caller sends it.
 */
using System.Text.Json.Nodes;

namespace Hextrio.Desktop.Tests.Window;

/// <summary>Driver command lines used by the window tests.</summary>
internal static class Commands
{
    public static JsonObject Screenshot(string path) => new() { ["cmd"] = "screenshot", ["path"] = path };

    public static JsonObject Advance(double seconds) => new() { ["cmd"] = "advance", ["seconds"] = seconds };

    public static JsonObject Step(int frames) => new() { ["cmd"] = "step", ["frames"] = frames };

    public static JsonObject Focus(string state) => new() { ["cmd"] = "focus", ["state"] = state };

    public static JsonObject Plain(string name) => new() { ["cmd"] = name };

    public static JsonObject Marker(double x, double y, string picture) => new() { ["cmd"] = "marker", ["x"] = x, ["y"] = y, ["picture"] = picture };
}
