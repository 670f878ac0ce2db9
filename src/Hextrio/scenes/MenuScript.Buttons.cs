using Hextrio.Play;

namespace Hextrio.Scenes;

public partial class MenuScript
{
    /// <summary>Starts playing a difficulty (0, 1 or 2); the help page does not refuse it.</summary>
    public void OnButtonPlay(int rei)
    {
        if (KeyBusyTime > 0f || Resume.ResumeOffer.AskFirst(App, () => OnButtonPlay(rei))) return;
        App.Log.Write("Start");
        KeyBusyTime = 5.5f;
        SelLevel = rei;
        SelMode = ModeSwitch.Read(App.Store, rei);
        WriteSetting();
        StartScript.InterstitialShowFlag = true;
        App.LoadScene(MainGameScene.Name);
    }

    /// <summary>Switches sound on (true) or off (false).</summary>
    public void OnButtonSound(bool flag)
    {
        if (!TakeMainPageKey(0.5f)) return;
        SelSound = flag;
        SetFlag = true;
        // Stored at once (the frame's end hands it to the background writer): a logout or a lost
        // display gives the menu no chance to store it on the way out.
        WriteSetting();
        SetSoundStatus();
    }

    /// <summary>Switches to a tile style.</summary>
    public void OnButtonFruitStyle(int rei)
    {
        if (!TakeMainPageKey(0.3f)) return;
        SelStyle = rei;
        SetFlag = true;
        WriteSetting();
        SetStyleStatus();
    }

    /// <summary>Opens the help page.</summary>
    public void OnButtonHelp()
    {
        if (!TakeMainPageKey(0.3f)) return;
        MainPage = DefHelpPage;
        HelpDialogObject?.GetComponent<HelpCardPages>()?.First();
        HelpDialogObject?.SetActive(true);
    }

    // The main page's buttons answer only on the main page and while the buttons are free; one that
    // answers holds them for a while, so a double click does not count twice.
    private bool TakeMainPageKey(float busyTime)
    {
        if (MainPage != DefMainPage || KeyBusyTime > 0f) return false;
        KeyBusyTime = busyTime;
        return true;
    }
}
