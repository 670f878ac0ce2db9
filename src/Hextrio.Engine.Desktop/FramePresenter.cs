using Raylib_cs;

namespace Hextrio.Engine.Desktop;

/// <summary>Draws one frame of the application into the window: the scene, its interface and the overlays over them, and counts what it drew.</summary>
internal sealed class FramePresenter
{
    private readonly TextureCache textures;
    private readonly GlyphAtlas atlas;
    private readonly WindowFrame frame;
    private readonly TextPainter text;
    private readonly SceneRenderer scene;
    private readonly UiRenderer ui;
    private readonly ScenePreloader preloader;
    private readonly List<IWindowOverlay> overlays = new();
    private OverlayPainter? painter;
    private long drawnSceneLoads = -1;

    public FramePresenter(TextureCache textures, GlyphAtlas atlas, WindowFrame frame)
    {
        this.textures = textures;
        this.atlas = atlas;
        this.frame = frame;
        text = new TextPainter(atlas);
        scene = new SceneRenderer(textures);
        ui = new UiRenderer(textures, text);
        preloader = new ScenePreloader(textures, ui);
    }

    /// <summary>The overlays, drawn over the game in this order.</summary>
    public IReadOnlyList<IWindowOverlay> Overlays => overlays;

    /// <summary>Frames drawn so far.</summary>
    public long FramesDrawn { get; private set; }

    /// <summary>Called once, when the first frame has been drawn and shown.</summary>
    public Action? FirstFrameShown { get; set; }

    /// <summary>What the last drawn frame held: sprites, textured quads and glyphs.</summary>
    public (int Sprites, int Quads, int Glyphs) LastFrameCounts { get; private set; }

    /// <summary>Texture switches in the last drawn frame: the draw calls its quads needed.</summary>
    public int LastFrameTextureSwitches { get; private set; }

    /// <summary>Draw calls of the quads in the last drawn frame, counting those a flush of the batch split.</summary>
    public int LastFrameDrawCalls { get; private set; }

    /// <summary>Batches of vertices the library drew in the last frame (each uploads its buffers): one when nothing flushed it before the frame's end.</summary>
    public int LastFrameBatches { get; private set; }

    /// <summary>Gives the overlays their painter, which finds pictures among the application's resources.</summary>
    public void Attach(GameApp application) => painter = new OverlayPainter(textures, text, application);

    /// <summary>Adds an overlay once; an overlay already there stays where it is.</summary>
    public void AddOverlay(IWindowOverlay overlay)
    {
        if (!overlays.Contains(overlay)) overlays.Add(overlay);
    }

    /// <summary>Draws the application's current state; with capture, answers the drawn frame as PNG bytes (null when it could not be encoded).</summary>
    public byte[]? Present(GameApp application, bool capture)
    {
        var size = WindowSizing.Size;
        application.ScreenSize = size;
        if (application.SceneLoads != drawnSceneLoads)
        {
            // What the renderers keep from frame to frame points into the scene drawn last; let go before the
            // preloader collects the scene left behind, so that nothing here holds it.
            drawnSceneLoads = application.SceneLoads;
            scene.ForgetScene();
            ui.ForgetScene();
            text.ForgetTexts();
        }
        preloader.BeforeFrame(application);
        QuadPainter.ResetCount();
        text.ResetCount();
        byte[]? png = null;
        Raylib.BeginDrawing();
        using (application.Enter())
        {
            SceneRenderer.Clear(application);
            Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
            // The background, the upright sprites and the interface are held and drawn as one batch, grouped by
            // texture where nothing overlaps: no flush between the world and the interface.
            QuadPainter.ForgetHeld();
            QuadPainter.HoldFlat();
            scene.DrawBackground(application, size);
            Rlgl.DisableBackfaceCulling();
            scene.DrawSprites(application);
            ui.Draw(application);
            QuadPainter.DrawHeld();
            if (overlays.Count > 0 && painter is not null)
            {
                painter.WindowSize = size;
                foreach (var overlay in overlays) overlay.Draw(painter);
            }
            Raylib.EndBlendMode();
        }
        // The frame must be read back before the buffers swap.
        if (capture) png = FrameCapture.ReadPng();
        Raylib.EndDrawing();
        QuadPainter.BatchDrawn();
        frame.Track();
        if (++FramesDrawn == 1) FirstFrameShown?.Invoke();
        // A sheet read for this frame and not drawn in it is not kept waiting in memory.
        atlas.DropPrefetched();
        LastFrameCounts = (scene.LastSpriteCount, QuadPainter.Quads, text.Glyphs);
        LastFrameTextureSwitches = QuadPainter.TextureSwitches;
        LastFrameDrawCalls = QuadPainter.DrawCalls;
        LastFrameBatches = QuadPainter.Flushes;
        return png;
    }
}
