using System.Globalization;
using System.Text.Json.Nodes;
using Hextrio.DevTools;
using Hextrio.Engine;
using Hextrio.Engine.Automation;
using Hextrio.Engine.Core;
using Hextrio.Hosting;
using Hextrio.Play;
using Hextrio.Replay;
using Hextrio.Scenes;

namespace Hextrio.Tests.Replays;

/// <summary>How the bot plays one level.</summary>
internal enum BotStyle
{
    /// <summary>Taps triples as fast as it sees them.</summary>
    Quick,

    /// <summary>Waits between triples, so a timed level runs out.</summary>
    Slow,

    /// <summary>Asks for hints and reshuffles by key, pauses by key and through a lost focus, and plays on.</summary>
    Keys,

    /// <summary>Plays a few triples, then leaves through the home button's question.</summary>
    Leaves,
}

/// <summary>The whole game in this process, playing level after level through its own input paths (taps, clicks, keys, focus), keeping each level's replay.</summary>
internal sealed class ReplayBot : IReplayKeeper
{
    private readonly DriverSession session;

    public ReplayBot(int seed, string language = "English")
    {
        App = HextrioGame.Create(new GameOptions { Seed = seed, Store = new MemoryStore(), Language = language, LanguageGivenOnCommandLine = true }, adsOff: true);
        App.SetService<IReplayKeeper>(this);
        session = new DriverSession(new HeadlessHost(App, 1f / 60f));
        GameDriverCommands.Add(session, App);
    }

    public GameApp App { get; }

    public List<LevelReplay> Kept { get; } = new();

    /// <summary>The board as it stood when each kept level ended, in the driver's <c>board</c> form.</summary>
    public List<string> EndBoards { get; } = new();

    public void Keep(LevelReplay replay)
    {
        Kept.Add(replay);
        EndBoards.Add(App.Find(BoardDriverCommand.BoardObjectName) is null ? "" : BoardDriverCommand.Board(App, new JsonObject()).ToJsonString());
    }

    /// <summary>A driver command's answer.</summary>
    public JsonObject Command(string json) => Send(json);

    /// <summary>Starts a level of the difficulty and mode and plays it in the style until its end.</summary>
    public LevelReplay PlayLevel(int level, PlayMode mode, BotStyle style, DateOnly date = default, int maxFrames = 60 * 200)
    {
        int before = Kept.Count;
        using (App.Enter())
        {
            MenuScript.SelLevel = level;
            MenuScript.SelMode = mode;
            MenuScript.SelDailyDate = date;
        }
        if (App.SceneName is null or "") App.StartScene(MainGameScene.Name);
        else App.LoadScene(MainGameScene.Name);
        Step();
        int triples = 0;
        for (int frames = 0; Kept.Count == before; frames++)
        {
            Assert.True(frames < maxFrames, "the level never ended");
            var play = App.Find(PlaySceneParts.ControllerName)?.GetComponent<PlayScript>();
            if (play is null || !play.StartRunFlag || App.TimeStandsStill)
            {
                Step();
                continue;
            }
            if (style == BotStyle.Leaves && triples == 3)
            {
                Click(PlaySceneParts.HomePath);
                Step(20);
                Click(PlayCards.QuestionPanelPath + "/PbYes");
                Step(5);
                continue;
            }
            if (style == BotStyle.Keys && triples == 2)
            {
                Key("P");
                Step(40);
                Key("P");
                App.SetForeground(false);
                Step(3);
                App.SetForeground(true);
                Step(10);
                Click(PlayCards.PausePanelPath + "/PbResume");
                triples++;
                continue;
            }
            var triple = Triple();
            if (triple is not null)
            {
                foreach (var (column, row) in triple)
                {
                    Send(string.Create(CultureInfo.InvariantCulture, $$"""{"cmd":"tapCell","column":{{column}},"row":{{row}}}"""));
                    Step(4);
                }
                triples++;
                Step(style == BotStyle.Slow ? 300 : 8);
                continue;
            }
            if (style == BotStyle.Keys) Key(frames % 2 == 0 ? "H" : "R");
            else Click(frames % 3 == 2 ? PlaySceneParts.ReshufflePath : PlaySceneParts.HintPath);
            Step(40);
        }
        return Kept[^1];
    }

    private (int Column, int Row)[]? Triple()
    {
        return BoardAnswer.Read(Send("""{"cmd":"board"}""")).FirstTriple();
    }

    private JsonObject Send(string json) => (JsonObject)JsonNode.Parse(session.Execute(json))!;

    private void Step(int frames = 1) => Send(string.Create(CultureInfo.InvariantCulture, $$"""{"cmd":"step","frames":{{frames}}}"""));

    private void Key(string name)
    {
        Send($$"""{"cmd":"key","key":"{{name}}"}""");
        Step();
    }

    private void Click(string path)
    {
        Send($$"""{"cmd":"click","path":"{{path}}"}""");
        Step();
    }
}
