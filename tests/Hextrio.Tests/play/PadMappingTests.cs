/*
 * Presses pad buttons through the driver and checks that the game answers as it does to the
 * matching keys. Each table row names a starting state, the presses and the outcome; ShortcutTests
 * supplies most states and checks, and this class adds those of the statistics card. PadPress, at
 * the end, turns the name of a press into driver commands and runs the frames that see them.
 * Separate tests cover the page keys on the statistics tabs, a pad removed in the middle of a
 * level, and the keys card following the device last used.
 */
using Hextrio.Play;
using Hextrio.Scenes;

namespace Hextrio.Tests.Play;

/// <summary>Every pad button in every place it means something, pressed through the driver's pad command: the same outcome as the key it stands for.</summary>
public class PadMappingTests
{
    /// <summary>
    /// Ends in a slash so that a button's name can be appended directly.
    /// </summary>
    private const string Main = "MenuPanel/Canvas/MainMenu/";
    private const string Card = StatisticsCardParts.CardPath;

    /// <summary>
    /// The statistics rows start from Easy Timed, and both sets of tabs wrap. One step back from
    /// Easy gives Hard; two steps forward from Timed land on Daily, and so does one step back, so
    /// the modes form a ring of three. Where the focus ring is not yet showing, the first direction
    /// press only brings it up, which is why many rows hold one direction more than the distance
    /// walked.
    /// </summary>
    public static TheoryData<string, string, string> Mappings => new()
    {
        // where and in what state,     pad presses (in order; "Stick..." leans the left stick and lets go),    what must follow
        { "menu",                       "DpadDown DpadDown South",        "plays Medium" },
        { "menu",                       "StickDown StickDown South",      "plays Medium" },
        // The first press shows the ring; then back through help, statistics, settings and style to sound.
        { "menu",                       "DpadUp DpadUp DpadUp DpadUp DpadUp DpadUp DpadUp South", "sound off, ring on it" },
        { "menu",                       "East",                           "quits" },
        { "menu",                       "Back",                           "keys card, not help" },
        { "menu",                       "South West North Start",         "main page" }, // nothing to press before the ring shows
        { "menu help page",             "Back",                           "keys card" },
        { "menu help page",             "East",                           "main page" },
        { "menu keys card",             "East",                           "help page" },
        { "menu keys card",             "South",                          "help page" },
        { "menu keys card",             "Back",                           "help page" },
        { "menu statistics",            "RightShoulder",                  "statistics Medium Timed" },
        { "menu statistics",            "LeftShoulder",                   "statistics Hard Timed" },
        { "menu statistics",            "RightTrigger RightTrigger",      "statistics Easy Daily" },
        { "menu statistics",            "LeftTrigger",                    "statistics Easy Daily" },
        { "menu statistics",            "DpadRight DpadRight South",      "statistics Medium Timed" },
        { "menu statistics",            "DpadUp DpadUp South",            "statistics closed" },
        { "menu statistics",            "DpadUp DpadUp DpadUp South",     "reset question" },
        { "menu statistics",            "DpadUp DpadUp DpadUp South East", "statistics Easy Timed" },
        { "menu statistics",            "East",                           "statistics closed" },
        { "play",                       "West",                           "hint used" },
        { "play",                       "North",                          "reshuffle used" },
        { "play",                       "Start",                          "paused" },
        { "play",                       "East",                           "paused" },
        { "play",                       "Back",                           "keys card paused" },
        { "play",                       "DpadRight South",                "tile picked" },
        { "play",                       "StickRight South",               "tile picked" },
        { "play paused",                "Start",                          "resumed" },
        { "play paused",                "East",                           "resumed" },
        { "play paused",                "South",                          "resumed" },
        { "play paused",                "Back",                           "keys card paused" },
        { "play paused",                "DpadUp South",                   "question" },
        { "play paused",                "West North South",               "resumed" },
        { "play question",              "East",                           "paused" },
        { "play question",              "South",                          "paused" },
        { "play question",              "DpadUp South",                   "left to the menu" },
        { "play home question",         "East",                           "resumed" },
        { "play home question",         "StickDown South",                "left to the menu" },
        { "play game over",             "East",                           "left to the menu" },
        { "play game over",             "South",                          "plays Easy" },
        { "play game over",             "Start",                          "game over" },
        { "play game over",             "Back",                           "game over" },
        { "play no more moves",         "Back",                           "no more moves" },
        { "play no more moves",         "East",                           "left to the menu" },
        { "play under an ad card",      "Start",                          "card up, nothing else" },
        { "play under an ad card",      "West North Back",                "card up, nothing else" },
        { "play under an ad card",      "East",                           "card closed only" },
        { "play under an ad card",      "South",                          "card closed only" },
    };

