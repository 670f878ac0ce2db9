using System.Numerics;
using System.Text.Json;
using System.Text.Json.Nodes;
using Hextrio.Engine.Input;
using Hextrio.Engine.Rendering;
using Hextrio.Engine.Scene;
using Hextrio.Engine.Ui;

namespace Hextrio.Engine.Automation;

/// <summary>The automation driver: one JSON command per line in, one JSON answer per line out.</summary>
public sealed class DriverSession
{
    private const int MaxStepsPerCommand = 10_000_000;
    private static readonly JsonSerializerOptions JsonOptions = new() { Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping };
    private readonly IDriverHost host;
    private readonly Dictionary<string, Func<JsonObject, JsonObject>> extraCommands = new(StringComparer.Ordinal);

    /// <summary>Creates a session on a host.</summary>
    public DriverSession(IDriverHost host) => this.host = host;

    /// <summary>Set once a quit command was answered.</summary>
    public bool QuitRequested { get; private set; }

    private GameApp App => host.App;

    /// <summary>Adds a command of the game's own; its handler fills the answer or throws <see cref="DriverException"/>.</summary>
    public void AddCommand(string name, Func<JsonObject, JsonObject> handler) => extraCommands[name] = handler;

    /// <summary>Reads commands until quit (the command's or the game's own) or the end of the input, writing one answer line per command.</summary>
    public void Run(TextReader input, TextWriter output)
    {
        string? line;
        // A game that quits by itself (a quit button, the back key in the menu) ends the session as a
        // closed window would; otherwise the process would stay, answering frames that no longer run.
        while (!QuitRequested && !App.QuitRequested && (line = CommandLineReader.ReadLine(input)) is not null)
        {
            if (string.IsNullOrWhiteSpace(line)) continue;
            output.WriteLine(Execute(line));
            output.Flush();
        }
    }

    /// <summary>Executes one command line and returns its answer line.</summary>
    public string Execute(string line)
    {
        JsonObject answer;
        try
        {
            // A repeated field would otherwise only fail later, when the command is looked at.
            var node = JsonNode.Parse(line, documentOptions: new JsonDocumentOptions { AllowDuplicateProperties = false });
            if (node is not JsonObject command) throw new DriverException("a command is a JSON object");
            var result = Dispatch(command);
            answer = new JsonObject { ["ok"] = true, ["scene"] = App.SceneName, ["frame"] = App.Time.FrameCount, ["time"] = Math.Round(App.Time.Clock, 7) };
            foreach (var (key, value) in result.ToList())
            {
                result.Remove(key);
                answer[key] = value;
            }
        }
        catch (JsonException e)
        {
            answer = Error($"malformed command: {e.Message}");
        }
        catch (DriverException e)
        {
            answer = Error(e.Message);
        }
        catch (InvalidOperationException e)
        {
            answer = Error(e.Message);
        }
        catch (FormatException e)
        {
            answer = Error(e.Message);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // A bot must see a failure inside the game as an answer, not lose the process.
            answer = Error($"the game failed: {e.GetType().Name}: {e.Message}");
        }
        return Written(answer);
    }

    // JSON has no infinities or NaN: a number that overflowed on the way (a huge marker scale, say)
    // is answered as null rather than taking the process down while the answer is written.
    private static string Written(JsonObject answer)
    {
        ReplaceNonFinite(answer);
        try
        {
            return answer.ToJsonString(JsonOptions);
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException or NotSupportedException)
        {
            return Error($"the answer could not be written: {e.Message}").ToJsonString(JsonOptions);
        }
    }

    private static void ReplaceNonFinite(JsonNode? node)
    {
        if (node is JsonObject obj)
        {
            foreach (string key in obj.Select(pair => pair.Key).ToList())
            {
                if (IsNonFinite(obj[key])) obj[key] = null;
                else ReplaceNonFinite(obj[key]);
            }
        }
        else if (node is JsonArray array)
        {
            for (int i = 0; i < array.Count; i++)
            {
                if (IsNonFinite(array[i])) array[i] = null;
                else ReplaceNonFinite(array[i]);
            }
        }
    }

    private static bool IsNonFinite(JsonNode? node) =>
        node is JsonValue value
        && ((value.TryGetValue<double>(out double d) && !double.IsFinite(d)) || (value.TryGetValue<float>(out float f) && !float.IsFinite(f)));

