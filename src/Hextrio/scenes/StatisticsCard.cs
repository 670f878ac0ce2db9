using System.Globalization;
using Hextrio.Engine.Core;
using Hextrio.Engine.Scene;
using Hextrio.Engine.Ui;
using Hextrio.Lang;
using Hextrio.Play;

namespace Hextrio.Scenes;

/// <summary>The statistics card: one difficulty and mode at a time, its figures and its charts, the past daily boards and the reset.</summary>
public sealed class StatisticsCard : Behaviour
{
    /// <summary>The menu that opened the card; it closes the card and starts past daily boards.</summary>
    public MenuScript? Menu;

    /// <summary>The difficulty shown.</summary>
    public int ShownLevel;

    /// <summary>Catalogue key of a chart's highest value; {0} is the value as shown.</summary>
    public const string MaxKey = "stats.max";

    /// <summary>The mode shown.</summary>
    public PlayMode ShownMode = PlayMode.Timed;

    /// <summary>The reset question is up.</summary>
    public bool ConfirmOpen;

    /// <summary>Where a past day's date stands over its button's middle when the day's best stands under it; the layout sets it.</summary>
    public float DateOverBestY = StatisticsCardParts.DateOverBestY;

    /// <summary>The card's pages at larger text.</summary>
    public StatisticsCardPages Pages { get; } = new();

    /// <summary>Shows the card with the difficulty last chosen in the menu.</summary>
    public void Open()
    {
        ShownLevel = Math.Clamp(MenuScript.SelLevel, 0, StatisticsStore.Difficulties - 1);
        ShownMode = ModeSwitch.Read(App.Store, ShownLevel);
        ConfirmOpen = false;
        Pages.First();
        App.Find(StatisticsCardParts.CardPath)?.SetActive(true);
        App.Find(StatisticsCardParts.ConfirmPath)?.SetActive(false);
        Refresh();
    }

    /// <summary>Hides the card and its question.</summary>
    public void Close()
    {
        ConfirmOpen = false;
        App.Find(StatisticsCardParts.ConfirmPath)?.SetActive(false);
        App.Find(StatisticsCardParts.CardPath)?.SetActive(false);
    }

    /// <summary>Shows another difficulty.</summary>
    public void OnTabLevel(int level)
    {
        if (ConfirmOpen || level < 0 || level >= StatisticsStore.Difficulties) return;
        ShownLevel = level;
        Refresh();
    }

    /// <summary>Shows another mode.</summary>
    public void OnTabMode(PlayMode mode)
    {
        if (ConfirmOpen) return;
        ShownMode = mode;
        Refresh();
    }

    /// <summary>Asks before the statistics are reset.</summary>
    public void OnButtonReset()
    {
        ConfirmOpen = true;
        App.Find(StatisticsCardParts.ConfirmPath)?.SetActive(true);
    }

    /// <summary>The answer to the reset question: only a yes clears the statistics, and nothing else.</summary>
    public void OnConfirmReset(bool yes)
    {
        if (!ConfirmOpen) return;
        ConfirmOpen = false;
        App.Find(StatisticsCardParts.ConfirmPath)?.SetActive(false);
        if (!yes) return;
        StatisticsStore.Reset(App.Store);
        App.Log.Write("statistics reset");
        Refresh();
    }

    /// <summary>Plays the daily board of a past day.</summary>
    public void OnButtonPastDay(int daysAgo)
    {
        if (ConfirmOpen || daysAgo < 1 || daysAgo > StatisticsCardParts.PastDays) return;
        Menu?.PlayDaily(DailyRecords.Today(App).AddDays(-daysAgo));
    }

