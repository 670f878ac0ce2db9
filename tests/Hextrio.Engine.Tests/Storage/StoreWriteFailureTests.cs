/*
 * Drives a store through saves that fail at chosen steps and checks what is left on disk, in
 * memory and in the log. The tests arm FaultyFileSystem by adding steps to Failing and choosing a
 * Fault, commit, then clear Failing and commit again on the same store. Results are read back
 * through a second store opened on the real file system, so they show what reached the folder and
 * not what the first store remembers. The log is part of the contract: a run of failures gives one
 * line, and the recovery gives one more.
 */
using Hextrio.Engine.Storage;

namespace Hextrio.Engine.Tests.Storage;

/// <summary>A save that fails at any step keeps the old files byte for byte and the values in memory, says so once, and works again later.</summary>
public sealed class StoreWriteFailureTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly LogLines log = new();
    private readonly FaultyFileSystem files = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// A row's second column may name several steps that fail together, as when a half-written
    /// temporary file cannot be deleted either. The last flag is true for that row alone, since in
    /// the others the folder must end up exactly as it was.
    /// </summary>
    public static TheoryData<string, StoreStep[], string, bool, bool> Failures => new()
    {
        // case, failing steps, fault, first write (no file yet), a temporary file may be left behind
        { "disk full creating the temporary file", [StoreStep.WriteTemporary], "disk full", false, false },
        { "disk full halfway through the temporary file", [StoreStep.WriteTemporaryHalfway], "disk full", false, false },
        { "disk full halfway, and the leftover cannot be deleted", [StoreStep.WriteTemporaryHalfway, StoreStep.Delete], "disk full", false, true },
        { "read-only folder", FaultyFileSystem.ReadOnlyFolderSteps, "read-only", false, false },
        { "read-only folder once the lock is taken", [StoreStep.WriteTemporary, StoreStep.Replace, StoreStep.Move, StoreStep.Delete], "read-only", false, false },
        { "access denied to the folder", [StoreStep.CreateDirectory], "access denied", false, false },
        { "the swap fails", [StoreStep.Replace], "i/o error", false, false },
        { "the live file cannot be re-read", [StoreStep.ReadLive], "i/o error", false, false },
        { "first save, disk full", [StoreStep.WriteTemporary], "disk full", true, false },
        { "first save, read-only folder", FaultyFileSystem.ReadOnlyFolderSteps, "read-only", true, false },
        { "first save, the rename fails", [StoreStep.Move], "i/o error", true, false },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void A_failed_save_keeps_the_old_files_byte_for_byte_logs_once_and_succeeds_once_the_fault_is_gone(
        string name, StoreStep[] failing, string fault, bool firstWrite, bool leavesTemporary)
    {
        _ = name;
        // Opened before any fault is armed, so opening and the preparing saves work normally and
        // only the later commits meet the failure.
        var store = KeyValueStore.Open(folder.Path, StoreFiles.FormatName, log.Add, files);
        if (!firstWrite)
        {
            // Two saves are needed to have both files in place: the second leaves Counter 2 in the
            // live file and moves Counter 1 to the backup. With a single save there would be no
            // backup whose survival could be checked.
            store.SetInt("Counter", 1);
            Assert.True(store.Commit());
            store.SetInt("Counter", 2);
            Assert.True(store.Commit());
        }

        // Taken after the preparing saves and before the fault, this is the state that the failed
        // commits must leave alone.
        var before = FolderContents();
        // The "i/o error" rows reach the last arm, as would a fault name without an arm of its
        // own, so a new kind of fault in the table needs a line here.
        files.Fault = fault switch
        {
            "disk full" => FaultyFileSystem.DiskFull,
            "read-only" => FaultyFileSystem.ReadOnlyFileSystem,
            "access denied" => FaultyFileSystem.AccessDenied,
            _ => FaultyFileSystem.InputOutputError,
        };
        files.Failing.UnionWith(failing);

        store.SetInt("Counter", 3);
        store.SetString("Name", "new");
        // Repeating the commit shows that the failure is logged once and not per attempt, and that
        // the changes stay pending from one attempt to the next.
        for (int attempt = 0; attempt < 3; attempt++)
        {
            Assert.False(store.Commit());
        }

        var after = FolderContents();
        if (leavesTemporary)
        {
            // One per attempt, since nothing could be deleted; the first save that works sweeps them.
            var extra = after.Keys.Except(before.Keys).ToArray();
            Assert.Equal(3, extra.Length);
            Assert.All(extra, file => Assert.StartsWith("store.json.tmp-", file, StringComparison.Ordinal));
            // With the three expected leftovers taken out, the same comparison as for the other
            // rows applies to what remains.
            after = after.Where(pair => before.ContainsKey(pair.Key)).ToDictionary();
        }

        Assert.Equal(before, after);
        Assert.Equal(3, store.GetInt("Counter"));
        Assert.Equal("new", store.GetString("Name"));
        Assert.True(store.HasPendingChanges);
        string line = Assert.Single(log.Lines);
        Assert.Contains("could not save", line, StringComparison.Ordinal);

        files.Failing.Clear();
        Assert.True(store.Commit());

        // The recovery adds the second and last log line, and the values set before the failed
        // attempts are written without being set again.
        Assert.False(store.HasPendingChanges);
        Assert.Equal(2, log.Lines.Count);
        Assert.Contains("saved", log.Lines[1], StringComparison.Ordinal);
        Assert.Equal("Counter=int:3; Name=text:new", StoreFiles.Describe(KeyValueStore.Open(folder.Path, StoreFiles.FormatName, _ => { })));
        Assert.DoesNotContain(folder.FileNames(), file => file.Contains(".tmp-", StringComparison.Ordinal));
        // A first save has no earlier live file to become the backup. In the other rows the backup
        // now holds Counter 2, the last good save, and none of the failed attempts has pushed it
        // out.
        if (!firstWrite)
        {
            Assert.Equal(before["store.json"], File.ReadAllBytes(folder.File("store.json.bak")));
        }
    }

    [Fact]
    public void Each_run_of_failures_is_logged_once_and_a_new_run_after_a_success_is_logged_again()
    {
        var store = KeyValueStore.Open(folder.Path, StoreFiles.FormatName, log.Add, files);
        // Fault is left at its initial value here, which the "No space left on device" text
        // expected below shows to be the full disk.
        files.Failing.Add(StoreStep.WriteTemporary);
        for (int i = 0; i < 5; i++)
        {
            store.SetInt("Counter", i);
            Assert.False(store.Commit());
        }

        files.Failing.Clear();
        Assert.True(store.Commit());
        // Committing with nothing changed succeeds and logs nothing. That keeps the total at three
        // lines: the first run of failures, the recovery and the second run.
        Assert.True(store.Commit());
        files.Failing.Add(StoreStep.WriteTemporary);
        store.SetInt("Counter", 9);
        Assert.False(store.Commit());
        Assert.False(store.Commit());

        Assert.Equal(3, log.Lines.Count);
        Assert.Contains("could not save", log.Lines[0], StringComparison.Ordinal);
        Assert.Contains("No space left on device", log.Lines[0], StringComparison.Ordinal);
        Assert.Contains("again", log.Lines[1], StringComparison.Ordinal);
        Assert.Contains("could not save", log.Lines[2], StringComparison.Ordinal);
    }

    [Fact]
    public void A_folder_that_cannot_be_synced_leaves_the_new_file_in_place_but_keeps_the_changes_pending()
    {
        var store = KeyValueStore.Open(folder.Path, StoreFiles.FormatName, log.Add, files);
        store.SetInt("Counter", 1);
        Assert.True(store.Commit());
        byte[] first = File.ReadAllBytes(store.FilePath);

        // Syncing the folder comes after the swap, so this failure differs from the others: the
        // files have already changed when Commit reports false.
        files.Failing.Add(StoreStep.SyncDirectory);
        files.Fault = FaultyFileSystem.InputOutputError;
        store.SetInt("Counter", 2);
        Assert.False(store.Commit());

        // The swap happened, so the new file reads back; only its durability is unconfirmed.
        Assert.Equal(2, KeyValueStore.Open(folder.Path, StoreFiles.FormatName, _ => { }).GetInt("Counter"));
        Assert.Equal(first, File.ReadAllBytes(folder.File("store.json.bak")));
        // The changes stay pending although the new file can be read, so the next commit tries
        // again and has to get through the sync before it may report success.
        Assert.True(store.HasPendingChanges);
        Assert.Single(log.Lines);

        files.Failing.Clear();
        Assert.True(store.Commit());
        Assert.False(store.HasPendingChanges);
        Assert.Equal(2, KeyValueStore.Open(folder.Path, StoreFiles.FormatName, _ => { }).GetInt("Counter"));
    }

    [Fact]
    public void Temporary_files_left_by_a_game_that_died_mid_save_are_removed_by_the_next_save()
    {
        // The two names differ in the dash after "tmp". The first matches the pattern of the
        // store's own temporary files and is swept; the second lacks the dash and must survive.
        StoreFiles.Write(folder.File("store.json.tmp-0123456789abcdef"), "half a fi");
        StoreFiles.Write(folder.File("store.json.tmpnotours"), "someone else's");
        var store = KeyValueStore.Open(folder.Path, StoreFiles.FormatName, log.Add);
        // Opening leaves the leftover in place; the sweep belongs to the commit below.
        Assert.True(File.Exists(folder.File("store.json.tmp-0123456789abcdef")));

        store.SetInt("Counter", 1);
        Assert.True(store.Commit());

        // The names come in ordinal order. No backup is listed, because this was the first save
        // and there was no live file to keep.
        Assert.Equal(["store.json", "store.json.tmpnotours", "store.lock"], folder.FileNames());
    }

    [Fact]
    public void A_folder_that_cannot_be_listed_still_saves()
    {
        // Listing serves to find leftovers, so its failure costs the sweep and not the save, and
        // is not logged either.
        files.Failing.Add(StoreStep.ListFiles);
        var store = KeyValueStore.Open(folder.Path, StoreFiles.FormatName, log.Add, files);
        store.SetInt("Counter", 1);

        Assert.True(store.Commit());
        Assert.Equal(1, KeyValueStore.Open(folder.Path, StoreFiles.FormatName, _ => { }).GetInt("Counter"));
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void A_folder_that_cannot_be_created_gives_defaults_and_a_log_line_instead_of_an_exception()
    {
        files.Failing.Add(StoreStep.CreateDirectory);
        files.Fault = FaultyFileSystem.AccessDenied;

        // TempFolder has already created its own folder, so a subfolder that does not exist is
        // named to make the store attempt the creation.
        var store = KeyValueStore.Open(Path.Combine(folder.Path, "missing"), StoreFiles.FormatName, log.Add, files);

        Assert.Empty(store.Snapshot());
        Assert.Contains("cannot create the folder", Assert.Single(log.Lines), StringComparison.Ordinal);
        store.SetInt("Counter", 1);
        Assert.False(store.Commit());
        Assert.Equal(1, store.GetInt("Counter"));
    }

    /// <summary>
    /// Keyed by bare file name and holding whole contents, so that a comparison catches added,
    /// missing and altered files alike.
    /// </summary>
    private Dictionary<string, byte[]> FolderContents() =>
        folder.FileNames().ToDictionary(name => name, name => File.ReadAllBytes(folder.File(name)));
}
