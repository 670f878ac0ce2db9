namespace Hextrio.Engine.Desktop;

/// <summary>Makes a new scene's pictures and reads its glyph sheets for its first frames, so that none waits for the middle of play.</summary>
/// <remarks>
/// The pictures are decoded side by side: those the scene shows when it is built, before its first frame; the rest
/// (what it keeps hidden, its cards, and what it declared for later) before its second; and once more after its first
/// frame step has run, for what its behaviours made or declared when they started. The first frame then waits only
/// for what it draws. Large pictures that nothing shown draws are left out: they are decoded for the frame that draws them.
/// </remarks>
internal sealed class ScenePreloader
{
    private readonly TextureCache textures;
    private readonly UiRenderer ui;
    private long preloadedScene = -1;
    private long sceneBuiltAtFrame;
    private bool preloadedRest;
    private bool preloadedStarted;

    public ScenePreloader(TextureCache textures, UiRenderer ui)
    {
        this.textures = textures;
        this.ui = ui;
    }

    /// <summary>Called before each drawn frame; does its work only in the frames that follow a scene load.</summary>
    public void BeforeFrame(GameApp application)
    {
        textures.BeginFrame();
        if (application.SceneLoads != preloadedScene)
        {
            // The scene left behind is garbage now; collecting it where the frame waits for pictures anyway
            // gives its memory back, where the collector's budget would let the heap grow for some levels first.
            if (preloadedScene >= 0) GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
            preloadedScene = application.SceneLoads;
            sceneBuiltAtFrame = application.Time.FrameCount;
            preloadedRest = false;
            preloadedStarted = false;
            Preload(application, shownOnly: true);
        }
        else if (!preloadedRest)
        {
            preloadedRest = true;
            Preload(application, shownOnly: false);
        }
        else if (!preloadedStarted && application.Time.FrameCount > sceneBuiltAtFrame)
        {
            preloadedStarted = true;
            var all = Preload(application, shownOnly: false);
            // Now that the scene has said all it shows, what only the scene before it showed is let go.
            textures.KeepOnly(all);
        }
    }

    private List<Engine.Resources.Picture> Preload(GameApp application, bool shownOnly)
    {
        // The glyph sheets are read on workers while the pictures are uploaded here.
        using (application.Enter()) ui.PrefetchGlyphs(application);
        var pictures = ScenePictureList.Of(application, shownOnly);
        // Large pictures nothing shows now (a closed card's) wait for the frame that draws them.
        textures.Preload(pictures, shownOnly ? null : ScenePictureList.Of(application, shownOnly: true).ToHashSet());
        return pictures;
    }
}
