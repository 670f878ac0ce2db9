using Hextrio.Engine.Input;

namespace Hextrio.Desktop.Tests.Play;

/// <summary>
/// Keys of the player's choosing, through the real process and its data folder: given on the keys card in its
/// rebinding mode, refused when taken, kept for the next start, and given back by "Reset keys".
/// </summary>
public class KeyRebindingTests
{
    private const string Bind = "KeyBindingCard/Canvas/Card/";
    private const string Settings = "SettingsCard/Canvas/Card/";

    [Fact]
    public void Hint_given_to_G_is_kept_after_a_restart_a_taken_key_is_refused_and_reset_brings_H_back()
    {
        string dir = Directory.CreateTempSubdirectory("hextrio-keys-").FullName;
        try
        {
            using (var menu = GameProcess.InFolder(dir, "--scene", "Menu", "--no-ads"))
            {
                menu.Step(3);
                Click(menu, "MenuPanel/Canvas/MainMenu/PbSettings");
                Assert.True(menu.IsActive("SettingsCard/Canvas/Card"), "the settings card opens from the menu");
                Click(menu, Settings + "PbKeys");
                Click(menu, Bind + "PbBindHint");
                Assert.Equal("...", menu.TextOf(Bind + "PbBindHint/Key"));
                Press(menu, "G");
                Assert.Equal("G", menu.TextOf(Bind + "PbBindHint/Key"));
                Assert.Equal("hint: G", menu.TextOf(Bind + "Status"));

                // Another action asking for G is told who holds it, and keeps its own key.
                Click(menu, Bind + "PbBindReshuffle");
                Press(menu, "G");
                Assert.Equal("G is already used for: hint", menu.TextOf(Bind + "Status"));
                Press(menu, "Escape");
                Assert.Equal("R", menu.TextOf(Bind + "PbBindReshuffle/Key"));
                // Escape can never be taken: while a line waits it only gives up waiting.
                Assert.True(menu.IsActive(Bind.TrimEnd('/')), "Escape while a line waited closed the card");
                Assert.Equal(((int)Key.G).ToString(System.Globalization.CultureInfo.InvariantCulture), menu.Store()["SelKeyHint"]);
            }

            using var play = GameProcess.InFolder(dir, "--scene", "MainGame", "--level", "0", "--no-ads");
            play.Advance(4);
            play.ReadLog();
            Press(play, "H");
            Assert.DoesNotContain(play.ReadLog(), l => l.StartsWith("OnButtonHint", StringComparison.Ordinal));
            Press(play, "G");
            Assert.Contains(play.ReadLog(), l => l.StartsWith("OnButtonHint", StringComparison.Ordinal));

            // From the pause card: settings, keys, reset; then H hints again and G does nothing.
            Press(play, "Escape");
            Click(play, "PauseCard/Canvas/Card/PbSettings");
            Click(play, Settings + "PbKeys");
            Assert.Equal("G", play.TextOf(Bind + "PbBindHint/Key"));
            Click(play, Bind + "PbReset");
            Assert.Equal("H", play.TextOf(Bind + "PbBindHint/Key"));
            Press(play, "Escape");
            Press(play, "Escape");
            Press(play, "Escape");
            Assert.False(play.IsActive("PauseCard/Canvas/Card"), "three Escapes close the keys, the settings and the pause card");
            play.Advance(1);
            play.ReadLog();
            Press(play, "G");
            Assert.DoesNotContain(play.ReadLog(), l => l.StartsWith("OnButtonHint", StringComparison.Ordinal));
            Press(play, "H");
            Assert.Contains(play.ReadLog(), l => l.StartsWith("OnButtonHint", StringComparison.Ordinal));
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    private static void Click(GameProcess game, string path)
    {
        game.Send("click", ("path", path));
        game.Step(2);
    }

    private static void Press(GameProcess game, string key)
    {
        game.Send("key", ("key", key));
        game.Step(3);
    }
}
