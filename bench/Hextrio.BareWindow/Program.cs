using System.Globalization;
using Raylib_cs;

namespace Hextrio.BareWindow;

/// <summary>A bare Raylib-cs window: opened as the game opens its own, one frame drawn, closed.</summary>
/// <remarks>
/// <c>Hextrio.BareWindow WIDTH HEIGHT</c> prints "first-frame" once its first frame is drawn and swapped. The
/// game opens its window hidden at a small size, gives it its size and shows it; the same is done here, then
/// one frame is cleared to the game's backdrop colour: no pictures and no text, since the game's first frame
/// could only be slower with them.
/// </remarks>
internal static class Program
{
    private const int OpeningSize = 320;

    private static int Main(string[] args)
    {
        if (args.Length != 2 || !int.TryParse(args[0], CultureInfo.InvariantCulture, out int width) || !int.TryParse(args[1], CultureInfo.InvariantCulture, out int height)
            || width <= 0 || height <= 0)
        {
            Console.Error.WriteLine("usage: Hextrio.BareWindow WIDTH HEIGHT");
            return 2;
        }
        Raylib.SetTraceLogLevel(TraceLogLevel.None);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HiddenWindow);
        Raylib.InitWindow(OpeningSize, OpeningSize, "bare");
        if (!Raylib.IsWindowReady()) return 4;
        Raylib.SetWindowSize(width, height);
        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        Raylib.SetTargetFPS(0);
        Raylib.BeginDrawing();
        Raylib.ClearBackground(new Color(12, 20, 32, 255));
        Raylib.EndDrawing();
        Console.WriteLine("first-frame");
        Console.Out.Flush();
        Raylib.CloseWindow();
        return 0;
    }
}
