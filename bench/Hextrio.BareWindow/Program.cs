using System.Globalization;
using Raylib_cs;

namespace Hextrio.BareWindow;

/// <summary>A bare Raylib-cs window: opened as the game opens its own, one frame drawn, closed.</summary>
/// <remarks>
/// <c>Hextrio.BareWindow WIDTH HEIGHT [FRAMES] [--picture FILE | --background FILE | --glyphs FILE]...</c> prints
/// "first-frame" once its first frame is drawn and swapped, and after FRAMES more frames (when given) "peak=MIB",
/// its peak resident memory: the floor of a loop. The game opens its window hidden, places it and shows it; the
/// same is done here, then one frame is cleared to the game's backdrop colour. With no pictures named that is
/// all: the floor of any window. With pictures named (those the game's first frame drew) they are decoded on
/// worker threads while the window opens, as the game decodes its own, made into the textures the game makes
/// of them and each drawn once (<see cref="FramePictures"/>): the floor of a program that shows that frame. The
/// game opens its window at the size it asks for when that is known before the window is (a size given on its
/// command line, as the harness gives it), so this one does too.
/// </remarks>
internal static class Program
{
    private const string Usage = "usage: Hextrio.BareWindow WIDTH HEIGHT [FRAMES] [--picture FILE | --background FILE | --glyphs FILE]...";

    private static int Main(string[] args)
    {
        if (Parse(args) is not { } o)
        {
            Console.Error.WriteLine(Usage);
            return 2;
        }
        var pictures = o.Pictures.Count > 0 ? FramePictures.Start(o.Pictures, o.Width, o.Height) : null;
        Raylib.SetTraceLogLevel(TraceLogLevel.None);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HiddenWindow);
        Raylib.InitWindow(o.Width, o.Height, "bare");
        if (!Raylib.IsWindowReady()) return 4;
        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        Raylib.SetTargetFPS(0);
        try
        {
            pictures?.Upload();
        }
        catch (InvalidDataException e)
        {
            Console.Error.WriteLine(e.Message);
            Raylib.CloseWindow();
            return 3;
        }
        Frame(pictures, o.Width, o.Height);
        Console.WriteLine("first-frame");
        Console.Out.Flush();
        if (o.Frames > 0)
        {
            for (int i = 0; i < o.Frames; i++) Frame(pictures, o.Width, o.Height);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"peak={PeakMiB():F1}"));
        }
        pictures?.Unload();
        Raylib.CloseWindow();
        return 0;
    }

    private static void Frame(FramePictures? pictures, int width, int height)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(new Color(12, 20, 32, 255));
        pictures?.Draw(width, height);
        Raylib.EndDrawing();
    }

    private sealed record Options(int Width, int Height, int Frames, List<(PictureKind Kind, string File)> Pictures);

    private static Options? Parse(string[] args)
    {
        if (args.Length < 2 || !int.TryParse(args[0], CultureInfo.InvariantCulture, out int width) || !int.TryParse(args[1], CultureInfo.InvariantCulture, out int height)
            || width <= 0 || height <= 0)
        {
            return null;
        }
        int i = 2, frames = 0;
        if (i < args.Length && !args[i].StartsWith("--", StringComparison.Ordinal))
        {
            if (!int.TryParse(args[i], CultureInfo.InvariantCulture, out frames) || frames < 0) return null;
            i++;
        }
        var pictures = new List<(PictureKind, string)>();
        for (; i < args.Length; i += 2)
        {
            PictureKind? kind = args[i] switch
            {
                "--picture" => PictureKind.Picture,
                "--background" => PictureKind.Background,
                "--glyphs" => PictureKind.Glyphs,
                _ => null,
            };
            if (kind is not { } k || i + 1 >= args.Length || !File.Exists(args[i + 1])) return null;
            pictures.Add((k, args[i + 1]));
        }
        return new Options(width, height, frames, pictures);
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
