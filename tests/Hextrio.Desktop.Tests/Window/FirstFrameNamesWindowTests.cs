using Hextrio.Desktop.Tests.Driver;
using Hextrio.Engine.Desktop;

namespace Hextrio.Desktop.Tests.Window;

/// <summary>With --verbose the game names, before its first-frame line, every picture file and glyph sheet that frame made: a start floor draws exactly those.</summary>
public sealed class FirstFrameNamesWindowTests
{
    private const string Decoded = "picture decoded ";
    private const int StepsToTheFirstFrame = 50;

    // The scene's options and the background its first frame must have named.
    public static TheoryData<string[], string> Scenes => new()
    {
        { ["--scene", "Menu"], "Backgrounds/menu" },
        { ["--scene", "MainGame", "--level", "2"], "Backgrounds/play" },
    };

    [WindowTheory]
    [MemberData(nameof(Scenes))]
    public void The_first_frame_line_comes_after_the_pictures_and_glyph_sheets_it_drew(string[] scene, string background)
    {
        using var game = DriverProcess.InWindow(VirtualDisplay.Require(), 540, 960, new Dictionary<string, string?> { ["HEXTRIO_AUDIO"] = "off" }, ["--verbose", .. scene]);
        // A loaded machine can take more than the first steps to put the first frame on the screen.
        for (int i = 0; i < StepsToTheFirstFrame && !game.Errors.Contains(DesktopHost.FirstFrameLine, StringComparison.Ordinal); i++)
        {
            game.SendOk("""{"cmd":"step","frames":2}""");
        }
        game.CloseInput();
        game.WaitForExit(TimeSpan.FromSeconds(60));
        var lines = game.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        int shown = Array.IndexOf(lines, DesktopHost.FirstFrameLine);
        Assert.True(shown > 0, $"no first-frame line after others in: {game.Errors}");
        Assert.Single(lines, l => l == DesktopHost.FirstFrameLine);
        var before = lines[..shown];
        var sheets = before.Where(l => l.StartsWith(DesktopHost.GlyphSheetLine, StringComparison.Ordinal)).Select(l => l[DesktopHost.GlyphSheetLine.Length..]).ToList();
        // The first frame writes texts, so it uploaded glyph sheets; each is named once, as a file that is there.
        Assert.NotEmpty(sheets);
        Assert.Equal(sheets.Count, sheets.Distinct().Count());
        Assert.All(sheets, s => Assert.True(File.Exists(s), $"the named glyph sheet {s} is no file"));
        Assert.DoesNotContain(lines[(shown + 1)..], l => l.StartsWith(DesktopHost.GlyphSheetLine, StringComparison.Ordinal));
        Assert.Contains(Decoded + background, before);
    }
}
