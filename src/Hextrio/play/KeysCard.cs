using System.Numerics;
using Hextrio.Engine;
using Hextrio.Engine.Core;
using Hextrio.Engine.Scene;
using Hextrio.Engine.Ui;
using static Hextrio.Play.HudParts;

namespace Hextrio.Play;

/// <summary>The card that lists every key, over the menu or over play; it stands in front of everything else and takes the clicks.</summary>
public sealed class KeysCard
{
    /// <summary>Root object of the card.</summary>
    public const string RootName = "KeysCard";

    private const int SortOrder = 40;
    private const float LineStep = 54f;
    private const float SectionGap = 30f;
    private const float LineSize = 36f;
    private const float KeyColumnX = -430f;
    private const float KeyColumnWidth = 320f;
    private const float MeaningColumnX = -100f;
    private const float MeaningColumnWidth = 560f;

    private static readonly Color Veil = new(0.02f, 0.03f, 0.08f, 0.82f);

    private readonly SceneObject root;

    private KeysCard(SceneObject root, UiButton close)
    {
        this.root = root;
        Close = close;
    }

    /// <summary>The close button.</summary>
    public UiButton Close { get; }

    /// <summary>The card shows.</summary>
    public bool IsShowing => root.ActiveSelf && !root.IsRemoved;

    /// <summary>Builds the card, hidden.</summary>
    public static KeysCard Build(GameApp app)
    {
        ArgumentNullException.ThrowIfNull(app);
        var canvas = ModalCard(app, RootName, SortOrder, Veil);
        var root = canvas.Parent!;
        var card = Image(app, "Card", canvas, "Hud/panel_keys", new Vector2(980f, 1640f), Center, Vector2.Zero);
        var layout = root.AddComponent(new KeysCardLayout());
        // The wide card's picture is on no object until a wide window shows it; it is decoded with the scene's.
        app.AddScenePictures(new[] { app.Resources.FindPicture(KeysCardLayout.WidePicture) });
        var heading = Text(app, "Heading", card, CardTexts.KeysHeading, 64f, new Vector2(800f, 90f), Center, new Vector2(0f, 735f), Dark);
        layout.Wide(heading.Owner, new Vector2(0f, KeysCardLayout.WideHeadingY));

        // Tall: the sections one under the other. Wide: the first sections in a left column and the
        // rest in a right one, split where the lines come out most even.
        var sections = CardTexts.KeySections;
        int split = KeysCardLayout.EvenSplit(sections.Select(s => s.Lines.Length + 1).ToArray());
        float y = 600f;
        float wideY = KeysCardLayout.WideTop;
        int n = 0;
        for (int s = 0; s < sections.Length; s++)
        {
            var (title, lines) = sections[s];
            if (s == split) wideY = KeysCardLayout.WideTop;
            float column = s < split ? -KeysCardLayout.WideColumnX : KeysCardLayout.WideColumnX;
            var sectionTitle = Text(app, "Section" + n, card, title, 46f, new Vector2(860f, 60f), Center, new Vector2(0f, y), Gold);
            layout.Wide(sectionTitle.Owner, new Vector2(column, wideY));
            y -= LineStep;
            wideY -= LineStep;
            foreach (var (key, meaning) in lines)
            {
                var keyText = Text(app, "Key" + n, card, key, LineSize, new Vector2(KeyColumnWidth, LineStep), Center, new Vector2(KeyColumnX + KeyColumnWidth / 2f, y), Ink, TextAlignment.Left);
                var meaningText = Text(app, "Meaning" + n, card, meaning, LineSize, new Vector2(MeaningColumnWidth, LineStep), Center, new Vector2(MeaningColumnX + MeaningColumnWidth / 2f, y), Muted, TextAlignment.Left);
                layout.Wide(keyText.Owner, new Vector2(column + KeyColumnX + KeyColumnWidth / 2f, wideY));
                layout.Wide(meaningText.Owner, new Vector2(column + MeaningColumnX + MeaningColumnWidth / 2f, wideY));
                y -= LineStep;
                wideY -= LineStep;
                n++;
            }
            y -= SectionGap;
            wideY -= SectionGap;
        }
        var close = WideButton(app, "PbClose", card, CardTexts.Close, new Vector2(0f, -705f));
        layout.Wide(close, new Vector2(0f, KeysCardLayout.WideCloseY));
        return new KeysCard(root, close.GetComponent<UiButton>()!);
    }

    /// <summary>Shows or hides the card.</summary>
    public void SetShowing(bool value) => root.SetActive(value);
}
