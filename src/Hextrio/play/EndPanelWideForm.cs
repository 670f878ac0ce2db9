using System.Numerics;
using Hextrio.Engine;
using Hextrio.Engine.Scene;
using Hextrio.Engine.Ui;

namespace Hextrio.Play;

/// <summary>
/// The end panels' side-by-side form, for a wide window whose height cannot hold the panel's column grown by the
/// whole text factor: the heading across the top as ever, the lines in a column on the left and the buttons in one
/// on the right, on the panel's picture drawn wider and shorter (its rim, corners and heading band's studs kept).
/// The column as built comes back at 100 % and wherever it fits.
/// </summary>
internal sealed class EndPanelWideForm
{
    /// <summary>The side-by-side panel's width, in the panel's units: two columns as wide as the column's lines less a gap.</summary>
    public const float Width = 1500f;

    /// <summary>The width of each column: the panel's width less its rim and corners on each side and a gap between them, halved.</summary>
    public const float ColumnWidth = (Width - (2f * Border) - ColumnGap) / 2f;

    private const float ColumnGap = 60f;

    // Kept as drawn on each side: the rounded corners and the band's studs (56 in from the rim, 40 across), with room.
    private const float Border = 100f;

    // The picture's rows kept as drawn at the top: the rim and the heading band with its foot.
    private const float TopRows = 14f + 170f + 6f;
    private const float BottomRows = 80f;

    // The share of the factor the column may fall short by and still be taken to hold it.
    private const float Slack = 0.01f;

    private readonly Dictionary<SceneObject, (Vector2 Panel, Vector2 Picture, List<(SceneObject Part, Vector3 At)> Moved)> built = new();

    /// <summary>
    /// True for an end panel (a panel holding its picture "Card") where the window is wide and its height cannot hold
    /// the panel's column at the whole factor (measured on the column as built, whatever form the panel stands in now).
    /// </summary>
    public static bool Applies(GameApp app, SceneObject panel, float factor, float applied, float builtHeight)
    {
        ArgumentNullException.ThrowIfNull(app);
        ArgumentNullException.ThrowIfNull(panel);
        var screen = app.ScreenSize;
        if (factor <= TextScale.Normal || screen.Y <= 0f || panel.Find("Card") is null || !PlayScript.IsLandscape(screen.X / screen.Y) || CanvasOf(panel) is not { } canvas) return false;
        float own = MathF.Abs(panel.LossyScale.Y) / MathF.Max(TextScale.Normal, applied);
        float drawn = builtHeight * own * canvas.ScaleFactor;
        return drawn > 0f && screen.Y * Settings.CardGrowth.WindowShare / drawn < factor - Slack;
    }

