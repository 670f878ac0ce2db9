using System.Diagnostics;
using Hextrio.Engine.Core;

namespace Hextrio.Engine.Storage;

/// <summary>Saving on a thread of its own: in the order asked, coalesced, retried with a growing delay, flushed at the end.</summary>
/// <remarks>
/// Every save is the same <see cref="Commit"/> as a direct one, so its crash-safety is the same; only
/// who waits for it changes. Requests made while a save runs, or while a failed one waits for its
/// retry, are taken up together by the next save.
/// </remarks>
public sealed partial class KeyValueStore : IBackgroundSaving, IDisposable
{
    /// <summary>The wait before the first retry of a failed save; each further failure doubles it.</summary>
    internal static readonly TimeSpan FirstRetryDelay = TimeSpan.FromMilliseconds(250);

    /// <summary>The longest wait between retries.</summary>
    internal static readonly TimeSpan MaxRetryDelay = TimeSpan.FromSeconds(30);

    /// <summary>The wait before trying again when another process held the lock: the disk is fine, so the save should follow soon after the lock frees.</summary>
    internal static readonly TimeSpan BusyLockRetryDelay = TimeSpan.FromMilliseconds(250);

    private readonly Lock writerGate = new();
    private readonly SemaphoreSlim wake = new(0);
    private Thread? writer;
    private bool saveWanted;
    private bool stopping;
    private TimeSpan retryDelay;
    private long retryAt;
    private int backgroundSaves;
    private bool disposed;
    private bool lockWasBusy;

    /// <summary>How many saves the background writer has tried, failed ones included.</summary>
    public int BackgroundSaves => Volatile.Read(ref backgroundSaves);

    /// <inheritdoc />
    public void SaveSoon()
    {
        if (!HasPendingChanges)
        {
            return;
        }

        lock (writerGate)
        {
            if (stopping)
            {
                return;
            }

            saveWanted = true;
            writer ??= StartWriter();
        }

        Wake();
    }

    /// <inheritdoc />
    /// <remarks>A lock held elsewhere is waited for a little longer than a frame's save would, but never long enough to hold up a quit.</remarks>
    public bool Flush()
    {
        StopWriter();
        return CommitWaiting(FlushLockTimeout);
    }

    /// <summary>Stops the background writer without a last save.</summary>
    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        StopWriter();
        disposed = true;
        wake.Dispose();
    }

    private void StopWriter()
    {
        Thread? writer;
        lock (writerGate)
        {
            stopping = true;
            writer = this.writer;
        }

        Wake();
        writer?.Join();
    }

    private Thread StartWriter()
    {
        var thread = new Thread(WriteLoop) { IsBackground = true, Name = "store writer" };
        thread.Start();
        return thread;
    }

    private void Wake()
    {
        if (disposed)
        {
            return;
        }

        // One wake-up is enough however many requests came; the loop looks at the flags itself.
        if (wake.CurrentCount == 0)
        {
            wake.Release();
        }
    }

    private void WriteLoop()
    {
        while (true)
        {
            TimeSpan wait;
            lock (writerGate)
            {
                if (stopping)
                {
                    return;
                }

                long now = Stopwatch.GetTimestamp();
                if (!saveWanted)
                {
                    wait = Timeout.InfiniteTimeSpan;
                }
                else if (now < retryAt)
                {
                    wait = Stopwatch.GetElapsedTime(now, retryAt);
                }
                else
                {
                    saveWanted = false;
                    wait = TimeSpan.Zero;
                }
            }

            if (wait != TimeSpan.Zero)
            {
                wake.Wait(wait);
                continue;
            }

            bool saved = CommitWaiting(BackgroundLockTimeout);
            Interlocked.Increment(ref backgroundSaves);
            lock (writerGate)
            {
                if (saved)
                {
                    retryDelay = TimeSpan.Zero;
                    retryAt = 0;
                }
                else
                {
                    // A disk that fails now will most likely fail in the next frame too; waiting longer
                    // each time keeps a broken disk from costing a save attempt every frame.
                    bool busy;
                    lock (gate)
                    {
                        busy = lockWasBusy;
                    }

                    retryDelay = busy ? BusyLockRetryDelay
                        : retryDelay == TimeSpan.Zero ? FirstRetryDelay : TimeSpan.FromTicks(Math.Min(retryDelay.Ticks * 2, MaxRetryDelay.Ticks));
                    retryAt = Stopwatch.GetTimestamp() + (long)(retryDelay.TotalSeconds * Stopwatch.Frequency);
                    saveWanted = true;
                }
            }

            // Changes made while the save ran are the next save's.
            if (saved && HasPendingChanges)
            {
                lock (writerGate)
                {
                    saveWanted = true;
                }
            }
        }
    }
}
