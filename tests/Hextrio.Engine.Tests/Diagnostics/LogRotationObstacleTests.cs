using Hextrio.Engine.Diagnostics;

namespace Hextrio.Engine.Tests.Diagnostics;

/// <summary>Folders at the rotated files' names are not the log's: they are skipped, left as they are, and the live file still never grows past its bound.</summary>
public sealed class LogRotationObstacleTests : IDisposable
{
    private const int Limit = 1000;
    private const int Kept = 3;
    private readonly string folder = Path.Combine(Path.GetTempPath(), "hextrio-logobstacle-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    [Theory]
    // numbered names held by a folder
    [InlineData(new[] { 1 })]
    [InlineData(new[] { 2 })]
    [InlineData(new[] { 3 })]
    [InlineData(new[] { 1, 3 })]
    [InlineData(new[] { 1, 2, 3 })]
    public void Folders_at_rotated_names_are_skipped_and_the_file_keeps_its_bound(int[] folders)
    {
        string file = Path.Combine(folder, "hextrio.log");
        foreach (int n in folders) Directory.CreateDirectory(Path.Combine($"{file}.{n}", "someone else's"));
        var written = Enumerable.Range(0, 400).Select(i => $"line {i:D4} of the run").ToList();
        using (var log = new DiagnosticLog(file, null, Limit, Kept))
        {
            foreach (string line in written) log.Write(line);
            log.Flush();
        }

        int longest = written.Max(l => l.Length) + 1;
        Assert.InRange(new FileInfo(file).Length, 1, Limit + longest);
        foreach (int n in folders) Assert.True(Directory.Exists(Path.Combine($"{file}.{n}", "someone else's")), $"the folder at .{n} was touched");
        var files = Enumerable.Range(1, Kept).Where(n => !folders.Contains(n)).Select(n => $"{file}.{n}").Reverse().Append(file).Where(File.Exists).ToList();
        Assert.Equal(Kept - folders.Length + 1, files.Count);
        Assert.All(files, f => Assert.InRange(new FileInfo(f).Length, 1, Limit + longest));
        // The files left hold the newest lines in order, none lost in between.
        var kept = files.SelectMany(File.ReadAllLines).ToList();
        Assert.Equal(written.TakeLast(kept.Count), kept);
    }
}
