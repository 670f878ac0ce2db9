/*
 * Runs a copy of the game whose resource files have been spoiled on disk, and checks what it logs
 * and how it ends. Two tests share one set of damaged files, play a level in a window or headless,
 * read the log and expect exit code 0 after quit. The third strips the Resources folder itself and
 * expects the game to refuse to start. Files must be spoiled before the launch, and each test
 * works on its own copy.
 */
using System.Buffers.Binary;
using System.Text.Json.Nodes;
using Hextrio.Hosting;
using Hextrio.Desktop.Tests.Driver;

namespace Hextrio.Desktop.Tests.Window;

/// <summary>A game whose shipped files were damaged or lost: each is one log line, and the game plays on without it.</summary>
public sealed class DamagedResourceTests
{
    /// <summary>
    /// Names are relative to the Resources folder and have no extension: the log quotes them in
    /// this form, while the code that spoils a file adds .wav, .png or .json.
    /// </summary>
    private const string Sound = "Sounds/start";
    private const string Picture = "Backgrounds/play";
    private const string PathFile = "Paths/PathStart";
    private const string Lost = "Sounds/hint";
    private const string Undecodable = "Hud/topbar";

    // A sound whose data chunk claims far more than the file holds, a picture cut in half, a path
    // file that is not JSON, and a sound that is not there at all.
    private static GameCopy Damaged()
    {
        var copy = GameCopy.Make();
        string wav = copy.Resource(Sound + ".wav");
        var bytes = File.ReadAllBytes(wav);
        // In a WAV file the chunk's size is the four little-endian bytes after its "data" tag,
        // hence data + 4. 0x7FFFFFFF claims 2147483647 bytes; the samples themselves stay as they
        // were.
        int data = bytes.AsSpan().IndexOf("data"u8);
        BinaryPrimitives.WriteUInt32LittleEndian(bytes.AsSpan(data + 4), 0x7FFFFFFF);
        File.WriteAllBytes(wav, bytes);
        string png = copy.Resource(Picture + ".png");
        var picture = File.ReadAllBytes(png);
        File.WriteAllBytes(png, picture[..(picture.Length / 2)]);
        File.WriteAllText(copy.Resource(PathFile + ".json"), "{\"points\": [[0, 0, 0], ");
        File.Delete(copy.Resource(Lost + ".wav"));
        // Whole in its chunks, so only the decoder can tell: the compressed pixels are noise.
        string bar = copy.Resource(Undecodable + ".png");
        var barBytes = File.ReadAllBytes(bar);
        // A PNG chunk is a big-endian length, a four-letter type, then its data, so the length
        // sits at idat - 4 and the pixels begin at idat + 4. Only the first IDAT chunk is
        // overwritten.
        int idat = barBytes.AsSpan().IndexOf("IDAT"u8);
        int length = (int)BinaryPrimitives.ReadUInt32BigEndian(barBytes.AsSpan(idat - 4));
        // The noise is the same on every run: 7, 138, 13 and so on, modulo 256. The first byte
        // already breaks the zlib header, whose low four bits must be 8.
        for (int i = 0; i < length; i++) barBytes[idat + 4 + i] = (byte)(i * 131 + 7);
        File.WriteAllBytes(bar, barBytes);
        return copy;
    }

    /// <summary>
    /// Must run before the log is read, as it gives the game the chance to meet the spoiled files;
    /// the damaged sound is asked for by name.
    /// </summary>
    private static void PlayALevel(DriverProcess game)
    {
        game.SendOk(Commands.Advance(4));
        game.SendOk(new JsonObject { ["cmd"] = "playSound", ["clip"] = Sound });
        game.SendOk(new JsonObject { ["cmd"] = "click", ["path"] = "MenuPanel/Canvas/PbHint" });
        game.SendOk(Commands.Advance(1));
    }

    private static void AssertOneLineEach(DriverProcess game, params string[] more)
    {
        var lines = game.SendOk(Commands.Plain("log"))["lines"]!.AsArray().Select(l => l!.GetValue<string>()).ToList();
        // Assert.Single fails on no line as well as on two, so a silent failure and a repeated
        // report are both caught. The quotes in the search keep a longer name that starts the same
        // from matching.
        foreach (string path in new[] { Sound, Picture, PathFile, Lost }.Concat(more))
        {
            Assert.Single(lines, l => l.Contains($"'{path}'", StringComparison.Ordinal));
        }
        Assert.Contains(lines, l => l.StartsWith($"sound '{Sound}' is damaged", StringComparison.Ordinal) && l.Contains(".wav", StringComparison.Ordinal));
        Assert.Contains(lines, l => l.StartsWith($"picture '{Picture}' is damaged", StringComparison.Ordinal) && l.Contains(".png", StringComparison.Ordinal));
        Assert.Contains(lines, l => l.StartsWith($"sound '{Lost}' is missing", StringComparison.Ordinal));
    }

