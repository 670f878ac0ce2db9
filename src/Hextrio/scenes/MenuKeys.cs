using Hextrio.Engine.Input;
using Hextrio.Engine.Scene;
using Hextrio.Engine.Ui;
using Hextrio.Play;
using Hextrio.Settings;

namespace Hextrio.Scenes;

/// <summary>
/// The menu's keys, all in one place: each presses the button it stands for, so the menu's locks and stored
/// settings work as for a click (a pad's buttons stand for keys, so they take the same paths). The focus ring walks
/// the page's buttons; the keys card opens from the help page, or at once with the pad's Back.
/// </summary>
public sealed class MenuKeys : Behaviour
{
    // Held on the menu's lock while the keys card is up, so its Escape does not also quit.
    private const float CardBusyTime = 0.5f;
    private const float ClosedBusyTime = 0.7f;
    private const string MainPath = "MenuPanel/Canvas/MainMenu/";
    private const string KeysPath = "MenuPanel/Canvas/HelpObject/PbKeys";
    private const string LanguageButtonName = "PbLanguage";

    private static readonly string[] SoundButtons = { "PbSoundOn", "PbSoundOff" };
    private static readonly string[] StyleButtons = { "PbStyle0", "PbStyle1", "PbStyle2", "PbStyle3", "PbStyle4" };
    private static readonly Key[] Digits = { Key.Digit1, Key.Digit2, Key.Digit3 };

    // The icon row's buttons in their order on screen, left to right (one of each switch's faces shows at a time).
    private static readonly string[] IconRow =
        SoundButtons.Concat(StyleButtons).Append(MenuScript.SettingsButtonName).Append(MenuScript.StatsButtonName).Append("PbHelp").ToArray();

    private MenuScript? menu;
    private KeysCard? keysCard;
    private SettingsCard? settingsCard;
    private FocusRing? focus;
    private UiButton? keysButton;
    private StatisticsCardKeys? statisticsKeys;
    private bool ringShown;

    /// <summary>True while the keys card stands over the menu.</summary>
    public bool KeysCardShowing => keysCard?.IsShowing == true;

    /// <inheritdoc />
    protected override void Start()
    {
        menu = Owner.GetComponent<MenuScript>();
        keysCard = KeysCard.Build(App);
        keysCard.Close.OnClick = _ => HideKeys();
        focus = new FocusRing(App, Owner, App.Resources.FindPicture("Hud/focus_wide"), App.Resources.FindPicture("Hud/focus_round"));
        statisticsKeys = new StatisticsCardKeys(App, focus);
        settingsCard = SettingsCard.Build(App, focus, ClosedSettings);
        HudParts.Bind(App, MainPath + MenuScript.SettingsButtonName, ShowSettings);
        HudParts.Bind(App, KeysPath, ShowKeys);
        // Found once, as its binding is: the frame's check then compares the focused button without building its path.
        keysButton = App.Find(KeysPath)?.GetComponent<UiButton>();
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (menu is null || keysCard is null || focus is null) return;
        var input = App.Input;
        var keys = KeyBindings.Of(App);
        focus.Observe(input);
        if (settingsCard is { IsShowing: true })
        {
            menu.KeyBusyTime = MathF.Max(menu.KeyBusyTime, CardBusyTime);
            settingsCard.Update(input);
            return;
        }
        if (keysCard.IsShowing)
        {
            menu.KeyBusyTime = MathF.Max(menu.KeyBusyTime, CardBusyTime);
            if (input.KeyWentDown(Key.Escape) || keys.WentDown(input, KeyAction.KeysCard) || input.KeyWentDown(Key.Question)) HideKeys();
            else focus.Navigate(input);
            return;
        }
        if (menu.MainPage == MenuScript.DefHelpPage)
        {
            if (keys.WentDown(input, KeyAction.KeysCard) || input.KeyWentDown(Key.Question)) Press(KeysPath);
            else if (!ringShown || focus.Focused is null || focus.Focused != keysButton) ShowRing(KeysPath);
            else focus.Navigate(input);
            PlayKeys(input);
            return;
        }
        // The statistics card covers the menu: its buttons take clicks and keys, Escape closes it, and no key reaches the menu below.
        if (menu.MainPage == MenuScript.DefStatsPage)
        {
            if (ringShown) HideRing();
            // The replays page over the card takes Page Up and Page Down for its own pages, not the card's tabs beneath.
            if (App.Find(Watch.ReplaysPage.RootName)?.GetComponent<Watch.ReplaysPage>() is { IsOpen: true } replays)
            {
                replays.TurnPage((input.KeyWentDown(Key.PageDown) ? 1 : 0) - (input.KeyWentDown(Key.PageUp) ? 1 : 0));
                return;
            }
            if (menu.Statistics is { } card) statisticsKeys?.Update(card, input);
            return;
        }
        statisticsKeys?.Hide();
        // The pad's Back opens the keys card from the main page too, where F1 (which it also stands for) opens help.
        if (input.Pad.WentDown(PadButton.Back))
        {
            ShowKeys();
            return;
        }
        if (ringShown && focus.Focused is not null && focus.Focused == keysButton) HideRing();
        if (input.KeyWentDown(Key.Digit1) || input.KeyWentDown(Key.Digit2) || input.KeyWentDown(Key.Digit3))
        {
            PlayKeys(input);
            return;
        }
        if (keys.WentDown(input, KeyAction.Sound)) PressShown(SoundButtons);
        if (input.KeyWentDown(Key.S)) PressShown(StyleButtons);
        if (keys.WentDown(input, KeyAction.KeysCard) || input.KeyWentDown(Key.Question)) Press(MainPath + "PbHelp");
        if (!ringShown && (input.KeyWentDown(Key.Tab) || IsArrow(input)))
        {
            ShowRing(null);
            return;
        }
        if (ringShown && focus.Navigate(input)) KeepFocusOnSwitchedButton();
    }

