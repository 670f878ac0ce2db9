using System.Diagnostics;
using System.Text;
using System.Text.Json.Nodes;

namespace Hextrio.Tests.Driver;

/// <summary>The real game process in driver mode, fed one command line at a time.</summary>
internal sealed class DriverProcess : IDisposable
{
    // Only a guard against a hung process, so that a fault fails the test instead of stalling the run.
    private static readonly TimeSpan HangGuard = TimeSpan.FromSeconds(60);

    private readonly Process process;
    private readonly StringBuilder errors = new();
    private readonly List<string> outputLines = new();
    private bool finished;

    public DriverProcess(params string[] options)
        : this(null, options)
    {
    }

    private DriverProcess(string? dataDir, string[] options)
    {
        DataDir = dataDir ?? Path.Combine(Path.GetTempPath(), "hextrio-driver-" + Guid.NewGuid().ToString("N"));
        var start = new ProcessStartInfo(DotnetHost)
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            StandardOutputEncoding = Encoding.UTF8,
        };
        start.ArgumentList.Add(GameDll);
        foreach (var a in new[] { "--headless", "--driver", "--seed", "1", "--data-dir", DataDir }.Concat(options)) start.ArgumentList.Add(a);
        start.Environment.Remove("HEXTRIO_DATA_DIR");
        process = Process.Start(start) ?? throw new InvalidOperationException("the game did not start");
        process.ErrorDataReceived += (_, e) =>
        {
            if (e.Data is null) return;
            lock (errors) errors.AppendLine(e.Data);
        };
        process.BeginErrorReadLine();
    }

    /// <summary>A game whose store and log live in the given folder.</summary>
    public static DriverProcess InFolder(string dataDir, params string[] options) => new(dataDir, options);

    /// <summary>The game program built beside the tests (the test project references the game).</summary>
    public static string GameDll => Path.Combine(AppContext.BaseDirectory, "Hextrio.dll");

    /// <summary>The dotnet host that runs the tests, or the one on the path.</summary>
    public static string DotnetHost => Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";

    public string DataDir { get; }

    /// <summary>Every line the game wrote to standard output so far.</summary>
    public IReadOnlyList<string> OutputLines => outputLines;

    public string Errors
    {
        get
        {
            lock (errors) return errors.ToString();
        }
    }

    /// <summary>Sends one command and reads its answer.</summary>
    public JsonObject Send(string line)
    {
        Write(line);
        var answer = ReadLine() ?? throw new InvalidOperationException($"the game ended instead of answering {line}; stderr: {Errors}");
        return ParseAnswer(answer);
    }

    /// <summary>Sends a line that gets no answer of its own.</summary>
    public void Write(string line)
    {
        process.StandardInput.WriteLine(line);
        process.StandardInput.Flush();
    }

    /// <summary>Sends a line to a game that may already have left; false when its input was closed.</summary>
    public bool TryWrite(string line)
    {
        try
        {
            Write(line);
            return true;
        }
        catch (IOException)
        {
            return false;
        }
    }

    /// <summary>Closes standard input, reads what is left of the output and waits for the exit code.</summary>
    public int Finish()
    {
        if (!finished)
        {
            finished = true;
            try
            {
                process.StandardInput.Close();
            }
            catch (IOException)
            {
                // The game may already have left after a quit.
            }
            while (ReadLine() is { } rest) ParseAnswer(rest);
            if (!process.WaitForExit(HangGuard))
            {
                process.Kill(entireProcessTree: true);
                throw new TimeoutException("the game did not exit after its input ended");
            }
            process.WaitForExit();
        }
        return process.ExitCode;
    }

    public void Dispose()
    {
        if (!process.HasExited)
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
        }
        process.Dispose();
        try
        {
            if (Directory.Exists(DataDir)) Directory.Delete(DataDir, recursive: true);
        }
        catch (IOException)
        {
            // A leftover temporary folder is not worth failing a test over.
        }
    }

    private string? ReadLine()
    {
        var read = process.StandardOutput.ReadLineAsync();
        if (!read.Wait(HangGuard))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"no answer from the game; stderr: {Errors}");
        }
        if (read.Result is { } line) outputLines.Add(line);
        return read.Result;
    }

    // Nothing but answers may reach standard output: each line is a JSON object with "ok".
    private static JsonObject ParseAnswer(string line)
    {
        JsonNode? node;
        try
        {
            node = JsonNode.Parse(line);
        }
        catch (System.Text.Json.JsonException e)
        {
            throw new Xunit.Sdk.XunitException($"standard output carried a line that is not JSON: {line} ({e.Message})");
        }
        if (node is not JsonObject answer || answer["ok"] is not JsonValue ok || ok.GetValueKind() is not (System.Text.Json.JsonValueKind.True or System.Text.Json.JsonValueKind.False))
        {
            throw new Xunit.Sdk.XunitException($"standard output carried a line that is not an answer: {line}");
        }
        return answer;
    }
}
