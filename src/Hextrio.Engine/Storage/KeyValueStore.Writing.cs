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
    public bool Commit()
    {
        lock (_gate)
        {
            if (_pending.Count == 0)
            {
                return true;
            }

            try
            {
                SavePending();
            }
            catch (Exception ex) when (IsFileFailure(ex))
            {
                if (!_failureLogged)
                {
                    _failureLogged = true;
                    _log($"Store: could not save \"{FilePath}\" ({ex.Message}); the previous file is kept and "
                         + "the changes stay in memory until a later save works.");
                }

                return false;
            }

            if (_failureLogged)
            {
                _failureLogged = false;
                _log($"Store: saved \"{FilePath}\" again after the earlier failure.");
            }

            return true;
        }
    }

    private void SavePending()
    {
        _files.CreateDirectory(_folder);
        using var lease = WaitForLock() ?? throw new IOException(
            $"the lock file \"{LockPath}\" stayed taken for {LockTimeout.TotalSeconds.ToString(CultureInfo.InvariantCulture)} s");

        RemoveStaleTemporaryFiles();
        var merged = MergeWithDisk();
        byte[] content = StoreFileFormat.Serialize(_formatName, merged);
        string temporary = FilePath + TemporaryInfix + Guid.NewGuid().ToString("N");
        try
        {
            _files.WriteNewFileDurably(temporary, content);
            if (_files.FileExists(FilePath))
            {
                _files.ReplaceFile(temporary, FilePath, BackupPath);
            }
            else
            {
                _files.MoveFile(temporary, FilePath);
            }
        }
        catch
        {
            TryDelete(temporary);
            throw;
        }

        // Until the folder is synced the rename may not survive a power cut; a failure here leaves the
        // new file in place but keeps the changes pending, so the next commit writes them again.
        _files.SyncDirectory(_folder);
        _values = merged;
        _pending.Clear();
    }

    private Dictionary<string, StoredValue> MergeWithDisk()
    {
        var (disk, fromLiveFile) = ReadFromDisk(duringCommit: true);
        Dictionary<string, StoredValue> merged;
        if (fromLiveFile)
        {
            // The live file is at least as new as anything we read before: another game may have
            // saved since. No key is ever deleted, so keys we know and the file lacks are kept too.
            merged = new Dictionary<string, StoredValue>(_values, StringComparer.Ordinal);
            foreach (var (key, value) in disk)
            {
                merged[key] = value;
            }
        }
        else
        {
            // A backup (or nothing) is older than what we hold, so it only fills in keys we lack.
            merged = new Dictionary<string, StoredValue>(disk, StringComparer.Ordinal);
            foreach (var (key, value) in _values)
            {
                merged[key] = value;
            }
        }

        foreach (var (key, value) in _pending)
        {
            merged[key] = value;
        }

        return merged;
    }

    private IDisposable? WaitForLock()
    {
        long start = Stopwatch.GetTimestamp();
        while (true)
        {
            var lease = _files.TryLock(LockPath);
            if (lease is not null)
            {
                return lease;
            }

            if (Stopwatch.GetElapsedTime(start) >= LockTimeout)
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
            stale = _files.ListFiles(_folder, FileName + TemporaryInfix + "*");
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
            _files.DeleteFile(path);
        }
        catch (Exception ex) when (IsFileFailure(ex))
        {
            // A leftover temporary file is harmless; the next commit under the lock removes it.
        }
    }
}
