using System.Numerics;
using Hextrio.Engine.Audio;
using Hextrio.Engine.Automation;
using Hextrio.Engine.Core;
using Hextrio.Engine.Ui;
using Raylib_cs;

namespace Hextrio.Engine.Desktop;

/// <summary>The desktop window: opens it, draws the application into it, feeds it the mouse, the keys and the focus, and runs the loop.</summary>
/// <remarks>
/// The window is opened before the application exists, because the application is made with the
/// window's sound output and font metrics. One window per process: the library behind it is global.
/// The work is done by parts with one job each: <see cref="WindowOpener"/> opens, <see cref="FramePresenter"/> draws,
/// <see cref="WindowLoop"/> runs the frames, <see cref="WindowSizing"/> resizes, <see cref="ScreenshotFile"/> writes captures.
/// </remarks>
public sealed class DesktopHost : IDriverHost, IDisposable
{
    private readonly HostLog log;
    private readonly TextureCache textures;
    private readonly GlyphAtlas atlas;
    private readonly IAudioOutput audio;
    private readonly WindowFrame frame;
    private readonly FramePresenter presenter;
    private readonly WindowSizing sizing;
    private readonly WindowLoop loop;
    private GameApp? app;
    private bool disposed;

    private DesktopHost(DesktopHostOptions options, HostLog log, OpenedWindow opened)
    {
        this.log = log;
        frame = opened.Frame;
        atlas = opened.Atlas;
        GlyphProblem = opened.GlyphProblem;
        audio = opened.Audio;
        // With --verbose every picture file decoded is a log line, so a test can see that none is left for the middle of a level.
        textures = new TextureCache(log.Report, options.Verbose ? path => log.GameOnly("picture decoded " + path) : null) { Early = opened.Early, EveryLevel = options.EveryLevel };
        presenter = new FramePresenter(textures, atlas, frame);
        // With --verbose the moment the player first sees the game is a line too: start-up is measured by it. The glyph
        // sheets that frame uploaded are named first, so that a start floor can draw what the first frame drew.
        if (options.Verbose && options.Messages is { } messages)
        {
            presenter.FirstFrameShown = () =>
            {
                foreach (string sheet in atlas.UploadedSheetFiles) messages.WriteLine(GlyphSheetLine + sheet);
                messages.WriteLine(FirstFrameLine);
            };
        }
        sizing = new WindowSizing(frame);
        loop = new WindowLoop(presenter, sizing, frame);
        FrameTime = options.DriverFrameTime;
    }

    /// <summary>The line written to the messages, when verbose, once the first frame is on the screen.</summary>
    public const string FirstFrameLine = "window: first frame shown";

    /// <summary>What starts the line written to the messages, when verbose, for each glyph sheet file the first frame uploaded.</summary>
    public const string GlyphSheetLine = "glyph sheet uploaded ";

    /// <summary>Opens the window, its font and its sound device; throws <see cref="WindowOpenException"/> with a one-line reason when no window opens.</summary>
    public static DesktopHost Open(DesktopHostOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        var log = new HostLog(options.Messages);
        return new DesktopHost(options, log, WindowOpener.Open(options, log));
    }

    /// <inheritdoc />
    public GameApp App => app ?? throw new InvalidOperationException("No application is attached to the window yet.");

    /// <inheritdoc />
    public float FrameTime { get; }

    /// <summary>The sound output to make the application with: the device, or silence when none opened.</summary>
    public IAudioOutput Audio => audio;

    /// <summary>The typeface's metrics to make the application with, so its text layout matches the drawing.</summary>
    public IFontMetrics FontMetrics => atlas;

    /// <summary>The typeface file texts are drawn in; null when the library's built-in font stands in.</summary>
    public string? FontFile => atlas.FontFile;

    /// <summary>Why the shipped glyph sheets were passed over, for the game's log; null when they are drawn from.</summary>
    public string? GlyphProblem { get; }

    /// <summary>The glyphs texts are drawn with.</summary>
    public GlyphAtlas Glyphs => atlas;

    /// <summary>The window's drawing area in pixels.</summary>
    public Vector2 WindowSize => WindowSizing.Size;

    /// <summary>The pixel sizes the glyphs of texts are rendered at; a text is drawn from the smallest that is about its size or larger.</summary>
    public IReadOnlyList<int> GlyphSizes => atlas.Sizes;

    /// <summary>Screen pixels per logical pixel: the display's own content scale, or the one forced on the window.</summary>
    public float ContentScale => frame.ContentScale;

    /// <summary>True while the window covers its monitor without borders.</summary>
    public bool Fullscreen => WindowFrame.Fullscreen;

    /// <summary>The size of the monitor that holds the window, in pixels.</summary>
    public Vector2 MonitorSize
    {
        get
        {
            var m = WindowFrame.CurrentMonitor;
            return new Vector2(m.Width, m.Height);
        }
    }

