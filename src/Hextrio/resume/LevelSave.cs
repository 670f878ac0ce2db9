using Hextrio.Replay;

namespace Hextrio.Resume;

/// <summary>A level saved as it was played: its recording so far (which rebuilds it exactly) and what it showed at the save.</summary>
/// <param name="Replay">What made the level and its inputs and frame times up to the save; its layout is the board's.</param>
/// <param name="State">The figures at the save's frame, checked once the recording has been played back to it.</param>
public sealed record LevelSave(LevelReplay Replay, LevelState State)
{
    /// <summary>Why the save cannot be the level it claims to be before anything is played, or null: its figures, or its frames and inputs against them.</summary>
    public string? Problem()
    {
        if (State.Problem() is { } problem) return problem;
        if (State.Frame != Replay.Frames) return $"it is saved at frame {State.Frame} and its recording holds {Replay.Frames}";
        if (Replay.Events.Count > 0 && Replay.Events[^1].Frame > State.Frame) return "an input lies past the saved frame";
        return null;
    }
}
