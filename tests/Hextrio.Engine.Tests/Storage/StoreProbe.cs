using System.Diagnostics;
using Hextrio.DevTools;

namespace Hextrio.Engine.Tests.Storage;

/// <summary>Builds and starts the small console program that the crash and two-writer tests kill or race.</summary>
internal static class StoreProbe
{
    private static readonly Lazy<string> BuiltProgram = new(Build, LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>Starts the probe with its standard streams redirected.</summary>
    public static Process Start(params string[] arguments)
    {
        var start = new ProcessStartInfo(DotnetHost)
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        start.ArgumentList.Add("exec");
        start.ArgumentList.Add(BuiltProgram.Value);
        foreach (string argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }

        return Process.Start(start) ?? throw new InvalidOperationException("the store probe did not start");
    }

    private static string DotnetHost => Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";

    // The test project cannot reference the probe (it is another program), so the probe is built here,
    // in the test's own configuration; when the solution build already made it, this is a quick no-op.
    private static string Build()
    {
        var output = new DirectoryInfo(Path.TrimEndingDirectorySeparator(AppContext.BaseDirectory));
        string framework = output.Name;
        string configuration = output.Parent?.Name ?? "Debug";
        string root = RepoRoot.FindAbove(output.FullName)
            ?? throw new InvalidOperationException($"no {RepoRoot.Marker} above {AppContext.BaseDirectory}");

        string projectFolder = Path.Combine(root, "tests", "Hextrio.StoreProbe");
        var build = new ProcessStartInfo(DotnetHost)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (string argument in new[]
                 {
                     "build", Path.Combine(projectFolder, "Hextrio.StoreProbe.csproj"), "-c", configuration, "-nologo", "-v", "q",
                     "-nodeReuse:false", "-p:UseSharedCompilation=false",
                 })
        {
            build.ArgumentList.Add(argument);
        }

        // Variables the test host inherited from the outer build would point the inner one at the wrong tools.
        foreach (string name in build.Environment.Keys.Where(key => key.StartsWith("MSBuild", StringComparison.OrdinalIgnoreCase)).ToArray())
        {
            build.Environment.Remove(name);
        }

        using var process = Process.Start(build) ?? throw new InvalidOperationException("dotnet build did not start");
        var error = process.StandardError.ReadToEndAsync();
        string log = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0)
        {
            throw new InvalidOperationException($"building the store probe failed ({process.ExitCode}):\n{log}\n{error.Result}");
        }

        string program = Path.Combine(projectFolder, "bin", configuration, framework, "Hextrio.StoreProbe.dll");
        return File.Exists(program) ? program : throw new InvalidOperationException("the store probe build made no " + program);
    }
}
