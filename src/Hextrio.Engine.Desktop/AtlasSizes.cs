namespace Hextrio.Engine.Desktop;

/// <summary>The pixel sizes the glyph atlas is rendered at for a content scale, so that texts on a dense display are drawn from glyphs of their real size.</summary>
public static class AtlasSizes
{
    private static readonly int[] Base = { 12, 16, 20, 24, 32, 40, 48, 64, 80, GlyphAtlas.DefaultBaseSize };

    /// <summary>The sizes for a scale: the usual ones, and above a scale of 1 the largest of them scaled up as well.</summary>
    public static IReadOnlyList<int> For(float scale)
    {
        if (!(scale > 1.01f)) return Base;
        var sizes = new SortedSet<int>(Base);
        foreach (int s in Base)
        {
            if (s >= 48) sizes.Add((int)MathF.Round(s * scale));
        }
        return sizes.ToArray();
    }

    /// <summary>True when the sizes rendered for one scale serve another as well.</summary>
    public static bool Covers(float renderedFor, float wanted) => For(renderedFor).Max() >= For(wanted).Max();
}
