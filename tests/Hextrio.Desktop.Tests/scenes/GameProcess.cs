using System.Text.Json.Nodes;
using Hextrio.Desktop.Tests.Driver;

namespace Hextrio.Desktop.Tests.Scenes;

/// <summary>The real game process, headless, driven through its automation driver, with the environment (the language) the test chooses.</summary>
internal sealed class GameProcess : IDisposable
{
    // The language comes from the environment; the test decides it, not the machine.
    private static readonly Dictionary<string, string?> English = new()
    {
        ["LC_ALL"] = null,
        ["LC_MESSAGES"] = null,
        ["LANGUAGE"] = null,
        ["LANG"] = "en_US.UTF-8",
    };

    private readonly DriverProcess driver;

    public GameProcess(string dataDir, IEnumerable<string> extraArgs, IReadOnlyDictionary<string, string?>? environment = null)
    {
        var env = new Dictionary<string, string?>(English);
        foreach (var (k, v) in environment ?? new Dictionary<string, string?>()) env[k] = v;
        driver = DriverProcess.Launch(new[] { "--headless", "--driver", "--seed", "5", "--no-ads" }.Concat(extraArgs), dataDir, env);
    }

    /// <summary>Sends one command and returns its answer; a failed answer fails the test with the error and the process's error output.</summary>
    public JsonObject Send(JsonObject command) => driver.SendOk(command);

    public JsonObject Advance(double seconds) => Send(new JsonObject { ["cmd"] = "advance", ["seconds"] = seconds });

    public JsonObject Step(int frames) => Send(new JsonObject { ["cmd"] = "step", ["frames"] = frames });

    public JsonObject Click(string path) => Send(new JsonObject { ["cmd"] = "click", ["path"] = path });

    /// <summary>The scene dump as objects by path.</summary>
    public Dictionary<string, JsonObject> Scene()
    {
        var objects = Send(new JsonObject { ["cmd"] = "scene" })["objects"]!.AsArray();
        return objects.Select(o => o!.AsObject()).ToDictionary(o => o["path"]!.GetValue<string>());
    }

    /// <summary>The store's integers by key.</summary>
    public Dictionary<string, int> StoreInts()
    {
        var values = Send(new JsonObject { ["cmd"] = "store" })["values"]!.AsObject();
        return values.Where(kv => kv.Value!["kind"]!.GetValue<string>() == "int").ToDictionary(kv => kv.Key, kv => kv.Value!["value"]!.GetValue<int>());
    }

    /// <summary>Quits the game and waits for it to end; returns its exit code.</summary>
    public int Quit()
    {
        Send(new JsonObject { ["cmd"] = "quit" });
        return driver.Finish();
    }

    /// <summary>Presses a key in the next frame and runs that frame; a key that quits the game ends the session after the answer.</summary>
    public JsonObject Press(string key)
    {
        Send(new JsonObject { ["cmd"] = "key", ["key"] = key });
        return Step(1);
    }

    /// <summary>Closes standard input without a quit command and waits for the game to end; returns its exit code.</summary>
    public int EndInput() => driver.Finish();

    /// <summary>Waits for a game that quit by itself to end, with its input still open; returns its exit code.</summary>
    public int WaitForOwnExit() => driver.WaitForExit(TimeSpan.FromSeconds(60)).ExitCode;

    public void Dispose() => driver.Dispose();
}
