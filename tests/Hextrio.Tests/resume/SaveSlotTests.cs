/*
 * Checks who may use a save folder and when its file goes away. Each test plays through ResumeRig,
 * whose slot holds the folder until it is disposed; a second slot opened meanwhile gets neither
 * the save nor the right to write.
 */
using Hextrio.Play;
using Hextrio.Resume;

namespace Hextrio.Tests.Resumes;

public sealed class SaveSlotTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("hextrio-slot-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void Of_two_games_on_one_folder_only_the_first_offers_and_writes_the_saved_level()
    {
        using (var player = new ResumeRig(3, folder))
        {
            player.StartLevel(0, PlayMode.Relaxed);
            Assert.False(player.PlayOn(300, 0));
        }
        byte[] saved = File.ReadAllBytes(Path.Combine(folder, LevelSaveSlot.FileName));
        // Order matters: the rig built first takes the folder, and it can do so only because the
        // player above is already disposed.
        using var first = new ResumeRig(4, folder);
        using var second = new ResumeRig(5, folder);
        Assert.NotNull(first.Slot.Saved);
        Assert.False(second.Slot.Held);
        Assert.Null(second.Slot.Saved);
        Assert.Single(second.Lines, l => l.Contains("held by another game", StringComparison.Ordinal));
        // The second one's own level leaves the first one's save alone.
        second.StartLevel(1, PlayMode.Timed);
        Assert.False(second.PlayOn(200, 0));
        second.Slot.Flush();
        Assert.Equal(saved, File.ReadAllBytes(Path.Combine(folder, LevelSaveSlot.FileName)));
    }

    [Fact]
    public void A_level_that_ends_removes_its_save()
    {
        using var player = new ResumeRig(3, folder);
        player.StartLevel(0, PlayMode.Timed);
        Assert.False(player.PlayOn(300, 0));
        // Flushed before each look at the disk, so the checks do not depend on pending work.
        player.Slot.Flush();
        Assert.True(File.Exists(Path.Combine(folder, LevelSaveSlot.FileName)));
        // With no frame limit in reach, true means that the level really ended.
        Assert.True(player.PlayOn(long.MaxValue, 0));
        player.Slot.Flush();
        Assert.False(File.Exists(Path.Combine(folder, LevelSaveSlot.FileName)));
        Assert.Null(player.Slot.Saved);
    }
}
