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
        SelLevel = ValidDifficulty(MenuScript.SelLevel);
        SelChallDiff = MenuScript.SelChallDiff;
        TakeMode();
        DefMaxRunTime = DefMaxRunTimeTab[SelLevel];
        FrameCamera();
        // The difficulty's name in the language shown: "Easy", "Medium" or "Hard" in English.
        LevelName = "";
        if (SelLevel is >= 0 and <= 2) LevelName = DifficultyName(SelLevel);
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

    private bool Waiting => StepCount > 0f;

    private void RunLevelStep()
    {
        switch (RunStep)
        {
            case RunSteps.Begin:
                GameOverType = GameOverTypes.InPlay;
                StepCount = 0.75f;
                RunStep = RunSteps.BeginPause;
                break;
            case RunSteps.BeginPause:
                if (Waiting) break;
                StepCount = 0.1f;
                RunStep = RunSteps.StartJingle;
                break;
            case RunSteps.StartJingle:
                if (Waiting) break;
                PlaySound(SD_Start);
                GameOverType = GameOverTypes.InPlay;
                StepCount = 37.4f;
                RunStep = RunSteps.AwaitBoard;
                break;
            case RunSteps.AwaitBoard:
                if (!ReadyRunFlag && Waiting) break;
                StepCount = 0.3f;
                RunStep = RunSteps.AwaitPlay;
                break;
            case RunSteps.AwaitPlay:
                if (Waiting) break;
                App.Log.Write("Start");
                GameOverType = GameOverTypes.InPlay;
                StartRunFlag = true;
                StepCount = -1f;
                CurrentScore = 0;
                ChallengeShowBarInit();
                RunStep = RunSteps.Playing;
                break;
            case RunSteps.Cleared:
                StepCount = 1f;
                RunStep = RunSteps.ClearPause;
                break;
            case RunSteps.ClearPause:
                if (Waiting) break;
                // Without a clock there is no time left to turn into points.
                RunStep = Relaxed ? RunSteps.BonusCounted : RunSteps.CountTimeBonus;
                App.Find("FrameObjects")?.SetActive(false);
                CreateExpFinal();
                break;
            case RunSteps.CountTimeBonus:
                if (Waiting) break;
                TimeBonus();
                break;
            case RunSteps.BonusCounted:
                if (Waiting) break;
                RunStep = RunSteps.WinShown;
                CurrentScoreo = CurrentScore;
                GameOverType = GameOverTypes.Over;
                StartScript.InterstitialReloadFlag = true;
                StartScript.BannerViewReloadFlag = true;
                WriteRecord(SelLevel, ClearRunTime);
                RecordResult(true);
                ShowFinalPanel();
                PlaySound(SD_Final);
                StartRunFlag = true;
                StepCount = -1f;
                break;
            case RunSteps.TimeUp:
                StepCount = 1f;
                RunStep = RunSteps.TimeUpPause;
                break;
            case RunSteps.TimeUpPause:
                if (Waiting) break;
                EndNotWon(RunSteps.LossShown, ShowGameOverPanel);
                break;
            case RunSteps.NoMoves:
                StepCount = 1f;
                RunStep = RunSteps.NoMovesPause;
                break;
            case RunSteps.NoMovesPause:
                if (Waiting) break;
                WriteNoMovesRecord();
                EndNotWon(RunSteps.NoMovesShown, ShowNoMovesPanel);
                break;
        }
    }

    // The end of a level not won: the board stops, the end panel shows, the statistics count it.
    private void EndNotWon(RunSteps shownStep, Action showPanel)
    {
        CubeManager?.SendMessage("SetGameOver", 0);
        RunStep = shownStep;
        GameOverType = GameOverTypes.Over;
        StartScript.InterstitialReloadFlag = true;
        StartScript.BannerViewReloadFlag = true;
        RecordResult(false);
        showPanel();
        PlaySound(SD_OhOh);
        StartRunFlag = true;
        StepCount = -1f;
    }

    /// <summary>One step of the time bonus: ten seconds left give 100 points, the last part 10 per whole second.</summary>
    public void TimeBonus()
    {
        if (CurrentRunTime + 10f < DefMaxRunTime)
        {
            CurrentRunTime += 10f;
            CurrentScore += 100;
            StepCount = 0.05f;
            return;
        }
        float rest = DefMaxRunTime - CurrentRunTime;
        CurrentRunTime = DefMaxRunTime;
        if (rest > 0f)
        {
            CurrentScore += 10 * (int)rest;
            StepCount = 0.05f;
        }
        else
        {
            RunStep = RunSteps.BonusCounted;
        }
    }

    /// <summary>A difficulty index the tables cover: one outside 0 to 2 becomes the nearest of them, and the log says so.</summary>
    private int ValidDifficulty(int level)
    {
        int valid = Math.Clamp(level, 0, LastDifficulty);
        if (valid != level)
        {
            App.Log.Write(string.Create(CultureInfo.InvariantCulture, $"difficulty {level} has no tables; playing {valid}"));
        }
        return valid;
    }
}
