/*
 * Sits between a KeyValueStore and the real disk so that tests can make single storage steps fail.
 * Most calls first pass their step to FailIf, which throws the exception built by Fault if the
 * step is in Failing, and otherwise go on to the disk. Both settings are read at each call, so a
 * test can change them while a store is open.
 */
using Hextrio.Engine.Storage;

namespace Hextrio.Engine.Tests.Storage;

/// <summary>The real disk, except that chosen steps fail the way a full disk or a read-only folder makes them fail.</summary>
internal sealed class FaultyFileSystem : IStoreFileSystem
{
    private readonly IStoreFileSystem disk = DiskStoreFileSystem.Instance;
    private readonly List<string> writtenPaths = [];

    /// <summary>The steps that fail now; a test may change it between commits.</summary>
    public HashSet<StoreStep> Failing { get; } = [];

    /// <summary>The exception each failing step throws, given the path it was asked about.</summary>
    public Func<string, Exception> Fault { get; set; } = DiskFull;

    /// <summary>Every path the store asked to write, in order.</summary>
    public IReadOnlyList<string> WrittenPaths => writtenPaths;

    /// <summary>
    /// The steps to put in Failing for a folder that can be read but not changed. Reading and
    /// listing still work, and so do creating and syncing a directory.
    /// </summary>
    public static StoreStep[] ReadOnlyFolderSteps { get; } =
        [StoreStep.Lock, StoreStep.WriteTemporary, StoreStep.Replace, StoreStep.Move, StoreStep.Delete];

    /// <summary>
    /// The second argument becomes the HResult of the exception, so code can tell these faults
    /// apart by number as well as by message.
    /// </summary>
    public static Exception DiskFull(string path) => new IOException($"No space left on device : '{path}'", 28);

    public static Exception ReadOnlyFileSystem(string path) => new IOException($"Read-only file system : '{path}'", 30);

    /// <summary>
    /// This type does not derive from IOException, so a handler for IOException alone does not
    /// catch it.
    /// </summary>
    public static Exception AccessDenied(string path) => new UnauthorizedAccessException($"Access to the path '{path}' is denied.");

    public static Exception InputOutputError(string path) => new IOException($"Input/output error : '{path}'", 5);

    public void CreateDirectory(string path)
    {
        FailIf(StoreStep.CreateDirectory, path);
        disk.CreateDirectory(path);
    }

    /// <summary>
    /// No step stands for this check; it answers from the disk whatever Failing holds.
    /// </summary>
    public bool FileExists(string path) => disk.FileExists(path);

    public byte[]? ReadFile(string path)
    {
        // The match is on the end of the path, so a name with a further suffix, such as a
        // backup's, can still be read.
        if (path.EndsWith(KeyValueStore.FileName, StringComparison.Ordinal))
        {
            FailIf(StoreStep.ReadLive, path);
        }

        return disk.ReadFile(path);
    }

    public void WriteNewFileDurably(string path, ReadOnlySpan<byte> content)
    {
        // Noted before any failure, so failed attempts are listed too.
        writtenPaths.Add(path);
        FailIf(StoreStep.WriteTemporary, path);
        if (Failing.Contains(StoreStep.WriteTemporaryHalfway))
        {
            // Leaves a real file with the first half of the content, rounded down: 7 bytes give 3.
            // The stream is closed before the throw, so the partial file is on disk and not held
            // open when the caller handles the fault.
            using (var stream = new FileStream(path, FileMode.CreateNew, FileAccess.Write))
            {
                stream.Write(content[..(content.Length / 2)]);
            }

            throw Fault(path);
        }

        disk.WriteNewFileDurably(path, content);
    }

    public void ReplaceFile(string source, string destination, string backup)
    {
        // The fault names the destination, not the temporary source.
        FailIf(StoreStep.Replace, destination);
        disk.ReplaceFile(source, destination, backup);
    }

    public void MoveFile(string source, string destination)
    {
        FailIf(StoreStep.Move, destination);
        disk.MoveFile(source, destination);
    }

    public void DeleteFile(string path)
    {
        FailIf(StoreStep.Delete, path);
        disk.DeleteFile(path);
    }

    public IReadOnlyList<string> ListFiles(string folder, string searchPattern)
    {
        FailIf(StoreStep.ListFiles, folder);
        return disk.ListFiles(folder, searchPattern);
    }

    public void SyncDirectory(string path)
    {
        FailIf(StoreStep.SyncDirectory, path);
        disk.SyncDirectory(path);
    }

    public IDisposable? TryLock(string path)
    {
        // A failing step throws; a null result, which the signature allows, can only come from the
        // disk.
        FailIf(StoreStep.Lock, path);
        return disk.TryLock(path);
    }

    /// <summary>
    /// Called ahead of the disk operation, so a step that fails here has changed nothing.
    /// </summary>
    private void FailIf(StoreStep step, string path)
    {
        if (Failing.Contains(step))
        {
            throw Fault(path);
        }
    }
}
