using System.Numerics;
using Hextrio.Engine.Scene;
using Hextrio.Engine.Ui;

namespace Hextrio.Play;

/// <summary>Closes the empty bands a window taller than the reference canvas leaves between the heads-up display, the board and the buttons.</summary>
/// <remarks>
/// The heads-up parts hang from the canvas's top edge and the two round buttons from its bottom edge,
/// while the board stands in the middle at the size its width allows; in a window taller than the
/// reference shape the canvas grows in height and both groups drift away from the board. They are
/// drawn back until they keep one clearance from the board's tallest layout of the difficulty (the
/// same for every level of it, so the display does not jump between levels), never pushed away.
/// </remarks>
public static class PortraitBands
{
    /// <summary>The gap kept between the board and the heads-up display above it or the buttons below it, as a share of the canvas height.</summary>
    public const float ClearanceShare = 0.03f;

    // Width over height of the reference canvas: windows at least this wide keep the built layout.
    private static readonly float ReferenceRate = Canvas.ReferenceSize.X / Canvas.ReferenceSize.Y;

    // The parts that hang from the bottom edge; every other shown part of the canvas hangs from the top.
    private static readonly string[] BottomParts = { "PbHint", "PbHome" };

    // Not part of either group: the landscape panel, and the stand-in where bonus pictures appear over the board.
    private static readonly string[] Unmoved = { PlayLayout.SidePanelName, "BonusImageOrg" };

    /// <summary>True when a window of this shape (width / height) is taller than the reference canvas, so that its bands are closed.</summary>
    public static bool Applies(float rateWH) => rateWH > 0f && rateWH < ReferenceRate;

    /// <summary>How far the top group moves down and the bottom group up, in canvas units, to keep the clearance from the board.</summary>
    /// <param name="canvasHeight">The canvas's height in reference pixels.</param>
    /// <param name="boardShare">The tallest board's half height over the view's half height.</param>
    /// <param name="topGroupBottom">The lowest edge of the top group (canvas y, origin at the bottom).</param>
    /// <param name="bottomGroupTop">The highest edge of the bottom group.</param>
    public static (float Down, float Up) Shifts(float canvasHeight, float boardShare, float topGroupBottom, float bottomGroupTop)
    {
        float middle = canvasHeight / 2f, half = middle * Math.Clamp(boardShare, 0f, 1f);
        float clearance = ClearanceShare * canvasHeight;
        float down = MathF.Max(0f, topGroupBottom - (middle + half + clearance));
        float up = MathF.Max(0f, middle - half - clearance - bottomGroupTop);
        return (down, up);
    }

    /// <summary>Draws the two groups of the play canvas towards the board seen through a vertical field of view.</summary>
    public static void Close(SceneObject canvasObj, float fieldOfView, int selLevel)
    {
        if (canvasObj.GetComponent<Canvas>() is not { } canvas) return;
        var top = new List<SceneObject>();
        var bottom = new List<SceneObject>();
        foreach (var child in canvasObj.Children)
        {
            if (!child.ActiveSelf || Array.IndexOf(Unmoved, child.Name) >= 0 || child.GetComponent<UiRect>() is null) continue;
            (Array.IndexOf(BottomParts, child.Name) >= 0 ? bottom : top).Add(child);
        }
        if (top.Count == 0 || bottom.Count == 0) return;
        float boardShare = PlayScript.BoardHalfHeight(selLevel) / PlayScript.HalfViewHeight(fieldOfView);
        // An empty text (the message line between messages) draws nothing, so it sets no edge.
        var drawn = top.Where(p => p.GetComponent<UiText>() is not { Text.Length: 0 }).ToList();
        if (drawn.Count == 0) return;
        var (down, up) = Shifts(canvas.Size.Y, boardShare, drawn.Min(Bottom), bottom.Max(Top));
        foreach (var part in top) part.Position -= new Vector3(0f, down, 0f);
        foreach (var part in bottom) part.Position += new Vector3(0f, up, 0f);
    }

    /// <summary>The highest edge (canvas y) of the parts that hang from the canvas's bottom edge, the discs of their counts included.</summary>
    public static float BottomGroupTop(SceneObject canvasObj)
    {
        ArgumentNullException.ThrowIfNull(canvasObj);
        float top = 0f;
        foreach (string name in BottomParts)
        {
            if (canvasObj.Find(name) is not { ActiveSelf: true } part || part.GetComponent<UiRect>() is null) continue;
            top = MathF.Max(top, Top(part));
            if (part.Find(PlaySceneParts.BadgeName) is { } badge && badge.GetComponent<UiRect>() is not null) top = MathF.Max(top, Top(badge));
        }
        return top;
    }

    private static float Bottom(SceneObject part)
    {
        var (min, size) = part.GetComponent<UiRect>()!.CanvasRect();
        return MathF.Min(min.Y, min.Y + size.Y);
    }

    private static float Top(SceneObject part)
    {
        var (min, size) = part.GetComponent<UiRect>()!.CanvasRect();
        return MathF.Max(min.Y, min.Y + size.Y);
    }
}
