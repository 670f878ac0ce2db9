using System.Diagnostics;
using System.Globalization;

namespace Hextrio.Bench;

/// <summary>The game's window against its floor: a bare Raylib-cs loop drawing exactly the quads of the game's frame.</summary>
/// <remarks>
/// <c>desktop [--frames N] [--runs N] [--levels N] [--size WxH] [--language NAME]</c>. For each case (the Menu, and a Hard
/// board with a removal in flight) the game runs in a process of its own, records the frame it holds
/// still and draws it over and over; then the floor, in another process, draws that recording. Start-up
/// is measured from a cold process to its first drawn frame, on the same display: the session's, or a
/// private Xvfb when there is none. Both run unpaced (no vsync, no frame cap); a frame is the drawing
/// and the buffer swap. The Hard game then plays on through further levels in the same process, for the
/// memory it keeps. Both run from a ReadyToRun copy of the harness, published first. That floor makes every
/// texture before its first frame, so for start-up it is no floor: the release package's start is also
/// timed against a bare window (<see cref="StartFloor"/>).
/// </remarks>
internal static class DesktopHarness
{
    /// <summary>The line a child prints when its first frame is drawn.</summary>
    public const string FirstFrame = "first-frame";

    public static int Run(string[] args)
    {
        var o = HarnessOptions.Parse(args);
        if (o is null)
        {
            Console.Error.WriteLine("usage: desktop [--frames N] [--runs N] [--levels N] [--starts N] [--repeats N] [--size WxH] [--language NAME] [--only package-starts]");
            return 2;
        }
        void Say(string line)
        {
            Console.WriteLine(line);
            Console.Out.Flush();
        }
        return o.Child switch
        {
            "game" => GameLoop.Run(o, Say),
            "floor" => FloorLoop.Run(o, Say),
            _ => RunAll(o),
        };
    }

    private static int RunAll(HarnessOptions o)
    {
        using var display = BenchDisplay.Acquire();
        if (display.Name is null)
        {
            Console.Error.WriteLine("the desktop harness needs a display or Xvfb");
            return 3;
        }
        Console.WriteLine($"desktop harness: {o.Runs} run(s), {o.Frames} frames per case at {o.Width}x{o.Height} in {o.Language} on display {display.Name}, unpaced; Hard then {o.Levels} more levels; frames the median of {o.Repeats} processes each and start to first frame of {o.Starts}, game and floor in turn");
        if (o.PackageStartsOnly) return PackageStarts(o, display.Name);
        var command = ShippedBuild.Publish() ?? SelfCommand();
        Console.WriteLine($"measured program: {command.File} {command.Prefix}");
        var startFloor = StartFloor.Prepare();
        string recipe = Path.Combine(Path.GetTempPath(), $"hextrio-frame-{Environment.ProcessId}.txt");
        try
        {
            for (int run = 1; run <= o.Runs; run++)
            {
                var results = new Dictionary<string, (ChildResult Game, ChildResult Floor)>();
                var packageStarts = new Dictionary<string, (double Package, double Bare, double Pictures)>();
                foreach (var c in HarnessOptions.Cases)
                {
                    var game = Child(command, display.Name, o, "game", c, recipe);
                    var floor = game is null ? null : Child(command, display.Name, o, "floor", c, recipe);
                    if (game is null || floor is null) return 1;
                    // Game and floor in turn again, so that a change of load on a shared machine falls on both.
                    var frames = (Game: new List<ChildResult> { game }, Floor: new List<ChildResult> { floor });
                    for (int i = 1; i < o.Repeats; i++)
                    {
                        if (Child(command, display.Name, o with { Levels = 0 }, "game", c, recipe) is not { } g || Child(command, display.Name, o, "floor", c, recipe) is not { } f) return 1;
                        frames.Game.Add(g);
                        frames.Floor.Add(f);
                    }
                    // One start is too noisy on a shared machine: the median of several, taken in turn.
                    var starts = (Game: new List<double>(), Floor: new List<double>());
                    for (int i = 0; i < o.Starts; i++)
                    {
                        if (StartOnce(command, display.Name, o, "game", c, recipe) is not { } g || StartOnce(command, display.Name, o, "floor", c, recipe) is not { } f) return 1;
                        starts.Game.Add(g);
                        starts.Floor.Add(f);
                    }
                    results[c] = (Summary(game, frames.Game, starts.Game), Summary(floor, frames.Floor, starts.Floor));
                    if (startFloor is not null)
                    {
                        // The release package against both bare windows, in turn too.
                        if (PackageStartsOf(startFloor, display.Name, o, c) is not { } s) return 1;
                        packageStarts[c] = (Median(s.Package), Median(s.Bare), Median(s.Pictures));
                    }
                }
                Print(run, results, packageStarts);
            }
        }
        finally
        {
            File.Delete(recipe);
        }
        return 0;
    }

