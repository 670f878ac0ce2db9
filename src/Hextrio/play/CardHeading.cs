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
    /// Adds a heading centred on a card of the given picture width at an offset from its centre; a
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
        // The spread pushes a centred line right by half of what it adds: the element starts that much to the left
        // and is narrower by all of it, so a line shrunk to the element still ends inside the span once spread.
        var heading = Text(app, name, card, text, fontSize, new Vector2(span - added, HeadingHeight), Center, offset - new Vector2(added / 2f, 0f), color);
        heading.ShrinkToFit = true;
        if (spread > 0f) heading.Owner.AddComponent(new TextSpacing { _textSpacing = spread });
        return heading;
    }

    private const float HeadingHeight = 90f;
}
