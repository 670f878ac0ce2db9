/*
 * Registers a "uiRects" command whose handler ignores its arguments and walks the object tree
 * afresh on each call. Describe filters the objects, finds each one's canvas through CanvasOf and
 * turns canvas corners into screen corners; GlyphRect does the same for the text mesh. Nothing is
 * kept between calls, so an answer holds for the moment of asking.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Hextrio.Engine.Scene;
using Hextrio.Engine.Ui;

namespace Hextrio.Engine.Automation;

/// <summary>The "uiRects" driver command: where every shown picture and text of the canvases lies on the screen, and how tall its texts are drawn.</summary>
public static class UiLayoutCommand
{
    /// <summary>Adds the command to a session.</summary>
    public static void Add(DriverSession session, GameApp app)
    {
        ArgumentNullException.ThrowIfNull(session);
        ArgumentNullException.ThrowIfNull(app);
        session.AddCommand("uiRects", _ => Describe(app));
    }

    private static JsonObject Describe(GameApp app)
    {
        var list = new JsonArray();
        using (app.Enter())
        {
            var contrast = HighContrast.Of(app);
            foreach (var root in app.Roots)
            {
                foreach (var o in root.Descendants().Prepend(root))
                {
                    // Objects without a UiRect are passed over, but their descendants are still
                    // visited.
                    if (o.IsRemoved || !o.ActiveInHierarchy || o.GetComponent<UiRect>() is not { } rect) continue;
                    var image = o.GetComponent<UiImage>();
                    var text = o.GetComponent<UiText>();
                    // An empty text does not count as shown; an element with both an enabled image
                    // and a text answers kind "text" and still names its picture.
                    bool shown = image is { Enabled: true } || text is { Text.Length: > 0 };
                    if (!shown || CanvasOf(o) is not { } canvas) continue;
                    var (min, size) = rect.CanvasRect();
                    // ToScreen may reverse an axis, so the corners are sorted below: (10, 90) and
                    // (50, 70) answer [10, 70, 50, 90].
                    var a = canvas.ToScreen(new Vector3(min, 0f));
                    var b = canvas.ToScreen(new Vector3(min + size, 0f));
                    // The node overload: the generic one would serialise by reflection, which trimming cannot keep.
                    list.Add((JsonNode)new JsonObject
                    {
                        // Both text heights share the same scale factors, so they differ only by
                        // font size: fitted 20 and scaled 24 at a total scale of 1.5 answer 30 and
                        // 36.
                        ["path"] = o.Path,
                        ["rect"] = new JsonArray(R(MathF.Min(a.X, b.X)), R(MathF.Min(a.Y, b.Y)), R(MathF.Max(a.X, b.X)), R(MathF.Max(a.Y, b.Y))),
                        ["kind"] = text is { Text.Length: > 0 } ? "text" : "image",
                        ["textPixels"] = text is { Text.Length: > 0 } ? R(text.FittedFontSize * canvas.ScaleFactor * o.LossyScale.Y) : null,
                        ["textAsked"] = text is { Text.Length: > 0 } ? R(text.ScaledFontSize * canvas.ScaleFactor * o.LossyScale.Y) : null,
                        ["glyphRect"] = text is { Text.Length: > 0 } ? GlyphRect(o, text, canvas) : null,
                        ["picture"] = image is { Enabled: true } ? contrast.Look(image.Picture)?.Path : null,
                        ["button"] = o.GetComponent<UiButton>() is not null,
                    });
                }
            }
        }
        return new JsonObject { ["elements"] = list };
    }

    // The screen rectangle the laid-out letters' cells cover (the mesh is relative to the element's pivot).
    private static JsonArray GlyphRect(SceneObject o, UiText text, Canvas canvas)
    {
        var (lo, hi) = text.Mesh.Bounds();
        var scale = o.LossyScale;
        var p = o.Position;
        // Only scale and position are applied, not rotation: a pivot at 100 with a bound of -20
        // and scale 2 gives 60.
        var a = canvas.ToScreen(new Vector3(p.X + lo.X * scale.X, p.Y + lo.Y * scale.Y, 0f));
        var b = canvas.ToScreen(new Vector3(p.X + hi.X * scale.X, p.Y + hi.Y * scale.Y, 0f));
        return new JsonArray(R(MathF.Min(a.X, b.X)), R(MathF.Min(a.Y, b.Y)), R(MathF.Max(a.X, b.X)), R(MathF.Max(a.Y, b.Y)));
    }

    private static Canvas? CanvasOf(SceneObject o)
    {
        // The search starts at the parent, so the nearest canvas above wins and a canvas on the
        // object itself is not considered.
        for (var p = o.Parent; p is not null; p = p.Parent)
        {
            if (p.GetComponent<Canvas>() is { } canvas) return canvas;
        }
        return null;
    }

    private static double R(float v) => Math.Round(v, 2);
}
