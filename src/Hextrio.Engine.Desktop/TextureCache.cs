using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Hextrio.Engine.Resources;
using Raylib_cs;

namespace Hextrio.Engine.Desktop;

/// <summary>The textures of the pictures: one per picture file, or one per sheet of pictures drawn together; loaded on first use.</summary>
/// <remarks>
/// Textures are stored with premultiplied alpha and mipmaps: scaled-down tiles and texts then stay
/// crisp and their edges do not pick up the dark fringe that filtering plain alpha leaves.
/// A large picture (a card's panel, its help page) is held only while it is drawn: with a software renderer every
/// texture byte is process memory, and the cards a scene keeps closed held most of it. It is decoded again on a
/// worker thread the frame it is drawn next, that frame waiting for it.
/// </remarks>
internal sealed partial class TextureCache : IDisposable
{
    private readonly Dictionary<string, HeldTexture?> textures = new(StringComparer.Ordinal);
    private readonly List<Texture2D> retired = new();
    private readonly Dictionary<string, PackedSheet> sheets = new(StringComparer.Ordinal);
    private readonly Action<string>? report;
    private readonly Action<string>? decoded;
    private readonly Dictionary<string, (string Path, long Drawn)> largeDrawn = new(StringComparer.Ordinal);
    private (string File, int Width, int Height, Texture2D? Texture)? background;
    private readonly int frameThread = Environment.CurrentManagedThreadId;
    private long frame;
    // Whether the last region handed out came from a texture with the levels its draw samples.
    private bool settled;

    /// <summary>What follows a picture's path told to the decoded action when the window's thread decoded it, not a worker.</summary>
    public const string FrameThreadMark = " on the frame thread";

    /// <summary>Creates an empty cache, on the window's thread; load failures are reported once per file, and every decoded picture file to <paramref name="decoded"/> when given.</summary>
    public TextureCache(Action<string>? report, Action<string>? decoded = null)
    {
        this.report = report;
        this.decoded = decoded;
    }

    /// <summary>Pictures decoded before the window was open, taken in place of decoding them again.</summary>
    public EarlyDecoding? Early { get; set; }

    /// <summary>Every texture made with all its levels, also those the draws never sample.</summary>
    public bool EveryLevel { get; init; }

    /// <summary>Where pictures find the sheet they belong to; without it every picture has a texture of its own.</summary>
    public ResourceRegistry? Resources
    {
        get => resources;
        set
        {
            if (!ReferenceEquals(value, resources)) Changes++;
            resources = value;
        }
    }

    private ResourceRegistry? resources;

    /// <summary>
    /// Counts what can change the region a picture gets: a texture made, made again or let go, a sheet packed or
    /// let go, the resources switched. A region handed out when the count stood where it stands now is still the one.
    /// </summary>
    public long Changes { get; private set; }

    /// <summary>Textures held, a sheet counted once and the background too.</summary>
    public int Count => textures.Count + sheets.Count + (background?.Texture is null ? 0 : 1);

    /// <summary>A picture whose texture (with its mipmaps) takes at least this many bytes is held only while drawn.</summary>
    public const long LargeTextureBytes = 5L * 512 * 1024;

    /// <summary>The resource paths of the large pictures whose textures are held now.</summary>
    public IEnumerable<string> LargeHeld => largeDrawn.Values.Select(v => v.Path).Order(StringComparer.Ordinal);

    /// <summary>True when a picture's texture would be large enough to be held only while drawn.</summary>
    public static bool IsLarge(int width, int height) => MipmappedBytes(width, height) >= LargeTextureBytes;

    /// <summary>Bytes of a premultiplied RGBA texture with its whole mipmap chain: a third more than its base level.</summary>
    public static long MipmappedBytes(int width, int height) => (long)width * height * 4 * 4 / 3;