    private static JsonObject Error(string message) => new() { ["ok"] = false, ["error"] = message };

    private JsonObject Dispatch(JsonObject c)
    {
        string cmd = c["cmd"]?.GetValueKind() == JsonValueKind.String ? c["cmd"]!.GetValue<string>() : throw new DriverException("missing 'cmd'");
        switch (cmd)
        {
            case "step":
                return Step(DriverArguments.WholeNumber(c, "frames", 1));
            case "advance":
                return Advance(DriverArguments.Number(c, "seconds", null));
            case "pointer":
                return Pointer(c);
            case "tapObject":
                return TapObject(DriverArguments.Text(c, "name"));
            case "click":
                return Click(DriverArguments.Text(c, "path"));
            case "key":
                return PressKey(DriverArguments.Text(c, "key"));
            case "focus":
                return Focus(DriverArguments.Text(c, "state"));
            case "scene":
                return Dump(c["under"] is null ? null : DriverArguments.Text(c, "under"));
            case "log":
                return new JsonObject { ["lines"] = new JsonArray(App.Log.TakeNew().Select(l => (JsonNode?)JsonValue.Create(l)).ToArray()) };
            case "store":
                return StoreValues();
            case "screenshot":
                {
                    var error = host.Screenshot(DriverArguments.Text(c, "path"));
                    if (error is not null) throw new DriverException(error);
                    return new JsonObject();
                }
            case "quit":
                QuitRequested = true;
                App.Quit();
                return new JsonObject();
            default:
                if (extraCommands.TryGetValue(cmd, out var handler)) return handler(c);
                throw new DriverException($"unknown command '{cmd}'");
        }
    }

    /// <summary>Runs frames as <c>step</c> does, for a game's own command that waits on the game.</summary>
    public void StepFrames(int frames) => Step(frames);

    private JsonObject Step(int frames)
    {
        if (frames < 0 || frames > MaxStepsPerCommand) throw new DriverException($"'frames' must be between 0 and {MaxStepsPerCommand}");
        for (int i = 0; i < frames && !App.QuitRequested; i++) host.Step();
        return new JsonObject();
    }

    private JsonObject Advance(double seconds)
    {
        if (!double.IsFinite(seconds) || seconds < 0) throw new DriverException("'seconds' must be a finite number of 0 or more");
        double start = App.Time.Clock;
        double hostTime = 0;
        int guard = 0;
        // While paused, or while the game's time stands still, the clock does not move; then only the host's own time moves on.
        while (App.Time.Clock - start < seconds - 1e-9 && hostTime < seconds - 1e-9 + (App.IsPaused || App.TimeStandsStill ? 0 : double.MaxValue / 4) && !App.QuitRequested)
        {
            double before = App.Time.Clock;
            bool ran = host.Step();
            if (!ran || App.Time.Clock == before) hostTime += host.FrameTime;
            if (++guard > MaxStepsPerCommand) throw new DriverException("advance did not finish");
        }
        return new JsonObject();
    }

    private JsonObject Pointer(JsonObject c)
    {
        string action = DriverArguments.Text(c, "action");
        var p = new Vector2(DriverArguments.Coordinate(c, "x"), DriverArguments.Coordinate(c, "y"));
        var kind = action switch
        {
            "down" => PointerAction.Down,
            "up" => PointerAction.Up,
            "tap" => PointerAction.Tap,
            "move" => PointerAction.Move,
            _ => throw new DriverException($"unknown pointer action '{action}' (down, up, tap)"),
        };
        App.Input.QueuePointer(kind, p);
        return new JsonObject();
    }

    private JsonObject TapObject(string name)
    {
        var obj = App.Find(name);
        if (obj is null || !obj.ActiveInHierarchy || obj.IsRemoved) throw new DriverException($"no active object named '{name}'");
        var camera = App.MainCamera ?? throw new DriverException("no camera draws the scene");
        var s = camera.WorldToScreenPoint(obj.Position);
        var screen = App.ScreenSize;
        if (s.Z <= 0 || s.X < 0 || s.Y < 0 || s.X > screen.X || s.Y > screen.Y)
        {
            throw new DriverException($"'{name}' lies off screen");
        }
        var point = new Vector2(s.X, s.Y);
        App.Input.QueuePointer(PointerAction.Tap, point);
        return new JsonObject { ["x"] = Math.Round(point.X, 2), ["y"] = Math.Round(point.Y, 2) };
    }

