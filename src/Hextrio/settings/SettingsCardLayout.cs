using System.Numerics;
using Hextrio.Engine.Scene;
using Hextrio.Engine.Ui;

namespace Hextrio.Settings;

/// <summary>
/// Arranges the settings card for the room the largest text size needs: each label beside its control on a wide
/// card where the window holds that card grown by the largest text factor, else each label over its control on
/// a narrow card (a tall window), so the card can always grow by the whole factor and no text has to make do
/// with part of it. The arrangement follows the window only: the card keeps its shape while the player steps
/// through the text sizes on it.
/// </summary>
public sealed class SettingsCardLayout : Behaviour
{
    /// <summary>The card's size beside and stacked (reference pixels).</summary>
    public static readonly Vector2 WideSize = new(980f, 1180f);

    /// <inheritdoc cref="WideSize"/>
    public static readonly Vector2 NarrowSize = new(680f, 1200f);

    /// <summary>The labels, in their rows' order.</summary>
    public static readonly string[] LabelNames = ["VolumeLabel", "MotionLabel", "ContrastLabel", "TextScaleLabel"];

    /// <summary>The controls of each row: the volume's minus, value and plus, then one toggle a row.</summary>
    public static readonly string[][] ControlNames = [["PbVolumeDown", "VolumeValue", "PbVolumeUp"], ["PbMotion"], ["PbContrast"], ["PbTextScale"]];

    // The heading's distance below the card's top edge, in the band of the card's picture.
    private const float HeadingDrop = 85f;
    private const float HeadingInset = 60f;

    // Beside: the first row's distance below the top, the rows' step, the label's column and the controls' places.
    private const float WideFirstRowDrop = 250f;
    private const float WideRowStep = 150f;
    private const float WideLabelX = -215f;
    private const float WideLabelWidth = 470f;
    private const float WideToggleX = 315f;
    private static readonly float[] WideVolumeX = [120f, 250f, 380f];
    private const float WideKeysY = -270f;
    private const float WideCloseY = -430f;

    // Stacked: a row is its label over its controls; Keys and Close share the last row.
    private const float NarrowFirstLabelDrop = 210f;
    private const float NarrowRowStep = 205f;
    private const float NarrowControlDrop = 95f;
    private const float NarrowLabelWidth = 600f;
    private static readonly float[] NarrowVolumeX = [-150f, 0f, 150f];
    private const float NarrowButtonsY = -470f;
    private const float NarrowButtonX = 160f;
    private static readonly Vector2 NarrowButtonSize = new(300f, 120f);

    private const float LabelHeight = 80f;
    private const float HeadingHeight = 90f;

    private static readonly float LargestFactor = PlayerSettings.TextScales.Max() / 100f;

    private bool? arrangedWide;

    /// <summary>A window resized or a text size changed behind the pause card is arranged too.</summary>
    protected override bool RunsWhileTimeStandsStill => true;

    /// <summary>True when the wide card, grown by the text factor, stays within the window's share a grown card may take.</summary>
    public static bool WideFits(Vector2 screen, float canvasScale, float factor) =>
        WideSize.X * canvasScale * factor <= screen.X * CardGrowth.WindowShare
        && WideSize.Y * canvasScale * factor <= screen.Y * CardGrowth.WindowShare;

    /// <inheritdoc />
    protected override void OnGui()
    {
        if (CanvasScale() is not { } scale) return;
        bool wide = WideFits(App.ScreenSize, scale, LargestFactor);
        if (arrangedWide == wide) return;
        arrangedWide = wide;
        if (wide) ArrangeWide();
        else ArrangeNarrow();
    }

    private void ArrangeWide()
    {
        float top = Place(Owner, WideSize, Vector2.Zero).Y / 2f;
        Place(Owner.Find("Heading"), new Vector2(WideSize.X - 2f * HeadingInset, HeadingHeight), new Vector2(0f, top - HeadingDrop));
        for (int row = 0; row < LabelNames.Length; row++)
        {
            float y = top - WideFirstRowDrop - row * WideRowStep;
            Place(Owner.Find(LabelNames[row]), new Vector2(WideLabelWidth, LabelHeight), new Vector2(WideLabelX, y));
            Align(Owner.Find(LabelNames[row]), TextAlignment.Left);
            var controls = ControlNames[row];
            for (int n = 0; n < controls.Length; n++)
                Move(Owner.Find(controls[n]), new Vector2(controls.Length == 1 ? WideToggleX : WideVolumeX[n], y));
        }
        PlaceButton(Owner.Find("PbKeys"), Play.HudParts.WideButtonSize, new Vector2(0f, WideKeysY));
        PlaceButton(Owner.Find("PbClose"), Play.HudParts.WideButtonSize, new Vector2(0f, WideCloseY));
    }

    private void ArrangeNarrow()
    {
        float top = Place(Owner, NarrowSize, Vector2.Zero).Y / 2f;
        Place(Owner.Find("Heading"), new Vector2(NarrowSize.X - 2f * HeadingInset, HeadingHeight), new Vector2(0f, top - HeadingDrop));
        for (int row = 0; row < LabelNames.Length; row++)
        {
            float y = top - NarrowFirstLabelDrop - row * NarrowRowStep;
            Place(Owner.Find(LabelNames[row]), new Vector2(NarrowLabelWidth, LabelHeight), new Vector2(0f, y));
            Align(Owner.Find(LabelNames[row]), TextAlignment.Center);
            var controls = ControlNames[row];
            for (int n = 0; n < controls.Length; n++)
                Move(Owner.Find(controls[n]), new Vector2(controls.Length == 1 ? 0f : NarrowVolumeX[n], y - NarrowControlDrop));
        }
        PlaceButton(Owner.Find("PbKeys"), NarrowButtonSize, new Vector2(-NarrowButtonX, NarrowButtonsY));
        PlaceButton(Owner.Find("PbClose"), NarrowButtonSize, new Vector2(NarrowButtonX, NarrowButtonsY));
    }

    // A wide button keeps its label this far inside its edges at either size.
    private static readonly Vector2 ButtonTextMargin = new(20f, 10f);

    private static void PlaceButton(SceneObject? button, Vector2 size, Vector2 at)
    {
        if (button is null) return;
        Place(button, size, at);
        Place(button.Find("Text"), size - ButtonTextMargin, Vector2.Zero);
    }

    // Beside its controls a label starts at its column; over them it stands in the middle like they do.
    private static void Align(SceneObject? label, TextAlignment alignment)
    {
        if (label?.GetComponent<UiText>() is { } text) text.Alignment = alignment;
    }

    private static Vector2 Place(SceneObject? obj, Vector2 size, Vector2 at)
    {
        if (obj is null) return size;
        if (obj.GetComponent<UiRect>() is { } rect) rect.Size = size;
        Move(obj, at);
        return size;
    }

    private static void Move(SceneObject? obj, Vector2 at)
    {
        if (obj is not null) obj.LocalPosition = new Vector3(at, obj.LocalPosition.Z);
    }

    private float? CanvasScale()
    {
        for (var p = Owner.Parent; p is not null; p = p.Parent)
        {
            if (p.GetComponent<Canvas>() is { } canvas) return canvas.ScaleFactor;
        }
        return null;
    }
}
