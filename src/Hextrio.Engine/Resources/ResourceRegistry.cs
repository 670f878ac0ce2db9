using System.Buffers.Binary;
using Hextrio.Engine.Scene;

namespace Hextrio.Engine.Resources;

/// <summary>Every resource by its path relative to the content folder, without extension: pictures, sounds, data files and templates.</summary>
public sealed class ResourceRegistry
{
    private readonly Dictionary<string, Picture> pictures = new(StringComparer.Ordinal);
    private readonly Dictionary<string, SoundClip> sounds = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> dataFiles = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Func<GameApp, SceneObject>> templates = new(StringComparer.Ordinal);
    private readonly Dictionary<string, PictureSheet> sheets = new(StringComparer.Ordinal);
    private readonly Dictionary<string, PictureSheet> sheetOfPicture = new(StringComparer.Ordinal);

    /// <summary>The content folder that was scanned, if any.</summary>
    public string? Root { get; private set; }

    /// <summary>Scans a content folder: PNG pictures, WAV sounds and JSON data files.</summary>
    public void Scan(string root)
    {
        Root = root;
        if (!Directory.Exists(root)) return;
        foreach (var file in Directory.EnumerateFiles(root, "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            string rel = System.IO.Path.GetRelativePath(root, file).Replace('\\', '/');
            string ext = System.IO.Path.GetExtension(rel).ToLowerInvariant();
            string key = rel[..^ext.Length];
            switch (ext)
            {
                case ".png":
                    var (w, h) = ReadPngSize(file);
                    pictures[key] = new Picture(key, file, w, h);
                    break;
                case ".wav":
                    sounds[key] = new SoundClip(key, file);
                    break;
                case ".json":
                    dataFiles[key] = file;
                    break;
            }
        }
    }

    /// <summary>Registers a picture that does not come from the folder (tests, generated content).</summary>
    public void AddPicture(Picture picture) => pictures[picture.Path] = picture;

    /// <summary>Registers a template: a builder that makes a fresh copy of it.</summary>
    public void RegisterTemplate(string path, Func<GameApp, SceneObject> build) => templates[path] = build;

    /// <summary>
    /// Declares pictures that are drawn together (missing ones are left out) and returns the sheet. The same
    /// pictures again give back the sheet already defined, so a renderer keeps what it made of it; other
    /// pictures replace it, and a picture belongs to the sheet it was last put in.
    /// </summary>
    public PictureSheet DefineSheet(string name, IEnumerable<Picture?> pictures)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(pictures);
        var list = pictures.OfType<Picture>().DistinctBy(p => p.Path, StringComparer.Ordinal).ToList();
        if (sheets.TryGetValue(name, out var known) && known.Pictures.SequenceEqual(list)) return known;
        if (known is not null)
        {
            foreach (var p in known.Pictures)
            {
                if (ReferenceEquals(sheetOfPicture.GetValueOrDefault(p.Path), known)) sheetOfPicture.Remove(p.Path);
            }
        }
        var sheet = new PictureSheet(name, list);
        sheets[name] = sheet;
        foreach (var p in list) sheetOfPicture[p.Path] = sheet;
        return sheet;
    }

    /// <summary>The sheet a picture is drawn from, or null when it stands alone.</summary>
    public PictureSheet? SheetOf(Picture picture)
    {
        ArgumentNullException.ThrowIfNull(picture);
        return sheetOfPicture.GetValueOrDefault(picture.Path);
    }

    /// <summary>A picture by path, or null when there is none.</summary>
    public Picture? FindPicture(string path) => pictures.GetValueOrDefault(path);

    /// <summary>A sound by path, or null when there is none.</summary>
    public SoundClip? FindSound(string path) => sounds.GetValueOrDefault(path);

    /// <summary>The text of a data file by path, or null when there is none.</summary>
    public string? ReadData(string path) => dataFiles.TryGetValue(path, out var file) ? File.ReadAllText(file) : null;

    /// <summary>True when a template is registered under the path.</summary>
    public bool HasTemplate(string path) => templates.ContainsKey(path);

    internal Func<GameApp, SceneObject>? FindTemplate(string path) => templates.GetValueOrDefault(path);

    /// <summary>All picture paths.</summary>
    public IEnumerable<string> PicturePaths => pictures.Keys;

    /// <summary>All sound paths.</summary>
    public IEnumerable<string> SoundPaths => sounds.Keys;

    /// <summary>All data file paths.</summary>
    public IEnumerable<string> DataPaths => dataFiles.Keys;

    /// <summary>All template paths.</summary>
    public IEnumerable<string> TemplatePaths => templates.Keys;

    private static (int, int) ReadPngSize(string file)
    {
        Span<byte> header = stackalloc byte[24];
        using var stream = File.OpenRead(file);
        if (stream.Read(header) < 24) return (0, 0);
        return ((int)BinaryPrimitives.ReadUInt32BigEndian(header[16..]), (int)BinaryPrimitives.ReadUInt32BigEndian(header[20..]));
    }
}
