/*
 * Checks that a save which is damaged, impossible or out of date does not come back as a level to
 * resume. GoodSave plays a real level in a ResumeRig, stops it partway and returns the file's
 * bytes with their decoded form; the tests break one or the other and write the result into a
 * folder of its own. The file has to be in place before the slot or rig that is to find it is
 * built. What follows is read from the slot, from its log lines, from the folder and from the
 * menu's resume button.
 */
using System.Diagnostics;
using Hextrio.Play;
using Hextrio.Resume;
using Hextrio.Scenes;

namespace Hextrio.Tests.Resumes;

public sealed class DamagedSaveTests : IDisposable
{
    private static readonly DateOnly Day = new(2027, 1, 3);
    /// <summary>
    /// xUnit builds a new instance for each test case, so each case has its own root, and Dispose
    /// removes it with all its subfolders.
    /// </summary>
    private readonly string root = Directory.CreateTempSubdirectory("hextrio-damaged-").FullName;

    public void Dispose() => Directory.Delete(root, recursive: true);

    [Fact]
    public void A_save_cut_short_at_any_offset_or_with_a_byte_flipped_is_set_aside_with_one_line_and_never_offered()
    {
        byte[] good = GoodSave(out _);
        var broken = new List<(string Name, byte[] Bytes)>();
        // Runs from the empty file to one byte short; the full length is left out because that
        // save is valid.
        for (int n = 0; n < good.Length; n++) broken.Add(($"cut at {n}", good[..n]));
        // Spreads about a hundred flips over the file: 1000 bytes give a step of 10, and fewer
        // than 97 bytes give a step of 1.
        for (int i = 0; i < good.Length; i += Math.Max(1, good.Length / 97))
        {
            var flipped = (byte[])good.Clone();
            // XOR with a non-zero mask changes the byte whatever its value, so no copy stays equal
            // to the good save.
            flipped[i] ^= 0x5A;
            broken.Add(($"byte {i} flipped", flipped));
        }
        string folder = Folder("cut");
        string path = Path.Combine(folder, LevelSaveSlot.FileName);
        var wrong = new List<string>();
        foreach (var (name, bytes) in broken)
        {
            // Written anew on each pass, since the pass before should have moved the file away.
            File.WriteAllBytes(path, bytes);
            var lines = new List<string>();
            // Disposed at the end of each pass, because a slot still holding the folder would shut
            // out the next one.
            using var slot = new LevelSaveSlot(folder, lines.Add);
            if (slot.Load() is not null || lines.Count(l => l.Contains("set aside", StringComparison.Ordinal)) != 1 || File.Exists(path)) wrong.Add(name);
        }
        Assert.True(wrong.Count == 0, string.Join(", ", wrong.Take(20)));
    }

    [Theory]
    [InlineData("a face not in threes")]
    [InlineData("hints out of range")]
    [InlineData("frames past the recording")]
    [InlineData("another format")]
    [InlineData("a pipe")]
    [InlineData("an endless device")]
    public void A_save_that_cannot_be_the_level_it_claims_is_set_aside_at_the_menu_which_offers_no_resume(string kind)
    {
        byte[] good = GoodSave(out var save);
        string folder = Folder(kind.Replace(' ', '-'));
        string path = Path.Combine(folder, LevelSaveSlot.FileName);
        switch (kind)
        {
            case "a face not in threes":
                var cells = save.State.Cells.ToArray();
                int at = Array.FindIndex(cells, c => c.Tile > 0);
                // Moves one tile to the next face, with 5 wrapping to 0, so one face has a tile
                // too few for threes and another one too many.
                cells[at] = (cells[at].Tile, (cells[at].Face + 1) % 6);
                File.WriteAllBytes(path, LevelSaveCodec.Encode(save with { State = save.State with { Cells = cells } }));
                break;
            case "hints out of range":
                File.WriteAllBytes(path, LevelSaveCodec.Encode(save with { State = save.State with { Hints = PlayScript.HintsPerLevel + 1 } }));
                break;
            case "frames past the recording":
                // The replay stays as it was, so the state claims one frame more than was saved
                // with it.
                File.WriteAllBytes(path, LevelSaveCodec.Encode(save with { State = save.State with { Frame = save.State.Frame + 1 } }));
                break;
            case "another format":
                good[4] = LevelSaveCodec.FormatVersion + 1;
                File.WriteAllBytes(path, good);
                break;
            case "a pipe":
                // Opening a pipe that has no writer for a plain read would block, so this case
                // ends only if the slot refuses the file without waiting on it.
                using (var mkfifo = Process.Start("mkfifo", path)) mkfifo.WaitForExit();
                break;
            default:
                // A read to the end of this device would not finish, so the size has to be bounded
                // or the file refused beforehand.
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
        }
        using var rig = new ResumeRig(5, folder, Day);
        Assert.Null(rig.Slot.Saved);
        Assert.Single(rig.Lines, l => l.Contains("set aside", StringComparison.Ordinal));
        // What was set aside may itself be a link, so a link under the refused name counts as well
        // as an existing file.
        Assert.True(File.Exists(Path.Combine(folder, LevelSaveSlot.RefusedName)) || new FileInfo(Path.Combine(folder, LevelSaveSlot.RefusedName)).LinkTarget is not null);
        rig.App.StartScene(MenuScene.Name);
        for (int i = 0; i < 5; i++) rig.Step();
        Assert.False(rig.App.Find(MenuScene.MainMenuPath + "/" + ResumeOffer.ButtonName)!.ActiveSelf);
    }

