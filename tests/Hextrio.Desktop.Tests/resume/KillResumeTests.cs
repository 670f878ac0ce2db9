using System.Diagnostics;
using System.Globalization;
using Hextrio.DevTools;
using Hextrio.Desktop.Tests.Driver;

namespace Hextrio.Desktop.Tests.Resume;

/// <summary>
/// The real process killed in the middle of a level, started again and resumed from the menu, then played on with the
/// inputs of an uninterrupted twin (the same commands, the same pause where the resumed level stood on its pause card):
/// both reach the same end, score, clear time and board.
/// </summary>
public sealed class KillResumeTests : IDisposable
{
    private const string Date = "2027-01-03";
    private const string Menu = "MenuPanel/Canvas/MainMenu/";
    private readonly List<string> folders = new();

    public void Dispose()
    {
        foreach (string f in folders) Directory.Delete(f, recursive: true);
    }

    // Level (3 the daily board), relaxed, the seed of the play and of the moment cut, and the signal that ends the game.
    public static TheoryData<int, bool, int, string> Quick => new()
    {
        { 0, false, 1, "KILL" },
        { 1, true, 2, "TERM" },
    };

    public static TheoryData<int, bool, int, string> Twenty()
    {
        var data = new TheoryData<int, bool, int, string>();
        for (int i = 0; i < 20; i++) data.Add(i % 4, i % 4 < 3 && i % 2 == 1, 10 + i, i % 5 == 4 ? "TERM" : "KILL");
        return data;
    }

    [Theory]
    [MemberData(nameof(Quick))]
    public void A_level_ended_by_a_signal_resumes_and_plays_on_as_its_twin(int level, bool relaxed, int seed, string signal) => KillAndResume(level, relaxed, seed, signal);

    [Theory]
    [Trait("Category", "Slow")]
    [MemberData(nameof(Twenty))]
    public void Twenty_levels_of_every_difficulty_and_mode_killed_at_a_random_moment_resume_as_their_twins(int level, bool relaxed, int seed, string signal) =>
        KillAndResume(level, relaxed, seed, signal);

    private void KillAndResume(int level, bool relaxed, int seed, string signal)
    {
        // The plain twin gives the commands and how long the level lasts.
        var plain = new List<(long Frame, string Command)>();
        using (var twin = Start(NewFolder()))
        {
            Open(twin, level, relaxed);
            PlayLevel(twin, plain, null, null);
        }
        long lastFrame = plain[^1].Frame;
        int cut = new Random(seed).Next(2, plain.Count - 2);

        string folder = NewFolder();
        using (var killed = Start(folder))
        {
            Open(killed, level, relaxed);
            for (int i = 0; i < cut; i++) Run(killed, plain[i].Command);
            using var kill = Process.Start("kill", ["-" + signal, killed.ProcessId.ToString(CultureInfo.InvariantCulture)])!;
            kill.WaitForExit();
            killed.WaitForExit(TimeSpan.FromSeconds(30));
        }

        using var resumed = Start(folder);
        resumed.SendOk("""{"cmd":"step","frames":30}""");
        var saved = resumed.SendOk("""{"cmd":"savedLevel"}""");
        Assert.True(saved["saved"]!.GetValue<bool>(), saved.ToJsonString());
        long k = saved["frame"]!.GetValue<long>();
        Assert.InRange(k, 1, plain[cut].Frame);
        double clock = saved["clock"]!.GetValue<double>();
        resumed.SendOk($$"""{"cmd":"click","path":"{{Menu}}PbResumeLevel"}""");
        resumed.SendOk("""{"cmd":"step","frames":2}""");
        var now = resumed.SendOk("""{"cmd":"savedLevel"}""");
        Assert.Equal("MainGame", now["scene"]!.GetValue<string>());
        bool paused = now["paused"]!.GetValue<bool>();
        if (paused)
        {
            // The clock stands where it stood at the save, however long the pause card stays up.
            resumed.SendOk("""{"cmd":"step","frames":20}""");
            Assert.Equal(clock, resumed.SendOk("""{"cmd":"savedLevel"}""")["time"]!.GetValue<double>(), 6);
        }
        long standing = now["levelFrame"]!.GetValue<long>() - k;
        var rest = plain.Where(c => c.Frame >= k).Select(c => c.Command).ToList();
        var resumedEnd = PlayOn(resumed, paused, standing, rest);

        // The twin with the same inputs: the commands of the plain one, paused where the resumed level stood.
        using var twin2 = Start(NewFolder());
        Open(twin2, level, relaxed);
        var twinEnd = PlayLevel(twin2, null, k, (paused, standing));
        Assert.Equal(twinEnd.Board, resumedEnd.Board);
        Assert.Equal(twinEnd.Replay, resumedEnd.Replay);
        Assert.True(lastFrame > 0);
    }

