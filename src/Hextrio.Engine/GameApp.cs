using System.Numerics;
using Hextrio.Engine.Application;
using Hextrio.Engine.Audio;
using Hextrio.Engine.Core;
using Hextrio.Engine.Diagnostics;
using Hextrio.Engine.Input;
using Hextrio.Engine.Rendering;
using Hextrio.Engine.Resources;
using Hextrio.Engine.Scene;
using Hextrio.Engine.Ui;

namespace Hextrio.Engine;

/// <summary>One running application: its scenes, objects, clock, input, random generator, store, log and sound.</summary>
/// <remarks>The work is done by the parts in <c>Application/</c>; this class holds them together and is what the game sees.</remarks>
public sealed class GameApp
{
    private readonly SceneObjectTable table;
    private readonly DestroyQueue destroys;
    private readonly ButtonDispatch buttons;
    private readonly PauseState pause;
    private readonly SceneLoader scenes;
    private readonly FrameLoop loop;
    private readonly ClassWideState shared = new();
    private readonly ServiceDirectory services = new();
    private readonly AppClocks clocks;
    private readonly SoundPlayer sound;
    private bool shutDown;

    /// <summary>Counts the objects switched on or off and moved to another parent: what an object knows of its activity holds while the count stands.</summary>
    internal long ActivityChanges { get; set; }

    /// <summary>Creates an application; nothing runs until a scene is started.</summary>
    public GameApp(GameOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        Random = new GameRandom(options.Seed);
        ScreenSize = options.ScreenSize;
        Log = options.Log ?? new DiagnosticLog(null, null);
        Resources.Report = line => Log.Write(line);
        Store = options.Store ?? new MemoryStore();
        Audio = options.Audio ?? new SilentAudio();
        Language = options.Language;
        LanguageGivenOnCommandLine = options.LanguageGivenOnCommandLine;
        FontMetrics = options.FontMetrics ?? new ApproximateFontMetrics();
        clocks = new AppClocks(Time, options.WallClock, options.UtcClock);
        sound = new SoundPlayer(Audio, Log);
        table = new SceneObjectTable(this, Resources, Log);
        destroys = new DestroyQueue(Time, table);
        buttons = new ButtonDispatch(Input, table);
        pause = new PauseState(this);
        scenes = new SceneLoader(this, Log, table, destroys, buttons, pause);
        loop = new FrameLoop(this, table, destroys, buttons, scenes, pause);
    }

    /// <summary>The wall-clock reading at frame clock 0 when no wall clock is given, so a headless run reads the same dates every time.</summary>
    public static readonly DateTime VirtualEpoch = AppClocks.VirtualEpoch;

    /// <summary>The UTC reading at frame clock 0 when no UTC clock is given, so a headless run sees the same date every time.</summary>
    public static readonly DateTime VirtualUtcEpoch = AppClocks.VirtualUtcEpoch;

    /// <summary>The application whose frame or scene build is running on this thread.</summary>
    public static GameApp Current => CurrentApp.Value ?? throw new InvalidOperationException("No application is running on this thread.");

    /// <summary>True while some application is running on this thread.</summary>
    public static bool HasCurrent => CurrentApp.Value is not null;

    /// <summary>Frame time and clock.</summary>
    public FrameClock Time { get; } = new();

    /// <summary>The application's random generator.</summary>
    public GameRandom Random { get; }

    /// <summary>Pointer and keys.</summary>
    public InputState Input { get; } = new();

    /// <summary>The diagnostic log.</summary>
    public DiagnosticLog Log { get; }

    /// <summary>The persistent key-value store.</summary>
    public IKeyValueStore Store { get; }

    /// <summary>Sound output.</summary>
    public IAudioOutput Audio { get; }

    /// <summary>Pictures, sounds, data files and templates.</summary>
    public ResourceRegistry Resources { get; } = new();

    /// <summary>Actions from other threads, run during the frame.</summary>
    public MainThreadQueue MainThread { get; } = new();

    /// <summary>The system language name.</summary>
    public string Language { get; set; }

    /// <summary>True when the language was asked for on the command line rather than found on the system.</summary>
    public bool LanguageGivenOnCommandLine { get; }

    /// <summary>Glyph widths used for text layout.</summary>
    public IFontMetrics FontMetrics { get; set; }

