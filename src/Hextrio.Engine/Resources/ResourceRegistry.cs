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
    private readonly HashSet<string> reported = new(StringComparer.Ordinal);
    private readonly HashSet<string> damagedData = new(StringComparer.Ordinal);

    /// <summary>The content folder that was scanned, if any.</summary>
    public string? Root { get; private set; }

    /// <summary>Where a damaged file found by the scan, or a missing one asked for after it, is told, once per resource path.</summary>
    public Action<string>? Report { get; set; }

    /// <summary>Scans a content folder: PNG pictures, WAV sounds and JSON data files.</summary>
    /// <remarks>
    /// A damaged picture or sound is reported and kept with its <c>Problem</c>, so nothing decodes it; a damaged data file reads as none.
    /// Every file is opened and its structure walked, which on a start's path is most of the scan: the files are checked side by
    /// side on worker threads, then registered and reported one after another in the order of their paths, as if checked so.
    /// </remarks>
    public void Scan(string root)
    {
        Root = root;
        if (!Directory.Exists(root)) return;
        var files = Directory.EnumerateFiles(root, "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal).ToArray();
        var checks = new FileCheck[files.Length];
        Parallel.For(0, files.Length, i => checks[i] = Check(root, files[i]));
        foreach (var c in checks)
        {
            switch (c.Extension)
            {
                case ".png":
                    pictures[c.Key] = new Picture(c.Key, c.File, c.Width, c.Height) { Problem = Checked("picture", c.Key, c.File, c.Problem) };
                    break;
                case ".wav":
                    sounds[c.Key] = new SoundClip(c.Key, c.File) { Problem = Checked("sound", c.Key, c.File, c.Problem) };
                    break;
                case ".json":
                    if (Checked("data file", c.Key, c.File, c.Problem) is null) dataFiles[c.Key] = c.File;
                    else damagedData.Add(c.Key);
                    break;
            }
        }
        LinkContrastLooks();
    }

    // What the scan found of one file; a file of no kind the registry holds is not opened.
    private readonly record struct FileCheck(string Key, string Extension, string File, string? Problem, int Width, int Height);

    private static FileCheck Check(string root, string file)
    {
        string rel = System.IO.Path.GetRelativePath(root, file).Replace('\\', '/');
        string ext = System.IO.Path.GetExtension(rel).ToLowerInvariant();
        string key = rel[..^ext.Length];
        int w = 0, h = 0;
        string? problem = ext switch
        {
            ".png" => ResourceFileCheck.CheckPicture(file, out w, out h),
            ".wav" => ResourceFileCheck.CheckSound(file),
            ".json" => ResourceFileCheck.CheckData(file),
            _ => null,
        };
        return new FileCheck(key, ext, file, problem, w, h);
    }

    // A picture under the high-contrast folder is the look of the picture at the rest of its path.
    private void LinkContrastLooks()
    {
        foreach (var (key, look) in pictures.Where(p => p.Key.StartsWith(Ui.HighContrast.Folder, StringComparison.Ordinal)).ToList())
        {
            string of = key[Ui.HighContrast.Folder.Length..];
            if (pictures.TryGetValue(of, out var picture)) pictures[of] = picture with { Contrast = look };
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
        SheetChanges++;
        sheets[name] = sheet;
        foreach (var p in list) sheetOfPicture[p.Path] = sheet;
        return sheet;
    }

    /// <summary>Counts the sheets defined anew: what a renderer kept of a picture's sheet holds while the count stands.</summary>
    public long SheetChanges { get; private set; }

    /// <summary>The sheet a picture is drawn from, or null when it stands alone.</summary>
    public PictureSheet? SheetOf(Picture picture)
    {
        ArgumentNullException.ThrowIfNull(picture);
        return sheetOfPicture.GetValueOrDefault(picture.Path);
    }

    /// <summary>A picture by path, or null when there is none (reported once after a scan).</summary>
    public Picture? FindPicture(string path) => pictures.TryGetValue(path, out var picture) ? picture : Missing<Picture>("picture", path, ".png");

    /// <summary>A sound by path, or null when there is none (reported once after a scan).</summary>
    public SoundClip? FindSound(string path) => sounds.TryGetValue(path, out var clip) ? clip : Missing<SoundClip>("sound", path, ".wav");

    /// <summary>The text of a data file by path, or null when there is none or it cannot be read (reported once after a scan).</summary>
    public string? ReadData(string path)
    {
        if (damagedData.Contains(path)) return null;
        if (!dataFiles.TryGetValue(path, out var file)) return Missing<string>("data file", path, ".json");
        if (RegularFile.ReadAll(file, ResourceFileCheck.MaxDataBytes, out string? problem) is not { } bytes)
        {
            Tell(path, $"data file '{path}' cannot be read from {file} ({problem}); the game goes on without it");
            return null;
        }
        var text = bytes.AsSpan();
        return System.Text.Encoding.UTF8.GetString(text.StartsWith(System.Text.Encoding.UTF8.Preamble) ? text[System.Text.Encoding.UTF8.Preamble.Length..] : text);
    }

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

    private string? Checked(string kind, string key, string file, string? problem)
    {
        if (problem is not null) Tell(key, $"{kind} '{key}' is damaged and left out: {file} ({problem})");
        return problem;
    }

    // Only a scanned registry expects its files; one built by hand in a test knows what it lacks.
    private T? Missing<T>(string kind, string path, string extension)
        where T : class
    {
        if (Root is not null) Tell(path, $"{kind} '{path}' is missing: no {System.IO.Path.Combine(Root, path + extension)}; the game goes on without it");
        return null;
    }

    private void Tell(string path, string line)
    {
        if (reported.Add(path)) Report?.Invoke(line);
    }
}
