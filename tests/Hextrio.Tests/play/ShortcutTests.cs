/*
 * Drives the whole game by key presses and checks where each one leads. A row of Shortcuts names a
 * state, the keys and an outcome: Reach brings a KeyGame into the state, the theory sends the
 * keys, and Check asserts the outcome. States and outcomes are plain strings matched in switches,
 * so a row and its case must be worded alike. Check throws on an unknown outcome, but Reach
 * returns a freshly started level for an unknown state. Both methods call themselves where one
 * case builds on another.
 */
using Hextrio.Board;
using Hextrio.Play;
using Hextrio.Scenes;

namespace Hextrio.Tests.Play;

/// <summary>Every key of the game, in every place it means something, pressed through the driver's key command.</summary>
public class ShortcutTests
{
    /// <summary>
    /// Ends in a slash, so button names can be appended directly.
    /// </summary>
    private const string Main = "MenuPanel/Canvas/MainMenu/";

    /// <summary>
    /// Keys are split at single spaces: "Tab Down Enter" is three presses, while "Shift+Tab" is
    /// one. The same key appears under several states because its effect depends on what is open:
    /// Enter resumes a paused level but starts a new one after game over.
    /// </summary>
    public static TheoryData<string, string, string> Shortcuts => new()
    {
        // where and in what state,     keys (in order),     what must follow
        { "menu",                       "Digit1",            "plays Easy" },
        { "menu",                       "Digit2",            "plays Medium" },
        { "menu",                       "Digit3",            "plays Hard" },
        { "menu",                       "M",                 "sound off" },
        { "menu",                       "S",                 "style 1" },
        { "menu",                       "F1",                "help page" },
        { "menu",                       "Question",          "help page" },
        { "menu",                       "Escape",            "quits" },
        { "menu",                       "Tab Down Enter",    "plays Medium" },
        // Back round the ring through the icon row from its right end: help, statistics, settings, style, then sound.
        { "menu",                       "Tab Up Up Up Up Up Up Enter", "sound off, ring on it" },
        { "menu help page",             "F1",                "keys card" },
        { "menu help page",             "Escape",            "main page" },
        { "menu help page",             "Digit3",            "plays Hard" },
        { "menu keys card",             "Escape",            "help page" },
        { "menu keys card",             "Enter",             "help page" },
        { "play",                       "H",                 "hint used" },
        { "play in the hint lock",      "H",                 "no hint used" },
        { "play",                       "R",                 "reshuffle used" },
        { "play in the button lock",    "R",                 "no reshuffle used" },
        { "play",                       "M",                 "sound switched and stored" },
        { "play",                       "P",                 "paused" },
        { "play",                       "Space",             "paused" },
        { "play",                       "Escape",            "paused" },
        { "play",                       "F1",                "keys card paused" },
        { "play",                       "Right Enter",       "tile picked" },
        { "play keys card",             "Escape",            "resumed" },
        { "play keys card",             "F1",                "resumed" },
        { "play keys card",             "Enter",             "resumed" },
        { "play paused keys card",      "Escape",            "paused" },
        { "play paused keys card",      "Enter",             "paused" },
        { "play paused",                "P",                 "resumed" },
        { "play paused",                "Space",             "resumed" },
        { "play paused",                "Escape",            "resumed" },
        { "play paused",                "Enter",             "resumed" },
        { "play paused",                "F1",                "keys card paused" },
        { "play paused",                "Up Enter",          "question" },
        { "play paused",                "Tab Enter",         "keys card paused" },
        { "play paused",                "H R Enter",         "resumed" },
        { "play question",              "Escape",            "paused" },
        { "play question",              "Enter",             "paused" },
        { "play question",              "Shift+Tab Enter",   "left to the menu" },
        { "play home question",         "Escape",            "resumed" },
        { "play home question",         "Down Enter",        "left to the menu" },
        { "play game over",             "Escape",            "left to the menu" },
        { "play game over",             "Enter",             "plays Easy" },
        { "play game over",             "P",                 "game over" },
        { "play game over",             "F1",                "game over" },
        { "play timed out, panel to come", "F1",             "game over once shown" },
        { "play no more moves",         "F1",                "no more moves" },
        { "play no more moves",         "Escape",            "left to the menu" },
        { "play under an ad card",      "P",                 "card up, nothing else" },
        { "play under an ad card",      "H R F1",            "card up, nothing else" },
        { "play under an ad card",      "Escape",            "card closed only" },
        { "play under an ad card",      "Enter",             "card closed only" },
    };

