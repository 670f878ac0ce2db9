using System.Numerics;
using Hextrio.Ads;
using Hextrio.Engine.Desktop;
using Hextrio.Lang;
using Color = Hextrio.Engine.Core.Color;

namespace Hextrio.Hosting;

/// <summary>Draws the network's house advertisements over the game in the window and gives them the pointer first.</summary>
public sealed class WindowAdOverlay : IWindowOverlay
{
    private static readonly Color Ink = Color.FromBytes(0x1E, 0x18, 0x4A);
    private static readonly Color Night = Color.FromBytes(0x2E, 0x27, 0x6E);
    private static readonly Color Gold = Color.FromBytes(0xF2, 0xB9, 0x4B);
    private static readonly Color Cream = Color.FromBytes(0xFF, 0xF4, 0xDC);
    private static readonly Color Lavender = Color.FromBytes(0xC9, 0xC0, 0xEA);
    private static readonly Color Shade = new(0f, 0f, 0f, 0.72f);

    // The game's focus ring, which stands 30 reference pixels out from a 170-pixel round button.
    private const string FocusRingPicture = "Hud/focus_round";
    /// <summary>
    /// The ring's margin on each side as a share of the button's width: a 34-pixel button gets 6
    /// pixels.
    /// </summary>
    private const float FocusRingGrowth = 30f / 170f;

    /// <summary>
    /// DrawTiles picks one by index, so reordering or resizing this list changes which face a title
    /// gets.
    /// </summary>
    private static readonly string[] Faces =
    [
        "CellsSprite/MainPng/cube_1", "CellsSprite/MainPng/cube_4", "CellsSprite/MainPng/cube_7", "CellsSprite/MainPng/cube_9",
        "CellsSprite/MainPng/cube_12", "CellsSprite/MainPng/cube_15", "CellsSprite/MainPng/cube_18",
    ];

    private readonly AdNetwork network;
    private readonly LanguageTexts texts;
    private readonly AdCloseRing? ring;

    /// <summary>Creates the overlay of a network; the close button is ringed while <paramref name="ring"/> says the keys are in use (never without one).</summary>
    public WindowAdOverlay(AdNetwork network, LanguageTexts texts, AdCloseRing? ring = null)
    {
        ArgumentNullException.ThrowIfNull(network);
        ArgumentNullException.ThrowIfNull(texts);
        this.network = network;
        this.texts = texts;
        this.ring = ring;
    }

    /// <summary>Whether the card's close button is drawn with the keyboard's ring.</summary>
    public bool RingsCloseButton => ring?.Shown == true;

    /// <inheritdoc />
    public void Draw(OverlayPainter painter)
    {
        ArgumentNullException.ThrowIfNull(painter);
        int w = (int)painter.WindowSize.X, h = (int)painter.WindowSize.Y;
        var surface = network.Surface;
        if (surface.VisibleBanner is { } banner && surface.BannerRect(w, h) is { } strip) DrawBanner(painter, texts, banner, ToScreen(strip));
        if (surface.FullScreen is { } card) DrawCard(painter, texts, card, w, h, ToScreen(surface.CardRect(w, h)), ToScreen(surface.CloseButtonRect(w, h)), RingsCloseButton);
    }

    /// <inheritdoc />
    public bool HandlePress(Vector2 point, Vector2 windowSize)
    {
        ring?.PointerUsed();
        return network.Surface.HandleClick(point.X, point.Y, (int)windowSize.X, (int)windowSize.Y);
    }

    /// <inheritdoc />
    public void HandleMove(Vector2 point) => ring?.PointerUsed();

    private static void DrawBanner(OverlayPainter painter, LanguageTexts texts, BannerDisplay banner, ScreenRect strip)
    {
        painter.FillRoundedRect(strip, 0f, Night);
        painter.FillRoundedRect(strip with { Height = MathF.Max(2f, strip.Height * 0.04f) }, 0f, Gold);
        // Sizes follow the strip's height: at 100 pixels the padding is 14, the badge text 22 and
        // the label at most 34.
        float pad = strip.Height * 0.14f;
        var badge = Badge(painter, texts.Get(banner.IsTest ? "ad.badge_test" : "ad.badge"), new Vector2(strip.X + pad, strip.Y + pad), strip.Height * 0.22f);
        // The badge's width depends on its translated text, so the label's room is measured from
        // where the badge ends.
        float left = badge.Right + pad;
        float right = strip.Right - pad;
        // The label arrives as English text and is translated from that, while the badge is looked
        // up by key.
        FitLine(painter, texts.FromEnglish(banner.Label), new ScreenRect(left, strip.Y, right - left, strip.Height), strip.Height * 0.34f, Cream);
    }

