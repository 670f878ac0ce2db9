using System.Numerics;
using Hextrio.Engine.Ui;

namespace Hextrio.Engine.Desktop;

/// <summary>
/// A text's glyphs as placed in the window, with what they were placed from: the mesh's count of changes, where
/// the element stood and the atlas's count of changes. While all three stand still the glyphs are where they
/// were, on the same textures, so a frame draws them without placing each glyph again.
/// </summary>
internal sealed class PlacedText
{
    private readonly List<int> scripts = new();
    private long meshChanges = -1;
    private long atlasChanges = -1;
    private UiPlacement place;

    /// <summary>The glyphs, in the mesh's order.</summary>
    public List<PlacedGlyph> Glyphs { get; } = new();

    /// <summary>The scripts (other than the shared rendering) the glyphs are drawn from.</summary>
    public IReadOnlyList<int> Scripts => scripts;

    /// <summary>The frame the text was last drawn in.</summary>
    public long LastFrame { get; set; }

    /// <summary>True when the glyphs were placed for this mesh as it is now, at this place, from the atlas as it is now.</summary>
    public bool Holds(TextMesh mesh, in UiPlacement at, long atlas) =>
        mesh.Changes == meshChanges && atlas == atlasChanges && place.SameAs(at);

    /// <summary>Starts placing the glyphs afresh.</summary>
    public void Clear()
    {
        Glyphs.Clear();
        scripts.Clear();
        meshChanges = -1;
    }

    /// <summary>Notes a script a glyph is drawn from.</summary>
    public void DrawnFrom(int script)
    {
        if (script >= 0 && !scripts.Contains(script)) scripts.Add(script);
    }

    /// <summary>Notes what the glyphs, all placed now, were placed from.</summary>
    public void Placed(TextMesh mesh, in UiPlacement at, long atlas)
    {
        meshChanges = mesh.Changes;
        atlasChanges = atlas;
        place = at;
    }
}

/// <summary>A glyph of a text: its texture and region, and its corners in window pixels before any shadow offset or snapping.</summary>
internal readonly record struct PlacedGlyph(uint Texture, Vector4 Uv, Vector2 Tl, Vector2 Tr, Vector2 Br, Vector2 Bl);
