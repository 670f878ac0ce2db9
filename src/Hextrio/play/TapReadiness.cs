using Hextrio.Board;
using Hextrio.Engine;
using Hextrio.Engine.Scene;

namespace Hextrio.Play;

/// <summary>
/// Whether a tap queued now would be taken by the board in the next frame: the same checks the tap's path
/// makes (the controller's cast, the board's pick), read ahead so that a bot can tell a wasted tap from a move.
/// </summary>
public static class TapReadiness
{
    /// <summary>
    /// The level takes taps: its opening is over and its clock runs, it has not ended, no card stands in front
    /// (the game is not paused, its time not stood still, no question asked), no reshuffle runs and the
    /// previous tap's short lock will be over by the next frame.
    /// </summary>
    public static bool LevelTakesTaps(GameApp app, MakeCube board)
    {
        ArgumentNullException.ThrowIfNull(app);
        ArgumentNullException.ThrowIfNull(board);
        if (app.IsPaused || app.TimeStandsStill) return false;
        var script = app.Find(PlaySceneParts.ControllerName)?.GetComponent<PlayScript>();
        if (script is null || !script.StartRunFlag || script.RunStep != RunSteps.Playing) return false;
        if (PlayScript.GameOverType != GameOverTypes.InPlay || PlayScript.FinalFlag) return false;
        if (app.Find(PlaySceneParts.KeysName)?.GetComponent<PlayKeys>() is { } keys && (keys.Paused || keys.Asking)) return false;
        if (board.RepTime > 0f) return false;
        // The controller counts its lock down before it casts, so a tap is taken once one frame takes it below zero.
        float lockLeft = script.CheckRayTime >= 0f ? script.CheckRayTime - app.Time.DeltaTime : script.CheckRayTime;
        return lockLeft < 0f;
    }

    /// <summary>
    /// The board would take a tap on this tile in this cell, the level taking taps: a tile's name, an open row,
    /// the face shown, not one of the tiles already picked, and not in a column the board keeps busy.
    /// </summary>
    public static bool TakesTapOn(MakeCube board, SceneObject tile, int column, int row, bool faceUp)
    {
        ArgumentNullException.ThrowIfNull(board);
        ArgumentNullException.ThrowIfNull(tile);
        if (!faceUp || !tile.ActiveInHierarchy || !tile.Name.StartsWith('M') || row >= MakeCube.DefMaxY) return false;
        if (IsPicked(board, column, row)) return false;
        // After a triple, or a pick on the second tile, the columns of the first two picks wait out the busy time.
        bool busyColumn = column == board.TouchLocX0 || column == board.TouchLocX1;
        return MakeCube.SeledCount == 1 || !busyColumn || board.BusyTime <= 0f;
    }

    /// <summary>
    /// Nothing on the board is on its way: no column kept busy, no tile dropping (a dropping tile takes no
    /// tap until it lands) and none turning over. The tiles that take no tap now will not start to by waiting.
    /// </summary>
    public static bool BoardAtRest(MakeCube board)
    {
        ArgumentNullException.ThrowIfNull(board);
        if (board.BusyTime > 0f || board.DelayMoveTime > 0f || board.MoveTime > 0f || board.RepTime > 0f) return false;
        foreach (var cell in board.Cells)
        {
            if (cell is { RotTime: > 0f }) return false;
        }
        return true;
    }

    /// <summary>The tile in this cell is one of the one or two picked towards a triple (the board marks them).</summary>
    public static bool IsPicked(MakeCube board, int column, int row)
    {
        ArgumentNullException.ThrowIfNull(board);
        int picked = MakeCube.SeledCount;
        return (picked >= 1 && column == board.TouchLocX0 && row == board.TouchLocY0)
            || (picked >= 2 && column == board.TouchLocX1 && row == board.TouchLocY1);
    }
}
