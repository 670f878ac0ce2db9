using System.Numerics;
using Hextrio.Engine;
using Hextrio.Engine.Core;
using Hextrio.Engine.Scene;
using Hextrio.Engine.Ui;
using Hextrio.Play;
using static Hextrio.Play.HudParts;

namespace Hextrio.Scenes;

/// <summary>Builds the statistics card over the menu: tabs, figures, the two charts, past daily boards and the reset question.</summary>
/// <remarks>
/// The card lies on a canvas of its own above the menu's, and a full-screen catcher under it takes
/// every click the card's own buttons do not, so nothing on the menu below can be pressed through it.
/// </remarks>
public static class StatisticsCardParts
{
    /// <summary>The card's root object.</summary>
    public const string RootName = "StatsPanel";

    /// <summary>The card itself.</summary>
    public const string CardPath = RootName + "/Canvas/StatsCard";

    /// <summary>The reset question.</summary>
    public const string ConfirmPath = RootName + "/Canvas/Confirm";

    /// <summary>The score chart's plot; its bars are "Bar0" to "Bar29", oldest on the left.</summary>
    public const string ScorePlotPath = CardPath + "/ScoreChart/Plot";

    /// <summary>The clear-time chart's plot, bars as in the score chart.</summary>
    public const string TimePlotPath = CardPath + "/TimeChart/Plot";

    /// <summary>Height of a full bar in reference pixels; a bar's vertical scale is its share of the chart's highest value.</summary>
    public const float PlotHeight = 230f;

    /// <summary>Width of a plot in reference pixels.</summary>
    public const float PlotWidth = 900f;

    /// <summary>Height of a past day's date over its button's middle when the day's best stands under it.</summary>
    public const float DateOverBestY = 20f;

    /// <summary>How many past days the card offers.</summary>
    public const int PastDays = 7;

    /// <summary>Width of the card as built, the tall form.</summary>
    public const float CardWidth = 1000f;

    /// <summary>Height of the card as built.</summary>
    public const float CardHeight = 1780f;
    private const float TabWidth = 300f;
    private const float TabStep = 310f;
    private const float FigureTop = 490f;
    private const float FigureStep = 74f;
    private const float FigureColumn = 250f;
    private const float ScoreChartY = -10f;
    private const float TimeChartY = -345f;
    private const float PastDaysY = -615f;

    // The past days' title over their buttons, clear of their top edge by a little more than its letters reach.
    private const float PastDaysTitleOver = 95f;
    private const float DayStep = 134f;
    private static readonly Vector2 DayButtonSize = new(128f, 136f);
    private const float BottomRowY = -800f;

    /// <summary>The colour of a won game's bar.</summary>
    public static readonly Color WinBar = new(1f, 0.8f, 0.35f, 1f);

    /// <summary>The colour of a game not won.</summary>
    public static readonly Color LossBar = new(0.5f, 0.58f, 0.78f, 1f);

    /// <summary>The colour of a clear-time bar.</summary>
    public static readonly Color TimeBar = new(0.4f, 0.85f, 0.78f, 1f);

    /// <summary>A tab that is chosen.</summary>
    public static readonly Color TabOn = new(1f, 0.84f, 0.45f, 1f);

    /// <summary>A tab that is not.</summary>
    public static readonly Color TabOff = new(1f, 1f, 1f, 0.12f);

    private static readonly Color CardColor = new(0.07f, 0.09f, 0.2f, 0.97f);
    private static readonly Color FrameColor = new(1f, 0.84f, 0.45f, 0.55f);
    private static readonly Color PlotColor = new(1f, 1f, 1f, 0.06f);
    private static readonly Color ButtonColor = new(0.2f, 0.55f, 0.6f, 1f);
    private static readonly Color DangerColor = new(0.75f, 0.3f, 0.3f, 1f);

