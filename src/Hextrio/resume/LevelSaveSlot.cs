using Hextrio.Engine.Resources;
using Hextrio.Engine.Storage;

namespace Hextrio.Resume;

/// <summary>
/// The saved level's file beside the store ("level.sav"). A game holds the slot for its whole run by the lock file
/// beside it (the kernel drops the lock when the holder dies, even by SIGKILL), so two games on one folder never both
/// resume or overwrite the same level: the second sees it held and leaves it alone. Writes run off the frame, one at a
/// time, each with the store's crash-safe steps: a new temporary file flushed to the disk, renamed over the old one,
/// the folder synced. A file that fails its checks is renamed aside ("level.sav.refused") with one log line.
/// </summary>
public sealed class LevelSaveSlot : IDisposable
{
    /// <summary>The save's file name in the data folder.</summary>
    public const string FileName = "level.sav";

    /// <summary>The lock file's name; held by the game that owns the slot.</summary>
    public const string LockName = FileName + ".lock";

    /// <summary>Where a save that failed its checks is put aside, for a look but never to be opened.</summary>
    public const string RefusedName = FileName + ".refused";

    private const string TemporaryPrefix = ".level-";

    private readonly Action<string> log;
    private readonly object gate = new();
    private readonly IDisposable? lease;
    private Task writing = Task.CompletedTask;

    /// <summary>The slot in <paramref name="folder"/>; it is taken at once, or found held by another game.</summary>
    public LevelSaveSlot(string folder, Action<string> log)
    {
        Folder = folder;
        this.log = log;
        try
        {
            Directory.CreateDirectory(folder);
            lease = DiskStoreFileSystem.Instance.TryLock(Path.Combine(folder, LockName));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log($"level save: cannot take \"{Path.Combine(folder, LockName)}\" ({e.Message}); no level is saved in this run");
            return;
        }
        if (lease is null) log($"level save: \"{Path.Combine(folder, FileName)}\" is held by another game on this folder; this one neither resumes nor saves a level");
    }

    /// <summary>The folder the save lives in.</summary>
    public string Folder { get; }

    /// <summary>The save's path.</summary>
    public string PathName => Path.Combine(Folder, FileName);

    /// <summary>True while this game owns the slot.</summary>
    public bool Held => lease is not null;

    /// <summary>The save waiting to be resumed, as read at the start or written since; null when there is none.</summary>
    public LevelSave? Saved { get; private set; }

    /// <summary>Reads the save, if any; one that fails its checks is set aside. Nothing when the slot is held elsewhere.</summary>
    public LevelSave? Load()
    {
        Saved = null;
        if (!Held) return null;
        if (!File.Exists(PathName) && !IsOtherKind(PathName)) return null;
        var bytes = RegularFile.ReadAll(PathName, LevelSaveCodec.MaxFileBytes, out string? problem);
        var save = bytes is null ? null : LevelSaveCodec.Decode(bytes, out problem);
        if (save is null)
        {
            SetAside(problem ?? "unreadable");
            return null;
        }
        Saved = save;
        return save;
    }

    /// <summary>Sets the save aside after a check that needs the level built failed: never opened again.</summary>
    public void SetAside(string why)
    {
        Saved = null;
        if (!Held) return;
        Flush();
        try
        {
            File.Move(PathName, Path.Combine(Folder, RefusedName), overwrite: true);
            log($"level save: set aside \"{PathName}\": {why}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log($"level save: \"{PathName}\" is not a level ({why}) and cannot be set aside ({e.Message})");
        }
    }

    /// <summary>Writes a save in the background, over the last one.</summary>
    public void Write(LevelSave save)
    {
        ArgumentNullException.ThrowIfNull(save);
        if (!Held) return;
        Saved = save;
        lock (gate) writing = writing.ContinueWith(_ => WriteNow(save), TaskScheduler.Default);
    }

    /// <summary>Removes the save in the background: the level ended, or counts as left.</summary>
    public void Clear()
    {
        if (!Held) return;
        Saved = null;
        lock (gate) writing = writing.ContinueWith(_ => DeleteNow(), TaskScheduler.Default);
    }

    /// <summary>Waits for the writes asked for so far.</summary>
    public void Flush()
    {
        Task pending;
        lock (gate) pending = writing;
        pending.Wait();
    }

    /// <inheritdoc />
    public void Dispose()
    {
        Flush();
        lease?.Dispose();
    }

    private void WriteNow(LevelSave save)
    {
        string temporary = Path.Combine(Folder, TemporaryPrefix + Guid.NewGuid().ToString("N"));
        try
        {
            byte[] bytes = LevelSaveCodec.Encode(save);
            DiskStoreFileSystem.Instance.WriteNewFileDurably(temporary, bytes);
            File.Move(temporary, PathName, overwrite: true);
            DiskStoreFileSystem.Instance.SyncDirectory(Folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log($"level save: could not write \"{PathName}\" ({e.Message})");
            try
            {
                File.Delete(temporary);
            }
            catch (Exception again) when (again is IOException or UnauthorizedAccessException)
            {
                // A leftover temporary file is harmless and never read.
            }
        }
    }

    private void DeleteNow()
    {
        try
        {
            File.Delete(PathName);
            DiskStoreFileSystem.Instance.SyncDirectory(Folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log($"level save: could not remove \"{PathName}\" ({e.Message})");
        }
    }

    // A pipe, a device or a dangling link at the name is no save, but something to set aside all the same.
    private static bool IsOtherKind(string path)
    {
        try
        {
            return new FileInfo(path).LinkTarget is not null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
