using Hextrio.Engine.Core;
using Hextrio.Engine.Resources;
using Hextrio.Engine.Scene;

namespace Hextrio.Engine.Ui;

/// <summary>A picture drawn in a UI rectangle.</summary>
public sealed class UiImage : Component
{
    /// <summary>The picture; null draws a plain rectangle in the colour.</summary>
    public Picture? Picture { get; set; }

    /// <summary>Tint and opacity.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Where set, the picture is drawn stretched by these borders (corners kept) rather than scaled whole to the element.</summary>
    public ImageSlices? Slices { get; set; }

    /// <summary>Drawn or not; the element stays in place either way.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>
    /// Fades towards light instead of towards grey: as the opacity drops, the picture's colours keep their
    /// strength longer than its coverage, so its dark edges melt away while its bright body glows out, and a
    /// fading picture over light ground never leaves a dull smudge.
    /// </summary>
    public bool FadesToLight { get; set; }

    // Below this opacity a picture that fades to light dims its colours too, so it ends without a flash.
    private const float LightFadeReach = 0.25f;

    /// <summary>The premultiplied colour the picture is drawn with from a tint (already shaded), as red, green, blue and coverage from 0 to 1.</summary>
    public static (float R, float G, float B, float A) DrawTint(Color tint, bool fadesToLight)
    {
        float a = Math.Clamp(tint.A, 0f, 1f);
        float strength = fadesToLight ? Math.Min(1f, a / LightFadeReach) : a;
        return (tint.R * strength, tint.G * strength, tint.B * strength, a);
    }
}
