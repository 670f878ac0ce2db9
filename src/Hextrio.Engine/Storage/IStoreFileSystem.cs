namespace Hextrio.Engine.Storage;

/// <summary>The few file operations the key-value store uses, so that tests can make any one of them fail.</summary>
/// <remarks>
/// Every method reports failure by throwing (IOException, UnauthorizedAccessException, ...); the store
/// turns that into a failed commit and never lets it escape to the game.
/// </remarks>
public interface IStoreFileSystem
{
    /// <summary>Creates the folder and its parents if they do not exist yet.</summary>
    void CreateDirectory(string path);

    /// <summary>Tells whether a file exists at the path.</summary>
    bool FileExists(string path);

    /// <summary>Reads a whole file, or returns null when there is no file at the path.</summary>
    byte[]? ReadFile(string path);

    /// <summary>Creates a file that must not exist yet, writes the content and flushes it to the disk.</summary>
    void WriteNewFileDurably(string path, ReadOnlySpan<byte> content);

    /// <summary>Atomically puts <paramref name="source"/> in place of the existing <paramref name="destination"/>, keeping the previous destination as <paramref name="backup"/>; neither name may be missing at any instant.</summary>
    void ReplaceFile(string source, string destination, string backup);

    /// <summary>Renames a file; fails when the destination already exists.</summary>
    void MoveFile(string source, string destination);

    /// <summary>Deletes a file; a missing file is not an error.</summary>
    void DeleteFile(string path);

    /// <summary>Lists the files of a folder whose names match a simple wildcard pattern.</summary>
    IReadOnlyList<string> ListFiles(string folder, string searchPattern);

    /// <summary>Flushes the folder's own entries (new names, renames) to the disk.</summary>
    void SyncDirectory(string path);

    /// <summary>Takes the exclusive lock file, or returns null when another holder has it right now.</summary>
    IDisposable? TryLock(string path);
}
