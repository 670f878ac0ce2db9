using System.Diagnostics;
using System.Text.Json.Nodes;

namespace Hextrio.Tests.Scenes;

/// <summary>The real game process, headless, driven through its automation driver, with the environment (the language) the test chooses.</summary>
internal sealed class GameProcess : IDisposable
{
    // Only a guard against a hung process; no answer is expected to take anywhere near this long.
    private static readonly TimeSpan AnswerGuard = TimeSpan.FromSeconds(60);
    private readonly Process process;

    public GameProcess(string dataDir, IEnumerable<string> extraArgs, IReadOnlyDictionary<string, string?>? environment = null)
    {
        var psi = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet")
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        psi.ArgumentList.Add("exec");
        psi.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Hextrio.dll"));
        foreach (var a in new[] { "--headless", "--driver", "--seed", "5", "--no-ads", "--data-dir", dataDir }.Concat(extraArgs)) psi.ArgumentList.Add(a);
        // The language comes from the environment; the test decides it, not the machine.
        foreach (var name in new[] { "LC_ALL", "LC_MESSAGES", "LANG", "LANGUAGE", "HEXTRIO_DATA_DIR" }) psi.Environment.Remove(name);
        psi.Environment["LANG"] = "en_US.UTF-8";
        if (environment is not null)
        {
            foreach (var (k, v) in environment)
            {
                if (v is null) psi.Environment.Remove(k);
                else psi.Environment[k] = v;
            }
        }
        process = Process.Start(psi) ?? throw new InvalidOperationException("the game process did not start");
        process.ErrorDataReceived += (_, e) =>
        {
            if (e.Data is not null) lock (errors) errors.Add(e.Data);
        };
        process.BeginErrorReadLine();
    }

    private readonly List<string> errors = new();

    /// <summary>Sends one command and returns its answer; a failed answer throws with the error and the process's error output.</summary>
    public JsonObject Send(JsonObject command)
    {
        process.StandardInput.WriteLine(command.ToJsonString());
        process.StandardInput.Flush();
        var read = process.StandardOutput.ReadLineAsync();
        if (!read.Wait(AnswerGuard)) throw new TimeoutException($"no answer to {command.ToJsonString()}");
        string line = read.Result ?? throw new InvalidOperationException($"the game ended before answering {command.ToJsonString()}: {string.Join('\n', errors)}");
        var answer = JsonNode.Parse(line)!.AsObject();
        if (answer["ok"]?.GetValue<bool>() != true) throw new InvalidOperationException($"{command.ToJsonString()} failed: {line}");
        return answer;
    }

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
        if (!process.WaitForExit(AnswerGuard)) throw new TimeoutException("the game did not end after quit");
        return process.ExitCode;
    }

    public void Dispose()
    {
        if (!process.HasExited) process.Kill(entireProcessTree: true);
        process.Dispose();
    }
}
