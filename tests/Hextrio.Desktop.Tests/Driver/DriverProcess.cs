using System.Diagnostics;
using System.Text;
using System.Text.Json.Nodes;

namespace Hextrio.Desktop.Tests.Driver;

/// <summary>The real game process, fed one driver command line at a time; every test that starts the game goes through this.</summary>
internal sealed class DriverProcess : IDisposable
{
    // Only a guard against a hung process, so that a fault fails the test instead of stalling the run;
    // a window under a virtual display can take a while to come up on a loaded machine.
    private static readonly TimeSpan HangGuard = TimeSpan.FromSeconds(90);

    // Long enough for a polite quit to save and close the window, short enough not to hold up the run.
    private static readonly TimeSpan QuitGrace = TimeSpan.FromSeconds(10);

    private readonly ProcessStartInfo startInfo;
    private readonly bool ownsDataDir;
    private Process process;
    private bool restarted;
    private readonly StringBuilder errors = new();
    private readonly List<string> outputLines = new();
    private bool finished;

    /// <summary>Starts the game headless in driver mode with seed 1 in a fresh data folder, with further options.</summary>
    public DriverProcess(params string[] options)
        : this(Headless(options), null, null)
    {
    }

    private DriverProcess(IEnumerable<string> arguments, string? dataDir, IReadOnlyDictionary<string, string?>? environment, string? gameDll = null)
    {
        ownsDataDir = dataDir is null;
        DataDir = dataDir ?? Path.Combine(Path.GetTempPath(), "hextrio-driver-" + Guid.NewGuid().ToString("N"));
        var start = new ProcessStartInfo(DotnetHost)
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            StandardOutputEncoding = Encoding.UTF8,
        };
        if (ownsDataDir)
        {
            // Anything the game writes beside itself by a relative path lands in the folder that is thrown away.
            Directory.CreateDirectory(DataDir);
            start.WorkingDirectory = DataDir;
        }
        start.ArgumentList.Add("exec");
        start.ArgumentList.Add(gameDll ?? GameDll);
        foreach (var a in arguments.Concat(["--data-dir", DataDir])) start.ArgumentList.Add(a);
        // The folder on the command line is the only one the test means.
        start.Environment.Remove("HEXTRIO_DATA_DIR");
        if (!start.ArgumentList.Contains("--headless"))
        {
            // A window's rare death by a signal at its start leaves its stack behind (a test's own setting wins).
            Directory.CreateDirectory(CrashReport.Folder);
            foreach (var (key, value) in CrashReport.Environment(CrashReport.Folder)) start.Environment[key] = value;
        }
        foreach (var (key, value) in environment ?? new Dictionary<string, string?>())
        {
            if (value is null) start.Environment.Remove(key);
            else start.Environment[key] = value;
        }
        startInfo = start;
        process = StartProcess();
    }

    private Process StartProcess()
    {
        var started = Process.Start(startInfo) ?? throw new InvalidOperationException("the game did not start");
        started.ErrorDataReceived += (_, e) =>
        {
            if (e.Data is null) return;
            lock (errors) errors.AppendLine(e.Data);
        };
        started.BeginErrorReadLine();
        return started;
    }

    // A windowed game under Xvfb now and then dies of a signal before its first answer, with nothing on standard error (a call
    // through a null pointer on the main thread, not yet caught: thousands of starts by hand under load never met it). Such a
    // start is made once more, and said on standard error with the crashed thread's stack from the runtime's report, so that
    // one bad start does not fail a test about something else while the next meeting with it tells where it is.
    private bool RestartAfterEarlyCrash()
    {
        if (restarted || outputLines.Count > 0 || startInfo.ArgumentList.Contains("--headless") || !process.WaitForExit(QuitGrace)
            || process.ExitCode < SignalExitBase) return false;
        restarted = true;
        Console.Error.WriteLine($"the game died (exit {process.ExitCode}) before its first answer; started once more; {CrashReport.Describe(CrashReport.Folder, process.Id)}");
        process.Dispose();
        if (ownsDataDir)
        {
            Directory.Delete(DataDir, recursive: true);
            Directory.CreateDirectory(DataDir);
        }
        lock (errors) errors.Clear();
        process = StartProcess();
        return true;
    }

    // What the runtime left about a windowed game that died of a signal; nothing otherwise.
    private string CrashDescription() =>
        !startInfo.ArgumentList.Contains("--headless") && process.WaitForExit(QuitGrace) && process.ExitCode >= SignalExitBase
            ? "; " + CrashReport.Describe(CrashReport.Folder, process.Id)
            : "";

    // Exit codes from this up mean the process was ended by a signal.
    private const int SignalExitBase = 128;

    /// <summary>A headless driven game with seed 1 whose store and log live in the given folder, which the caller keeps.</summary>
    public static DriverProcess InFolder(string dataDir, params string[] options) => new(Headless(options), dataDir, null);

    /// <summary>Starts the game with exactly these arguments (plus its data folder) and environment changes, a null value removing a variable; without a folder it gets a fresh one that goes with the process.</summary>
    public static DriverProcess Launch(IEnumerable<string> arguments, string? dataDir = null, IReadOnlyDictionary<string, string?>? environment = null) =>
        new(arguments, dataDir, environment);

    /// <summary>Starts another build of the game (a copy with changed resources, say) like <see cref="Launch"/>, in the data folder given (which the caller keeps) or a fresh one.</summary>
    public static DriverProcess LaunchBuild(string gameDll, IEnumerable<string> arguments, IReadOnlyDictionary<string, string?>? environment = null, string? dataDir = null) =>
        new(arguments, dataDir, environment, gameDll);

    /// <summary>Starts the game driven in a window on a display, with a fixed seed, no ads and the given size; environment changes as for <see cref="Launch"/>.</summary>
    public static DriverProcess InWindow(string display, int width, int height, IReadOnlyDictionary<string, string?>? environment = null, params string[] extra)
    {
        var env = new Dictionary<string, string?>(environment ?? new Dictionary<string, string?>()) { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = null };
        return Launch(new[] { "--driver", "--seed", "7", "--no-ads", "--size", $"{width}x{height}" }.Concat(PinnedLanguage(extra)), environment: env);
    }

    /// <summary>The game program built beside the tests (the test project references the game).</summary>
    public static string GameDll => Path.Combine(AppContext.BaseDirectory, "Hextrio.Desktop.dll");

    /// <summary>The dotnet host that runs the tests, or the one on the path.</summary>
    public static string DotnetHost
    {
        get
        {
            if (Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host && File.Exists(host)) return host;
            if (Environment.ProcessPath is { } current && Path.GetFileNameWithoutExtension(current) == "dotnet") return current;
            return "dotnet";
        }
    }

    /// <summary>The game's data folder (store and log).</summary>
    public string DataDir { get; }

    /// <summary>The game's process id, for sending it a signal.</summary>
    public int ProcessId => process.Id;

    /// <summary>Every line the game wrote to standard output so far.</summary>
    public IReadOnlyList<string> OutputLines => outputLines;

    /// <summary>What the game wrote on standard error so far.</summary>
    public string Errors
    {
        get
        {
            lock (errors) return errors.ToString();
        }
    }

    /// <summary>A path in the data folder.</summary>
    public string FilePath(string name) => Path.Combine(DataDir, name);

    /// <summary>Sends one command and reads its answer, whatever it says.</summary>
    public JsonObject Send(string line)
    {
        bool written = TryWrite(line);
        var answer = written ? ReadLine() : null;
        if (answer is null && RestartAfterEarlyCrash())
        {
            Write(line);
            answer = ReadLine();
        }
        if (answer is null) throw new InvalidOperationException($"the game ended instead of answering {line}; stderr: {Errors}{CrashDescription()}");
        return ParseAnswer(answer);
    }

    /// <summary>Sends one command and returns its answer; an answer that is not ok fails the test with the game's error output.</summary>
    public JsonObject SendOk(string line)
    {
        var answer = Send(line);
        if (answer["ok"]!.GetValue<bool>() != true) throw new Xunit.Sdk.XunitException($"{line} failed: {answer.ToJsonString()}; stderr: {Errors}");
        return answer;
    }

    /// <summary>Sends one command object and returns its answer; an answer that is not ok fails the test.</summary>
    public JsonObject SendOk(JsonObject command) => SendOk(command.ToJsonString());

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

    /// <summary>Closes standard input: the end of the session.</summary>
    public void CloseInput()
    {
        try
        {
            process.StandardInput.Close();
        }
        catch (IOException)
        {
            // The game may already have left after a quit.
        }
    }

    /// <summary>Closes standard input, reads what is left of the output as answers and waits for the exit code.</summary>
    public int Finish()
    {
        if (!finished)
        {
            finished = true;
            CloseInput();
            while (ReadLine() is { } rest) ParseAnswer(rest);
            WaitForEnd(HangGuard);
        }
        return process.ExitCode;
    }

    /// <summary>Waits for the game to end on its own; returns its exit code and whatever is left on standard output, unread as answers.</summary>
    public (int ExitCode, string Output) WaitForExit(TimeSpan timeout)
    {
        var rest = process.StandardOutput.ReadToEndAsync();
        WaitForEnd(timeout);
        return (process.ExitCode, rest.Wait(TimeSpan.FromSeconds(10)) ? rest.Result : "");
    }

    /// <inheritdoc />
    public void Dispose()
    {
        try
        {
            if (!process.HasExited)
            {
                // A polite quit first, so a window is closed by the game itself rather than torn down.
                TryWrite("{\"cmd\":\"quit\"}");
                CloseInput();
                if (!process.WaitForExit(QuitGrace)) process.Kill(entireProcessTree: true);
                process.WaitForExit();
            }
        }
        finally
        {
            process.Dispose();
            if (ownsDataDir) DeleteDataDir();
        }
    }

    private static IEnumerable<string> Headless(string[] options) => new[] { "--headless", "--driver", "--seed", "1" }.Concat(PinnedLanguage(options));

    // The tests read the game's English words; the machine's locale still sets the process's culture,
    // so a German or French machine checks that nothing stored or answered follows it.
    /// <summary>The options with "--language English" added unless they name a language.</summary>
    public static IEnumerable<string> PinnedLanguage(IEnumerable<string> options) =>
        options.Contains("--language") ? options : options.Concat(["--language", "English"]);

    private void WaitForEnd(TimeSpan timeout)
    {
        if (!process.WaitForExit(timeout))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"the game did not exit within {timeout.TotalSeconds} s; stderr: {Errors}");
        }
        process.WaitForExit();
    }

    private void DeleteDataDir()
    {
        try
        {
            if (Directory.Exists(DataDir)) Directory.Delete(DataDir, recursive: true);
        }
        catch (IOException)
        {
            // A leftover temporary folder is not worth failing a test over.
        }
        catch (UnauthorizedAccessException)
        {
            // Same.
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
