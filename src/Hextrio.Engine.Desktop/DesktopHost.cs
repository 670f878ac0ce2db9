using System.Numerics;
using Hextrio.Engine.Audio;
using Hextrio.Engine.Automation;
using Hextrio.Engine.Ui;
using Raylib_cs;

namespace Hextrio.Engine.Desktop;

/// <summary>The desktop window: opens it, draws the application into it, feeds it the mouse, the keys and the focus, and runs the loop.</summary>
/// <remarks>
/// The window is opened before the application exists, because the application is made with the
/// window's sound output and font metrics. One window per process: the library behind it is global.
/// </remarks>
public sealed class DesktopHost : IDriverHost, IDisposable
{
    private const float MaxFrameTime = 0.1f;
    private readonly DesktopHostOptions options;
    private readonly TextureCache textures;
    private readonly GlyphAtlas atlas;
    private readonly TextPainter text;
    private readonly SceneRenderer scene;
    private readonly UiRenderer ui;
    private readonly WindowInput input = new();
    private readonly FocusTracker focus = new();
    private readonly List<IWindowOverlay> overlays = new();
    private readonly IAudioOutput audio;
    private readonly WindowFrame frame;
    private GameApp? app;
    private OverlayPainter? painter;
    private int stepsSincePoll;
    private long preloadedScene = -1;
    private long sceneBuiltAtFrame;
    private bool preloadedStarted;
    private bool disposed;

    private DesktopHost(DesktopHostOptions options, WindowFrame frame, GlyphAtlas atlas, IAudioOutput audio, EarlyDecoding early)
    {
        this.options = options;
        this.frame = frame;
        this.atlas = atlas;
        this.audio = audio;
        // With --verbose every picture file decoded is a log line, so a test can see that none is left for the middle of a level.
        textures = new TextureCache(Report, options.Verbose ? path => app?.Log.Write("picture decoded " + path) : null) { Early = early };
        text = new TextPainter(atlas);
        scene = new SceneRenderer(textures);
        ui = new UiRenderer(textures, text);
        FrameTime = options.DriverFrameTime;
    }

    /// <summary>Opens the window, its font and its sound device; throws <see cref="WindowOpenException"/> with a one-line reason when no window opens.</summary>
    public static DesktopHost Open(DesktopHostOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        if (DisplayProbe.Problem(Environment.GetEnvironmentVariable) is { } problem) throw new WindowOpenException(NoWindow(options, problem));
        RaylibMessages.Install(options.Messages, options.Verbose);
        // Before the first picture is decoded, so that none of their buffers stays behind in the heap.
        AllocatorTuning.Apply();
        // The glyphs need no window: render them while the window opens.
        float atlasScale = options.ContentScale ?? 1f;
        var glyphs = Task.Run(() => options.FontFile is not null
            ? GlyphAtlas.Prepare(options.FontFile, AtlasSizes.For(atlasScale))
            : GlyphAtlas.Prepare(options.GlyphFolder, () => FontLocator.Find(), AtlasSizes.For(atlasScale)));
        // So do the first scene's pictures.
        var early = EarlyDecoding.Start(options.FirstPictures, options.FirstBackground);
        // Opened hidden, so it shows itself only once it stands where it belongs.
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.HiddenWindow;
        if (options.VSync) flags |= ConfigFlags.VSyncHint;
        Raylib.SetConfigFlags(flags);
        int w = Math.Max(1, (int)options.MinimumSize.X), h = Math.Max(1, (int)options.MinimumSize.Y);
        Raylib.InitWindow(w, h, options.Title);
        if (!Raylib.IsWindowReady())
        {
            early.Dispose();
            string reason = RaylibMessages.HeldSummary();
            RaylibMessages.Discard();
            throw new WindowOpenException(NoWindow(options, reason.Length > 0 ? reason : "the window library gave no reason"));
        }
        RaylibMessages.Release();
        var frame = WindowFrame.Place(options);
        early.WindowIs(new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()));
        // Escape is the game's back key, not a way out of the window.
        Raylib.SetExitKey(KeyboardKey.Null);
        int cap = options.FrameCap ?? DefaultFrameCap();
        Raylib.SetTargetFPS(cap);
        var prepared = glyphs.GetAwaiter().GetResult();
        var atlas = prepared.Finish();
        // Shipped sheets come at fixed sizes up to the largest texts of a dense display.
        if (!atlas.Shipped && !AtlasSizes.Covers(atlasScale, frame.ContentScale))
        {
            // The display's own scale is known only now that the window is open.
            atlas.Dispose();
            atlas = GlyphAtlas.Load(options.FontFile ?? FontLocator.Find(), AtlasSizes.For(frame.ContentScale));
        }
        if (!options.Verbose) AlsaQuiet.Install();
        DesktopHost? made = null;
        var audio = RaylibAudio.Open(options.Audio, m =>
        {
            if (made is not null) made.Report(m);
            else options.Messages?.WriteLine(m);
        });
        made = new DesktopHost(options, frame, atlas, audio, early) { GlyphProblem = prepared.Problem };
        return made;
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
    public string? GlyphProblem { get; private init; }

