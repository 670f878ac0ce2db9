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

    private readonly Lock _writerGate = new();
    private readonly SemaphoreSlim _wake = new(0);
    private Thread? _writer;
    private bool _saveWanted;
    private bool _stopping;
    private TimeSpan _retryDelay;
    private long _retryAt;
    private int _backgroundSaves;
    private bool _disposed;

    /// <summary>How many saves the background writer has tried, failed ones included.</summary>
    public int BackgroundSaves => Volatile.Read(ref _backgroundSaves);

    /// <inheritdoc />
    public void SaveSoon()
    {
        if (!HasPendingChanges)
        {
            return;
        }

        lock (_writerGate)
        {
            if (_stopping)
            {
                return;
            }

            _saveWanted = true;
            _writer ??= StartWriter();
        }

        Wake();
    }

    /// <inheritdoc />
    public bool Flush()
    {
        StopWriter();
        return Commit();
    }

    /// <summary>Stops the background writer without a last save.</summary>
    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        StopWriter();
        _disposed = true;
        _wake.Dispose();
    }

    private void StopWriter()
    {
        Thread? writer;
        lock (_writerGate)
        {
            _stopping = true;
            writer = _writer;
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
        if (_disposed)
        {
            return;
        }

        // One wake-up is enough however many requests came; the loop looks at the flags itself.
        if (_wake.CurrentCount == 0)
        {
            _wake.Release();
        }
    }

    private void WriteLoop()
    {
        while (true)
        {
            TimeSpan wait;
            lock (_writerGate)
            {
                if (_stopping)
                {
                    return;
                }

                long now = Stopwatch.GetTimestamp();
                if (!_saveWanted)
                {
                    wait = Timeout.InfiniteTimeSpan;
                }
                else if (now < _retryAt)
                {
                    wait = Stopwatch.GetElapsedTime(now, _retryAt);
                }
                else
                {
                    _saveWanted = false;
                    wait = TimeSpan.Zero;
                }
            }

            if (wait != TimeSpan.Zero)
            {
                _wake.Wait(wait);
                continue;
            }

            bool saved = Commit();
            Interlocked.Increment(ref _backgroundSaves);
            lock (_writerGate)
            {
                if (saved)
                {
                    _retryDelay = TimeSpan.Zero;
                    _retryAt = 0;
                }
                else
                {
                    // A disk that fails now will most likely fail in the next frame too; waiting longer
                    // each time keeps a broken disk from costing a save attempt every frame.
                    _retryDelay = _retryDelay == TimeSpan.Zero ? FirstRetryDelay : TimeSpan.FromTicks(Math.Min(_retryDelay.Ticks * 2, MaxRetryDelay.Ticks));
                    _retryAt = Stopwatch.GetTimestamp() + (long)(_retryDelay.TotalSeconds * Stopwatch.Frequency);
                    _saveWanted = true;
                }
            }

            // Changes made while the save ran are the next save's.
            if (saved && HasPendingChanges)
            {
                lock (_writerGate)
                {
                    _saveWanted = true;
                }
            }
        }
    }
}
