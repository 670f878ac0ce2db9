/*
 * Drives the game through its line protocol, one JSON command in and one JSON answer out, and
 * checks what a session promises. Each test starts its own DriverProcess, sends commands in order
 * and reads scene, frame and time from the answers, then has Finish return the exit code. Frame
 * numbers carry over from one command to the next, so each expected count is the sum of the steps
 * before it. The tests share no running game, only the field list and the Paths helper.
 */
using System.Text.Json.Nodes;

namespace Hextrio.Desktop.Tests.Driver;

public class DriverSessionTests
{
    /// <summary>
    /// The keys each object in a scene dump must carry, even where the value is null.
    /// </summary>
    private static readonly string[] ObjectFields = { "path", "name", "active", "position", "euler", "scale", "picture", "text", "interactable", "opacity" };

    [Fact]
    public void The_start_scene_hands_over_to_the_menu_after_its_pause()
    {
        using var game = new DriverProcess();

        // A step of zero frames reads the state without moving the clock, so this sees the game
        // before its first frame.
        var first = Answers.AssertOk(game.Send("""{"cmd":"step","frames":0}"""));
        Assert.Equal("Start", first.Scene());
        Assert.Equal(0, first.Frame());
        Assert.Equal(0.0, first.Time());

        // 1.4 s at 60 frames a second is 84 frames, still inside the start pause.
        var early = Answers.AssertOk(game.Send("""{"cmd":"advance","seconds":1.4}"""));
        Assert.Equal("Start", early.Scene());
        Assert.Equal(84, early.Frame());

        // Another 0.2 s adds 12 frames, giving 96 in all, or 1.6 s; the change of scene must fall
        // between frames 84 and 96.
        var later = Answers.AssertOk(game.Send("""{"cmd":"advance","seconds":0.2}"""));
        Assert.Equal("Menu", later.Scene());
        Assert.Equal(96, later.Frame());
        Assert.Equal(1.6, later.Time(), 5);

        // The start object outlives the load; the menu brings its own camera.
        var paths = Paths(game.Send("""{"cmd":"scene"}""")).ToList();
        // The surviving object is expected first in the dump, and Single also catches a second
        // copy or a second camera left by the load.
        Assert.Equal("StartObject", paths[0]);
        Assert.Single(paths, p => p == "StartObject");
        Assert.Single(paths, p => p == "Main Camera");
        Assert.Equal(0, game.Finish());
    }

    [Fact]
    public void Step_and_advance_count_frames_and_seconds()
    {
        using var game = new DriverProcess();
        // Without "frames" a step runs one frame.
        Assert.Equal(1, Answers.AssertOk(game.Send("""{"cmd":"step"}""")).Frame());
        Assert.Equal(11, Answers.AssertOk(game.Send("""{"cmd":"step","frames":10}""")).Frame());
        Assert.Equal(11, Answers.AssertOk(game.Send("""{"cmd":"advance","seconds":0}""")).Frame());
        // 0.01 s is shorter than a frame of about 0.0167 s, yet it costs one whole frame: 11
        // becomes 12.
        var a = Answers.AssertOk(game.Send("""{"cmd":"advance","seconds":0.01}"""));
        Assert.Equal(12, a.Frame());
        Assert.Equal(12 / 60.0, a.Time(), 5);
        // Whole frames until the clock has moved on by at least the time asked for.
        a = Answers.AssertOk(game.Send("""{"cmd":"advance","seconds":0.5}"""));
        // 0.5 s is exactly 30 frames, so 12 becomes 42; rounding noise in the clock must not add a
        // 31st.
        Assert.Equal(42, a.Frame());
        Assert.Equal(0, game.Finish());
    }

    // options                     frame time   tapObject StartObject answers (x, y)
    [Theory]
    [InlineData("", 1.0 / 60.0, 270.0, 480.0)]
    [InlineData("--dt 0.1", 0.1, 270.0, 480.0)]
    [InlineData("--size 1280x800", 1.0 / 60.0, 640.0, 400.0)]
    [InlineData("--size 450x1000 --dt 0.05", 0.05, 225.0, 500.0)]
    public void The_frame_time_and_the_virtual_screen_follow_the_options(string options, double dt, double x, double y)
    {
        // Dropping empty entries turns the "" case into no arguments at all instead of one empty
        // argument.
        using var game = new DriverProcess(options.Split(' ', StringSplitOptions.RemoveEmptyEntries));

        // Three frames make the frame time visible in the clock: 0.3 s with --dt 0.1, 0.05 s with
        // the default of 1/60.
        Assert.Equal(dt * 3, Answers.AssertOk(game.Send("""{"cmd":"step","frames":3}""")).Time(), 5);
        // The answer gives the point tapped, here the middle of the screen: 1280x800 gives 640,
        // 400, and without --size 270, 480 matches a 540x960 screen.
        var tap = Answers.AssertOk(game.Send("""{"cmd":"tapObject","name":"StartObject"}"""));
        Assert.Equal(x, (double)tap["x"]!, 2);
        Assert.Equal(y, (double)tap["y"]!, 2);
        Assert.Equal(0, game.Finish());
    }