    /// <summary>The glyphs texts are drawn with.</summary>
    public GlyphAtlas Glyphs => atlas;

    /// <summary>The window's drawing area in pixels.</summary>
    public Vector2 WindowSize => new(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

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

    /// <summary>Resizes the window (and moves it, when a place is given); the next frame is laid out for the new size.</summary>
    public void Resize(int width, int height, (int X, int Y)? at)
    {
        frame.Resize(width, height, at);
        if (app is not null) app.ScreenSize = WindowSize;
    }

    /// <summary>Turns borderless fullscreen on, or back to the windowed geometry; the next frame is laid out for the new size.</summary>
    public void ToggleFullscreen()
    {
        frame.ToggleFullscreen();
        if (app is not null) app.ScreenSize = WindowSize;
    }

    /// <summary>Frames drawn so far.</summary>
    public long FramesDrawn { get; private set; }

    /// <summary>What the last drawn frame held: sprites, textured quads and glyphs.</summary>
    public (int Sprites, int Quads, int Glyphs) LastFrameCounts { get; private set; }

    /// <summary>Texture switches in the last drawn frame: the draw calls its quads needed.</summary>
    public int LastFrameTextureSwitches { get; private set; }

    /// <summary>Textures held: one per picture drawn so far, one per sheet.</summary>
    public int TexturesHeld => textures.Count;

    /// <summary>Every texture the window holds, the typeface's faces included: for tools that rebuild a frame's drawing.</summary>
    internal IEnumerable<Texture2D> HeldTextures() => textures.All().Concat(atlas.UploadedTextures);

    /// <summary>Attaches the application that the window shows; it can find the window as a service afterwards.</summary>
    public void Attach(GameApp application)
    {
        ArgumentNullException.ThrowIfNull(application);
        app = application;
        app.ScreenSize = WindowSize;
        app.SetService(this);
        textures.Resources = app.Resources;
        painter = new OverlayPainter(textures, text, app);
        atlas.MissingGlyph = message =>
        {
            application.Log.Write(message);
            Report(message);
        };
    }

    /// <summary>Shows a picture as the window's icon; false when its file cannot be read.</summary>
    public bool SetIcon(Resources.Picture picture)
    {
        ArgumentNullException.ThrowIfNull(picture);
        if (ImageFiles.Load(picture) is not { } image) return false;
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        Raylib.SetWindowIcon(image);
        Raylib.UnloadImage(image);
        return true;
    }

    /// <summary>Adds an overlay, drawn over the game and offered pointer presses first (the last added first).</summary>
    public void AddOverlay(IWindowOverlay overlay)
    {
        ArgumentNullException.ThrowIfNull(overlay);
        if (!overlays.Contains(overlay)) overlays.Add(overlay);
    }

    /// <summary>Runs the game on the real frame time until it quits or the window is closed.</summary>
    public void Run()
    {
        var application = App;
        try
        {
            RunLoop(application);
        }
        finally
        {
            frame.Flush();
        }
    }

    private void RunLoop(GameApp application)
    {
        while (!application.QuitRequested)
        {
            if (Raylib.WindowShouldClose())
            {
                application.Quit();
                break;
            }
            bool foreground = focus.IsForeground(Raylib.IsWindowFocused(), Raylib.IsWindowMinimized());
            if (foreground != application.IsInForeground) application.SetForeground(foreground);
            application.ScreenSize = WindowSize;
            input.Pump(application, overlays, application.ScreenSize);
            float dt = Raylib.GetFrameTime();
            if (!(dt > 0f)) dt = 1f / 60f;
            application.Tick(MathF.Min(dt, MaxFrameTime));
            FollowWindowKeys();
            Present();
            // A hidden, paused game needs no busy loop.
            if (application.IsPaused && Raylib.IsWindowMinimized()) Raylib.WaitTime(0.05);
        }
    }

    /// <summary>Runs a driver session: commands are read on a thread of their own and carried out here between frames; frames only advance through them, while the window keeps drawing.</summary>
    /// <remarks>The window's own focus and mouse are not passed on in this mode: the commands alone decide, so a run does not depend on where the player's mouse is.</remarks>
    public void RunDriven(DriverSession session, TextReader commands, TextWriter answers)
    {
        ArgumentNullException.ThrowIfNull(session);
        ArgumentNullException.ThrowIfNull(commands);
        ArgumentNullException.ThrowIfNull(answers);
        var application = App;
        using var lines = new CommandLines(commands);
        try
        {
            RunDrivenLoop(session, application, lines, answers);
        }
        finally
        {
            frame.Flush();
        }
    }

    private void RunDrivenLoop(DriverSession session, GameApp application, CommandLines lines, TextWriter answers)
    {
        while (true)
        {
            if (Raylib.WindowShouldClose())
            {
                application.Quit();
                return;
            }
            application.ScreenSize = WindowSize;
            // Take what has arrived; wait a little only when nothing has, so the window keeps redrawing.
            while (lines.TryTake(out var line, 0))
            {
                if (string.IsNullOrWhiteSpace(line)) continue;
                answers.WriteLine(session.Execute(line));
                answers.Flush();
                // A game that quits by itself ends the session too, as a closed window would.
                if (session.QuitRequested || application.QuitRequested) return;
            }
            if (lines.Finished) return;
            Present();
        }
    }

    /// <inheritdoc />
    public bool Step()
    {
        // Long runs of steps still let the window answer its system's events now and then.
        if (++stepsSincePoll >= 64)
        {
            stepsSincePoll = 0;
            Raylib.PollInputEvents();
        }
        bool ran = App.Tick(FrameTime);
        FollowWindowKeys();
        return ran;
    }

    /// <inheritdoc />
    public string? Screenshot(string path)
    {
        if (string.IsNullOrWhiteSpace(path)) return "screenshot needs a file path";
        string full = Path.GetFullPath(path);
        try
        {
            string? dir = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"cannot write {full}: {e.Message}";
        }
        byte[]? png = Present(capture: true);
        if (png is null) return $"cannot write {full}: the frame could not be encoded";
        try
        {
            // Written by us rather than by the library, whose own writer does not report a full disk.
            using var file = new FileStream(full, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0);
            file.Write(png);
            file.Flush(flushToDisk: false);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"cannot write {full}: {e.Message}";
        }
        return null;
    }

    /// <summary>Draws the application's current state into the window.</summary>
    public void Present() => Present(capture: false);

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

    // With capture, answers the drawn frame as PNG bytes (null when it could not be encoded).
    private byte[]? Present(bool capture)
    {
        var application = App;
        var size = WindowSize;
        application.ScreenSize = size;
        PreloadScene(application);
        QuadPainter.ResetCount();
        text.ResetCount();
        byte[]? png = null;
        Raylib.BeginDrawing();
        using (application.Enter())
        {
            SceneRenderer.Clear(application);
            Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
            scene.DrawBackground(application, size);
            Rlgl.DisableBackfaceCulling();
            scene.DrawSprites(application);
            ui.Draw(application);
            if (overlays.Count > 0 && painter is not null)
            {
                painter.WindowSize = size;
                foreach (var overlay in overlays) overlay.Draw(painter);
            }
            Raylib.EndBlendMode();
        }
        if (capture)
        {
            // The frame must be read back before the buffers swap.
            Rlgl.DrawRenderBatchActive();
            var image = Raylib.LoadImageFromScreen();
            png = EncodePng(image);
            Raylib.UnloadImage(image);
        }
        Raylib.EndDrawing();
        frame.Track();
        FramesDrawn++;
        // A sheet read for this frame and not drawn in it is not kept waiting in memory.
        atlas.DropPrefetched();
        LastFrameCounts = (scene.LastSpriteCount, QuadPainter.Quads, text.Glyphs);
        LastFrameTextureSwitches = QuadPainter.TextureSwitches;
        return png;
    }

    // The window's own keys go through the game's input like any other, so a driven key press works as the keyboard's does.
    private void FollowWindowKeys()
    {
        if (App.Input.KeyWentDown(Input.Key.F11)) ToggleFullscreen();
    }

    private static unsafe byte[]? EncodePng(Image image)
    {
        int size = 0;
        fixed (byte* type = ".png\0"u8)
        {
            byte* data = (byte*)Raylib.ExportImageToMemory(image, (sbyte*)type, &size);
            if (data is null) return null;
            try
            {
                return size > 0 ? new ReadOnlySpan<byte>(data, size).ToArray() : null;
            }
            finally
            {
                Raylib.MemFree(data);
            }
        }
    }

    // A new scene's pictures are all made for its first frames, decoded side by side, so that none waits for the
    // middle of play: once when the scene is built, and once more after its first frame has run, for what its
    // behaviours made or declared when they started.
    private void PreloadScene(GameApp application)
    {
        if (application.SceneLoads != preloadedScene)
        {
            // The scene left behind is garbage now; collecting it where the frame waits for pictures anyway
            // gives its memory back, where the collector's budget would let the heap grow for some levels first.
            if (preloadedScene >= 0) GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
            preloadedScene = application.SceneLoads;
            sceneBuiltAtFrame = application.Time.FrameCount;
            preloadedStarted = false;
            // The glyph sheets are read on workers while the pictures are uploaded here.
            PrefetchGlyphs(application);
            textures.Preload(ScenePictureList.Of(application));
        }
        else if (!preloadedStarted && application.Time.FrameCount > sceneBuiltAtFrame)
        {
            preloadedStarted = true;
            PrefetchGlyphs(application);
            textures.Preload(ScenePictureList.Of(application));
        }
    }

    private void PrefetchGlyphs(GameApp application)
    {
        using (application.Enter()) ui.PrefetchGlyphs(application);
    }

    private static string NoWindow(DesktopHostOptions options, string reason) =>
        $"{options.Title} could not open its window ({reason}): {options.HowToRun}.";

    private static int DefaultFrameCap()
    {
        int rate = Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor());
        return rate is > 0 and <= 500 ? rate : 60;
    }

    // A picture or sound that fails to decode is said on the console and in the game's log, where a
    // player's report finds it.
    private void Report(string message)
    {
        options.Messages?.WriteLine(message);
        app?.Log.Write(message);
    }
}
