using System.Numerics;

namespace Hextrio.Hosting;

/// <summary>How the game was asked to run, from the command line.</summary>
public sealed record LaunchOptions
{
    /// <summary>No window and no audio; fixed frame time and a virtual clock.</summary>
    public bool Headless { get; init; }

    /// <summary>Commands on standard input, answers on standard output.</summary>
    public bool Driver { get; init; }

    /// <summary>Frame time of headless and driven frames.</summary>
    public float FrameTime { get; init; } = 1f / 60f;

    /// <summary>Seed of the random generator; null: from the time.</summary>
    public int? Seed { get; init; }

    /// <summary>The virtual screen of a headless run when no size is asked for.</summary>
    public static readonly Vector2 HeadlessSize = new(540, 960);

    /// <summary>Window size in logical pixels, or the virtual screen's; null: the window's remembered or fitted size, the headless default.</summary>
    public Vector2? Size { get; init; }

    /// <summary>Screen pixels per logical pixel forced on the window; null: the display's own.</summary>
    public float? ContentScale { get; init; }

    /// <summary>Folder of the store and the log; null: the user's folders.</summary>
    public string? DataDir { get; init; }

    /// <summary>The first scene.</summary>
    public string Scene { get; init; } = "Start";

    /// <summary>Difficulty index put into the menu's choice before the first scene.</summary>
    public int Level { get; init; }

    /// <summary>System language override.</summary>
    public string? Language { get; init; }

    /// <summary>The advertising network never fills.</summary>
    public bool NoAds { get; init; }

    /// <summary>Diagnostic lines also to standard error.</summary>
    public bool Verbose { get; init; }

    /// <summary>Every texture holds all its mipmap levels, even those no draw samples: for comparing frames.</summary>
    public bool EveryLevel { get; init; }

    /// <summary>The date the game takes for today (daily board); null: the clock's.</summary>
    public DateOnly? Date { get; init; }

    /// <summary>The folder the finished levels' replays are kept in; null: none are kept.</summary>
    public string? ReplayFolder { get; init; }

    /// <summary>Headless without a driver: stop after this many frames (0: run until quit).</summary>
    public long Frames { get; init; }
}
