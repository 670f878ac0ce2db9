using System.Globalization;
using Hextrio.Scenes;

namespace Hextrio.Play;

public partial class PlayScript
{
    /// <summary>The last difficulty index that the tables cover.</summary>
    public const int LastDifficulty = 2;

    /// <summary>Takes over the menu's choices, frames the camera, prepares the display and resets the play state.</summary>
    protected override void Start()
    {
        App.Input.MultiTouchEnabled = false;
        RateWH = App.ScreenSize.X / App.ScreenSize.Y;
        StartScript.BannerViewCloseFlag = true;
        StartScript.InterstitialShowFlag = true;
        CubeManager = App.Find("Scripts");
        SelSound = MenuScript.SelSound;
        if (!ValidDifficulty(MenuScript.SelLevel, out SelLevel))
        {
            App.Log.Write(string.Create(CultureInfo.InvariantCulture, $"difficulty {MenuScript.SelLevel} has no tables; playing {SelLevel}"));
        }
        SelChallDiff = MenuScript.SelChallDiff;
        TakeMode();
        DefMaxRunTime = DefMaxRunTimeTab[SelLevel];
        FrameCamera();
        // The difficulty's name in the language shown: "Easy", "Medium" or "Hard" in English.
        LevelName = "";
        if (SelLevel is >= 0 and <= LastDifficulty) LevelName = DifficultyName(SelLevel);
        NameLevelForMode();
        InitMenuPanel();
        InitFinalPanel();
        InitGameOverPanel();
        InitNoMovesPanel();
        // Without a clock there is nothing for the time bar to show.
        if (Relaxed) App.Find(PlaySceneParts.CanvasPath + "/Progress")?.SetActive(false);
        InitBonus();
        ReadRecord(SelLevel);
        HintCount = HintsPerLevel;
        ReshuffleCount = ReshufflesPerLevel;
        CurrentScore = 0;
        GameOverType = GameOverTypes.InPlay;
        CurrentRunTime = 0f;
        FinalFlag = false;
        ReadyRunFlag = false;
        RunStep = RunSteps.Begin;
    }

    /// <summary>The per-frame step: score display, win check, time bar, timers, sounds, the level step and the tap pick.</summary>
    protected override void Update()
    {
        float dt = DeltaTime;
        UpdateAddBonus(dt);
        if (GameOverType == GameOverTypes.InPlay && StartRunFlag && FinalFlag)
        {
            // The records want the moment of the clear, not the limit the time bonus runs the clock up to.
            ClearRunTime = CurrentRunTime;
            GameOverType = GameOverTypes.Over;
            RunStep = RunSteps.Cleared;
            return;
        }
        UpdateShowBar(dt);
        if (GameOverType == GameOverTypes.LimitReached)
        {
            GameOverType = GameOverTypes.TimeOut;
            RunStep = RunSteps.TimeUp;
        }
        if (CheckRayTime >= 0f) CheckRayTime -= dt;
        if (KeyBusyTime >= 0f) KeyBusyTime -= dt;
        if (PlaySoundIdx >= 1)
        {
            PlaySound(PlaySoundIdx);
            PlaySoundIdx = 0;
        }
        if (StepCount > 0f) StepCount -= dt;
        CheckNoMoreMoves(dt);
        RunLevelStep();
        if (StartRunFlag && GameOverType == GameOverTypes.InPlay) CheckTouch();
    }

    /// <summary>The clock and the time limit, then the texts; runs after every behaviour's frame step.</summary>
    protected override void OnGui()
    {
        double clock = Time.Clock;
        if (!StartRunFlag) StartRunTime = clock;
        if (GameOverType == GameOverTypes.InPlay)
        {
            double e = clock - StartRunTime;
            if (e < 6000) CurrentRunTime = (float)e;
            if (CurrentRunTime >= DefMaxRunTime && !Relaxed)
            {
                App.Log.Write("GameOverType 99 ");
                GameOverType = GameOverTypes.LimitReached;
            }
        }
        ShowUI();
    }

    /// <summary>Whether the tables (the board's and the controller's) cover a difficulty index.</summary>
    /// <param name="level">The index asked for, from the menu, the launcher or a stored setting.</param>
    /// <param name="valid">The index to play: the one asked for, or the nearest covered one.</param>
    public static bool ValidDifficulty(int level, out int valid)
    {
        valid = Math.Clamp(level, 0, LastDifficulty);
        return valid == level;
    }
}