    /// <summary>Fills the tabs, figures, charts and past days from the store.</summary>
    public void Refresh()
    {
        string card = StatisticsCardParts.CardPath + "/";
        for (int n = 0; n < StatisticsStore.Difficulties; n++) PaintTab(card + "Level" + n, n == ShownLevel);
        for (int m = 0; m < StatisticsStore.Modes.Length; m++) PaintTab(card + "Mode" + m, StatisticsStore.Modes[m] == ShownMode);

        var stats = StatisticsStore.Load(App.Store, ShownMode, ShownLevel, App.Log);
        var texts = LanguageTexts.Of(App);
        var culture = texts.Language.Culture;
        string[] values = Figures(stats, culture);
        for (int i = 0; i < values.Length; i++) SetText(card + "Figures/Figure" + i + "/Value", values[i]);

        var recent = stats.Recent;
        var scores = recent.Select(r => (float)r.Score).ToList();
        var colours = recent.Select(r => r.Won ? StatisticsCardParts.WinBar : StatisticsCardParts.LossBar).ToList();
        FillChart(StatisticsCardParts.ScorePlotPath, scores, colours, recent.Count == 0 ? GameTexts.ChartEmpty : "",
            scores.Count == 0 ? "" : texts.Get(MaxKey, CultureFigures.Whole(scores.Max(), culture)));
        var times = recent.Where(r => r.Won).Select(r => r.ClearTime).ToList();
        FillChart(StatisticsCardParts.TimePlotPath, times, null, times.Count == 0 ? (recent.Count == 0 ? GameTexts.ChartEmpty : GameTexts.ChartNoWins) : "",
            times.Count == 0 ? "" : texts.Get(MaxKey, MenuScript.FormatTime(times.Max())));

        var today = DailyRecords.Today(App);
        for (int k = 1; k <= StatisticsCardParts.PastDays; k++)
        {
            var day = today.AddDays(-k);
            SetText(card + "Day" + k + "/Date", GameTexts.PastDay(day));
            int best = App.Store.GetInt(DailyRecords.ScoreKey(day));
            bool scored = best >= PlayScript.NoScoreBelow;
            SetText(card + "Day" + k + "/Best", scored ? CultureFigures.Whole(best, culture) : "");
            // The date stands in the middle of its button, or above the day's best when there is one.
            if (App.Find(card + "Day" + k + "/Date") is { } date) date.LocalPosition = date.LocalPosition with { Y = scored ? DateOverBestY : 0f };
        }
    }

    /// <summary>The card's figures in the order of their labels, written as the culture writes numbers.</summary>
    public static string[] Figures(LevelStatistics stats, CultureInfo culture)
    {
        ArgumentNullException.ThrowIfNull(stats);
        ArgumentNullException.ThrowIfNull(culture);
        string Whole(double value) => CultureFigures.Whole(value, culture);
        string OneDecimal(double value) => CultureFigures.OneDecimal(value, culture);
        bool played = stats.Played > 0;
        bool won = stats.Won > 0;
        return new[]
        {
            Whole(stats.Played),
            Whole(stats.Won),
            played ? CultureFigures.Percent(stats.WinRate, culture) : GameTexts.NoFigure,
            played ? Whole(stats.BestScore) : GameTexts.NoFigure,
            won ? MenuScript.FormatTime(stats.BestTime) : GameTexts.NoFigure,
            won ? MenuScript.FormatTime((float)stats.AverageClearTime) : GameTexts.NoFigure,
            Whole(stats.CurrentRun),
            Whole(stats.BestRun),
            played ? OneDecimal(stats.HintsPerLevel) : GameTexts.NoFigure,
            played ? OneDecimal(stats.ReshufflesPerLevel) : GameTexts.NoFigure,
        };
    }

    // Bars from the left, each as tall as its share of the highest value; slots beyond the values are hidden.
    private void FillChart(string plotPath, IReadOnlyList<float> values, IReadOnlyList<Color>? colours, string empty, string max)
    {
        float top = values.Count == 0 ? 0f : values.Max();
        for (int i = 0; i < LevelStatistics.RecentCount; i++)
        {
            var bar = App.Find(plotPath + "/Bar" + i);
            if (bar is null) continue;
            bool used = i < values.Count;
            bar.SetActive(used);
            if (!used) continue;
            float share = top > 0f ? values[i] / top : 0f;
            bar.LocalScale = bar.LocalScale with { Y = share };
            if (colours is not null && bar.GetComponent<UiImage>() is { } image) image.Color = colours[i];
        }
        SetText(plotPath + "/Empty", empty);
        SetText(plotPath[..plotPath.LastIndexOf('/')] + "/Max", max);
    }

    private void PaintTab(string path, bool on)
    {
        var tab = App.Find(path);
        if (tab?.GetComponent<UiImage>() is { } image) image.Color = on ? StatisticsCardParts.TabOn : StatisticsCardParts.TabOff;
        if (tab?.Find("Text")?.GetComponent<UiText>() is { } text) text.Color = on ? HudParts.Dark : HudParts.Ink;
    }

    private void SetText(string path, string value)
    {
        if (App.Find(path)?.GetComponent<UiText>() is { } text) text.Text = value;
    }
}
