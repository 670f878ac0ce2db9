/*
 * Each test puts good, bad or missing store files in a temp folder, opens a store there and checks
 * the loaded values, the files left behind and the log lines. Unusable content is moved to a
 * numbered .bad- file, whereas a file the disk fails to read stays where it is. Tests that save
 * open the folder once more at the end, because only a fresh store shows what reached the disk.
 */
using Hextrio.Engine.Storage;

namespace Hextrio.Engine.Tests.Storage;

/// <summary>Reading falls back from the file to the backup to the defaults, and never deletes what it could not use.</summary>
public sealed class StoreFallbackTests : IDisposable
{
    private const string Garbage = "{ this is not json";

    private readonly TempFolder folder = new();
    private readonly LogLines log = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Stores opened in one test share the log, so a count of its lines covers every open so far
    /// and has to be asserted before another open could add to it.
    /// </summary>
    private KeyValueStore Open(IStoreFileSystem? files = null) => KeyValueStore.Open(folder.Path, StoreFiles.FormatName, log.Add, files);

    [Fact]
    public void A_bad_file_with_no_backup_is_set_aside_and_the_defaults_are_used()
    {
        StoreFiles.Write(folder.File("store.json"), Garbage);

        var store = Open();

        Assert.Empty(store.Snapshot());
        Assert.Equal(Garbage, File.ReadAllText(folder.File("store.json.bad-1")));
        string line = Assert.Single(log.Lines);
        Assert.Contains("loaded the defaults", line, StringComparison.Ordinal);
        Assert.Contains(folder.File("store.json.bad-1"), line, StringComparison.Ordinal);
    }

    [Fact]
    public void A_set_aside_file_never_overwrites_an_earlier_one()
    {
        // With numbers 1 and 2 taken, the garbage must land in bad-3.
        StoreFiles.Write(folder.File("store.json.bad-1"), "first");
        StoreFiles.Write(folder.File("store.json.bad-2"), "second");
        StoreFiles.Write(folder.File("store.json"), Garbage);

        Open();

        Assert.Equal("first", File.ReadAllText(folder.File("store.json.bad-1")));
        Assert.Equal("second", File.ReadAllText(folder.File("store.json.bad-2")));
        Assert.Equal(Garbage, File.ReadAllText(folder.File("store.json.bad-3")));
        Assert.Contains(folder.File("store.json.bad-3"), Assert.Single(log.Lines), StringComparison.Ordinal);
    }

    [Fact]
    public void A_bad_file_and_a_bad_backup_are_both_set_aside_with_one_line_each()
    {
        StoreFiles.Write(folder.File("store.json"), Garbage);
        // This is valid JSON but not an object, so the backup is refused for its shape and not for
        // its syntax.
        StoreFiles.Write(folder.File("store.json.bak"), "[]");

        var store = Open();

        Assert.Empty(store.Snapshot());
        // The comparison depends on order, and the lock file is left out because it says nothing
        // about the fallback.
        Assert.Equal(["store.json.bad-1", "store.json.bak.bad-1"], folder.FileNames().Where(name => name != "store.lock"));
        Assert.Equal(2, log.Lines.Count);
        Assert.Contains("loaded the defaults", log.Lines[0], StringComparison.Ordinal);
        Assert.Contains(folder.File("store.json.bak.bad-1"), log.Lines[1], StringComparison.Ordinal);
    }

    [Fact]
    public void A_missing_file_falls_back_to_the_backup_which_saving_keeps()
    {
        StoreFiles.Write(folder.File("store.json.bak"), StoreFiles.BackupText);
        // Taken before the store opens, so the later comparison shows that neither loading nor
        // saving touched the backup.
        byte[] backup = File.ReadAllBytes(folder.File("store.json.bak"));

        var store = Open();
        Assert.Equal(StoreFiles.BackupDescription, StoreFiles.Describe(store));
        Assert.Contains("is missing", Assert.Single(log.Lines), StringComparison.Ordinal);

        store.SetInt("New", 1);
        Assert.True(store.Commit());

        Assert.Equal(backup, File.ReadAllBytes(folder.File("store.json.bak")));
        // FromBackup is there too, so the save wrote the values loaded from the backup along with
        // the new one.
        Assert.Equal("FromBackup=int:7; New=int:1", StoreFiles.Describe(Open()));
    }

