using System.Numerics;
using Hextrio.Engine.Scene;
using Hextrio.Engine.Ui;
using Hextrio.Play;

namespace Hextrio.Watch;

/// <summary>
/// Keeps the end panels clear of the viewer's bar: in a tall window the bar stands over the home and hint buttons,
/// and at larger text its two rows reach up over a grown panel's lower buttons; in a wide one it stands at the top,
/// over a panel grown to the window's height. A panel that would meet the bar moves away from it as far as the
/// window's edge allows, and back when the bar no longer needs the room.
/// </summary>
/// <remarks>
/// The layouts set a panel's place when the window changes; a place other than the one this set last is taken as
/// the panel's own, so the lift never compounds.
/// </remarks>
public sealed class BarClearance : Behaviour
{
    /// <summary>The room kept between a panel's card and the bar, and between the card and the window's top, in reference pixels.</summary>
    public const float Gap = 16f;

    private static readonly string[] Panels = { PlaySceneParts.FinalPanelPath, PlaySceneParts.OverPanelPath, PlaySceneParts.MovesPanelPath };

    private readonly Dictionary<SceneObject, (Vector3 Own, Vector3 Set)> places = new();

    /// <summary>True while one of the level's end panels is shown.</summary>
    public static bool PanelShown(Engine.GameApp app)
    {
        ArgumentNullException.ThrowIfNull(app);
        return Array.Exists(Panels, path => app.Find(path) is { ActiveInHierarchy: true });
    }

    // The option may change while the viewer holds the level still.
    /// <inheritdoc />
    protected override bool RunsWhileTimeStandsStill => true;

    /// <inheritdoc />
    protected override void OnGui()
    {
        var bar = Bar();
        foreach (string path in Panels)
        {
            if (App.Find(path) is not { ActiveInHierarchy: true } panel) continue;
            var own = panel.LocalPosition;
            if (places.TryGetValue(panel, out var known) && known.Set == own) own = known.Own;
            float lift = bar is { } edges ? Lift(panel, own, edges) : 0f;
            var set = own with { Y = own.Y + lift };
            if (panel.LocalPosition != set) panel.LocalPosition = set;
            places[panel] = (own, set);
        }
    }

    // The bar's lower and upper edges in screen pixels from the window's bottom, and whether it stands low (in a tall window).
    private (float Bottom, float Top, bool Low)? Bar()
    {
        if (App.Find(WatchBar.BarPath) is not { ActiveInHierarchy: true } bar || bar.GetComponent<UiRect>() is not { } rect || ScaleOf(bar) is not { } scale) return null;
        var (min, size) = rect.CanvasRect();
        return (min.Y * scale, (min.Y + size.Y) * scale, WatchBar.IsTall(App));
    }

    // How far the panel must move (up from a low bar, down from one at the top) for its card to clear the bar, no
    // further than keeps the card inside the window.
    private float Lift(SceneObject panel, Vector3 own, (float Bottom, float Top, bool Low) bar)
    {
        if (panel.Find("Card")?.GetComponent<UiRect>() is not { } card || ScaleOf(panel) is not { } scale) return 0f;
        var (min, size) = card.CanvasRect();
        // The card's edges with the panel at its own place, in screen pixels.
        float shift = panel.LocalPosition.Y - own.Y;
        float bottom = (min.Y - shift) * scale, top = (min.Y + size.Y - shift) * scale, gap = Gap * scale;
        if (bar.Low)
        {
            float need = bar.Top + gap - bottom;
            return need <= 0f ? 0f : MathF.Min(need, MathF.Max(0f, App.ScreenSize.Y - gap - top)) / scale;
        }
        float down = top + gap - bar.Bottom;
        return down <= 0f ? 0f : -MathF.Min(down, MathF.Max(0f, bottom - gap)) / scale;
    }

    private static float? ScaleOf(SceneObject part)
    {
        for (var p = part.Parent; p is not null; p = p.Parent)
        {
            if (p.GetComponent<Canvas>() is { } canvas) return canvas.ScaleFactor;
        }
        return null;
    }
}
