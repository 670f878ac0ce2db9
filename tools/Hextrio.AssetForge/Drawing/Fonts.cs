using SkiaSharp;

namespace Hextrio.AssetForge.Drawing;

/// <summary>The typefaces the pictures and glyph sheets use, found among the system's fonts.</summary>
/// <remarks>
/// Noto Sans CJK comes as one collection with a face per region (JP, KR, SC, TC, HK): the same
/// character is drawn the way its readers write it (説 with the Japanese dot on 言, 全 with 入 in
/// Traditional Chinese), so each language's glyphs come from its region's face.
/// </remarks>
internal static class Fonts
{
    private const string CjkPackage = "fonts-noto-cjk";

    private static readonly Lazy<SKTypeface> LatinFace = new(() => Find("DejaVu Sans", "fonts-dejavu-core"));
    private static readonly Dictionary<CjkRegion, Lazy<SKTypeface>> CjkFaces = Enum.GetValues<CjkRegion>()
        .ToDictionary(r => r, r => new Lazy<SKTypeface>(() => Find("Noto Sans CJK " + r.ToString().ToUpperInvariant(), CjkPackage)));

    /// <summary>DejaVu Sans Bold, for every Latin text.</summary>
    public static SKTypeface Latin => LatinFace.Value;

    /// <summary>Noto Sans CJK SC Bold, for the Simplified Chinese title and help.</summary>
    public static SKTypeface Chinese => Cjk(CjkRegion.Sc);

    /// <summary>Noto Sans CJK TC Bold, for the Traditional Chinese help.</summary>
    public static SKTypeface TraditionalChinese => Cjk(CjkRegion.Tc);

    /// <summary>Noto Sans CJK Bold in a region's forms.</summary>
    public static SKTypeface Cjk(CjkRegion region) => CjkFaces[region].Value;

    private static SKTypeface Find(string family, string debianPackage)
    {
        var face = SKTypeface.FromFamilyName(family, SKFontStyle.Bold);

        // Skia falls back to some other family silently; a picture drawn in the wrong font is worse than none.
        if (face is null || !string.Equals(face.FamilyName, family, StringComparison.Ordinal) || face.FontWeight < 600)
        {
            throw new ForgeException(
                $"The font \"{family}\" (bold) is not installed. Install it first, e.g. `apt-get install {debianPackage}`.");
        }

        return face;
    }
}

/// <summary>The regional faces of Noto Sans CJK the game's languages are drawn in.</summary>
internal enum CjkRegion
{
    /// <summary>Japanese.</summary>
    Jp,

    /// <summary>Simplified Chinese (mainland).</summary>
    Sc,

    /// <summary>Traditional Chinese in Taiwan's standard forms.</summary>
    Tc,

    /// <summary>Korean.</summary>
    Kr,
}
