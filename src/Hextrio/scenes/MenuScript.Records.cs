using System.Globalization;
using Hextrio.Engine.Ui;
using Hextrio.Lang;
using Hextrio.Play;

namespace Hextrio.Scenes;

public partial class MenuScript
{
    /// <summary>The play buttons by difficulty index, as the scene names them.</summary>
    public static readonly string[] PlayButtonNames = { "PbEasy", "PbMedium", "PbHard" };

    /// <summary>Writes each difficulty's best score, best time and wins on its play button; the menu only reads records.</summary>
    public void ShowRecords()
    {
        var store = App.Store;
        string p = "C" + SelChallDiff.ToString(CultureInfo.InvariantCulture);
        for (int n = 0; n < PlayButtonNames.Length; n++)
        {
            var text = App.Find(MainMenuPath + PlayButtonNames[n] + "/Record")?.GetComponent<UiText>();
            if (text is null) continue;
            string suffix = p + "_" + n.ToString(CultureInfo.InvariantCulture);
            // A difficulty switched to the relaxed game shows the records of that game.
            string mode = ModeSwitch.Read(store, n) == PlayMode.Relaxed ? "Relaxed" : "";
            text.Text = RecordSummary(LanguageTexts.Of(App), store.GetInt(mode + "RecordScore" + suffix), store.GetFloat(mode + "RecordTime" + suffix), StoredCount.Read(store, mode + "RecordCount" + suffix));
        }
    }

    /// <summary>One line for a play button in the language shown: best score and best time when there are any, and the number of wins.</summary>
    public static string RecordSummary(LanguageTexts texts, int score, float time, int count)
    {
        ArgumentNullException.ThrowIfNull(texts);
        // The play scene counts a best score below 5 and a time below 5 s as none; the menu agrees.
        var parts = new List<string>(3);
        if (score >= PlayScript.NoScoreBelow) parts.Add(texts.Get("menu.best", score));
        if (time >= PlayScript.NoTimeBelow) parts.Add(FormatTime(time));
        if (count > 0) parts.Add(texts.Count("menu.wins", count));
        return parts.Count == 0 ? texts.Get("menu.no_wins") : string.Join(" \u00b7 ", parts);
    }

    /// <summary>A time in seconds as minutes and seconds, "01:15", rounded to the millisecond first.</summary>
    public static string FormatTime(float seconds)
    {
        long ms = (long)Math.Round(seconds * 1000.0, MidpointRounding.AwayFromZero);
        long whole = ms / 1000;
        return string.Create(CultureInfo.InvariantCulture, $"{whole / 60:D2}:{whole % 60:D2}");
    }
}
