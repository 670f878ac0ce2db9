using System.Globalization;
using Hextrio.Engine.Resources;
using Hextrio.Engine.Storage;

namespace Hextrio.Replay;

/// <summary>One replay file of the shelf, read back: its name and replay, or why it could not be read.</summary>
public sealed record ShelvedReplay(string Name, long Number, long Bytes, LevelReplay? Replay, string? Problem);

/// <summary>
/// The replays folder in the data folder: each level's replay written with the store's crash-safe steps (a new
/// temporary file flushed to the disk, renamed into place, the folder synced), then the folder cut down to what the
/// retention rule keeps. The writing runs off the frame, one file at a time.
/// </summary>
public sealed class ReplayShelf : IReplayKeeper
{
    /// <summary>The folder's name inside the data folder.</summary>
    public const string FolderName = "replays";

    /// <summary>How a replay file's name ends.</summary>
    public const string Extension = ".hxr";

    private const string TemporaryPrefix = ".tmp-";

    private readonly IStoreFileSystem files;
    private readonly Action<string> log;
    private readonly object gate = new();
    private Task writing = Task.CompletedTask;

    /// <summary>A shelf in <paramref name="folder"/> (created on the first write); its failures go to <paramref name="log"/>, one line each.</summary>
    public ReplayShelf(string folder, Action<string> log, IStoreFileSystem? files = null)
    {
        Folder = folder;
        this.log = log;
        this.files = files ?? DiskStoreFileSystem.Instance;
    }

    /// <summary>The folder the replays are kept in.</summary>
    public string Folder { get; }

    /// <summary>Writes a finished level's replay and cuts the folder down, in the background.</summary>
    public void Keep(LevelReplay replay)
    {
        ArgumentNullException.ThrowIfNull(replay);
        byte[] bytes = ReplayCodec.Encode(replay);
        lock (gate) writing = writing.ContinueWith(_ => Write(bytes, replay), TaskScheduler.Default);
    }

    /// <summary>Waits for the writes asked for so far.</summary>
    public void Flush()
    {
        Task pending;
        lock (gate) pending = writing;
        pending.Wait();
    }

    /// <summary>The replays on the shelf, the latest first.</summary>
    public IReadOnlyList<ShelvedReplay> List()
    {
        if (!Directory.Exists(Folder)) return [];
        var list = new List<ShelvedReplay>();
        foreach (string path in files.ListFiles(Folder, "*" + Extension))
        {
            string name = Path.GetFileName(path);
            if (Number(name) is not { } number) continue;
            var bytes = RegularFile.ReadAll(path, ReplayCodec.MaxFileBytes, out string? problem);
            LevelReplay? replay = null;
            if (bytes is not null)
            {
                replay = ReplayCodec.Decode(bytes, out _, out string why);
                if (replay is null) problem = why;
            }
            list.Add(new ShelvedReplay(name, number, bytes?.Length ?? 0, replay, problem));
        }
        return list.OrderByDescending(r => r.Number).ToList();
    }

    /// <summary>The file name for the level numbered <paramref name="number"/>: its number, difficulty and mode, so a listing reads in order.</summary>
    public static string FileName(long number, LevelReplay replay)
    {
        ArgumentNullException.ThrowIfNull(replay);
        string mode = replay.Mode.ToString().ToLowerInvariant();
        string date = replay.Mode == Play.PlayMode.Daily ? "-" + replay.DailyDate.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture) : "";
        return string.Create(CultureInfo.InvariantCulture, $"{number:D6}-{replay.Difficulty}-{mode}{date}{Extension}");
    }

    private static long? Number(string name)
    {
        int dash = name.IndexOf('-', StringComparison.Ordinal);
        return dash > 0 && long.TryParse(name.AsSpan(0, dash), NumberStyles.None, CultureInfo.InvariantCulture, out long n) ? n : null;
    }

    private void Write(byte[] bytes, LevelReplay replay)
    {
        string? temporary = null;
        try
        {
            files.CreateDirectory(Folder);
            var shelved = List();
            long number = shelved.Count == 0 ? 1 : shelved[0].Number + 1;
            string final = Path.Combine(Folder, FileName(number, replay));
            temporary = Path.Combine(Folder, TemporaryPrefix + Guid.NewGuid().ToString("N"));
            files.WriteNewFileDurably(temporary, bytes);
            files.MoveFile(temporary, final);
            temporary = null;
            files.SyncDirectory(Folder);
            Prune(shelved.Prepend(new ShelvedReplay(Path.GetFileName(final), number, bytes.Length, replay, null)));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log($"Replays: could not keep the level's replay in \"{Folder}\" ({e.Message})");
            if (temporary is not null) TryDelete(temporary);
        }
    }

    private void Prune(IEnumerable<ShelvedReplay> shelved)
    {
        var all = shelved.ToList();
        var entries = all.Where(s => s.Replay is not null).Select(s => new ReplayShelfEntry(
            s.Name, s.Number, s.Bytes, s.Replay!.Difficulty, s.Replay.Mode, s.Replay.DailyDate, s.Replay.Score, s.Replay.ClearTime));
        var keep = ReplayRetention.Keep(entries);
        // A file that cannot be read as a replay is no replay to keep.
        foreach (var s in all.Where(s => !keep.Contains(s.Name))) TryDelete(Path.Combine(Folder, s.Name));
        files.SyncDirectory(Folder);
    }

    private void TryDelete(string path)
    {
        try
        {
            files.DeleteFile(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log($"Replays: could not remove \"{path}\" ({e.Message})");
        }
    }
}
