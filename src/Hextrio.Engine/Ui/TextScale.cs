namespace Hextrio.Engine.Ui;

/// <summary>
/// The factor every text of an application is drawn larger by, for players who read better with bigger
/// letters: one per application, read by <see cref="UiText"/> each time it lays out, so a change shows at once.
/// </summary>
/// <remarks>
/// A text grows by the factor as far as its element holds it (width less the fit margins, and height), and
/// shrinks back no further than its own size at a factor of 1. A card that makes room for its texts grows
/// with <see cref="TextGrowth"/>, and the texts under it take only the part of the factor it did not.
/// </remarks>
public sealed class TextScale
{
    /// <summary>The factor of texts laid out as built.</summary>
    public const float Normal = 1f;

    /// <summary>Where the factor comes from (the game's stored options); none: <see cref="Normal"/>.</summary>
    public Func<float>? Source { get; set; }

    /// <summary>The factor now, never below <see cref="Normal"/>.</summary>
    public float Factor => Source is { } source ? MathF.Max(Normal, source()) : Normal;

    /// <summary>The text scale of an application.</summary>
    public static TextScale Of(GameApp app)
    {
        ArgumentNullException.ThrowIfNull(app);
        return app.Shared<TextScale>();
    }
}
