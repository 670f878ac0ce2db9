using System.Diagnostics;
using System.Text.Json.Nodes;

namespace Hextrio.Bench;

/// <summary>A headless game process driven over its standard input and output, counting what goes over the pipe.</summary>
internal sealed class DriverLink : IDisposable
{
    private readonly Process process;
    private bool disposed;

    /// <summary>Starts the game built beside the bench (<c>--headless --driver</c>) with its data in a folder of its own.</summary>
    /// <remarks>
    /// Unless <paramref name="profileGuided"/>, the game runs without the runtime's profile-guided recompiling: a
    /// process of a few seconds otherwise spends much of them in the instrumented code that gathers the profile.
    /// </remarks>
    public DriverLink(string dataDir, bool profileGuided, params string[] options)
    {
        string game = Path.Combine(AppContext.BaseDirectory, "Hextrio.Desktop.dll");
        string host = Path.GetFileNameWithoutExtension(Environment.ProcessPath) == "dotnet" ? Environment.ProcessPath! : "dotnet";
        var info = new ProcessStartInfo(host)
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        if (!profileGuided) info.Environment["DOTNET_TieredPGO"] = "0";
        foreach (string a in new[] { game, "--headless", "--driver", "--data-dir", dataDir }.Concat(options)) info.ArgumentList.Add(a);
        process = Process.Start(info) ?? throw new InvalidOperationException("the game did not start");
        process.StandardInput.AutoFlush = false;
    }

    /// <summary>Commands sent.</summary>
    public long Commands { get; private set; }

    /// <summary>Writes to the pipe: a batch of commands goes in one.</summary>
    public long Writes { get; private set; }

    /// <summary>Bytes of answers read.</summary>
    public long BytesRead { get; private set; }

    /// <summary>The frame count of the last answer.</summary>
    public long Frame { get; private set; }

    /// <summary>Batches sent and milliseconds spent on them (writing, the game's work, reading), by the commands in them.</summary>
    public Dictionary<string, (int N, double Ms)> Spent { get; } = new();

    /// <summary>Sends one command and returns its answer; a failed command throws.</summary>
    public JsonObject Send(JsonObject command) => SendAll(new[] { command });

    /// <summary>Sends commands in one write and reads their answers in turn; returns the last; a failed one throws.</summary>
    public JsonObject SendAll(IReadOnlyList<JsonObject> commands)
    {
        long start = Stopwatch.GetTimestamp();
        // A batch is known by its commands, "W" marking a look that waits: where the time goes, batch by batch.
        string kind = string.Join("+", commands.Select(c => c["cmd"]!.GetValue<string>() + (c["wait"] is { } w && w.GetValue<int>() > 0 ? "W" : "")));
        foreach (var c in commands) process.StandardInput.WriteLine(c.ToJsonString());
        process.StandardInput.Flush();
        Writes++;
        JsonObject answer = new();
        for (int i = 0; i < commands.Count; i++)
        {
            string line = process.StandardOutput.ReadLine() ?? throw new InvalidOperationException("the game closed its output");
            Commands++;
            BytesRead += line.Length + 1;
            answer = JsonNode.Parse(line)!.AsObject();
            if (answer["ok"]?.GetValue<bool>() != true) throw new InvalidOperationException($"{commands[i].ToJsonString()}: {line}");
            Frame = answer["frame"]?.GetValue<long>() ?? Frame;
        }
        var (n, ms) = Spent.GetValueOrDefault(kind);
        Spent[kind] = (n + 1, ms + Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        return answer;
    }

    /// <summary>A text value of the game's store, or null.</summary>
    public string? StoreText(string key) =>
        Send(new JsonObject { ["cmd"] = "store" })["values"]?[key]?["value"]?.GetValue<string>();

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        if (!process.HasExited && !process.WaitForExit(10_000)) process.Kill();
        process.Dispose();
    }
}
