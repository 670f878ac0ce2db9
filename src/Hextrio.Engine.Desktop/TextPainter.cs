using System.Numerics;
using Hextrio.Engine.Ui;

namespace Hextrio.Engine.Desktop;

/// <summary>Draws glyphs of the atlas: from a text's glyph mesh, or a plain string in window pixels.</summary>
internal sealed class TextPainter
{
    // Texts not drawn for a frame are forgotten once more than this many of them are held.
    private const int SpareTexts = 64;
    private readonly GlyphAtlas atlas;
    private readonly Dictionary<TextMesh, PlacedText> placedTexts = new();
    private long frame;
    private int drawnTexts;

    /// <summary>Creates a painter for an atlas.</summary>
    public TextPainter(GlyphAtlas atlas) => this.atlas = atlas;

    /// <summary>Glyphs drawn since the counter was reset.</summary>
    public int Glyphs { get; private set; }

    /// <summary>Starts a new count.</summary>
    public void ResetCount()
    {
        Glyphs = 0;
        frame++;
        if (placedTexts.Count > drawnTexts + SpareTexts)
        {
            foreach (var (mesh, placed) in placedTexts)
            {
                if (placed.LastFrame < frame - 1) placedTexts.Remove(mesh);
            }
        }
        drawnTexts = 0;
    }

    /// <summary>Lets go of every text's placed glyphs.</summary>
    public void ForgetTexts() => placedTexts.Clear();

    /// <summary>The atlas.</summary>
    public GlyphAtlas Atlas => atlas;

    /// <summary>Draws every character quad of a mesh; <paramref name="place"/> takes a mesh point to window pixels.</summary>
    /// <remarks>
    /// Each character quad is the glyph's cell (advance wide, font size tall, top edge at the ascender).
    /// The glyph is placed inside the cell through the cell's own corners, so a modifier that moved,
    /// spaced or stretched the quads moves the drawn glyphs with them.
    /// </remarks>
    public void DrawMesh(TextMesh mesh, in UiPlacement place, (byte R, byte G, byte B, byte A) color, Vector2 shadowOffset, (byte R, byte G, byte B, byte A)? shadow)
    {
        ArgumentNullException.ThrowIfNull(mesh);
        // The glyphs are placed once while the text, its place and the atlas stay as they were; the shadow,
        // when there is one, is drawn from the same places first.
        if (!placedTexts.TryGetValue(mesh, out var placed)) placedTexts[mesh] = placed = new PlacedText();
        if (placed.LastFrame != frame) drawnTexts++;
        placed.LastFrame = frame;
        long changes = atlas.Changes;
        if (placed.Holds(mesh, place, changes))
        {
            // The sheets of a script drawn from are kept as long as a text draws from them.
            foreach (int script in placed.Scripts) atlas.DrawnFrom(script);
        }
        else
        {
            Place(mesh, place, placed);
        }
        if (shadow is { } dark) Emit(placed.Glyphs, dark, shadowOffset);
        Emit(placed.Glyphs, color, Vector2.Zero);
        QuadPainter.EndCoverage();
    }

    private void Place(TextMesh mesh, in UiPlacement place, PlacedText placed)
    {
        placed.Clear();
        int quads = mesh.VertexCount / 4;
        for (int q = 0; q < quads; q++)
        {
            if (!Cell(mesh, q, place, out char ch, out var topLeft, out var bottomLeft, out float onScreen)) continue;
            var topRight = mesh.GetVertex(q * 4 + 2).Position;
            var (face, glyph) = atlas.Pick(atlas.FaceFor(onScreen), ch, out int script);
            placed.DrawnFrom(script);
            if (glyph.Source.Width <= 0 || glyph.Source.Height <= 0) continue;
            // Mesh units per pixel of the chosen rendering, down and across the cell.
            var down = (bottomLeft - topLeft) / face.BaseSize;
            var across = topRight - topLeft;
            float cellAdvance = atlas.Advance(ch, face.BaseSize);
            var right = across.LengthSquared() > 1e-12f && cellAdvance > 0f
                ? across / cellAdvance
                : new Vector3(down.Length(), 0f, 0f);
            var s = glyph.Source;
            Vector3 P(float gx, float gy) => topLeft + right * gx + down * gy;
            placed.Glyphs.Add(new PlacedGlyph(face.Texture.Id, Uv(face, s),
                place.ToScreen(P(glyph.OffsetX, glyph.OffsetY)),
                place.ToScreen(P(glyph.OffsetX + s.Width, glyph.OffsetY)),
                place.ToScreen(P(glyph.OffsetX + s.Width, glyph.OffsetY + s.Height)),
                place.ToScreen(P(glyph.OffsetX, glyph.OffsetY + s.Height))));
        }
        // Read after the placing: a sheet it uploaded counts as a change it has already seen.
        placed.Placed(mesh, place, atlas.Changes);
    }

