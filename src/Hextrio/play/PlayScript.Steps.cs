/*
 * Runs the level sequence as a state machine: RunLevelStep calls the handler for RunStep, and a
 * handler moves on by setting RunStep, usually with a new StepCount for the next wait. The
 * handlers only set and test StepCount, so they rely on it being counted down between calls.
 * Playing and the three shown steps have no handler, so the sequence rests there until RunStep is
 * changed from outside it. A win passes through the time bonus before its result is stored; the
 * two kinds of loss share EndNotWon.
 */
using Hextrio.Scenes;

namespace Hextrio.Play;

public partial class PlayScript
{
    /// <summary>
    /// Zero and the idle value -1 both count as run out, so a step entered without a new StepCount
    /// acts on its first call.
    /// </summary>
    private bool Waiting => StepCount > 0f;

    // One step of the level sequence a frame; a step that waits does nothing until the step timer has run out.
    private void RunLevelStep()
    {
        switch (RunStep)
        {
            case RunSteps.Begin: StepBegin(); break;
            case RunSteps.BeginPause: StepBeginPause(); break;
            case RunSteps.StartJingle: StepStartJingle(); break;
            case RunSteps.AwaitBoard: StepAwaitBoard(); break;
            case RunSteps.AwaitPlay: StepAwaitPlay(); break;
            case RunSteps.Cleared: StepCleared(); break;
            case RunSteps.ClearPause: StepClearPause(); break;
            case RunSteps.CountTimeBonus: StepCountTimeBonus(); break;
            case RunSteps.BonusCounted: StepBonusCounted(); break;
            case RunSteps.TimeUp: StepTimeUp(); break;
            case RunSteps.TimeUpPause: StepTimeUpPause(); break;
            case RunSteps.NoMoves: StepNoMoves(); break;
            case RunSteps.NoMovesPause: StepNoMovesPause(); break;
        }
    }

    private void StepBegin()
    {
        GameOverType = GameOverTypes.InPlay;
        StepCount = 0.75f;
        RunStep = RunSteps.BeginPause;
    }

    private void StepBeginPause()
    {
        if (Waiting) return;
        StepCount = 0.1f;
        RunStep = RunSteps.StartJingle;
    }

    private void StepStartJingle()
    {
        if (Waiting) return;
        PlaySound(SD_Start);
        GameOverType = GameOverTypes.InPlay;
        StepCount = 37.4f;
        RunStep = RunSteps.AwaitBoard;
    }

    // The board's report ends the wait early; the step timer bounds it.
    private void StepAwaitBoard()
    {
        // Either way out replaces what is left of the long wait with 0.3 s.
        if (!ReadyRunFlag && Waiting) return;
        StepCount = 0.3f;
        RunStep = RunSteps.AwaitPlay;
    }

    private void StepAwaitPlay()
    {
        if (Waiting) return;
        App.Log.Write("Start");
        GameOverType = GameOverTypes.InPlay;
        // From here PickByKey accepts tiles and CheckNoMoreMoves starts to watch the board.
        StartRunFlag = true;
        StepCount = -1f;
        CurrentScore = 0;
        ChallengeShowBarInit();
        RunStep = RunSteps.Playing;
    }

    private void StepCleared()
    {
        StepCount = 1f;
        RunStep = RunSteps.ClearPause;
    }

    private void StepClearPause()
    {
        if (Waiting) return;
        // Without a clock there is no time left to turn into points.
        RunStep = Relaxed ? RunSteps.BonusCounted : RunSteps.CountTimeBonus;
        App.Find("FrameObjects")?.SetActive(false);
        CreateExpFinal();
    }

    private void StepCountTimeBonus()
    {
        if (Waiting) return;
        TimeBonus();
    }

    /// <summary>
    /// Runs after the bonus so that the records get the full score. The time passed on is
    /// ClearRunTime, because TimeBonus has by then run CurrentRunTime up to the limit.
    /// </summary>
    private void StepBonusCounted()
    {
        if (Waiting) return;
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
    }

    private void StepTimeUp()
    {
        StepCount = 1f;
        RunStep = RunSteps.TimeUpPause;
    }

    private void StepTimeUpPause()
    {
        if (Waiting) return;
        EndNotWon(RunSteps.LossShown, ShowGameOverPanel);
    }

    private void StepNoMoves()
    {
        StepCount = 1f;
        RunStep = RunSteps.NoMovesPause;
    }

    private void StepNoMovesPause()
    {
        if (Waiting) return;
        WriteNoMovesRecord();
        EndNotWon(RunSteps.NoMovesShown, ShowNoMovesPanel);
    }

    // The end of a level not won: the board stops, the end panel shows, the statistics count it.
    private void EndNotWon(RunSteps shownStep, Action showPanel)
    {
        CubeManager?.SendMessage("SetGameOver", 0);
        // Must be set before RecordResult, whose EndKind reads RunStep to tell a time-out from no
        // moves; any other step would be recorded as Left.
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
        // With a limit of 60 and 32.5 s elapsed, two calls add 100 each and reach 52.5; the third
        // adds 70 for the remaining 7.5 s, and the fourth finds nothing left and ends the count.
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
            // The cast drops the fraction, so a rest below one second adds no points.
            CurrentScore += 10 * (int)rest;
            StepCount = 0.05f;
        }
        else
        {
            RunStep = RunSteps.BonusCounted;
        }
    }
}