    [Fact]
    public void The_scene_option_starts_elsewhere()
    {
        // With the menu as first scene the start scene never loads, so its surviving object must
        // be missing from the dump.
        using var game = new DriverProcess("--scene", "Menu");
        Assert.Equal("Menu", Answers.AssertOk(game.Send("""{"cmd":"step"}""")).Scene());
        var paths = Paths(game.Send("""{"cmd":"scene"}""")).ToList();
        Assert.Contains("Main Camera", paths);
        Assert.DoesNotContain("StartObject", paths);
        Assert.Equal(0, game.Finish());
    }

    [Fact]
    public void Input_commands_are_queued_and_run_no_frame_by_themselves()
    {
        using var game = new DriverProcess();
        // Starting from frame 5 tells an unchanged counter apart from one that was reset to 0.
        Answers.AssertOk(game.Send("""{"cmd":"step","frames":5}"""));
        foreach (var command in new[]
        {
            """{"cmd":"pointer","action":"down","x":10,"y":20}""",
            """{"cmd":"pointer","action":"move","x":40,"y":60.5}""",
            """{"cmd":"pointer","action":"up","x":10.5,"y":20.25}""",
            """{"cmd":"pointer","action":"tap","x":270,"y":480}""",
            """{"cmd":"tapObject","name":"StartObject"}""",
            """{"cmd":"key","key":"Escape"}""",
            """{"cmd":"log"}""",
            """{"cmd":"store"}""",
            """{"cmd":"scene"}""",
        })
        {
            // The commands share one session, so a single frame run by any of them would also fail
            // those after it.
            Assert.Equal(5, Answers.AssertOk(game.Send(command)).Frame());
        }
        // The queued input is taken up by this step, which still counts as one frame only.
        Assert.Equal(6, Answers.AssertOk(game.Send("""{"cmd":"step"}""")).Frame());
        Assert.Equal(0, game.Finish());
    }

    [Fact]
    public void In_the_background_the_game_stands_still_until_it_comes_back()
    {
        using var game = new DriverProcess();
        Answers.AssertOk(game.Send("""{"cmd":"step","frames":10}"""));
        var a = Answers.AssertOk(game.Send("""{"cmd":"focus","state":"background"}"""));
        Assert.Equal(10, a.Frame());
        // Steps in the background are accepted and answered ok, but they add no frames.
        Assert.Equal(10, Answers.AssertOk(game.Send("""{"cmd":"step","frames":30}""")).Frame());
        // Two seconds in the background: past the start pause, but the game's clock did not move.
        a = Answers.AssertOk(game.Send("""{"cmd":"advance","seconds":2}"""));
        Assert.Equal(10, a.Frame());
        Assert.Equal("Start", a.Scene());
        Answers.AssertOk(game.Send("""{"cmd":"focus","state":"foreground"}"""));
        // The count goes from 10 to 11, so the time asked for in the background is not made up on
        // return.
        Assert.Equal(11, Answers.AssertOk(game.Send("""{"cmd":"step"}""")).Frame());
        Assert.Equal(0, game.Finish());
    }

    [Fact]
    public void The_scene_dump_gives_every_field_of_every_object()
    {
        using var game = new DriverProcess();
        var all = Answers.AssertOk(game.Send("""{"cmd":"scene"}"""))["objects"]!.AsArray().Select(o => o!.AsObject()).ToList();
        var allPaths = all.Select(o => (string)o["path"]!).ToList();
        Assert.Contains("Main Camera", allPaths);
        Assert.Contains("StartObject", allPaths);
        foreach (var o in all)
        {
            // Presence is checked by key because the indexer gives null both for a missing key and
            // for a null value; the null checks on the camera below rely on this.
            foreach (var field in ObjectFields) Assert.True(o.ContainsKey(field), $"{o["path"]} lacks '{field}'");
            foreach (var vector in new[] { "position", "euler", "scale" }) Assert.Equal(3, o[vector]!.AsArray().Count);
        }
        var camera = all.Single(o => (string)o["path"]! == "Main Camera");
        Assert.Equal("Main Camera", (string?)camera["name"]);
        Assert.True((bool)camera["active"]!);
        // Comparing the JSON text pins the number format as well: whole values are written without
        // a decimal part.
        Assert.Equal("[0,0,-10.8]", camera["position"]!.ToJsonString());
        Assert.Equal("[0,0,0]", camera["euler"]!.ToJsonString());
        Assert.Equal("[1,1,1]", camera["scale"]!.ToJsonString());
        foreach (var field in new[] { "picture", "text", "interactable", "opacity" }) Assert.Null(camera[field]);

        // "under" includes the named object itself, so a camera without children gives a list of
        // exactly one.
        var under = Answers.AssertOk(game.Send("""{"cmd":"scene","under":"Main Camera"}"""))["objects"]!.AsArray();
        Assert.Equal("Main Camera", (string?)Assert.Single(under)!["path"]);
        Assert.Equal(0, game.Finish());
    }

