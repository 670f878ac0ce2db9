using System.Numerics;
using Hextrio.Engine;
using Hextrio.Engine.Scene;
using Hextrio.Engine.Ui;
using Hextrio.Play;

namespace Hextrio.Scenes;

/// <summary>
/// The statistics card at larger text: its figures, its charts and its past days each on a page of their own
/// under the tabs, turned with the buttons either side of the page line (or Page Up / Page Down, a pad's
/// shoulders). At 100 % every part shows on the one page the card was built as, and the controls are hidden.
/// </summary>
public sealed class StatisticsCardPages
{
    /// <summary>The button that turns to the page before.</summary>
    public const string BackName = "PbPageBack";

    /// <summary>The button that turns to the next page.</summary>
    public const string NextName = "PbPageNext";

    /// <summary>The line that says which page shows, "2 / 3".</summary>
    public const string LabelName = "PageLabel";

    /// <summary>The built size of each page button.</summary>
    public static readonly Vector2 ButtonSize = new(150f, 100f);

    /// <summary>The size of the page buttons' marks and of the page line's letters.</summary>
    public const float MarkSize = 50f;

    private const float LabelSize = 34f;

    // The parts of the card on each page, the figures first.
    private static readonly string[][] Sections =
    [
        ["Figures"],
        ["ScoreChart", "TimeChart"],
        ["PastDaysTitle", .. Enumerable.Range(1, StatisticsCardParts.PastDays).Select(k => "Day" + k)],
    ];

    private SceneObject? body, back, next;
    private UiText? label;

    /// <summary>The page shown, from 0.</summary>
    public int Page { get; private set; }

    /// <summary>The card is laid out in pages (the text is larger than 100 %).</summary>
    public bool Paged { get; private set; }

    /// <summary>How many pages the card takes: one at 100 %.</summary>
    public int Count => Paged ? Sections.Length : 1;

    /// <summary>The page buttons and line on the card, hidden until the text grows.</summary>
    public void Build(GameApp app, SceneObject card)
    {
        ArgumentNullException.ThrowIfNull(app);
        ArgumentNullException.ThrowIfNull(card);
        body = card;
        back = PageButton(app, card, BackName, "<", () => Turn(-1));
        next = PageButton(app, card, NextName, ">", () => Turn(1));
        label = HudParts.Text(app, LabelName, card, "", LabelSize, new Vector2(300f, 60f), HudParts.Center, Vector2.Zero, HudParts.Muted);
        label.Owner.SetActive(false);
    }

    private static SceneObject PageButton(GameApp app, SceneObject card, string name, string mark, Action turn)
    {
        var button = HudParts.Button(app, name, card, HudParts.WidePicture(ButtonLook.Secondary), ButtonSize, HudParts.Center, Vector2.Zero);
        HudParts.Text(app, "Text", button, mark, MarkSize, ButtonSize - new Vector2(20f, 10f), HudParts.Center, Vector2.Zero, HudParts.Ink);
        button.GetComponent<UiButton>()!.OnClick = _ => turn();
        button.SetActive(false);
        return button;
    }

    /// <summary>Turns by this many pages, staying within the first and the last.</summary>
    public void Turn(int by)
    {
        Page = Math.Clamp(Page + by, 0, Count - 1);
        Show();
    }

    /// <summary>Back to the first page (the card opens on it).</summary>
    public void First()
    {
        Page = 0;
        Show();
    }

    /// <summary>Pages at larger text, or the one page as built.</summary>
    public void SetPaged(bool paged)
    {
        Paged = paged;
        if (!paged) Page = 0;
        Show();
    }

    private void Show()
    {
        if (body is null) return;
        for (int p = 0; p < Sections.Length; p++)
        {
            foreach (var name in Sections[p])
            {
                if (body.Find(name) is { } part && part.ActiveSelf != (!Paged || p == Page)) part.SetActive(!Paged || p == Page);
            }
        }
        back?.SetActive(Paged);
        next?.SetActive(Paged);
        label?.Owner.SetActive(Paged);
        if (back?.GetComponent<UiButton>() is { } b) b.Interactable = Page > 0;
        if (next?.GetComponent<UiButton>() is { } n) n.Interactable = Page < Count - 1;
        string line = $"{Page + 1} / {Count}";
        if (label is not null && label.Text != line) label.Text = line;
    }
}
