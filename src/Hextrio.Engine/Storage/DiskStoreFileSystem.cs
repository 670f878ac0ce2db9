namespace Hextrio.Engine.Storage;

/// <summary>The store's file operations on the real disk.</summary>
public sealed class DiskStoreFileSystem : IStoreFileSystem
{
    /// <summary>The largest store file read: far above what the game stores, far below what would hurt.</summary>
    public const long MaxFileBytes = 8L * 1024 * 1024;

    /// <summary>The one instance; it holds no state.</summary>
    public static DiskStoreFileSystem Instance { get; } = new();

    private DiskStoreFileSystem()
    {
    }

    /// <inheritdoc />
    public void CreateDirectory(string path) => Directory.CreateDirectory(path);

    /// <inheritdoc />
    public bool FileExists(string path) => File.Exists(path);

    /// <inheritdoc />
    /// <remarks>
    /// Only a regular file up to <see cref="MaxFileBytes"/> is read, and never more than that: a folder,
    /// a pipe, a device or a huge file at the store's name is refused with
    /// <see cref="StoreFileRefusedException"/> instead of blocking the start or filling the memory.
    /// </remarks>
    public byte[]? ReadFile(string path)
    {
        if (Directory.Exists(path))
        {
            throw new StoreFileRefusedException("it is a folder, not a file");
        }

        // Another game swaps the file in while we read it; on Unix the old file stays whole under our handle.
        using var handle = PosixFiles.OpenForReadingWithoutWaiting(path);
        if (handle is null)
        {
            return null;
        }

        if (PosixFiles.NotRegularFile(handle) is { } kind)
        {
            throw new StoreFileRefusedException($"it is not a regular file but {kind}");
        }

        using var stream = new FileStream(handle, FileAccess.Read, bufferSize: 0);
        if (!stream.CanSeek)
        {
            throw new StoreFileRefusedException("it is not a regular file but a pipe, a socket or a terminal");
        }

        long length = stream.Length;
        if (length > MaxFileBytes)
        {
            throw new StoreFileRefusedException($"it holds {length} bytes, more than the {MaxFileBytes} a store file may");
        }

        var buffer = new byte[(int)length + 1];
        int total = 0;
        int read;
        try
        {
            while (total < buffer.Length && (read = stream.Read(buffer, total, buffer.Length - total)) > 0)
            {
                total += read;
            }
        }
        catch (IOException ex) when (length == 0)
        {
            // An empty file has no data the disk could fail to give; what fails here is a file of the
            // kernel's such as /proc/self/mem, which never becomes readable.
            throw new StoreFileRefusedException($"it says it is empty but cannot be read ({ex.Message}), so it is no file of the disk's");
        }

        // A regular file holds what its length says; a device such as /dev/zero says 0 and never ends.
        if (total > length)
        {
            throw new StoreFileRefusedException("it is not a regular file but a device");
        }

        return buffer.AsSpan(0, total).ToArray();
    }

    /// <inheritdoc />
    public void WriteNewFileDurably(string path, ReadOnlySpan<byte> content)
    {
        // CreateNew: a temporary name that already exists is someone else's file, never ours to reuse.
        using var stream = new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.None, bufferSize: 0);
        stream.Write(content);
        stream.Flush(flushToDisk: true);
    }

    /// <inheritdoc />
    public void ReplaceFile(string source, string destination, string backup)
    {
        if (OperatingSystem.IsWindows())
        {
            File.Replace(source, destination, backup, ignoreMetadataErrors: true);
            return;
        }

        // File.Replace on Unix deletes the old backup before linking the new one, so a crash between
        // the two leaves no backup at all. Linking under a fresh name and renaming that over the backup
        // keeps a backup at every instant. The fresh name extends the temporary file's, so a crash
        // before the rename leaves it where the store's sweep of dead temporary files finds it.
        // A live file that cannot be renamed over would fail the swap only after the backup was
        // replaced, costing the version before it; so that is found out first.
        if (PosixFiles.IsImmutable(destination))
        {
            throw new IOException($"\"{destination}\" is marked immutable or append-only, so it cannot be replaced");
        }

        string staged = source + ".bak";
        PosixFiles.LinkOrCopy(destination, staged);
        File.Move(staged, backup, overwrite: true);
        File.Move(source, destination, overwrite: true);
    }

    /// <inheritdoc />
    /// <remarks>A folder in a file's place is moved aside the same way.</remarks>
    public void MoveFile(string source, string destination)
    {
        if (Directory.Exists(source) && !File.Exists(destination) && !Directory.Exists(destination))
        {
            Directory.Move(source, destination);
            return;
        }

        File.Move(source, destination, overwrite: false);
    }

    /// <inheritdoc />
    public void DeleteFile(string path) => File.Delete(path);

    /// <inheritdoc />
    public IReadOnlyList<string> ListFiles(string folder, string searchPattern) =>
        Directory.Exists(folder) ? Directory.GetFiles(folder, searchPattern) : [];

    /// <inheritdoc />
    public void SyncDirectory(string path) => PosixFiles.SyncDirectory(path);

    /// <inheritdoc />
    public IDisposable? TryLock(string path)
    {
        try
        {
            // On Unix .NET maps FileShare.None to flock(LOCK_EX), which the kernel drops when the
            // holder dies, so a killed game never leaves the store locked.
            return new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None, bufferSize: 1);
        }
        catch (IOException ex) when (IsHeldElsewhere(ex))
        {
            return null;
        }
    }

    private static bool IsHeldElsewhere(IOException ex)
    {
        if (OperatingSystem.IsWindows())
        {
            // ERROR_SHARING_VIOLATION and ERROR_LOCK_VIOLATION.
            int code = ex.HResult & 0xFFFF;
            return code is 32 or 33;
        }

        // On Unix the HResult carries the errno: EWOULDBLOCK is 11 on Linux and 35 on the BSDs and macOS.
        int ewouldblock = OperatingSystem.IsLinux() || OperatingSystem.IsAndroid() ? 11 : 35;
        return ex.HResult == ewouldblock;
    }
}