    [Theory]
    [MemberData(nameof(Shortcuts))]
    public void A_key_acts_through_the_path_of_the_click_it_stands_for(string state, string keys, string expected)
    {
        var game = Reach(state);
        // Discards the log lines written while reaching the state, so that Check finds only those
        // caused by the keys under test.
        game.App.Log.TakeNew();
        foreach (var key in keys.Split(' ')) game.Key(key);
        // Two frames are enough for most outcomes; those that change the scene or wait for a panel
        // step further in Check.
        game.Step(2);
        Check(game, expected);
    }

    /// <summary>
    /// Menu states return from the first switch. The play states share one started level, which the
    /// second switch takes further.
    /// </summary>
    internal static KeyGame Reach(string state)
    {
        switch (state)
        {
            case "menu":
                return KeyGame.AtMenu();
            case "menu help page":
                {
                    var game = KeyGame.AtMenu();
                    game.Click(Main + "PbHelp");
                    game.Advance(0.5);
                    return game;
                }
            case "menu keys card":
                {
                    // F1 opens the keys card only from the help page; on the main page it opens
                    // the help page first.
                    var game = Reach("menu help page");
                    game.Key("F1");
                    game.Step();
                    // Checks inside Reach guard the starting point, so a state that was not
                    // reached fails here and is not mistaken for a key that failed.
                    Assert.True(game.Active(KeysCard.RootName));
                    return game;
                }
            case "play under an ad card":
                {
                    var game = KeyGame.AtMenu(ads: true);
                    game.Advance(4);
                    game.Key("Digit1");
                    game.Step(3);
                    // Without this check, the rows that expect the card to be closed could pass
                    // although it had never come up.
                    Assert.True(AdCardUp(game));
                    return game;
                }
        }
        // Only a relaxed level ends on a stuck board, so that state needs the other mode.
        var play = KeyGame.Playing(mode: state == "play no more moves" ? PlayMode.Relaxed : PlayMode.Timed);
        switch (state)
        {
            case "play":
                play.Advance(0.6);
                break;
            case "play in the hint lock":
                play.Advance(0.6);
                play.Key("H");
                // The first hint takes the count from 5 to 4; the refused second press must leave
                // it there.
                Assert.Equal(4, play.Read(() => PlayScript.HintCount));
                // Past the controller's half-second lock, inside the board's one-second hint lock.
                play.Advance(0.6);
                play.App.Log.TakeNew();
                break;
            case "play in the button lock":
                play.Advance(0.6);
                // No time passes after this click, so the reshuffle key that follows falls within
                // the half-second lock the click has set.
                play.Click(PlaySceneParts.HintPath);
                break;
            case "play paused":
                play.Key("P");
                break;
            case "play keys card":
                play.Key("F1");
                Assert.True(play.Active(KeysCard.RootName));
                break;
            case "play paused keys card":
                play.Key("P");
                // The card is opened on top of the pause, so closing it returns to the pause.
                // Opened straight from play, as in the state above, closing it resumes the level.
                play.Key("F1");
                Assert.True(play.Active(KeysCard.RootName));
                break;
            case "play question":
                play.Key("P");
                // Asked from the pause card, the question leads back to the pause when declined;
                // asked from the home button, as in the next state, it leads back to play.
                play.Click(PlayCards.PausePanelPath + "/PbMenu");
                break;
            case "play home question":
                play.Click(PlaySceneParts.HomePath);
                break;
            case "play game over":
                // Lets the level's clock run out, within at most 4200 frames or seventy seconds at
                // sixty a second.
                play.StepUntil(() => play.Active(PlaySceneParts.OverPanelPath), 60 * 70);
                play.Advance(0.6);
                break;
            case "play timed out, panel to come":
                // Stops as soon as the game has ended but its panel is not yet up. The check after
                // it makes sure that this gap was really hit, since F1 is to be pressed inside it.
                play.StepUntil(() => play.Read(() => PlayScript.GameOverType) != GameOverTypes.InPlay, 60 * 70);
                Assert.False(play.Active(PlaySceneParts.OverPanelPath));
                break;
            case "play no more moves":
                // Read expects a function with a result, so this one returns a zero that nobody
                // uses; its purpose is to set the two static fields. With no triple and no
                // reshuffle left, the controller ends the relaxed level by itself.
                play.Read(() =>
                {
                    PlayScript.enPairAmounmt = 0;
                    PlayScript.ReshuffleCount = 0;
                    return 0;
                });
                play.StepUntil(() => play.Active(PlaySceneParts.MovesPanelPath), 60 * 5);
                play.Advance(0.6);
                break;
        }
        return play;
    }