    /// <summary>
    /// Reaches the state, plays the presses in order and judges the outcome. The outcome text
    /// selects the check, so a new wording in the table needs a case here or in
    /// ShortcutTests.Check.
    /// </summary>
    [Theory]
    [MemberData(nameof(Mappings))]
    public void A_pad_button_acts_as_the_key_it_stands_for(string state, string presses, string expected)
    {
        var game = state == "menu statistics" ? Statistics() : ShortcutTests.Reach(state);
        // Discards what was logged on the way to the state, so that a check that reads the log
        // sees only what the presses caused.
        game.App.Log.TakeNew();
        // PadPress runs at least one frame, so each press meets the state the one before it left
        // behind.
        foreach (var press in presses.Split(' ')) game.PadPress(press);
        game.Step(2);
        switch (expected)
        {
            case "keys card, not help":
                Assert.True(game.Active(KeysCard.RootName));
                // Both are checked because the keys card can also be reached from the help page;
                // from the main page it must come up without opening help.
                Assert.False(game.Active("MenuPanel/Canvas/HelpObject"));
                break;
            case "statistics closed":
                Assert.False(game.Active(Card));
                // Closing the card must also hand the menu back to its main page, not just hide
                // the card.
                Assert.Equal(MenuScript.DefMainPage, game.Read(() => game.App.Find("MenuPanel")!.GetComponent<MenuScript>()!.MainPage));
                break;
            case "reset question":
                Assert.True(game.Active(StatisticsCardParts.ConfirmPath));
                // The ring must wait on the No button, so that pressing South once more declines
                // the reset.
                Assert.True(game.Active(StatisticsCardParts.ConfirmPath + "/PbNo/FocusRing"));
                break;
            // Has to stay below "statistics closed": cases are tried in order, and that text
            // begins with the same prefix.
            case var s when s.StartsWith("statistics ", StringComparison.Ordinal):
                var card = game.Read(() => game.App.Find(StatisticsCardParts.RootName)!.GetComponent<StatisticsCard>()!);
                Assert.True(game.Active(Card));
                // Matters for the row that opens the reset question and leaves it with East: the
                // question must be gone while the card stays up.
                Assert.False(card.ConfirmOpen);
                // Rebuilds the expected text from what the card shows, so one case serves all
                // combinations: the Medium tab in Timed mode gives "statistics Medium Timed".
                Assert.Equal(s, $"statistics {game.Read(() => PlayScript.DifficultyName(card.ShownLevel))} {card.ShownMode}");
                break;
            default:
                ShortcutTests.Check(game, expected);
                break;
        }
    }

    /// <summary>
    /// The card opens on level 0. Two steps forward reach 2, a third wraps to 0, and one step back
    /// wraps to 2 again.
    /// </summary>
    [Fact]
    public void Page_up_and_down_step_the_statistics_tabs_from_the_keyboard_too()
    {
        var game = Statistics();
        game.Key("PageDown");
        game.Key("PageDown");
        var card = game.Read(() => game.App.Find(StatisticsCardParts.RootName)!.GetComponent<StatisticsCard>()!);
        Assert.Equal(2, card.ShownLevel);
        game.Key("PageDown");
        Assert.Equal(0, card.ShownLevel);
        game.Key("PageUp");
        Assert.Equal(2, card.ShownLevel);
    }

    /// <summary>
    /// Pad 0 is connected, used and pulled out during play, then pad 1 takes over. The removal must
    /// neither pause the level nor leave a key held down.
    /// </summary>
    [Fact]
    public void A_pad_removed_mid_level_pauses_nothing_loses_no_press_and_a_second_pad_plays_on()
    {
        var game = KeyGame.Playing();
        game.Advance(0.6);
        game.Send("""{"cmd":"pad","pad":0,"connect":true}""");
        game.PadPress("DpadRight");
        // The tile cursor has to be showing, since it marks the tile that the South press below
        // will pick.
        Assert.True(game.Keys.CursorShown);
        game.App.Log.TakeNew();

        // The pick and the removal in one frame: the press still counts, the pad holds nothing afterwards.
        game.Send("""{"cmd":"pad","pad":0,"button":"South","down":true}""");
        // Sent with no Step after the press, so the game meets both in the same frame. The button
        // is never released by a command; only the removal can let it go.
        game.Send("""{"cmd":"pad","pad":0,"connect":false}""");
        game.Step();
        // One tile is selected, so the press was not dropped together with its pad.
        Assert.Equal(1, game.Read(() => Hextrio.Board.MakeCube.SeledCount));
        game.Advance(1);
        Assert.False(game.Keys.Paused);
        Assert.False(game.App.TimeStandsStill);
        // South acts as Enter, so a press outliving its pad would show up as Enter still held.
        Assert.False(game.App.Input.KeyHeld(Engine.Input.Key.Enter));
        Assert.Equal(0, game.App.Input.Pad.ConnectedCount);

        // Uses another slot than the first pad, so control must not be tied to pad 0.
        game.Send("""{"cmd":"pad","pad":1,"connect":true}""");
        game.PadPress("DpadLeft", pad: 1);
        game.PadPress("South", pad: 1);
        Assert.Contains(game.App.Log.TakeNew(), l => l.StartsWith("SeledObject ", StringComparison.Ordinal));
        game.PadPress("Start", pad: 1);
        Assert.True(game.Keys.Paused);
    }

