using System.Numerics;

namespace Hextrio.Engine.Desktop;

/// <summary>How the desktop window is opened.</summary>
public sealed record DesktopHostOptions
{
    /// <summary>Window size in logical pixels, centred on the monitor; null: the remembered geometry, or at the first start the size fitted to the monitor.</summary>
    public Vector2? Size { get; init; }

    /// <summary>The smallest size the player can drag the window to, in logical pixels.</summary>
    public Vector2 MinimumSize { get; init; } = WindowSizeLimits.DragMinimum;

    /// <summary>Where the window stood when it last closed; used when no size is asked for.</summary>
    public WindowGeometry? Remembered { get; init; }

    /// <summary>Told the window's geometry once it has changed and settled, and at the end.</summary>
    public Action<WindowGeometry>? GeometryChanged { get; init; }

    /// <summary>Screen pixels per logical pixel, instead of the one the display reports (which a virtual display always reports as 1).</summary>
    public float? ContentScale { get; init; }

    /// <summary>Window title; also the program's name in the message when no window opens.</summary>
    public required string Title { get; init; }

    /// <summary>Advice that ends the message when no window opens, e.g. other ways to run the program.</summary>
    public required string HowToRun { get; init; }

    /// <summary>Try to open a sound device; false runs silent from the start.</summary>
    public bool Audio { get; init; } = true;

    /// <summary>Wait for the display's vertical blank between frames.</summary>
    public bool VSync { get; init; } = true;

    /// <summary>Frames per second the loop is held to (0: as fast as it goes); null: the monitor's rate, or 60.</summary>
    public int? FrameCap { get; init; }

    /// <summary>Frame time of driven frames, in seconds.</summary>
    public float DriverFrameTime { get; init; } = 1f / 60f;

    /// <summary>Where the window library's own messages go (warnings always, details when verbose); null: nowhere.</summary>
    public TextWriter? Messages { get; init; }

    /// <summary>Also pass the window library's informational messages on.</summary>
    public bool Verbose { get; init; }

    /// <summary>Textures keep every mipmap level, also those no draw samples; drawn frames are the same either way.</summary>
    public bool EveryLevel { get; init; }

    /// <summary>The exit code of a process whose window cannot be opened after all when the window library is already past turning back (see <see cref="RaylibMessages"/>).</summary>
    public int NoWindowExitCode { get; init; } = 1;

    /// <summary>The typeface file for texts, rendered when the window opens; null: the shipped glyph sheets, else one looked up on the system.</summary>
    public string? FontFile { get; init; }

    /// <summary>The folder of the glyph sheets shipped with the program; preferred over any typeface of the system.</summary>
    public string? GlyphFolder { get; init; }

    /// <summary>Picture files the first scene shows, decoded on worker threads while the window opens.</summary>
    public IReadOnlyList<string> FirstPictures { get; init; } = [];

    /// <summary>The sheet the first scene packs, by name, with its pictures' resource paths and files in their order; packed on worker threads while the window opens. Null: none.</summary>
    public (string Name, IReadOnlyList<(string Path, string File)> Pictures)? FirstSheet { get; init; }

    /// <summary>The first scene's background picture file, made at the size the window draws it while the window opens; null: none.</summary>
    public string? FirstBackground { get; init; }
}
