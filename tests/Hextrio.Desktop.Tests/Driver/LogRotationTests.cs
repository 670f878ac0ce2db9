/*
 * Overfills the log before each of several runs in one data folder, then checks which rotated
 * files remain and that the current log is fresh.
 */
namespace Hextrio.Desktop.Tests.Driver;

public sealed class LogRotationTests : IDisposable
{
    // The README's figures for players, not the log's own constants: rotated at 1 MB, three older files kept.
    private const long OneMegabyte = 1024 * 1024;
    /// <summary>
    /// Also sets the number of runs: 0 to 3 is four rotations, one more than is kept, so the oldest
    /// file has to go.
    /// </summary>
    private const int OlderFiles = 3;

    private readonly string dataDir = Path.Combine(Path.GetTempPath(), "hextrio-logs-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(dataDir)) Directory.Delete(dataDir, recursive: true);
    }

    [Fact]
    public void A_full_log_from_earlier_runs_is_rotated_and_no_more_than_the_kept_files_stay()
    {
        Directory.CreateDirectory(dataDir);
        string log = Path.Combine(dataDir, "hextrio.log");
        // 1000 bytes a line; 1048576 / 1000 gives 1048, and one more line makes 1049000 bytes,
        // just over the limit.
        var filler = new string('x', 999) + "\n";
        for (int run = 0; run <= OlderFiles; run++)
        {
            File.WriteAllText(log, string.Concat(Enumerable.Repeat(filler, (int)(OneMegabyte / filler.Length) + 1)));
            using var game = DriverProcess.InFolder(dataDir);
            Answers.AssertOk(game.Send("""{"cmd":"advance","seconds":1.6}"""));
            Assert.Equal(0, game.Finish());
        }

        Assert.InRange(new FileInfo(log).Length, 1, OneMegabyte);
        // Any x counts as leftover filler, so a log line naming the data folder would fail here
        // too.
        Assert.DoesNotContain('x', File.ReadAllText(log));
        for (int n = 1; n <= OlderFiles; n++) Assert.True(File.Exists($"{log}.{n}"), $"no {log}.{n}");
        Assert.False(File.Exists($"{log}.{OlderFiles + 1}"));
    }
}
