using System.Text.Json;
using System.Text.Json.Nodes;
using Hextrio.Engine.Scene;

namespace Hextrio.Engine.Automation;

/// <summary>The automation driver: one JSON command per line in, one JSON answer per line out.</summary>
/// <remarks>
/// The session reads, parses and dispatches commands and puts the common fields on every answer; the commands
/// themselves live in <see cref="DriverStepping"/>, <see cref="DriverInput"/>, <see cref="SceneDump"/> and
/// <see cref="StoreDump"/>, and the writing of an answer in <see cref="DriverAnswer"/>.
/// </remarks>
public sealed class DriverSession
{
    private readonly IDriverHost host;
    private readonly Dictionary<string, Func<JsonObject, JsonObject>> builtInCommands;
    private readonly Dictionary<string, Func<JsonObject, JsonObject>> extraCommands = new(StringComparer.Ordinal);
    private readonly DriverStepping stepping;

    /// <summary>Creates a session on a host.</summary>
    public DriverSession(IDriverHost host)
    {
        this.host = host;
        stepping = new DriverStepping(host);
        var input = new DriverInput(host);
        builtInCommands = new(StringComparer.Ordinal)
        {
            ["step"] = c => stepping.Step(DriverArguments.WholeNumber(c, "frames", 1)),
            ["advance"] = c => stepping.Advance(DriverArguments.Number(c, "seconds", null)),
            ["pointer"] = input.Pointer,
            ["tapObject"] = c => input.TapObject(DriverArguments.Text(c, "name")),
            ["click"] = c => input.Click(DriverArguments.Text(c, "path")),
            ["key"] = c => input.PressKey(DriverArguments.Text(c, "key")),
            ["focus"] = c => input.Focus(DriverArguments.Text(c, "state")),
            ["scene"] = c => SceneDump.Objects(App, c["under"] is null ? null : DriverArguments.Text(c, "under")),
            ["log"] = _ => new JsonObject { ["lines"] = new JsonArray(App.Log.TakeNew().Select(l => (JsonNode?)JsonValue.Create(l)).ToArray()) },
            ["store"] = _ => StoreDump.Values(App.Store),
            ["screenshot"] = Screenshot,
            ["quit"] = _ => Quit(),
        };
    }

    /// <summary>Runs frames as <c>step</c> does, for a game's own command that waits on the game.</summary>
    public void StepFrames(int frames) => stepping.Step(frames);

    /// <summary>Set once a quit command was answered.</summary>
    public bool QuitRequested { get; private set; }

    private GameApp App => host.App;

    /// <summary>Adds a command of the game's own; its handler fills the answer or throws <see cref="DriverException"/>.</summary>
    /// <remarks>The driver's own commands come first: a game command of the same name is never reached.</remarks>
    public void AddCommand(string name, Func<JsonObject, JsonObject> handler) => extraCommands[name] = handler;

    /// <summary>Reads commands until quit (the command's or the game's own) or the end of the input, writing one answer line per command.</summary>
    public void Run(TextReader input, TextWriter output)
    {
        // The quit flags are tested before the read, so the quit command still gets its answer,
        // and after it no further line is waited for.
        string? line;
        // A game that quits by itself (a quit button, the back key in the menu) ends the session as a
        // closed window would; otherwise the process would stay, answering frames that no longer run.
        while (!QuitRequested && !App.QuitRequested && (line = CommandLineReader.ReadLine(input)) is not null)
        {
            // A blank line gets no answer, so a caller that pairs answers with lines must not
            // count it.
            if (string.IsNullOrWhiteSpace(line)) continue;
            output.WriteLine(Execute(line));
            // Flushed per answer: a caller that waits for the answer before sending its next
            // command would hang on a buffered one.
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
            answer = DriverAnswer.Error($"malformed command: {e.Message}");
        }
        catch (Exception e) when (e is DriverException or InvalidOperationException or FormatException)
        {
            answer = DriverAnswer.Error(e.Message);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // A bot must see a failure inside the game as an answer, not lose the process.
            answer = DriverAnswer.Error($"the game failed: {e.GetType().Name}: {e.Message}");
        }
        return DriverAnswer.Written(answer);
    }

    /// <summary>One object as the scene dump shows it.</summary>
    public static JsonObject Describe(SceneObject o) => SceneDump.Describe(o);

    private JsonObject Dispatch(JsonObject c)
    {
        string cmd = c["cmd"]?.GetValueKind() == JsonValueKind.String ? c["cmd"]!.GetValue<string>() : throw new DriverException("missing 'cmd'");
        if (builtInCommands.TryGetValue(cmd, out var handler) || extraCommands.TryGetValue(cmd, out handler)) return handler(c);
        throw new DriverException($"unknown command '{cmd}'");
    }

    private JsonObject Screenshot(JsonObject c)
    {
        var error = host.Screenshot(DriverArguments.Text(c, "path"));
        if (error is not null) throw new DriverException(error);
        return new JsonObject();
    }

    private JsonObject Quit()
    {
        QuitRequested = true;
        App.Quit();
        return new JsonObject();
    }
}
