/*
 * Presses the play scene's buttons and checks what reaches the board, which scene is loaded and
 * how long the buttons stay locked. Most tests call the PlayScript handler through Press; one
 * clicks the on-screen buttons instead. A frame lasts a sixtieth of a second, so 30 frames span
 * the half-second lock, and the frame counts place a press inside or past it. A scene change is
 * looked for only after a further frame has run.
 */
using Hextrio.Play;
using Hextrio.Scenes;

namespace Hextrio.Tests.Play;

/// <summary>The five buttons: their locks, what they send to the board and which scene they load.</summary>
public class ButtonTests
{
    /// <summary>
    /// Hint and reshuffle are left out because they are refused before play begins in any case, so
    /// their refusal would say nothing about the lock at scene start.
    /// </summary>
    public static TheoryData<string> AnyTimeButtons() => new()
    {
        nameof(PlayScript.OnButtonPlay),
        nameof(PlayScript.OnButtonNext),
        nameof(PlayScript.OnButtonExit),
    };

    /// <summary>
    /// Calls the handler directly, past the on-screen button and any question card. A name that
    /// matches no case presses reshuffle, so a mistyped name does not fail here.
    /// </summary>
    private static void Press(PlayFixture f, string handler) => f.With(() =>
    {
        switch (handler)
        {
            case nameof(PlayScript.OnButtonPlay): f.Play.OnButtonPlay(); break;
            case nameof(PlayScript.OnButtonNext): f.Play.OnButtonNext(); break;
            case nameof(PlayScript.OnButtonExit): f.Play.OnButtonExit(); break;
            case nameof(PlayScript.OnButtonHint): f.Play.OnButtonHint(); break;
            default: f.Play.OnButtonReshuffle(); break;
        }
    });

    [Theory]
    [MemberData(nameof(AnyTimeButtons))]
    public void A_press_within_half_a_second_of_scene_start_does_nothing(string handler)
    {
        var f = PlayFixture.Create();
        // 25 frames are about 0.42 s, just short of the half second.
        f.Frame(25);
        Press(f, handler);
        f.Frame();
        Assert.Equal("MainGame", f.App.SceneName);
        Assert.NotNull(f.Find(PlaySceneParts.ControllerName));
    }

    [Theory]
    //          handler                 sent
    [InlineData("OnButtonHint", "SetHint 0")]
    [InlineData("OnButtonReshuffle", "SetReshuffle 0")]
    public void An_accepted_press_locks_every_button_for_half_a_second(string handler, string sent)
    {
        var f = PlayFixture.Create();
        f.StartPlay();
        f.Frame(30);
        Press(f, handler);
        Assert.Equal(new[] { sent }, f.Board.Calls);
        // These presses come about 0.42 s into the lock. They must neither act nor start the lock
        // again: the last press comes 32 frames (0.53 s) after the first and has to be accepted.
        f.Frame(25);
        Press(f, "OnButtonHint");
        Press(f, "OnButtonReshuffle");
        Press(f, "OnButtonExit");
        f.Frame();
        Assert.Equal(new[] { sent }, f.Board.Calls);
        Assert.Equal("MainGame", f.App.SceneName);
        f.Frame(6);
        Press(f, handler);
        Assert.Equal(new[] { sent, sent }, f.Board.Calls);
    }

    [Theory]
    [InlineData("OnButtonHint")]
    [InlineData("OnButtonReshuffle")]
    public void A_press_with_none_left_locks_the_buttons_and_sends_nothing(string handler)
    {
        var f = PlayFixture.Create();
        f.StartPlay();
        f.Frame(30);
        f.With(() =>
        {
            PlayScript.HintCount = 0;
            PlayScript.ReshuffleCount = 0;
        });
        Press(f, handler);
        Assert.Empty(f.Board.Calls);
        // No frame has run since the press, so the lock still has its full length.
        Assert.Equal(0.5f, f.Play.KeyBusyTime);
        f.Frame();
        Press(f, "OnButtonExit");
        f.Frame();
        Assert.Equal("MainGame", f.App.SceneName);
    }

    [Theory]
    [InlineData("OnButtonHint")]
    [InlineData("OnButtonReshuffle")]
    public void Hint_and_reshuffle_do_nothing_before_play_begins(string handler)
    {
        var f = PlayFixture.Create();
        // A full second outlasts the lock at scene start, so the refusal below can only come from
        // play not having begun.
        f.Frame(60);
        Assert.False(f.Play.StartRunFlag);
        Press(f, handler);
        Assert.Empty(f.Board.Calls);
        Assert.True(f.Play.KeyBusyTime <= 0f, "a refused press does not lock the buttons");
    }

