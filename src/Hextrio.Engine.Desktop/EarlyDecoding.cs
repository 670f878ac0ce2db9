using System.Numerics;
using Hextrio.Engine.Resources;
using Raylib_cs;

namespace Hextrio.Engine.Desktop;

/// <summary>Picture files decoded on worker threads while the window opens, before the application that shows them exists; taken once each by the texture cache.</summary>
/// <remarks>
/// Decoding, premultiplying and mipmapping a first scene's pictures needs no window, so it overlaps the
/// window's opening instead of following it. Every file is checked as the resource scan checks it, so a
/// damaged one never reaches the decoder. The background is decoded at once and made at the size it is
/// drawn as soon as the window is placed and its size known.
/// </remarks>
internal sealed class EarlyDecoding : IDisposable
{
    private readonly Dictionary<string, Task<Image?>> pictures = new(StringComparer.Ordinal);
    private readonly string? backgroundFile;
    private readonly Task<(int Width, int Height, Image Image)?>? background;
    private readonly (string Name, Picture[] Pictures)? sheetShape;
    private Task<(Image Image, Dictionary<string, Vector4> Regions)?>? sheet;
    private readonly TaskCompletionSource<Vector2> windowSize = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly Lock gate = new();
    private bool taken;

    private EarlyDecoding(IEnumerable<string> files, string? backgroundFile, (string Name, IReadOnlyList<(string Path, string File)> Pictures)? firstSheet)
    {
        // The sheet first: it is the longest piece of work, and the pictures share the workers with it.
        if (firstSheet is { } s)
        {
            var shape = s.Pictures.Select(p => new Picture(p.Path, p.File, 0, 0)).ToArray();
            sheetShape = (s.Name, shape);
            sheet = Task.Run(() => PackSheet(shape));
        }
        foreach (var file in files.Distinct(StringComparer.Ordinal)) pictures[file] = Task.Run(() => DecodePicture(file));
        this.backgroundFile = backgroundFile;
        if (backgroundFile is not null) background = Task.Run(() => DecodeBackground(backgroundFile));
    }

    /// <summary>Starts decoding the pictures and the background, and packing the sheet, on worker threads.</summary>
    public static EarlyDecoding Start(IEnumerable<string> files, string? backgroundFile, (string Name, IReadOnlyList<(string Path, string File)> Pictures)? firstSheet = null)
    {
        ArgumentNullException.ThrowIfNull(files);
        return new EarlyDecoding(files, backgroundFile, firstSheet);
    }

    /// <summary>The sheet packed early, when the scene defined it with the very pictures (paths and files, in order) it was packed from; null otherwise. Asked once: it is given or dropped.</summary>
    public (Image Image, Dictionary<string, Vector4> Regions)? TakeSheet(PictureSheet defined)
    {
        ArgumentNullException.ThrowIfNull(defined);
        Task<(Image Image, Dictionary<string, Vector4> Regions)?>? task;
        lock (gate)
        {
            task = sheet;
            sheet = null;
        }
        if (task?.GetAwaiter().GetResult() is not { } packed) return null;
        if (sheetShape is { } shape && shape.Name == defined.Name && defined.Pictures.Count == shape.Pictures.Length
            && defined.Pictures.Select((p, i) => p.Problem is null && p.Path == shape.Pictures[i].Path && p.FilePath == shape.Pictures[i].FilePath).All(same => same))
        {
            return packed;
        }
        Raylib.UnloadImage(packed.Image);
        return null;
    }

    /// <summary>Tells the size of the placed window, in pixels, which the background is drawn to cover.</summary>
    public void WindowIs(Vector2 size) => windowSize.TrySetResult(size);

    /// <summary>The prepared image of a picture file decoded early, or null when it was not among them (or could not be read); each is given once.</summary>
    public Image? TakePicture(string file)
    {
        Task<Image?>? task;
        lock (gate)
        {
            if (!pictures.Remove(file, out task)) return null;
        }
        return task.GetAwaiter().GetResult();
    }

    /// <summary>The background image decoded early, when it is that file at that size; null otherwise. Asked once: it is given or dropped.</summary>
    public Image? TakeBackground(string file, int width, int height)
    {
        Task<(int Width, int Height, Image Image)?>? task;
        lock (gate)
        {
            task = backgroundFile == file ? background : null;
            if (task is null || taken) return null;
            taken = true;
        }
        if (task.GetAwaiter().GetResult() is not { } made) return null;
        if (made.Width == width && made.Height == height) return made.Image;
        Raylib.UnloadImage(made.Image);
        return null;
    }

    /// <inheritdoc />
    public void Dispose()
    {
        List<Task<Image?>> left;
        lock (gate)
        {
            left = pictures.Values.ToList();
            pictures.Clear();
        }
        foreach (var task in left)
        {
            if (task.GetAwaiter().GetResult() is { } image) Raylib.UnloadImage(image);
        }
        Task<(Image Image, Dictionary<string, Vector4> Regions)?>? packing;
        lock (gate)
        {
            packing = sheet;
            sheet = null;
        }
        if (packing?.GetAwaiter().GetResult() is { } packed) Raylib.UnloadImage(packed.Image);
        // A window that never opened has no size: the background is made as small as it gets, then dropped.
        windowSize.TrySetResult(Vector2.Zero);
        if (TakeBackground(backgroundFile ?? "", -1, -1) is { } b) Raylib.UnloadImage(b);
    }

    // Only a sheet whose every file passes the scan's check is packed here: one that does not is left to the
    // scene, which packs it without the damaged pictures and says why.
    private static (Image Image, Dictionary<string, Vector4> Regions)? PackSheet(Picture[] shape)
    {
        if (shape.Any(p => ResourceFileCheck.CheckPicture(p.FilePath, out _, out _) is not null)) return null;
        int read = 0;
        var packed = SheetPacker.Pack(shape, _ => Interlocked.Increment(ref read));
        if (packed is { } p && read != shape.Length)
        {
            Raylib.UnloadImage(p.Image);
            return null;
        }
        return packed;
    }

    private static Image? DecodePicture(string file)
    {
        // A large picture is decoded only for the frame that draws it: the first scene may keep it closed.
        if (ResourceFileCheck.CheckPicture(file, out int width, out int height) is not null || TextureCache.IsLarge(width, height)) return null;
        if (ImageFiles.Load(file) is not { } image) return null;
        TextureCache.Prepare(ref image);
        return image;
    }

    private async Task<(int Width, int Height, Image Image)?> DecodeBackground(string file)
    {
        if (Load(file) is not { } image) return null;
        var size = await windowSize.Task.ConfigureAwait(false);
        var drawn = ScreenRect.Cover(new Vector2(image.Width, image.Height), size);
        var (w, h) = TextureCache.BackgroundSize(image.Width, image.Height, drawn.Width);
        TextureCache.PrepareBackground(ref image, w, h);
        return (w, h, image);
    }

    private static Image? Load(string file)
    {
        // Checked as the resource scan will check it, since the scan has not run yet.
        return ResourceFileCheck.CheckPicture(file, out _, out _) is null ? ImageFiles.Load(file) : null;
    }
}