    //   how the card is reached, then what is pressed while it shows      the card's lines after each step
    [Theory]
    [InlineData("pad", "", "pad")]
    [InlineData("key", "", "keys")]
    [InlineData("pad", "key:Tab", "keys")]
    [InlineData("key", "pad:DpadDown", "pad")]
    [InlineData("pad", "move", "keys")]
    public void The_keys_card_shows_the_buttons_of_the_device_last_used(string opened, string then, string lines)
    {
        // Opens the card with one device, optionally uses another, and expects the lines to follow
        // the latest input. With "pad" and then "key:Tab" the card starts on the pad's buttons and
        // must change to keys.
        var game = KeyGame.Playing();
        game.Advance(0.6);
        if (opened == "pad") game.PadPress("Back");
        else game.Key("F1");
        Assert.True(game.Active(KeysCard.RootName));
        // An empty text splits into one empty part that matches no case, so those rows test the
        // opening device alone.
        switch (then.Split(':')[0])
        {
            // Both prefixes, "key:" and "pad:", are four characters long, so cutting four leaves
            // the name: "pad:DpadDown" becomes "DpadDown".
            case "key": game.Key(then[4..]); break;
            case "pad": game.PadPress(then[4..]); break;
            // A pointer move counts as leaving the pad, so it brings the keyboard's lines back.
            case "move": game.Send("""{"cmd":"pointer","action":"move","x":40,"y":50}"""); game.Step(); break;
        }
        game.Step();
        // The second input must change only the lines; a card closed by it would make the checks
        // below meaningless.
        Assert.True(game.Active(KeysCard.RootName));
        // Both groups are checked, so neither showing the two at once nor showing none can pass.
        Assert.Equal(lines == "pad", game.Active(KeysCard.RootName + "/Canvas/Card/Pad"));
        Assert.Equal(lines == "keys", game.Active(KeysCard.RootName + "/Canvas/Card/Keys"));
        if (lines == "pad") Assert.Equal("Hud/Pad/dpad", game.Read(() => game.App.Find(KeysCard.RootName + "/Canvas/Card/Pad/Key0")!.GetComponent<Engine.Ui.UiImage>()!.Picture?.Path));
    }

    /// <summary>
    /// Opens the card with a click, so the presses in a table row are the first the game gets from
    /// a pad. The assertion stops the test here if the card did not come up.
    /// </summary>
    private static KeyGame Statistics()
    {
        var game = KeyGame.AtMenu();
        game.Advance(0.5);
        game.Click(Main + MenuScript.StatsButtonName);
        game.Advance(0.5);
        Assert.True(game.Active(Card));
        return game;
    }
}

/// <summary>
/// An extension on KeyGame, so that pad presses read like Key and Click in the tests.
/// </summary>
internal static class PadPresses
{
    /// <summary>A pad button pressed (or the left stick leaned and let go) on pad 0 through the driver, and the frames that see it.</summary>
    public static void PadPress(this KeyGame game, string press, int pad = 0)
    {
        if (press.StartsWith("Stick", StringComparison.Ordinal))
        {
            // Cuts "Stick" off and maps the rest to an axis and a sign. Down is positive:
            // "StickDown" gives LeftY 1 and "StickUp" gives LeftY -1. Any other ending is taken as
            // down, so a misspelt direction does not fail here.
            var (axis, value) = press["Stick".Length..] switch
            {
                "Left" => ("LeftX", -1),
                "Right" => ("LeftX", 1),
                "Up" => ("LeftY", -1),
                _ => ("LeftY", 1),
            };
            // The lean gets a frame of its own before the axis returns to 0; with both in one
            // frame the game could miss it.
            game.Send($$"""{"cmd":"pad","pad":{{pad}},"axis":"{{axis}}","value":{{value}}}""");
            game.Step();
            game.Send($$"""{"cmd":"pad","pad":{{pad}},"axis":"{{axis}}","value":0}""");
        }
        else
        {
            game.Send($$"""{"cmd":"pad","pad":{{pad}},"button":"{{press}}"}""");
        }
        // Runs the frame that sees the button, or the stick back at rest. A stick press therefore
        // takes two frames and a button press one.
        game.Step();
    }
}
