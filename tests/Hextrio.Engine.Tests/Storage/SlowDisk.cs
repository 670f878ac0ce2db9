using Hextrio.Engine.Storage;

namespace Hextrio.Engine.Tests.Storage;

/// <summary>The real disk, whose file writes can be held up until released, or made to fail like a full disk; safe to change from the test while the store's writer runs.</summary>
internal sealed class SlowDisk : IStoreFileSystem, IDisposable
{
    // Only a guard against a store that never lets go: a test that works releases the writes itself.
    private static readonly TimeSpan HoldGuard = TimeSpan.FromSeconds(60);

    private readonly IStoreFileSystem disk = DiskStoreFileSystem.Instance;
    private readonly ManualResetEventSlim released = new(true);
    private int writes;
    private int held;
    private volatile bool full;

    /// <summary>Temporary files the store asked to write, failed ones included.</summary>
    public int Writes => Volatile.Read(ref writes);

    /// <summary>Writes waiting for <see cref="Release"/> right now.</summary>
    public int Held => Volatile.Read(ref held);

    /// <summary>Whether every write fails as on a full disk.</summary>
    public bool Full
    {
        get => full;
        set => full = value;
    }

    /// <summary>From now on every write waits until <see cref="Release"/>.</summary>
    public void Hold() => released.Reset();

    /// <summary>Lets the held writes go on.</summary>
    public void Release() => released.Set();

    public void WriteNewFileDurably(string path, ReadOnlySpan<byte> content)
    {
        Interlocked.Increment(ref writes);
        Interlocked.Increment(ref held);
        bool released = this.released.Wait(HoldGuard);
        Interlocked.Decrement(ref held);
        if (!released) throw new IOException("held for too long");
        if (full) throw new IOException($"No space left on device : '{path}'", 28);
        disk.WriteNewFileDurably(path, content.ToArray());
    }

    public void CreateDirectory(string path) => disk.CreateDirectory(path);

    public bool FileExists(string path) => disk.FileExists(path);

    public byte[]? ReadFile(string path) => disk.ReadFile(path);

    public void ReplaceFile(string source, string destination, string backup) => disk.ReplaceFile(source, destination, backup);

    public void MoveFile(string source, string destination) => disk.MoveFile(source, destination);

    public void DeleteFile(string path) => disk.DeleteFile(path);

    public IReadOnlyList<string> ListFiles(string folder, string searchPattern) => disk.ListFiles(folder, searchPattern);

    public void SyncDirectory(string path) => disk.SyncDirectory(path);

    public IDisposable? TryLock(string path) => disk.TryLock(path);

    public void Dispose() => released.Dispose();
}