    // The commands of the plain twin from the save's frame on, after the frames the resumed level stood still.
    private static (string Board, string Replay) PlayOn(DriverProcess game, bool paused, long standing, List<string> commands)
    {
        StandAndGo(game, paused, standing, alreadyStood: true);
        foreach (string c in commands)
        {
            if (Ended(game)) break;
            Run(game, c);
        }
        return End(game);
    }

    private static void StandAndGo(DriverProcess game, bool paused, long standing, bool alreadyStood)
    {
        if (!alreadyStood)
        {
            if (paused)
            {
                game.SendOk("""{"cmd":"focus","state":"background"}""");
                game.SendOk("""{"cmd":"focus","state":"foreground"}""");
            }
            game.SendOk($$"""{"cmd":"step","frames":{{standing}}}""");
        }
        if (!paused) return;
        game.SendOk("""{"cmd":"click","path":"PauseCard/Canvas/Card/PbResume"}""");
        game.SendOk("""{"cmd":"step"}""");
    }

    // Plays a level by a fixed rule, one frame a step, noting each command with the level's frame before it; a twin of a resumed level stands still at its frame.
    private static (string Board, string Replay) PlayLevel(DriverProcess game, List<(long, string)>? noted, long? standAt, (bool Paused, long Standing)? stand)
    {
        int moves = 0;
        var pending = new Queue<string>();
        while (!Ended(game))
        {
            long frame = game.SendOk("""{"cmd":"savedLevel"}""")["levelFrame"]!.GetValue<long>();
            if (standAt == frame && stand is { } s)
            {
                StandAndGo(game, s.Paused, s.Standing, alreadyStood: false);
                standAt = null;
            }
            if (pending.Count == 0)
            {
                moves++;
                var triple = Triple(game);
                if (triple is null)
                {
                    pending.Enqueue(moves % 3 == 2 ? """{"cmd":"key","key":"R"}""" : """{"cmd":"key","key":"H"}""");
                    for (int i = 0; i < 30; i++) pending.Enqueue("""{"cmd":"step"}""");
                }
                else
                {
                    foreach (var (column, row) in triple)
                    {
                        pending.Enqueue(string.Create(CultureInfo.InvariantCulture, $$"""{"cmd":"tapCell","column":{{column}},"row":{{row}}}"""));
                        for (int i = 0; i < 3; i++) pending.Enqueue("""{"cmd":"step"}""");
                    }
                }
                pending.Enqueue("""{"cmd":"step"}""");
            }
            string c = pending.Dequeue();
            noted?.Add((frame, c));
            Run(game, c);
        }
        return End(game);
    }

    // A tile still flying in, or gone under another's glide, is not tapped: the answer is the same in every run.
    private static void Run(DriverProcess game, string command)
    {
        if (command.Contains("tapCell", StringComparison.Ordinal)) game.Send(command);
        else game.SendOk(command);
    }

    private static (int Column, int Row)[]? Triple(DriverProcess game)
    {
        var answer = game.Send("""{"cmd":"board"}""");
        // Outside a level (the menu between runs) there is no board to read.
        if (answer["ok"]?.GetValue<bool>() != true) return null;
        return BoardAnswer.Read(answer).FirstTriple();
    }

    private static bool Ended(DriverProcess game)
    {
        var replays = game.SendOk("""{"cmd":"replays"}""")["replays"]!.AsArray();
        return replays.Count > 0;
    }

    private static (string Board, string Replay) End(DriverProcess game)
    {
        var r = game.SendOk("""{"cmd":"replays"}""")["replays"]!.AsArray()[0]!.AsObject();
        string replay = $"{r["kind"]} {r["score"]} {r["time"]} {r["difficulty"]} {r["mode"]}";
        var board = game.Send("""{"cmd":"board"}""");
        Assert.False(game.SendOk("""{"cmd":"savedLevel"}""")["saved"]!.GetValue<bool>());
        return (board["tiles"]?.ToJsonString() ?? "no board", replay);
    }

    private static void Open(DriverProcess game, int level, bool relaxed)
    {
        game.SendOk("""{"cmd":"step","frames":30}""");
        string[] names = ["PbEasy", "PbMedium", "PbHard"];
        if (level == 3)
        {
            game.SendOk($$"""{"cmd":"click","path":"{{Menu}}PbDaily"}""");
        }
        else
        {
            if (relaxed)
            {
                game.SendOk($$"""{"cmd":"click","path":"{{Menu}}{{names[level]}}Mode"}""");
                game.SendOk("""{"cmd":"step","frames":30}""");
            }
            game.SendOk($$"""{"cmd":"click","path":"{{Menu}}{{names[level]}}"}""");
        }
        game.SendOk("""{"cmd":"step","frames":2}""");
    }

    private static DriverProcess Start(string folder) => DriverProcess.InFolder(folder, "--scene", "Menu", "--no-ads", "--date", Date);

    private string NewFolder()
    {
        string f = Path.Combine(Path.GetTempPath(), "hextrio-resume-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(f);
        folders.Add(f);
        return f;
    }
}
