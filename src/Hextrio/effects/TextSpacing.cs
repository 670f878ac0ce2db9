using Hextrio.Engine.Scene;
using Hextrio.Engine.Ui;

namespace Hextrio.Effects;

/// <summary>Letter spacing for a UI text: every character after the first of a line moves right by a fixed gap per place.</summary>
public sealed class TextSpacing : Behaviour, IMeshModifier
{
    private readonly List<TextVertex> stream = new();
    private bool skippedInactive;
    private float appliedSpacing = float.NaN;

    /// <summary>Extra horizontal gap per character, in the text's reference pixels.</summary>
    public float _textSpacing = 1f;

    /// <summary>Spreads the glyphs of each line of the mesh being built.</summary>
    public void ModifyMesh(TextMesh vh)
    {
        ArgumentNullException.ThrowIfNull(vh);
        if (!IsActive())
        {
            skippedInactive = true;
            return;
        }
        if (vh.VertexCount == 0) return;
        var text = Owner.GetComponent<UiText>();
        if (text is null)
        {
            App.Log.Write("Missing Text component");
            return;
        }
        appliedSpacing = _textSpacing;
        vh.GetTriangleStream(stream);
        string[] lineTexts = text.Text.Split('\n');
        int start = 0;
        for (int i = 0; i < lineTexts.Length; i++)
        {
            // Every line but the last owns the quad of its line break; a single line is counted the same way.
            bool withBreak = i < lineTexts.Length - 1 || lineTexts.Length == 1;
            var line = new Line(start, lineTexts[i].Length + (withBreak ? 1 : 0));
            Spread(vh, line);
            start = line.EndVertexIndex + 1;
        }
    }

    /// <summary>A mesh built while the text was hidden or with another gap is built again.</summary>
    protected override void Update()
    {
        if (!skippedInactive && appliedSpacing.Equals(_textSpacing)) return;
        skippedInactive = false;
        var text = Owner.GetComponent<UiText>();
        if (text is null) return;
        appliedSpacing = _textSpacing;
        text.SetMeshDirty();
    }

    private bool IsActive() => Enabled && !IsRemoved && !Owner.IsRemoved && Owner.ActiveInHierarchy;

    private void Spread(TextMesh vh, Line line)
    {
        for (int j = line.StartVertexIndex + 6; j <= line.EndVertexIndex; j++)
        {
            if (j < 0 || j >= stream.Count) continue;
            var entry = stream[j];
            var p = entry.Position;
            p.X += _textSpacing * ((j - line.StartVertexIndex) / 6);
            entry = entry with { Position = p };
            stream[j] = entry;
            int quad = j / 6, corner = j % 6;
            if (corner <= 2) vh.SetVertex(entry, 4 * quad + corner);
            else if (corner == 4) vh.SetVertex(entry, 4 * quad + 3);
        }
    }
}
