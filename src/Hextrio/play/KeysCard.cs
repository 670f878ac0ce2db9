using System.Numerics;
using Hextrio.Engine;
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
        var canvas = ModalCard(app, RootName, SortOrder, CardVeil.Colour);
        var root = canvas.Parent!;
        var card = Image(app, "Card", canvas, "Hud/panel_keys", new Vector2(980f, 1640f), Center, Vector2.Zero);
        CardHeading.Add(app, card, 980f, "Heading", CardTexts.KeysHeading, 64f, new Vector2(0f, 735f), Dark, spaced: false);

        float y = 600f;
        int n = 0;
        foreach (var (title, lines) in CardTexts.KeySections)
        {
            Text(app, "Section" + n, card, title, 46f, new Vector2(860f, 60f), Center, new Vector2(0f, y), Gold);
            y -= LineStep;
            foreach (var (key, meaning) in lines)
            {
                Text(app, "Key" + n, card, key, LineSize, new Vector2(KeyColumnWidth, LineStep), Center, new Vector2(KeyColumnX + KeyColumnWidth / 2f, y), Ink, TextAlignment.Left);
                Text(app, "Meaning" + n, card, meaning, LineSize, new Vector2(MeaningColumnWidth, LineStep), Center, new Vector2(MeaningColumnX + MeaningColumnWidth / 2f, y), Muted, TextAlignment.Left);
                y -= LineStep;
                n++;
            }
            y -= SectionGap;
        }
        var close = WideButton(app, "PbClose", card, CardTexts.Close, new Vector2(0f, -705f));
        return new KeysCard(root, close.GetComponent<UiButton>()!);
    }

    /// <summary>Shows or hides the card.</summary>
    public void SetShowing(bool value) => root.SetActive(value);
}
