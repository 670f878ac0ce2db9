using System.Numerics;

namespace Hextrio.Engine.Ui;

/// <summary>The glyph mesh of a text: four vertices per character; modifiers see it as six triangle-stream entries per character.</summary>
public sealed class TextMesh
{
    private readonly List<TextVertex> vertices = new();
    private string text = "";

    /// <summary>Vertices in the mesh (four per character).</summary>
    public int VertexCount => vertices.Count;

    /// <summary>
    /// Counts the changes to the mesh: its characters or any vertex set, cleared or added. A renderer that placed
    /// the glyphs when the count stood where it stands now may draw them from where it placed them.
    /// </summary>
    public long Changes { get; private set; }

    /// <summary>The characters the mesh was built for, one quad each.</summary>
    public string Text
    {
        get => text;
        internal set
        {
            text = value;
            Changes++;
        }
    }

    /// <summary>A vertex by index.</summary>
    public TextVertex GetVertex(int index) => vertices[index];

    /// <summary>The rectangle the letters' cells cover, relative to the element's pivot; zero for a mesh with no letters.</summary>
    public (Vector2 Min, Vector2 Max) Bounds()
    {
        if (vertices.Count == 0) return (Vector2.Zero, Vector2.Zero);
        var lo = new Vector2(float.MaxValue);
        var hi = new Vector2(float.MinValue);
        foreach (var v in vertices)
        {
            var at = new Vector2(v.Position.X, v.Position.Y);
            lo = Vector2.Min(lo, at);
            hi = Vector2.Max(hi, at);
        }
        return (lo, hi);
    }

    /// <summary>Replaces a vertex.</summary>
    public void SetVertex(TextVertex vertex, int index)
    {
        vertices[index] = vertex;
        Changes++;
    }

    /// <summary>Fills the list with the triangle stream: quad vertices 0, 1, 2, 2, 3, 0 per character.</summary>
    public void GetTriangleStream(List<TextVertex> stream)
    {
        stream.Clear();
        for (int q = 0; q + 3 < vertices.Count; q += 4)
        {
            stream.Add(vertices[q]);
            stream.Add(vertices[q + 1]);
            stream.Add(vertices[q + 2]);
            stream.Add(vertices[q + 2]);
            stream.Add(vertices[q + 3]);
            stream.Add(vertices[q]);
        }
    }

    internal void Clear()
    {
        vertices.Clear();
        Changes++;
    }

    internal void AddQuad(TextVertex v0, TextVertex v1, TextVertex v2, TextVertex v3)
    {
        vertices.Add(v0);
        vertices.Add(v1);
        vertices.Add(v2);
        vertices.Add(v3);
        Changes++;
    }
}
