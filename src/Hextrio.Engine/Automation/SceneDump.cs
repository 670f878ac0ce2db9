using System.Numerics;
using System.Text.Json.Nodes;
using Hextrio.Engine.Core;
using Hextrio.Engine.Rendering;
using Hextrio.Engine.Scene;
using Hextrio.Engine.Ui;

namespace Hextrio.Engine.Automation;

/// <summary>The driver's "scene" answer: every object of the loaded scenes, or of one subtree, as tests and bots see it.</summary>
internal static class SceneDump
{
    /// <summary>The objects of the loaded scenes, or of the object at <paramref name="under"/> and below it, in hierarchy order.</summary>
    public static JsonObject Objects(GameApp app, string? under)
    {
        IEnumerable<SceneObject> list;
        if (under is null)
        {
            list = app.Roots.SelectMany(r => r.Descendants().Prepend(r));
        }
        else
        {
            var root = app.Find(under) ?? throw new DriverException($"no object at '{under}'");
            list = root.Descendants().Prepend(root);
        }
        var array = new JsonArray();
        foreach (var o in list.Where(o => !o.IsRemoved).ToList()) array.Add((JsonNode)Describe(o));
        return new JsonObject { ["objects"] = array };
    }

    /// <summary>One object as the scene dump shows it.</summary>
    public static JsonObject Describe(SceneObject o)
    {
        var sprite = o.GetComponent<Sprite>();
        var image = o.GetComponent<UiImage>();
        var text = o.GetComponent<UiText>();
        var button = o.GetComponent<UiButton>();
        float? opacity = sprite?.Color.A ?? image?.Color.A ?? text?.Color.A;
        var entry = new JsonObject
        {
            ["path"] = o.Path,
            ["name"] = o.Name,
            ["active"] = o.ActiveInHierarchy,
            ["activeSelf"] = o.ActiveSelf,
            ["position"] = Vec(o.Position),
            ["euler"] = Vec(o.EulerAngles),
            ["scale"] = Vec(o.LocalScale),
            ["picture"] = sprite?.Picture?.Path ?? image?.Picture?.Path,
            ["text"] = text?.Text,
            ["interactable"] = button?.Interactable,
            ["opacity"] = opacity is null ? null : Math.Round(opacity.Value, 4),
            ["visible"] = sprite is null ? null : sprite.Enabled,
        };
        if (sprite is { IsShownApart: true }) entry["shown"] = Shown(sprite);
        return entry;
    }

    // Only a sprite that a presentation draws apart from its object carries this, so every other answer stays as it was.
    private static JsonObject Shown(Sprite sprite)
    {
        Matrix4x4.Decompose(sprite.DrawnWorld, out _, out var rotation, out var position);
        return new JsonObject
        {
            ["position"] = Vec(position),
            ["euler"] = Vec(Rotation.ToEuler(rotation)),
            ["opacity"] = Math.Round(sprite.DrawnColor.A, 4),
        };
    }

    // Adding 0.0 turns a rounded -0 into 0, so an object at rest never answers "-0".
    private static JsonArray Vec(Vector3 v) => new(Math.Round(v.X, 4) + 0.0, Math.Round(v.Y, 4) + 0.0, Math.Round(v.Z, 4) + 0.0);
}