    private JsonObject Click(string path)
    {
        var obj = App.Find(path);
        if (obj is null) throw new DriverException($"no element at '{path}'");
        if (!obj.ActiveInHierarchy) throw new DriverException($"'{path}' is not active");
        var rect = obj.GetComponent<UiRect>() ?? throw new DriverException($"'{path}' is not a UI element");
        var canvas = FindCanvas(obj) ?? throw new DriverException($"'{path}' is not on a canvas");
        var point = canvas.ToScreen(new Vector3(rect.CanvasCenter(), 0f));
        App.Input.QueuePointer(PointerAction.Tap, point);
        return new JsonObject { ["x"] = Math.Round(point.X, 2), ["y"] = Math.Round(point.Y, 2) };
    }

    private static Canvas? FindCanvas(SceneObject obj)
    {
        for (var o = obj; o is not null; o = o.Parent)
        {
            var c = o.GetComponent<Canvas>();
            if (c is not null) return c;
        }
        return null;
    }

    private JsonObject PressKey(string name)
    {
        // A modifier is held over the key's own press: "Shift+Tab" is Shift and Tab together.
        var keys = new List<Key>();
        foreach (string part in name.Length > 1 ? name.Split('+') : [name])
        {
            // Only names: Enum.TryParse would also take numbers and comma-joined lists of names.
            if (Array.IndexOf(Enum.GetNames<Key>(), part) < 0) throw new DriverException($"unknown key '{name}'");
            keys.Add(Enum.Parse<Key>(part));
        }
        foreach (var key in keys)
        {
            App.Input.QueueKey(key, true);
            App.Input.QueueKeyRelease(key);
        }
        return new JsonObject();
    }

    private JsonObject Focus(string state)
    {
        switch (state)
        {
            case "background":
                App.SetForeground(false);
                break;
            case "foreground":
                App.SetForeground(true);
                break;
            default:
                throw new DriverException($"unknown focus state '{state}' (background, foreground)");
        }
        return new JsonObject();
    }

    private JsonObject Dump(string? under)
    {
        IEnumerable<SceneObject> list;
        if (under is null)
        {
            list = App.Roots.SelectMany(r => r.Descendants().Prepend(r));
        }
        else
        {
            var root = App.Find(under) ?? throw new DriverException($"no object at '{under}'");
            list = root.Descendants().Prepend(root);
        }
        var array = new JsonArray();
        foreach (var o in list.Where(o => !o.IsRemoved).ToList()) array.Add((JsonNode)Describe(o));
        return new JsonObject { ["objects"] = array };
    }

    /// <summary>One object as the scene dump shows it.</summary>
    public static JsonObject Describe(SceneObject o)
    {
        var sprite = o.GetComponent<Sprite>();
        var image = o.GetComponent<UiImage>();
        var text = o.GetComponent<UiText>();
        var button = o.GetComponent<UiButton>();
        float? opacity = sprite?.Color.A ?? image?.Color.A ?? text?.Color.A;
        return new JsonObject
        {
            ["path"] = o.Path,
            ["name"] = o.Name,
            ["active"] = o.ActiveInHierarchy,
            ["activeSelf"] = o.ActiveSelf,
            ["position"] = Vec(o.Position),
            ["euler"] = Vec(o.EulerAngles),
            ["scale"] = Vec(o.LocalScale),
            ["picture"] = sprite?.Picture?.Path ?? image?.Picture?.Path,
            ["text"] = text?.Text,
            ["interactable"] = button?.Interactable,
            ["opacity"] = opacity is null ? null : Math.Round(opacity.Value, 4),
            ["visible"] = sprite is null ? null : sprite.Enabled,
        };
    }

    private static JsonArray Vec(Vector3 v) => new(Math.Round(v.X, 4) + 0.0, Math.Round(v.Y, 4) + 0.0, Math.Round(v.Z, 4) + 0.0);

    private JsonObject StoreValues()
    {
        var values = new JsonObject();
        foreach (var (key, kind, value) in App.Store.Entries())
        {
            JsonNode? v = value switch
            {
                int i => i,
                float f => float.IsFinite(f) ? f : null,
                string s => s,
                _ => null,
            };
            values[key] = new JsonObject { ["kind"] = kind, ["value"] = v };
        }
        return new JsonObject { ["values"] = values };
    }
}
