using System.Numerics;
using Hextrio.Engine;
using Hextrio.Engine.Input;
using Hextrio.Engine.Resources;
using Hextrio.Engine.Scene;
using Hextrio.Engine.Ui;
using Hextrio.Play;

namespace Hextrio.Scenes;

/// <summary>
/// The help card at larger text: the catalogue's words in every language on the card's ground, each rule's
/// lines wrapped beside its drawing and the time limits in their pills, over as many pages as the grown lines
/// need, turned by Page Up and Page Down or the buttons over the closing line. At 100 % nothing of this shows
/// and the card stands as built, with its picture.
/// </summary>
public sealed class HelpCardPages : Behaviour
{
    /// <summary>The object that holds the drawings and pills the card is laid out with at larger text.</summary>
    public const string PiecesName = "HelpPieces";

    /// <summary>The button that turns to the page before.</summary>
    public const string BackName = "PbPageBack";

    /// <summary>The button that turns to the next page.</summary>
    public const string NextName = "PbPageNext";

    /// <summary>The line that says which page shows, "2 / 3".</summary>
    public const string LabelName = "PageLabel";

    /// <summary>The card's ground under a header of one title line.</summary>
    public const string GroundPicture = "Menu/help_ground";

    /// <summary>The card's ground under a header of two title lines.</summary>
    public const string TallGroundPicture = "Menu/help_ground_tall";

    /// <summary>The drawing beside a rule.</summary>
    public static string DrawingPicture(int rule) => "Menu/help_drawing" + rule.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The pill of a difficulty's time limit.</summary>
    public static string PillPicture(int level) => "Menu/help_pill" + level.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>True for the buttons on the card a press goes to instead of closing it.</summary>
    public static bool KeepsCardOpen(string? button) => button is MenuScript.HelpKeysButtonName or BackName or NextName;

    // The page buttons' place either side of the page line, their size and marks, the page line's room and size (picture pixels).
    private const float ButtonX = 300f;
    private const float LabelWidth = 300f;
    private const float LabelSize = 34f;
    private const float MarkSize = 50f;
    private static readonly Vector2 ButtonSize = new(130f, 104f);

    // The pieces' sizes as the forge draws them (picture pixels).
    private static readonly Vector2 DrawingSize = new(260f, 140f);
    private static readonly Vector2 PillSize = new(580f, 116f);

    private static float Unit => HelpCardPlan.Unit;

    private readonly Dictionary<SceneObject, (Vector3 At, Vector2 Size, string Text)> built = new();
    private (float, Vector2, int, Vector3, float)? laidOutFor;
    private Picture? builtPicture;
    private bool builtWritten;
    private SceneObject? pieces, texts, back, next;
    private UiText? label;

    /// <summary>The page shown, from 0.</summary>
    public int Page { get; private set; }

    /// <summary>How many pages the card takes (1 at 100 %).</summary>
    public int Count { get; private set; } = 1;

    /// <summary>The card is laid out by this (the text is larger than 100 %).</summary>
    public bool Paged { get; private set; }

    /// <summary>Adds the holder of the drawings and pills under the card, to stand under its texts; hidden until the text grows.</summary>
    /// <remarks>The pieces themselves are made when the text first grows, so the menu at 100 % neither waits for their pictures nor holds them.</remarks>
    public static void BuildPieces(GameApp app, SceneObject help)
    {
        ArgumentNullException.ThrowIfNull(app);
        ArgumentNullException.ThrowIfNull(help);
        var holder = app.CreateObject(PiecesName, help);
        holder.AddComponent(new UiRect { Size = MenuScene.HelpSize });
        holder.SetActive(false);
    }

    // Each drawing and pill: its object's name, its picture and its size.
    private static IEnumerable<(string Name, string Picture, Vector2 Size)> PieceList()
    {
        for (int i = 0; i < HelpCard.RuleCount; i++) yield return ("Drawing" + i, DrawingPicture(i), DrawingSize);
        for (int k = 0; k < HelpCard.LimitCount; k++) yield return ("Pill" + k, PillPicture(k), PillSize);
    }

    /// <summary>Adds the page buttons and line over the card's texts, and this to lay them out.</summary>
    public static void BuildControls(GameApp app, SceneObject help)
    {
        ArgumentNullException.ThrowIfNull(app);
        ArgumentNullException.ThrowIfNull(help);
        var pages = help.AddComponent(new HelpCardPages());
        pages.back = PageButton(app, help, BackName, "<", () => pages.Turn(-1));
        pages.next = PageButton(app, help, NextName, ">", () => pages.Turn(1));
        pages.label = HudParts.Text(app, LabelName, help, "", LabelSize, new Vector2(LabelWidth * Unit, LabelSize), HudParts.Center, Vector2.Zero, HudParts.Muted);
        pages.label.Owner.SetActive(false);
    }

    private static void Mark(SceneObject button, bool turns)
    {
        if (button.Find("Text")?.GetComponent<UiText>() is { } mark) mark.Color = turns ? HudParts.Ink : HudParts.Muted;
    }

    private static SceneObject PageButton(GameApp app, SceneObject help, string name, string mark, Action turn)
    {
        var button = HudParts.Button(app, name, help, HudParts.WidePicture(ButtonLook.Secondary), ButtonSize * Unit, HudParts.Center, Vector2.Zero);
        HudParts.Text(app, "Text", button, mark, MarkSize, ButtonSize * Unit - new Vector2(16f, 8f), HudParts.Center, Vector2.Zero, HudParts.Ink);
        button.GetComponent<UiButton>()!.OnClick = _ => turn();
        button.SetActive(false);
        return button;
    }

