using System.Numerics;
using Raylib_cs;

namespace Hextrio.Engine.Desktop;

/// <summary>Opens the window, with its glyphs and its sound device, doing what needs no window while the window opens.</summary>
internal static class WindowOpener
{
    // Refresh rates outside this are a report gone wrong rather than a display.
    private const int MaxRefreshRate = 500;
    private const int FallbackFrameCap = 60;

    /// <summary>Opens everything; throws <see cref="WindowOpenException"/> with a one-line reason when no window opens.</summary>
    public static OpenedWindow Open(DesktopHostOptions options, HostLog log)
    {
        if (DisplayProbe.Reach(Environment.GetEnvironmentVariable, out var probe) is { } problem) throw new WindowOpenException(NoWindow(options, problem));
        // The probe's connection stays open until the window has its own, so that the server does not reset between them.
        using (probe)
        {
            return Open(options, log, probe);
        }
    }

    private static OpenedWindow Open(DesktopHostOptions options, HostLog log, IDisposable? probe)
    {
        RaylibMessages.Install(options.Messages, options.Verbose, reason => CannotDraw(options, reason));
        // Before the first picture is decoded, so that none of their buffers stays behind in the heap.
        AllocatorTuning.Apply();
        // The glyphs need no window: render them while the window opens.
        float atlasScale = options.ContentScale ?? 1f;
        var glyphs = Task.Run(() => options.FontFile is not null
            ? GlyphAtlas.Prepare(options.FontFile, AtlasSizes.For(atlasScale))
            : GlyphAtlas.Prepare(options.GlyphFolder, () => FontLocator.Find(), AtlasSizes.For(atlasScale)));
        // So do the first scene's pictures and its sheet.
        var early = EarlyDecoding.Start(options.FirstPictures, options.FirstBackground, options.FirstSheet);
        // Opened hidden, so it shows itself only once it stands where it belongs.
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.HiddenWindow;
        if (options.VSync) flags |= ConfigFlags.VSyncHint;
        Raylib.SetConfigFlags(flags);
        var (w, h) = WindowPlacement.Opening(options.Size, options.ContentScale, options.Remembered, options.MinimumSize);
        Raylib.InitWindow(w, h, options.Title);
        probe?.Dispose();
        if (!Raylib.IsWindowReady())
        {
            early.Dispose();
            string reason = RaylibMessages.HeldSummary();
            RaylibMessages.Discard();
            throw new WindowOpenException(NoWindow(options, reason.Length > 0 ? reason : "the window library gave no reason"));
        }
        RaylibMessages.Release();
        var frame = WindowFrame.Place(options);
        early.WindowIs(new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()));
        // Escape is the game's back key, not a way out of the window.
        Raylib.SetExitKey(KeyboardKey.Null);
        int cap = options.FrameCap ?? DefaultFrameCap();
        Raylib.SetTargetFPS(cap);
        var prepared = glyphs.GetAwaiter().GetResult();
        var atlas = prepared.Finish();
        // Shipped sheets come at fixed sizes up to the largest texts of a dense display.
        if (!atlas.Shipped && !AtlasSizes.Covers(atlasScale, frame.ContentScale))
        {
            // The display's own scale is known only now that the window is open.
            atlas.Dispose();
            atlas = GlyphAtlas.Load(options.FontFile ?? FontLocator.Find(), AtlasSizes.For(frame.ContentScale));
        }
        if (!options.Verbose) AlsaQuiet.Install();
        var audio = RaylibAudio.Open(options.Audio, log.Report);
        return new OpenedWindow(frame, atlas, audio, early, prepared.Problem);
    }

    // Called from inside the library's window opening, which would go on to crash the process: it is ended here instead,
    // with the same one line as any window that does not open (the store and the log are saved on the way out).
    private static void CannotDraw(DesktopHostOptions options, string reason)
    {
        options.Messages?.WriteLine(NoWindow(options, $"its graphics context cannot be drawn with: {reason.Trim()}"));
        options.Messages?.Flush();
        Environment.Exit(options.NoWindowExitCode);
    }

    private static string NoWindow(DesktopHostOptions options, string reason) =>
        $"{options.Title} could not open its window ({reason}): {options.HowToRun}.";

    private static int DefaultFrameCap()
    {
        int rate = Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor());
        return rate is > 0 and <= MaxRefreshRate ? rate : FallbackFrameCap;
    }
}
