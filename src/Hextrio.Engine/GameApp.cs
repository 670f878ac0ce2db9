using System.Numerics;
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
public sealed class GameApp
{
    [ThreadStatic]
    private static GameApp? current;

    private readonly List<SceneObject> roots = new();
    private readonly List<SceneObject> objects = new();
    private readonly List<Behaviour> behaviours = new();
    private readonly List<BoxCollider> colliders = new();
    private readonly List<(SceneObject Obj, double Deadline)> pendingDestroys = new();
    private readonly List<(Component Part, double Deadline)> pendingRemovals = new();
    private readonly Dictionary<string, Action<GameApp>> sceneBuilders = new(StringComparer.Ordinal);
    private readonly Dictionary<Type, object> shared = new();
    private readonly Dictionary<Type, object> services = new();
    private readonly Func<DateTime> wallClock;
    private readonly Func<DateTime> utcClock;
    private long nextId;
    private long nextBehaviourOrder;
    private string? requestedScene;
    private bool silentLogged;
    private bool shutDown;
    private bool foreground = true;
    private SceneObject? pressedButton;
    private readonly List<Picture> scenePictures = new();
    private bool? standStillRequest;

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
        wallClock = options.WallClock ?? (() => VirtualEpoch.AddSeconds(Time.Clock));
        utcClock = options.UtcClock ?? (() => VirtualUtcEpoch.AddSeconds(Time.Clock));
    }

    /// <summary>The wall-clock reading at frame clock 0 when no wall clock is given, so a headless run reads the same dates every time.</summary>
    public static readonly DateTime VirtualEpoch = new(2026, 1, 1, 12, 0, 0, DateTimeKind.Local);

    /// <summary>The UTC reading at frame clock 0 when no UTC clock is given, so a headless run sees the same date every time.</summary>
    public static readonly DateTime VirtualUtcEpoch = new(2026, 1, 1, 12, 0, 0, DateTimeKind.Utc);

    /// <summary>The application whose frame or scene build is running on this thread.</summary>
    public static GameApp Current => current ?? throw new InvalidOperationException("No application is running on this thread.");

    /// <summary>True while some application is running on this thread.</summary>
    public static bool HasCurrent => current is not null;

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

    /// <summary>Name of the loaded scene.</summary>
    public string SceneName { get; private set; } = "";

    /// <summary>Set once the application was asked to quit.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>False while the application is in the background.</summary>
    public bool IsInForeground => foreground;

    /// <summary>Raised when the application goes to the background (false) or comes back (true).</summary>
    public event Action<bool>? ForegroundChanged;

    /// <summary>While set, frames are not run: the game stands still under something that covers it.</summary>
    public bool ExternallyPaused { get; set; }

    /// <summary>True while frames are held back: in the background or covered.</summary>
    public bool IsPaused => !foreground || ExternallyPaused;

    /// <summary>
    /// While set, frames still run (input, buttons, the behaviours that keep running then, drawing) but the clock
    /// and the frame time stand still and every other behaviour waits: the game's own pause.
    /// </summary>
    public bool TimeStandsStill { get; private set; }

    /// <summary>Asks for time to stand still (true) or to run again (false) from the next frame on; a scene load ends it.</summary>
    /// <remarks>Taking effect at a frame's start keeps one frame whole: the press that pauses or resumes is not also seen as play.</remarks>
    public void RequestTimeStandStill(bool value) => standStillRequest = value;

    /// <summary>The device's local date and time.</summary>
    public DateTime Now => wallClock();

    /// <summary>The date and time in UTC, for what must be the same moment everywhere.</summary>
    public DateTime UtcNow => utcClock();

    /// <summary>Root objects of the loaded scenes.</summary>
    public IReadOnlyList<SceneObject> Roots => roots;

    /// <summary>Every object, in creation order.</summary>
    public IReadOnlyList<SceneObject> Objects => objects;

    /// <summary>Makes this application the current one on this thread until the scope ends.</summary>
    public Scope Enter()
    {
        var previous = current;
        current = this;
        return new Scope(previous);
    }

    /// <summary>Class-wide state of a type, one instance per application.</summary>
    public T Shared<T>() where T : class, new()
    {
        if (!shared.TryGetValue(typeof(T), out var value))
        {
            value = new T();
            shared[typeof(T)] = value;
        }
        return (T)value;
    }

    /// <summary>Registers a service the game's parts can look up.</summary>
    public void SetService<T>(T service) where T : class => services[typeof(T)] = service;

    /// <summary>A registered service, or null.</summary>
    public T? GetService<T>() where T : class => services.TryGetValue(typeof(T), out var s) ? (T)s : null;

    /// <summary>Scenes built so far; a scene loaded again counts again.</summary>
    public long SceneLoads { get; private set; }

    /// <summary>Pictures the loaded scene shows besides its objects' own, such as those of the templates it spawns; a renderer loads them with the scene.</summary>
    public IReadOnlyList<Picture> ScenePictures => scenePictures;

    /// <summary>Adds pictures to <see cref="ScenePictures"/> for the scene being built (missing ones are skipped).</summary>
    public void AddScenePictures(IEnumerable<Picture?> pictures)
    {
        ArgumentNullException.ThrowIfNull(pictures);
        foreach (var p in pictures)
        {
            if (p is not null && !scenePictures.Contains(p)) scenePictures.Add(p);
        }
    }

    /// <summary>Registers how a scene is built.</summary>
    public void RegisterScene(string name, Action<GameApp> build) => sceneBuilders[name] = build;

    /// <summary>True when a scene of that name is registered.</summary>
    public bool HasScene(string name) => sceneBuilders.ContainsKey(name);

    /// <summary>Builds the first scene at once.</summary>
    public void StartScene(string name)
    {
        using var _ = Enter();
        BuildScene(name);
    }

    /// <summary>Asks for a scene to replace the loaded one at the end of the frame; persistent objects stay.</summary>
    public void LoadScene(string name)
    {
        if (!sceneBuilders.ContainsKey(name))
        {
            Log.Write($"no scene named '{name}'");
            return;
        }
        requestedScene = name;
    }

    /// <summary>Asks the application to end after this frame.</summary>
    public void Quit() => QuitRequested = true;

    /// <summary>Ends the run: every live behaviour hears that the application quits, then the store saves what is left and the log is flushed.</summary>
    /// <remarks>Hosts call it once, whether the game quit by itself, the window was closed or the driver's input ended; later calls do nothing.</remarks>
    public void Shutdown()
    {
        if (shutDown) return;
        shutDown = true;
        QuitRequested = true;
        using var _ = Enter();
        foreach (var b in behaviours.ToArray())
        {
            if (b.Started && !b.IsRemoved && !b.Owner.IsRemoved) b.Quitting();
        }
        if (Store is IBackgroundSaving saver) saver.Flush();
        else if (Store.HasPendingChanges) Store.Commit();
        Log.Flush();
    }

    /// <summary>The application goes to the background (false) or comes back (true), as the window reports it.</summary>
    public void SetForeground(bool value)
    {
        if (value == foreground) return;
        foreground = value;
        using var _ = Enter();
        ForegroundChanged?.Invoke(value);
    }

    /// <summary>Creates an empty object, a root or under a parent.</summary>
    public SceneObject CreateObject(string name, SceneObject? parent = null)
    {
        var obj = new SceneObject(this, name) { Id = nextId++ };
        objects.Add(obj);
        if (parent is null) roots.Add(obj);
        else obj.SetParent(parent);
        return obj;
    }

    /// <summary>Spawns a copy of a template at a position with Euler angles; null when no template has that path.</summary>
    public SceneObject? Spawn(string templatePath, Vector3 position, Vector3 eulerAngles)
    {
        var build = Resources.FindTemplate(templatePath);
        if (build is null)
        {
            Log.Write($"no template at '{templatePath}'");
            return null;
        }
        using var _ = Enter();
        var obj = build(this);
        obj.Position = position;
        obj.EulerAngles = eulerAngles;
        return obj;
    }

    /// <summary>Finds an object by hierarchy path ("MenuPanel/Canvas/LevelText") or, without "/", by name (active ones first).</summary>
    public SceneObject? Find(string pathOrName)
    {
        if (pathOrName.Contains('/'))
        {
            // Read in place, so that a lookup in a frame makes no garbage; a path of slashes alone names nothing.
            var path = pathOrName.AsSpan().TrimStart('/');
            int slash = path.IndexOf('/');
            var first = slash < 0 ? path : path[..slash];
            if (first.IsEmpty) return null;
            var rest = slash < 0 ? ReadOnlySpan<char>.Empty : path[(slash + 1)..];
            foreach (var root in roots)
            {
                if (root.IsRemoved || !first.SequenceEqual(root.Name)) continue;
                var found = root.Find(rest);
                if (found is not null) return found;
            }
            return null;
        }
        SceneObject? inactive = null;
        foreach (var obj in objects)
        {
            if (obj.IsRemoved || obj.Name != pathOrName) continue;
            if (obj.ActiveInHierarchy) return obj;
            inactive ??= obj;
        }
        return inactive;
    }

    /// <summary>The first active camera, or null.</summary>
    public Camera? MainCamera
    {
        get
        {
            foreach (var obj in objects)
            {
                if (obj.IsRemoved || !obj.ActiveInHierarchy) continue;
                var cam = obj.GetComponent<Camera>();
                if (cam is not null) return cam;
            }
            return null;
        }
    }

    /// <summary>The nearest collider hit by a ray within a length, if any.</summary>
    public RayHit? Raycast(Ray ray, float maxDistance)
    {
        RayHit? best = null;
        foreach (var c in colliders)
        {
            if (c.IsRemoved || !c.Enabled || c.Owner.IsRemoved || !c.Owner.ActiveInHierarchy) continue;
            var t = c.Intersect(ray);
            if (t is null || t.Value > maxDistance) continue;
            if (best is null || t.Value < best.Value.Distance) best = new RayHit(c.Owner, ray.At(t.Value), t.Value);
        }
        return best;
    }

    /// <summary>Plays a clip once; without a device the run is silent, which is logged once.</summary>
    public void PlaySound(SoundClip clip, float volume)
    {
        if (!Audio.Available && !silentLogged)
        {
            silentLogged = true;
            Log.Write("no audio device: running silent");
        }
        Audio.PlayOnce(clip, volume);
    }

    /// <summary>Work that runs once per host iteration even while the game is paused (the advertising layer's pump).</summary>
    public event Action<float>? HostTick;

    /// <summary>One host iteration: the host-level work, then a frame unless paused; true when a frame ran.</summary>
    public bool Tick(float dt)
    {
        if (HostTick is not null)
        {
            using var _ = Enter();
            HostTick(dt);
        }
        return RunFrame(dt);
    }

    /// <summary>Runs one frame of the given length; false when the application is paused and nothing ran.</summary>
    public bool RunFrame(float dt)
    {
        if (IsPaused) return false;
        using var _ = Enter();
        if (standStillRequest is { } still)
        {
            TimeStandsStill = still;
            standStillRequest = null;
        }
        Time.Advance(TimeStandsStill ? 0f : dt);
        Input.Poll();
        DispatchButtons();
        RunStarts();
        RunUpdates();
        MainThread.RunPending();
        RunGui();
        ProcessDestroys();
        if (requestedScene is not null)
        {
            var name = requestedScene;
            requestedScene = null;
            UnloadScene();
            BuildScene(name);
        }
        // A store that saves in the background is only asked to; no frame waits on the disk.
        if (Store is IBackgroundSaving saver) saver.SaveSoon();
        else if (Store.HasPendingChanges) Store.Commit();
        Log.Flush();
        return true;
    }

    internal void RegisterBehaviour(Behaviour behaviour)
    {
        behaviour.Order = nextBehaviourOrder++;
        behaviours.Add(behaviour);
        using var _ = Enter();
        behaviour.Awake();
    }

    internal void AddRoot(SceneObject obj) => roots.Add(obj);

    internal void RemoveRoot(SceneObject obj) => roots.Remove(obj);

    internal void RegisterCollider(BoxCollider collider) => colliders.Add(collider);

    internal void RequestDestroy(SceneObject obj, float delay)
    {
        if (obj.IsRemoved) return;
        if (delay <= 0f) obj.IsDestroyRequested = true;
        pendingDestroys.Add((obj, delay <= 0f ? double.NegativeInfinity : Time.Clock + delay));
    }

    internal void RequestComponentRemoval(Component part, float delay)
    {
        if (part.IsRemoved) return;
        pendingRemovals.Add((part, delay <= 0f ? double.NegativeInfinity : Time.Clock + delay));
    }

    private void DispatchButtons()
    {
        if (Input.PointerWentDown) pressedButton = HitButton(Input.PressPosition);
        if (!Input.PointerWentUp) return;
        var pressed = pressedButton;
        pressedButton = null;
        if (pressed is null || pressed.IsRemoved || !pressed.ActiveInHierarchy) return;
        var released = HitButton(Input.PointerPosition);
        if (released != pressed) return;
        var button = pressed.GetComponent<UiButton>();
        if (button is { Interactable: true }) button.Click();
    }

    /// <summary>The topmost active, interactable button under a screen point, or null.</summary>
    public SceneObject? HitButton(Vector2 screenPoint)
    {
        SceneObject? hit = null;
        int bestOrder = int.MinValue;
        int floor = ModalFloor();
        foreach (var root in roots)
        {
            foreach (var obj in root.ActiveTree())
            {
                var canvas = obj.GetComponent<Canvas>();
                if (canvas is null || obj.IsRemoved || !obj.ActiveInHierarchy || canvas.SortOrder < floor) continue;
                var point = canvas.FromScreen(screenPoint);
                // Later elements draw on top, so the last hit in drawing order wins.
                foreach (var e in obj.ActiveTree().Skip(1))
                {
                    if (e.IsRemoved || !e.ActiveInHierarchy) continue;
                    var b = e.GetComponent<UiButton>();
                    var r = e.GetComponent<UiRect>();
                    if (b is null || r is null || !b.Interactable) continue;
                    if (r.Contains(point) && canvas.SortOrder >= bestOrder)
                    {
                        hit = e;
                        bestOrder = canvas.SortOrder;
                    }
                }
            }
        }
        return hit;
    }

    /// <summary>The sort order below which no button takes a click: that of the topmost showing modal canvas.</summary>
    private int ModalFloor()
    {
        int floor = int.MinValue;
        foreach (var root in roots)
        {
            foreach (var obj in root.ActiveTree())
            {
                var canvas = obj.GetComponent<Canvas>();
                if (canvas is { Modal: true } && !obj.IsRemoved && obj.ActiveInHierarchy && canvas.SortOrder > floor) floor = canvas.SortOrder;
            }
        }
        return floor;
    }

    private void RunStarts()
    {
        int n = behaviours.Count;
        for (int i = 0; i < n; i++)
        {
            var b = behaviours[i];
            if (b.Started || !b.ShouldRun || !RunsNow(b)) continue;
            b.Started = true;
            b.Start();
        }
    }

    private void RunUpdates()
    {
        int n = behaviours.Count;
        for (int i = 0; i < n; i++)
        {
            var b = behaviours[i];
            if (b.Started && b.ShouldRun && RunsNow(b)) b.Update();
        }
    }

    private void RunGui()
    {
        int n = behaviours.Count;
        for (int i = 0; i < n; i++)
        {
            var b = behaviours[i];
            if (b.HasGui && b.Started && b.ShouldRun && RunsNow(b)) b.OnGui();
        }
    }

    private bool RunsNow(Behaviour b) => !TimeStandsStill || b.RunsWhileTimeStandsStill;

    private void ProcessDestroys()
    {
        double now = Time.Clock + 1e-7;
        if (pendingRemovals.Count > 0)
        {
            for (int i = pendingRemovals.Count - 1; i >= 0; i--)
            {
                var (part, deadline) = pendingRemovals[i];
                if (part.IsRemoved || part.Owner.IsRemoved)
                {
                    pendingRemovals.RemoveAt(i);
                    continue;
                }
                if (deadline > now) continue;
                pendingRemovals.RemoveAt(i);
                RemoveComponent(part);
            }
        }
        if (pendingDestroys.Count > 0)
        {
            var due = new List<SceneObject>();
            for (int i = pendingDestroys.Count - 1; i >= 0; i--)
            {
                var (obj, deadline) = pendingDestroys[i];
                if (obj.IsRemoved)
                {
                    pendingDestroys.RemoveAt(i);
                    continue;
                }
                if (deadline > now) continue;
                pendingDestroys.RemoveAt(i);
                due.Add(obj);
            }
            for (int i = due.Count - 1; i >= 0; i--) RemoveObject(due[i]);
        }
        Compact();
    }

    private void RemoveComponent(Component part)
    {
        part.IsRemoved = true;
        part.Owner.DetachComponent(part);
        part.OnRemoved();
    }

    private void RemoveObject(SceneObject obj)
    {
        if (obj.IsRemoved) return;
        foreach (var child in obj.Children.ToArray()) RemoveObject(child);
        obj.IsRemoved = true;
        foreach (var c in obj.Components)
        {
            c.IsRemoved = true;
            c.OnRemoved();
        }
        if (obj.Parent is null) roots.Remove(obj);
        else obj.Parent.RemoveChildLink(obj);
    }

    private bool needsCompaction;

    private void Compact()
    {
        // Removing from the middle of large lists every frame would be quadratic; sweep them in one pass instead.
        int removedObjects = 0;
        foreach (var o in objects) if (o.IsRemoved) removedObjects++;
        if (removedObjects == 0 && !needsCompaction) return;
        needsCompaction = false;
        objects.RemoveAll(o => o.IsRemoved);
        behaviours.RemoveAll(b => b.IsRemoved || b.Owner.IsRemoved);
        colliders.RemoveAll(c => c.IsRemoved || c.Owner.IsRemoved);
    }

    private void UnloadScene()
    {
        foreach (var root in roots.ToArray())
        {
            if (!root.Persistent) RemoveObject(root);
        }
        pendingDestroys.RemoveAll(p => p.Obj.IsRemoved);
        needsCompaction = true;
        Compact();
        pressedButton = null;
        TimeStandsStill = false;
        standStillRequest = null;
    }

    private void BuildScene(string name)
    {
        if (!sceneBuilders.TryGetValue(name, out var build))
        {
            Log.Write($"no scene named '{name}'");
            return;
        }
        SceneName = name;
        SceneLoads++;
        scenePictures.Clear();
        build(this);
    }

    /// <summary>The span in which an application is the current one; ending it brings back the one before.</summary>
    /// <remarks>A value, so that entering (every frame, every driver command) allocates nothing.</remarks>
    public readonly struct Scope(GameApp? previous) : IDisposable
    {
        /// <summary>Makes the application that was current before the scope began current again.</summary>
        public void Dispose() => current = previous;
    }
}
