namespace Hextrio.Engine.Desktop;

/// <summary>Makes a new scene's pictures and reads its glyph sheets for its first frames, so that none waits for the middle of play.</summary>
/// <remarks>
/// The pictures are decoded side by side: once when the scene is built, and once more after its first frame has run,
/// for what its behaviours made or declared when they started.
/// </remarks>
internal sealed class ScenePreloader
{
    private readonly TextureCache textures;
    private readonly UiRenderer ui;
    private long preloadedScene = -1;
    private long sceneBuiltAtFrame;
    private bool preloadedStarted;

    public ScenePreloader(TextureCache textures, UiRenderer ui)
    {
        this.textures = textures;
        this.ui = ui;
    }

    /// <summary>Called before each drawn frame; does its work only in the frames that follow a scene load.</summary>
    public void BeforeFrame(GameApp application)
    {
        if (application.SceneLoads != preloadedScene)
        {
            // The scene left behind is garbage now; collecting it where the frame waits for pictures anyway
            // gives its memory back, where the collector's budget would let the heap grow for some levels first.
            if (preloadedScene >= 0) GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
            preloadedScene = application.SceneLoads;
            sceneBuiltAtFrame = application.Time.FrameCount;
            preloadedStarted = false;
            Preload(application);
        }
        else if (!preloadedStarted && application.Time.FrameCount > sceneBuiltAtFrame)
        {
            preloadedStarted = true;
            Preload(application);
        }
    }

    private void Preload(GameApp application)
    {
        // The glyph sheets are read on workers while the pictures are uploaded here.
        using (application.Enter()) ui.PrefetchGlyphs(application);
        textures.Preload(ScenePictureList.Of(application));
    }
}