    /// <summary>The window's geometry now.</summary>
    public WindowGeometry Geometry => frame.Read();

    /// <summary>Frames drawn so far.</summary>
    public long FramesDrawn => presenter.FramesDrawn;

    /// <summary>What the last drawn frame held: sprites, textured quads and glyphs.</summary>
    public (int Sprites, int Quads, int Glyphs) LastFrameCounts => presenter.LastFrameCounts;

    /// <summary>Texture switches in the last drawn frame: the draw calls its quads needed.</summary>
    public int LastFrameTextureSwitches => presenter.LastFrameTextureSwitches;

    /// <summary>Draw calls of the quads in the last drawn frame: a texture switch or a flush of the batch starts one.</summary>
    public int LastFrameDrawCalls => presenter.LastFrameDrawCalls;

    /// <summary>Batches of vertices drawn in the last frame: each one a flush of the library's batch and an upload of its buffers.</summary>
    public int LastFrameBatches => presenter.LastFrameBatches;

    /// <summary>Textures held: one per picture drawn so far, one per sheet.</summary>
    public int TexturesHeld => textures.Count;

    /// <summary>The textures made for pictures and sheets: file or sheet name, size as made, and the first levels of the full picture left out.</summary>
    public IEnumerable<(string Name, int Width, int Height, int Dropped)> PictureTextures => textures.Made();

    /// <summary>Bytes of the pictures' textures held, every level counted.</summary>
    public long PictureTextureBytes => textures.Bytes;

    /// <summary>The large pictures whose textures are held now: those drawn in the last frames.</summary>
    public IEnumerable<string> LargePicturesHeld => textures.LargeHeld;

    /// <summary>Every texture the window holds, the typeface's faces included: for tools that rebuild a frame's drawing.</summary>
    internal IEnumerable<Texture2D> HeldTextures() => textures.All().Concat(atlas.UploadedTextures);

    /// <summary>Resizes the window (and moves it, when a place is given); the next frame is laid out for the new size.</summary>
    public void Resize(int width, int height, (int X, int Y)? at) => sizing.Resize(width, height, at, app);

    /// <summary>Turns borderless fullscreen on, or back to the windowed geometry; the next frame is laid out for the new size.</summary>
    public void ToggleFullscreen() => sizing.ToggleFullscreen(app);

    /// <summary>Attaches the application that the window shows; it can find the window as a service afterwards.</summary>
    public void Attach(GameApp application)
    {
        ArgumentNullException.ThrowIfNull(application);
        app = application;
        log.App = application;
        app.ScreenSize = WindowSize;
        app.DisplayScale = ContentScale;
        app.SetService(this);
        app.SetService<IClipboard>(new RaylibClipboard());
        textures.Resources = app.Resources;
        presenter.Attach(app);
        atlas.MissingGlyph = message =>
        {
            application.Log.Write(message);
            log.Report(message);
        };
    }

    /// <summary>Shows a picture as the window's icon; false when its file cannot be read.</summary>
    public bool SetIcon(Resources.Picture picture)
    {
        ArgumentNullException.ThrowIfNull(picture);
        return WindowIcon.Set(picture);
    }

    /// <summary>Adds an overlay, drawn over the game and offered pointer presses first (the last added first).</summary>
    public void AddOverlay(IWindowOverlay overlay)
    {
        ArgumentNullException.ThrowIfNull(overlay);
        presenter.AddOverlay(overlay);
    }

    /// <summary>Runs the game on the real frame time until it quits or the window is closed.</summary>
    public void Run() => loop.Run(App);

    /// <summary>Runs a driver session: commands are read on a thread of their own and carried out here between frames; frames only advance through them, while the window keeps drawing.</summary>
    /// <remarks>The window's own focus and mouse are not passed on in this mode: the commands alone decide, so a run does not depend on where the player's mouse is.</remarks>
    public void RunDriven(DriverSession session, TextReader commands, TextWriter answers)
    {
        ArgumentNullException.ThrowIfNull(session);
        ArgumentNullException.ThrowIfNull(commands);
        ArgumentNullException.ThrowIfNull(answers);
        var application = App;
        using var lines = new CommandLines(commands);
        loop.RunDriven(session, application, lines, answers);
    }

    /// <inheritdoc />
    public bool Step() => loop.Step(App, FrameTime);

    /// <inheritdoc />
    public string? Screenshot(string path) => ScreenshotFile.Write(path, () => presenter.Present(App, capture: true));

    /// <summary>Draws the application's current state into the window.</summary>
    public void Present() => presenter.Present(App, capture: false);

    /// <inheritdoc />
    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        textures.Dispose();
        atlas.Dispose();
        (audio as IDisposable)?.Dispose();
        if (Raylib.IsWindowReady()) Raylib.CloseWindow();
    }
}