    /// <summary>Window size in pixels.</summary>
    public Vector2 ScreenSize { get; set; }

    /// <summary>Pixels per logical pixel of the display (a dense display's content scale); sizes meant for the eye, such as the smallest text, are in logical pixels.</summary>
    public float DisplayScale { get; set; } = 1f;

    /// <summary>Name of the loaded scene.</summary>
    public string SceneName => scenes.SceneName;

    /// <summary>Set once the application was asked to quit.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>False while the application is in the background.</summary>
    public bool IsInForeground => pause.IsInForeground;

    /// <summary>Raised when the application goes to the background (false) or comes back (true).</summary>
    public event Action<bool>? ForegroundChanged
    {
        add => pause.ForegroundChanged += value;
        remove => pause.ForegroundChanged -= value;
    }

    /// <summary>While set, frames are not run: the game stands still under something that covers it.</summary>
    public bool ExternallyPaused
    {
        get => pause.ExternallyPaused;
        set => pause.ExternallyPaused = value;
    }

    /// <summary>True while frames are held back: in the background or covered.</summary>
    public bool IsPaused => pause.HoldsFrames;

    /// <summary>
    /// While set, frames still run (input, buttons, the behaviours that keep running then, drawing) but the clock
    /// and the frame time stand still and every other behaviour waits: the game's own pause.
    /// </summary>
    public bool TimeStandsStill => pause.TimeStandsStill;

    /// <summary>Asks for time to stand still (true) or to run again (false) from the next frame on; a scene load ends it.</summary>
    /// <remarks>Taking effect at a frame's start keeps one frame whole: the press that pauses or resumes is not also seen as play.</remarks>
    public void RequestTimeStandStill(bool value) => pause.RequestTimeStandStill(value);

    /// <summary>The device's local date and time.</summary>
    public DateTime Now => clocks.Now;

    /// <summary>The date and time in UTC, for what must be the same moment everywhere.</summary>
    public DateTime UtcNow => clocks.UtcNow;

    /// <summary>Root objects of the loaded scenes.</summary>
    public IReadOnlyList<SceneObject> Roots => table.Roots;

    /// <summary>Every object, in creation order.</summary>
    public IReadOnlyList<SceneObject> Objects => table.Objects;

    /// <summary>Every sprite, in the order of its object's creation (a part attached later comes after the object's earlier ones); a removed one may still be listed until the frame ends.</summary>
    public IReadOnlyList<Sprite> Sprites => table.Sprites;

    /// <summary>Every canvas, in the order of its object's creation (a part attached later comes after the object's earlier ones); a removed one may still be listed until the frame ends.</summary>
    public IReadOnlyList<Canvas> Canvases => table.Canvases;

    /// <summary>Makes this application the current one on this thread until the scope ends.</summary>
    public Scope Enter() => CurrentApp.Enter(this);

    /// <summary>Class-wide state of a type, one instance per application.</summary>
    public T Shared<T>() where T : class, new() => shared.Get<T>();

    /// <summary>Registers a service the game's parts can look up.</summary>
    public void SetService<T>(T service) where T : class => services.Set(service);

    /// <summary>A registered service, or null.</summary>
    public T? GetService<T>() where T : class => services.Get<T>();

    /// <summary>Scenes built so far; a scene loaded again counts again.</summary>
    public long SceneLoads => scenes.SceneLoads;

    /// <summary>Pictures the loaded scene shows besides its objects' own, such as those of the templates it spawns; a renderer loads them with the scene.</summary>
    public IReadOnlyList<Picture> ScenePictures => scenes.ScenePictures;

    /// <summary>Adds pictures to <see cref="ScenePictures"/> for the scene being built (missing ones are skipped).</summary>
    public void AddScenePictures(IEnumerable<Picture?> pictures) => scenes.AddScenePictures(pictures);

    /// <summary>Registers how a scene is built.</summary>
    public void RegisterScene(string name, Action<GameApp> build) => scenes.Register(name, build);

    /// <summary>True when a scene of that name is registered.</summary>
    public bool HasScene(string name) => scenes.Has(name);

    /// <summary>Builds the first scene at once.</summary>
    public void StartScene(string name)
    {
        using var _ = Enter();
        scenes.Build(name);
    }

    /// <summary>Asks for a scene to replace the loaded one at the end of the frame; persistent objects stay.</summary>
    public void LoadScene(string name) => scenes.Request(name);