    // Only the release package against the bare window: the quick look at start-up.
    private static int PackageStarts(HarnessOptions o, string display)
    {
        if (StartFloor.Prepare() is not { } floor) return 1;
        for (int run = 1; run <= o.Runs; run++)
        {
            foreach (var c in HarnessOptions.Cases)
            {
                if (PackageStartsOf(floor, display, o, c) is not { } s) return 1;
                double? peak = floor.PackagePeak(display, o, c), barePeak = floor.BarePeak(display, o);
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"run {run} {c}: peak RSS release package {peak:F0} MiB, bare loop {barePeak:F0} MiB, {peak / barePeak:F2}x"));
                double package = Median(s.Package), bare = Median(s.Bare), pictures = Median(s.Pictures);
                static string All(List<double> v) => string.Join(" ", v.Select(x => x.ToString("F0", CultureInfo.InvariantCulture)));
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"run {run} {c}: release package {package:F0} ms, bare window {bare:F0} ms, {package / bare:F2}x; first frame's pictures ({s.Shown} files) {pictures:F0} ms, {package / pictures:F2}x (medians of {o.Starts}: {All(s.Package)} / {All(s.Bare)} / {All(s.Pictures)})"));
            }
        }
        return 0;
    }

    private static void Print(int run, Dictionary<string, (ChildResult Game, ChildResult Floor)> r, Dictionary<string, (double Package, double Bare, double Pictures)> packageStarts)
    {
        string Row(string name, Func<ChildResult, double> v, string format)
        {
            var cells = HarnessOptions.Cases.SelectMany(c =>
            {
                double g = v(r[c].Game), f = v(r[c].Floor);
                return new[] { g.ToString(format, CultureInfo.InvariantCulture), f.ToString(format, CultureInfo.InvariantCulture), (g / f).ToString("F2", CultureInfo.InvariantCulture) + "x" };
            });
            return $"| {name} | {string.Join(" | ", cells)} |";
        }
        Console.WriteLine();
        Console.WriteLine($"run {run}");
        Console.WriteLine("| | Menu game | Menu floor | ratio | Hard game | Hard floor | ratio |");
        Console.WriteLine("|---|---:|---:|---:|---:|---:|---:|");
        Console.WriteLine(Row("peak RSS (MiB)", x => x.Peak, "F0"));
        Console.WriteLine(Row("start to first frame (ms), harness copy; old floor: every texture made first", x => x.Start, "F0"));
        if (packageStarts.Count == HarnessOptions.Cases.Length)
        {
            string StartRow(string name, Func<(double Package, double Bare, double Pictures), double> floor)
            {
                var cells = HarnessOptions.Cases.SelectMany(c => new[] { packageStarts[c].Package.ToString("F0", CultureInfo.InvariantCulture),
                    floor(packageStarts[c]).ToString("F0", CultureInfo.InvariantCulture), (packageStarts[c].Package / floor(packageStarts[c])).ToString("F2", CultureInfo.InvariantCulture) + "x" });
                return $"| start to first frame (ms), release package; floor: {name} | {string.Join(" | ", cells)} |";
            }
            Console.WriteLine(StartRow("a bare window cleared", s => s.Bare));
            Console.WriteLine(StartRow("a bare window drawing the first frame's pictures", s => s.Pictures));
        }
        Console.WriteLine(Row("median frame (ms)", x => x.Median, "F3"));
        Console.WriteLine(Row("99th percentile frame (ms)", x => x.P99, "F3"));
        Console.WriteLine(Row("processor time a frame of the drawing thread (µs)", x => x.Cpu, "F1"));
        Console.WriteLine(Row("texture switches", x => x.Switches, "F0"));
        Console.WriteLine(Row("draw calls of the quads (switches and flushes)", x => x.Calls, "F0"));
        Console.WriteLine(Row("batches drawn (each uploads the vertex buffers)", x => x.Batches, "F0"));
        Console.WriteLine(Row("quads", x => x.Quads, "F0"));
        var hard = r["Hard"];
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"Hard, more levels in the same process: RSS after level 1 {hard.Game.Level1:F0} MiB, after the last {hard.Game.LevelN:F0} MiB ({hard.Game.LevelN / hard.Game.Level1:F3}x), peak {hard.Game.PeakAll:F0} MiB ({hard.Game.PeakAll / hard.Floor.Peak:F2}x the floor)"));
    }

    // The first process's memory and counts, with the medians of the frame times and of the starts.
    private static ChildResult Summary(ChildResult first, List<ChildResult> frames, List<double> starts) =>
        first with { Start = Median(starts), Median = Median(frames.Select(f => f.Median).ToList()), P99 = Median(frames.Select(f => f.P99).ToList()),
            Cpu = Median(frames.Select(f => f.Cpu).ToList()) };

    // The release package's starts in a case and both floors', taken in turn; the pictures are those its first frame drew, asked of it once first.
    private static (List<double> Package, List<double> Bare, List<double> Pictures, int Shown)? PackageStartsOf(StartFloor floor, string display, HarnessOptions o, string c)
    {
        if (floor.Survey(display, o, c) is not { } shown) return null;
        var (package, bare, pictures) = (new List<double>(), new List<double>(), new List<double>());
        for (int i = 0; i < o.Starts; i++)
        {
            if (floor.Package(display, o, c) is not { } p || floor.Bare(display, o) is not { } b || floor.Bare(display, o, shown) is not { } f) return null;
            package.Add(p);
            bare.Add(b);
            pictures.Add(f);
        }
        return (package, bare, pictures, shown.Count / 2);
    }

    private static double Median(List<double> values)
    {
        var sorted = values.Order().ToArray();
        return sorted.Length % 2 == 1 ? sorted[sorted.Length / 2] : (sorted[sorted.Length / 2 - 1] + sorted[sorted.Length / 2]) / 2;
    }

    // A process that stops at its first frame: the time from its start to that frame, or null when it never drew one.
    private static double? StartOnce((string File, string Prefix) command, string display, HarnessOptions o, string kind, string c, string recipe)
    {
        var (start, _, exit) = RunChild(command, display, o, kind, c, recipe, " --start-only 1");
        if (double.IsNaN(start)) Console.Error.WriteLine($"a {kind} start of {c} drew no frame (exit {exit})");
        return double.IsNaN(start) ? null : start;
    }

    private static ChildResult? Child((string File, string Prefix) command, string display, HarnessOptions o, string kind, string c, string recipe)
    {
        var (start, result, exit) = RunChild(command, display, o, kind, c, recipe, "");
        if (result is null || double.IsNaN(start))
        {
            Console.Error.WriteLine($"the {kind} loop of {c} ended without a result (exit {exit})");
            return null;
        }
        var p = result.Split(' ').Skip(1).Select(x => x.Split('=')).ToDictionary(x => x[0], x => double.Parse(x[1], CultureInfo.InvariantCulture));
        return new ChildResult(start, p["median"], p["p99"], p["quads"], p["switches"], p["peak"], p["level1"], p["levelN"], p["peakAll"], p["calls"], p["batches"], p["cpu"]);
    }

    // Runs a child to its end: milliseconds from its start to its first frame (NaN without one), its result line, its exit code.
    private static (double Start, string? Result, int Exit) RunChild((string File, string Prefix) command, string display, HarnessOptions o, string kind, string c, string recipe, string extra)
    {
        var (file, prefix) = command;
        var info = new ProcessStartInfo(file, $"{prefix}desktop --child {kind} --case {c} --recipe \"{recipe}\" --frames {o.Frames} --levels {o.Levels} --size {o.Width}x{o.Height} --language {o.Language}{extra}")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        info.Environment["DISPLAY"] = display;
        info.Environment["HEXTRIO_AUDIO"] = "off";
        var clock = Stopwatch.StartNew();
        using var process = Process.Start(info)!;
        process.ErrorDataReceived += (_, _) => { };
        process.BeginErrorReadLine();
        double start = double.NaN;
        string? result = null;
        string? line;
        while ((line = process.StandardOutput.ReadLine()) is not null)
        {
            if (line == FirstFrame && double.IsNaN(start)) start = clock.Elapsed.TotalMilliseconds;
            else if (line.StartsWith("result ", StringComparison.Ordinal)) result = line;
        }
        process.WaitForExit();
        return (start, result, process.ExitCode);
    }

    /// <summary>This process's own program and the arguments that start it again.</summary>
    internal static (string File, string Prefix) SelfCommand()
    {
        string process = Environment.ProcessPath ?? "dotnet";
        string self = typeof(DesktopHarness).Assembly.Location;
        return Path.GetFileNameWithoutExtension(process) == "dotnet" ? (process, $"\"{self}\" ") : (process, "");
    }

    private sealed record ChildResult(double Start, double Median, double P99, double Quads, double Switches, double Peak, double Level1, double LevelN, double PeakAll, double Calls, double Batches, double Cpu);
}
