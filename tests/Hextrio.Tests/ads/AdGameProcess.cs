using System.Diagnostics;
using System.Text.Json.Nodes;

namespace Hextrio.Tests.Ads;

/// <summary>The real game process, headless, driven through its automation driver, with the advertising on unless told otherwise.</summary>
internal sealed class AdGameProcess : IDisposable
{
    // Only a guard against a hung process; no answer comes anywhere near this late.
    private static readonly TimeSpan AnswerGuard = TimeSpan.FromSeconds(60);
    private readonly Process process;
    private readonly List<string> errors = [];
    private readonly string dataDir;

    public AdGameProcess(params string[] extraArgs)
    {
        dataDir = Path.Combine(Path.GetTempPath(), "hextrio-ads-" + Guid.NewGuid().ToString("N"));
        var psi = new ProcessStartInfo("dotnet")
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        psi.ArgumentList.Add("exec");
        psi.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Hextrio.dll"));
        foreach (var a in new[] { "--headless", "--driver", "--seed", "5", "--data-dir", dataDir }.Concat(extraArgs)) psi.ArgumentList.Add(a);
        foreach (var name in new[] { "LC_ALL", "LC_MESSAGES", "LANG", "LANGUAGE", "HEXTRIO_DATA_DIR" }) psi.Environment.Remove(name);
        psi.Environment["LANG"] = "en_US.UTF-8";
        process = Process.Start(psi) ?? throw new InvalidOperationException("the game process did not start");
        process.ErrorDataReceived += (_, e) =>
        {
            if (e.Data is not null) lock (errors) errors.Add(e.Data);
        };
        process.BeginErrorReadLine();
    }

    /// <summary>Every diagnostic line read through the driver so far, in order.</summary>
    public List<string> Log { get; } = [];

    /// <summary>Sends one command and returns its answer; a failed answer throws with the error.</summary>
    public JsonObject Send(string command)
    {
        process.StandardInput.WriteLine(command);
        process.StandardInput.Flush();
        var read = process.StandardOutput.ReadLineAsync();
        if (!read.Wait(AnswerGuard)) throw new TimeoutException($"no answer to {command}");
        string line = read.Result ?? throw new InvalidOperationException($"the game ended before answering {command}: {string.Join('\n', errors)}");
        var answer = JsonNode.Parse(line)!.AsObject();
        if (answer["ok"]?.GetValue<bool>() != true) throw new InvalidOperationException($"{command} failed: {line}");
        return answer;
    }

    public JsonObject Advance(double seconds) => Send($$"""{"cmd":"advance","seconds":{{seconds.ToString(System.Globalization.CultureInfo.InvariantCulture)}}}""");

    public JsonObject Step(int frames = 1) => Send($$"""{"cmd":"step","frames":{{frames}}}""");

    public JsonObject Click(string path) => Send($$"""{"cmd":"click","path":"{{path}}"}""");

    public JsonObject Ads() => Send("""{"cmd":"ads"}""");

    /// <summary>Reads the new diagnostic lines into <see cref="Log"/> and returns them.</summary>
    public List<string> TakeLog()
    {
        var lines = Send("""{"cmd":"log"}""")["lines"]!.AsArray().Select(n => n!.GetValue<string>()).ToList();
        Log.AddRange(lines);
        return lines;
    }

    public string SceneName() => Step(0)["scene"]!.GetValue<string>();

    public void Dispose()
    {
        try
        {
            if (!process.HasExited)
            {
                process.StandardInput.WriteLine("""{"cmd":"quit"}""");
                process.StandardInput.Flush();
                if (!process.WaitForExit(10_000)) process.Kill(entireProcessTree: true);
            }
        }
        catch (IOException)
        {
            // The pipe is gone when the game already ended; nothing to stop then.
        }
        process.Dispose();
        try
        {
            Directory.Delete(dataDir, recursive: true);
        }
        catch (IOException)
        {
            // A leftover temporary folder is harmless.
        }
        catch (UnauthorizedAccessException)
        {
            // Likewise.
        }
    }
}
