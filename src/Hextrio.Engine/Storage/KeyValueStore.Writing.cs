using System.Diagnostics;
using System.Globalization;

namespace Hextrio.Engine.Storage;

/// <summary>Saving the store: lock, re-read, write a new file, swap it in, sync the folder.</summary>
public sealed partial class KeyValueStore
{
    private static readonly TimeSpan LockRetryDelay = TimeSpan.FromMilliseconds(3);

    /// <summary>Saves the pending changes on top of what is on the disk now; false when that failed, and then the old file is untouched and the changes stay pending.</summary>
    /// <remarks>
    /// Takes the lock file, re-reads the live file (so another game's keys survive), writes a uniquely
    /// named temporary file in the same folder, flushes it to the disk, replaces the live file keeping
    /// the previous one as ".bak", syncs the folder and releases the lock. A failure is logged once
    /// until a later commit succeeds; the next commit simply tries again.
    /// </remarks>
    public bool Commit() => CommitWaiting(LockTimeout);

    private bool CommitWaiting(TimeSpan lockTimeout)
    {
        // One save at a time in this process; the values stay free for the game while the disk works.
        lock (saveGate)
        {
            Dictionary<string, StoredValue> pending;
            Dictionary<string, StoredValue> values;
            Dictionary<string, StoredValue> baseline;
            lock (gate)
            {
                if (this.pending.Count == 0 && !syncOwed)
                {
                    return true;
                }

                pending = new Dictionary<string, StoredValue>(this.pending, StringComparer.Ordinal);
                values = new Dictionary<string, StoredValue>(this.values, StringComparer.Ordinal);
                baseline = new Dictionary<string, StoredValue>(this.baseline, StringComparer.Ordinal);
            }

            try
            {
                if (pending.Count == 0)
                {
                    files.SyncDirectory(folder);
                    lock (gate)
                    {
                        syncOwed = false;
                    }
                }
                else
                {
                    SavePending(pending, values, baseline, lockTimeout);
                }
            }
            catch (Exception ex) when (IsFileFailure(ex))
            {
                lock (gate)
                {
                    lockWasBusy = ex is StoreLockBusyException;
                    if (!failureLogged)
                    {
                        failureLogged = true;
                        log($"Store: could not save \"{FilePath}\" ({ex.Message}); the previous file is kept and "
                             + "the changes stay in memory until a later save works.");
                    }
                }

                return false;
            }

            lock (gate)
            {
                if (failureLogged)
                {
                    failureLogged = false;
                    log($"Store: saved \"{FilePath}\" again after the earlier failure.");
                }
            }

            return true;
        }
    }

    private void SavePending(
        Dictionary<string, StoredValue> pending, Dictionary<string, StoredValue> values, Dictionary<string, StoredValue> baseline, TimeSpan lockTimeout)
    {
        files.CreateDirectory(folder);
        using var lease = WaitForLock(lockTimeout) ?? throw new StoreLockBusyException(
            $"the lock file \"{LockPath}\" stayed taken for {lockTimeout.TotalSeconds.ToString(CultureInfo.InvariantCulture)} s");

        RemoveStaleTemporaryFiles();
        var merged = MergeWithDisk(pending, values, baseline);
        byte[] content = StoreFileFormat.Serialize(formatName, merged);
        if (content.Length > DiskStoreFileSystem.MaxFileBytes)
        {
            // A file the store would refuse to read back must not replace one it can read.
            throw new IOException($"the values would make a file of {content.Length} bytes, more than the {DiskStoreFileSystem.MaxFileBytes} a store file may");
        }

        string temporary = FilePath + TemporaryInfix + Guid.NewGuid().ToString("N");
        try
        {
            files.WriteNewFileDurably(temporary, content);
            if (files.FileExists(FilePath))
            {
                files.ReplaceFile(temporary, FilePath, BackupPath);
            }
            else
            {
                files.MoveFile(temporary, FilePath);
            }
        }
        catch
        {
            TryDelete(temporary);
            throw;
        }

        // The new file is in place: the changes are saved and must not be merged in a second time.
        lock (gate)
        {
            TakeSaved(pending, merged);
            syncOwed = true;
        }

        // Until the folder is synced the rename may not survive a power cut; a failure here is owed
        // to the next commit, which syncs the folder again.
        files.SyncDirectory(folder);
        lock (gate)
        {
            syncOwed = false;
        }
    }

