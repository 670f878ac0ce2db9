/*
 * Checks what leaves the main menu: the play buttons, Escape, and the advertising flags raised on
 * the way. Presses go through the fixture's input path, except where two calls must fall between
 * frames or a lock must run without a scene change. A started game is recognised by the scene
 * name, the chosen level and a "Start" line in the log, which is why the log is emptied with
 * TakeNew just before the press under test.
 */
using Hextrio.Scenes;

namespace Hextrio.Tests.Scenes;

/// <summary>The play buttons, the advertising requests of the menu and quitting.</summary>
public class MenuPlayTests
{
    /// <summary>
    /// The flag to show an interstitial stays down here; the play press raises it.
    /// </summary>
    [Fact]
    public void OpeningTheMenuAsksForAFreshBannerAndInterstitial()
    {
        var f = new MenuFixture();
        Assert.True(f.Read(() => StartScript.BannerViewReloadFlag));
        Assert.True(f.Read(() => StartScript.InterstitialReloadFlag));
        Assert.False(f.Read(() => StartScript.InterstitialShowFlag));
    }

    [Theory]
    // button | difficulty handed to the play scene
    [InlineData("PbEasy", 0)]
    [InlineData("PbMedium", 1)]
    [InlineData("PbHard", 2)]
    public void APlayButtonStartsItsDifficulty(string button, int level)
    {
        var f = new MenuFixture();
        // Starts from a level that differs from the expected one in all three rows (1, 0 and -1
        // against 0, 1 and 2), so the check cannot pass on a leftover value.
        f.Run(() => MenuScript.SelLevel = 1 - level);
        f.App.Log.TakeNew();
        f.Click(MenuFixture.Main + button);
        Assert.Equal(MainGameScene.Name, f.App.SceneName);
        Assert.Equal(level, f.Read(() => MenuScript.SelLevel));
        Assert.True(f.Read(() => StartScript.InterstitialShowFlag));
        Assert.Contains("Start", f.App.Log.TakeNew());
    }

    [Fact]
    public void ASecondPlayPressBeforeTheSceneChangesIsRefused()
    {
        var f = new MenuFixture();
        var menu = f.Menu;
        f.App.Log.TakeNew();
        // Both calls run with no frame between them, so the menu is still the current scene and
        // the lock still holds its full 5.5 s when it is read below.
        f.Run(() =>
        {
            menu.OnButtonPlay(1);
            menu.OnButtonPlay(2);
        });
        Assert.Equal(1, f.Read(() => MenuScript.SelLevel));
        Assert.Equal(5.5f, menu.KeyBusyTime);
        Assert.Single(f.App.Log.TakeNew(), l => l == "Start");
    }

    /// <summary>
    /// A wait of 5.4 s puts the press at about 5.42 s, inside the lock; after 5.6 s it lands at
    /// about 5.62 s, past it.
    /// </summary>
    [Theory]
    // seconds after the first press (frames run in the menu) | a second press is taken
    [InlineData(1.0, false)]
    [InlineData(5.4, false)]
    [InlineData(5.6, true)]
    public void PlayIsLockedForFiveAndAHalfSeconds(double wait, bool taken)
    {
        var f = new MenuFixture();
        var menu = f.Menu;
        // Played without loading, so the menu keeps running and counts its lock down.
        f.Run(() => menu.KeyBusyTime = 5.5f);
        f.Advance(wait);
        f.App.Log.TakeNew();
        f.Click(MenuFixture.Main + "PbMedium");
        Assert.Equal(taken ? MainGameScene.Name : MenuScene.Name, f.App.SceneName);
        Assert.Equal(taken, f.App.Log.TakeNew().Contains("Start"));
    }

    [Fact]
    public void EscapeOnTheMainPageQuits()
    {
        var f = new MenuFixture();
        f.Advance(1.0);
        Assert.False(f.App.QuitRequested);
        f.Escape();
        Assert.True(f.App.QuitRequested);
    }

    /// <summary>
    /// The Escape comes one frame after the sound press, well within that press's lock of half a
    /// second.
    /// </summary>
    [Fact]
    public void EscapeWithinASoundPressLockDoesNotQuit()
    {
        var f = new MenuFixture();
        f.Click(MenuFixture.Main + "PbSoundOn");
        f.Escape();
        Assert.False(f.App.QuitRequested);
    }

    [Fact]
    public void ComingBackToTheMenuReadsTheStoredSettingsAgain()
    {
        var f = new MenuFixture();
        f.Click(MenuFixture.Main + "PbSoundOn");
        // Waiting 0.6 s outlasts the lock of the press before; without it the next click would be
        // refused.
        f.Advance(0.6);
        f.Click(MenuFixture.Main + "PbStyle0");
        f.Advance(0.6);
        f.Click(MenuFixture.Main + "PbEasy");
        f.App.LoadScene(MenuScene.Name);
        f.Step(2);
        Assert.Equal(MenuScene.Name, f.App.SceneName);
        Assert.False(f.Read(() => MenuScript.SelSound));
        Assert.Equal(1, f.Read(() => MenuScript.SelStyle));
        Assert.True(f.Active(MenuFixture.Main + "PbSoundOff"));
        Assert.True(f.Active(MenuFixture.Main + "PbStyle1"));
        Assert.False(f.Menu.SetFlag);
    }
}
