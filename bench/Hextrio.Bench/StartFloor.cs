using System.Diagnostics;
using System.Runtime.InteropServices;
using Hextrio.DevTools;
using Hextrio.Engine.Desktop;

namespace Hextrio.Bench;

/// <summary>Start-up as a player meets it: the release package from its start to its first frame, against two floors: a bare Raylib-cs window that opens the same window and clears one frame, and the same window drawing the pictures the game's first frame drew.</summary>
/// <remarks>
/// The package is the one packaging/build.sh made for this machine (artifacts/release/RID); the bare window
/// (bench/Hextrio.BareWindow) is published here as that package is, compiled to native code ahead of time.
/// The package says when its first frame is on the screen with <c>--verbose</c>; the bare window prints
/// "first-frame". Each is killed once it has said so. Which pictures and glyph sheets the first frame drew
/// the package tells with <c>--verbose</c> too, before that line (<see cref="Survey"/>); the picture floor
/// decodes and draws those very files.
/// </remarks>
internal sealed class StartFloor
{
    private readonly string package;
    private readonly string bare;

    private StartFloor(string package, string bare)
    {
        this.package = package;
        this.bare = bare;
    }

    /// <summary>The package and the published bare window, or null when either is not at hand (the reason is written).</summary>
    public static StartFloor? Prepare()
    {
        string? root = RepoRoot.FindAbove(AppContext.BaseDirectory);
        if (root is null)
        {
            Console.Error.WriteLine("start floor: the repository is not above the harness; no package start measured");
            return null;
        }
        string rid = RuntimeInformation.RuntimeIdentifier;
        string package = Path.Combine(root, "artifacts", "release", rid, "Hextrio", "Hextrio.Desktop");
        if (!File.Exists(package))
        {
            Console.Error.WriteLine($"start floor: no release package at {package}; run packaging/build.sh {rid} first");
            return null;
        }
        string output = Path.Combine(root, "bench", "Hextrio.BareWindow", "bin", "Native");
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (string a in new[] { "publish", Path.Combine(root, "bench", "Hextrio.BareWindow", "Hextrio.BareWindow.csproj"), "-c", "Release", "-r", rid,
            "-p:PublishAot=true", "-o", output, "--nologo", "-v", "q" })
        {
            info.ArgumentList.Add(a);
        }
        using var process = Process.Start(info)!;
        var errors = process.StandardError.ReadToEndAsync();
        string said = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        string bare = Path.Combine(output, "Hextrio.BareWindow");
        if (process.ExitCode != 0 || !File.Exists(bare))
        {
            Console.Error.WriteLine($"start floor: the bare window did not publish (exit {process.ExitCode})\n{said}{errors.Result}");
            return null;
        }
        return new StartFloor(package, bare);
    }

