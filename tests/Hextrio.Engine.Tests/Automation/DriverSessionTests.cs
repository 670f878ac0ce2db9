/*
 * Drives a small game through DriverSession the way an outside tool does, with JSON commands in
 * and one JSON answer per command out. Fixture builds the game, its scenes and a headless host
 * whose frames last 0.25 seconds. Taps, clicks and keys are only queued by their command and take
 * effect in a later frame, so tests send a step before they look at the result. Most tests call
 * Execute through Fixture.Run, while the last ones feed whole input streams to Session.Run to see
 * when the session ends.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Hextrio.Engine.Automation;
using Hextrio.Engine.Core;
using Hextrio.Engine.Input;
using Hextrio.Engine.Rendering;
using Hextrio.Engine.Resources;
using Hextrio.Engine.Ui;

namespace Hextrio.Engine.Tests.Automation;

public class DriverSessionTests
{
    /// <summary>
    /// Holds one game with its session and records what the input commands cause: picked objects in
    /// Recorder, arguments of clicked buttons in Clicks. Each test makes its own, so frame counts
    /// and clocks start from zero.
    /// </summary>
    private sealed class Fixture
    {
        public Fixture()
        {
            App = new GameApp(new GameOptions { Seed = 1, ScreenSize = new Vector2(540f, 960f) });
            // Scenes have to be registered before StartScene can find them by name. Other exists
            // only so that a test can change scenes.
            App.RegisterScene("Board", Build);
            App.RegisterScene("Other", a => a.CreateObject("Other"));
            App.StartScene("Board");
            // The second argument is the length of a frame, and the times and frame counts
            // expected in the tests follow from it.
            Session = new DriverSession(new HeadlessHost(App, 0.25f));
        }

        public GameApp App { get; }

        public DriverSession Session { get; }

        /// <summary>
        /// Set by Build when the Board scene is built, so it belongs to the camera of that scene.
        /// </summary>
        public TapRecorder Recorder { get; private set; } = null!;

        public List<object?> Clicks { get; } = new();

        /// <summary>
        /// The casts also check the form of the answer: anything but a single JSON object makes the
        /// test fail here.
        /// </summary>
        public JsonObject Run(string line) => (JsonObject)JsonNode.Parse(Session.Execute(line))!;

        /// <summary>
        /// Builds a scene with one object for each case the commands must tell apart: visible,
        /// inactive, behind the camera, plain objects and UI elements. The scene dump test lists
        /// these objects in this order, so additions here must be made there too.
        /// </summary>
        private void Build(GameApp app)
        {
            var cam = app.CreateObject("Main Camera");
            cam.Position = new Vector3(0f, 0f, -10.8f);
            cam.AddComponent(new Camera());
            Recorder = cam.AddComponent(new TapRecorder());
            // The tiles stand on opposite sides of the centre, so a tap with a mirrored or wrong x
            // would pick the other tile or nothing.
            foreach (var (name, x) in new[] { ("Tile_1_1", -1f), ("Tile_2_1", 1f) })
            {
                var tile = app.CreateObject(name);
                tile.Position = new Vector3(x, 0.5f, 0f);
                tile.EulerAngles = new Vector3(0f, 180f, 0f);
                tile.LocalScale = new Vector3(0.2f, 0.2f, 0.2f);
                // The pick needs a collider. Scaled by 0.2 it is about 0.45 wide, so the two
                // tiles, 2 units apart, do not overlap.
                tile.AddComponent(new BoxCollider { Size = new Vector3(2.24f, 2.58f, 0.2f) });
                tile.AddComponent(new Sprite { Picture = new Picture("CellsSprite/MainPng/cube_1", "cube_1.png", 224, 258), Color = new Color(1f, 1f, 1f, 0.5f) });
            }
            var hidden = app.CreateObject("Hidden");
            hidden.Position = new Vector3(0f, -1f, 0f);
            hidden.SetActive(false);
            var behind = app.CreateObject("Behind");
            // The camera stands at z -10.8 and looks towards the tiles at z 0, so this active
            // object lies behind it and has no point on screen to tap.
            behind.Position = new Vector3(0f, 0f, -20f);

            var panel = app.CreateObject("MenuPanel");
            var canvasObj = app.CreateObject("Canvas", panel);
            canvasObj.AddComponent(new Canvas());
            var menu = app.CreateObject("MainMenu", canvasObj);
            // The menu has the full reference size of 1080 by 1920, so the offsets of its buttons
            // count from the centre at (540, 960).
            menu.AddComponent(new UiRect { Size = new Vector2(1080f, 1920f) });
            AddButton(menu, "PbEasy", new Vector2(0f, 300f), 0, true);
            // Deactivates the button's object, whereas PbLocked below stays active and is only not
            // interactable. The click command treats the two differently.
            AddButton(menu, "PbHard", new Vector2(0f, -300f), 2, true).Owner.SetActive(false);
            AddButton(menu, "PbLocked", new Vector2(0f, -600f), 9, false);
            var label = app.CreateObject("LevelText", canvasObj);
            label.AddComponent(new UiRect { Size = new Vector2(600f, 100f) });
            label.LocalPosition = new Vector3(0f, 700f, 0f);
            label.AddComponent(new UiText { Text = "Level 1", Color = new Color(1f, 1f, 1f, 0.75f) });
        }

        /// <summary>
        /// Makes a button whose click adds its argument to Clicks, so the list shows which buttons
        /// ran and how often.
        /// </summary>
        private UiButton AddButton(Hextrio.Engine.Scene.SceneObject parent, string name, Vector2 position, int argument, bool interactable)
        {
            var b = App.CreateObject(name, parent);
            b.AddComponent(new UiRect { Size = new Vector2(400f, 160f) });
            b.LocalPosition = new Vector3(position, 0f);
            b.AddComponent(new UiImage { Picture = new Picture("Menu/button", "button.png", 400, 160) });
            return b.AddComponent(new UiButton { Argument = argument, Interactable = interactable, OnClick = Clicks.Add });
        }
    }

    [Fact]
    public void Every_answer_carries_the_scene_the_frame_and_the_clock()
    {
        var f = new Fixture();
        var a = f.Run("""{"cmd":"step","frames":3}""");
        Assert.True((bool)a["ok"]!);
        Assert.Equal("Board", (string?)a["scene"]);
        Assert.Equal(3, (long)a["frame"]!);
        Assert.Equal(0.75, (double)a["time"]!, 6);

        // Advance runs whole frames until the time is reached: 0.6 s needs three frames of 0.25 s,
        // so the frame goes from 3 to 6 and the clock from 0.75 to 1.5.
        a = f.Run("""{"cmd":"advance","seconds":0.6}""");
        Assert.Equal(6, (long)a["frame"]!);
        Assert.Equal(1.5, (double)a["time"]!, 6);

        f.App.LoadScene("Other");
        // The new scene is in place by the end of the next step, and the frame count runs on to 7
        // instead of starting again.
        a = f.Run("""{"cmd":"step"}""");
        Assert.Equal("Other", (string?)a["scene"]);
        Assert.Equal(7, (long)a["frame"]!);
    }

    [Theory]
    [InlineData("Tile_1_1")]
    [InlineData("Tile_2_1")]
    public void Tapping_an_object_goes_through_the_camera_and_the_real_pick(string name)
    {
        var f = new Fixture();
        var a = f.Run($$"""{"cmd":"tapObject","name":"{{name}}"}""");
        Assert.True((bool)a["ok"]!, a.ToJsonString());
        // The command answers with the point it will tap but runs no frame, so nothing has been
        // picked yet.
        Assert.Equal(0, (long)a["frame"]!);
        Assert.Empty(f.Recorder.Hits);

        f.Run("""{"cmd":"step"}""");

        Assert.Equal(new[] { name }, f.Recorder.Hits);
        // Works out the point again from the camera and compares it to one decimal place; the tile
        // does not move, so doing this after the step changes nothing.
        var expected = f.App.MainCamera!.WorldToScreenPoint(f.App.Find(name)!.Position);
        Assert.Equal(expected.X, (double)a["x"]!, 1);
        Assert.Equal(expected.Y, (double)a["y"]!, 1);
    }

    // command                                                        error text
    [Theory]
    [InlineData("""{"cmd":"tapObject","name":"Nobody"}""", "no active object named 'Nobody'")]
    [InlineData("""{"cmd":"tapObject","name":"Hidden"}""", "no active object named 'Hidden'")]
    [InlineData("""{"cmd":"tapObject","name":"Behind"}""", "'Behind' lies off screen")]
    [InlineData("""{"cmd":"click","path":"MenuPanel/Canvas/MainMenu/PbNone"}""", "no element at 'MenuPanel/Canvas/MainMenu/PbNone'")]
    [InlineData("""{"cmd":"click","path":"MenuPanel/Canvas/MainMenu/PbHard"}""", "'MenuPanel/Canvas/MainMenu/PbHard' is not active")]
    [InlineData("""{"cmd":"click","path":"Tile_1_1"}""", "'Tile_1_1' is not a UI element")]
    [InlineData("""{"cmd":"scene","under":"Nowhere"}""", "no object at 'Nowhere'")]
    [InlineData("""{"cmd":"screenshot","path":"shot.png"}""", "screenshots need a window; this run is headless")]
    [InlineData("""{"cmd":"key","key":"Escape,H"}""", "unknown key 'Escape,H'")]
    [InlineData("""{"cmd":"key","key":"3"}""", "unknown key '3'")]
    [InlineData("""{"cmd":"step","cmd":"log"}""", "malformed command")]
    public void Failed_commands_answer_an_error_and_run_nothing(string command, string error)
    {
        var f = new Fixture();
        var a = f.Run(command);
        Assert.False((bool)a["ok"]!);
        // Only the start is compared, because an error may go on with details after the given
        // text.
        Assert.StartsWith(error, (string?)a["error"], StringComparison.Ordinal);
        // Two frames give a press and a release time to arrive, so a tap or click wrongly queued
        // by the failed command would show up.
        f.Run("""{"cmd":"step","frames":2}""");
        Assert.Empty(f.Recorder.Hits);
        Assert.Empty(f.Clicks);
        // A failed command must leave the session able to run the next one.
        Assert.True((bool)f.Run("""{"cmd":"step"}""")["ok"]!);
    }

    [Fact]
    public void Clicking_a_button_by_path_runs_its_handler_once_with_its_argument()
    {
        var f = new Fixture();
        var a = f.Run("""{"cmd":"click","path":"MenuPanel/Canvas/MainMenu/PbEasy"}""");
        Assert.True((bool)a["ok"]!);
        // 540x960 is half the reference size: the button's centre (540, 1260) is at (270, 330) on screen.
        Assert.Equal(270.0, (double)a["x"]!, 2);
        Assert.Equal(330.0, (double)a["y"]!, 2);
        // One frame would be enough for the click; the others show that it is not repeated.
        f.Run("""{"cmd":"step","frames":3}""");
        Assert.Equal(new object?[] { 0 }, f.Clicks);
    }

    /// <summary>
    /// The command reports whether the click could be sent, not whether the button reacted to it.
    /// That is why this answer is ok while a click on an inactive element is an error.
    /// </summary>
    [Fact]
    public void Clicking_a_button_that_is_not_interactable_is_answered_but_runs_nothing()
    {
        var f = new Fixture();
        Assert.True((bool)f.Run("""{"cmd":"click","path":"MenuPanel/Canvas/MainMenu/PbLocked"}""")["ok"]!);
        f.Run("""{"cmd":"step"}""");
        Assert.Empty(f.Clicks);
    }

    [Fact]
    public void A_key_is_pressed_in_the_next_frame_and_released_in_the_one_after()
    {
        var f = new Fixture();
        f.Run("""{"cmd":"key","key":"Escape"}""");
        // Before any frame has run, the key is only waiting in the queue.
        Assert.False(f.App.Input.KeyHeld(Key.Escape));
        f.Run("""{"cmd":"step"}""");
        Assert.True(f.App.Input.KeyWentDown(Key.Escape));
        f.Run("""{"cmd":"step"}""");
        // The second frame must end both states: the press lasts one frame, and the key is not
        // left held down.
        Assert.False(f.App.Input.KeyWentDown(Key.Escape));
        Assert.False(f.App.Input.KeyHeld(Key.Escape));
    }

    /// <summary>
    /// Takes the names from the enum, so a key added to it is tested without a change here.
    /// </summary>
    public static TheoryData<string> KeyNames => new(Enum.GetNames<Key>());

    [Theory]
    [MemberData(nameof(KeyNames))]
    public void Every_key_of_the_game_is_pressed_by_its_name(string name)
    {
        var f = new Fixture();
        Assert.True((bool)f.Run($$"""{"cmd":"key","key":"{{name}}"}""")["ok"]!);
        f.Run("""{"cmd":"step"}""");
        Assert.True(f.App.Input.KeyWentDown(Enum.Parse<Key>(name)));
    }

    [Fact]
    public void A_modifier_is_held_over_the_keys_press_and_released_with_it()
    {
        var f = new Fixture();
        f.Run("""{"cmd":"key","key":"Shift+Tab"}""");
        f.Run("""{"cmd":"step"}""");
        Assert.True(f.App.Input.KeyWentDown(Key.Tab));
        // The modifier is checked as held during the very frame in which Tab goes down, because
        // that is when a game would read the combination.
        Assert.True(f.App.Input.KeyHeld(Key.Shift));
        f.Run("""{"cmd":"step"}""");
        Assert.False(f.App.Input.KeyHeld(Key.Shift));
        Assert.False(f.App.Input.KeyHeld(Key.Tab));
    }

    /// <summary>
    /// The second and third rows have empty parts around the plus sign, which count as unknown keys
    /// too.
    /// </summary>
    [Theory]
    [InlineData("Shift+Bogus")]
    [InlineData("+")]
    [InlineData("Shift+")]
    public void A_combination_with_an_unknown_part_presses_nothing(string name)
    {
        var f = new Fixture();
        var a = f.Run($$"""{"cmd":"key","key":"{{name}}"}""");
        // The error repeats the whole combination as it was sent and not just the part that is
        // unknown.
        Assert.Equal($"unknown key '{name}'", (string)a["error"]!);
        f.Run("""{"cmd":"step"}""");
        // The known half must not be pressed either, so all parts have to be checked before any is
        // queued.
        Assert.False(f.App.Input.KeyHeld(Key.Shift));
    }

    /// <summary>
    /// The game clock would never reach the target here, so advance has to count the host's time
    /// instead or it would not return.
    /// </summary>
    [Fact]
    public void While_time_stands_still_advance_ends_on_host_time_and_the_clock_keeps_its_reading()
    {
        var f = new Fixture();
        f.Run("""{"cmd":"step"}""");
        double before = f.App.Time.Clock;
        f.App.RequestTimeStandStill(true);
        var a = f.Run("""{"cmd":"advance","seconds":60}""");
        Assert.Equal(before, (double)a["time"]!, 6);
        // At 0.25 s a frame, 60 s are about 240 frames; the check leaves some room below that.
        Assert.True((long)a["frame"]! > 200);
    }

    [Fact]
    public void In_the_background_steps_run_no_frames_and_the_clock_stands_still()
    {
        var f = new Fixture();
        f.Run("""{"cmd":"focus","state":"background"}""");
        // No frame can run in the background, yet the command must come back with an answer rather
        // than wait for time to pass.
        var a = f.Run("""{"cmd":"advance","seconds":1}""");
        Assert.Equal(0, (long)a["frame"]!);
        a = f.Run("""{"cmd":"step","frames":5}""");
        Assert.Equal(0, (long)a["frame"]!);
        Assert.Equal(0.0, (double)a["time"]!);
        f.Run("""{"cmd":"focus","state":"foreground"}""");
        a = f.Run("""{"cmd":"step"}""");
        // The steps asked for in the background are not made up later: the first frame after the
        // return is number 1.
        Assert.Equal(1, (long)a["frame"]!);
    }

    [Fact]
    public void The_scene_dump_describes_every_object()
    {
        var f = new Fixture();
        // Keys the dump by path; ToDictionary throws on a duplicate, so this also checks that the
        // paths are unique.
        var objects = f.Run("""{"cmd":"scene"}""")["objects"]!.AsArray().Select(o => o!.AsObject()).ToDictionary(o => (string)o["path"]!);

        // Inactive objects are listed as well, and a parent comes before its children.
        Assert.Equal(
            new[] { "Main Camera", "Tile_1_1", "Tile_2_1", "Hidden", "Behind", "MenuPanel", "MenuPanel/Canvas", "MenuPanel/Canvas/MainMenu",
                "MenuPanel/Canvas/MainMenu/PbEasy", "MenuPanel/Canvas/MainMenu/PbHard", "MenuPanel/Canvas/MainMenu/PbLocked", "MenuPanel/Canvas/LevelText" },
            objects.Keys);
        foreach (var o in objects.Values)
        {
            foreach (var field in new[] { "path", "name", "active", "position", "euler", "scale", "picture", "text", "interactable", "opacity" })
            {
                // A missing field and a null one look the same through the indexer, so presence is
                // checked by key. Fields that do not apply to an object must still be written, as
                // null.
                Assert.True(o.ContainsKey(field), $"{o["path"]} has no '{field}'");
            }
        }
        var tile = objects["Tile_2_1"];
        Assert.Equal("Tile_2_1", (string?)tile["name"]);
        Assert.True((bool)tile["active"]!);
        Assert.Equal("[1,0.5,0]", tile["position"]!.ToJsonString());
        Assert.Equal("[0,180,0]", tile["euler"]!.ToJsonString());
        // Comparing the text shows that a float is written in its short form; 0.2f widened to
        // double would print as 0.20000000298.
        Assert.Equal("[0.2,0.2,0.2]", tile["scale"]!.ToJsonString());
        Assert.Equal("CellsSprite/MainPng/cube_1", (string?)tile["picture"]);
        // The opacity is the alpha of the sprite's colour; for the label below it comes from the
        // colour of the text.
        Assert.Equal(0.5, (double)tile["opacity"]!);
        Assert.Null(tile["text"]);
        Assert.Null(tile["interactable"]);

        Assert.False((bool)objects["Hidden"]["active"]!);
        Assert.False((bool)objects["MenuPanel/Canvas/MainMenu/PbHard"]["active"]!);
        Assert.True((bool)objects["MenuPanel/Canvas/MainMenu/PbEasy"]["interactable"]!);
        Assert.False((bool)objects["MenuPanel/Canvas/MainMenu/PbLocked"]["interactable"]!);
        Assert.Equal("Menu/button", (string?)objects["MenuPanel/Canvas/MainMenu/PbEasy"]["picture"]);
        // UI positions are in the canvas's reference pixels.
        Assert.Equal("[540,1260,0]", objects["MenuPanel/Canvas/MainMenu/PbEasy"]["position"]!.ToJsonString());
        var label = objects["MenuPanel/Canvas/LevelText"];
        Assert.Equal("Level 1", (string?)label["text"]);
        Assert.Equal(0.75, (double)label["opacity"]!);
        Assert.Null(objects["Main Camera"]["picture"]);
        Assert.Null(objects["Main Camera"]["opacity"]);

        // The dump of a subtree starts with the named object itself, keeps full paths and includes
        // the inactive PbHard. LevelText is a sibling of the menu and so is left out.
        var under = f.Run("""{"cmd":"scene","under":"MenuPanel/Canvas/MainMenu"}""")["objects"]!.AsArray();
        Assert.Equal(
            new[] { "MenuPanel/Canvas/MainMenu", "MenuPanel/Canvas/MainMenu/PbEasy", "MenuPanel/Canvas/MainMenu/PbHard", "MenuPanel/Canvas/MainMenu/PbLocked" },
            under.Select(o => (string)o!["path"]!));
    }

    [Fact]
    public void The_log_answers_only_the_lines_written_since_the_last_call()
    {
        var f = new Fixture();
        f.App.Log.Write("first");
        f.App.Log.Write("second");
        Assert.Equal("[\"first\",\"second\"]", f.Run("""{"cmd":"log"}""")["lines"]!.ToJsonString());
        // Reading moves the mark forward, so a second call without new lines gives an empty list
        // and not the old ones again.
        Assert.Equal("[]", f.Run("""{"cmd":"log"}""")["lines"]!.ToJsonString());
        f.App.Log.Write("third");
        Assert.Equal("[\"third\"]", f.Run("""{"cmd":"log"}""")["lines"]!.ToJsonString());
    }

    [Fact]
    public void The_store_answers_each_value_with_its_kind()
    {
        var f = new Fixture();
        f.App.Store.SetInt("BestScore", 1200);
        f.App.Store.SetFloat("Volume", 0.5f);
        f.App.Store.SetString("Name", "Ann");

        var values = f.Run("""{"cmd":"store"}""")["values"]!.AsObject();

        // The whole object is compared as text, so the kind names and the order of the two fields
        // are part of what callers may rely on.
        Assert.Equal("""{"kind":"int","value":1200}""", values["BestScore"]!.ToJsonString());
        Assert.Equal("""{"kind":"real","value":0.5}""", values["Volume"]!.ToJsonString());
        Assert.Equal("""{"kind":"text","value":"Ann"}""", values["Name"]!.ToJsonString());
    }

    [Fact]
    public void Quit_is_answered_and_ends_the_session()
    {
        var f = new Fixture();
        // The blank line gets no answer, and the step after quit is never run: four input lines
        // give two answers, and the last one still shows frame 1.
        var input = new StringReader("{\"cmd\":\"step\"}\n\n{\"cmd\":\"quit\"}\n{\"cmd\":\"step\"}\n");
        var output = new StringWriter();

        f.Session.Run(input, output);

        var lines = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(2, lines.Length);
        Assert.Equal("""{"ok":true,"scene":"Board","frame":1,"time":0.25}""", lines[1]);
        Assert.True(f.Session.QuitRequested);
        // Quitting the session also asks the game to quit, unlike the last test, where only the
        // game does.
        Assert.True(f.App.QuitRequested);
    }

    [Fact]
    public void A_failure_inside_the_game_is_answered_as_an_error_and_the_session_goes_on()
    {
        var f = new Fixture();
        bool thrown = false;
        // The queued action runs inside the frame of the next step, so its exception passes
        // through the host before it reaches the session.
        f.App.MainThread.Enqueue(() =>
        {
            thrown = true;
            throw new ArgumentOutOfRangeException("cell", "no such cell");
        });

        var a = f.Run("""{"cmd":"step"}""");

        Assert.True(thrown);
        Assert.False((bool)a["ok"]!);
        // The exception adds its parameter name to the message, so only the given part is looked
        // for.
        Assert.Contains("no such cell", (string?)a["error"], StringComparison.Ordinal);
        Assert.True((bool)f.Run("""{"cmd":"step"}""")["ok"]!);
        // The step that failed must still clear the current game on its way out, or the static
        // would keep pointing at this one after the command.
        Assert.False(GameApp.HasCurrent);
    }

    [Fact]
    public void A_game_that_quits_by_itself_ends_the_session_after_answering()
    {
        var f = new Fixture();
        // The queued Quit runs in the first frame, so the step for five frames stops after one and
        // is still answered.
        f.App.MainThread.Enqueue(f.App.Quit);
        var input = new StringReader("{\"cmd\":\"step\",\"frames\":5}\n{\"cmd\":\"step\"}\n");
        var output = new StringWriter();

        f.Session.Run(input, output);

        // There is exactly one answer: the second command is not carried out once the game has
        // quit.
        Assert.Equal("""{"ok":true,"scene":"Board","frame":1,"time":0.25}""", output.ToString().Trim());
        // The session's own flag stands for the quit command alone and stays false when the game
        // ends by itself.
        Assert.False(f.Session.QuitRequested);
    }
}
