using Hextrio.Board;
using Hextrio.Engine.Ui;
using Hextrio.Play;

namespace Hextrio.Scenes;

public partial class MenuScript
{
    /// <summary>The statistics card over the menu.</summary>
    public const int DefStatsPage = 50;

    /// <summary>The daily board's button.</summary>
    public const string DailyButtonName = "PbDaily";

    /// <summary>The button that opens the statistics card.</summary>
    public const string StatsButtonName = "PbStats";

    /// <summary>The switch's picture in the race.</summary>
    public const string SwitchTimedPicture = "Menu/switch_timed";

    /// <summary>The switch's picture in the relaxed game: green, so the state reads by colour as well as by its word.</summary>
    public const string SwitchRelaxedPicture = "Menu/switch_relaxed";

    /// <summary>The statistics card, found when the menu starts.</summary>
    public StatisticsCard? Statistics;

    /// <summary>The name of a difficulty's timed/relaxed switch, e.g. "PbEasyMode".</summary>
    public static string ModeSwitchName(int level) => PlayButtonNames[level] + "Mode";

    /// <summary>Flips a difficulty between the timed race and the relaxed game; the choice is kept at once.</summary>
    public void OnButtonMode(int rei)
    {
        if (rei < 0 || rei >= PlayButtonNames.Length || !TakeMainPageKey(0.3f)) return;
        var next = ModeSwitch.Read(App.Store, rei) == PlayMode.Relaxed ? PlayMode.Timed : PlayMode.Relaxed;
        ModeSwitch.Write(App.Store, rei, next);
        ShowModeSwitches();
        ShowRecords();
    }

    /// <summary>Paints every switch in the state the store keeps.</summary>
    public void ShowModeSwitches()
    {
        for (int n = 0; n < PlayButtonNames.Length; n++)
        {
            var obj = App.Find(MainMenuPath + ModeSwitchName(n));
            if (obj is null) continue;
            bool relaxed = ModeSwitch.Read(App.Store, n) == PlayMode.Relaxed;
            ChangeSprite(obj, relaxed ? SwitchRelaxedPicture : SwitchTimedPicture);
            var label = obj.Find("Label")?.GetComponent<UiText>();
            if (label is not null) label.Text = relaxed ? GameTexts.SwitchRelaxed : GameTexts.SwitchTimed;
        }
    }

    /// <summary>Plays today's daily board.</summary>
    public void OnButtonDaily() => PlayDaily(DailyRecords.Today(App));

    /// <summary>Plays the daily board of a date; refused as a play button is.</summary>
    public void PlayDaily(DateOnly date)
    {
        if (KeyBusyTime > 0f || Resume.ResumeOffer.AskFirst(App, () => PlayDaily(date))) return;
        App.Log.Write("Start");
        App.Log.Write("daily board " + date.ToString("yyyy-MM-dd", System.Globalization.CultureInfo.InvariantCulture));
        KeyBusyTime = 5.5f;
        SelMode = PlayMode.Daily;
        SelDailyDate = date;
        SelLevel = DailyBoard.Difficulty(date);
        WriteSetting();
        StartScript.InterstitialShowFlag = true;
        App.LoadScene(MainGameScene.Name);
    }

    /// <summary>Writes today's date, difficulty, best score and run of days on the daily button.</summary>
    public void ShowDaily()
    {
        var today = DailyRecords.Today(App);
        var button = App.Find(MainMenuPath + DailyButtonName);
        if (button is null) return;
        var label = button.Find("Label")?.GetComponent<UiText>();
        // In the menu reflowed for larger text the lines break where they join their parts, so each fits the column's width.
        bool broken = Owner.GetComponent<MenuLayout>()?.Reflowed == true;
        if (label is not null) label.Text = GameTexts.DailyTitle + (broken ? "\n" : " \u00b7 ") + GameTexts.LongDate(today);
        var record = button.Find("Record")?.GetComponent<UiText>();
        if (record is null) return;
        var store = App.Store;
        string summary = GameTexts.DailySummary(PlayScript.DifficultyName(DailyBoard.Difficulty(today)),
            store.GetInt(DailyRecords.ScoreKey(today)), DailyRecords.CurrentStreak(store, today),
            store.GetInt(DailyRecords.LastDayKey) == DailyRecords.DateNumber(today));
        int join = summary.LastIndexOf(" \u00b7 ", StringComparison.Ordinal);
        record.Text = broken && join > 0 ? summary[..join] + "\n" + summary[(join + 3)..] : summary;
    }

    /// <summary>Opens the statistics card.</summary>
    public void OnButtonStats()
    {
        if (Statistics is null || !TakeMainPageKey(0.3f)) return;
        MainPage = DefStatsPage;
        Statistics.Open();
    }

    /// <summary>Closes the statistics card and goes back to the main page.</summary>
    public void CloseStatistics()
    {
        if (MainPage != DefStatsPage) return;
        Statistics?.Close();
        MainPage = DefMainPage;
        KeyBusyTime = 0.3f;
    }
}
