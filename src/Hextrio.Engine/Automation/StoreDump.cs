using System.Text.Json.Nodes;
using Hextrio.Engine.Core;

namespace Hextrio.Engine.Automation;

/// <summary>The driver's "store" answer: every key with its kind and value.</summary>
internal static class StoreDump
{
    /// <summary>The store's entries as <c>{"KEY": {"kind": ..., "value": ...}}</c>; a real that is not finite answers null.</summary>
    public static JsonObject Values(IKeyValueStore store)
    {
        var values = new JsonObject();
        foreach (var (key, kind, value) in store.Entries())
        {
            JsonNode? v = value switch
            {
                int i => i,
                float f => float.IsFinite(f) ? f : null,
                string s => s,
                _ => null,
            };
            values[key] = new JsonObject { ["kind"] = kind, ["value"] = v };
        }
        return new JsonObject { ["values"] = values };
    }
}