    /// <summary>Milliseconds from the package's start to its first frame in a case, or null when it showed none.</summary>
    public double? Package(string display, HarnessOptions o, string c)
    {
        string data = Directory.CreateTempSubdirectory("hextrio-start-").FullName;
        try
        {
            return Time(package, PackageArguments(o, c, data), display, DesktopHost.FirstFrameLine, fromError: true);
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    /// <summary>The bare window's arguments that draw what the package's first frame drew in a case: every picture file decoded and every glyph sheet uploaded before it; null when the package showed no frame.</summary>
    public IReadOnlyList<string>? Survey(string display, HarnessOptions o, string c)
    {
        string data = Directory.CreateTempSubdirectory("hextrio-survey-").FullName;
        string resources = Path.Combine(Path.GetDirectoryName(package)!, "Resources");
        var shown = new List<string>();
        try
        {
            var heard = Time(package, PackageArguments(o, c, data), display, DesktopHost.FirstFrameLine, fromError: true, heard: line =>
            {
                if (FramePicture(line, resources) is { } picture) shown.AddRange(picture);
            });
            return heard is null ? null : shown;
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    // The game's backgrounds live in this folder: drawn over the whole window, made at that size, no mipmaps.
    private const string BackgroundFolder = "Backgrounds/";
    private const string DecodedLine = "picture decoded ";

    /// <summary>The bare window's arguments for one verbose line of the package: a picture decoded or a glyph sheet uploaded; null for any other line.</summary>
    internal static string[]? FramePicture(string line, string resources)
    {
        if (line.StartsWith(DesktopHost.GlyphSheetLine, StringComparison.Ordinal)) return ["--glyphs", line[DesktopHost.GlyphSheetLine.Length..]];
        if (!line.StartsWith(DecodedLine, StringComparison.Ordinal)) return null;
        string path = line[DecodedLine.Length..];
        if (path.EndsWith(TextureCache.FrameThreadMark, StringComparison.Ordinal)) path = path[..^TextureCache.FrameThreadMark.Length];
        return [path.StartsWith(BackgroundFolder, StringComparison.Ordinal) ? "--background" : "--picture", Path.Combine(resources, path + ".png")];
    }

    private static List<string> PackageArguments(HarnessOptions o, string c, string data)
    {
        var args = new List<string> { "--verbose", "--no-ads", "--seed", "1", "--language", "English", "--size", $"{o.Width}x{o.Height}", "--data-dir", data };
        args.AddRange(c == "Hard" ? ["--scene", "MainGame", "--level", "2"] : ["--scene", "Menu"]);
        return args;
    }

    /// <summary>The package's peak resident memory in MiB after it has shown a case for a while (a Hard level's tiles have flown in by then), or null when it showed no frame.</summary>
    public double? PackagePeak(string display, HarnessOptions o, string c)
    {
        string data = Directory.CreateTempSubdirectory("hextrio-peak-").FullName;
        try
        {
            double? peak = null;
            Time(package, PackageArguments(o, c, data), display, DesktopHost.FirstFrameLine, fromError: true, process =>
            {
                Thread.Sleep(PeakAfter);
                peak = PeakOf(process.Id);
            });
            return peak;
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    /// <summary>A bare loop's peak resident memory in MiB after as many frames as the harness draws, or null when it drew none.</summary>
    public double? BarePeak(string display, HarnessOptions o)
    {
        double? peak = null;
        var args = new[] { o.Width, o.Height, o.Frames }.Select(v => v.ToString(System.Globalization.CultureInfo.InvariantCulture));
        var info = new ProcessStartInfo(bare) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (string a in args) info.ArgumentList.Add(a);
        info.Environment["DISPLAY"] = display;
        using var process = Process.Start(info)!;
        var drained = process.StandardError.ReadToEndAsync();
        string? line;
        while ((line = process.StandardOutput.ReadLine()) is not null)
        {
            if (line.StartsWith("peak=", StringComparison.Ordinal)) peak = double.Parse(line[5..], System.Globalization.CultureInfo.InvariantCulture);
        }
        process.WaitForExit();
        _ = drained.Result;
        return peak;
    }

    // Long enough for a Hard level's tiles to fly in and its hidden pictures to be made.
    private static readonly TimeSpan PeakAfter = TimeSpan.FromSeconds(6);

    private static double? PeakOf(int pid)
    {
        string status = $"/proc/{pid}/status";
        if (!File.Exists(status)) return null;
        var line = File.ReadLines(status).FirstOrDefault(l => l.StartsWith("VmHWM:", StringComparison.Ordinal));
        return line is null ? null : double.Parse(line[6..].Trim().Split(' ')[0], System.Globalization.CultureInfo.InvariantCulture) / 1024.0;
    }

    /// <summary>Milliseconds from the bare window's start to its first frame, or null when it showed none; with the arguments of a <see cref="Survey"/> it draws those pictures.</summary>
    public double? Bare(string display, HarnessOptions o, IReadOnlyList<string>? pictures = null) =>
        Time(bare, [o.Width.ToString(System.Globalization.CultureInfo.InvariantCulture), o.Height.ToString(System.Globalization.CultureInfo.InvariantCulture), .. pictures ?? []],
            display, DesktopHarness.FirstFrame, fromError: false);

    private static double? Time(string file, IEnumerable<string> args, string display, string signal, bool fromError, Action<Process>? afterwards = null, Action<string>? heard = null)
    {
        var info = new ProcessStartInfo(file) { RedirectStandardOutput = true, RedirectStandardError = true, RedirectStandardInput = true, UseShellExecute = false };
        foreach (string a in args) info.ArgumentList.Add(a);
        info.Environment["DISPLAY"] = display;
        info.Environment["HEXTRIO_AUDIO"] = "off";
        var clock = Stopwatch.StartNew();
        using var process = Process.Start(info)!;
        var other = fromError ? process.StandardOutput : process.StandardError;
        var drained = other.ReadToEndAsync();
        var lines = fromError ? process.StandardError : process.StandardOutput;
        double? shown = null;
        string? line;
        while ((line = lines.ReadLine()) is not null)
        {
            if (line != signal)
            {
                heard?.Invoke(line);
                continue;
            }
            shown = clock.Elapsed.TotalMilliseconds;
            break;
        }
        if (shown is not null) afterwards?.Invoke(process);
        if (!process.HasExited) process.Kill(entireProcessTree: true);
        process.WaitForExit();
        _ = drained.Result;
        if (shown is null) Console.Error.WriteLine($"start floor: {Path.GetFileName(file)} showed no first frame (exit {process.ExitCode})");
        return shown;
    }
}