    private void Emit(List<PlacedGlyph> placed, (byte R, byte G, byte B, byte A) color, Vector2 offset)
    {
        foreach (var g in placed)
        {
            var tl = g.Tl + offset;
            var tr = g.Tr + offset;
            var br = g.Br + offset;
            var bl = g.Bl + offset;
            if (MathF.Abs(tl.Y - tr.Y) < 0.01f && MathF.Abs(tl.X - bl.X) < 0.01f)
            {
                // An upright glyph sits on whole pixels, which keeps small texts sharp.
                var snap = new Vector2(MathF.Round(tl.X), MathF.Round(tl.Y)) - tl;
                tl += snap;
                tr += snap;
                br += snap;
                bl += snap;
            }
            QuadPainter.Draw2D(g.Texture, tl, tr, br, bl, g.Uv, color);
            Glyphs++;
        }
    }

    /// <summary>Starts reading the glyph sheets a mesh would be drawn from, as <see cref="DrawMesh"/> picks them, without drawing.</summary>
    public void Prefetch(TextMesh mesh, in UiPlacement place)
    {
        ArgumentNullException.ThrowIfNull(mesh);
        int quads = mesh.VertexCount / 4;
        for (int q = 0; q < quads; q++)
        {
            if (Cell(mesh, q, place, out char ch, out _, out _, out float onScreen)) atlas.Prefetch(onScreen, ch);
        }
    }

    // A character quad that draws a glyph: its character, the cell's left edge and its height on screen; false for blanks and squashed cells.
    private static bool Cell(TextMesh mesh, int q, in UiPlacement place, out char ch, out Vector3 topLeft, out Vector3 bottomLeft, out float onScreen)
    {
        ch = q < mesh.Text.Length ? mesh.Text[q] : ' ';
        bottomLeft = mesh.GetVertex(q * 4).Position;
        topLeft = mesh.GetVertex(q * 4 + 1).Position;
        onScreen = 0f;
        if (ch is ' ' or '\n' or '\r' or '\t' || Vector3.DistanceSquared(topLeft, bottomLeft) <= 1e-12f) return false;
        onScreen = Vector2.Distance(place.ToScreen(topLeft), place.ToScreen(bottomLeft));
        return true;
    }

    /// <summary>Draws one line of text with its cell's top-left corner at a window point, at a pixel size.</summary>
    public void DrawString(string text, Vector2 topLeft, float pixelSize, (byte R, byte G, byte B, byte A) color)
    {
        ArgumentNullException.ThrowIfNull(text);
        var shared = atlas.FaceFor(pixelSize);
        float scale = pixelSize / shared.BaseSize;
        float x = topLeft.X;
        foreach (char ch in text)
        {
            var (face, glyph) = atlas.Pick(shared, ch);
            var s = glyph.Source;
            if (ch != ' ' && s.Width > 0 && s.Height > 0)
            {
                var rect = new ScreenRect(x + glyph.OffsetX * scale, topLeft.Y + glyph.OffsetY * scale, s.Width * scale, s.Height * scale);
                QuadPainter.DrawRect(face.Texture.Id, rect, Uv(face, s), color);
                Glyphs++;
            }
            x += atlas.Advance(ch, pixelSize);
        }
        QuadPainter.EndCoverage();
    }

    private static Vector4 Uv(GlyphAtlas.Face face, Raylib_cs.Rectangle s)
    {
        float w = face.Texture.Width, h = face.Texture.Height;
        return new Vector4(s.X / w, s.Y / h, (s.X + s.Width) / w, (s.Y + s.Height) / h);
    }
}
