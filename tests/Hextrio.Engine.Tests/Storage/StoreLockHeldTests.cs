/*
 * Checks how a store behaves while a second process, the probe started with "hold", keeps the
 * folder's lock. Test and probe take turns over the probe's standard streams: it prints "held",
 * answers a line with "released", and gets a second line before the test waits for its exit.
 * OnDisk reads through a fresh store, so it shows what was saved and not what the tested store has
 * in memory. WaitFor polls for what the background writer does in its own time.
 */
using System.Diagnostics;
using Hextrio.Engine.Storage;
using Xunit.Abstractions;

namespace Hextrio.Engine.Tests.Storage;

/// <summary>Another process holding the store's lock: the game opens and quits without waiting it out, and what it saved late is on the disk once the lock frees.</summary>
public sealed class StoreLockHeldTests(ITestOutputHelper output) : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly LogLines log = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void Changes_made_while_another_process_holds_the_lock_reach_the_disk_once_it_frees_without_another_request()
    {
        using (var seed = KeyValueStore.Open(folder.Path, StoreFiles.FormatName, _ => { }))
        {
            seed.SetInt("Wins", 2);
            Assert.True(seed.Commit());
        }

        using var holder = StoreProbe.Start("hold", folder.Path);
        // Blocks until the probe reports the lock as held; opening the store sooner would race
        // with it.
        Assert.Equal("held", holder.StandardOutput.ReadLine());
        var watch = Stopwatch.StartNew();
        using var store = KeyValueStore.Open(folder.Path, StoreFiles.FormatName, log.Add);
        output.WriteLine($"open with the lock held: {watch.Elapsed.TotalMilliseconds:F0} ms");
        Assert.Equal(2, store.GetInt("Wins"));

        store.SetInt("Wins", 3);
        store.SaveSoon();
        // SaveSoon was called once, yet the count must reach 2, so the writer has to go on by
        // itself while the lock is held. The file still says 2 afterwards, and the repeated
        // failure may log only one line.
        WaitFor(() => store.BackgroundSaves >= 2);
        Assert.Equal(2, OnDisk("Wins"));
        Assert.Single(log.Containing("could not save"));

        holder.StandardInput.WriteLine();
        Assert.Equal("released", holder.StandardOutput.ReadLine());
        // Nothing has asked for a save since the single SaveSoon, so the 3 can only arrive through
        // the writer's own retry.
        WaitFor(() => OnDisk("Wins") == 3);
        Assert.False(store.HasPendingChanges);
        holder.StandardInput.WriteLine();
        holder.WaitForExit();
    }

    [Fact]
    public void The_last_save_at_quit_gives_up_on_a_lock_held_on_and_leaves_the_file_and_the_changes_as_they_were()
    {
        using var holder = StoreProbe.Start("hold", folder.Path);
        Assert.Equal("held", holder.StandardOutput.ReadLine());
        using var store = KeyValueStore.Open(folder.Path, StoreFiles.FormatName, log.Add);
        store.SetInt("Wins", 1);
        store.SaveSoon();
        var watch = Stopwatch.StartNew();
        // The probe lets go only after the line sent further down, so a Flush that waited for the
        // lock without limit would hang here.
        Assert.False(store.Flush());
        output.WriteLine($"flush with the lock held: {watch.Elapsed.TotalMilliseconds:F0} ms");
        // This test seeds no file, so any store.json found here would have been written despite
        // the lock.
        Assert.False(File.Exists(store.FilePath));
        Assert.Contains("store.lock", Assert.Single(log.Containing("could not save")), StringComparison.Ordinal);

        holder.StandardInput.WriteLine();
        Assert.Equal("released", holder.StandardOutput.ReadLine());
        // Wins is not set again, so success here shows that the failed Flush kept the change.
        Assert.True(store.Flush());
        Assert.Equal(1, OnDisk("Wins"));
        holder.StandardInput.WriteLine();
        holder.WaitForExit();
    }

    private int OnDisk(string key)
    {
        using var reader = KeyValueStore.Open(folder.Path, StoreFiles.FormatName, _ => { });
        return reader.GetInt(key);
    }

    // The background writer works on its own; the test waits for it a long while before it calls it a failure.
    private static void WaitFor(Func<bool> condition)
    {
        var watch = Stopwatch.StartNew();
        while (!condition())
        {
            // The condition is tested before the clock, so one that already holds returns at once;
            // otherwise it is polled every 20 ms for up to 30 seconds.
            Assert.True(watch.Elapsed < TimeSpan.FromSeconds(30), "the background writer never got there");
            Thread.Sleep(20);
        }
    }
}