    /// <summary>Lays the panel out side by side; answers its parts as they now stand, for the lines to grow in.</summary>
    public List<(SceneObject Part, (Vector2 Size, Vector3 Position) Was)> Lay(SceneObject panel, List<(SceneObject Part, (Vector2 Size, Vector3 Position) Was)> parts, Func<SceneObject, bool> isHeading)
    {
        ArgumentNullException.ThrowIfNull(panel);
        ArgumentNullException.ThrowIfNull(parts);
        if (panel.GetComponent<UiRect>() is not { } rect || panel.Find("Card") is not { } card || card.GetComponent<UiRect>() is not { } cardRect
            || card.GetComponent<UiImage>() is not { } image)
        {
            return parts;
        }
        if (!built.TryGetValue(panel, out var was))
        {
            var moved = panel.Children.Where(c => c.GetComponent<UiRect>() is not null && c.Name != "Card" && c.LocalPosition.Y != 0f).Select(c => (c, c.LocalPosition)).ToList();
            was = (rect.Size, cardRect.Size, moved);
            built[panel] = was;
        }
        float top = was.Panel.Y / 2f;
        static float Top((Vector2 Size, Vector3 Position) w) => w.Position.Y + (w.Size.Y / 2f);
        static float Bottom((Vector2 Size, Vector3 Position) w) => w.Position.Y - (w.Size.Y / 2f);
        var lines = parts.Where(p => p.Part.GetComponent<UiText>() is not null && !isHeading(p.Part)).ToList();
        var buttons = parts.Where(p => p.Part.ActiveSelf && p.Part.GetComponent<UiButton>() is not null && p.Part.GetComponent<UiText>() is null).ToList();
        if (lines.Count == 0 || buttons.Count == 0) return parts;
        float linesTop = lines.Max(p => Top(p.Was)), linesBottom = lines.Min(p => Bottom(p.Was));
        float buttonsTop = buttons.Max(p => Top(p.Was)), buttonsBottom = buttons.Min(p => Bottom(p.Was));
        float under = top - linesTop, body = MathF.Max(linesTop - linesBottom, buttonsTop - buttonsBottom), foot = buttonsBottom + top;
        float height = under + body + foot, newTop = height / 2f;

        rect.Size = new Vector2(Width, height);
        cardRect.Size = new Vector2(Width, height);
        image.Slices = new ImageSlices(Border, TopRows, Border, BottomRows);
        // What stands off the panel's middle (the win panel's glow over its top) keeps its place against the top.
        foreach (var (other, at) in was.Moved)
        {
            if (parts.TrueForAll(p => p.Part != other)) other.LocalPosition = at with { Y = at.Y + newTop - top };
        }
        // Each column stands centred in the body's height, its parts as far apart as built.
        float middle = newTop - under - (body / 2f);
        float linesShift = middle - ((linesTop + linesBottom) / 2f), buttonsShift = middle - ((buttonsTop + buttonsBottom) / 2f);
        float column = (ColumnWidth + ColumnGap) / 2f;
        var laid = new List<(SceneObject, (Vector2, Vector3))>(parts.Count);
        foreach (var (part, at) in parts)
        {
            var (size, position) = at;
            if (isHeading(part)) laid.Add((part, (size, position with { Y = position.Y + newTop - top })));
            else if (lines.Exists(l => l.Part == part)) laid.Add((part, (size with { X = MathF.Min(size.X, ColumnWidth) }, new Vector3(-column, position.Y + linesShift, position.Z))));
            else if (buttons.Exists(b => b.Part == part)) laid.Add((part, (size, new Vector3(column, position.Y + buttonsShift, position.Z))));
            else laid.Add((part, at));
        }
        foreach (var (part, (_, position)) in laid)
        {
            if (part.GetComponent<UiText>() is null && part.GetComponent<UiButton>() is not null && part.LocalPosition != position) part.LocalPosition = position;
        }
        return laid;
    }

    /// <summary>Puts the column back as built: the panel's size, its picture, and every part it moved.</summary>
    public void Restore(SceneObject panel, List<(SceneObject Part, (Vector2 Size, Vector3 Position) Was)> parts)
    {
        ArgumentNullException.ThrowIfNull(panel);
        ArgumentNullException.ThrowIfNull(parts);
        if (!built.Remove(panel, out var was)) return;
        if (panel.GetComponent<UiRect>() is { } rect) rect.Size = was.Panel;
        if (panel.Find("Card") is { } card)
        {
            if (card.GetComponent<UiRect>() is { } cardRect) cardRect.Size = was.Picture;
            if (card.GetComponent<UiImage>() is { } image) image.Slices = null;
        }
        foreach (var (other, at) in was.Moved) other.LocalPosition = at;
        foreach (var (part, (size, position)) in parts)
        {
            if (part.GetComponent<UiText>() is null && part.GetComponent<UiButton>() is null) continue;
            part.LocalPosition = position;
            if (part.GetComponent<UiRect>() is { } partRect) partRect.Size = size;
        }
    }

    private static Canvas? CanvasOf(SceneObject part)
    {
        for (var p = part.Parent; p is not null; p = p.Parent)
        {
            if (p.GetComponent<Canvas>() is { } canvas) return canvas;
        }
        return null;
    }
}
