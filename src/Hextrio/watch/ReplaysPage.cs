using System.Globalization;
using System.Numerics;
using Hextrio.Engine;
using Hextrio.Engine.Core;
using Hextrio.Engine.Scene;
using Hextrio.Engine.Ui;
using Hextrio.Lang;
using Hextrio.Play;
using Hextrio.Replay;
using Hextrio.Scenes;
using static Hextrio.Play.HudParts;

namespace Hextrio.Watch;

/// <summary>
/// The replays page over the statistics card, opened from its "Replays" button: the latest levels kept and the
/// bests, each to watch, and "Watch a shared replay", which plays a code from the clipboard once it verifies.
/// </summary>
public sealed class ReplaysPage : Behaviour
{
    /// <summary>The page's root object.</summary>
    public const string RootName = "ReplaysPanel";

    /// <summary>The page itself.</summary>
    public const string PagePath = RootName + "/Canvas/Page";

    /// <summary>The statistics card's button that opens the page.</summary>
    public const string OpenButtonPath = StatisticsCardParts.CardPath + "/PbReplays";

    /// <summary>The line that tells why a shared code was refused.</summary>
    public const string StatusPath = PagePath + "/Status";

    /// <summary>Rows of replays the page lists.</summary>
    public const int Rows = 10;

    private const string MenuPanelName = "MenuPanel";
    private const int SortOrder = 25;
    private const float PageWidth = 960f;
    private const float PageHeight = 1500f;
    private const float RowTop = 480f;
    private const float RowStep = 96f;
    private static readonly Color PageColour = new(0.07f, 0.09f, 0.2f, 0.98f);
    private static readonly Color RowColour = new(1f, 1f, 1f, 0.1f);
    private static readonly Color ButtonColour = new(0.2f, 0.55f, 0.6f, 1f);

    /// <summary>The button that turns to the page of rows before, at larger text.</summary>
    public const string PageBackName = "PbPageBack";

    /// <summary>The button that turns to the next page of rows.</summary>
    public const string PageNextName = "PbPageNext";

    /// <summary>The line that says which page of rows shows, "2 / 3".</summary>
    public const string PageLabelName = "PageLabel";

    /// <summary>The parts that turn the pages, hidden while the rows take one page.</summary>
    public static readonly string[] PageControls = [PageBackName, PageNextName, PageLabelName];

    /// <summary>The share of a row's shorter side its rim takes in high contrast, where no letters stand.</summary>
    public static float RowRim => HighContrast.PlainButtonEdge + (HighContrast.PlainButtonRim(RowColour) ?? 0f);

    /// <summary>The share of a button's shorter side its rim takes in high contrast.</summary>
    public static float ButtonRim => HighContrast.PlainButtonEdge + (HighContrast.PlainButtonRim(ButtonColour) ?? 0f);

    private const float PageMarkSize = 50f;
    private const float PageLabelSize = 34f;
    private static readonly Vector2 PageButtonSize = new(150f, 100f);

    private readonly List<LevelReplay> listed = new();
    private readonly List<IReadOnlyList<string>> rowParts = new();

    /// <summary>Counts the changes to what the page says, so its layout knows when to lay it out again.</summary>
    public int Version { get; private set; }

    /// <summary>The rows in use.</summary>
    public int RowCount => rowParts.Count;

    /// <summary>The parts of a row's line: difficulty, mode, date, score, time, best.</summary>
    public IReadOnlyList<string> RowParts(int row) => rowParts[row];

    /// <summary>A row's parts joined by a separator.</summary>
    public string RowLine(int row, string separator) => string.Join(separator, rowParts[row]);

    /// <summary>Turns the rows' pages by this many (they have pages only at larger text).</summary>
    public void TurnPage(int by) => Owner.GetComponent<ReplaysPageLayout>()?.Turn(by);

    /// <summary>True while the page is up.</summary>
    public bool IsOpen => App.Find(PagePath)?.ActiveInHierarchy == true;

