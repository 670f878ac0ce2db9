using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Hextrio.Desktop.Tests.Driver;

/// <summary>The runtime's own crash report for a game that dies of a signal: where it is asked for, and the crashed thread's stack in a few lines.</summary>
/// <remarks>
/// A windowed game now and then dies of a signal at its start under a loaded virtual display, too rarely to be caught by hand.
/// The runtime writes a small dump and a report of every thread's native and managed frames when asked by its environment, so a
/// test run that meets the crash leaves the stack behind instead of only an exit code.
/// </remarks>
internal static class CrashReport
{
    /// <summary>Where the reports of the test runs' games go; a crash leaves a small dump and its report here, nothing else does.</summary>
    public static string Folder { get; } = Path.Combine(Path.GetTempPath(), "hextrio-crashes");

    // Shown per crash: the runtime's own handler takes the first few frames, the next ones tell the library and the call; the rest is in the file.
    private const int FramesShown = 24;

    /// <summary>The environment that asks the runtime for a mini dump and a crash report in <paramref name="folder"/> when the process dies of a fault.</summary>
    public static IReadOnlyDictionary<string, string> Environment(string folder) => new Dictionary<string, string>
    {
        ["DOTNET_DbgEnableMiniDump"] = "1",
        // A mini dump holds the stacks and the module list, which is what the report is made from; a few tens of MB.
        ["DOTNET_DbgMiniDumpType"] = "1",
        ["DOTNET_EnableCrashReport"] = "1",
        ["DOTNET_DbgMiniDumpName"] = Path.Combine(folder, "hextrio-%p.dmp"),
    };

    /// <summary>The report's file for a process, as the runtime names it.</summary>
    public static string FileFor(string folder, int processId) => Path.Combine(folder, $"hextrio-{processId}.dmp.crashreport.json");

    /// <summary>A few lines about the crashed thread in the report of that process, or why there are none.</summary>
    public static string Describe(string folder, int processId)
    {
        string file = FileFor(folder, processId);
        if (!File.Exists(file)) return $"no crash report at {file}";
        try
        {
            return $"crash report {file}:{System.Environment.NewLine}{Summary(JsonNode.Parse(File.ReadAllText(file)))}";
        }
        catch (Exception e) when (e is JsonException or IOException or InvalidOperationException)
        {
            return $"crash report {file} cannot be read: {e.Message}";
        }
    }

    /// <summary>The crashed thread of a parsed report: its id, instruction and stack pointers, and its frames nearest the fault.</summary>
    public static string Summary(JsonNode? report)
    {
        var threads = report?["payload"]?["threads"]?.AsArray();
        if (threads is null) return "  the report lists no threads";
        var crashed = threads.FirstOrDefault(t => Text(t?["crashed"]) == "true");
        if (crashed is null) return $"  none of its {threads.Count} threads is marked as crashed";
        var text = new StringBuilder();
        var ctx = crashed["ctx"];
        text.Append($"  thread {Text(crashed["native_thread_id"])} ip {Text(ctx?["IP"])} sp {Text(ctx?["SP"])}");
        var frames = crashed["stack_frames"]?.AsArray() ?? new JsonArray();
        if (frames.Count == 0) text.Append(System.Environment.NewLine).Append("  (no frames: the stack could not be walked from there)");
        foreach (var frame in frames.Take(FramesShown)) text.Append(System.Environment.NewLine).Append("  ").Append(Frame(frame));
        if (frames.Count > FramesShown) text.Append(System.Environment.NewLine).Append($"  ... {frames.Count - FramesShown} more");
        return text.ToString();
    }

    private static string Frame(JsonNode? frame)
    {
        if (Text(frame?["is_managed"]) == "true")
        {
            return $"{Text(frame?["filename"])}!{Text(frame?["method_name"])} +IL{Text(frame?["il_offset"])}";
        }
        string name = Text(frame?["unmanaged_name"]);
        string module = Text(frame?["native_module"]);
        string where = module.Length > 0 ? $"{module}+{Text(frame?["native_image_offset"])}" : $"at {Text(frame?["native_address"])} in no module";
        return name.Length > 0 ? $"{where} ({name})" : where;
    }

    private static string Text(JsonNode? node) => node is JsonValue value && value.TryGetValue<string>(out var s) ? s : node?.ToJsonString() ?? "";
}
