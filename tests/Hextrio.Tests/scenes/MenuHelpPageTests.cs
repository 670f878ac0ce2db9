/*
 * Checks the help page that opens over the main menu and the short locks around opening and
 * closing it. Tests of the page start in OpenHelp, which presses the help button and lets a chosen
 * time pass; they then tap, press Escape or call the menu directly, and look at page, scene and
 * settings. Time moves in whole frames of 1/60 s and a press is taken up in the frame after the
 * wait, so the waits in the rows stay clear of the exact end of a lock.
 */
using System.Numerics;
using Hextrio.Scenes;

namespace Hextrio.Tests.Scenes;

/// <summary>The help page over the menu: opening, closing, the locks around it and Escape.</summary>
public class MenuHelpPageTests
{
    private const string Help = "MenuPanel/Canvas/HelpObject";

    // A point on the menu's background, clear of every button, for taps that only close the page.
    private static readonly Vector2 EmptySpot = new(20f, 20f);

    /// <summary>
    /// The wait counts from the end of the frame that took the help press; with 0 no frame runs, so
    /// the next press falls in the very next frame.
    /// </summary>
    private static MenuFixture OpenHelp(double wait)
    {
        var f = new MenuFixture();
        f.Click(MenuFixture.Main + "PbHelp");
        Assert.True(f.Active(Help));
        Assert.Equal(MenuScript.DefHelpPage, f.Menu.MainPage);
        f.Advance(wait);
        return f;
    }

    /// <summary>
    /// Guards the other tests: with a button under this point, a closing tap could also be a press
    /// of that button.
    /// </summary>
    [Fact]
    public void TheEmptySpotHitsNoButton()
    {
        var f = new MenuFixture();
        Assert.Null(f.App.HitButton(EmptySpot));
    }

    /// <summary>
    /// A wait of 0.25 s is 15 frames and the tap lands in the 16th, at about 0.27 s, and is
    /// refused; 0.32 s rounds up to 20 frames, so the tap lands at about 0.35 s and closes the
    /// page.
    /// </summary>
    [Theory]
    // seconds after opening | a tap closes the page
    [InlineData(0.0, false)]
    [InlineData(0.1, false)]
    [InlineData(0.25, false)]
    [InlineData(0.32, true)]
    [InlineData(3.0, true)]
    public void ATapWithinAThirdOfASecondOfOpeningDoesNotCloseIt(double wait, bool closes)
    {
        var f = OpenHelp(wait);
        f.Tap(EmptySpot);
        Assert.Equal(!closes, f.Active(Help));
        Assert.Equal(closes ? MenuScript.DefMainPage : MenuScript.DefHelpPage, f.Menu.MainPage);
    }

    [Fact]
    public void ATapTooEarlyIsNotRememberedForLater()
    {
        var f = OpenHelp(0.1);
        f.Tap(EmptySpot);
        f.Advance(1.0);
        Assert.True(f.Active(Help));
    }

    [Fact]
    public void EscapeOnTheHelpPageClosesItAndDoesNotQuit()
    {
        var f = OpenHelp(0.5);
        f.Escape();
        Assert.False(f.Active(Help));
        Assert.Equal(MenuScript.DefMainPage, f.Menu.MainPage);
        Assert.False(f.App.QuitRequested);
        // More frames run, in which the key is also released, to show that one press does not
        // close the page and then quit as well.
        f.Advance(0.2);
        Assert.False(f.App.QuitRequested);
    }

    [Theory]
    // how the page is closed | seconds after closing | a press is taken (sound switch, Escape quits)
    [InlineData("tap", 0.3, false)]
    [InlineData("tap", 0.65, false)]
    [InlineData("tap", 0.75, true)]
    [InlineData("escape", 0.3, false)]
    [InlineData("escape", 0.75, true)]
    public void AfterClosingButtonsAndEscapeAreRefusedForSevenTenths(string close, double wait, bool taken)
    {
        // Two games are needed because a sound press that is taken starts a lock of its own, which
        // would then refuse the Escape.
        var sound = OpenHelp(0.5);
        var quit = OpenHelp(0.5);
        foreach (var f in new[] { sound, quit })
        {
            if (close == "tap") f.Tap(EmptySpot);
            else f.Escape();
            Assert.False(f.Active(Help));
            f.Advance(wait);
        }
        sound.Click(MenuFixture.Main + "PbSoundOn");
        Assert.Equal(!taken, sound.Read(() => MenuScript.SelSound));
        quit.Escape();
        Assert.Equal(taken, quit.App.QuitRequested);
    }

    [Theory]
    // a button pressed on the help page, after the opening lock
    [InlineData("PbSoundOn")]
    [InlineData("PbStyle0")]
    [InlineData("PbHelp")]
    public void OnTheHelpPageTheSettingButtonsDoNothing(string button)
    {
        var f = OpenHelp(0.5);
        f.Click(MenuFixture.Main + button);
        Assert.True(f.Read(() => MenuScript.SelSound));
        Assert.Equal(0, f.Read(() => MenuScript.SelStyle));
        Assert.False(f.Menu.SetFlag);
        // The press is still a tap on the page, which closes it.
        Assert.False(f.Active(Help));
    }

    [Theory]
    [InlineData("OnButtonSound")]
    [InlineData("OnButtonFruitStyle")]
    [InlineData("OnButtonHelp")]
    public void OnTheHelpPageTheSettingOperationsAreRefusedEvenWithoutALock(string operation)
    {
        var f = OpenHelp(0.5);
        var menu = f.Menu;
        // A direct call queues no tap, so here the page stays open, unlike after a click on the
        // same button.
        f.Run(() =>
        {
            switch (operation)
            {
                case "OnButtonSound": menu.OnButtonSound(false); break;
                case "OnButtonFruitStyle": menu.OnButtonFruitStyle(3); break;
                default: menu.OnButtonHelp(); break;
            }
        });
        Assert.True(f.Read(() => MenuScript.SelSound));
        Assert.Equal(0, f.Read(() => MenuScript.SelStyle));
        Assert.False(menu.SetFlag);
        // No lock is left running, so the refusal comes from the open page, and a refused call
        // starts no lock either.
        Assert.True(menu.KeyBusyTime <= 0f);
        Assert.True(f.Active(Help));
    }

    [Fact]
    public void APlayButtonOnTheHelpPageStartsPlay()
    {
        var f = OpenHelp(0.5);
        f.Click(MenuFixture.Main + "PbHard");
        Assert.Equal(MainGameScene.Name, f.App.SceneName);
        Assert.Equal(2, f.Read(() => MenuScript.SelLevel));
    }

    [Fact]
    public void APlayButtonWithinTheOpeningLockIsRefused()
    {
        var f = OpenHelp(0.1);
        f.Click(MenuFixture.Main + "PbHard");
        Assert.Equal(MenuScene.Name, f.App.SceneName);
    }
}