    /// <summary>Builds the page, hidden, and the card's button that opens it.</summary>
    public static ReplaysPage Build(GameApp app)
    {
        ArgumentNullException.ThrowIfNull(app);
        var texts = LanguageTexts.Of(app);
        var root = app.CreateObject(RootName);
        var page = root.AddComponent(new ReplaysPage());
        root.AddComponent(new ReplaysPageLayout());
        var canvas = app.CreateObject("Canvas", root);
        canvas.AddComponent(new Canvas { SortOrder = SortOrder, Modal = true });
        var body = Element(app, "Page", canvas, new Vector2(PageWidth, PageHeight), Center, Vector2.Zero);
        var veil = Element(app, "Veil", body, new Vector2(8000f, 8000f), Center, Vector2.Zero);
        veil.AddComponent(new UiImage { Color = CardVeil.Colour });
        veil.AddComponent(new UiButton());
        Element(app, "Back", body, new Vector2(PageWidth, PageHeight), Center, Vector2.Zero).AddComponent(new UiImage { Color = PageColour });
        Text(app, "Heading", body, texts.Get(WatchTexts.ReplaysKey), 64f, new Vector2(860f, 90f), Center, new Vector2(0f, PageHeight / 2f - 90f), Gold).ShrinkToFit = true;
        for (int i = 0; i < Rows; i++)
        {
            int index = i;
            var row = SmallButton(app, body, "Row" + i, new Vector2(880f, RowStep - 12f), new Vector2(0f, RowTop - i * RowStep), RowColour, () => page.Watch(index));
            Text(app, "Text", row, "", 36f, new Vector2(860f, RowStep - 20f), Center, Vector2.Zero, Ink, TextAlignment.Left).ShrinkToFit = true;
        }
        Text(app, "Empty", body, texts.Get(WatchTexts.NoReplaysKey), 38f, new Vector2(860f, 80f), Center, new Vector2(0f, RowTop), Muted).ShrinkToFit = true;
        Text(app, "Status", body, "", 34f, new Vector2(880f, 70f), Center, new Vector2(0f, -PageHeight / 2f + 330f), new Color(1f, 0.62f, 0.58f, 1f)).ShrinkToFit = true;
        var shared = SmallButton(app, body, "PbShared", new Vector2(880f, 110f), new Vector2(0f, -PageHeight / 2f + 220f), ButtonColour, page.WatchShared);
        Text(app, "Text", shared, texts.Get(WatchTexts.SharedKey), 42f, new Vector2(860f, 90f), Center, Vector2.Zero, Ink).ShrinkToFit = true;
        var close = SmallButton(app, body, "PbClose", new Vector2(440f, 110f), new Vector2(0f, -PageHeight / 2f + 90f), ButtonColour, page.Close);
        Text(app, "Text", close, CardTexts.Close, 42f, new Vector2(420f, 90f), Center, Vector2.Zero, Ink).ShrinkToFit = true;
        foreach (var (name, mark, by) in new[] { (PageBackName, "<", -1), (PageNextName, ">", 1) })
        {
            var turn = SmallButton(app, body, name, PageButtonSize, Vector2.Zero, ButtonColour, () => page.TurnPage(by));
            Text(app, "Text", turn, mark, PageMarkSize, PageButtonSize - new Vector2(20f, 10f), Center, Vector2.Zero, Ink);
            turn.SetActive(false);
        }
        Text(app, PageLabelName, body, "", PageLabelSize, new Vector2(300f, 60f), Center, Vector2.Zero, Muted).Owner.SetActive(false);
        root.SetActive(false);

        // The card's own button, in its top right corner wherever the card is laid out.
        if (app.Find(StatisticsCardParts.CardPath) is { } card)
        {
            var open = Element(app, "PbReplays", card, new Vector2(360f, 90f), new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(-24f, -24f));
            open.AddComponent(new UiImage { Color = ButtonColour });
            open.AddComponent(new UiButton { OnClick = _ => page.Open() });
            Text(app, "Text", open, texts.Get(WatchTexts.ReplaysKey), 44f, new Vector2(344f, 80f), Center, Vector2.Zero, Ink).ShrinkToFit = true;
        }
        return page;
    }

