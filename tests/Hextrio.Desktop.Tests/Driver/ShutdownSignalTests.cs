using System.Diagnostics;
using System.Text.Json.Nodes;

namespace Hextrio.Desktop.Tests.Driver;

/// <summary>The system ending the game (a logout's SIGTERM, a closed terminal's SIGHUP): a setting changed a moment before is kept.</summary>
public sealed class ShutdownSignalTests : IDisposable
{
    private readonly string dataDir = Path.Combine(Path.GetTempPath(), "hextrio-signal-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(dataDir)) Directory.Delete(dataDir, recursive: true);
    }

    [Theory]
    [InlineData("TERM")]
    [InlineData("HUP")]
    public void A_style_chosen_a_second_before_the_signal_is_in_the_store_afterwards(string signal)
    {
        if (OperatingSystem.IsWindows()) return;
        Directory.CreateDirectory(dataDir);
        using var game = DriverProcess.InFolder(dataDir, "--scene", "Menu", "--no-ads");
        game.SendOk("""{"cmd":"step","frames":2}""");
        game.SendOk("""{"cmd":"advance","seconds":0.6}""");
        // The first style button shows the style in use and moves on to the next.
        game.SendOk("""{"cmd":"click","path":"MenuPanel/Canvas/MainMenu/PbStyle0"}""");
        game.SendOk("""{"cmd":"step","frames":2}""");
        Thread.Sleep(TimeSpan.FromSeconds(1));

        using (var kill = Process.Start("kill", ["-" + signal, game.ProcessId.ToString(System.Globalization.CultureInfo.InvariantCulture)]))
        {
            kill.WaitForExit();
        }
        var (exitCode, _) = game.WaitForExit(TimeSpan.FromSeconds(20));

        Assert.NotEqual(0, exitCode);
        var values = JsonNode.Parse(File.ReadAllText(game.FilePath("store.json")))!["values"]!;
        Assert.Equal(1, values["SelStyle"]!["value"]!.GetValue<int>());
        Assert.Contains("store: saving on SIG" + signal, File.ReadAllText(game.FilePath("hextrio.log")), StringComparison.Ordinal);
    }
}
