using Hextrio.Engine.Resources;
using Hextrio.Engine.Scene;

namespace Hextrio.Play;

public partial class PlayScript
{
    /// <summary>Time limit in seconds by difficulty index.</summary>
    public float[] DefMaxRunTimeTab = { 60f, 80f, 130f, 0f };

    /// <summary>Button lock-out in seconds; every button handler does nothing while it is above 0.</summary>
    public float KeyBusyTime = 0.5f;

    /// <summary>The step timer in seconds; -1 when idle.</summary>
    public float StepCount;

    /// <summary>The current step of the level sequence: one of <see cref="RunSteps"/>.</summary>
    public RunSteps RunStep;

    /// <summary>Play has begun.</summary>
    public bool StartRunFlag;

    /// <summary>Clock reading in seconds at which play began.</summary>
    public double StartRunTime;

    /// <summary>Elapsed play time at the moment the board reported the level cleared, before the time bonus runs it up.</summary>
    public float ClearRunTime;

    /// <summary>The start jingle.</summary>
    public SoundClip? audio_Start;

    /// <summary>The win fanfare.</summary>
    public SoundClip? audio_Final;

    /// <summary>The hint chime.</summary>
    public SoundClip? audio_Hint;

    /// <summary>The reshuffle swish.</summary>
    public SoundClip? audio_Reshuffle;

    /// <summary>The time-out "oh-oh".</summary>
    public SoundClip? audio_OhOh;

    /// <summary>The bonus "good".</summary>
    public SoundClip? audio_Good;

    /// <summary>The object "Scripts", which carries the board: receiver of the named invocations.</summary>
    public SceneObject? CubeManager;

    /// <summary>Screen width divided by screen height, in pixels.</summary>
    public float RateWH;

    /// <summary>The difficulty index, 0 to 2.</summary>
    public int SelLevel;

    /// <summary>The challenge difficulty copied from the menu.</summary>
    public int SelChallDiff;

    /// <summary>Sound on.</summary>
    public bool SelSound;

    /// <summary>The difficulty's name for the display.</summary>
    public string LevelName = "";

    /// <summary>Elapsed play time in seconds.</summary>
    public float CurrentRunTime;

    /// <summary>The score as displayed, counting up towards the real score.</summary>
    public int CurrentScoreo;

    /// <summary>Pick-spacing timer in seconds.</summary>
    public float CheckRayTime;

    /// <summary>The best score as the display shows it.</summary>
    public string BestFormatted = "";
}
