using System.Text.Json;
using System.Text.Json.Nodes;

namespace Hextrio.Engine.Automation;

/// <summary>How the driver's answers are written: plain JSON on one line, errors as <c>{"ok": false, "error": ...}</c>.</summary>
internal static class DriverAnswer
{
    private static readonly JsonSerializerOptions JsonOptions = new() { Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    /// <summary>A failed command's answer.</summary>
    public static JsonObject Error(string message) => new() { ["ok"] = false, ["error"] = message };

    // JSON has no infinities or NaN: a number that overflowed on the way (a huge marker scale, say)
    // is answered as null rather than taking the process down while the answer is written.

    /// <summary>An answer as its line.</summary>
    public static string Written(JsonObject answer)
    {
        ReplaceNonFinite(answer);
        try
        {
            return answer.ToJsonString(JsonOptions);
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException or NotSupportedException)
        {
            return Error($"the answer could not be written: {e.Message}").ToJsonString(JsonOptions);
        }
    }

    private static void ReplaceNonFinite(JsonNode? node)
    {
        if (node is JsonObject obj)
        {
            foreach (string key in obj.Select(pair => pair.Key).ToList())
            {
                if (IsNonFinite(obj[key])) obj[key] = null;
                else ReplaceNonFinite(obj[key]);
            }
        }
        else if (node is JsonArray array)
        {
            for (int i = 0; i < array.Count; i++)
            {
                if (IsNonFinite(array[i])) array[i] = null;
                else ReplaceNonFinite(array[i]);
            }
        }
    }

    private static bool IsNonFinite(JsonNode? node) =>
        node is JsonValue value
        && ((value.TryGetValue<double>(out double d) && !double.IsFinite(d)) || (value.TryGetValue<float>(out float f) && !float.IsFinite(f)));
}