    // What the game set while the save ran stays pending on top of the saved file. Such a key's
    // ground becomes the value this save took from the game, so its next merge counts only the newer change.
    private void TakeSaved(Dictionary<string, StoredValue> saved, Dictionary<string, StoredValue> merged)
    {
        foreach (var (key, value) in saved)
        {
            if (pending.TryGetValue(key, out var now) && now == value)
            {
                pending.Remove(key);
            }
        }

        var values = new Dictionary<string, StoredValue>(merged, StringComparer.Ordinal);
        var baseline = new Dictionary<string, StoredValue>(merged, StringComparer.Ordinal);

        // The game may have read a key before this save and write it back raised after it, on the value
        // it read then; were the key to show the file's newer value now, with that as its ground, the
        // other game's changes since would be taken back. So a key the game has seen keeps its value,
        // which is also its ground: whatever this game changed under it is in the file now.
        foreach (string key in touched)
        {
            if (merged.ContainsKey(key) && KeysReadAfresh?.Invoke(key) == true)
            {
                continue;
            }

            if (this.values.TryGetValue(key, out var seen))
            {
                values[key] = seen;
                baseline[key] = seen;
            }
            else
            {
                values.Remove(key);
                baseline.Remove(key);
            }
        }

        foreach (var (key, now) in pending)
        {
            values[key] = now;
            if (saved.TryGetValue(key, out var mine))
            {
                baseline[key] = mine;
            }
            else if (this.baseline.TryGetValue(key, out var before))
            {
                baseline[key] = before;
            }
            else
            {
                baseline.Remove(key);
            }
        }

        this.values = values;
        this.baseline = baseline;
    }

    private Dictionary<string, StoredValue> MergeWithDisk(
        Dictionary<string, StoredValue> pending, Dictionary<string, StoredValue> values, Dictionary<string, StoredValue> baseline)
    {
        var (disk, fromLiveFile) = ReadFromDisk(duringCommit: true);
        Dictionary<string, StoredValue> merged;
        if (fromLiveFile)
        {
            // The live file is at least as new as anything we read before: another game may have
            // saved since. No key is ever deleted, so keys we know and the file lacks are kept too.
            merged = new Dictionary<string, StoredValue>(values, StringComparer.Ordinal);
            foreach (var (key, value) in disk)
            {
                merged[key] = value;
            }
        }
        else
        {
            // A backup (or nothing) is older than what we hold, so it only fills in keys we lack.
            merged = new Dictionary<string, StoredValue>(disk, StringComparer.Ordinal);
            foreach (var (key, value) in values)
            {
                merged[key] = value;
            }
        }

        foreach (var (key, mine) in pending)
        {
            StoredValue? onDisk = disk.TryGetValue(key, out var found) ? found : null;
            StoredValue? whenRead = baseline.TryGetValue(key, out var read) ? read : null;
            var rule = MergeRules?.Invoke(key) ?? StoreMerge.LatestChange;
            merged[key] = rule(onDisk, whenRead, mine);
        }

        return merged;
    }

    private IDisposable? WaitForLock(TimeSpan timeout)
    {
        long start = Stopwatch.GetTimestamp();
        while (true)
        {
            var lease = files.TryLock(LockPath);
            if (lease is not null)
            {
                return lease;
            }

            if (Stopwatch.GetElapsedTime(start) >= timeout)
            {
                return null;
            }

            Thread.Sleep(LockRetryDelay);
        }
    }

    // Temporary files are only written while the lock is held, so any found under the lock belong
    // to a game that died mid-save.
    private void RemoveStaleTemporaryFiles()
    {
        IReadOnlyList<string> stale;
        try
        {
            stale = files.ListFiles(folder, FileName + TemporaryInfix + "*");
        }
        catch (Exception ex) when (IsFileFailure(ex))
        {
            return;
        }

        foreach (string path in stale)
        {
            TryDelete(path);
        }
    }

    private void TryDelete(string path)
    {
        try
        {
            files.DeleteFile(path);
        }
        catch (Exception ex) when (IsFileFailure(ex))
        {
            // A leftover temporary file is harmless; the next commit under the lock removes it.
        }
    }
}
