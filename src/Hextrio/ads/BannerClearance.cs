using System.Numerics;
using Hextrio.Ads;
using Hextrio.Engine;
using Hextrio.Engine.Scene;
using Hextrio.Engine.Ui;
using Hextrio.Play;

namespace Hextrio.Scenes;

/// <summary>
/// The banner stands aside while one of the game's own cards is up where its strip lies: no button or text of
/// a card is ever under it, and no click meant for a card opens it. A card that clears the strip leaves it shown.
/// </summary>
public static class BannerClearance
{
    /// <summary>Every card the game raises over a scene, as the scene names them; those not in the scene shown count for nothing.</summary>
    public static IReadOnlyList<string> CardPaths { get; } =
    [
        MenuHelpPath,
        StatisticsCardParts.CardPath,
        StatisticsCardParts.ConfirmPath,
        KeysCard.RootName + "/Canvas/Card",
        Settings.SettingsCard.PanelPath,
        Settings.KeyBindingCard.PanelPath,
        PlayCards.PausePanelPath,
        PlayCards.QuestionPanelPath,
        PlaySceneParts.FinalPanelPath,
        PlaySceneParts.OverPanelPath,
        PlaySceneParts.MovesPanelPath,
    ];

    private const string MenuHelpPath = "MenuPanel/Canvas/HelpObject";

    /// <summary>Whether a card that is up has its face, a button or a text inside the strip (window pixels, origin top-left).</summary>
    public static bool CardMeets(GameApp app, AdRect strip)
    {
        ArgumentNullException.ThrowIfNull(app);
        foreach (string path in CardPaths)
        {
            if (app.Find(path) is { IsRemoved: false, ActiveInHierarchy: true } card && FaceMeets(card, strip)) return true;
        }
        return false;
    }

    // The card's own rectangle and every shown button and text on it (a button may stand out beyond the card);
    // a veil as large as the window dims what is behind the card and is no part of its face.
    private static bool FaceMeets(SceneObject card, AdRect strip)
    {
        if (CanvasOf(card) is not { } canvas) return false;
        var window = canvas.Size;
        foreach (var o in card.Descendants().Prepend(card))
        {
            if (o.IsRemoved || !o.ActiveInHierarchy || o.GetComponent<UiRect>() is not { } rect) continue;
            bool face = o == card || o.GetComponent<UiButton>() is not null || o.GetComponent<UiText>() is { Text.Length: > 0 };
            if (!face) continue;
            var (min, size) = rect.CanvasRect();
            if (MathF.Abs(size.X) >= window.X && MathF.Abs(size.Y) >= window.Y) continue;
            var a = canvas.ToScreen(new Vector3(min, 0f));
            var b = canvas.ToScreen(new Vector3(min + size, 0f));
            float left = MathF.Min(a.X, b.X), right = MathF.Max(a.X, b.X), top = MathF.Min(a.Y, b.Y), bottom = MathF.Max(a.Y, b.Y);
            if (left < strip.X + strip.Width && strip.X < right && top < strip.Y + strip.Height && strip.Y < bottom) return true;
        }
        return false;
    }

    private static Canvas? CanvasOf(SceneObject o)
    {
        for (var p = o; p is not null; p = p.Parent)
        {
            if (p.GetComponent<Canvas>() is { } canvas) return canvas;
        }
        return null;
    }
}
