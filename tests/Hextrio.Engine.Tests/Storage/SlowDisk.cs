using Hextrio.Engine.Storage;

namespace Hextrio.Engine.Tests.Storage;

/// <summary>The real disk, whose file writes can be held up until released, or made to fail like a full disk; safe to change from the test while the store's writer runs.</summary>
internal sealed class SlowDisk : IStoreFileSystem, IDisposable
{
    // Only a guard against a store that never lets go: a test that works releases the writes itself.
    private static readonly TimeSpan HoldGuard = TimeSpan.FromSeconds(60);

    private readonly IStoreFileSystem _disk = DiskStoreFileSystem.Instance;
    private readonly ManualResetEventSlim _released = new(true);
    private int _writes;
    private int _held;
    private volatile bool _full;

    /// <summary>Temporary files the store asked to write, failed ones included.</summary>
    public int Writes => Volatile.Read(ref _writes);

    /// <summary>Writes waiting for <see cref="Release"/> right now.</summary>
    public int Held => Volatile.Read(ref _held);

    /// <summary>Whether every write fails as on a full disk.</summary>
    public bool Full
    {
        get => _full;
        set => _full = value;
    }

    /// <summary>From now on every write waits until <see cref="Release"/>.</summary>
    public void Hold() => _released.Reset();

    /// <summary>Lets the held writes go on.</summary>
    public void Release() => _released.Set();

    public void WriteNewFileDurably(string path, ReadOnlySpan<byte> content)
    {
        Interlocked.Increment(ref _writes);
        Interlocked.Increment(ref _held);
        bool released = _released.Wait(HoldGuard);
        Interlocked.Decrement(ref _held);
        if (!released) throw new IOException("held for too long");
        if (_full) throw new IOException($"No space left on device : '{path}'", 28);
        _disk.WriteNewFileDurably(path, content.ToArray());
    }

    public void CreateDirectory(string path) => _disk.CreateDirectory(path);

    public bool FileExists(string path) => _disk.FileExists(path);

    public byte[]? ReadFile(string path) => _disk.ReadFile(path);

    public void ReplaceFile(string source, string destination, string backup) => _disk.ReplaceFile(source, destination, backup);

    public void MoveFile(string source, string destination) => _disk.MoveFile(source, destination);

    public void DeleteFile(string path) => _disk.DeleteFile(path);

    public IReadOnlyList<string> ListFiles(string folder, string searchPattern) => _disk.ListFiles(folder, searchPattern);

    public void SyncDirectory(string path) => _disk.SyncDirectory(path);

    public IDisposable? TryLock(string path) => _disk.TryLock(path);

    public void Dispose() => _released.Dispose();
}
