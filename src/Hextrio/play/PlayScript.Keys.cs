using Hextrio.Lang;
using Hextrio.Scenes;

namespace Hextrio.Play;

public partial class PlayScript
{
    /// <summary>The level has not ended: neither won nor timed out, the opening included.</summary>
    public static bool LevelRunning => GameOverType == GameOverTypes.InPlay;

    /// <summary>Seconds left on the clock, never below 0.</summary>
    public float TimeLeft => MathF.Max(0f, DefMaxRunTime - CurrentRunTime);

    /// <summary>The pause card's line: the difficulty and the time left.</summary>
    public string PausedLine => LanguageTexts.Of(App).Get(CardTexts.PausedLineKey, LevelName, FormatElapsed(TimeLeft));

    /// <summary>
    /// Hands the board a tile picked with the keyboard, exactly as a tap on it would: only while play runs, at
    /// most once in the taps' spacing, and only for tiles that can be picked now.
    /// </summary>
    public void PickByKey(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (!StartRunFlag || GameOverType != GameOverTypes.InPlay || CheckRayTime >= 0f) return;
        App.Log.Write("CheckTouch " + name);
        if (name.Length > 0 && name[0] == 'M') SendPick(name, Replay.ReplaySite.Keys);
        CheckRayTime = 0.05f;
    }

    /// <summary>Switches sound on or off for the rest of the run and stores it the way the menu's sound button is stored.</summary>
    public void ToggleSound()
    {
        SelSound = !SelSound;
        MenuScript.SelSound = SelSound;
        MenuScript.StoreSound(App.Store, SelSound);
    }
}
