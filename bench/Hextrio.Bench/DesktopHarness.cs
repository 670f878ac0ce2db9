using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Hextrio.Engine.Core;
using Hextrio.Engine.Desktop;
using Hextrio.Engine.Diagnostics;
using Hextrio.Hosting;
using Hextrio.Scenes;
using Raylib_cs;

namespace Hextrio.Bench;

/// <summary>Times frames of the game's window against a bare Raylib-cs loop that draws as many textured quads and glyphs, and the start to the first frame of each.</summary>
/// <remarks>
/// <c>desktop [--frames N] [--scene NAME] [--size WxH]</c>. Each side runs in a process of its own (the same
/// program with <c>--child game|bare</c>), so that start-up is measured from a cold process, on the
/// same display: the session's, or a private Xvfb when there is none. Both loops run unpaced (no vsync,
/// no frame cap); a frame is one iteration: the game's frame step, drawing, and the buffer swap.
/// </remarks>
internal static class DesktopHarness
{
    private const string FirstFrame = "first-frame";
    private const string QuadPicture = "Tiles/Style0/body";
    private const string BackgroundPicture = "Backgrounds/start";
    private const string TitlePicture = "Menu/title";

    public static int Run(string[] args)
    {
        var o = Options.Parse(args);
        if (o is null)
        {
            Console.Error.WriteLine("usage: desktop [--frames N] [--scene NAME] [--size WxH]");
            return 2;
        }
        return o.Child switch
        {
            "game" => RunGame(o),
            "bare" => RunBare(o),
            _ => RunBoth(o),
        };
    }

    private static int RunBoth(Options o)
    {
        using var display = BenchDisplay.Acquire();
        if (display.Name is null)
        {
            Console.Error.WriteLine("the desktop harness needs a display or Xvfb");
            return 3;
        }
        Console.WriteLine($"desktop harness: {o.Frames} frames of scene {o.Scene} at {o.Width}x{o.Height} on display {display.Name}, unpaced");
        var game = Child(display.Name, o, "game", "");
        if (game is null) return 1;
        var bare = Child(display.Name, o, "bare", $"--quads {game.Quads} --glyphs {game.Glyphs}");
        if (bare is null) return 1;
        Console.WriteLine();
        Console.WriteLine("| loop | quads | glyphs | median frame | 95th percentile | start to first frame |");
        Console.WriteLine("|---|---:|---:|---:|---:|---:|");
        Console.WriteLine($"| game ({o.Scene}) | {game.Quads} | {game.Glyphs} | {game.Median:F3} ms | {game.P95:F3} ms | {game.Start:F0} ms |");
        Console.WriteLine($"| bare Raylib-cs | {bare.Quads} | {bare.Glyphs} | {bare.Median:F3} ms | {bare.P95:F3} ms | {bare.Start:F0} ms |");
        Console.WriteLine();
        Console.WriteLine($"game / bare: frame {game.Median / bare.Median:F2}x, start {game.Start / bare.Start:F2}x");
        return 0;
    }

