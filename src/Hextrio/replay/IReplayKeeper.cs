namespace Hextrio.Replay;

/// <summary>Where a finished level's replay goes: the shelf in the data folder, or whatever a run without one keeps them in.</summary>
public interface IReplayKeeper
{
    /// <summary>Takes a finished level's replay; never throws for a failing disk.</summary>
    void Keep(LevelReplay replay);
}