    /// <summary>Asks the application to end after this frame.</summary>
    public void Quit() => QuitRequested = true;

    /// <summary>Ends the run: every live behaviour hears that the application quits, then the store saves what is left and the log is flushed.</summary>
    /// <remarks>Hosts call it once, whether the game quit by itself, the window was closed or the driver's input ended; later calls do nothing.</remarks>
    public void Shutdown()
    {
        if (shutDown) return;
        shutDown = true;
        QuitRequested = true;
        loop.Shutdown();
    }

    /// <summary>The application goes to the background (false) or comes back (true), as the window reports it.</summary>
    public void SetForeground(bool value) => pause.SetForeground(value);

    /// <summary>Creates an empty object, a root or under a parent.</summary>
    public SceneObject CreateObject(string name, SceneObject? parent = null) => table.Create(name, parent);

    /// <summary>Spawns a copy of a template at a position with Euler angles; null when no template has that path.</summary>
    public SceneObject? Spawn(string templatePath, Vector3 position, Vector3 eulerAngles) => table.Spawn(templatePath, position, eulerAngles);

    /// <summary>Finds an object by hierarchy path ("MenuPanel/Canvas/LevelText") or, without "/", by name (active ones first).</summary>
    public SceneObject? Find(string pathOrName) => table.Find(pathOrName);

    /// <summary>The topmost active, interactable button under a screen point, or null.</summary>
    public SceneObject? HitButton(Vector2 screenPoint) => buttons.HitButton(screenPoint);

    /// <summary>The first active camera, or null.</summary>
    public Camera? MainCamera => table.MainCamera();

    /// <summary>The nearest collider hit by a ray within a length, if any.</summary>
    public RayHit? Raycast(Ray ray, float maxDistance) => table.Raycast(ray, maxDistance);

    /// <summary>Plays a clip once; without a device the run is silent, which is logged once.</summary>
    public void PlaySound(SoundClip clip, float volume) => sound.Play(clip, volume);

    /// <summary>Work that runs once per host iteration even while the game is paused (the advertising layer's pump).</summary>
    public event Action<float>? HostTick
    {
        add => loop.HostTick += value;
        remove => loop.HostTick -= value;
    }

    /// <summary>Raised in each frame once the buttons have taken their clicks, before the start and frame steps: where a recorded click is given back.</summary>
    public event Action? InputDispatched { add => loop.InputDispatched += value; remove => loop.InputDispatched -= value; }

    /// <summary>While set, each host iteration runs the frames the pacer gives, and its input is the pacer's alone.</summary>
    public IFramePacer? FramePacer { get; set; }

    /// <summary>One host iteration: the host-level work, then a frame unless paused (or the pacer's frames); true when a frame ran.</summary>
    public bool Tick(float dt) => FramePacer is { } pacer ? loop.TickPaced(dt, pacer) : loop.Tick(dt);

    /// <summary>Runs one frame of the given length; false when the application is paused and nothing ran.</summary>
    public bool RunFrame(float dt) => loop.RunFrame(dt);

    internal void RegisterBehaviour(Behaviour behaviour) => table.AddBehaviour(behaviour);

    internal void AddRoot(SceneObject obj) => table.AddRoot(obj);

    internal void RemoveRoot(SceneObject obj) => table.RemoveRoot(obj);

    internal void RegisterCollider(BoxCollider collider) => table.AddCollider(collider);

    internal void RegisterSprite(Sprite sprite) => table.AddSprite(sprite);

    internal void SpriteRemoved() => table.SpriteRemoved();

    internal void RegisterCanvas(Canvas canvas) => table.AddCanvas(canvas);

    internal void CanvasRemoved() => table.CanvasRemoved();

    internal void RequestDestroy(SceneObject obj, float delay) => destroys.RequestDestroy(obj, delay);

    internal void RequestComponentRemoval(Component part, float delay) => destroys.RequestComponentRemoval(part, delay);

    /// <summary>The span in which an application is the current one; ending it brings back the one before.</summary>
    /// <remarks>A value, so that entering (every frame, every driver command) allocates nothing.</remarks>
    public readonly struct Scope(GameApp? previous) : IDisposable
    {
        /// <summary>Makes the application that was current before the scope began current again.</summary>
        public void Dispose() => CurrentApp.Restore(previous);
    }
}
