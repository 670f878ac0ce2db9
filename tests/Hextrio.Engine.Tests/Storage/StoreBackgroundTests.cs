using System.Numerics;
using Hextrio.Engine.Core;
using Hextrio.Engine.Storage;

namespace Hextrio.Engine.Tests.Storage;

/// <summary>Saving in the background: frames never wait on the disk, saves keep their order and merge once, failures are retried with a growing delay.</summary>
public sealed class StoreBackgroundTests : IDisposable
{
    private const int Frames = 600;
    private readonly TempFolder folder = new();
    private readonly LogLines log = new();
    private readonly SlowDisk disk = new();

    public void Dispose()
    {
        disk.Release();
        disk.Dispose();
        folder.Dispose();
    }

    private KeyValueStore Open() => KeyValueStore.Open(folder.Path, StoreFiles.FormatName, log.Add, disk);

    private static GameApp Game(KeyValueStore store)
    {
        var app = new GameApp(new GameOptions { Seed = 1, ScreenSize = new Vector2(540f, 960f), Store = store });
        app.RegisterScene("Empty", _ => { });
        app.StartScene("Empty");
        return app;
    }

    [Fact]
    public void Frames_run_on_while_a_save_is_stuck_on_the_disk_and_the_flush_saves_the_last_values()
    {
        var store = Open();
        var app = Game(store);
        disk.Hold();
        store.SetInt("Counter", 0);
        app.RunFrame(TestApps.Frame);
        for (int frame = 1; frame < Frames; frame++)
        {
            store.SetInt("Counter", frame);
            Assert.True(app.RunFrame(TestApps.Frame));
        }

        // All the frames ran while the one save that started was still waiting for the disk.
        Assert.InRange(disk.Writes, 0, 1);
        Assert.Equal(Frames - 1, store.GetInt("Counter"));
        disk.Release();
        app.Shutdown();

        Assert.False(store.HasPendingChanges);
        Assert.Equal(Frames - 1, KeyValueStore.Open(folder.Path, StoreFiles.FormatName, _ => { }).GetInt("Counter"));
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void A_save_failing_for_600_frames_is_tried_a_few_times_not_every_frame_and_lands_once_the_disk_works()
    {
        var store = Open();
        var app = Game(store);
        disk.Full = true;
        for (int frame = 0; frame < Frames; frame++)
        {
            store.SetInt("Counter", frame);
            Assert.True(app.RunFrame(TestApps.Frame));
        }

        // The frames do not wait for the first try; the test does, before it counts.
        SpinWait.SpinUntil(() => store.BackgroundSaves >= 1, TimeSpan.FromSeconds(30));
        // With the delay doubling from a quarter second, even a minute of failing frames costs only a handful of tries.
        Assert.InRange(store.BackgroundSaves, 1, 12);
        Assert.InRange(disk.Writes, 1, 12);
        Assert.Contains("could not save", Assert.Single(log.Lines), StringComparison.Ordinal);

        disk.Full = false;
        Assert.True(((IBackgroundSaving)store).Flush());
        Assert.Equal(Frames - 1, KeyValueStore.Open(folder.Path, StoreFiles.FormatName, _ => { }).GetInt("Counter"));
    }

    [Fact]
    public void A_count_raised_while_its_save_is_under_way_is_merged_once_and_not_twice()
    {
        var store = Open();
        store.MergeRules = _ => StoreMerge.Added;
        disk.Hold();
        store.SetInt("Wins", 1);
        store.SaveSoon();
        SpinWait.SpinUntil(() => disk.Held == 1, TimeSpan.FromSeconds(30));
        Assert.Equal(1, disk.Held);
        store.SetInt("Wins", 2);
        disk.Release();

        Assert.True(store.Flush());

        Assert.Equal(2, KeyValueStore.Open(folder.Path, StoreFiles.FormatName, _ => { }).GetInt("Wins"));
        Assert.Equal(2, store.GetInt("Wins"));
    }
}
