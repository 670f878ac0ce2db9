using System.Numerics;
using Hextrio.Engine;
using Hextrio.Engine.Scene;
using Hextrio.Engine.Ui;
using static Hextrio.Play.HudParts;

namespace Hextrio.Play;

/// <summary>The card that lists every key (or every pad button, when a pad is in hand), over the menu or over play; it stands in front of everything else and takes the clicks.</summary>
public sealed class KeysCard
{
    /// <summary>Root object of the card.</summary>
    public const string RootName = "KeysCard";

    private const int SortOrder = 40;
    private const float LineStep = 54f;
    // The tall card's first section title and its Close button's top edge; the lines are spaced to fit
    // between them, never wider apart than the step above, with room for a line grown to its step's height.
    private const float TallTop = KeysCardLayout.TallTop;
    private const float TallCloseY = KeysCardLayout.TallCloseY;
    private const float CloseClearance = 8f;
    private const float SectionGap = KeysCardLayout.SectionGap;
    private const float SectionTitleHeight = 60f;
    private const float LineSize = 36f;
    private const float KeyColumnX = KeysCardColumns.KeyX;
    private const float KeyColumnWidth = KeysCardColumns.KeyWidth;
    private const float MeaningColumnX = KeysCardColumns.MeaningX;
    private const float MeaningColumnWidth = KeysCardColumns.MeaningWidth;
    private const float GlyphSize = 52f;

    private readonly GameApp app;
    private readonly SceneObject root;
    private readonly KeysCardLayout layout;
    private readonly SceneObject keyLines;
    private readonly SceneObject padLines;

    private KeysCard(GameApp app, SceneObject root, KeysCardLayout layout, UiButton close, SceneObject keyLines, SceneObject padLines)
    {
        this.app = app;
        this.root = root;
        this.layout = layout;
        Close = close;
        this.keyLines = keyLines;
        this.padLines = padLines;
    }

    /// <summary>The close button.</summary>
    public UiButton Close { get; }

    /// <summary>The card shows.</summary>
    public bool IsShowing => root.ActiveSelf && !root.IsRemoved;

    /// <summary>Builds the card, hidden.</summary>
    public static KeysCard Build(GameApp app)
    {
        ArgumentNullException.ThrowIfNull(app);
        var canvas = ModalCard(app, RootName, SortOrder, CardVeil.Colour);
        var root = canvas.Parent!;
        var card = Image(app, "Card", canvas, "Hud/panel_keys", new Vector2(980f, 1640f), Center, Vector2.Zero);
        var layout = root.AddComponent(new KeysCardLayout());
        // The wide card's picture is on no object until a wide window shows it; it is decoded with the scene's.
        app.AddScenePictures(new[] { app.Resources.FindPicture(KeysCardLayout.WidePicture) });
        var heading = CardHeading.Add(app, card, 980f, "Heading", CardTexts.KeysHeading, 64f, new Vector2(0f, 735f), Dark, spaced: false);
        layout.Wide(heading.Owner, new Vector2(heading.Owner.LocalPosition.X, KeysCardLayout.WideHeadingY));
        layout.Pages.Heading = heading;

        var keys = Element(app, "Keys", card, new Vector2(980f, 1640f), Center, Vector2.Zero);
        Lines(app, keys, layout, CardTexts.KeySections, (parent, name, key, y, height) =>
            Text(app, name, parent, key, LineSize, new Vector2(KeyColumnWidth, height), Center, new Vector2(KeyColumnX + KeyColumnWidth / 2f, y), Ink, TextAlignment.Left).Owner);
        var pad = Element(app, "Pad", card, new Vector2(980f, 1640f), Center, Vector2.Zero);
        Lines(app, pad, layout, CardTexts.PadSections, (parent, name, picture, y, _) =>
        {
            // The two-button pictures (shoulders, triggers) are twice as wide as the one-button ones.
            var size = app.Resources.FindPicture(picture) is { Width: var w, Height: var h } && w > h ? new Vector2(GlyphSize * 2f, GlyphSize) : new Vector2(GlyphSize, GlyphSize);
            return Image(app, name, parent, picture, size, Center, new Vector2(KeyColumnX + size.X / 2f, y));
        });
        pad.SetActive(false);
        var close = WideButton(app, "PbClose", card, CardTexts.Close, new Vector2(0f, TallCloseY));
        layout.Wide(close, new Vector2(0f, KeysCardLayout.WideCloseY));
        layout.Pages.Controls(app, card);
        var shown = new KeysCard(app, root, layout, close.GetComponent<UiButton>()!, keys, pad);
        root.AddComponent(new DeviceFollower(shown));
        return shown;
    }