    [Fact]
    public void Log_and_store_answer_their_lists()
    {
        using var game = new DriverProcess("--verbose");
        Answers.AssertOk(game.Send("""{"cmd":"advance","seconds":2}"""));
        // Reading the log empties it: the second call, with no frame run in between, must find
        // nothing new.
        var first = Answers.AssertOk(game.Send("""{"cmd":"log"}"""))["lines"]!.AsArray();
        Assert.All(first, l => Assert.Equal(System.Text.Json.JsonValueKind.String, l!.GetValueKind()));
        var second = Answers.AssertOk(game.Send("""{"cmd":"log"}"""))["lines"]!.AsArray();
        Assert.Empty(second);
        var values = Answers.AssertOk(game.Send("""{"cmd":"store"}"""))["values"]!.AsObject();
        // This checks the shape of whatever entries the store holds and does not require that
        // there are any.
        foreach (var (key, entry) in values)
        {
            Assert.Contains((string?)entry!["kind"], new[] { "int", "real", "text" });
            Assert.True(entry.AsObject().ContainsKey("value"), $"store key {key} has no value");
        }
        // The game has ended before Errors is searched, so its standard error is no longer
        // growing.
        Assert.Equal(0, game.Finish());
        // With --verbose the log lines go to standard error, never among the answers.
        foreach (var line in first) Assert.Contains((string)line!, game.Errors, StringComparison.Ordinal);
    }

    [Fact]
    public void The_data_folder_is_created_when_missing_and_holds_the_log()
    {
        string root = Path.Combine(Path.GetTempPath(), "hextrio-driver-" + Guid.NewGuid().ToString("N"));
        // Two missing levels below a missing root, so creating only the last folder would not be
        // enough.
        string dir = Path.Combine(root, "deeper", "still");
        try
        {
            // Declared inside the try, the game is disposed before the finally block deletes the
            // folder it writes to.
            using var game = DriverProcess.InFolder(dir);
            Answers.AssertOk(game.Send("""{"cmd":"step"}"""));
            Assert.Equal(0, game.Finish());
            Assert.True(File.Exists(Path.Combine(dir, "hextrio.log")));
        }
        finally
        {
            // Deleting from the root takes the nested folders along; the check covers a game that
            // failed before making them.
            if (Directory.Exists(root)) Directory.Delete(root, recursive: true);
        }
    }

    [Fact]
    public void Quit_is_answered_then_the_process_exits_0_and_reads_no_further()
    {
        using var game = new DriverProcess();
        Answers.AssertOk(game.Send("""{"cmd":"step","frames":2}"""));
        var quit = Answers.AssertOk(game.Send("""{"cmd":"quit"}"""));
        // Quit runs no frame of its own.
        Assert.Equal(2, quit.Frame());
        // The game may be gone already; either way this line must get no answer.
        game.TryWrite("""{"cmd":"step"}""");

        Assert.Equal(0, game.Finish());
        // One line for the step and one for quit; a third would mean the game read on after
        // quitting.
        Assert.Equal(2, game.OutputLines.Count);
    }

    [Fact]
    public void The_end_of_the_input_ends_the_session_with_exit_code_0_after_every_answer()
    {
        using var game = new DriverProcess();
        // Write does not wait for an answer, so the input can end while commands are still
        // pending.
        game.Write("""{"cmd":"step","frames":3}""");
        game.Write("");
        game.Write("   ");
        game.Write("""{"cmd":"bogus"}""");
        game.Write("""{"cmd":"step"}""");

        Assert.Equal(0, game.Finish());
        // Five lines go in and three answers come out: blank lines get none, while the unknown
        // command gets one and does not end the session.
        Assert.Equal(3, game.OutputLines.Count);
        // 3 frames and then 1 make 4, so the unknown command in between ran nothing.
        Assert.Contains("\"frame\":4", game.OutputLines[2], StringComparison.Ordinal);
    }

    [Fact]
    public void The_same_seed_and_commands_give_the_same_answers()
    {
        string[] script =
        {
            """{"cmd":"advance","seconds":1.7}""",
            """{"cmd":"pointer","action":"tap","x":100,"y":100}""",
            """{"cmd":"step","frames":7}""",
            """{"cmd":"scene"}""",
            """{"cmd":"store"}""",
        };
        var runs = new List<string>[2];
        for (int r = 0; r < 2; r++)
        {
            // Each round has a fresh process, disposed before the next begins.
            using var game = new DriverProcess();
            foreach (var line in script) game.Send(line);
            Assert.Equal(0, game.Finish());
            runs[r] = game.OutputLines.ToList();
        }
        // The raw output lines are compared, so even a change in key order or number format counts
        // as a difference.
        Assert.Equal(runs[0], runs[1]);
    }

    /// <summary>
    /// Fails on a refused answer before it reads the paths, and keeps them in dump order.
    /// </summary>
    private static IEnumerable<string> Paths(JsonObject answer) =>
        Answers.AssertOk(answer)["objects"]!.AsArray().Select(o => (string)o!["path"]!).ToList();
}