    /// <summary>Builds the card, hidden, and its behaviour.</summary>
    public static StatisticsCard Build(GameApp app, MenuScript menu)
    {
        ArgumentNullException.ThrowIfNull(app);
        var root = app.CreateObject(RootName);
        var card = root.AddComponent(new StatisticsCard { Menu = menu });
        root.AddComponent(new StatisticsCardLayout());
        var canvas = app.CreateObject("Canvas", root);
        canvas.AddComponent(new Canvas { SortOrder = 20 });

        var body = Element(app, "StatsCard", canvas, new Vector2(CardWidth, CardHeight), Center, Vector2.Zero);
        Catcher(app, body);
        Plain(app, "Frame", body, new Vector2(CardWidth + 12f, CardHeight + 12f), Vector2.Zero, FrameColor);
        Plain(app, "Back", body, new Vector2(CardWidth, CardHeight), Vector2.Zero, CardColor);
        Text(app, "Heading", body, GameTexts.StatisticsHeading, 64f, new Vector2(900f, 90f), Center, new Vector2(0f, 800f), Gold);

        for (int n = 0; n < StatisticsStore.Difficulties; n++)
        {
            int level = n;
            Tab(app, body, "Level" + n, PlayScript.DifficultyName(n), new Vector2((n - 1) * TabStep, 700f), () => card.OnTabLevel(level));
        }
        for (int m = 0; m < StatisticsStore.Modes.Length; m++)
        {
            var mode = StatisticsStore.Modes[m];
            Tab(app, body, "Mode" + m, GameTexts.ModeNames[m], new Vector2((m - 1) * TabStep, 605f), () => card.OnTabMode(mode));
        }

        var figures = Element(app, "Figures", body, new Vector2(CardWidth, 400f), Center, Vector2.Zero);
        for (int i = 0; i < GameTexts.FigureLabels.Length; i++)
        {
            float x = i % 2 == 0 ? -FigureColumn : FigureColumn;
            float y = FigureTop - (i / 2) * FigureStep;
            var cell = Element(app, "Figure" + i, figures, new Vector2(460f, 70f), Center, new Vector2(x, y));
            // The label may run on over the value's left side, which holds a few characters at most.
            Text(app, "Label", cell, GameTexts.FigureLabels[i], 34f, new Vector2(350f, 60f), Center, new Vector2(-55f, 0f), Muted, TextAlignment.Left);
            Text(app, "Value", cell, GameTexts.NoFigure, 42f, new Vector2(200f, 60f), Center, new Vector2(125f, 0f), Ink, TextAlignment.Right);
        }

        Chart(app, body, "ScoreChart", GameTexts.ScoreChartTitle, ScoreChartY, WinBar);
        Chart(app, body, "TimeChart", GameTexts.TimeChartTitle, TimeChartY, TimeBar);

        Text(app, "PastDaysTitle", body, GameTexts.PastDaysTitle, 34f, new Vector2(900f, 50f), Center, new Vector2(0f, PastDaysY + PastDaysTitleOver), Muted);
        for (int k = PastDays; k >= 1; k--)
        {
            int daysAgo = k;
            // Weekday over day and month, the day's best under them, all centred in the button.
            var day = SmallButton(app, body, "Day" + k, DayButtonSize, new Vector2((PastDays - k - 3) * DayStep, PastDaysY), ButtonColor, () => card.OnButtonPastDay(daysAgo));
            Text(app, "Date", day, "", 30f, new Vector2(DayButtonSize.X - 8f, 76f), Center, new Vector2(0f, DateOverBestY), Ink);
            Text(app, "Best", day, "", 30f, new Vector2(DayButtonSize.X - 8f, 36f), Center, new Vector2(0f, -40f), Gold);
        }

        var reset = SmallButton(app, body, "PbReset", new Vector2(440f, 110f), new Vector2(-235f, BottomRowY), DangerColor, card.OnButtonReset);
        Text(app, "Text", reset, GameTexts.ResetButton, 40f, new Vector2(420f, 90f), Center, Vector2.Zero, Ink);
        var close = SmallButton(app, body, "PbClose", new Vector2(440f, 110f), new Vector2(235f, BottomRowY), ButtonColor, () => menu.CloseStatistics());
        Text(app, "Text", close, GameTexts.CloseButton, 40f, new Vector2(420f, 90f), Center, Vector2.Zero, Ink);
        // Closing is what a player comes to the card for; wiping the records is the one choice that loses something.
        WideLook(app, close, ButtonLook.Primary);
        WideLook(app, reset, ButtonLook.Destructive);

        var confirm = Element(app, "Confirm", canvas, new Vector2(760f, 440f), Center, Vector2.Zero);
        var veil = Element(app, "Veil", confirm, new Vector2(8000f, 8000f), Center, Vector2.Zero);
        veil.AddComponent(new UiImage { Color = new Color(0f, 0f, 0.05f, 0.55f) });
        veil.AddComponent(new UiButton());
        Plain(app, "Frame", confirm, new Vector2(772f, 452f), Vector2.Zero, FrameColor);
        Plain(app, "Back", confirm, new Vector2(760f, 440f), Vector2.Zero, CardColor);
        Text(app, "Question", confirm, GameTexts.ResetQuestion, 52f, new Vector2(700f, 80f), Center, new Vector2(0f, 120f), Gold);
        // Two lines where the language's note is long, so that it still reads at the smallest text size.
        Text(app, "Note", confirm, GameTexts.ResetNote, 34f, new Vector2(700f, 100f), Center, new Vector2(0f, 25f), Muted);
        var yes = SmallButton(app, confirm, "PbYes", new Vector2(300f, 110f), new Vector2(-170f, -110f), DangerColor, () => card.OnConfirmReset(true));
        Text(app, "Text", yes, GameTexts.ResetYes, 44f, new Vector2(280f, 90f), Center, Vector2.Zero, Ink);
        var no = SmallButton(app, confirm, "PbNo", new Vector2(300f, 110f), new Vector2(170f, -110f), ButtonColor, () => card.OnConfirmReset(false));
        Text(app, "Text", no, GameTexts.ResetNo, 44f, new Vector2(280f, 90f), Center, Vector2.Zero, Ink);

        card.Pages.Build(app, body);
        body.SetActive(false);
        confirm.SetActive(false);
        // A language's words are as long as they are: every text of the card may shrink to its element.
        foreach (var obj in app.Objects)
        {
            if (obj.GetComponent<UiText>() is { } text && obj.Path.StartsWith(RootName + "/", StringComparison.Ordinal)) text.ShrinkToFit = true;
        }
        return card;
    }