    /// <summary>Shows or hides the card; it shows the pad's buttons when a pad was the last device used, else the keys.</summary>
    public void SetShowing(bool value)
    {
        if (value)
        {
            FollowDevice(app.Input.PadLastUsed);
            // The keys may have changed since the card last showed: the pages are laid out afresh from them.
            layout.Unpage();
            ShowBoundKeys();
        }
        root.SetActive(value);
    }

    /// <summary>Shows the pad's buttons or the keyboard's keys.</summary>
    public void FollowDevice(bool pad)
    {
        if (ShowsPad == pad) return;
        padLines.SetActive(pad);
        keyLines.SetActive(!pad);
    }

    // The keys the player gave the actions, as they are when the card opens.
    private void ShowBoundKeys()
    {
        var lines = CardTexts.KeySections.SelectMany(s => s.Lines).ToArray();
        for (int n = 0; n < lines.Length; n++)
        {
            if (keyLines.Find("Key" + n)?.GetComponent<UiText>() is { } text) text.Text = lines[n].Key;
        }
    }

    /// <summary>The page of the card that shows (always 0 at 100 % text, where the card is one page).</summary>
    public int Page => layout.Pages.Page;

    /// <summary>How many pages the card takes at the present text size.</summary>
    public int PageCount => layout.Pages.Count;

    /// <summary>The card shows the pad's buttons rather than the keys.</summary>
    public bool ShowsPad => padLines.ActiveSelf;

    // Each section's title, then its lines: what to press (drawn by the caller) and what it does. Tall: the
    // sections one under the other. Wide: the first sections in a left column and the rest in a right one,
    // split where the lines come out most even.
    private static void Lines<T>(GameApp app, SceneObject parent, KeysCardLayout layout, (string Title, (T What, string Meaning)[] Lines)[] sections, Func<SceneObject, string, T, float, float, SceneObject> what)
    {
        var rows = sections.Select(s => s.Lines.Length + 1).ToArray();
        int split = KeysCardLayout.EvenSplit(rows);
        float closeTop = TallCloseY + WideButtonSize.Y / 2f;
        float step = Step(TallTop - closeTop, rows.Sum(), sections.Length);
        float wideHeight = KeysCardLayout.WideTop - (KeysCardLayout.WideCloseY + WideButtonSize.Y / 2f);
        float wideStep = MathF.Min(Step(wideHeight, rows[..split].Sum(), split), Step(wideHeight, rows[split..].Sum(), sections.Length - split));
        // A line's element is no taller than the closer of the two steps, so a grown text keeps to its row.
        float height = MathF.Min(step, wideStep);
        float y = TallTop;
        float wideY = KeysCardLayout.WideTop;
        int n = 0;
        for (int s = 0; s < sections.Length; s++)
        {
            var (title, lines) = sections[s];
            if (s == split) wideY = KeysCardLayout.WideTop;
            float column = s < split ? -KeysCardLayout.WideColumnX : KeysCardLayout.WideColumnX;
            var sectionTitle = Text(app, "Section" + n, parent, title, 46f, new Vector2(860f, MathF.Min(SectionTitleHeight, height)), Center, new Vector2(0f, y), Gold);
            layout.Wide(sectionTitle.Owner, new Vector2(column, wideY));
            layout.Pages.Section(parent, sectionTitle);
            y -= step;
            wideY -= wideStep;
            foreach (var (press, meaning) in lines)
            {
                var pressed = what(parent, "Key" + n, press, y, height);
                var meaningText = Text(app, "Meaning" + n, parent, meaning, LineSize, new Vector2(MeaningColumnWidth, height), Center, new Vector2(MeaningColumnX + MeaningColumnWidth / 2f, y), Muted, TextAlignment.Left);
                layout.Columns.Add(pressed, meaningText);
                layout.Pages.Row(pressed, meaningText);
                layout.Wide(pressed, new Vector2(column + pressed.LocalPosition.X, wideY));
                layout.Wide(meaningText.Owner, new Vector2(column + MeaningColumnX + MeaningColumnWidth / 2f, wideY));
                y -= step;
                wideY -= wideStep;
                n++;
            }
            y -= SectionGap;
            wideY -= SectionGap;
        }
    }

    // The step between rows that fits this many rows and section gaps in a height, down to the last
    // line's lower edge and clear of the button under it; never more than the built step.
    private static float Step(float height, int rowCount, int sectionCount)
    {
        if (rowCount <= 1) return LineStep;
        float room = height - CloseClearance - (sectionCount - 1) * SectionGap;
        return MathF.Min(LineStep, room / (rowCount - 0.5f));
    }

    // The card follows the device in hand while it shows: a pad press turns it to the pad's buttons, a key press or the mouse back.
    private sealed class DeviceFollower(KeysCard card) : Behaviour
    {
        protected override bool RunsWhileTimeStandsStill => true;

        protected override void Update() => card.FollowDevice(App.Input.PadLastUsed);
    }
}