    [Fact]
    public void After_a_set_aside_the_next_save_starts_from_the_backup_and_keeps_it()
    {
        StoreFiles.Write(folder.File("store.json"), Garbage);
        StoreFiles.Write(folder.File("store.json.bak"), StoreFiles.BackupText);
        byte[] backup = File.ReadAllBytes(folder.File("store.json.bak"));

        var store = Open();
        store.SetInt("New", 1);
        Assert.True(store.Commit());

        Assert.Equal("FromBackup=int:7; New=int:1", StoreFiles.Describe(Open()));
        // The garbage must not have been rotated into the backup's place, as that would destroy
        // the last good copy.
        Assert.Equal(backup, File.ReadAllBytes(folder.File("store.json.bak")));
        Assert.Equal(Garbage, File.ReadAllText(folder.File("store.json.bad-1")));
    }

    [Fact]
    public void A_file_damaged_while_the_game_runs_is_set_aside_at_the_next_save_without_losing_what_the_game_holds()
    {
        var store = Open();
        store.SetInt("A", 1);
        Assert.True(store.Commit());
        store.SetInt("B", 2);
        Assert.True(store.Commit());

        // Now the backup holds A only; the game holds A and B.
        StoreFiles.Write(folder.File("store.json"), Garbage);
        store.SetInt("C", 3);
        // B is now only in memory, since the live file is garbage and the backup predates it. A
        // save that started again from the backup alone would lose it.
        Assert.True(store.Commit());

        Assert.Equal("A=int:1; B=int:2; C=int:3", StoreFiles.Describe(Open()));
        Assert.Equal(Garbage, File.ReadAllText(folder.File("store.json.bad-1")));
        Assert.Single(log.Containing("set it aside"));
    }

    [Fact]
    public void A_file_that_cannot_be_read_from_the_disk_is_left_in_place_and_not_overwritten()
    {
        var store = Open();
        store.SetInt("A", 1);
        Assert.True(store.Commit());
        store.SetInt("A", 2);
        Assert.True(store.Commit());
        // The live file holds A=2 and the backup A=1, so reading 1 below proves that the backup
        // was loaded.
        byte[] live = File.ReadAllBytes(store.FilePath);
        byte[] backup = File.ReadAllBytes(folder.File("store.json.bak"));

        var files = new FaultyFileSystem { Fault = FaultyFileSystem.InputOutputError };
        files.Failing.Add(StoreStep.ReadLive);
        var reopened = Open(files);

        Assert.Equal(1, reopened.GetInt("A"));
        Assert.Contains("could not be read from the disk", Assert.Single(log.Lines), StringComparison.Ordinal);
        reopened.SetInt("A", 3);
        // The unread file may still be good and newer than the backup, so the save must fail
        // rather than replace it.
        Assert.False(reopened.Commit());

        Assert.Equal(live, File.ReadAllBytes(store.FilePath));
        Assert.Equal(backup, File.ReadAllBytes(folder.File("store.json.bak")));
        // A failed read does not prove damage, so nothing may be set aside.
        Assert.DoesNotContain(folder.FileNames(), name => name.Contains(".bad-", StringComparison.Ordinal));

        files.Failing.Clear();
        // The same store commits without another SetInt, so the failed commit must have kept A=3
        // pending.
        Assert.True(reopened.Commit());
        Assert.Equal(3, Open().GetInt("A"));
    }

    [Fact]
    public void Bytes_that_are_not_utf8_set_the_file_aside()
    {
        // 0xE9 is é in Latin-1, but in UTF-8 it opens a three-byte sequence, and the quote after
        // it is no continuation byte. The array is written as raw bytes because encoding it from a
        // string would turn the é into valid UTF-8.
        byte[] latin1 = [.. System.Text.Encoding.UTF8.GetBytes(StoreFiles.WithEntries("\"S\": {\"kind\": \"text\", \"value\": \"caf")), 0xE9, .. "\"}}}"u8];
        File.WriteAllBytes(folder.File("store.json"), latin1);
        StoreFiles.Write(folder.File("store.json.bak"), StoreFiles.BackupText);

        var store = Open();

        Assert.Equal(StoreFiles.BackupDescription, StoreFiles.Describe(store));
        Assert.Equal(latin1, File.ReadAllBytes(folder.File("store.json.bad-1")));
        Assert.Contains("UTF-8", Assert.Single(log.Lines), StringComparison.Ordinal);
    }
}
