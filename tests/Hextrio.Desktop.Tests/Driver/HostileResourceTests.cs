using Hextrio.Desktop.Tests.Play;
using Hextrio.Desktop.Tests.Window;

namespace Hextrio.Desktop.Tests.Driver;

/// <summary>
/// A pipe nobody writes, or a link to /dev/zero, in place of each kind of file the game reads and of its
/// log: the game never waits on it nor reads it without end, says so in one log line, and plays a level.
/// </summary>
public sealed class HostileResourceTests
{
    // A file of each kind the game reads, by its path inside the Resources folder.
    private static readonly string[] Files =
    [
        "Sounds/good.wav",
        "Backgrounds/play.png",
        "Paths/PathStart.json",
        "Fonts/glyphs_28.png",
        "Fonts/glyphs.json",
    ];

    private const string LogFile = "hextrio.log";

    public static TheoryData<string, string> Cases()
    {
        var cases = new TheoryData<string, string>();
        foreach (string kind in HostileFiles.Kinds)
        {
            foreach (string file in Files.Append(LogFile)) cases.Add(kind, file);
        }
        return cases;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Headless_a_file_that_is_not_one_is_a_log_line_and_a_level_is_won(string kind, string file)
    {
        using var copy = GameCopy.Make();
        string dataDir = Path.Combine(copy.Folder, "data");
        Directory.CreateDirectory(dataDir);
        HostileFiles.Put(kind, file == LogFile ? Path.Combine(dataDir, LogFile) : copy.Resource(file));
        using var game = GameProcess.LaunchBuild(copy.GameDll, ["--headless", "--driver", "--seed", "3", "--no-ads", "--scene", "MainGame"], dataDir);
        game.Advance(2);
        string named = file == LogFile ? Path.Combine(dataDir, LogFile) : copy.Resource(file);
        Assert.Single(game.ReadLog(), l => l.Contains(named, StringComparison.Ordinal));
        Assert.True(new TileBot(game).Play(60 * 200, hintFirst: false), $"no level won with a {kind} at {file}");
    }

    [WindowFact]
    public void In_a_window_files_that_are_not_ones_are_log_lines_and_a_level_is_won()
    {
        foreach (string kind in HostileFiles.Kinds)
        {
            using var copy = GameCopy.Make();
            string dataDir = Path.Combine(copy.Folder, "data");
            Directory.CreateDirectory(dataDir);
            foreach (string file in Files) HostileFiles.Put(kind, copy.Resource(file));
            HostileFiles.Put(kind, Path.Combine(dataDir, LogFile));
            var env = new Dictionary<string, string?> { ["DISPLAY"] = VirtualDisplay.Require(), ["WAYLAND_DISPLAY"] = null };
            using var game = GameProcess.LaunchBuild(copy.GameDll, ["--driver", "--seed", "3", "--no-ads", "--size", "540x960", "--scene", "MainGame"], dataDir, env);
            game.Advance(2);
            var lines = game.ReadLog();
            foreach (string file in Files) Assert.Contains(lines, l => l.Contains(copy.Resource(file), StringComparison.Ordinal));
            Assert.Contains(lines, l => l.StartsWith("no glyph sheets can be read", StringComparison.Ordinal));
            Assert.True(new TileBot(game).Play(60 * 200, hintFirst: false), $"no level won in a window with a {kind} in place of each file");
        }
    }
}
