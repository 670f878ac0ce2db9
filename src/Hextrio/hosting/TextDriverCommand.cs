using System.Text.Json.Nodes;
using Hextrio.Engine;
using Hextrio.Engine.Automation;
using Hextrio.Engine.Ui;

namespace Hextrio.Hosting;

/// <summary>The "texts" driver command: every UI text with the span its glyphs take beside its element's, so a check can see a text that runs out of its box.</summary>
public static class TextDriverCommand
{
    /// <summary>Answers "texts": one entry per non-empty UI text (hidden ones too with "all"), with its element's span and the glyphs' span across and up, and the size the glyphs are drawn at, in reference pixels from the element's pivot.</summary>
    public static JsonObject Texts(GameApp app, JsonObject command)
    {
        ArgumentNullException.ThrowIfNull(app);
        ArgumentNullException.ThrowIfNull(command);
        bool all = DriverChecks.Flag(command, "all", fallback: false);
        var list = new JsonArray();
        using (app.Enter())
        {
            foreach (var obj in app.Objects)
            {
                if (obj.IsRemoved || (!all && !obj.ActiveInHierarchy)) continue;
                var text = obj.GetComponent<UiText>();
                var rect = obj.GetComponent<UiRect>();
                if (text is null || rect is null || text.Text.Length == 0) continue;
                var mesh = text.Mesh;
                float left = float.MaxValue, right = float.MinValue, bottom = float.MaxValue, top = float.MinValue;
                for (int i = 0; i < mesh.VertexCount; i++)
                {
                    var at = mesh.GetVertex(i).Position;
                    left = MathF.Min(left, at.X);
                    right = MathF.Max(right, at.X);
                    bottom = MathF.Min(bottom, at.Y);
                    top = MathF.Max(top, at.Y);
                }
                if (mesh.VertexCount == 0) left = right = bottom = top = 0f;
                float boxLeft = -rect.Pivot.X * rect.Size.X;
                float boxBottom = -rect.Pivot.Y * rect.Size.Y;
                // The node overload: the generic one would serialise by reflection, which trimming cannot keep.
                list.Add((JsonNode)new JsonObject
                {
                    ["path"] = obj.Path,
                    ["text"] = text.Text,
                    ["active"] = obj.ActiveInHierarchy,
                    ["box"] = new JsonArray(Round(boxLeft), Round(boxLeft + rect.Size.X)),
                    ["glyphs"] = new JsonArray(Round(left), Round(right)),
                    ["boxUp"] = new JsonArray(Round(boxBottom), Round(boxBottom + rect.Size.Y)),
                    ["glyphsUp"] = new JsonArray(Round(bottom), Round(top)),
                    ["size"] = Round(text.FittedFontSize),
                    ["align"] = text.Alignment switch { TextAlignment.Left => "left", TextAlignment.Right => "right", _ => "center" },
                });
            }
        }
        return new JsonObject { ["texts"] = list };
    }

    private static double Round(float v) => Math.Round(v, 2);
}
