using Hextrio.Lang;
using Hextrio.Desktop.Tests.Driver;
using Hextrio.Desktop.Tests.Window;

namespace Hextrio.Desktop.Tests.Lang;

/// <summary>Every language in a real window: each text inside its element with a margin on every screen of a level, in a tall, a wide and the smallest window, and the Asian scripts drawn with no font on the system.</summary>
public sealed class LanguageWindowTests
{
    private static readonly (int Width, int Height)[] Shapes = [(540, 960), (1280, 800)];

    // The margin check also takes the smallest window the game lets a player make.
    private static readonly (int Width, int Height)[] FitShapes = [.. Shapes, (360, 640)];

    public static TheoryData<string> Languages()
    {
        var data = new TheoryData<string>();
        foreach (var l in GameLanguage.All) data.Add(l.SystemName);
        return data;
    }

    [WindowTheory]
    [MemberData(nameof(Languages))]
    public void Every_text_keeps_the_fit_margin_inside_its_element_on_the_menu_the_help_the_keys_card_the_statistics_and_its_reset_question_HUD_and_end_panels(string language)
    {
        // A long frame time gets through a whole level, and a lost one, in a few hundred drawn frames. A Sunday in
        // January gives the daily board's title the longest weekday and month abbreviations of French and Spanish.
        using var game = new LanguageGame(DriverProcess.InWindow(VirtualDisplay.Require(), 540, 960, null,
            "--language", language, "--dt", "0.25", "--date", "2027-01-03", "--no-ads"));
        var outside = new List<string>();
        void Check(string screen)
        {
            foreach (var (w, h) in FitShapes)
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
        game.Send("key", ("key", "F1"));
        game.Advance(0.5);
        Assert.True(game.Active(Hextrio.Play.KeysCard.RootName + "/Canvas/Card"), "F1 on the help page did not open the keys card");
        Check("keys card");
        // Escape closes the keys card back to the help page, and the help page after it.
        game.Send("key", ("key", "Escape"));
        game.Advance(1);
        game.Send("key", ("key", "Escape"));
        game.Advance(1);
        Assert.False(game.Active("MenuPanel/Canvas/HelpObject"), "Escape did not close the help page");
        game.Click("MenuPanel/Canvas/MainMenu/PbStats");
        game.Send("step", ("frames", 3));
        Check("statistics card");
        game.Click(Hextrio.Scenes.StatisticsCardParts.CardPath + "/PbReset");
        Assert.True(game.Active(Hextrio.Scenes.StatisticsCardParts.ConfirmPath), "Reset did not ask");
        Check("reset question");
        game.Click(Hextrio.Scenes.StatisticsCardParts.ConfirmPath + "/PbNo");
        game.Click(Hextrio.Scenes.StatisticsCardParts.CardPath + "/PbClose");
        game.Advance(1);

        game.Click("MenuPanel/Canvas/MainMenu/PbEasy");
        Assert.Equal("MainGame", game.Advance(4));
        Check("HUD");
        game.Send("key", ("key", "P"));
        game.Advance(0.3);
        Assert.True(game.Active("PauseCard/Canvas/Card"), "P did not pause");
        Check("pause card");
        game.Send("key", ("key", "P"));
        game.Advance(0.3);
        Assert.True(game.ClearLevel(120), "the level was not cleared");
        Check("final panel");
        game.Click(LanguageGame.FinalPanel + "/PbPlay");
        for (int waited = 0; waited < 90 && !game.Active(LanguageGame.OverPanel); waited += 5) game.Advance(5);
        Assert.True(game.Active(LanguageGame.OverPanel), "the level did not end on the clock");
        Check("game-over panel");

        Assert.True(outside.Count == 0, string.Join("\n", outside));
        Assert.DoesNotContain(game.Log(), l => l.StartsWith("font:", StringComparison.Ordinal) || l.StartsWith("text:", StringComparison.Ordinal));
    }

    [WindowTheory]
    [MemberData(nameof(Languages))]
    public void The_statistics_card_is_read_at_14_pixels_or_more_in_a_tall_and_a_wide_window(string language)
    {
        // A text too long for its element is drawn smaller; a translation must not shrink below reading size.
        using var game = new LanguageGame(DriverProcess.InWindow(VirtualDisplay.Require(), 540, 960, null, "--language", language));
        Assert.Equal("Menu", game.Advance(1.8));
        game.Click("MenuPanel/Canvas/MainMenu/PbStats");
        game.Send("step", ("frames", 3));
        var small = new List<string>();
        foreach (var (w, h) in Shapes)
        {
            game.Send("resize", ("width", w), ("height", h));
            game.Send("step", ("frames", 1));
            var texts = game.Send("uiRects")["elements"]!.AsArray().Select(e => e!.AsObject())
                .Where(e => e["kind"]!.GetValue<string>() == "text" && e["path"]!.GetValue<string>().StartsWith("StatsPanel/", StringComparison.Ordinal)).ToList();
            Assert.True(texts.Count > 20, $"{texts.Count} texts on the card at {w}x{h}");
            small.AddRange(texts.Where(e => e["textPixels"]!.GetValue<double>() < 14).Select(e => $"{w}x{h}: {e["path"]} at {e["textPixels"]} px"));
        }
        Assert.True(small.Count == 0, string.Join("\n", small));
    }

    [WindowTheory]
    [InlineData("ChineseTraditional", "Menu/help_zh_hant")]
    [InlineData("ChineseSimplified", "Menu/help_zh")]
    public void The_help_page_shows_the_picture_in_the_script_of_the_Chinese_shown(string language, string picture)
    {
        using var game = new LanguageGame(DriverProcess.InWindow(VirtualDisplay.Require(), 540, 960, null, "--language", language));
        Assert.Equal("Menu", game.Advance(1.8));
        game.Click("MenuPanel/Canvas/MainMenu/PbHelp");
        Assert.True(game.Active("MenuPanel/Canvas/HelpObject"));
        Assert.Equal(picture, game.Picture("MenuPanel/Canvas/HelpObject"));
        // Both pictures carry their words; the card written from the catalogue stays hidden.
        Assert.False(game.Active("MenuPanel/Canvas/HelpObject/" + Hextrio.Scenes.HelpCard.TextsName));
    }

    [Theory]
    [InlineData("Japanese")]
    [InlineData("Korean")]
    [InlineData("ChineseSimplified")]
    [InlineData("ChineseTraditional")]
    public void No_English_word_shows_on_the_menu_the_help_the_statistics_card_or_the_HUD_of_a_CJK_language(string language)
    {
        using var game = new LanguageGame(new DriverProcess("--language", language, "--no-ads"));
        var english = new List<string>();
        void Walk(string screen)
        {
            foreach (var t in game.Send("texts", ("all", true))["texts"]!.AsArray().Select(n => n!.AsObject()))
            {
                // The game's name, and the keys' names as their caps print them on every keyboard, are no words to translate.
                string text = System.Text.RegularExpressions.Regex.Replace(t["text"]!.GetValue<string>(), @"\b(Hextrio|Enter|Esc|Tab|Shift|Space|F1|PgUp|PgDn)\b", "");
                // Two Latin letters in a row make a word; single letters name keys (H, R, M, P) the keyboard shows.
                if (System.Text.RegularExpressions.Regex.IsMatch(text, "[A-Za-z]{2,}")) english.Add($"{screen}: {t["path"]} '{t["text"]}'");
            }
        }

        Assert.Equal("Menu", game.Advance(1.8));
        Walk("menu");
        game.Click("MenuPanel/Canvas/MainMenu/PbHelp");
        Walk("help");
        game.Advance(0.5);
        game.Send("key", ("key", "Escape"));
        game.Advance(1);
        game.Click("MenuPanel/Canvas/MainMenu/PbStats");
        Walk("statistics");
        game.Click(Hextrio.Scenes.StatisticsCardParts.CardPath + "/PbClose");
        game.Advance(1);
        game.Click("MenuPanel/Canvas/MainMenu/PbEasy");
        Assert.Equal("MainGame", game.Advance(4));
        Walk("HUD");
        Assert.True(english.Count == 0, string.Join("\n", english.Distinct()));
    }

    [WindowFact]
    public void With_no_font_on_the_system_Chinese_Japanese_and_Korean_are_drawn_from_the_shipped_glyphs()
    {
        string folder = Path.Combine(Path.GetTempPath(), "hextrio-nofonts-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        string conf = Path.Combine(folder, "fonts.conf");
        File.WriteAllText(conf, "<?xml version=\"1.0\"?>\n<!DOCTYPE fontconfig SYSTEM \"fonts.dtd\">\n<fontconfig></fontconfig>\n");
        var noFonts = new Dictionary<string, string?> { ["FONTCONFIG_FILE"] = conf, ["FONTCONFIG_PATH"] = folder, ["XDG_DATA_HOME"] = folder };
        try
        {
            using var game = new LanguageGame(DriverProcess.InWindow(VirtualDisplay.Require(), 540, 960, noFonts));
            Assert.Equal("Menu", game.Advance(1.8));
            var window = game.Send("window");
            Assert.EndsWith("glyphs.json", window["font"]!.GetValue<string>(), StringComparison.Ordinal);
            Assert.True(window["glyphsSingleChannel"]!.GetValue<bool>());
            // The window's OpenGL 3.3 reads the one channel into all four, so glyphs need no shader of their own.
            Assert.Equal("swizzle", window["glyphSampling"]!.GetValue<string>());

            // The label's centre on the canvas (1080 x 1920 from the bottom left), on this window half of it; 600 x 80 of them.
            var at = game.Object("MenuPanel/Canvas/MainMenu/PbEasy/Label")!["position"]!.AsArray().Select(v => v!.GetValue<double>()).ToArray();
            int cx = (int)(at[0] / 2), cy = (int)(960 - at[1] / 2);
            var labels = new Dictionary<string, (int Ink, ScreenImage Shot)>();
            // System (English here), English, then simplified and traditional Chinese, Japanese and Korean.
            string[] reached = ["en", "zh-Hans", "zh-Hant", "ja", "ko"];
            foreach (string code in reached)
            {
                game.Click("MenuPanel/Canvas/MainMenu/PbLanguage");
                game.Advance(0.4);
                string shot = game.Driver.FilePath(code + ".png");
                game.Send("screenshot", ("path", shot));
                game.Send("step", ("frames", 1));
                var image = ScreenImage.Load(shot);
                labels[code] = (LabelInk(image, cx - 150, cy - 20, cx + 150, cy + 20), image);
            }

            foreach (string code in reached.Skip(1))
            {
                Assert.True(labels[code].Ink > 150, $"the {code} label has {labels[code].Ink} pixels of ink");
                // Coverage drawn as colour would put a dark box behind every glyph.
                int dark = Dark(labels[code].Shot, cx - 130, cy - 20, cx + 130, cy + 20);
                Assert.True(dark < 40, $"the {code} label has {dark} dark pixels around its glyphs");
                foreach (string other in reached.Where(o => o != code))
                {
                    int differing = Differing(labels[code].Shot, labels[other].Shot, cx - 150, cy - 20, cx + 150, cy + 20);
                    Assert.True(differing > 60, $"the {code} and {other} labels differ in only {differing} pixels");
                }
            }
            Assert.Empty(game.Send("window")["glyphsMissing"]!.AsArray());
            Assert.DoesNotContain(game.Log(), l => l.StartsWith("font:", StringComparison.Ordinal));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    // Pixels in the play buttons' label colour: the glyphs, never the button under them.
    private static int LabelInk(ScreenImage image, int x0, int y0, int x1, int y1)
    {
        int ink = 0;
        for (int y = y0; y < y1; y++)
        {
            for (int x = x0; x < x1; x++)
            {
                var (r, g, b) = image.At(x, y);
                if (Math.Abs(r - 255) + Math.Abs(g - 248) + Math.Abs(b - 230) < 70) ink++;
            }
        }
        return ink;
    }

    private static int Dark(ScreenImage image, int x0, int y0, int x1, int y1)
    {
        int dark = 0;
        for (int y = y0; y < y1; y++)
        {
            for (int x = x0; x < x1; x++)
            {
                var (r, g, b) = image.At(x, y);
                if (0.299 * r + 0.587 * g + 0.114 * b < 60) dark++;
            }
        }
        return dark;
    }

    private static int Differing(ScreenImage a, ScreenImage b, int x0, int y0, int x1, int y1)
    {
        int count = 0;
        for (int y = y0; y < y1; y++)
        {
            for (int x = x0; x < x1; x++)
            {
                if (a.DifferenceAt(b, x, y) > 40) count++;
            }
        }
        return count;
    }
}
