using System.Text;

namespace Hextrio.Engine.Storage;

/// <summary>The persistent key-value store: integers, reals and texts under text keys, saved crash-safely to one JSON file.</summary>
/// <remarks>
/// Values change in memory at once and reach the disk at <see cref="Commit"/>. A save shows another
/// game's newer values only under keys this game has neither read nor set; a key it has seen keeps
/// the value it saw, so that a count it raises later is counted from that. Saving writes a new
/// file beside the live one and swaps it in, so at every instant the folder holds a complete file;
/// the previous one stays as ".bak". Reading falls back from the file to the ".bak" to the defaults,
/// and nothing the player could have edited or the disk could have damaged is ever deleted.
/// </remarks>
public sealed partial class KeyValueStore : Core.IKeyValueStore
{
    /// <summary>The name of the live file inside the store's folder.</summary>
    public const string FileName = "store.json";

    private const string LockFileName = "store.lock";
    private const string TemporaryInfix = ".tmp-";

    private readonly string folder;
    private readonly string formatName;
    private readonly Action<string> log;
    private readonly IStoreFileSystem files;
    private readonly Lock gate = new();
    private readonly Lock saveGate = new();
    private readonly Dictionary<string, StoredValue> pending = new(StringComparer.Ordinal);
    private Dictionary<string, StoredValue> values = new(StringComparer.Ordinal);

    // The ground this game's changes were made on: what the file held when this game last read or wrote
    // it, or under a key the game has seen, the value it saw once its own changes were in the file.
    private Dictionary<string, StoredValue> baseline = new(StringComparer.Ordinal);

    // Keys the game has read or set: it may hold such a value in a field of its own and write it back
    // raised later, so a save must not move them under it (see TakeSaved).
    private readonly HashSet<string> touched = new(StringComparer.Ordinal);
    private bool failureLogged;
    private bool syncOwed;

    private KeyValueStore(string folder, string formatName, Action<string> log, IStoreFileSystem files)
    {
        this.folder = folder;
        this.formatName = formatName;
        this.log = log;
        this.files = files;
        FilePath = Path.Combine(folder, FileName);
        BackupPath = FilePath + ".bak";
        LockPath = Path.Combine(folder, LockFileName);
    }

    /// <summary>The full path of the live store file.</summary>
    public string FilePath { get; }

    /// <summary>Whether values were set since the last successful commit.</summary>
    public bool HasPendingChanges
    {
        get
        {
            lock (gate)
            {
                return pending.Count > 0 || syncOwed;
            }
        }
    }

    internal string BackupPath { get; }

    internal string LockPath { get; }

    /// <summary>How long a direct <see cref="Commit"/> waits for another process to release the lock file before it gives up for now.</summary>
    internal TimeSpan LockTimeout { get; set; } = TimeSpan.FromSeconds(5);

    /// <summary>How long a save of the background writer waits for the lock; it tries again soon after.</summary>
    /// <remarks>Another game holds the lock for a few milliseconds per save; a lock held longer is held by something stuck, and the game's saves must not queue up behind it.</remarks>
    internal TimeSpan BackgroundLockTimeout { get; set; } = TimeSpan.FromMilliseconds(100);

    /// <summary>How long opening the store waits for the lock before it reads without it.</summary>
    internal TimeSpan OpenLockTimeout { get; set; } = TimeSpan.FromMilliseconds(100);

    /// <summary>How long the last save at the end waits for a lock held elsewhere.</summary>
    internal TimeSpan FlushLockTimeout { get; set; } = TimeSpan.FromSeconds(1);

    /// <summary>The game's merge rule for a key (null: <see cref="StoreMerge.LatestChange"/>), applied at every save to the keys this game changed, so that another game's newer values on the same folder are not sent backwards.</summary>
    public Func<string, StoreMergeRule?>? MergeRules { get; set; }

