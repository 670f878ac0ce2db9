/*
 * Runs the diagnostic log against real files in a temporary folder, and without a file where only
 * memory matters. A written line can go to the file, to an echo writer, to the LineWritten
 * observers and to a list that TakeNew empties; the tests check these together and apart. The
 * later tests cover rotation, where the live file becomes .1 and older ones move to higher
 * numbers. They read the files back only after the log has been disposed.
 */
using Hextrio.Engine.Diagnostics;

namespace Hextrio.Engine.Tests.Diagnostics;

public sealed class DiagnosticLogTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so the Guid gives each its own folder.
    /// Nothing is created here, which is why Dispose checks that it exists and why some tests
    /// create it first.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "hextrio-log-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void Lines_reach_the_file_and_the_echo_exactly_as_written_and_the_file_is_appended_to()
    {
        // Neither the folder nor its state subfolder exists yet, so opening the log has to create
        // both.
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
        // A second log on the same path stands for the next run: its line must follow the three
        // already there instead of replacing them.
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
        // Taking empties the list: a and b come out once, the next call is empty, and c alone
        // follows. Observers are told separately, so taking does not affect what they see.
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
            // With keepLines off there is nothing to take even after 1000 writes, so memory does
            // not grow with the log; file and observers still get the full count.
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
        // The reason is a line of the log itself, so that a driver reading the log sees it too.
        var taken = log.TakeNew();
        // The failure line comes first because it is recorded while the log is being opened,
        // before "kept" is written. The null FilePath is how a caller can tell that no file is in
        // use.
        Assert.Equal(2, taken.Count);
        Assert.Contains("cannot be opened", taken[0], StringComparison.Ordinal);
        Assert.Equal("kept", taken[1]);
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
            // Thread number and index make each text unique, so 8 × 500 gives 4000 distinct lines;
            // a lost, doubled or mixed-up line would show in one of the two counts.
            for (int i = 0; i < 500; i++) log.Write($"{t}:{i}");
        })).ToList();
        foreach (var th in threads) th.Start();
        foreach (var th in threads) th.Join();
        var lines = log.TakeNew();
        Assert.Equal(4000, lines.Count);
        Assert.Equal(4000, lines.Distinct().Count());
    }

    [Theory]
    // file limit  files kept  lines written
    [InlineData(1000, 2, 500)]
    [InlineData(1000, 0, 500)]
    [InlineData(64, 3, 7)]
    public void The_file_rotates_into_a_few_files_of_bounded_size_holding_the_newest_lines(int limit, int kept, int count)
    {
        string file = Path.Combine(folder, "hextrio.log");
        var written = Enumerable.Range(0, count).Select(i => $"line {i:D4} of the run").ToList();
        using (var log = new DiagnosticLog(file, null, limit, kept))
        {
            foreach (string line in written) log.Write(line);
            log.Flush();
        }

        // Higher numbers are older, so the list is reversed and the live file added last: with two
        // kept, the order is .2, .1, live. Names not reached yet are filtered out.
        var files = Enumerable.Range(1, kept).Select(n => $"{file}.{n}").Reverse().Append(file).Where(File.Exists).ToList();
        Assert.False(File.Exists($"{file}.{kept + 1}"));
        // A file may pass the limit by at most the line that filled it. A line here is 20
        // characters and the added 1 is for its line end, so a limit of 1000 allows up to 1021
        // bytes.
        int longest = written.Max(l => l.Length) + 1;
        Assert.All(files, f => Assert.InRange(new FileInfo(f).Length, 1, limit + longest));
        // Oldest file first, the files together hold the newest lines in order, none lost in between.
        var kept_ = files.SelectMany(File.ReadAllLines).ToList();
        Assert.Equal(written.TakeLast(kept_.Count), kept_);
        // Lines may be missing only once all the places are taken. With limit 64 and 7 lines the
        // four places are not filled, so all 7 lines must still be found.
        Assert.True(files.Count == kept + 1 || kept_.Count == count, "fewer files than room for them, yet lines are missing");
    }

    [Fact]
    public void A_file_left_full_by_an_earlier_run_is_rotated_before_the_run_adds_to_it()
    {
        string file = Path.Combine(folder, "hextrio.log");
        Directory.CreateDirectory(folder);
        File.WriteAllText(file, new string('x', 2000) + "\n");
        using (var log = new DiagnosticLog(file, null, 1000, 2))
        {
            log.Write("this run");
        }
        Assert.Equal(new[] { "this run" }, File.ReadAllLines(file));
        // The old content moves whole, 2000 characters and a newline, although it is over the
        // limit: rotation moves files and does not cut them.
        Assert.Equal(2001, new FileInfo(file + ".1").Length);
    }

    [Fact]
    public void The_game_s_log_rotates_at_1_MB_into_three_older_files_and_stays_within_about_4_MB()
    {
        // The figures the README gives players, written out here rather than read from the log's own constants.
        const long OneMegabyte = 1024 * 1024;
        const int OlderFiles = 3;
        string file = Path.Combine(folder, "hextrio.log");
        // At 100 bytes a line, a file is moved aside after 10,486 lines (1,048,600 bytes). 56,000
        // lines therefore cause five rotations, two more than there are places, and leave 3,570
        // lines in the live file.
        var written = Enumerable.Range(0, 56_000).Select(i => $"line {i:D6} " + new string('.', 87)).ToList(); // 100 bytes a line
        int lineBytes = written[0].Length + Environment.NewLine.Length;
        using (var log = new DiagnosticLog(file, null, keepLines: false))
        {
            foreach (string line in written) log.Write(line);
        }

        string[] older = [.. Enumerable.Range(1, OlderFiles).Select(n => $"{file}.{n}")];
        Assert.All(older, f => Assert.True(File.Exists(f), $"no {f}"));
        Assert.False(File.Exists($"{file}.{OlderFiles + 1}"));
        // Each older file was moved aside by the first line that took it to 1 MB.
        Assert.All(older, f => Assert.InRange(new FileInfo(f).Length, OneMegabyte, OneMegabyte + lineBytes - 1));
        Assert.InRange(new FileInfo(file).Length, 1, OneMegabyte - 1);
        Assert.InRange(older.Append(file).Sum(f => new FileInfo(f).Length), 1, (4 * OneMegabyte) + (OlderFiles * lineBytes));

        // The oldest file went: what is left is the newest lines, oldest file first, none missing in between.
        var kept = older.Reverse().Append(file).SelectMany(File.ReadAllLines).ToList();
        Assert.True(kept.Count < written.Count, "nothing was dropped, so the oldest file never went");
        Assert.Equal(written.TakeLast(kept.Count), kept);
    }
}
