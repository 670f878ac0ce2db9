using Hextrio.Engine.Input;
using Hextrio.Engine.Scene;

namespace Hextrio.Scenes;

public partial class MenuScript
{
    /// <summary>The main menu page.</summary>
    public const int DefMainPage = 0;

    /// <summary>The help picture over the menu.</summary>
    public const int DefHelpPage = 40;

    /// <summary>Name of the help page's button that opens the keys card.</summary>
    public const string HelpKeysButtonName = "PbKeys";

    /// <summary>Name of the menu's button that opens the settings card.</summary>
    public const string SettingsButtonName = "PbSettings";

    /// <summary>True when the device speaks Chinese; picks the Chinese title and help pictures.</summary>
    public bool LangZhFlag;

    /// <summary>The sound button shown while sound is on.</summary>
    public SceneObject? PbSoundOnObject;

    /// <summary>The sound button shown while sound is off.</summary>
    public SceneObject? PbSoundOffObject;

    /// <summary>The style button shown while style 0 is chosen.</summary>
    public SceneObject? PbStyle0Object;

    /// <summary>The style button shown while style 1 is chosen.</summary>
    public SceneObject? PbStyle1Object;

    /// <summary>The style button shown while style 2 is chosen.</summary>
    public SceneObject? PbStyle2Object;

    /// <summary>The style button shown while style 3 is chosen.</summary>
    public SceneObject? PbStyle3Object;

    /// <summary>The style button shown while style 4 is chosen.</summary>
    public SceneObject? PbStyle4Object;

    /// <summary>The help picture, active only on the help page.</summary>
    public SceneObject? HelpDialogObject;

    /// <summary>The page shown: <see cref="DefMainPage"/> or <see cref="DefHelpPage"/>.</summary>
    public int MainPage;

    /// <summary>Input lock in seconds: buttons are refused while it is above 0.</summary>
    public float KeyBusyTime;

    /// <summary>Sound or style was changed during this visit, so the settings are due to be stored.</summary>
    public bool SetFlag;

    /// <summary>Start step: language, fresh advertising, the stored settings, the panel, then the records and the texts of the language.</summary>
    protected override void Start()
    {
        LangZhFlag = StartScript.LangZhFlag;
        StartScript.BannerViewReloadFlag = true;
        StartScript.InterstitialReloadFlag = true;
        ReadSetting();
        InitMenuPanel();
        SetFlag = false;
        MainPage = DefMainPage;
        ShowRecords();
        ShowModeSwitches();
        ShowDaily();
        Statistics = App.Find(StatisticsCardParts.RootName)?.GetComponent<StatisticsCard>();
        ShowLanguage();
    }

    /// <summary>Frame step: the input lock, closing the help page, and Escape on the main page.</summary>
    protected override void Update()
    {
        if (KeyBusyTime >= 0f) KeyBusyTime -= DeltaTime;
        var input = App.Input;
        bool escape = input.KeyWentDown(Key.Escape);
        // The help page's own buttons (the keys card, the pages at larger text) take their press instead of closing the page under them.
        bool pressed = input.PointerWentDown && !HelpCardPages.KeepsCardOpen(App.HitButton(input.PressPosition)?.Name);
        if (MainPage == DefHelpPage && KeyBusyTime <= 0f && (pressed || CheckTapScreenMenu() || escape))
        {
            MainPage = DefMainPage;
            HelpDialogObject?.SetActive(false);
            KeyBusyTime = 0.7f;
            return;
        }
        if (MainPage == DefStatsPage && KeyBusyTime <= 0f && escape)
        {
            // Escape backs out one level at a time: the replays page or the reset question first, then the card.
            if (App.Find(Watch.ReplaysPage.RootName)?.GetComponent<Watch.ReplaysPage>() is { IsOpen: true } replays) replays.Close();
            else if (Statistics is { ConfirmOpen: true }) Statistics.OnConfirmReset(false);
            else CloseStatistics();
            KeyBusyTime = 0.3f;
            return;
        }
        if (MainPage == DefMainPage && KeyBusyTime <= 0f && escape) App.Quit();
    }

    /// <summary>True when a touch began in this frame.</summary>
    public bool CheckTapScreenMenu()
    {
        var input = App.Input;
        return input.TouchCount > 0 && input.AnyTouchBegan;
    }
}
