using System.Globalization;
using Hextrio.Replay;
using Hextrio.Scenes;

namespace Hextrio.Play;

public partial class PlayScript
{
    /// <summary>Asks the board for a hint while play runs and hints are left.</summary>
    public void OnButtonHint()
    {
        App.Log.Write(string.Create(CultureInfo.InvariantCulture, $"OnButtonHint {KeyBusyTime} {(int)GameOverType}"));
        if (GameOverType != GameOverTypes.InPlay || KeyBusyTime > 0f || !StartRunFlag) return;
        KeyBusyTime = 0.5f;
        LevelRecorder.Note(App, ReplayInput.Hint);
        // The board lowers the count itself when it carries the hint out, and may decline while tiles move.
        if (HintCount != 0) CubeManager?.SendMessage("SetHint", 0);
    }

    /// <summary>Asks the board for a reshuffle while play runs and reshuffles are left.</summary>
    public void OnButtonReshuffle()
    {
        if (GameOverType != GameOverTypes.InPlay || KeyBusyTime > 0f || !StartRunFlag) return;
        KeyBusyTime = 0.5f;
        LevelRecorder.Note(App, ReplayInput.Reshuffle);
        if (ReshuffleCount != 0) CubeManager?.SendMessage("SetReshuffle", 0);
    }

    /// <summary>Plays the same difficulty again.</summary>
    public void OnButtonPlay()
    {
        if (KeyBusyTime > 0f) return;
        KeyBusyTime = 0.5f;
        App.Log.Write("GUI Run to menu");
        StartScript.InterstitialShowFlag = true;
        App.LoadScene("MainGame");
    }

    /// <summary>Plays the next difficulty; after the last one it goes back to the menu.</summary>
    public void OnButtonNext()
    {
        if (KeyBusyTime > 0f) return;
        KeyBusyTime = 0.5f;
        App.Log.Write("OnButtonNext");
        // The menu's level count is far above the three difficulties that have tables, so the last
        // difficulty is a bound of its own: counting past it would start a level with no time limit.
        // The board of the day has no next one.
        if (SelLevel >= LastDifficulty || SelLevel >= LevelBound() - 1 || Mode == PlayMode.Daily)
        {
            App.LoadScene("Menu");
            return;
        }
        SelLevel += 1;
        MenuScript.SelLevel = SelLevel;
        // The next difficulty is played the way its own switch in the menu says.
        MenuScript.SelMode = ModeSwitch.Read(App.Store, SelLevel);
        StartScript.InterstitialShowFlag = true;
        App.LoadScene("MainGame");
    }

    /// <summary>Leaves the level for the menu without writing any record.</summary>
    public void OnButtonExit()
    {
        App.Log.Write(string.Create(CultureInfo.InvariantCulture, $"OnButtonExit {KeyBusyTime}"));
        if (KeyBusyTime > 0f) return;
        KeyBusyTime = 0.5f;
        LevelRecorder.Note(App, ReplayInput.Leave);
        // A level left before its end counts in the statistics as played and not won.
        if (!ResultRecorded) RecordResult(false);
        App.LoadScene("Menu");
    }

    private int LevelBound()
    {
        var levels = MenuScript.MaxLevels;
        return SelChallDiff >= 0 && SelChallDiff < levels.Length ? levels[SelChallDiff] : int.MaxValue;
    }
}
