using Hextrio.Engine.Diagnostics;

namespace Hextrio.Engine.Tests.Diagnostics;

public sealed class DiagnosticLogTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "hextrio-log-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void Lines_reach_the_file_and_the_echo_exactly_as_written_and_the_file_is_appended_to()
    {
        string file = Path.Combine(folder, "state", "hextrio.log");
        var echo = new StringWriter();
        using (var log = new DiagnosticLog(file, echo))
        {
            log.Write("first line");
            log.Write("  spaced: 2 ");
            log.Write("中文");
            log.Flush();
            Assert.Equal(file, log.FilePath);
        }
        using (var log = new DiagnosticLog(file, null))
        {
            log.Write("next run");
        }

        Assert.Equal(new[] { "first line", "  spaced: 2 ", "中文", "next run" }, File.ReadAllLines(file));
        Assert.Equal("first line\n  spaced: 2 \n中文\n", echo.ToString().Replace("\r\n", "\n", StringComparison.Ordinal));
    }

    [Fact]
    public void New_lines_are_handed_out_once_and_observers_see_each()
    {
        using var log = new DiagnosticLog(null, null);
        var observed = new List<string>();
        log.LineWritten += observed.Add;
        log.Write("a");
        log.Write("b");
        Assert.Equal(new[] { "a", "b" }, log.TakeNew());
        Assert.Empty(log.TakeNew());
        log.Write("c");
        Assert.Equal(new[] { "c" }, log.TakeNew());
        Assert.Equal(new[] { "a", "b", "c" }, observed);
        Assert.Null(log.FilePath);
    }

    [Fact]
    public void A_log_that_keeps_no_lines_still_writes_the_file_and_tells_its_observers()
    {
        string file = Path.Combine(folder, "quiet.log");
        var observed = new List<string>();
        using (var log = new DiagnosticLog(file, null, keepLines: false))
        {
            log.LineWritten += observed.Add;
            for (int i = 0; i < 1000; i++) log.Write("line " + i);
            Assert.False(log.KeepsLines);
            Assert.Empty(log.TakeNew());
        }
        Assert.Equal(1000, File.ReadAllLines(file).Length);
        Assert.Equal(1000, observed.Count);
    }

    [Fact]
    public void A_log_file_that_cannot_be_opened_leaves_a_memory_log_and_says_so_once()
    {
        Directory.CreateDirectory(folder);
        // A folder where the file should be cannot be opened for appending.
        string blocked = Path.Combine(folder, "hextrio.log");
        Directory.CreateDirectory(blocked);
        var echo = new StringWriter();

        using var log = new DiagnosticLog(blocked, echo);
        log.Write("kept");

        Assert.Null(log.FilePath);
        Assert.Equal(new[] { "kept" }, log.TakeNew());
        var lines = echo.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(2, lines.Length);
        Assert.Contains("cannot be opened", lines[0], StringComparison.Ordinal);
    }

    [Fact]
    public void Lines_from_many_threads_are_all_kept()
    {
        using var log = new DiagnosticLog(null, null);
        var threads = Enumerable.Range(0, 8).Select(t => new Thread(() =>
        {
            for (int i = 0; i < 500; i++) log.Write($"{t}:{i}");
        })).ToList();
        foreach (var th in threads) th.Start();
        foreach (var th in threads) th.Join();
        var lines = log.TakeNew();
        Assert.Equal(4000, lines.Count);
        Assert.Equal(4000, lines.Distinct().Count());
    }
}
