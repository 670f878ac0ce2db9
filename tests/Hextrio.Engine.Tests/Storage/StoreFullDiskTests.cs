/*
 * Makes saves fail for lack of room on a small mounted tmpfs, then checks what survives on disk
 * and in memory. The test mounts it over a temporary folder, commits twice so that both a live
 * file and a backup exist, and lets FillDisk take the remaining space. Deleting the filler must
 * then let the same store save. Dispose has to unmount before it removes the folder.
 */
using Hextrio.Engine.Storage;

namespace Hextrio.Engine.Tests.Storage;

/// <summary>A really full disk: a 64 KiB tmpfs filled to the last block.</summary>
public sealed class StoreFullDiskTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly LogLines log = new();
    private bool mounted;

    public void Dispose()
    {
        if (mounted)
        {
            TmpfsFactAttribute.Unmount(folder.Path);
        }

        folder.Dispose();
    }

    [TmpfsFact]
    public void A_full_disk_keeps_the_old_file_and_backup_byte_for_byte_and_the_save_succeeds_once_there_is_room()
    {
        TmpfsFactAttribute.Mount(folder.Path, "64k");
        // Set only after Mount returns, so that Dispose does not try to unmount after a failed
        // mount.
        mounted = true;
        var store = KeyValueStore.Open(folder.Path, StoreFiles.FormatName, log.Add);
        store.SetInt("Counter", 1);
        Assert.True(store.Commit());
        store.SetInt("Counter", 2);
        Assert.True(store.Commit());
        byte[] live = File.ReadAllBytes(store.FilePath);
        byte[] backup = File.ReadAllBytes(folder.File("store.json.bak"));

        string filler = folder.File("filler");
        FillDisk(filler);
        store.SetInt("Counter", 3);
        store.SetString("Big", new string('x', 8000));
        Assert.False(store.Commit());
        Assert.False(store.Commit());

        Assert.Equal(live, File.ReadAllBytes(store.FilePath));
        Assert.Equal(backup, File.ReadAllBytes(folder.File("store.json.bak")));
        Assert.Equal(["filler", "store.json", "store.json.bak", "store.lock"], folder.FileNames());
        // Two commits failed above, yet the log may hold only one line.
        Assert.Contains("could not save", Assert.Single(log.Lines), StringComparison.Ordinal);
        Assert.Equal(3, store.GetInt("Counter"));

        File.Delete(filler);
        // Nothing is set again before this commit, so the failed ones must have kept the changes
        // pending.
        Assert.True(store.Commit());
        var reopened = KeyValueStore.Open(folder.Path, StoreFiles.FormatName, _ => { });
        Assert.Equal(3, reopened.GetInt("Counter"));
        Assert.Equal(8000, reopened.GetString("Big").Length);
        Assert.Equal(live, File.ReadAllBytes(folder.File("store.json.bak")));
    }

    private static void FillDisk(string path)
    {
        byte[] block = new byte[1024];
        // Unbuffered, so a full disk throws from Write inside the try and not later, when the
        // stream is disposed.
        using var stream = new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.None, bufferSize: 0);
        try
        {
            for (int i = 0; i < 1024; i++)
            {
                stream.Write(block);
            }
        }
        catch (IOException)
        {
            return;
        }

        Assert.Fail("the 64 KiB tmpfs took a whole MiB");
    }
}
