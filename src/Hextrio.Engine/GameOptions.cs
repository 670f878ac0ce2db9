using System.Numerics;
using Hextrio.Engine.Audio;
using Hextrio.Engine.Core;
using Hextrio.Engine.Diagnostics;
using Hextrio.Engine.Ui;

namespace Hextrio.Engine;

/// <summary>What an application is made with: the seed, the screen, its log, store and sound output.</summary>
public sealed record GameOptions
{
    /// <summary>Seed of the application's random generator.</summary>
    public int Seed { get; init; }

    /// <summary>Window (or virtual screen) size in pixels.</summary>
    public Vector2 ScreenSize { get; init; } = new(540f, 960f);

    /// <summary>The diagnostic log; null: an in-memory log.</summary>
    public DiagnosticLog? Log { get; init; }

    /// <summary>The persistent store; null: an in-memory store.</summary>
    public IKeyValueStore? Store { get; init; }

    /// <summary>Sound output; null: silent.</summary>
    public IAudioOutput? Audio { get; init; }

    /// <summary>The system language name ("English", "ChineseSimplified", ...).</summary>
    public string Language { get; init; } = "English";

    /// <summary>True when <see cref="Language"/> was asked for on the command line, so it wins over the player's stored choice.</summary>
    public bool LanguageGivenOnCommandLine { get; init; }

    /// <summary>Glyph widths for text layout; null: the approximate headless metrics.</summary>
    public IFontMetrics? FontMetrics { get; init; }

    /// <summary>The device's local date and time; null: the start of 2026 plus the application clock.</summary>
    public Func<DateTime>? WallClock { get; init; }

    /// <summary>The date and time in UTC; null: a virtual clock that starts at noon UTC on 1 January 2026 and runs with the frame clock.</summary>
    public Func<DateTime>? UtcClock { get; init; }
}