    [Fact]
    public void A_save_from_another_layout_is_played_back_checked_and_set_aside_returning_to_the_menu()
    {
        GoodSave(out var save);
        string folder = Folder("layout");
        File.WriteAllBytes(Path.Combine(folder, LevelSaveSlot.FileName), LevelSaveCodec.Encode(save with { Replay = save.Replay with { Layout = save.Replay.Layout + 1 } }));
        using var rig = new ResumeRig(6, folder, Day);
        // The slot accepts this save, and the menu offers it; the differing layout is found only
        // once the button is clicked.
        Assert.NotNull(rig.Slot.Saved);
        rig.App.StartScene(MenuScene.Name);
        for (int i = 0; i < 30; i++) rig.Step();
        rig.Send($$"""{"cmd":"click","path":"{{MenuScene.MainMenuPath}}/{{ResumeOffer.ButtonName}}"}""");
        for (int i = 0; i < 5; i++) rig.Step();
        Assert.Equal(MenuScene.Name, rig.App.SceneName);
        Assert.Single(rig.Lines, l => l.Contains("set aside", StringComparison.Ordinal) && l.Contains("layout", StringComparison.Ordinal));
        Assert.False(rig.App.Find(MenuScene.MainMenuPath + "/" + ResumeOffer.ButtonName)!.ActiveSelf);
    }

    [Fact]
    public void A_daily_save_opened_on_another_date_counts_as_played_and_left_and_is_not_offered()
    {
        string folder = Folder("daily");
        // The block disposes the first rig before the next one opens the same folder, which only
        // one slot can hold.
        using (var player = new ResumeRig(8, folder, Day))
        {
            player.StartLevel(DailyBoardLevel(), PlayMode.Daily, Day);
            Assert.False(player.PlayOn(400, 0));
        }
        using var nextDay = new ResumeRig(9, folder, Day.AddDays(1));
        Assert.NotNull(nextDay.Slot.Saved);
        Assert.Equal((PlayMode.Daily, Day), (nextDay.Slot.Saved.Replay.Mode, nextDay.Slot.Saved.Replay.DailyDate));
        nextDay.App.StartScene(MenuScene.Name);
        for (int i = 0; i < 5; i++) nextDay.Step();
        Assert.False(nextDay.App.Find(MenuScene.MainMenuPath + "/" + ResumeOffer.ButtonName)!.ActiveSelf, string.Join("\n", nextDay.Lines) + nextDay.App.UtcNow);
        nextDay.Slot.Flush();
        Assert.False(File.Exists(Path.Combine(folder, LevelSaveSlot.FileName)));
        using (nextDay.App.Enter())
        {
            // Each rig has its own empty MemoryStore, so the one game played and none won can only
            // come from how this rig dealt with the old save.
            var stats = StatisticsStore.Load(nextDay.App.Store, PlayMode.Daily, DailyBoardLevel());
            Assert.Equal((1, 0), (stats.Played, stats.Won));
        }
    }

    private static int DailyBoardLevel() => Hextrio.Board.DailyBoard.Difficulty(Day);

    // A real save, written by a game partway through an easy level.
    private byte[] GoodSave(out LevelSave save)
    {
        string folder = Folder("good-" + Guid.NewGuid().ToString("N")[..6]);
        using (var rig = new ResumeRig(4, folder, Day))
        {
            rig.StartLevel(0, PlayMode.Timed);
            // False means the level was still running at frame 700; had it ended, its save would
            // have been removed and there would be nothing to read.
            Assert.False(rig.PlayOn(700, 0));
        }
        byte[] bytes = File.ReadAllBytes(Path.Combine(folder, LevelSaveSlot.FileName));
        save = LevelSaveCodec.Decode(bytes, out string problem) ?? throw new InvalidOperationException(problem);
        return bytes;
    }

    private string Folder(string name) => Directory.CreateDirectory(Path.Combine(root, name)).FullName;
}
