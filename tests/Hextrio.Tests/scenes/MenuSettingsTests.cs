/*
 * Covers the sound and style settings from the stored integers through the menu's state and its
 * visible buttons back to the store. A test fills the store, opens the menu through MenuFixture,
 * taps the button that is showing and reads the state inside the running game. Pressing a button
 * locks the buttons for a while, so tests that press again first advance the clock past the lock.
 * In the store, 1 means sound off, and 2 is what gets written for sound on.
 */
using Hextrio.Scenes;

namespace Hextrio.Tests.Scenes;

/// <summary>Reading, showing, changing and storing the two settings.</summary>
public class MenuSettingsTests
{
    /// <summary>
    /// The position in this array is the style number, which the tests use to work out which button
    /// should show.
    /// </summary>
    private static readonly string[] StyleButtons = { "PbStyle0", "PbStyle1", "PbStyle2", "PbStyle3", "PbStyle4" };

    [Fact]
    public void FirstRunShowsSoundOnAndStyleZeroAndStoresNothing()
    {
        var f = new MenuFixture();
        Assert.True(f.Read(() => MenuScript.SelSound));
        Assert.Equal(0, f.Read(() => MenuScript.SelStyle));
        Assert.True(f.Active(MenuFixture.Main + "PbSoundOn"));
        Assert.False(f.Active(MenuFixture.Main + "PbSoundOff"));
        Assert.Equal(new[] { true, false, false, false, false }, StyleButtons.Select(b => f.Active(MenuFixture.Main + b)));
        Assert.False(f.Active("MenuPanel/Canvas/HelpObject"));
        Assert.Equal(MenuScript.DefMainPage, f.Menu.MainPage);
        Assert.False(f.Menu.SetFlag);
        // Opening the menu on an empty store must not write the defaults it shows.
        Assert.Empty(f.Store.Entries());
    }

    [Theory]
    // stored "SelSound" (null: never stored) | sound on
    [InlineData(null, true)]
    [InlineData(1, false)]
    [InlineData(2, true)]
    [InlineData(0, true)]
    [InlineData(3, true)]
    [InlineData(-1, true)]
    public void OnlyAStoredOneMeansSoundOff(int? stored, bool on)
    {
        var f = new MenuFixture(s =>
        {
            // Null does not match the pattern, so the key stays unset and the default applies.
            if (stored is int v) s.SetInt("SelSound", v);
        });
        Assert.Equal(on, f.Read(() => MenuScript.SelSound));
        Assert.Equal(on, f.Active(MenuFixture.Main + "PbSoundOn"));
        Assert.Equal(!on, f.Active(MenuFixture.Main + "PbSoundOff"));
    }

    [Fact]
    public void SoundStoredAsTextReadsAsMissing()
    {
        // The store keeps the type with the value: the text "1" is not the integer 1, so sound
        // stays on.
        var f = new MenuFixture(s => s.SetString("SelSound", "1"));
        Assert.True(f.Read(() => MenuScript.SelSound));
    }

