using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Hextrio.Engine.Desktop;

/// <summary>Keeps the window library's messages off standard output, which belongs to the driver's answers.</summary>
/// <remarks>
/// The library prints to standard output by default. Its messages are caught here instead: warnings and
/// errors go to the chosen writer (informational ones only when verbose), and while the window is
/// opening they are held back so that a failed start ends with one clear line of our own.
/// </remarks>
internal static unsafe class RaylibMessages
{
    private static readonly object Gate = new();
    private static readonly List<string> Held = new();
    private static TextWriter? writer;
    private static bool verbose;
    private static bool holding;
    private static bool installed;
    private static Action<string>? cannotDraw;

    // The library's words when the graphics context it opened gives it no OpenGL functions (the display's connection broke
    // while the window opened, say). It goes on regardless and calls them through null pointers a moment later.
    internal const string NoOpenGlFunctions = "GLAD: Cannot load OpenGL extensions";

    // Its line with the context's OpenGL version, told before it draws anything. Its loader takes the functions of that
    // version only, and the library draws with those of 3.3: a context that says less (a broken connection has been seen
    // to) leaves the first texture call a null pointer.
    internal const string VersionLine = "    > Version:  ";
    private static readonly Version DrawnWith = new(3, 3);

    // Its words for an error of the window layer, and the layer's codes for a context it could not make (no such API,
    // version or pixel format); the library then goes on to ask where the window that was never made stands.
    internal const string WindowLayerError = "GLFW: Error: ";
    private static readonly string[] NoContextCodes = ["65542", "65543", "65545"];

    /// <summary>Routes the library's messages; call before the window opens. <paramref name="onCannotDraw"/> is told, while the window opens, that the library is about to call OpenGL functions it could not load; it must end the process, as returning lets the library crash it.</summary>
    public static void Install(TextWriter? messages, bool passInfo, Action<string>? onCannotDraw = null)
    {
        lock (Gate)
        {
            writer = messages;
            verbose = passInfo;
            holding = true;
            Held.Clear();
            cannotDraw = onCannotDraw;
        }
        if (installed) return;
        installed = true;
        Raylib.SetTraceLogCallback(&OnMessage);
    }

    /// <summary>The held messages, joined for a one-line failure reason.</summary>
    public static string HeldSummary()
    {
        lock (Gate) return string.Join("; ", Held.Where(m => m.StartsWith("WARNING", StringComparison.Ordinal) || m.StartsWith("ERROR", StringComparison.Ordinal)).Take(3));
    }

    /// <summary>The window is open: pass held messages on and stop holding.</summary>
    public static void Release()
    {
        lock (Gate)
        {
            holding = false;
            foreach (var m in Held)
            {
                if (verbose || !m.StartsWith("INFO", StringComparison.Ordinal) && !m.StartsWith("DEBUG", StringComparison.Ordinal)) writer?.WriteLine(m);
            }
            Held.Clear();
        }
    }

    /// <summary>The window failed to open: drop what was held, the caller says it in one line.</summary>
    public static void Discard()
    {
        lock (Gate)
        {
            holding = false;
            Held.Clear();
        }
    }

    /// <summary>True for the library's messages that the window has no graphics context it can draw with: none made, no OpenGL functions, or an older OpenGL than it draws with.</summary>
    public static bool LeavesNoOpenGl(TraceLogLevel kind, string message)
    {
        ArgumentNullException.ThrowIfNull(message);
        if (kind >= TraceLogLevel.Warning)
        {
            return message.StartsWith(NoOpenGlFunctions, StringComparison.Ordinal)
                || NoContextCodes.Any(code => message.StartsWith(WindowLayerError + code + " ", StringComparison.Ordinal));
        }
        if (kind != TraceLogLevel.Info || !message.StartsWith(VersionLine, StringComparison.Ordinal)) return false;
        // "4.5 (Core Profile) Mesa 22.3.6", "4.6.0 NVIDIA 535.54", or "(null)" when the context gave none; words the check
        // cannot read are left to the library, so that no driver's own way of saying it keeps a player from the game.
        string said = message[VersionLine.Length..].Trim();
        if (said.Length == 0 || said == "(null)") return true;
        string number = new(said.TakeWhile(c => char.IsAsciiDigit(c) || c == '.').ToArray());
        var parts = number.Split('.', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length < 2 || !int.TryParse(parts[0], System.Globalization.CultureInfo.InvariantCulture, out int major)
            || !int.TryParse(parts[1], System.Globalization.CultureInfo.InvariantCulture, out int minor)) return false;
        return new Version(major, minor) < DrawnWith;
    }

    // The library's last line of its platform's start, after the OpenGL functions were loaded and before it first calls them.
    private static bool IsReadyToDraw(TraceLogLevel kind, string message) =>
        kind == TraceLogLevel.Info && message.StartsWith(ReadyLine, StringComparison.Ordinal) && message.EndsWith("Initialized successfully", StringComparison.Ordinal);

    internal const string ReadyLine = "PLATFORM: DESKTOP (GLFW - ";

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void OnMessage(int level, sbyte* text, sbyte* args)
    {
        try
        {
            string message = Logging.GetLogMessage(new IntPtr(text), new IntPtr(args));
            var kind = (TraceLogLevel)level;
            string prefix = kind switch
            {
                TraceLogLevel.Warning => "WARNING",
                TraceLogLevel.Error => "ERROR",
                TraceLogLevel.Fatal => "FATAL",
                TraceLogLevel.Info => "INFO",
                _ => "DEBUG",
            };
            string line = $"{prefix}: {message}";
            Action<string>? stop = null;
            string reason = message;
            lock (Gate)
            {
                bool wanted = kind >= TraceLogLevel.Warning || verbose;
                if (holding)
                {
                    Held.Add(line);
                    if (LeavesNoOpenGl(kind, message))
                    {
                        stop = cannotDraw;
                    }
                    else if (IsReadyToDraw(kind, message) && DrawingEntryPoints.Missing() is { } missing)
                    {
                        stop = cannotDraw;
                        reason = $"the OpenGL function {missing} was not loaded";
                    }
                }
                else if (wanted)
                {
                    writer?.WriteLine(line);
                }
            }
            stop?.Invoke(reason);
        }
        catch (Exception)
        {
        }
    }
}
