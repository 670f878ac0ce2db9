using Hextrio.Lang;
using Hextrio.Tests.Driver;
using Hextrio.Tests.Window;

namespace Hextrio.Tests.Lang;

/// <summary>Every language in a real window: each text inside its element on every screen of a level, in a tall and a wide window, and the Asian scripts drawn with no font on the system.</summary>
public sealed class LanguageWindowTests
{
    private static readonly (int Width, int Height)[] Shapes = [(540, 960), (1280, 800)];

    public static TheoryData<string> Languages()
    {
        var data = new TheoryData<string>();
        // The command line takes the system name, such as "German", not the code "de" that the
        // catalogues use.
        foreach (var l in GameLanguage.All) data.Add(l.SystemName);
        return data;
    }

    [WindowTheory]
    [MemberData(nameof(Languages))]
    public void No_text_is_wider_than_its_element_on_the_menu_the_help_the_HUD_and_both_end_panels(string language)
    {
        // A long frame time gets through a whole level, and a lost one, in a few hundred drawn frames.
        using var game = new LanguageGame(DriverProcess.InWindow(VirtualDisplay.Require(), 540, 960, null, "--language", language, "--dt", "0.25"));
        var outside = new List<string>();
        void Check(string screen)
        {
            foreach (var (w, h) in Shapes)
            {
                game.Send("resize", ("width", w), ("height", h));
                game.Send("step", ("frames", 1));
                outside.AddRange(game.TextsOutsideTheirElements().Select(t => $"{screen} at {w}x{h}: {t}"));
            }
        }

        Assert.Equal("Menu", game.Advance(1.8));
        Check("menu");
        game.Click("MenuPanel/Canvas/MainMenu/PbHelp");
        Assert.True(game.Active("MenuPanel/Canvas/HelpObject"));
        Check("help");
        game.Advance(0.5);
        game.Send("key", ("key", "Escape"));
        game.Advance(1);

        game.Click("MenuPanel/Canvas/MainMenu/PbEasy");
        Assert.Equal("MainGame", game.Advance(4));
        Check("HUD");
        Assert.True(game.ClearLevel(120), "the level was not cleared");
        Check("final panel");
        game.Click(LanguageGame.FinalPanel + "/PbPlay");
        for (int waited = 0; waited < 90 && !game.Active(LanguageGame.OverPanel); waited += 5) game.Advance(5);
        Assert.True(game.Active(LanguageGame.OverPanel), "the level did not end on the clock");
        Check("game-over panel");

        Assert.True(outside.Count == 0, string.Join("\n", outside));
        Assert.DoesNotContain(game.Log(), l => l.StartsWith("font:", StringComparison.Ordinal) || l.StartsWith("text:", StringComparison.Ordinal));
    }
}
