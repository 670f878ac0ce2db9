using System.Diagnostics;
using System.Runtime.InteropServices;
using Hextrio.DevTools;

namespace Hextrio.Bench;

/// <summary>The harness's own program compiled ahead of time (ReadyToRun) as the game's release packages are, for the processes it measures.</summary>
/// <remarks>
/// A start-up measured on a plain build is mostly the just-in-time compiler's, which a player never
/// waits for. Game and floor run from the same published copy, so both start as shipped code does.
/// </remarks>
internal static class ShippedBuild
{
    /// <summary>The published program's command, or null when the repository or the publish step is not at hand (the reason is written).</summary>
    public static (string File, string Prefix)? Publish()
    {
        string? root = RepoRoot.FindAbove(AppContext.BaseDirectory);
        if (root is null)
        {
            Console.Error.WriteLine("ReadyToRun copy: the repository is not above the harness; measuring the plain build");
            return null;
        }
        string project = Path.Combine(root, "bench", "Hextrio.Bench", "Hextrio.Bench.csproj");
        string output = Path.Combine(root, "bench", "Hextrio.Bench", "bin", "ReadyToRun");
        string host = Path.GetFileNameWithoutExtension(Environment.ProcessPath) == "dotnet" ? Environment.ProcessPath! : "dotnet";
        var info = new ProcessStartInfo(host)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (string a in new[] { "publish", project, "-c", "Release", "-r", RuntimeInformation.RuntimeIdentifier, "--self-contained", "false",
            "-p:PublishReadyToRun=true", "-o", output, "--nologo", "-v", "q" })
        {
            info.ArgumentList.Add(a);
        }
        using var process = Process.Start(info)!;
        var errors = process.StandardError.ReadToEndAsync();
        string said = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        string dll = Path.Combine(output, "Hextrio.Bench.dll");
        if (process.ExitCode != 0 || !File.Exists(dll))
        {
            Console.Error.WriteLine($"ReadyToRun copy: publish failed (exit {process.ExitCode}); measuring the plain build\n{said}{errors.Result}");
            return null;
        }
        return (host, $"\"{dll}\" ");
    }
}
