using System.Globalization;
using System.Text.Json.Nodes;
using Hextrio.DevTools;
using Hextrio.Engine;
using Hextrio.Engine.Automation;
using Hextrio.Engine.Core;
using Hextrio.Hosting;
using Hextrio.Play;
using Hextrio.Replay;
using Hextrio.Resume;
using Hextrio.Scenes;

namespace Hextrio.Tests.Resumes;

/// <summary>A game in this process with its level save slot in a folder: it plays a level by its own input paths, one frame at a time, and can be stopped at any frame as a kill would stop it.</summary>
internal sealed class ResumeRig : IReplayKeeper, IDisposable
{
    private readonly DriverSession session;

    public ResumeRig(int seed, string folder, DateOnly? today = null)
    {
        var utc = today is { } d ? d.ToDateTime(new TimeOnly(12, 0), DateTimeKind.Utc) : (DateTime?)null;
        App = HextrioGame.Create(new GameOptions { Seed = seed, Store = new MemoryStore(), UtcClock = utc is { } u ? () => u : null }, adsOff: true);
        App.SetService<IReplayKeeper>(this);
        Slot = new LevelSaveSlot(folder, Lines.Add);
        LevelSaves.Attach(App, Slot);
        session = new DriverSession(new HeadlessHost(App, 1f / 60f));
        GameDriverCommands.Add(session, App);
    }

    public GameApp App { get; }

    public LevelSaveSlot Slot { get; }

    public List<string> Lines { get; } = new();

    public List<LevelReplay> Kept { get; } = new();

    public void Keep(LevelReplay replay) => Kept.Add(replay);

    public void Dispose() => Slot.Dispose();

    /// <summary>Starts a level straight away (no menu), as the menu's play button would.</summary>
    public void StartLevel(int level, PlayMode mode, DateOnly date = default)
    {
        using (App.Enter())
        {
            MenuScript.SelLevel = level;
            MenuScript.SelMode = mode;
            MenuScript.SelDailyDate = date;
        }
        App.StartScene(MainGameScene.Name);
    }

    /// <summary>Plays on by a fixed rule (triples as seen, hints and reshuffles when none, a pause now and then) until the level ends or <paramref name="stopAt"/> frames have run; true when it ended.</summary>
    public bool PlayOn(long stopAt, int style)
    {
        int before = Kept.Count;
        int moves = 0;
        while (Kept.Count == before)
        {
            if (Frame() >= stopAt) return false;
            var play = App.Find(PlaySceneParts.ControllerName)?.GetComponent<PlayScript>();
            if (play is null || !play.StartRunFlag || App.TimeStandsStill)
            {
                Step();
                continue;
            }
            moves++;
            if (style == 1 && moves % 5 == 0)
            {
                Send("""{"cmd":"key","key":"P"}""");
                if (!StepUntil(stopAt, 30, before)) return Kept.Count > before;
                Send("""{"cmd":"key","key":"P"}""");
                if (!StepUntil(stopAt, 4, before)) return Kept.Count > before;
                continue;
            }
            var triple = Triple();
            if (triple is null)
            {
                Send(moves % 3 == 2 ? """{"cmd":"key","key":"R"}""" : """{"cmd":"key","key":"H"}""");
                if (!StepUntil(stopAt, 40, before)) return Kept.Count > before;
                continue;
            }
            foreach (var (column, row) in triple)
            {
                // A tile of the triple may have gone under another's glide: the tap is skipped, the same in every run.
                session.Execute(string.Create(CultureInfo.InvariantCulture, $$"""{"cmd":"tapCell","column":{{column}},"row":{{row}}}"""));
                if (!StepUntil(stopAt, 3, before)) return Kept.Count > before;
            }
            if (!StepUntil(stopAt, style == 2 ? 90 : 6, before)) return Kept.Count > before;
        }
        return true;
    }

    public long Frame() => App.Shared<ReplayShared>().Recording is { } r ? App.Time.FrameCount - r.StartFrame : -1;

    public LevelState? State(long frame) => LevelState.Take(App, frame);

    private bool StepUntil(long stopAt, int frames, int before)
    {
        for (int i = 0; i < frames; i++)
        {
            if (Kept.Count > before || Frame() >= stopAt) return false;
            Step();
        }
        return Kept.Count == before;
    }

    public void Step() => Send("""{"cmd":"step","frames":1}""");

    private (int Column, int Row)[]? Triple()
    {
        return BoardAnswer.Read(Send("""{"cmd":"board"}""")).FirstTriple();
    }

    public JsonObject Send(string json)
    {
        var answer = (JsonObject)JsonNode.Parse(session.Execute(json))!;
        Assert.True(answer["ok"]!.GetValue<bool>(), json + " -> " + answer.ToJsonString());
        return answer;
    }
}
