using Hextrio.Replay;

namespace Hextrio.Play;

public partial class PlayScript
{
    // A tile handed to the board is what a replay gives back, by name, at the place it was taken.
    private void SendPick(string name, ReplaySite site)
    {
        LevelRecorder.Note(App, ReplayInput.Pick, name, site);
        CubeManager?.SendMessage("SeledObject", name);
    }

    /// <summary>A recorded pick given back: as the tap pick takes a tile, under the same 0.05-second spacing.</summary>
    public void ReplayPick(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (CheckRayTime >= 0f) return;
        App.Log.Write("CheckTouch " + name);
        if (name.Length > 0 && name[0] == 'M') CubeManager?.SendMessage("SeledObject", name);
        CheckRayTime = 0.05f;
    }

    // In a replay the tap pick takes the recorded picks of the frame, never the pointer.
    private bool ReplayTakesTouch()
    {
        if (!LevelRecorder.Replaying(App)) return false;
        LevelRecorder.FeedAt(App, ReplaySite.Touch);
        return true;
    }

    // The replay's kind of end, from the step the level stands at when its result is counted.
    private ReplayEnd EndKind(bool won) => won ? ReplayEnd.Won
        : RunStep == RunSteps.LossShown ? ReplayEnd.TimeOut
        : RunStep == RunSteps.NoMovesShown ? ReplayEnd.NoMoves
        : ReplayEnd.Left;
}
