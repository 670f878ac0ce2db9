using SkiaSharp;

namespace Hextrio.AssetForge.Drawing;

/// <summary>The two typefaces the pictures use, found among the system's fonts.</summary>
internal static class Fonts
{
    private static readonly Lazy<SKTypeface> LatinFace = new(() => Find("DejaVu Sans", "fonts-dejavu-core"));
    private static readonly Lazy<SKTypeface> ChineseFace = new(() => Find("Noto Sans CJK SC", "fonts-noto-cjk"));

    /// <summary>DejaVu Sans Bold, for every Latin text.</summary>
    public static SKTypeface Latin => LatinFace.Value;

    /// <summary>Noto Sans CJK SC Bold, for the Chinese title and help.</summary>
    public static SKTypeface Chinese => ChineseFace.Value;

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