    // A chart: its heading, the highest value on the right of it, and a plot of bars standing on its bottom edge.
    private static void Chart(GameApp app, SceneObject body, string name, string title, float y, Color bar)
    {
        var chart = Element(app, name, body, new Vector2(PlotWidth, PlotHeight + 60f), Center, new Vector2(0f, y));
        Text(app, "Title", chart, title, 34f, new Vector2(620f, 46f), Center, new Vector2(-140f, PlotHeight / 2f + 8f), Muted, TextAlignment.Left);
        Text(app, "Max", chart, "", 34f, new Vector2(280f, 46f), Center, new Vector2(310f, PlotHeight / 2f + 8f), Gold, TextAlignment.Right);
        var plot = Element(app, "Plot", chart, new Vector2(PlotWidth, PlotHeight), Center, new Vector2(0f, -22f));
        plot.AddComponent(new UiImage { Color = PlotColor });
        float slot = PlotWidth / LevelStatistics.RecentCount;
        for (int i = 0; i < LevelStatistics.RecentCount; i++)
        {
            var b = Element(app, "Bar" + i, plot, new Vector2(slot * 0.72f, PlotHeight), Vector2.Zero, new Vector2(0.5f, 0f), new Vector2((i + 0.5f) * slot, 0f));
            b.AddComponent(new UiImage { Color = bar });
            b.SetActive(false);
        }
        Text(app, "Empty", plot, "", 34f, new Vector2(PlotWidth, 60f), Center, Vector2.Zero, Muted);
    }

    private static void Tab(GameApp app, SceneObject body, string name, string label, Vector2 offset, Action onClick)
    {
        var tab = SmallButton(app, body, name, new Vector2(TabWidth, 80f), offset, TabOff, onClick);
        Text(app, "Text", tab, label, 40f, new Vector2(TabWidth - 20f, 70f), Center, Vector2.Zero, Ink);
    }

    private static SceneObject SmallButton(GameApp app, SceneObject parent, string name, Vector2 size, Vector2 offset, Color color, Action onClick)
    {
        var obj = Element(app, name, parent, size, Center, offset);
        obj.AddComponent(new UiImage { Color = color });
        obj.AddComponent(new UiButton { OnClick = _ => onClick() });
        return obj;
    }

    // A bottom-row button drawn as the cards' wide buttons are, in the look of its part (pictures of the row's size); the picture carries the colour.
    private static void WideLook(GameApp app, SceneObject button, ButtonLook look)
    {
        var image = button.GetComponent<UiImage>()!;
        SetLook(app, button, look);
        image.Picture = app.Resources.FindPicture(RowPicture(look));
        image.Color = Color.White;
    }

    /// <summary>The picture of a bottom-row button's look.</summary>
    public static string RowPicture(ButtonLook look) => look == ButtonLook.Destructive ? "Hud/button_row_danger" : "Hud/button_row";

    private static void Plain(GameApp app, string name, SceneObject parent, Vector2 size, Vector2 offset, Color color)
    {
        var obj = Element(app, name, parent, size, Center, offset);
        obj.AddComponent(new UiImage { Color = color });
    }

    // Takes the clicks that land on the card (or beside it) and nothing on it answers, and dims the menu behind it as every card does.
    private static void Catcher(GameApp app, SceneObject body)
    {
        var catcher = Element(app, "Catcher", body, new Vector2(8000f, 8000f), Center, Vector2.Zero);
        catcher.AddComponent(new UiImage { Color = CardVeil.Colour });
        catcher.AddComponent(new UiButton());
    }
}