    /// <summary>Lists the shelf's replays, the latest first, then the bests not among them.</summary>
    public void Open()
    {
        App.Find(RootName)?.SetActive(true);
        SetText(StatusPath, "");
        listed.Clear();
        rowParts.Clear();
        Version++;
        var shelved = App.GetService<IReplayKeeper>() is ReplayShelf shelf ? ShelfList(shelf) : [];
        var readable = shelved.Where(s => s.Replay is not null).ToList();
        var bests = readable.GroupBy(s => (s.Replay!.Mode, s.Replay.Mode == PlayMode.Daily ? -1 : s.Replay.Difficulty, s.Replay.Mode == PlayMode.Daily ? s.Replay.DailyDate : default))
            .Select(g => g.OrderByDescending(s => s.Replay!.Score).ThenBy(s => s.Number).First().Name).ToHashSet(StringComparer.Ordinal);
        var shown = readable.Take(Rows / 2).Concat(readable.Skip(Rows / 2).Where(s => bests.Contains(s.Name))).Take(Rows).ToList();
        var texts = LanguageTexts.Of(App);
        for (int i = 0; i < Rows; i++)
        {
            var row = App.Find(PagePath + "/Row" + i);
            bool used = i < shown.Count;
            row?.SetActive(used);
            if (!used) continue;
            listed.Add(shown[i].Replay!);
            rowParts.Add(RowParts(texts, shown[i].Replay!, bests.Contains(shown[i].Name)));
            SetText(PagePath + "/Row" + i + "/Text", RowLine(i, " · "));
        }
        App.Find(PagePath + "/Empty")?.SetActive(shown.Count == 0);
    }

    /// <summary>Takes the page down; the statistics card stays.</summary>
    public void Close() => App.Find(RootName)?.SetActive(false);

    /// <summary>Watches the listed replay in row <paramref name="row"/>.</summary>
    public void Watch(int row)
    {
        if (row < 0 || row >= listed.Count || ReplayWatch.Watching(App)) return;
        ReplayWatch.Start(App, listed[row]);
    }

    /// <summary>Plays the replay code on the clipboard once it verifies; otherwise one line says why not, on the page and in the log.</summary>
    public void WatchShared()
    {
        if (ReplayWatch.Watching(App)) return;
        string? text = App.GetService<IClipboard>()?.GetText();
        var replay = ReplayCode.Read(text, out string problem);
        if (replay is null)
        {
            App.Log.Write("Replays: refused a shared code: " + problem);
            SetText(StatusPath, LanguageTexts.Of(App).Get(WatchTexts.RefusedKey));
            Version++;
            return;
        }
        App.Log.Write("Replays: playing a shared code");
        ReplayWatch.Start(App, replay);
    }

    /// <inheritdoc />
    protected override void Start()
    {
        // Back from a watched replay: the page it was chosen on, over the statistics card.
        if (!ReplayWatch.TakeBackToReplays(App)) return;
        if (App.Find(MenuPanelName)?.GetComponent<MenuScript>() is not { Statistics: { } card } menu) return;
        menu.MainPage = MenuScript.DefStatsPage;
        card.Open();
        Open();
    }

    private static IReadOnlyList<ShelvedReplay> ShelfList(ReplayShelf shelf)
    {
        shelf.Flush();
        return shelf.List();
    }

    private static List<string> RowParts(LanguageTexts texts, LevelReplay r, bool best)
    {
        var culture = texts.Language.Culture;
        var parts = new List<string> { PlayScript.DifficultyName(r.Difficulty), GameTexts.ModeNames[(int)r.Mode] };
        if (r.Mode == PlayMode.Daily) parts.Add(r.DailyDate.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture));
        parts.Add(CultureFigures.Whole(r.Score, culture));
        if (r.End == ReplayEnd.Won) parts.Add(MenuScript.FormatTime(r.ClearTime));
        if (best) parts.Add(texts.Get(WatchTexts.BestKey));
        return parts;
    }

    private void SetText(string path, string value)
    {
        if (App.Find(path)?.GetComponent<UiText>() is { } text) text.Text = value;
    }

    private static SceneObject SmallButton(GameApp app, SceneObject parent, string name, Vector2 size, Vector2 offset, Color color, Action onClick)
    {
        var obj = Element(app, name, parent, size, Center, offset);
        obj.AddComponent(new UiImage { Color = color });
        obj.AddComponent(new UiButton { OnClick = _ => onClick() });
        return obj;
    }
}
