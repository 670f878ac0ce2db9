namespace Hextrio.Engine.Desktop;

/// <summary>The shipped sheets of scripts with glyphs of their own, and which of them the language shown draws from.</summary>
/// <remarks>
/// A Chinese, Japanese or Korean character looks up the sheets of the language shown first, so 直
/// in a Japanese menu has the Japanese form and in a Traditional Chinese one the Taiwanese form.
/// A script's sheets are read only when one of its glyphs is drawn, and a script not drawn from in a
/// frame after another language took over is let go, so a scene holds the sheets of its language only.
/// </remarks>
public sealed partial class GlyphAtlas
{
    private ScriptFaces[] scripts = Array.Empty<ScriptFaces>();
    private int shown = -1;

    /// <summary>The language texts are written in (a catalogue code such as "ja"), as the game last said; null before it says.</summary>
    public string? Language { get; private set; }

    /// <summary>The script whose sheets the language shown draws from; null for one written with the shared sheets alone.</summary>
    public string? ShownScript => shown >= 0 ? scripts[shown].Name : null;

    /// <summary>The scripts with a sheet on the graphics card or being read.</summary>
    public IReadOnlyList<string> LoadedScripts => scripts.Where(s => s.Faces.Any(f => f.Uploaded || f.Pending)).Select(s => s.Name).ToArray();

    /// <inheritdoc />
    public void UseLanguage(string languageCode)
    {
        ArgumentNullException.ThrowIfNull(languageCode);
        Language = languageCode;
        shown = Array.FindIndex(scripts, s => s.Languages.Contains(languageCode, StringComparer.OrdinalIgnoreCase));
        languageChanges++;
    }

    // Each script's renderings sit beside the shared ones, size for size.
    private void AddScripts(ShippedGlyphs shipped)
    {
        scripts = shipped.Scripts
            .Select(s => new ScriptFaces(s.Name, s.Languages.ToArray(), s.Faces.Select(f => new Face(f.Size, f.Glyphs, f.SheetFile, shipped.Placeholder)).ToArray()))
            .ToArray();
    }

    /// <summary>Where a character's glyph is in the rendering of a size: the shown script's, the shared one, then any other script's; found is false when none has it.</summary>
    private Face Locate(Face shared, char c, out int script, out bool found)
    {
        found = true;
        script = -1;
        int size = Array.IndexOf(faces, shared);
        if (size >= 0 && shown >= 0 && scripts[shown].Faces[size].Covers(c))
        {
            script = shown;
            return scripts[shown].Faces[size];
        }
        if (shared.Covers(c) || c is '\n' or '\r') return shared;
        // A text of another language still on screen for a frame after a change keeps its letters.
        for (int i = 0; size >= 0 && i < scripts.Length; i++)
        {
            if (scripts[i].Faces[size].Covers(c))
            {
                script = i;
                return scripts[i].Faces[size];
            }
        }
        found = false;
        return shared;
    }

    /// <summary>The rendering and glyph a character is drawn with, its size picked by the shared rendering; one without a glyph anywhere is reported once and drawn as the placeholder.</summary>
    internal (Face Face, Glyph Glyph) Pick(Face shared, char c) => Pick(shared, c, out _);

    /// <summary>As <see cref="Pick(Face, char)"/>; <paramref name="script"/> is the script it is drawn from, -1 for the shared rendering.</summary>
    internal (Face Face, Glyph Glyph) Pick(Face shared, char c, out int script)
    {
        var face = Locate(shared, c, out script, out bool found);
        if (script >= 0) scripts[script].DrawnFrom = true;
        return (face, found ? face.Find(c) : GlyphOf(shared, c));
    }

    /// <summary>Tells the atlas that a glyph of a script (-1: the shared rendering) was drawn this frame, for a text drawn from where it was placed before.</summary>
    internal void DrawnFrom(int script)
    {
        if (script >= 0 && script < scripts.Length) scripts[script].DrawnFrom = true;
    }

    // The glyph layout measures a character with: the largest rendering of wherever it is drawn from.
    private Glyph LayoutGlyph(char c) => Locate(Largest, c, out _, out _).Find(c);

    // Sheets of a script no text drew from since the last frame, other than the shown one, are let go; they are read again if needed.
    private void ReleaseUndrawnScripts()
    {
        for (int i = 0; i < scripts.Length; i++)
        {
            if (i != shown && !scripts[i].DrawnFrom)
            {
                foreach (var f in scripts[i].Faces) f.Release();
            }
            scripts[i].DrawnFrom = false;
        }
    }

    private sealed class ScriptFaces(string name, string[] languages, Face[] faces)
    {
        public string Name { get; } = name;

        public string[] Languages { get; } = languages;

        public Face[] Faces { get; } = faces;

        public bool DrawnFrom { get; set; }
    }
}