    internal static void Check(KeyGame game, string expected)
    {
        switch (expected)
        {
            case "plays Easy":
            case "plays Medium":
            case "plays Hard":
                // Gives the scene change two more frames, four in all since the last key.
                game.Step(2);
                Assert.Equal(MainGameScene.Name, game.App.SceneName);
                // Cuts off the leading "plays ", so "plays Easy" is compared as "Easy" with the
                // name of the chosen difficulty.
                Assert.Equal(expected["plays ".Length..], game.Read(() => PlayScript.DifficultyName(MenuScript.SelLevel)));
                break;
            case "sound off":
                Assert.True(game.Active(Main + "PbSoundOff"));
                Assert.False(game.Read(() => MenuScript.SelSound));
                break;
            case "sound off, ring on it":
                Assert.False(game.Read(() => MenuScript.SelSound));
                // The ring must be on PbSoundOff, the button shown once sound is off, so keyboard
                // focus stays on the same control after the switch.
                Assert.True(game.Active(Main + "PbSoundOff/FocusRing"));
                break;
            case "style 1":
                Assert.True(game.Active(Main + "PbStyle1"));
                Assert.Equal(1, game.Read(() => MenuScript.SelStyle));
                break;
            case "help page":
                Assert.True(game.Active("MenuPanel/Canvas/HelpObject"));
                // This outcome is also reached by closing the keys card with Escape or Enter. The
                // card must be gone, and the same Escape must not go on to quit the game.
                Assert.False(game.Active(KeysCard.RootName));
                Assert.False(game.App.QuitRequested);
                break;
            case "main page":
                Assert.False(game.Active("MenuPanel/Canvas/HelpObject"));
                // Escape quits from the main page, so the press that closes the help page must not
                // count a second time there.
                Assert.False(game.App.QuitRequested);
                break;
            case "keys card":
                Assert.True(game.Active(KeysCard.RootName));
                break;
            case "quits":
                Assert.True(game.App.QuitRequested);
                break;
            case "hint used":
                Assert.Equal(4, game.Read(() => PlayScript.HintCount));
                // A hint marks three tiles; objects already removed but still listed are left out
                // of the count.
                Assert.Equal(3, game.App.Objects.Count(o => o.Name == "cube_hint" && !o.IsRemoved));
                break;
            case "no hint used":
                // The count is 4 and not 5 because Reach has already spent one hint.
                Assert.Equal(4, game.Read(() => PlayScript.HintCount));
                // The press went through the button's own handler, which the board's lock then refused.
                Assert.Contains(game.App.Log.TakeNew(), l => l.StartsWith("OnButtonHint ", StringComparison.Ordinal));
                break;
            case "reshuffle used":
                Assert.Equal(2, game.Read(() => PlayScript.ReshuffleCount));
                break;
            case "no reshuffle used":
                Assert.Equal(3, game.Read(() => PlayScript.ReshuffleCount));
                break;
            case "sound switched and stored":
                // A level started without the menu begins silent, so the key switches sound on.
                Assert.True(game.Play.SelSound);
                Assert.True(game.Read(() => MenuScript.SelSound));
                // The store keeps sound as 1 for off and 2 for on.
                Assert.Equal(2, game.Store.GetInt("SelSound"));
                break;
            case "paused":
                // Play, the keys card and a declined question all lead here, so the other cards
                // must be gone as well as the pause being up.
                Assert.True(game.Keys.Paused);
                Assert.True(game.Active(PlayCards.PauseRoot));
                Assert.False(game.Active(PlayCards.QuestionRoot));
                Assert.False(game.Active(KeysCard.RootName));
                Assert.True(game.App.TimeStandsStill);
                break;
            case "keys card paused":
                Assert.True(game.Active(KeysCard.RootName));
                // The keys card holds the level even when it was opened straight from play.
                Assert.True(game.Keys.Paused);
                break;
            case "resumed":
                Assert.False(game.Keys.Paused);
                Assert.False(game.Active(KeysCard.RootName));
                Assert.False(game.Active(PlayCards.PauseRoot));
                Assert.False(game.App.TimeStandsStill);
                // Hint and reshuffle keys pressed during the pause must cost nothing, neither then
                // nor after resuming, so both counts are still at their starting 5 and 3.
                Assert.Equal(5, game.Read(() => PlayScript.HintCount));
                Assert.Equal(3, game.Read(() => PlayScript.ReshuffleCount));
                // The Enter that resumes must not also pick the tile under the keyboard focus.
                Assert.DoesNotContain(game.App.Log.TakeNew(), l => l.StartsWith("SeledObject", StringComparison.Ordinal));
                break;
            case "question":
                Assert.True(game.Active(PlayCards.QuestionRoot));
                break;
            case "tile picked":
                Assert.Equal(1, game.Read(() => MakeCube.SeledCount));
                // The log line shows that the pick went through the board's SeledObject.
                Assert.Contains(game.App.Log.TakeNew(), l => l.StartsWith("SeledObject ", StringComparison.Ordinal));
                break;
            case "left to the menu":
                game.Step(2);
                Assert.Equal(MenuScene.Name, game.App.SceneName);
                break;
            case "game over":
                Assert.True(game.Active(PlaySceneParts.OverPanelPath));
                // P and F1 have no effect once the level is over: the panel stays, and no card
                // opens over it.
                Assert.False(game.Active(PlayCards.PauseRoot));
                Assert.False(game.Active(KeysCard.RootName));
                break;
            case "game over once shown":
                // Waits up to 300 frames for the panel, then two more, so a keys card opened late
                // by the earlier F1 would be seen by the check that follows.
                game.StepUntil(() => game.Active(PlaySceneParts.OverPanelPath), 60 * 5);
                game.Step(2);
                Check(game, "game over");
                break;
            case "no more moves":
                Assert.True(game.Active(PlaySceneParts.MovesPanelPath));
                Assert.False(game.Active(PlayCards.PauseRoot));
                Assert.False(game.Active(KeysCard.RootName));
                break;
            case "card closed only":
                Assert.False(AdCardUp(game));
                // The key that closed the card must not also reach the level below, where Escape
                // would pause it; three frames give that time to show.
                game.Step(3);
                Assert.False(game.Keys.Paused);
                break;
            case "card up, nothing else":
                // These keys must not close the card, so it is still up here and is closed by
                // command to see what happens beneath it.
                Assert.True(AdCardUp(game));
                game.Send("""{"cmd":"adClose"}""");
                // Keys pressed under the card must not wait below it and act once it goes.
                game.Step(3);
                Assert.False(game.Keys.Paused);
                Assert.DoesNotContain(game.App.Log.TakeNew(), l => l.StartsWith("OnButtonHint", StringComparison.Ordinal));
                break;
            default:
                // A misspelt outcome in a row fails here; otherwise it would pass with nothing
                // checked.
                throw new ArgumentException("no such expectation: " + expected, nameof(expected));
        }
    }

    /// <summary>
    /// Judged from the driver's answer to the ads command, whose fullScreen entry is not null while
    /// a card is up.
    /// </summary>
    private static bool AdCardUp(KeyGame game) => game.Send("""{"cmd":"ads"}""")["fullScreen"] is not null;
}
