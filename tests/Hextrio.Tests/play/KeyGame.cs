using System.Text.Json.Nodes;
using Hextrio.Board;
using Hextrio.Engine;
using Hextrio.Engine.Automation;
using Hextrio.Engine.Core;
using Hextrio.Hosting;
using Hextrio.Play;
using Hextrio.Scenes;

namespace Hextrio.Tests.Play;

/// <summary>The whole game in this process, driven through the automation commands (keys included) on a fixed frame time.</summary>
internal sealed class KeyGame
{
    public const float FrameTime = 1f / 60f;

    private readonly DriverSession session;

    private KeyGame(string scene, int level, bool ads, int seed, PlayMode mode = PlayMode.Timed)
    {
        App = HextrioGame.Create(new GameOptions { Seed = seed, Store = Store }, adsOff: !ads);
        using (App.Enter())
        {
            MenuScript.SelLevel = level;
            MenuScript.SelMode = mode;
        }
        App.StartScene(scene);
        session = new DriverSession(new HeadlessHost(App, FrameTime));
        GameDriverCommands.Add(session, App);
    }

    public MemoryStore Store { get; } = new();

    public GameApp App { get; }

    public MakeCube Board => App.Find("Scripts")!.GetComponent<MakeCube>()!;

    public PlayScript Play => App.Find(PlaySceneParts.ControllerName)!.GetComponent<PlayScript>()!;

    public PlayKeys Keys => App.Find(PlaySceneParts.KeysName)!.GetComponent<PlayKeys>()!;

    /// <summary>A level of a difficulty, run until play has begun (the clock runs).</summary>
    public static KeyGame Playing(int level = 0, int seed = 5, PlayMode mode = PlayMode.Timed)
    {
        var game = new KeyGame(MainGameScene.Name, level, false, seed, mode);
        game.StepUntil(() => game.Play.StartRunFlag, 60 * 45);
        game.Step();
        return game;
    }

    /// <summary>A level of a difficulty just built: nothing has run.</summary>
    public static KeyGame Opening(int level = 0, int seed = 5) => new(MainGameScene.Name, level, false, seed);

    /// <summary>The game from its start scene, on to the menu.</summary>
    public static KeyGame AtMenu(bool ads = false, int seed = 5)
    {
        var game = new KeyGame(StartScene.Name, 0, ads, seed);
        game.StepUntil(() => game.App.SceneName == MenuScene.Name, 600);
        game.Step();
        return game;
    }

    public JsonObject Send(string json)
    {
        var answer = (JsonObject)JsonNode.Parse(session.Execute(json))!;
        Assert.True(answer["ok"]!.GetValue<bool>(), answer.ToJsonString());
        return answer;
    }

    /// <summary>Presses a key through the driver and runs the frame that sees it.</summary>
    public void Key(string name)
    {
        Send($$"""{"cmd":"key","key":"{{name}}"}""");
        Step();
    }

    public void Step(int frames = 1) => Send($$"""{"cmd":"step","frames":{{frames}}}""");

    public void Advance(double seconds) => Send($$"""{"cmd":"advance","seconds":{{seconds.ToString(System.Globalization.CultureInfo.InvariantCulture)}}}""");

    public void Click(string path)
    {
        Send($$"""{"cmd":"click","path":"{{path}}"}""");
        Step();
    }

    public void StepUntil(Func<bool> condition, int limit)
    {
        for (int i = 0; !Read(condition); i++)
        {
            Assert.True(i < limit, "the awaited moment never came");
            Step();
        }
    }

    public T Read<T>(Func<T> read)
    {
        using (App.Enter()) return read();
    }

    public bool Active(string path) => App.Find(path)?.ActiveInHierarchy == true;

    public string Text(string path) => App.Find(path)!.GetComponent<Engine.Ui.UiText>()!.Text;

    /// <summary>The tiles of the first removable triple the board finds.</summary>
    public string[] Triple() => Read(() =>
    {
        var board = Board;
        board.CheckEnPairAmount();
        return Enumerable.Range(0, 3).Select(i => board.CellObjects[board.Cells[board.enPairHitX[i], board.enPairHitY[i]].Idx]!.Name).ToArray();
    });

    /// <summary>Picks tiles by name on the board, as taps do.</summary>
    public void Pick(params string[] names)
    {
        foreach (var name in names)
        {
            Send($$"""{"cmd":"tapObject","name":"{{name}}"}""");
            Step(4);
        }
    }

    /// <summary>Every object's place, turn, size, picture, text and opacity, as the scene dump gives them, but for the cards that the keys raise.</summary>
    public List<string> Snapshot()
    {
        var objects = Send("""{"cmd":"scene"}""")["objects"]!.AsArray();
        return objects.Select(o => o!.AsObject())
            .Where(o => !IsCard(o["path"]!.GetValue<string>()))
            .Select(o => string.Join(" ", o["path"], o["active"], o["position"]?.ToJsonString(), o["euler"]?.ToJsonString(), o["scale"]?.ToJsonString(),
                o["picture"], o["text"], o["opacity"], o["visible"]))
            .ToList();
    }

    private static bool IsCard(string path) =>
        path.StartsWith(PlayCards.PauseRoot, StringComparison.Ordinal) || path.StartsWith(PlayCards.QuestionRoot, StringComparison.Ordinal)
        || path.StartsWith(KeysCard.RootName, StringComparison.Ordinal) || path.Contains("FocusRing", StringComparison.Ordinal);
}