    private static ChildResult? Child(string display, Options o, string kind, string extra)
    {
        var (file, prefix) = SelfCommand();
        var info = new ProcessStartInfo(file, $"{prefix}desktop --child {kind} --frames {o.Frames} --scene {o.Scene} --size {o.Width}x{o.Height} {extra}")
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
            if (line == FirstFrame) start = clock.Elapsed.TotalMilliseconds;
            else if (line.StartsWith("result ", StringComparison.Ordinal)) result = line;
        }
        process.WaitForExit();
        if (result is null || double.IsNaN(start))
        {
            Console.Error.WriteLine($"the {kind} loop ended without a result (exit {process.ExitCode})");
            return null;
        }
        var parts = result.Split(' ').Skip(1).Select(p => p.Split('=')).ToDictionary(p => p[0], p => p[1]);
        return new ChildResult(
            double.Parse(parts["median"], CultureInfo.InvariantCulture),
            double.Parse(parts["p95"], CultureInfo.InvariantCulture),
            int.Parse(parts["quads"], CultureInfo.InvariantCulture),
            int.Parse(parts["glyphs"], CultureInfo.InvariantCulture),
            start);
    }

    private static int RunGame(Options o)
    {
        var launch = new LaunchOptions
        {
            Scene = o.Scene,
            Size = new Vector2(o.Width, o.Height),
            NoAds = true,
            Seed = 1,
            Language = "English",
            DataDir = Path.Combine(Path.GetTempPath(), "hextrio-bench"),
        };
        using var log = new DiagnosticLog(null, null);
        var (host, app) = WindowHost.Open(launch, log, new MemoryStore(), "English", 1,
            h => h with { VSync = false, FrameCap = 0, Audio = false });
        using (host)
        {
            // The start screen would hand over to the menu after a moment; the bench keeps it up.
            using (app.Enter())
            {
                if (app.Find("StartObject")?.GetComponent<StartScript>() is { } start) start.StartTime = float.MaxValue;
            }
            host.Present();
            Console.WriteLine(FirstFrame);
            Console.Out.Flush();
            var times = new double[o.Frames];
            var clock = new Stopwatch();
            // The frame counts of the scene as it stands after a short warm-up.
            for (int i = 0; i < 30; i++)
            {
                host.Step();
                host.Present();
            }
            for (int i = 0; i < o.Frames; i++)
            {
                clock.Restart();
                host.Step();
                host.Present();
                times[i] = clock.Elapsed.TotalMilliseconds;
            }
            var counts = host.LastFrameCounts;
            if (app.SceneName != o.Scene) Console.Error.WriteLine($"the scene changed to {app.SceneName} during the run");
            Report(times, counts.Quads - counts.Glyphs, counts.Glyphs);
        }
        return 0;
    }

    private static int RunBare(Options o)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.None);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(o.Width, o.Height, "bare");
        Raylib.SetTargetFPS(0);
        Texture2D Load(string path)
        {
            var t = Raylib.LoadTexture(Path.Combine(AppContext.BaseDirectory, "Resources", path + ".png"));
            Raylib.GenTextureMipmaps(ref t);
            Raylib.SetTextureFilter(t, TextureFilter.Trilinear);
            return t;
        }
        // The same kinds of picture the start screen draws: one covering the window, one title-sized, the rest tile-sized.
        var background = Load(BackgroundPicture);
        var title = Load(TitlePicture);
        var texture = Load(QuadPicture);
        var font = Raylib.LoadFontEx(FontLocator.Find() ?? "", 96, null!, 0);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        string text = new string('A', Math.Max(0, o.Glyphs));
        void Frame()
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Raylib_cs.Color(14, 38, 56, 255));
            for (int i = 0; i < o.Quads; i++)
            {
                var (t, dest) = i switch
                {
                    0 => (background, new Rectangle(0, 0, o.Width, o.Height)),
                    1 => (title, new Rectangle(o.Width * 0.05f, o.Height * 0.1f, o.Width * 0.9f, o.Width * 0.39f)),
                    _ => (texture, new Rectangle(i * 37 % o.Width, i * 53 % o.Height, o.Height * 0.12f, o.Height * 0.14f)),
                };
                Raylib.DrawTexturePro(t, new Rectangle(0, 0, t.Width, t.Height), dest, Vector2.Zero, 0f, Raylib_cs.Color.White);
            }
            // Lines of 40 glyphs at a typical interface size.
            for (int at = 0; at < text.Length; at += 40)
            {
                Raylib.DrawTextEx(font, text.Substring(at, Math.Min(40, text.Length - at)), new Vector2(10, 20 + at / 40 * 26 % o.Height), 24, 0, Raylib_cs.Color.White);
            }
            Raylib.EndDrawing();
        }
        Frame();
        Console.WriteLine(FirstFrame);
        Console.Out.Flush();
        for (int i = 0; i < 30; i++) Frame();
        var times = new double[o.Frames];
        var clock = new Stopwatch();
        for (int i = 0; i < o.Frames; i++)
        {
            clock.Restart();
            Frame();
            times[i] = clock.Elapsed.TotalMilliseconds;
        }
        Report(times, o.Quads, o.Glyphs);
        Raylib.UnloadFont(font);
        Raylib.UnloadTexture(texture);
        Raylib.UnloadTexture(title);
        Raylib.UnloadTexture(background);
        Raylib.CloseWindow();
        return 0;
    }

    private static void Report(double[] times, int quads, int glyphs)
    {
        var sorted = times.Order().ToArray();
        double median = sorted[sorted.Length / 2];
        double p95 = sorted[Math.Min(sorted.Length - 1, (int)(sorted.Length * 0.95))];
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"result median={median:F4} p95={p95:F4} quads={quads} glyphs={glyphs}"));
    }

    private static (string File, string Prefix) SelfCommand()
    {
        string process = Environment.ProcessPath ?? "dotnet";
        string self = typeof(DesktopHarness).Assembly.Location;
        return Path.GetFileNameWithoutExtension(process) == "dotnet" ? (process, $"\"{self}\" ") : (process, "");
    }

    private sealed record ChildResult(double Median, double P95, int Quads, int Glyphs, double Start);

    private sealed record Options(int Frames, string Scene, int Width, int Height, string? Child, int Quads, int Glyphs)
    {
        public static Options? Parse(string[] args)
        {
            int frames = 600, width = 540, height = 960, quads = 0, glyphs = 0;
            string scene = "Start";
            string? child = null;
            for (int i = 0; i + 1 < args.Length; i += 2)
            {
                string v = args[i + 1];
                switch (args[i])
                {
                    case "--frames" when int.TryParse(v, CultureInfo.InvariantCulture, out var f) && f > 0: frames = f; break;
                    case "--scene": scene = v; break;
                    case "--child": child = v; break;
                    case "--quads" when int.TryParse(v, CultureInfo.InvariantCulture, out var q): quads = q; break;
                    case "--glyphs" when int.TryParse(v, CultureInfo.InvariantCulture, out var g): glyphs = g; break;
                    case "--size":
                        var wh = v.Split('x');
                        if (wh.Length != 2 || !int.TryParse(wh[0], CultureInfo.InvariantCulture, out width) || !int.TryParse(wh[1], CultureInfo.InvariantCulture, out height)) return null;
                        break;
                    default: return null;
                }
            }
            if (args.Length % 2 != 0) return null;
            return new Options(frames, scene, width, height, child, quads, glyphs);
        }
    }
}