    // The sound and style buttons hide themselves for the next state's button when pressed; the focus goes with them.
    private void KeepFocusOnSwitchedButton()
    {
        if (focus?.Focused is not { } pressed || pressed.Owner.ActiveInHierarchy) return;
        string[] group = pressed.Owner.Name.StartsWith("PbSound", StringComparison.Ordinal) ? SoundButtons : StyleButtons;
        foreach (var name in group)
        {
            if (App.Find(MainPath + name)?.GetComponent<UiButton>() is { } b && b.Owner.ActiveInHierarchy) focus.Focus(b);
        }
    }

    // The play buttons take their keys on the help page too, as their clicks do.
    private void PlayKeys(InputState input)
    {
        for (int n = 0; n < Digits.Length; n++)
        {
            if (input.KeyWentDown(Digits[n])) Press(MainPath + MenuScript.PlayButtonNames[n]);
        }
    }

    private static bool IsArrow(InputState input) =>
        input.KeyWentDown(Key.Up) || input.KeyWentDown(Key.Down) || input.KeyWentDown(Key.Left) || input.KeyWentDown(Key.Right);

    private void ShowRing(string? only)
    {
        if (focus is null) return;
        var paths = only is not null
            ? new[] { only }
            // A saved level's resume first (when it shows), the play buttons, then their switches and the daily board; then the
            // icon row as it stands, left to right, and the language button below it.
            : MenuScript.PlayButtonNames.Prepend(Resume.ResumeOffer.ButtonName)
                .Concat(Enumerable.Range(0, MenuScript.PlayButtonNames.Length).Select(MenuScript.ModeSwitchName))
                .Append(MenuScript.DailyButtonName).Concat(IconRow).Append(LanguageButtonName).Select(n => MainPath + n).ToArray();
        focus.Show(paths.Select(p => App.Find(p)?.GetComponent<UiButton>()).OfType<UiButton>());
        ringShown = true;
    }

    private void HideRing()
    {
        focus?.Hide();
        ringShown = false;
    }

    private void ShowKeys()
    {
        if (keysCard is null || focus is null) return;
        keysCard.SetShowing(true);
        focus.Show(new[] { keysCard.Close });
        ringShown = true;
    }

    // The settings card opens over the main page; closed, the ring comes back to its button.
    private void ShowSettings()
    {
        if (settingsCard is null || settingsCard.IsShowing) return;
        settingsCard.Show();
        ringShown = true;
    }

    private void ClosedSettings()
    {
        if (menu is not null) menu.KeyBusyTime = ClosedBusyTime;
        ShowRing(null);
        if (App.Find(MainPath + MenuScript.SettingsButtonName)?.GetComponent<UiButton>() is { } button) focus?.Focus(button);
    }

    private void HideKeys()
    {
        keysCard?.SetShowing(false);
        if (menu is not null) menu.KeyBusyTime = ClosedBusyTime;
        HideRing();
    }

    private void Press(string path) => App.Find(path)?.GetComponent<UiButton>()?.Press();

    private void PressShown(params string[] names)
    {
        foreach (var name in names)
        {
            if (App.Find(MainPath + name)?.GetComponent<UiButton>() is { } b && b.Owner.ActiveInHierarchy)
            {
                b.Press();
                return;
            }
        }
    }
}
