using System.Diagnostics;

namespace Hextrio.Desktop.Tests.Driver;

/// <summary>The real game started on a folder whose store file is something hostile: it starts, says so in one line and keeps what the backup held.</summary>
public sealed class HostileStoreTests : IDisposable
{
    private const string Backup = """{"format": "hextrio-store", "version": 1, "values": {"RecordCountC0_0": {"kind": "int", "value": 7}}}""";

    private readonly string dataDir = Path.Combine(Path.GetTempPath(), "hextrio-hostile-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(dataDir)) Directory.Delete(dataDir, recursive: true);
    }

    [Theory]
    [InlineData("a pipe")]
    [InlineData("a link to /dev/zero")]
    [InlineData("a folder")]
    [InlineData("a 3 GB sparse file")]
    public void The_game_starts_on_the_backup_and_says_so_in_one_line(string what)
    {
        if (!OperatingSystem.IsLinux()) return;
        Directory.CreateDirectory(dataDir);
        string live = Path.Combine(dataDir, "store.json");
        File.WriteAllText(live + ".bak", Backup);
        switch (what)
        {
            case "a pipe":
                using (var mkfifo = Process.Start("mkfifo", live)) mkfifo.WaitForExit();
                break;
            case "a link to /dev/zero":
                File.CreateSymbolicLink(live, "/dev/zero");
                break;
            case "a folder":
                Directory.CreateDirectory(live);
                break;
            default:
                using (var file = File.Create(live)) file.SetLength(3L * 1024 * 1024 * 1024);
                break;
        }

        using var game = DriverProcess.InFolder(dataDir);
        // A start that hangs is caught by the process's hang guard, far above the second or so a start takes.
        var values = Answers.AssertOk(game.Send("""{"cmd":"store"}"""))["values"]!;
        Assert.Equal(7, values["RecordCountC0_0"]!["value"]!.GetValue<int>());
        var lines = Answers.AssertOk(game.Send("""{"cmd":"log"}"""))["lines"]!.AsArray().Select(l => l!.GetValue<string>()).ToList();
        var line = Assert.Single(lines, l => l.StartsWith("Store:", StringComparison.Ordinal));
        Assert.Contains(live, line, StringComparison.Ordinal);
        Assert.Equal(0, game.Finish());
    }
}
