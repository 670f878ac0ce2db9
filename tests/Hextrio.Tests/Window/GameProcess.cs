using System.Collections.Concurrent;
using System.Diagnostics;
using System.Text;
using System.Text.Json.Nodes;

namespace Hextrio.Tests.Window;

/// <summary>The real game started as its own process (the built Hextrio.dll), talked to through the driver.</summary>
internal sealed class GameProcess : IDisposable
{
    private static readonly TimeSpan AnswerTimeout = TimeSpan.FromSeconds(90);
    private readonly Process process;
    private readonly StringBuilder errors = new();
    private readonly ConcurrentQueue<string> lines = new();

    private GameProcess(Process process, string dataDir)
    {
        this.process = process;
        DataDir = dataDir;
    }

    /// <summary>The game's data folder (store and log), a fresh temporary one.</summary>
    public string DataDir { get; }

    /// <summary>What the game wrote on standard error so far.</summary>
    public string StandardError
    {
        get
        {
            lock (errors) return errors.ToString();
        }
    }

    /// <summary>Starts the game with arguments and environment changes (a null value removes a variable).</summary>
    public static GameProcess Start(IEnumerable<string> arguments, IReadOnlyDictionary<string, string?>? environment = null)
    {
        string dataDir = Path.Combine(Path.GetTempPath(), "hextrio-window-" + Guid.NewGuid().ToString("N")[..12]);
        Directory.CreateDirectory(dataDir);
        var start = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = dataDir,
        };
        start.ArgumentList.Add("exec");
        start.ArgumentList.Add(GameDll);
        foreach (var a in arguments) start.ArgumentList.Add(a);
        start.ArgumentList.Add("--data-dir");
        start.ArgumentList.Add(dataDir);
        if (environment is not null)
        {
            foreach (var (key, value) in environment)
            {
                if (value is null) start.Environment.Remove(key);
                else start.Environment[key] = value;
            }
        }
        var process = Process.Start(start) ?? throw new InvalidOperationException("the game did not start");
        var game = new GameProcess(process, dataDir);
        process.ErrorDataReceived += (_, e) =>
        {
            if (e.Data is null) return;
            lock (game.errors) game.errors.AppendLine(e.Data);
        };
        process.BeginErrorReadLine();
        return game;
    }

    /// <summary>Starts the game in a window on a display, driven, with a fixed seed and no ads.</summary>
    public static GameProcess StartWindow(string display, int width, int height, IReadOnlyDictionary<string, string?>? environment = null, params string[] extra)
    {
        var env = new Dictionary<string, string?>(environment ?? new Dictionary<string, string?>()) { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = null };
        var args = new List<string> { "--driver", "--seed", "7", "--no-ads", "--size", $"{width}x{height}" };
        args.AddRange(extra);
        return Start(args, env);
    }

    /// <summary>The game's program file beside the tests.</summary>
    public static string GameDll => Path.Combine(AppContext.BaseDirectory, "Hextrio.dll");

    /// <summary>Sends one command and returns its answer; fails the test when the answer is not ok.</summary>
    public JsonObject Send(JsonObject command)
    {
        var answer = SendRaw(command.ToJsonString());
        Assert.True(answer["ok"]?.GetValue<bool>() == true, $"command {command.ToJsonString()} failed: {answer.ToJsonString()}\n{StandardError}");
        return answer;
    }

    /// <summary>Sends one command line and returns the answer, whatever it says.</summary>
    public JsonObject SendRaw(string line)
    {
        process.StandardInput.WriteLine(line);
        process.StandardInput.Flush();
        var read = process.StandardOutput.ReadLineAsync();
        if (!read.Wait(AnswerTimeout)) Assert.Fail($"no answer to {line} within {AnswerTimeout.TotalSeconds} s\n{StandardError}");
        var text = read.Result ?? throw new InvalidOperationException($"the game ended before answering {line}\n{StandardError}");
        lines.Enqueue(text);
        return JsonNode.Parse(text) as JsonObject ?? throw new InvalidOperationException($"not an answer: {text}");
    }

    /// <summary>Waits for the process to end; returns its exit code and everything left on standard output.</summary>
    public (int ExitCode, string Output) WaitForExit(TimeSpan timeout)
    {
        var rest = process.StandardOutput.ReadToEndAsync();
        if (!process.WaitForExit(timeout)) Assert.Fail($"the game did not end within {timeout.TotalSeconds} s\n{StandardError}");
        process.WaitForExit();
        return (process.ExitCode, rest.Wait(TimeSpan.FromSeconds(10)) ? rest.Result : "");
    }

    /// <summary>Closes standard input: the end of the session.</summary>
    public void CloseInput() => process.StandardInput.Close();

    /// <summary>A path in the data folder.</summary>
    public string FilePath(string name) => Path.Combine(DataDir, name);

    /// <inheritdoc />
    public void Dispose()
    {
        try
        {
            if (!process.HasExited)
            {
                try
                {
                    process.StandardInput.WriteLine("{\"cmd\":\"quit\"}");
                    process.StandardInput.Close();
                }
                catch (IOException)
                {
                    // The pipe is already closed.
                }
                if (!process.WaitForExit(10_000)) process.Kill(entireProcessTree: true);
            }
        }
        finally
        {
            process.Dispose();
            try
            {
                Directory.Delete(DataDir, recursive: true);
            }
            catch (IOException)
            {
                // A leftover temporary folder is harmless.
            }
            catch (UnauthorizedAccessException)
            {
                // Same.
            }
        }
    }

    private static string DotnetHost()
    {
        string? host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (!string.IsNullOrEmpty(host) && File.Exists(host)) return host;
        string? current = Environment.ProcessPath;
        if (current is not null && Path.GetFileNameWithoutExtension(current) == "dotnet") return current;
        return VirtualDisplay.FindOnPath("dotnet") ?? "dotnet";
    }
}