    [WindowFact]
    public void In_a_window_the_damaged_files_are_one_log_line_each_and_the_level_plays_on()
    {
        // Disposal runs in reverse order, so the game goes before the copy it was started from.
        using var copy = Damaged();
        var env = new Dictionary<string, string?> { ["DISPLAY"] = VirtualDisplay.Require(), ["WAYLAND_DISPLAY"] = null };
        using var game = DriverProcess.LaunchBuild(copy.GameDll, ["--driver", "--seed", "7", "--no-ads", "--size", "540x960", "--scene", "MainGame"], env);
        PlayALevel(game);
        AssertOneLineEach(game, Undecodable);
        // Once: playing the damaged sound again says nothing more.
        game.SendOk(new JsonObject { ["cmd"] = "playSound", ["clip"] = Sound });
        game.SendOk(Commands.Step(2));
        // This holds only because a log request returns the lines written since the previous one;
        // the first report was already taken by AssertOneLineEach.
        var later = game.SendOk(Commands.Plain("log"))["lines"]!.AsArray().Select(l => l!.GetValue<string>());
        Assert.DoesNotContain(later, l => l.Contains($"'{Sound}'", StringComparison.Ordinal));
        string shot = game.FilePath("play.png");
        game.SendOk(Commands.Screenshot(shot));
        // A blank window would have a single colour, so more than 20 shows that a scene was really
        // drawn.
        Assert.True(ScreenImage.Load(shot).DistinctColours() > 20);
        game.SendOk(Commands.Plain("quit"));
        Assert.Equal(0, game.Finish());
    }

    [Fact]
    public void Headless_the_damaged_files_are_one_log_line_each_and_the_level_plays_on()
    {
        using var copy = Damaged();
        using var game = DriverProcess.LaunchBuild(copy.GameDll, ["--headless", "--driver", "--seed", "7", "--no-ads", "--scene", "MainGame"]);
        game.SendOk(Commands.Advance(5));
        var lines = game.SendOk(Commands.Plain("log"))["lines"]!.AsArray().Select(l => l!.GetValue<string>()).ToList();
        // The undecodable picture is left out here, as its damage shows only when the pixels are
        // decoded.
        foreach (string path in new[] { Sound, Picture, PathFile, Lost })
        {
            Assert.Single(lines, l => l.Contains($"'{path}'", StringComparison.Ordinal));
        }
        game.SendOk(Commands.Plain("quit"));
        Assert.Equal(0, game.Finish());
    }

    [Theory]
    // what became of the Resources folder
    [InlineData("missing")]
    [InlineData("empty")]
    [InlineData("empty subfolders")]
    [InlineData("no tile faces")]
    [InlineData("one tile face a pipe")]
    public void Without_its_resources_the_game_says_so_in_one_line_and_does_not_start(string what)
    {
        using var copy = GameCopy.Make();
        string faces = copy.Resource("CellsSprite/MainPng");
        switch (what)
        {
            case "no tile faces":
                Directory.Delete(faces, recursive: true);
                break;
            case "one tile face a pipe":
                // One face among the others becomes a pipe. Opening a pipe that has no writer can
                // block for ever, so the time limit on the exit below also catches a game that
                // hangs on it.
                HostileFiles.Put("pipe", Path.Combine(faces, "cube_7.png"));
                break;
            default:
                // The subfolders are listed before the delete, since "empty subfolders" rebuilds
                // them from this list afterwards. "missing" stops after the delete, and "empty"
                // recreates just the top folder.
                var folders = Directory.GetDirectories(copy.Resources, "*", SearchOption.AllDirectories);
                Directory.Delete(copy.Resources, recursive: true);
                if (what != "missing") Directory.CreateDirectory(copy.Resources);
                if (what == "empty subfolders") foreach (var folder in folders) Directory.CreateDirectory(folder);
                break;
        }
        using var game = DriverProcess.LaunchBuild(copy.GameDll, ["--headless", "--driver"]);
        // No command is sent, so the exit code has to tell a refusal to start from an ordinary end
        // of input.
        game.CloseInput();
        var (code, output) = game.WaitForExit(TimeSpan.FromSeconds(60));
        Assert.Equal(ExitCodes.NoResources, code);
        Assert.Equal("", output);
        // Blank entries are dropped, so the trailing line break does not count as a second line,
        // but a stack trace would fail the test.
        var line = Assert.Single(game.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
        Assert.StartsWith("Hextrio cannot start: its Resources folder", line, StringComparison.Ordinal);
        Assert.Contains(copy.Resources, line, StringComparison.Ordinal);
    }
}
