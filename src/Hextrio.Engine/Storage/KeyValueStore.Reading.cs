using System.Globalization;

namespace Hextrio.Engine.Storage;

/// <summary>Reading the store from the disk: the live file, then the ".bak", then the defaults.</summary>
public sealed partial class KeyValueStore
{
    private const int MaxSetAsideNumber = 10_000;
    private const int MaxDamagedKeysNamed = 10;

    private void LoadAtOpen()
    {
        try
        {
            files.CreateDirectory(folder);
        }
        catch (Exception ex) when (IsFileFailure(ex))
        {
            // Reading below still tries, in case the folder exists after all; a commit will say if saving fails.
            log($"Store: cannot create the folder \"{folder}\" ({ex.Message}).");
        }

        // The lock only keeps two games from setting aside the same damaged file at once; reading
        // itself is safe without it because the live file is only ever swapped, never rewritten.
        IDisposable? lease = null;
        try
        {
            // Held elsewhere for longer than a save takes, the lock is not worth holding up the start for.
            lease = WaitForLock(OpenLockTimeout);
        }
        catch (Exception ex) when (IsFileFailure(ex))
        {
            // A read-only folder cannot hold the lock file; reading still works.
        }

        try
        {
            values = new Dictionary<string, StoredValue>(ReadFromDisk(duringCommit: false).Values, StringComparer.Ordinal);
            baseline = new Dictionary<string, StoredValue>(values, StringComparer.Ordinal);
        }
        finally
        {
            lease?.Dispose();
        }
    }

    /// <summary>Reads the newest good copy on the disk, setting aside any file that is not a store file.</summary>
    /// <param name="duringCommit">
    /// A commit re-reads before every save. It logs only the set-asides (each happens once) and not
    /// what <see cref="Open"/> already said, so a folder that keeps failing does not log every frame;
    /// and it refuses to go on when the live file can neither be read nor set aside, since the swap
    /// would then push that file out of the way unseen.
    /// </param>
    private (IReadOnlyDictionary<string, StoredValue> Values, bool FromLiveFile) ReadFromDisk(bool duringCommit)
    {
        var live = ReadCandidate(FilePath);
        if (live.State == StoreFileState.Loaded)
        {
            if (!duringCommit)
            {
                LogDamagedKeys(FilePath, live.DamagedKeys);
            }

            return (live.Values, true);
        }

        if (live.State == StoreFileState.Unreadable && duringCommit)
        {
            throw new IOException($"\"{FilePath}\" exists but cannot be read: {live.Problem}");
        }

        string? liveSetAside = null;
        string liveSetAsideError = "";
        if (live.State == StoreFileState.Invalid)
        {
            (liveSetAside, liveSetAsideError) = SetAside(FilePath);
            if (liveSetAside is null && duringCommit)
            {
                throw new IOException(
                    $"\"{FilePath}\" could not be read ({live.Problem}) and could not be set aside ({liveSetAsideError})");
            }
        }

        var backup = ReadCandidate(BackupPath);
        string? backupSetAside = null;
        string backupSetAsideError = "";
        if (backup.State == StoreFileState.Invalid)
        {
            (backupSetAside, backupSetAsideError) = SetAside(BackupPath);
        }

        string source = backup.State == StoreFileState.Loaded ? $"the backup \"{BackupPath}\"" : "the defaults";
        switch (live.State)
        {
            case StoreFileState.Invalid:
                log($"Store: \"{FilePath}\" could not be read ({live.Problem}); "
                     + DescribeSetAside(liveSetAside, liveSetAsideError) + $"; loaded {source}.");
                break;
            case StoreFileState.Unreadable:
                log($"Store: \"{FilePath}\" could not be read from the disk ({live.Problem}); loaded {source}.");
                break;
            case StoreFileState.Missing when backup.State == StoreFileState.Loaded && !duringCommit:
                log($"Store: \"{FilePath}\" is missing; loaded {source}.");
                break;
        }

        if (backup.State == StoreFileState.Invalid)
        {
            log($"Store: the backup \"{BackupPath}\" could not be read ({backup.Problem}); "
                 + DescribeSetAside(backupSetAside, backupSetAsideError) + ".");
        }
        else if (backup.State == StoreFileState.Unreadable && !duringCommit)
        {
            log($"Store: the backup \"{BackupPath}\" could not be read from the disk ({backup.Problem}).");
        }

        if (backup.State == StoreFileState.Loaded && !duringCommit)
        {
            LogDamagedKeys(BackupPath, backup.DamagedKeys);
        }

        return (backup.Values, false);
    }

    private StoreFileRead ReadCandidate(string path)
    {
        byte[]? bytes;
        try
        {
            bytes = files.ReadFile(path);
        }
        catch (StoreFileRefusedException ex)
        {
            return StoreFileRead.Invalid(ex.Message);
        }
        catch (Exception ex) when (IsFileFailure(ex))
        {
            return StoreFileRead.Unreadable(ex.Message);
        }

        return bytes is null ? StoreFileRead.Missing : StoreFileFormat.Parse(formatName, bytes);
    }

    /// <summary>Renames a damaged file to the first free "NAME.bad-N", so that nothing is ever overwritten.</summary>
    private (string? NewPath, string Error) SetAside(string path)
    {
        string error = "no free name";
        for (int number = 1; number <= MaxSetAsideNumber; number++)
        {
            string candidate = path + ".bad-" + number.ToString(CultureInfo.InvariantCulture);
            if (files.FileExists(candidate))
            {
                continue;
            }

            try
            {
                files.MoveFile(path, candidate);
                return (candidate, "");
            }
            catch (Exception ex) when (IsFileFailure(ex))
            {
                // Another game may have taken this name in the meantime; any other failure is final.
                if (!files.FileExists(candidate))
                {
                    return (null, ex.Message);
                }

                error = ex.Message;
            }
        }

        return (null, error);
    }

    private static string DescribeSetAside(string? newPath, string error) =>
        newPath is not null ? $"set it aside as \"{newPath}\"" : $"it could not be set aside ({error})";

    private void LogDamagedKeys(string path, IReadOnlyList<string> keys)
    {
        if (keys.Count == 0)
        {
            return;
        }

        string named = string.Join(", ", keys.Take(MaxDamagedKeysNamed).Select(key => $"\"{key}\""));
        string more = keys.Count > MaxDamagedKeysNamed ? $" and {keys.Count - MaxDamagedKeysNamed} more" : "";
        log($"Store: in \"{path}\", {keys.Count} value(s) had the wrong kind or no usable value and read as 0: {named}{more}.");
    }

    // Everything a file system can throw at us, short of the process being out of memory: the store
    // must never take the game down because a disk is full, read-only or odd.
    private static bool IsFileFailure(Exception ex) => ex is not OutOfMemoryException;
}