    /// <summary>Starts a drawn frame: the large pictures the frame before did not draw are let go.</summary>
    public void BeginFrame()
    {
        frame++;
        foreach (var texture in retired) Raylib.UnloadTexture(texture);
        retired.Clear();
        List<string>? undrawn = null;
        foreach (var (file, (_, drawn)) in largeDrawn)
        {
            if (drawn < frame - 1) (undrawn ??= new()).Add(file);
        }
        if (undrawn is null) return;
        foreach (var file in undrawn)
        {
            largeDrawn.Remove(file);
            if (textures.Remove(file, out var t)) t?.Unload();
            Changes++;
        }
    }

    /// <summary>Every texture held.</summary>
    public IEnumerable<Texture2D> All()
    {
        foreach (var t in textures.Values)
        {
            if (t?.Texture is { Id: not 0 } texture) yield return texture;
        }
        foreach (var s in sheets.Values)
        {
            if (s.Held.Texture.Id != 0) yield return s.Held.Texture;
        }
        if (background?.Texture is { } b) yield return b;
    }

    /// <summary>The textures made for pictures and sheets (the background aside): each one's file or sheet name, its size as made and the levels of the full picture left out.</summary>
    public IEnumerable<(string Name, int Width, int Height, int Dropped)> Made()
    {
        foreach (var (file, t) in textures)
        {
            if (t is { Texture.Id: not 0 } held) yield return (file, held.Texture.Width, held.Texture.Height, held.Dropped);
        }
        foreach (var (name, s) in sheets)
        {
            if (s.Held.Texture.Id != 0) yield return (name, s.Held.Texture.Width, s.Held.Texture.Height, s.Held.Dropped);
        }
    }

    /// <summary>Bytes of the textures held, every level counted, the background's too.</summary>
    public long Bytes =>
        textures.Values.Sum(t => t?.Bytes ?? 0) + sheets.Values.Sum(s => s.Held.Bytes) + (background?.Texture is { } b ? MipTrim.Bytes(b) : 0);

    /// <summary>Where a picture lies in its texture, made with the levels a draw of that extent samples; null when its file cannot be read.</summary>
    public TextureRegion? Get(Picture picture, DrawnExtent drawn)
    {
        if (Resources?.SheetOf(picture) is { } sheet && SheetRegion(sheet, picture, drawn) is { } packed) return packed;
        if (!textures.TryGetValue(picture.FilePath, out var known))
        {
            // Decoding is left to a worker even when the frame has to wait for it: the frame thread only uploads.
            known = DecodeOnWorker(picture) is { } image ? HeldTexture.Of(image) : null;
            Keep(picture, known);
        }
        // Looked up once: every picture drawn passes here every frame.
        ref var held = ref CollectionsMarshal.GetValueRefOrNullRef(largeDrawn, picture.FilePath);
        if (!Unsafe.IsNullRef(ref held)) held = (picture.Path, frame);
        if (known is null) return null;
        int droppable = EveryLevel ? 0 : MipTrim.Droppable(known.Width, known.Height, drawn, known.Width, known.Height, known.Levels);
        // The texture in hand is asked first, so the closure for decoding again is made only when it is needed.
        if (!known.Serves(droppable))
        {
            var before = known.Texture.Id;
            bool served = known.Serve(droppable, () => Decode(picture), retired);
            if (known.Texture.Id != before) Changes++;
            if (!served) return null;
        }
        settled = known.Serves(droppable);
        return TextureRegion.Whole(known.Texture);
    }

    // Apart from Get, so that the closure the worker needs is made only for a picture not decoded yet, not on every call.
    private Image? DecodeOnWorker(Picture picture) => Task.Run(() => Decode(picture)).GetAwaiter().GetResult();

