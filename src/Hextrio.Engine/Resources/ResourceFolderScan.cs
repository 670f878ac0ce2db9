namespace Hextrio.Engine.Resources;

/// <summary>What a content folder holds, each file checked, read before any registry takes it in: the reading needs no application, so it can run on a worker thread while a window opens.</summary>
public sealed class ResourceFolderScan
{
    private ResourceFolderScan(string root, IReadOnlyList<Entry> entries)
    {
        Root = root;
        Entries = entries;
    }

    /// <summary>The folder read.</summary>
    public string Root { get; }

    /// <summary>Every PNG picture, WAV sound and JSON data file, in ordinal order of their paths, with what their check found.</summary>
    public IReadOnlyList<Entry> Entries { get; }

    /// <summary>Reads a content folder; a folder that does not exist holds nothing.</summary>
    public static ResourceFolderScan Read(string root)
    {
        ArgumentNullException.ThrowIfNull(root);
        var entries = new List<Entry>();
        if (!Directory.Exists(root)) return new ResourceFolderScan(root, entries);
        foreach (var file in Directory.EnumerateFiles(root, "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            string rel = Path.GetRelativePath(root, file).Replace('\\', '/');
            string ext = Path.GetExtension(rel).ToLowerInvariant();
            string key = rel[..^ext.Length];
            switch (ext)
            {
                case ".png":
                    {
                        string? problem = ResourceFileCheck.CheckPicture(file, out int w, out int h);
                        entries.Add(new Entry(ResourceKind.Picture, key, file, problem, w, h));
                        break;
                    }
                case ".wav":
                    entries.Add(new Entry(ResourceKind.Sound, key, file, ResourceFileCheck.CheckSound(file), 0, 0));
                    break;
                case ".json":
                    entries.Add(new Entry(ResourceKind.Data, key, file, ResourceFileCheck.CheckData(file), 0, 0));
                    break;
            }
        }
        return new ResourceFolderScan(root, entries);
    }

    /// <summary>The kinds of file a content folder holds.</summary>
    public enum ResourceKind
    {
        /// <summary>A PNG picture.</summary>
        Picture,

        /// <summary>A WAV sound.</summary>
        Sound,

        /// <summary>A JSON data file.</summary>
        Data,
    }

    /// <summary>One file: its kind, resource path and file, what its check found (null when the file is sound) and, for a picture, its size.</summary>
    public sealed record Entry(ResourceKind Kind, string Key, string File, string? Problem, int Width, int Height);
}
