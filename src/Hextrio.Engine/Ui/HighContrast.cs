using System.Numerics;
using Hextrio.Engine.Core;
using Hextrio.Engine.Resources;

namespace Hextrio.Engine.Ui;

/// <summary>
/// The interface's high-contrast colours, one switch per application: while on, every text is drawn in
/// <see cref="Ink"/> on a solid <see cref="Plate"/> that covers its letters, whatever picture or veil lies
/// under it, so that text stands 21:1 against what is behind it on every card, panel, button and the HUD.
/// </summary>
public sealed class HighContrast
{
    /// <summary>The colour of every text while on.</summary>
    public static readonly Color Ink = new(1f, 1f, 1f, 1f);

    /// <summary>The solid colour behind every text while on.</summary>
    public static readonly Color Plate = new(0f, 0f, 0f, 1f);

    /// <summary>The resource folder that holds the high-contrast look of a picture at the rest of its path.</summary>
    public const string Folder = "Contrast/";

    /// <summary>The room a plate keeps around the letters' cells, as a share of the size they are drawn at.</summary>
    public const float PlatePadding = 0.18f;

    /// <summary>Whether the colours are on (the game's stored option); none: off.</summary>
    public Func<bool>? Source { get; set; }

    /// <summary>True while the high-contrast colours are on.</summary>
    public bool On => Source?.Invoke() == true;

    /// <summary>The picture to draw for a picture: its high-contrast look while on and it has one, else itself.</summary>
    public Picture? Look(Picture? picture) => picture?.Contrast is { } look && On ? look : picture;

    /// <summary>
    /// The rim a button drawn as a plain coloured rectangle takes in high contrast, as a share of its shorter side,
    /// or null for a rectangle that keeps its colour (a dark see-through veil that catches clicks is no button to see).
    /// Such a button is drawn black inside a black edge with a white rim: a solid colour (a chosen tab, a day to
    /// play) a thick rim, a faint see-through one (a tab not chosen, a list's row) a thin one, so the choice
    /// still shows without its colour.
    /// </summary>
    public static float? PlainButtonRim(Color color) =>
        MathF.Max(color.R, MathF.Max(color.G, color.B)) < PlainButtonLeastLight ? null : color.A >= SolidShare ? ThickPlainRim : ThinPlainRim;

    /// <summary>The black edge outside a plain button's rim, as a share of its shorter side.</summary>
    public const float PlainButtonEdge = 0.035f;

    // A plain rectangle this light in its strongest channel is a button's face, darker a veil; this opaque, solid.
    private const float PlainButtonLeastLight = 0.3f;
    private const float SolidShare = 0.99f;
    private const float ThickPlainRim = 0.09f;
    private const float ThinPlainRim = 0.035f;

    /// <summary>The high-contrast switch of an application.</summary>
    public static HighContrast Of(GameApp app)
    {
        ArgumentNullException.ThrowIfNull(app);
        return app.Shared<HighContrast>();
    }

    /// <summary>The plate behind a laid-out text, in the element's own units from its pivot: the letters' cells and the padding around them; empty for a text with no letters.</summary>
    public static (Vector2 Min, Vector2 Max) PlateOf(UiText text)
    {
        ArgumentNullException.ThrowIfNull(text);
        if (text.Mesh.VertexCount == 0) return (Vector2.Zero, Vector2.Zero);
        var (lo, hi) = text.Mesh.Bounds();
        var pad = new Vector2(text.FittedFontSize * PlatePadding);
        return (lo - pad, hi + pad);
    }
}