    /// <summary>Makes the textures of pictures that have none yet, decoding their files side by side on worker threads.</summary>
    /// <param name="pictures">The pictures.</param>
    /// <param name="drawnSoon">When given, large pictures not in it are left for the frame that draws them.</param>
    public void Preload(IEnumerable<Picture> pictures, IReadOnlySet<Picture>? drawnSoon = null)
    {
        ArgumentNullException.ThrowIfNull(pictures);
        var singles = new Dictionary<string, Picture>(StringComparer.Ordinal);
        var packs = new List<PictureSheet>();
        foreach (var picture in pictures)
        {
            if (Resources?.SheetOf(picture) is { } sheet)
            {
                if (!IsPacked(sheet) && !packs.Contains(sheet)) packs.Add(sheet);
            }
            else if (!textures.ContainsKey(picture.FilePath) && (drawnSoon is null || drawnSoon.Contains(picture) || !IsLarge(picture.Width, picture.Height)))
            {
                singles.TryAdd(picture.FilePath, picture);
            }
        }
        var decoding = singles.Values.Select(p => (Picture: p, Image: Task.Run(() => Decode(p)))).ToList();
        var packing = packs.Select(s => (Sheet: s, Packed: Task.Run(() => Pack(s)))).ToList();
        // Textures can only be made on the window's thread, as each decoding is done.
        foreach (var (picture, image) in decoding) Keep(picture, image.GetAwaiter().GetResult() is { } i ? HeldTexture.Of(i) : null);
        foreach (var (sheet, packed) in packing) Keep(sheet, packed.GetAwaiter().GetResult());
    }

    /// <summary>Unloads the textures of pictures not in a list (a scene left behind holds them), sheets with no picture in it among them; answers how many.</summary>
    /// <remarks>The background is left alone: it is remade when another is drawn.</remarks>
    public int KeepOnly(IEnumerable<Picture> pictures)
    {
        ArgumentNullException.ThrowIfNull(pictures);
        var files = new HashSet<string>(StringComparer.Ordinal);
        var sheetNames = new HashSet<string>(StringComparer.Ordinal);
        foreach (var picture in pictures)
        {
            if (Resources?.SheetOf(picture) is { } sheet) sheetNames.Add(sheet.Name);
            else files.Add(picture.FilePath);
        }
        int released = 0;
        Changes++;
        foreach (var file in textures.Keys.Where(f => !files.Contains(f)).ToList())
        {
            largeDrawn.Remove(file);
            if (textures.Remove(file, out var t) && t is not null)
            {
                t.Unload();
                released++;
            }
        }
        foreach (var name in sheets.Keys.Where(n => !sheetNames.Contains(n)).ToList())
        {
            if (sheets.Remove(name, out var packed))
            {
                packed.Unload();
                released++;
            }
        }
        return released;
    }

    /// <summary>Makes a premultiplied, mipmapped texture from an image, which is unloaded.</summary>
    public static Texture2D FromImage(ref Image image)
    {
        Prepare(ref image);
        return Upload(image);
    }

    /// <summary>Turns an image into premultiplied RGBA with its whole mipmap chain; needs no window, so it can run on any thread.</summary>
    /// <remarks>Mipmaps made here are far cheaper than the graphics driver's on a software renderer, where they cost a tenth of a second for a background.</remarks>
    public static void Prepare(ref Image image)
    {
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        Raylib.ImageAlphaPremultiply(ref image);
        Raylib.ImageMipmaps(ref image);
    }

    /// <summary>Uploads a prepared image as a texture with trilinear filtering and clamped edges, and unloads the image; on the window's thread.</summary>
    public static Texture2D Upload(Image image)
    {
        var texture = UploadLevels(image);
        Raylib.UnloadImage(image);
        return texture;
    }

