using Hextrio.Engine.Core;
using Hextrio.Play;

namespace Hextrio.Replay;

/// <summary>What made a level and what the player did in it, frame by frame, with the end it reached: enough to play it again exactly.</summary>
public sealed record LevelReplay
{
    /// <summary>The game version that recorded it; another version's replay is not played, as its rules may differ.</summary>
    public required string GameVersion { get; init; }

    /// <summary>The difficulty index.</summary>
    public required int Difficulty { get; init; }

    /// <summary>Timed, relaxed or daily.</summary>
    public required PlayMode Mode { get; init; }

    /// <summary>The daily board's date; meaningful only in the daily mode.</summary>
    public DateOnly DailyDate { get; init; }

    /// <summary>The tile style.</summary>
    public int Style { get; init; }

    /// <summary>The challenge difficulty of the record keys.</summary>
    public int ChallengeDifficulty { get; init; }

    /// <summary>The layout of the difficulty the board drew.</summary>
    public int Layout { get; init; }

    /// <summary>Where the game's generator stood when the scene was built.</summary>
    public GameRandomState Random { get; init; }

    /// <summary>The game's clock when the scene was built, in seconds.</summary>
    public double StartClock { get; init; }

    /// <summary>Each frame's time as the game was given it, frame 1 first.</summary>
    public required IReadOnlyList<float> FrameTimes { get; init; }

    /// <summary>The inputs in the order the game took them.</summary>
    public required IReadOnlyList<ReplayEvent> Events { get; init; }

    /// <summary>How the level ended.</summary>
    public ReplayEnd End { get; init; }

    /// <summary>The final score.</summary>
    public int Score { get; init; }

    /// <summary>The clear time in seconds (0 when not won).</summary>
    public float ClearTime { get; init; }

    /// <summary>The running hash of the inputs with the game as each found them (<see cref="ReplayTrace"/>).</summary>
    public ulong Trace { get; init; }

    /// <summary>Frames from the build to the end.</summary>
    public long Frames => FrameTimes.Count;
}