    /// <summary>
    /// Keys the game reads afresh at every use and never holds in a field of its own (null: none). After a
    /// save such a key shows the merged value, another game's changes included, even when this game has
    /// seen it; it is safe because no older copy of it can be written back raised.
    /// </summary>
    public Func<string, bool>? KeysReadAfresh { get; set; }

    /// <summary>Opens the store file "store.json" in the folder (creating the folder if missing) and reads it, falling back to the ".bak" and then to the defaults.</summary>
    /// <param name="folder">The store's folder.</param>
    /// <param name="formatName">The application's name for its store files; a file with another name is set aside, not read.</param>
    /// <param name="log">Where the store's diagnostic lines go.</param>
    /// <param name="fileSystem">The disk, or a stand-in for it.</param>
    public static KeyValueStore Open(string folder, string formatName, Action<string> log, IStoreFileSystem? fileSystem = null)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(folder);
        ArgumentException.ThrowIfNullOrWhiteSpace(formatName);
        ArgumentNullException.ThrowIfNull(log);
        var store = new KeyValueStore(Path.GetFullPath(folder), formatName, log, fileSystem ?? DiskStoreFileSystem.Instance);
        store.LoadAtOpen();
        return store;
    }

    /// <summary>The folder the store uses unless the command line names one: the application's data-folder variable, else the platform's per-user configuration folder.</summary>
    public static string DefaultFolder(IReadOnlyDictionary<string, string?> environment, StoreFolderNames names) =>
        StoreLocation.DefaultFolder(environment, StoreLocation.CurrentPlatform, names);

    /// <summary>Reads an integer; a missing key or a value of another kind reads as 0.</summary>
    public int GetInt(string key) => TryGet(key, out var value) && value.Kind == StoredKind.Int ? value.Int : 0;

    /// <summary>Reads a real; a missing key, a value of another kind or a non-finite value reads as 0.</summary>
    public float GetFloat(string key) =>
        TryGet(key, out var value) && value.Kind == StoredKind.Real && float.IsFinite(value.Real) ? value.Real : 0f;

    /// <summary>Reads a text; a missing key or a value of another kind reads as the empty text.</summary>
    public string GetString(string key) =>
        TryGet(key, out var value) && value.Kind == StoredKind.Text ? value.Text ?? "" : "";

    /// <summary>Whether the store holds a value under the key, of any kind.</summary>
    public bool HasKey(string key) => TryGet(key, out _);

    /// <summary>Sets an integer; it is saved at the next commit.</summary>
    public void SetInt(string key, int value) => Set(key, StoredValue.OfInt(value));

    /// <summary>Sets a real; a non-finite value is stored as 0, which is what it would read back as anyway.</summary>
    public void SetFloat(string key, float value) => Set(key, StoredValue.OfReal(float.IsFinite(value) ? value : 0f));

    /// <summary>Sets a text; it is saved at the next commit.</summary>
    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Set(key, StoredValue.OfText(CleanText(value)));
    }

    /// <summary>All values, in ordinal key order, as a copy.</summary>
    public IReadOnlyDictionary<string, StoredValue> Snapshot()
    {
        lock (gate)
        {
            return new SortedDictionary<string, StoredValue>(values, StringComparer.Ordinal);
        }
    }

    private bool TryGet(string key, out StoredValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        key = CleanText(key);
        lock (gate)
        {
            touched.Add(key);
            return values.TryGetValue(key, out value);
        }
    }

    private void Set(string key, StoredValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        key = CleanText(key);
        lock (gate)
        {
            touched.Add(key);
            values[key] = value;
            pending[key] = value;
        }
    }

    // A lone surrogate cannot be written as UTF-8; the file would hold U+FFFD, so memory holds the same
    // and a value reads back identically before and after a restart.
    private static string CleanText(string text) =>
        text.AsSpan().ContainsAnyInRange('\uD800', '\uDFFF') ? Encoding.UTF8.GetString(Encoding.UTF8.GetBytes(text)) : text;
}
