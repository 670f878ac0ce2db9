using System.Globalization;
using Raylib_cs;

namespace Hextrio.BareWindow;

/// <summary>A bare Raylib-cs window: opened as the game opens its own, one frame drawn, closed.</summary>
/// <remarks>
/// <c>Hextrio.BareWindow WIDTH HEIGHT [FRAMES]</c> prints "first-frame" once its first frame is drawn and swapped,
/// and after FRAMES more frames (when given) "peak=MIB", its peak resident memory: the floor of a loop. The
/// game opens its window hidden, places it and shows it; the same is done here, then
/// one frame is cleared to the game's backdrop colour: no pictures and no text, since the game's first frame
/// could only be slower with them. The game opens its window at the size it asks for when that is known
/// before the window is (a size given on its command line, as the harness gives it), so this one does too.
/// </remarks>
internal static class Program
{
    private static int Main(string[] args)
    {
        int frames = 0;
        if (args.Length is < 2 or > 3 || !int.TryParse(args[0], CultureInfo.InvariantCulture, out int width) || !int.TryParse(args[1], CultureInfo.InvariantCulture, out int height)
            || width <= 0 || height <= 0 || (args.Length == 3 && (!int.TryParse(args[2], CultureInfo.InvariantCulture, out frames) || frames < 0)))
        {
            Console.Error.WriteLine("usage: Hextrio.BareWindow WIDTH HEIGHT [FRAMES]");
            return 2;
        }
        Raylib.SetTraceLogLevel(TraceLogLevel.None);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HiddenWindow);
        Raylib.InitWindow(width, height, "bare");
        if (!Raylib.IsWindowReady()) return 4;
        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        Raylib.SetTargetFPS(0);
        Frame();
        Console.WriteLine("first-frame");
        Console.Out.Flush();
        if (frames > 0)
        {
            for (int i = 0; i < frames; i++) Frame();
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"peak={PeakMiB():F1}"));
        }
        Raylib.CloseWindow();
        return 0;
    }

    private static void Frame()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(new Color(12, 20, 32, 255));
        Raylib.EndDrawing();
    }

    // The highest resident set the kernel has counted for this process; NaN without /proc.
    private static double PeakMiB()
    {
        const string status = "/proc/self/status";
        if (!File.Exists(status)) return double.NaN;
        var line = File.ReadLines(status).FirstOrDefault(l => l.StartsWith("VmHWM:", StringComparison.Ordinal));
        return line is null ? double.NaN : double.Parse(line[6..].Trim().Split(' ')[0], CultureInfo.InvariantCulture) / 1024.0;
    }
}
