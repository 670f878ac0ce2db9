/*
 * Plays out a store whose live file exists but cannot be read or replaced, with an older backup
 * beside it. One test injects the read failure through FaultyFileSystem; the other sets the
 * immutable attribute with the chattr program on the real file system. Both write the two files
 * and keep the live file's bytes before opening the store, expect commits to fail without touching
 * that file, then lift the obstacle and expect the same store to save.
 */
using System.Diagnostics;
using Hextrio.Engine.Storage;

namespace Hextrio.Engine.Tests.Storage;

/// <summary>A live file that is there but cannot be read is not a damaged one: the game runs on the backup and never writes over it until it can merge.</summary>
public sealed class StoreUnreadableLiveTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly LogLines log = new();
    private readonly FaultyFileSystem files = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Doubled braces stand for literal ones in an interpolated string, so a count of 11 gives
    /// "Wins": {"kind": "int", "value": 11}.
    /// </summary>
    private static string Wins(int count) => StoreFiles.WithEntries($"\"Wins\": {{\"kind\": \"int\", \"value\": {count}}}");

    [Fact]
    public void The_game_runs_on_the_backup_keeps_the_live_file_and_merges_its_wins_once_the_file_reads_again()
    {
        StoreFiles.Write(folder.File("store.json"), Wins(11));
        StoreFiles.Write(folder.File("store.json.bak"), Wins(10));
        var live = File.ReadAllBytes(folder.File("store.json"));
        files.Fault = FaultyFileSystem.AccessDenied;
        files.Failing.Add(StoreStep.ReadLive);

        var store = KeyValueStore.Open(folder.Path, StoreFiles.FormatName, log.Add, files);
        store.MergeRules = _ => StoreMerge.Added;
        Assert.Equal(10, store.GetInt("Wins"));
        Assert.Contains("could not be read from the disk", Assert.Single(log.Lines), StringComparison.Ordinal);

        // The store started from the backup's 10, so this is a gain of one. Under the Added rule
        // the gain goes on top of the live file's 11, which is why the merged count is 12 and not
        // 11.
        store.SetInt("Wins", store.GetInt("Wins") + 1);
        Assert.False(store.Commit());
        Assert.False(store.Commit());
        Assert.Equal(live, File.ReadAllBytes(folder.File("store.json")));
        Assert.DoesNotContain(folder.FileNames(), name => name.Contains(".bad-", StringComparison.Ordinal));

        files.Failing.Clear();
        Assert.True(store.Commit());

        Assert.Equal(12, KeyValueStore.Open(folder.Path, StoreFiles.FormatName, _ => { }).GetInt("Wins"));
        // The successful save turns the former live file into the backup, replacing the one that
        // held 10.
        Assert.Equal(live, File.ReadAllBytes(folder.File("store.json.bak")));
    }

    [Fact]
    public void An_immutable_live_file_costs_neither_it_nor_the_backup_and_saving_resumes_once_it_is_lifted()
    {
        StoreFiles.Write(folder.File("store.json"), Wins(11));
        StoreFiles.Write(folder.File("store.json.bak"), Wins(10));
        var live = File.ReadAllBytes(folder.File("store.json"));
        var backup = File.ReadAllBytes(folder.File("store.json.bak"));
        // Only root on a file system with attributes can make a file immutable; elsewhere there is nothing to show.
        if (!OperatingSystem.IsLinux() || !Chattr("+i", folder.File("store.json"))) return;
        try
        {
            var store = KeyValueStore.Open(folder.Path, StoreFiles.FormatName, log.Add);
            store.SetInt("Wins", 12);
            Assert.False(store.Commit());
            Assert.Equal(live, File.ReadAllBytes(folder.File("store.json")));
            Assert.Equal(backup, File.ReadAllBytes(folder.File("store.json.bak")));

            Assert.True(Chattr("-i", folder.File("store.json")));
            Assert.True(store.Commit());
            Assert.Equal(12, KeyValueStore.Open(folder.Path, StoreFiles.FormatName, _ => { }).GetInt("Wins"));
            Assert.Equal(live, File.ReadAllBytes(folder.File("store.json.bak")));
        }
        finally
        {
            // Runs after a failed assertion too, because the folder cannot be deleted while the
            // file is immutable. Lifting the attribute a second time does no harm, so the result
            // is ignored.
            Chattr("-i", folder.File("store.json"));
        }
    }

    /// <summary>
    /// True means chattr exited with zero. A machine without the program raises Win32Exception,
    /// which counts as a refusal, so the calling test returns early.
    /// </summary>
    private static bool Chattr(string change, string path)
    {
        try
        {
            using var chattr = Process.Start(new ProcessStartInfo("chattr", [change, path]) { RedirectStandardError = true });
            chattr!.WaitForExit();
            return chattr.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }
}
