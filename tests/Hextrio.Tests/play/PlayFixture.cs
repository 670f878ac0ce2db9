using System.Numerics;
using Hextrio.Engine;
using Hextrio.Engine.Input;
using Hextrio.Engine.Rendering;
using Hextrio.Engine.Resources;
using Hextrio.Engine.Scene;
using Hextrio.Engine.Ui;
using Hextrio.Play;
using Hextrio.Scenes;

namespace Hextrio.Tests.Play;

/// <summary>A play scene with the real controller and display and a recording stand-in for the board.</summary>
public sealed class PlayFixture
{
    /// <summary>The game's usual frame time.</summary>
    public const float Dt = 1f / 60f;

    private PlayFixture(GameApp app, RecordingStore store, RecordingAudio audio, float dt)
    {
        App = app;
        Store = store;
        Audio = audio;
        FrameTime = dt;
        app.Log.LineWritten += Log.Add;
    }

    /// <summary>The application.</summary>
    public GameApp App { get; }

    /// <summary>The records store.</summary>
    public RecordingStore Store { get; }

    /// <summary>What was played.</summary>
    public RecordingAudio Audio { get; }

    /// <summary>Every diagnostic line.</summary>
    public List<string> Log { get; } = new();

    /// <summary>The frame time of <see cref="Frame"/>.</summary>
    public float FrameTime { get; }

    /// <summary>The controller of the loaded play scene.</summary>
    public PlayScript Play => App.Find(PlaySceneParts.ControllerName)!.GetComponent<PlayScript>()!;

    /// <summary>The stand-in board of the loaded play scene.</summary>
    public RecordingBoard Board => App.Find("Scripts")!.GetComponent<RecordingBoard>()!;

    /// <summary>Builds the play scene at a difficulty; nothing has run yet.</summary>
    public static PlayFixture Create(int level = 0, bool sound = true, Vector2? screen = null, float dt = Dt, RecordingStore? store = null, PlayMode mode = PlayMode.Timed)
    {
        store ??= new RecordingStore();
        var audio = new RecordingAudio();
        var app = new GameApp(new GameOptions { Seed = 7, ScreenSize = screen ?? new Vector2(540f, 960f), Store = store, Audio = audio });
        PlayTemplates.Register(app);
        app.RegisterScene("MainGame", Build);
        app.RegisterScene("Menu", a => a.CreateObject("MenuMarker"));
        var fixture = new PlayFixture(app, store, audio, dt);
        using (app.Enter())
        {
            MenuScript.SelLevel = level;
            MenuScript.SelSound = sound;
            MenuScript.SelMode = mode;
        }
        app.StartScene("MainGame");
        return fixture;
    }

    private static void Build(GameApp app)
    {
        var cam = app.CreateObject("Main Camera");
        cam.Position = new Vector3(0.5f, 1f, -5f);
        cam.AddComponent(new Camera { FieldOfView = 60f, OrthographicSize = 1f });
        app.CreateObject("Scripts").AddComponent(new RecordingBoard());
        app.CreateObject("FrameObjects");
        PlaySceneParts.Build(app, cam);
        var play = app.Find(PlaySceneParts.ControllerName)!.GetComponent<PlayScript>()!;
        play.audio_Start = new SoundClip("Sounds/start", "start.wav");
        play.audio_Final = new SoundClip("Sounds/final", "final.wav");
        play.audio_Hint = new SoundClip("Sounds/hint", "hint.wav");
        play.audio_Reshuffle = new SoundClip("Sounds/reshuffle", "reshuffle.wav");
        play.audio_OhOh = new SoundClip("Sounds/ohoh", "ohoh.wav");
        play.audio_Good = new SoundClip("Sounds/good", "good.wav");
    }

    /// <summary>Runs frames.</summary>
    public void Frame(int count = 1)
    {
        for (int i = 0; i < count; i++) App.RunFrame(FrameTime);
    }

    /// <summary>Runs frames until a condition holds; fails after a bound.</summary>
    public int FramesUntil(Func<bool> condition, int limit = 100_000)
    {
        for (int n = 0; n < limit; n++)
        {
            using (App.Enter())
            {
                if (condition()) return n;
            }
            Frame();
        }
        throw new InvalidOperationException("the condition never held");
    }

    /// <summary>Runs code with the application current, for its class-wide state.</summary>
    public T With<T>(Func<T> read)
    {
        using (App.Enter()) return read();
    }

    /// <summary>Runs code with the application current, for its class-wide state.</summary>
    public void With(Action act)
    {
        using (App.Enter()) act();
    }

    /// <summary>Runs the opening as the board would end it: the flights report ready, play begins.</summary>
    public void StartPlay()
    {
        Frame();
        With(() => PlayScript.ReadyRunFlag = true);
        FramesUntil(() => Play.StartRunFlag);
    }

    /// <summary>Queues a tap at a screen point for the next frame.</summary>
    public void Tap(Vector2 screen) => App.Input.QueuePointer(PointerAction.Tap, screen);

    /// <summary>Queues a tap on the centre of a UI element for the next frame.</summary>
    public void Click(string path)
    {
        var obj = App.Find(path) ?? throw new InvalidOperationException($"no element at {path}");
        var rect = obj.GetComponent<UiRect>()!;
        Canvas? canvas = null;
        for (var o = obj; o is not null && canvas is null; o = o.Parent) canvas = o.GetComponent<Canvas>();
        Tap(canvas!.ToScreen(new Vector3(rect.CanvasCenter(), 0f)));
    }

    /// <summary>Puts a pickable stand-in tile into the scene and returns where it lies on the screen.</summary>
    public Vector2 PlaceTile(string name, Vector3 position)
    {
        var tile = App.CreateObject(name);
        tile.Position = position;
        tile.AddComponent(new BoxCollider { Size = new Vector3(0.4f, 0.4f, 0.1f) });
        var s = App.MainCamera!.WorldToScreenPoint(position);
        return new Vector2(s.X, s.Y);
    }

    /// <summary>A UI text by path.</summary>
    public string TextAt(string path) => App.Find(path)!.GetComponent<UiText>()!.Text;

    /// <summary>Lines that begin with a prefix.</summary>
    public List<string> LinesStarting(string prefix) => Log.Where(l => l.StartsWith(prefix, StringComparison.Ordinal)).ToList();

    /// <summary>The scene object at a path.</summary>
    public SceneObject? Find(string path) => App.Find(path);
}