    [Theory]
    // stored "SelStyle" | the one style button shown (a style outside 0..4 keeps the scene's own choice, button 0)
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(3, 3)]
    [InlineData(4, 4)]
    [InlineData(5, 0)]
    [InlineData(-1, 0)]
    [InlineData(99, 0)]
    public void StoredStyleIsKeptAsItIsAndShownWhenItIsOneOfTheFive(int stored, int shown)
    {
        var f = new MenuFixture(s => s.SetInt("SelStyle", stored));
        // The menu keeps an odd value such as 99 unchanged, although it shows button 0 for it.
        Assert.Equal(stored, f.Read(() => MenuScript.SelStyle));
        // Comparing all five states proves that the expected button shows and the other four are
        // hidden.
        Assert.Equal(StyleButtons.Select((_, k) => k == shown), StyleButtons.Select(b => f.Active(MenuFixture.Main + b)));
    }

    /// <summary>
    /// Single throws unless exactly one of the buttons is showing, so reading the caption also
    /// checks that they exclude one another.
    /// </summary>
    private static string ShownCaption(MenuFixture f, IEnumerable<string> buttons) =>
        f.Object(MenuFixture.Main + buttons.Single(b => f.Active(MenuFixture.Main + b)) + "/Caption").GetComponent<Hextrio.Engine.Ui.UiText>()!.Text;

    [Fact]
    public void EachSoundButtonSwitchesToTheOtherState()
    {
        var f = new MenuFixture();
        Assert.Equal("Sound on", ShownCaption(f, new[] { "PbSoundOn", "PbSoundOff" }));
        f.Click(MenuFixture.Main + "PbSoundOn");
        Assert.Equal("Sound off", ShownCaption(f, new[] { "PbSoundOn", "PbSoundOff" }));
        Assert.False(f.Read(() => MenuScript.SelSound));
        Assert.False(f.Active(MenuFixture.Main + "PbSoundOn"));
        Assert.True(f.Active(MenuFixture.Main + "PbSoundOff"));
        // 0.6 s outlasts the half-second lock that a sound press starts.
        f.Advance(0.6);
        f.Click(MenuFixture.Main + "PbSoundOff");
        Assert.True(f.Read(() => MenuScript.SelSound));
        Assert.True(f.Active(MenuFixture.Main + "PbSoundOn"));
        Assert.False(f.Active(MenuFixture.Main + "PbSoundOff"));
    }

    /// <summary>
    /// Stored 7 shows button 0, and that button leads to style 1, so the steps run as they do from
    /// 0.
    /// </summary>
    [Theory]
    // stored style | the styles reached by pressing the shown style button five times
    [InlineData(0, new[] { 1, 2, 3, 4, 0 })]
    [InlineData(3, new[] { 4, 0, 1, 2, 3 })]
    [InlineData(7, new[] { 1, 2, 3, 4, 0 })]
    public void TheStyleButtonStepsThroughTheFiveLooks(int stored, int[] reached)
    {
        var f = new MenuFixture(s => s.SetInt("SelStyle", stored));
        foreach (int expected in reached)
        {
            string shown = StyleButtons.Single(b => f.Active(MenuFixture.Main + b));
            f.Click(MenuFixture.Main + shown);
            Assert.Equal(expected, f.Read(() => MenuScript.SelStyle));
            Assert.Equal(StyleButtons.Select((_, k) => k == expected), StyleButtons.Select(b => f.Active(MenuFixture.Main + b)));
            Assert.Equal(MenuScene.StyleName(f.App, expected), ShownCaption(f, StyleButtons));
            // Long enough for the lock of a style press to end; after 0.25 s a press would still
            // be dropped.
            f.Advance(0.35);
        }
    }

    /// <summary>
    /// The first press turns sound off, so sound is on at the end just when the second press was
    /// taken. A press during the lock is dropped, not kept for later.
    /// </summary>
    [Theory]
    // seconds after a sound press | a second sound press is taken
    [InlineData(0.2, false)]
    [InlineData(0.45, false)]
    [InlineData(0.55, true)]
    public void ASoundPressLocksTheButtonsForHalfASecond(double wait, bool taken)
    {
        var f = new MenuFixture();
        f.Click(MenuFixture.Main + "PbSoundOn");
        f.Advance(wait);
        f.Click(MenuFixture.Main + "PbSoundOff");
        Assert.Equal(taken, f.Read(() => MenuScript.SelSound));
    }

    [Theory]
    // seconds after a style press | a second style press is taken
    [InlineData(0.15, false)]
    [InlineData(0.25, false)]
    [InlineData(0.35, true)]
    public void AStylePressLocksTheButtonsForAThirdOfASecond(double wait, bool taken)
    {
        var f = new MenuFixture();
        f.Click(MenuFixture.Main + "PbStyle0");
        f.Advance(wait);
        f.Click(MenuFixture.Main + "PbStyle1");
        // The first press leads from style 0 to 1; a second one that is taken leads on to 2.
        Assert.Equal(taken ? 2 : 1, f.Read(() => MenuScript.SelStyle));
    }

    /// <summary>
    /// Stored 2 and 1 mean sound on and style 1. The store is read right after each press, before
    /// any play or quit, and once more after Escape to show that quitting leaves the same values.
    /// </summary>
    [Fact]
    public void AChangeIsStoredAtOnceWithoutPlayingSoThatTheSystemEndingTheGameKeepsIt()
    {
        var f = new MenuFixture(s =>
        {
            s.SetInt("SelSound", 2);
            s.SetInt("SelStyle", 1);
        });
        f.Click(MenuFixture.Main + "PbSoundOn");
        Assert.Equal("SelSound=1, SelStyle=1", f.StoreText());
        f.Advance(0.6);
        f.Click(MenuFixture.Main + "PbStyle1");
        Assert.Equal("SelSound=1, SelStyle=2", f.StoreText());
        f.Advance(2);
        f.Escape();
        Assert.True(f.App.QuitRequested);
        Assert.Equal("SelSound=1, SelStyle=2", f.StoreText());
        Assert.False(f.Read(() => MenuScript.SelSound));
        Assert.Equal(2, f.Read(() => MenuScript.SelStyle));
    }

    /// <summary>
    /// A change writes both settings, the untouched one with the value in force: pressing styles 2
    /// and 3 with no stored sound also writes SelSound=2. Stored style 9 shows button 0, whose
    /// press gives 1.
    /// </summary>
    [Theory]
    // stored sound, stored style (null: never stored) | presses before Easy | stored afterwards
    [InlineData(null, null, "", "")]
    [InlineData(1, 4, "", "SelSound=1, SelStyle=4")]
    [InlineData(null, null, "PbSoundOn", "SelSound=1, SelStyle=0")]
    [InlineData(1, null, "PbSoundOff", "SelSound=2, SelStyle=0")]
    [InlineData(null, null, "PbSoundOn PbSoundOff", "SelSound=2, SelStyle=0")]
    [InlineData(null, 2, "PbStyle2 PbStyle3", "SelSound=2, SelStyle=4")]
    [InlineData(1, 9, "PbStyle0", "SelSound=1, SelStyle=1")]
    public void PlayingStoresBothSettingsOnlyAfterAChange(int? sound, int? style, string presses, string stored)
    {
        var f = new MenuFixture(s =>
        {
            if (sound is int a) s.SetInt("SelSound", a);
            if (style is int b) s.SetInt("SelStyle", b);
        });
        foreach (var press in presses.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            f.Click(MenuFixture.Main + press);
            // The wait outlasts the locks of both kinds of button, so the next press in the list,
            // or the one on Easy, is taken.
            f.Advance(0.6);
        }
        // Counted after the presses, which have already stored their changes, so the difference
        // below is what starting play adds: one commit after a change, none without.
        int commits = f.Store.Commits;
        f.Click(MenuFixture.Main + "PbEasy");
        Assert.Equal(MainGameScene.Name, f.App.SceneName);
        Assert.Equal(stored, f.StoreText());
        // Nothing changed means nothing was written, not even the same values again.
        Assert.Equal(presses.Length == 0 ? commits : commits + 1, f.Store.Commits);
    }
}
