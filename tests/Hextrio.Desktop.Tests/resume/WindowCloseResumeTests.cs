using System.Globalization;
using Hextrio.DevTools;
using Hextrio.Desktop.Tests.Driver;
using Hextrio.Desktop.Tests.Window;

namespace Hextrio.Desktop.Tests.Resume;

/// <summary>A level played a little in a real window, the window closed as a player closes it, and the game started again on the same folder: the level comes back on its pause card as it stood.</summary>
public sealed class WindowCloseResumeTests : IDisposable
{
    // An uncommon size, so the close request reaches this test's window and no other on the shared display.
    private const int Width = 547;
    private const int Height = 953;
    private const double FrameTime = 1.0 / 60.0;
    private const string Menu = "MenuPanel/Canvas/MainMenu/";
    private const int OpeningLimit = 600;

    private readonly string folder = Directory.CreateTempSubdirectory("hextrio-close-resume-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [WindowFact]
    public void A_level_left_by_closing_the_window_resumes_on_its_pause_card_with_its_clock_score_and_tiles()
    {
        string display = VirtualDisplay.Require();
        double clockAtClose;
        int scoreAtClose;
        int tilesLeftAtClose;
        string boardAtClose;
        using (var game = Start(display))
        {
            game.SendOk(Commands.Advance(1));
            game.SendOk($$"""{"cmd":"click","path":"{{Menu}}PbEasy"}""");
            WaitUntilPickable(game);
            var triple = Triple(game);
            foreach (var (column, row) in triple)
            {
                game.SendOk(string.Create(CultureInfo.InvariantCulture, $$"""{"cmd":"tapCell","column":{{column}},"row":{{row}}}"""));
                game.SendOk(Commands.Step(3));
            }
            // Long enough for the triple to go and the clock to run on past the removal's save, so only the close can save the last of it.
            game.SendOk(Commands.Step(90));
            var saved = game.SendOk("""{"cmd":"savedLevel"}""");
            Assert.True(saved["saved"]!.GetValue<bool>(), saved.ToJsonString());
            scoreAtClose = saved["score"]!.GetValue<int>();
            tilesLeftAtClose = saved["tilesLeft"]!.GetValue<int>();
            Assert.True(scoreAtClose > 0, saved.ToJsonString());
            var board = game.SendOk("""{"cmd":"board"}""");
            boardAtClose = board["tiles"]!.GetValue<string>();
            clockAtClose = board["time"]!.GetValue<double>();
            Assert.True(clockAtClose - saved["clock"]!.GetValue<double>() > 10 * FrameTime, $"the removal's save already holds the clock at the close: {saved.ToJsonString()} at {clockAtClose}");

            Assert.Equal(1, WindowCloser.CloseWindowsOfSize(display, Width, Height));
            var (code, _) = game.WaitForExit(TimeSpan.FromSeconds(60));
            Assert.Equal(0, code);
        }

        using var again = Start(display);
        again.SendOk(Commands.Advance(0.5));
        var waiting = again.SendOk("""{"cmd":"savedLevel"}""");
        Assert.True(waiting["saved"]!.GetValue<bool>(), waiting.ToJsonString());
        Assert.True(waiting["offered"]!.GetValue<bool>(), waiting.ToJsonString());
        Assert.Equal(clockAtClose, waiting["clock"]!.GetValue<double>(), FrameTime);
        again.SendOk($$"""{"cmd":"click","path":"{{Menu}}PbResumeLevel"}""");
        again.SendOk(Commands.Step(2));
        var resumed = again.SendOk("""{"cmd":"savedLevel"}""");
        Assert.Equal("MainGame", resumed["scene"]!.GetValue<string>());
        Assert.True(resumed["paused"]!.GetValue<bool>(), resumed.ToJsonString());
        Assert.Equal(clockAtClose, resumed["time"]!.GetValue<double>(), FrameTime);
        // The pause card holds the clock however long it stays up.
        again.SendOk(Commands.Step(30));
        var standing = again.SendOk("""{"cmd":"savedLevel"}""");
        Assert.Equal(resumed["time"]!.GetValue<double>(), standing["time"]!.GetValue<double>());
        Assert.Equal(scoreAtClose, standing["score"]!.GetValue<int>());
        Assert.Equal(tilesLeftAtClose, standing["tilesLeft"]!.GetValue<int>());
        // Off the pause card the tiles take taps again, each where it lay and as it showed at the close.
        again.SendOk("""{"cmd":"click","path":"PauseCard/Canvas/Card/PbResume"}""");
        WaitUntilPickable(again);
        Assert.Equal(boardAtClose, again.SendOk("""{"cmd":"board"}""")["tiles"]!.GetValue<string>());
    }

    private DriverProcess Start(string display) =>
        DriverProcess.Launch(
            DriverProcess.PinnedLanguage(["--driver", "--seed", "7", "--no-ads", "--size", $"{Width}x{Height}", "--scene", "Menu"]),
            folder,
            new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = null });

    private static void WaitUntilPickable(DriverProcess game)
    {
        for (int i = 0; i < OpeningLimit; i++)
        {
            var board = game.Send("""{"cmd":"board"}""");
            if (board["ok"]?.GetValue<bool>() == true && BoardAnswer.Read(board).Pickable) return;
            game.SendOk(Commands.Step(1));
        }
        Assert.Fail("the level never began");
    }

    private static (int Column, int Row)[] Triple(DriverProcess game)
    {
        return BoardAnswer.Read(game.SendOk("""{"cmd":"board"}""")).FirstTriple()
            ?? throw new InvalidOperationException("no open triple on the seeded board");
    }
}
