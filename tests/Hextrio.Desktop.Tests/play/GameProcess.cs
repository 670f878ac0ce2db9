using System.Globalization;
using System.Text.Json.Nodes;
using Hextrio.Desktop.Tests.Driver;

namespace Hextrio.Desktop.Tests.Play;

/// <summary>The real game process, headless, with the commands a play test needs on top of the driver's process.</summary>
internal sealed class GameProcess : IDisposable
{
    private readonly DriverProcess driver;

    private GameProcess(DriverProcess driver) => this.driver = driver;

    /// <summary>Every diagnostic line read so far through the "log" command.</summary>
    public List<string> Log { get; } = new();

    /// <summary>Starts the game built beside the tests, headless in driver mode, in a fresh data folder, with further options.</summary>
    public static GameProcess Start(params string[] options) => new(new DriverProcess(options));

    /// <summary>Starts the game with exactly these arguments (in a fresh data folder of its own), in English unless they name a language.</summary>
    public static GameProcess Launch(params string[] arguments) => new(DriverProcess.Launch(DriverProcess.PinnedLanguage(arguments)));

    /// <summary>The text of an object of the scene dump; null when it has none or does not exist.</summary>
    public string? TextOf(string path) => Object(path)?["text"]?.GetValue<string>();

    /// <summary>True when the object exists and is active in the hierarchy.</summary>
    public bool IsActive(string path) => Object(path)?["active"]?.GetValue<bool>() == true;

    /// <summary>Starts the game driven in a window of the test display, 540 x 960, with further options.</summary>
    public static GameProcess InWindow(params string[] options) =>
        new(DriverProcess.InWindow(Window.VirtualDisplay.Require(), 540, 960, new Dictionary<string, string?> { ["HEXTRIO_AUDIO"] = "off" }, options));

    /// <summary>Starts another build of the game (a copy with changed resources, say) with exactly these arguments, in English, its store and log in the folder given (which the caller keeps).</summary>
    public static GameProcess LaunchBuild(string gameDll, IEnumerable<string> arguments, string dataDir, IReadOnlyDictionary<string, string?>? environment = null) =>
        new(DriverProcess.LaunchBuild(gameDll, DriverProcess.PinnedLanguage(arguments), environment, dataDir));

    /// <summary>Starts the game driven in a window of the test display, 540 x 960, with the advertisements on.</summary>
    public static GameProcess InWindowWithAds() =>
        new(DriverProcess.Launch(DriverProcess.PinnedLanguage(new[] { "--driver", "--seed", "7", "--size", "540x960" }),
            environment: new Dictionary<string, string?> { ["DISPLAY"] = Window.VirtualDisplay.Require(), ["WAYLAND_DISPLAY"] = null, ["HEXTRIO_AUDIO"] = "off" }));

    /// <summary>A file in the game's data folder.</summary>
    public string FilePath(string name) => driver.FilePath(name);

    /// <summary>Starts the game headless in driver mode with exactly these further arguments, its store and log in a folder the caller keeps.</summary>
    public static GameProcess InFolder(string dataDir, params string[] arguments) =>
        new(DriverProcess.Launch(DriverProcess.PinnedLanguage(new[] { "--headless", "--driver" }.Concat(arguments)), dataDir));

    /// <summary>Sends one command and returns its answer; a failed command throws with the game's error.</summary>
    public JsonObject Send(JsonObject command) => driver.SendOk(command);

    /// <summary>Sends one command and returns its answer, failed or not.</summary>
    public JsonObject TrySend(JsonObject command) => driver.Send(command.ToJsonString());

    /// <summary>Sends a command given as a name and arguments.</summary>
    public JsonObject Send(string cmd, params (string Key, JsonNode? Value)[] args)
    {
        var c = new JsonObject { ["cmd"] = cmd };
        foreach (var (k, v) in args) c[k] = v;
        return Send(c);
    }

    /// <summary>Runs frames.</summary>
    public JsonObject Step(int frames = 1) => Send("step", ("frames", frames));

    /// <summary>Runs frames for at least that many seconds of game time.</summary>
    public JsonObject Advance(double seconds) => Send("advance", ("seconds", seconds));

    /// <summary>Reads the new diagnostic lines into <see cref="Log"/> and returns them.</summary>
    public List<string> ReadLog()
    {
        var lines = Send("log")["lines"]!.AsArray().Select(l => l!.GetValue<string>()).ToList();
        Log.AddRange(lines);
        return lines;
    }

    /// <summary>The scene dump, optionally below a path.</summary>
    public List<JsonObject> Scene(string? under = null)
    {
        var answer = under is null ? Send("scene") : Send("scene", ("under", under));
        return answer["objects"]!.AsArray().Select(o => o!.AsObject()).ToList();
    }

    /// <summary>One object of the scene dump by path.</summary>
    public JsonObject? Object(string path) => Scene(path).FirstOrDefault(o => o["path"]!.GetValue<string>() == path);

    /// <summary>The store's contents as key and value text.</summary>
    public Dictionary<string, string> Store()
    {
        var values = Send("store")["values"]!.AsObject();
        return values.ToDictionary(kv => kv.Key, kv => kv.Value!["value"]!.ToJsonString());
    }

    /// <summary>The store without the statistics' keys, which count every level's end by design.</summary>
    public static Dictionary<string, string> WithoutStatistics(Dictionary<string, string> store) =>
        store.Where(kv => !kv.Key.StartsWith("Stats", StringComparison.Ordinal)).ToDictionary(kv => kv.Key, kv => kv.Value);

    /// <summary>The store's value at a key as a number.</summary>
    public static double Number(Dictionary<string, string> store, string key) =>
        double.Parse(store[key], CultureInfo.InvariantCulture);

    /// <summary>Frames run so far.</summary>
    public long Frame => Send("step", ("frames", 0))["frame"]!.GetValue<long>();

    /// <summary>The loaded scene's name.</summary>
    public string SceneName => Send("step", ("frames", 0))["scene"]!.GetValue<string>();

    /// <summary>Runs frames until a diagnostic line appears, reading the log every <paramref name="chunk"/> frames; returns the frame count then.</summary>
    public long StepUntilLine(string line, int chunk, int maxFrames)
    {
        for (int done = 0; done < maxFrames; done += chunk)
        {
            if (ReadLog().Contains(line)) return Frame;
            Step(chunk);
        }
        if (ReadLog().Contains(line)) return Frame;
        throw new InvalidOperationException($"'{line}' did not appear within {maxFrames} frames");
    }

    /// <inheritdoc />
    public void Dispose()
    {
        // Reading the rest through the driver also checks that nothing but answers reached standard output.
        driver.TryWrite("{\"cmd\":\"quit\"}");
        driver.Finish();
        driver.Dispose();
    }
}