    /// <summary>Turns by this many pages, staying within the first and the last.</summary>
    public void Turn(int by) => Page = Math.Clamp(Page + by, 0, Math.Max(0, Count - 1));

    /// <summary>Back to the first page (the card opens on it).</summary>
    public void First() => Page = 0;

    /// <summary>A window resized while the card shows over a menu standing still is laid out too.</summary>
    protected override bool RunsWhileTimeStandsStill => true;

    /// <summary>Page Up and Page Down turn the pages.</summary>
    protected override void Update()
    {
        if (!Paged) return;
        if (App.Input.KeyWentDown(Key.PageUp)) Turn(-1);
        if (App.Input.KeyWentDown(Key.PageDown)) Turn(1);
    }

    /// <summary>Follows the text scale, the window and the page.</summary>
    protected override void OnGui()
    {
        float factor = TextScale.Of(App).Factor;
        if (factor <= TextScale.Normal)
        {
            if (Paged) Restore();
            return;
        }
        pieces ??= Owner.Find(PiecesName);
        texts ??= Owner.Find(HelpCard.TextsName);
        if (pieces is null || texts is null || back is null || next is null || label is null) return;
        if (!Paged) Enter();
        float remaining = TextGrowth.RemainingFactor(texts.Children[0], factor);
        var key = (factor, App.ScreenSize, Page, Owner.LocalScale, remaining);
        if (laidOutFor == key) return;
        laidOutFor = key;
        var metrics = App.FontMetrics;
        var plan = HelpCardPlan.Make(metrics, texts, pieces, label, factor);
        Count = plan.Count;
        Page = Math.Clamp(Page, 0, Count - 1);
        Apply(plan);
        // A page the clamp moved (fewer pages than before) is the one just laid out.
        laidOutFor = (factor, App.ScreenSize, Page, Owner.LocalScale, remaining);
    }

    // Takes note of the card as built and writes the catalogue's words on it, in every language.
    private void Enter()
    {
        Paged = true;
        var image = Owner.GetComponent<UiImage>();
        builtPicture = image?.Picture;
        builtWritten = texts!.ActiveSelf;
        foreach (var part in texts.Children)
        {
            if (part.GetComponent<UiText>() is not { } text || part.GetComponent<UiRect>() is not { } rect) continue;
            built[part] = (part.LocalPosition, rect.Size, text.Text);
        }
        HelpCard.Show(App, Owner, true);
        HelpCard.ShowLimitLines(App, Owner);
        foreach (var (name, picture, size) in PieceList())
        {
            if (pieces!.Find(name) is not null) continue;
            var piece = App.CreateObject(name, pieces);
            piece.AddComponent(new UiRect { Size = size * Unit });
            piece.AddComponent(new UiImage { Picture = App.Resources.FindPicture(picture) });
        }
        pieces!.SetActive(true);
    }

    /// <summary>Everything as built, for the card at 100 %.</summary>
    private void Restore()
    {
        foreach (var (part, was) in built)
        {
            part.LocalPosition = was.At;
            part.GetComponent<UiRect>()!.Size = was.Size;
            part.GetComponent<UiText>()!.Text = was.Text;
            part.SetActive(true);
        }
        built.Clear();
        if (Owner.GetComponent<UiImage>() is { } image) image.Picture = builtPicture;
        texts?.SetActive(builtWritten);
        pieces?.SetActive(false);
        back?.SetActive(false);
        next?.SetActive(false);
        label?.Owner.SetActive(false);
        laidOutFor = null;
        Paged = false;
        Count = 1;
        Page = 0;
    }

    private void Apply(HelpCardPlan plan)
    {
        if (Owner.GetComponent<UiImage>() is { } image)
        {
            image.Picture = App.Resources.FindPicture(plan.TallHeader ? TallGroundPicture : GroundPicture) ?? builtPicture;
        }
        foreach (var part in plan.Parts)
        {
            var obj = part.Obj;
            bool here = part.Page < 0 || part.Page == Page;
            if (obj.ActiveSelf != here) obj.SetActive(here);
            if (!here) continue;
            obj.LocalPosition = new Vector3(part.Centre.X - MenuScene.HelpSize.X / 2f, MenuScene.HelpSize.Y / 2f - part.Centre.Y, 0f);
            if (obj.GetComponent<UiRect>() is { } rect) rect.Size = part.Size;
            if (part.Text is not null) obj.GetComponent<UiText>()!.Text = part.Text;
        }
        bool paged = plan.Count > 1;
        float y = MenuScene.HelpSize.Y / 2f - plan.PagerY;
        foreach (var (button, x) in new[] { (back!, -ButtonX * Unit), (next!, ButtonX * Unit) })
        {
            button.SetActive(paged);
            button.LocalPosition = new Vector3(x, y, 0f);
        }
        // At the first and the last page a button stays pressable (a press on it must not close the card) and shows its mark faint.
        Mark(back!, Page > 0);
        Mark(next!, Page < plan.Count - 1);
        label!.Owner.SetActive(paged);
        label.Owner.LocalPosition = new Vector3(0f, y, 0f);
        if (label.Owner.GetComponent<UiRect>() is { } labelRect) labelRect.Size = new Vector2(LabelWidth * Unit, plan.LabelHeight);
        label.Text = $"{Page + 1} / {plan.Count}";
    }
}
