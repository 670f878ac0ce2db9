/*
 * Checks when and where actions given to an app's main-thread queue run: Frames drains them on the
 * thread that calls it, and work queued during a drain is held for the following frame.
 */
namespace Hextrio.Engine.Tests.Core;

public class MainThreadQueueTests
{
    [Fact]
    public void Actions_from_other_threads_run_once_in_the_next_frame_on_the_frame_thread()
    {
        var app = TestApps.Empty();
        var seen = new List<string>();
        int frameThread = Environment.CurrentManagedThreadId;
        var threads = Enumerable.Range(0, 4).Select(i => new Thread(() =>
            app.MainThread.Enqueue(() =>
            {
                lock (seen) seen.Add($"{i}@{app.Time.FrameCount}:{Environment.CurrentManagedThreadId == frameThread}:{GameApp.Current == app}");
            }))).ToList();
        foreach (var t in threads) t.Start();
        foreach (var t in threads) t.Join();
        // Both joins are done and the count is still 4, so enqueuing alone runs nothing.
        Assert.Equal(4, app.MainThread.Count);

        app.Frames(2);

        Assert.Equal(new[] { "0@1:True:True", "1@1:True:True", "2@1:True:True", "3@1:True:True" }, seen.Order(StringComparer.Ordinal));
        Assert.Equal(0, app.MainThread.Count);
    }

    [Fact]
    public void An_action_queued_by_a_queued_action_waits_for_the_next_frame()
    {
        var app = TestApps.Empty();
        var seen = new List<long>();
        app.MainThread.Enqueue(() =>
        {
            seen.Add(app.Time.FrameCount);
            app.MainThread.Enqueue(() => seen.Add(app.Time.FrameCount));
        });
        app.Frames(1);
        Assert.Equal(new long[] { 1 }, seen);
        app.Frames(1);
        Assert.Equal(new long[] { 1, 2 }, seen);
    }
}