    /// <summary>Uploads a prepared image's levels as a texture with trilinear filtering and clamped edges, leaving the image as it is; on the window's thread.</summary>
    public static Texture2D UploadLevels(Image image)
    {
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.SetTextureFilter(texture, texture.Mipmaps > 1 ? TextureFilter.Trilinear : TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }

    /// <inheritdoc />
    public void Dispose()
    {
        Changes++;
        foreach (var t in textures.Values) t?.Unload();
        textures.Clear();
        foreach (var texture in retired) Raylib.UnloadTexture(texture);
        retired.Clear();
        largeDrawn.Clear();
        foreach (var s in sheets.Values) s.Unload();
        sheets.Clear();
        if (background?.Texture is { } b) Raylib.UnloadTexture(b);
        background = null;
        Early?.Dispose();
        Early = null;
    }

    // A sheet is packed the first time one of its pictures is drawn, and packed again when it is defined anew.
    private TextureRegion? SheetRegion(PictureSheet sheet, Picture picture, DrawnExtent drawn)
    {
        if (!IsPacked(sheet)) Keep(sheet, Pack(sheet));
        if (!sheets.TryGetValue(sheet.Name, out var packed) || !packed.Regions.TryGetValue(picture.Path, out var uv)) return null;
        var held = packed.Held;
        int droppable = EveryLevel ? 0 : MipTrim.Droppable((uv.Z - uv.X) * held.Width, (uv.W - uv.Y) * held.Height, drawn, held.Width, held.Height, held.Levels);
        if (!held.Serves(droppable))
        {
            var before = held.Texture.Id;
            bool served = held.Serve(droppable, () => Pack(sheet)?.Image, retired);
            if (held.Texture.Id != before) Changes++;
            if (!served) return null;
        }
        settled = held.Serves(droppable);
        return new TextureRegion(held.Texture, uv);
    }

    // The sheet packed while the window opened, when it is this one; else packed now.
    private (Image Image, Dictionary<string, System.Numerics.Vector4> Regions)? Pack(PictureSheet sheet)
    {
        if (Early?.TakeSheet(sheet) is { } early)
        {
            foreach (var p in sheet.Pictures) Decoded(p.Path, ahead: true);
            return early;
        }
        return SheetPacker.Pack(sheet.Pictures, p => Decoded(p.Path));
    }

    private bool IsPacked(PictureSheet sheet) => sheets.TryGetValue(sheet.Name, out var packed) && ReferenceEquals(packed.Sheet, sheet);

    private void Keep(PictureSheet sheet, (Image Image, Dictionary<string, System.Numerics.Vector4> Regions)? made)
    {
        Changes++;
        if (sheets.Remove(sheet.Name, out var old)) old.Unload();
        if (made is { } m) sheets[sheet.Name] = new PackedSheet(sheet, HeldTexture.Of(m.Image), m.Regions);
        else report?.Invoke($"no picture of the sheet '{sheet.Name}' can be read");
    }

    private void Keep(Picture picture, HeldTexture? texture)
    {
        // The scan has already said why a damaged file is left out.
        if (texture is null && picture.Problem is null) report?.Invoke($"picture '{picture.Path}' cannot be read from {picture.FilePath}");
        Changes++;
        textures[picture.FilePath] = texture;
        // Made for a frame about to be drawn: it counts as drawn in it.
        if (texture is not null && IsLarge(picture.Width, picture.Height)) largeDrawn[picture.FilePath] = (picture.Path, frame);
    }

    // Decoding needs no window, so it can run on any thread.
    private Image? Decode(Picture picture)
    {
        if (picture.Problem is not null) return null;
        if (Early?.TakePicture(picture.FilePath) is { } early)
        {
            Decoded(picture.Path, ahead: true);
            return early;
        }
        if (ImageFiles.Load(picture) is not { } image) return null;
        Decoded(picture.Path);
        Prepare(ref image);
        return image;
    }

    // Taking what was decoded ahead is no decoding on the window's thread.
    private void Decoded(string path, bool ahead = false) =>
        decoded?.Invoke(ahead || Environment.CurrentManagedThreadId != frameThread ? path : path + FrameThreadMark);

    private sealed record PackedSheet(PictureSheet Sheet, HeldTexture Held, Dictionary<string, System.Numerics.Vector4> Regions)
    {
        public void Unload() => Held.Unload();
    }
}