    [Theory]
    [InlineData("OnButtonHint")]
    [InlineData("OnButtonReshuffle")]
    public void Hint_and_reshuffle_do_nothing_after_the_level_has_ended(string handler)
    {
        var f = PlayFixture.Create();
        f.StartPlay();
        f.With(() => PlayScript.FinalFlag = true);
        f.FramesUntil(() => f.Play.RunStep == RunSteps.WinShown);
        // 40 frames, about 0.67 s, outlast a half-second lock, so it is the ended level that
        // refuses the press.
        f.Frame(40);
        Press(f, handler);
        Assert.Empty(f.Board.Calls);
    }

    [Fact]
    public void The_hint_press_writes_its_line_even_when_refused()
    {
        var f = PlayFixture.Create();
        f.Frame(3);
        Press(f, "OnButtonHint");
        string line = Assert.Single(f.LinesStarting("OnButtonHint "));
        // Three frames take 0.05 s off the half second, so the first number is about 0.45; the
        // pattern leaves room for float digits.
        Assert.Matches(@"^OnButtonHint 0\.4\d* 0$", line);
    }

    [Fact]
    public void The_on_screen_buttons_reach_their_handlers()
    {
        var f = PlayFixture.Create();
        f.StartPlay();
        // 31 frames, here and after each click, put the next click just past the half-second lock.
        f.Frame(31);
        f.Click(PlaySceneParts.HintPath);
        f.Frame();
        f.Frame(31);
        f.Click(PlaySceneParts.ReshufflePath);
        f.Frame();
        Assert.Equal(new[] { "SetHint 0", "SetReshuffle 0" }, f.Board.Calls);
        f.Frame(31);
        f.Click(PlaySceneParts.HomePath);
        f.Frame();
        // A running level asks before it is left.
        f.Click(PlayCards.QuestionPanelPath + "/PbYes");
        f.Frame();
        Assert.Equal("Menu", f.App.SceneName);
    }

    [Fact]
    public void Leaving_a_running_level_loads_the_menu_and_writes_nothing()
    {
        // The stored record is lower than the 900 scored below, so a record saved on leaving would
        // show up.
        var store = new RecordingStore().With("RecordScoreC0_0", 300);
        var f = PlayFixture.Create(store: store);
        f.StartPlay();
        f.Frame(120);
        f.With(() => PlayScript.CurrentScore = 900);
        // Called directly, the handler leaves at once; the question card comes up only on the way
        // through the on-screen home button.
        Press(f, "OnButtonExit");
        f.Frame();
        Assert.Equal("Menu", f.App.SceneName);
        Assert.Empty(store.RecordWrites);
        Assert.Equal(300, store.GetInt("RecordScoreC0_0"));
        Assert.Single(f.LinesStarting("OnButtonExit "));
    }

    [Fact]
    public void Play_again_loads_the_same_difficulty_and_asks_for_an_interstitial()
    {
        var f = PlayFixture.Create(level: 1);
        f.Frame(40);
        // Cleared first, so that finding it set afterwards proves the press did it.
        f.With(() => StartScript.InterstitialShowFlag = false);
        Press(f, "OnButtonPlay");
        f.Frame();
        Assert.Equal("MainGame", f.App.SceneName);
        Assert.Contains("GUI Run to menu", f.Log);
        Assert.True(f.With(() => StartScript.InterstitialShowFlag));
        // The scene name is the same before and after the press, so the new level is told by its
        // run step, read once it has had a frame of its own.
        f.Frame();
        Assert.Equal(1, f.Play.SelLevel);
        Assert.Equal(RunSteps.BeginPause, f.Play.RunStep);
    }

    [Theory]
    //          level  scene       next menu level
    [InlineData(0, "MainGame", 1)]
    [InlineData(1, "MainGame", 2)]
    [InlineData(2, "Menu", 2)]
    public void Next_plays_the_next_difficulty_and_after_hard_goes_back_to_the_menu(int level, string scene, int menuLevel)
    {
        // Level 2 is the last, so Next keeps the menu's level at 2 there instead of counting on to
        // 3.
        var f = PlayFixture.Create(level);
        f.Frame(40);
        Press(f, "OnButtonNext");
        f.Frame();
        Assert.Equal(scene, f.App.SceneName);
        Assert.Equal(menuLevel, f.With(() => MenuScript.SelLevel));
        Assert.Contains("OnButtonNext", f.Log);
        if (scene == "MainGame")
        {
            f.Frame();
            Assert.Equal(menuLevel, f.Play.SelLevel);
            // The time limit follows the new level: from level 0, Next gives level 1 and 80
            // seconds.
            Assert.Equal(new[] { 60f, 80f, 130f }[menuLevel], f.With(() => PlayScript.DefMaxRunTime));
        }
    }
}
