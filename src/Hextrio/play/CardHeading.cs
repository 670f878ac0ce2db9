using System.Numerics;
using Hextrio.Effects;
using Hextrio.Engine;
using Hextrio.Engine.Core;
using Hextrio.Engine.Scene;
using Hextrio.Engine.Ui;
using Hextrio.Lang;
using static Hextrio.Play.HudParts;

namespace Hextrio.Play;

/// <summary>
/// A heading in the coloured band at the top of a card picture, between the two hexagon studs the asset forge
/// draws at the band's ends: shrunk to the span between them in every language, and letter-spaced only where
/// the script is Latin.
/// </summary>
public static class CardHeading
{
    /// <summary>
    /// How far in from each side of a card picture the studs reach: the band starts 14 px in (8 of room for the
    /// shadow, 6 of gold border), a stud is centred 56 px along it and is 40 px across. The pictures are drawn
    /// at their own size on the reference canvas, so this holds in reference pixels too.
    /// </summary>
    public const float OrnamentInset = 14f + 56f + (40f / 2f);

    /// <summary>The room a heading keeps clear of each stud.</summary>
    public const float OrnamentClearance = 16f;

    /// <summary>The extra gap between the letters of a spaced heading, in reference pixels.</summary>
    public const float LetterSpacing = 8f;

    /// <summary>The width a heading may take on a card picture of the given width.</summary>
    public static float Span(float pictureWidth) => pictureWidth - (2f * (OrnamentInset + OrnamentClearance));

    /// <summary>
    /// Adds a heading centred (once spread) on a card of the given picture width at an offset from its centre; a
    /// <paramref name="spaced"/> heading in a Latin script gets <see cref="TextSpacing"/>'s spread.
    /// </summary>
    public static UiText Add(GameApp app, SceneObject card, float pictureWidth, string name, string text, float fontSize, Vector2 offset, Color color, bool spaced)
    {
        ArgumentNullException.ThrowIfNull(text);
        float span = Span(pictureWidth);
        float spread = spaced && TextScripts.IsLatin(text) ? LetterSpacing : 0f;
        float added = Math.Max(0, text.Length - 1) * spread;
        // A line so long that the gaps would take half the room reads better without them.
        if (added > span / 2f) spread = added = 0f;
        // The spread pushes every letter right of the first, which a centred line cannot allow for: the size is fitted
        // here so that the line, its gaps and the fit margin at both ends take at most the span, and the line starts
        // where the spread one, centred, begins, in an element that ends the fit margin past it.
        float unit = 0f;
        foreach (char c in text) unit += app.FontMetrics.Advance(c, 1f);
        float size = unit <= 0f ? fontSize : MathF.Min(fontSize, (span - added) / (unit + (2f * UiText.FitMargin)));
        float line = (unit * size) + added;
        float width = line + (UiText.FitMargin * size);
        var at = offset + new Vector2((width / 2f) - (line / 2f), 0f);
        var heading = Text(app, name, card, text, size, new Vector2(width, HeadingHeight), Center, at, color, TextAlignment.Left);
        heading.ShrinkToFit = true;
        if (spread > 0f) heading.Owner.AddComponent(new TextSpacing { _textSpacing = spread });
        return heading;
    }

    private const float HeadingHeight = 90f;
}