    private static void DrawCard(OverlayPainter painter, LanguageTexts texts, FullScreenDisplay card, int w, int h, ScreenRect frame, ScreenRect closeButton, bool ringed)
    {
        painter.FillRoundedRect(new ScreenRect(0f, 0f, w, h), 0f, Shade);
        float radius = frame.Width * 0.06f;
        painter.FillRoundedRect(frame, radius, Gold);
        float edge = MathF.Max(3f, frame.Width * 0.012f);
        var inner = new ScreenRect(frame.X + edge, frame.Y + edge, frame.Width - 2 * edge, frame.Height - 2 * edge);
        painter.FillRoundedRect(inner, radius - edge, Night);

        // Layout in hundredths of the card's width, so the card reads the same in every window.
        float u = inner.Width / 100f;
        Badge(painter, texts.Get(card.IsTest ? "ad.badge_test" : "ad.badge"), new Vector2(inner.X + 4 * u, inner.Y + 4 * u), 4.5f * u);
        painter.DrawTextCentered(texts.Get(card.Kind == FullScreenKind.AppOpen ? "ad.welcome" : "ad.advertisement"), inner with { Y = inner.Y + 12 * u, Height = 6 * u }, 4.5f * u, Lavender);
        DrawTiles(painter, card.Title, new Vector2(inner.Center.X, inner.Y + 22 * u), 22 * u);

        float y = inner.Y + 70 * u;
        FitLine(painter, texts.FromEnglish(card.Title), new ScreenRect(inner.X + 5 * u, y, inner.Width - 10 * u, 14 * u), 11f * u, Gold);
        y += 17 * u;
        foreach (var line in Wrap(painter, texts.FromEnglish(card.Label), inner.Width * 0.84f, 6f * u))
        {
            painter.DrawTextCentered(line, inner with { Y = y, Height = 8 * u }, 6f * u, Cream);
            y += 8.5f * u;
        }

        var pill = new ScreenRect(inner.Center.X - 28 * u, inner.Bottom - 30 * u, 56 * u, 13 * u);
        painter.FillRoundedRect(pill, pill.Height / 2f, Gold);
        FitLine(painter, texts.Get(card.HasCloseButton ? "ad.in_menu" : "ad.click_to_continue"), UiInset(pill, 2 * u), 5.6f * u, Ink);
        FitLine(painter, texts.Get("ad.house"), inner with { Y = inner.Bottom - 12 * u, Height = 6 * u }, 4f * u, Lavender);

        if (card.HasCloseButton)
        {
            painter.FillRoundedRect(closeButton, closeButton.Width / 2f, Cream);
            painter.DrawTextCentered("\u00D7", closeButton, closeButton.Height * 0.7f, Ink);
            // The card's one button always has the keyboard's focus (Enter, Space or Escape close it); the ring shows it only to a player using the keys.
            if (!ringed) return;
            float grow = closeButton.Width * FocusRingGrowth;
            painter.DrawPicture(FocusRingPicture, new ScreenRect(closeButton.X - grow, closeButton.Y - grow, closeButton.Width + 2 * grow, closeButton.Height + 2 * grow), Color.White);
        }
    }

    // Three alike of the game's own tiles, stacked as on the board; the face follows the title so each promotion keeps its look.
    private static void DrawTiles(OverlayPainter painter, string title, Vector2 top, float tileWidth)
    {
        float tileHeight = tileWidth * 259f / 224f;
        // The sum depends on the title alone, so the face is the same in every run: "Hi" gives 14
        // + 72 = 86, and 86 % 7 = 2 picks cube_7. An empty title gives 0.
        int first = Math.Abs(title.Length * 7 + (title.Length > 0 ? title[0] : 0)) % Faces.Length;
        // One tile above and two side by side below, overlapping it by a quarter of its height. At
        // 22 units wide the group ends near 66.5, just above the title at 70.
        var places = new[]
        {
            new Vector2(top.X - tileWidth / 2f, top.Y),
            new Vector2(top.X - tileWidth, top.Y + tileHeight * 0.75f),
            new Vector2(top.X, top.Y + tileHeight * 0.75f),
        };
        foreach (var place in places)
        {
            var rect = new ScreenRect(place.X, place.Y, tileWidth, tileHeight);
            // If the body is not drawn, the whole group is given up, so no face appears without
            // its tile.
            if (!painter.DrawPicture("Tiles/Style0/body", rect, Color.White)) return;
            painter.DrawPicture(Faces[first], rect, Color.White);
        }
    }

    private static ScreenRect Badge(OverlayPainter painter, string text, Vector2 topLeft, float size)
    {
        var measured = painter.MeasureText(text, size);
        // The extra 0.8 of the text size leaves 0.4 on each side of the centred text.
        var rect = new ScreenRect(topLeft.X, topLeft.Y, measured.X + size * 0.8f, size * 1.4f);
        painter.FillRoundedRect(rect, size * 0.3f, Gold);
        painter.DrawTextCentered(text, rect, size, Ink);
        return rect;
    }

    // Shrinks a line until it fits its box rather than letting it run out of the strip or the card.
    private static void FitLine(OverlayPainter painter, string text, ScreenRect box, float size, Color color)
    {
        float width = painter.MeasureText(text, size).X;
        // Width is taken to grow in step with size, so text 300 wide at size 30 drops to size 20
        // in a box of 200. Text that fits is never enlarged, and the zero test prevents a division
        // by zero for empty text.
        if (width > box.Width && width > 0f) size *= box.Width / width;
        painter.DrawTextCentered(text, box, size, color);
    }

    /// <summary>
    /// Only the sides move in; the height stays, so the text keeps its vertical centre.
    /// </summary>
    private static ScreenRect UiInset(ScreenRect r, float by) => new(r.X + by, r.Y, r.Width - 2 * by, r.Height);

    // Breaks at spaces, and between any two characters of the scripts that write no spaces.
    private static List<string> Wrap(OverlayPainter painter, string text, float width, float size)
    {
        var lines = new List<string>();
        string current = "";
        foreach (var (word, spaced) in LineBreaks.Pieces(text))
        {
            string candidate = current.Length == 0 ? word : current + (spaced ? " " : "") + word;
            // The first piece on a line is taken however wide it is, so an overlong word never
            // leaves an empty line before it. A piece that must follow stays with the text before
            // it even past the width.
            if (current.Length > 0 && !LineBreaks.MustFollow(word) && painter.MeasureText(candidate, size).X > width)
            {
                lines.Add(current);
                // The new line starts without the space that stood before the word.
                current = word;
            }
            else
            {
                current = candidate;
            }
        }
        // Adds the unfinished last line; empty text yields no lines.
        if (current.Length > 0) lines.Add(current);
        return lines;
    }

    private static ScreenRect ToScreen(AdRect r) => new(r.X, r.Y, r.Width, r.Height);
}
