/*
 * Checks how a runtime crash report becomes a short text, without crashing a real process. Two
 * tests hand JSON straight to CrashReport.Summary, one with literal reports and one with a stack
 * built in code. The third goes through CrashReport.Describe, which looks the file up by folder
 * and process id and answers with text even when the file is missing or broken.
 */
using System.Text.Json.Nodes;

namespace Hextrio.Desktop.Tests.Driver;

/// <summary>A windowed game that dies of a fault leaves the runtime's crash report, and a test that meets it shows the crashed thread's stack.</summary>
public sealed class CrashReportTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so each gets its own folder name; nothing is
    /// created on disk here.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "hextrio-crash-test-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Only the test that writes a report creates the folder, and Directory.Delete throws on a
        // missing one.
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    // The shapes the runtime writes: a native frame with a symbol, one without, one outside any module (a call through a null pointer), a managed one.
    public static TheoryData<string, string[]> Reports => new()
    {
        {
            """{"payload":{"threads":[{"crashed":"false","native_thread_id":"0x1","stack_frames":[{"is_managed":"false","native_module":"libother.so","native_image_offset":"0x1"}]},{"crashed":"true","native_thread_id":"0x2a","ctx":{"IP":"0x0","SP":"0x7ffc00001238"},"stack_frames":[{"is_managed":"false","native_address":"0x0"},{"is_managed":"false","native_module":"libraylib.so","native_image_offset":"0x4f2c1"},{"is_managed":"false","native_module":"libc.so.6","native_image_offset":"0xd3c17","unmanaged_name":"wait4"},{"is_managed":"true","filename":"Hextrio.Engine.Desktop.dll","method_name":"WindowOpener.Open","il_offset":"0x3a"}]}]}}""",
            ["thread 0x2a ip 0x0 sp 0x7ffc00001238", "at 0x0 in no module", "libraylib.so+0x4f2c1", "libc.so.6+0xd3c17 (wait4)", "Hextrio.Engine.Desktop.dll!WindowOpener.Open +IL0x3a"]
        },
        { """{"payload":{"threads":[{"crashed":"true","native_thread_id":"0x7","ctx":{"IP":"0x0","SP":"0x8"},"stack_frames":[]}]}}""", ["thread 0x7 ip 0x0 sp 0x8", "(no frames: the stack could not be walked from there)"] },
        { """{"payload":{"threads":[{"crashed":"false"},{"crashed":"false"}]}}""", ["none of its 2 threads is marked as crashed"] },
        { """{"payload":{}}""", ["the report lists no threads"] },
    };

    [Theory]
    [MemberData(nameof(Reports))]
    public void The_summary_names_the_crashed_thread_and_its_frames_nearest_the_fault(string report, string[] expected)
    {
        // Summary indents its lines by two spaces and joins them with the platform's line break,
        // so both are stripped before comparing.
        var lines = CrashReport.Summary(JsonNode.Parse(report)).Split(Environment.NewLine).Select(l => l.Trim()).ToArray();

        // Compares the whole list, so an extra, missing or reordered line fails too.
        Assert.Equal(expected, lines);
    }

    [Fact]
    public void A_deep_stack_is_cut_to_the_frames_nearest_the_fault_and_says_how_many_more()
    {
        // Frame i has offset i in hex, so an offset in the text tells which frame was printed: 40
        // frames run from 0x0 to 0x27.
        var frames = new JsonArray(Enumerable.Range(0, 40).Select(i => (JsonNode)new JsonObject { ["is_managed"] = "false", ["native_module"] = "lib.so", ["native_image_offset"] = $"0x{i:x}" }).ToArray());
        var report = new JsonObject { ["payload"] = new JsonObject { ["threads"] = new JsonArray(new JsonObject { ["crashed"] = "true", ["stack_frames"] = frames }) } };

        var lines = CrashReport.Summary(report).Split(Environment.NewLine);

        Assert.Equal("lib.so+0x0", lines[1].Trim());
        // Summary shows 24 frames, so the last one is index 23, which is 0x17, and 40 - 24 leaves
        // 16 for the closing line.
        Assert.Equal("lib.so+0x17", lines[^2].Trim());
        Assert.Equal("... 16 more", lines[^1].Trim());
    }

    [Fact]
    public void A_missing_or_damaged_report_is_said_so()
    {
        Directory.CreateDirectory(folder);
        Assert.StartsWith("no crash report at ", CrashReport.Describe(folder, 12345), StringComparison.Ordinal);

        // JSON cut off after a property name makes the parser throw a JsonException, which
        // Describe turns into text.
        File.WriteAllText(CrashReport.FileFor(folder, 12345), "{\"payload\":");
        Assert.Contains("cannot be read", CrashReport.Describe(folder, 12345), StringComparison.Ordinal);
    }
}
