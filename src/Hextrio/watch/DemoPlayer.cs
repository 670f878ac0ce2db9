using Hextrio.Board;
using Hextrio.Engine;
using Hextrio.Play;
using Hextrio.Replay;

namespace Hextrio.Watch;

/// <summary>
/// The demo's player, at a person's pace: it looks for three tiles of one face it can pick, brings the tile cursor
/// to each and picks it; seeing none it asks for a hint, and when the hint finds none, for a reshuffle. It acts
/// where the level takes a tap, on the frame's own time, so a demo from the same seed plays the same way.
/// </summary>
public sealed class DemoPlayer
{
    // A look over the board before the first tile of a triple, or after a hint or a reshuffle.
    internal const float ThinkSeconds = 0.9f;

    // The cursor rests on a tile this long before the pick, so the eye can follow it.
    internal const float CursorSeconds = 0.45f;

    private readonly List<(int Column, int Row, int Face)> plan = new();
    private float wait = ThinkSeconds;
    private bool cursorPlaced;
    private bool hintAsked;

    /// <summary>Picks made so far.</summary>
    public int Picks { get; private set; }

    /// <summary>Hints and reshuffles asked for so far.</summary>
    public int Helps { get; private set; }

    /// <summary>One place in the frame; the demo acts only where the level takes a tap.</summary>
    public void Act(GameApp app, ReplaySite site)
    {
        ArgumentNullException.ThrowIfNull(app);
        if (site != ReplaySite.Touch) return;
        wait -= app.Time.DeltaTime;
        if (wait > 0f) return;
        var board = app.Find(Hosting.BoardDriverCommand.BoardObjectName)?.GetComponent<MakeCube>();
        var script = app.Find(PlaySceneParts.ControllerName)?.GetComponent<PlayScript>();
        if (board is null || script is null || !TapReadiness.LevelTakesTaps(app, board) || script.CheckRayTime >= 0f) return;
        if (plan.Count > 0 && !StillThere(board)) plan.Clear();
        if (plan.Count == 0)
        {
            if (!TapReadiness.BoardAtRest(board)) return;
            Plan(app, board, script);
            return;
        }
        var (column, row, _) = plan[0];
        if (!cursorPlaced)
        {
            app.Find(PlaySceneParts.KeysName)?.GetComponent<PlayKeys>()?.PointCursorAt(column, row);
            cursorPlaced = true;
            wait = CursorSeconds;
            return;
        }
        if (Tile(board, column, row) is not { } tile || !TapReadiness.TakesTapOn(board, tile, column, row, faceUp: true)) return;
        script.ReplayPick(tile.Name);
        Picks++;
        plan.RemoveAt(0);
        cursorPlaced = false;
        if (plan.Count == 0) wait = ThinkSeconds;
    }

    // A triple it can see; else the hint once, its marked tiles once it shows them; else a reshuffle.
    private void Plan(GameApp app, MakeCube board, PlayScript script)
    {
        wait = ThinkSeconds;
        if (SeenTriple(app, board)) return;
        if (!hintAsked && PlayScript.HintCount != 0)
        {
            hintAsked = true;
            Helps++;
            app.Log.Write("demo: hint");
            script.OnButtonHint();
            return;
        }
        if (hintAsked && board.ShowHintTime > 0f && HintedTriple(board)) return;
        hintAsked = false;
        if (PlayScript.ReshuffleCount == 0) return;
        Helps++;
        app.Log.Write("demo: reshuffle");
        script.OnButtonReshuffle();
    }

    private bool SeenTriple(GameApp app, MakeCube board)
    {
        var byFace = new Dictionary<int, List<(int, int, int)>>();
        var cells = board.Cells;
        for (int x = 0; x < cells.GetLength(0); x++)
        {
            for (int y = 0; y < cells.GetLength(1); y++)
            {
                if (Tile(board, x, y) is not { } tile || !FaceUp(app, tile) || !TapReadiness.TakesTapOn(board, tile, x, y, faceUp: true)) continue;
                int face = cells[x, y].Type;
                if (!byFace.TryGetValue(face, out var list)) byFace[face] = list = new();
                list.Add((x, y, face));
                if (list.Count == 3)
                {
                    plan.AddRange(list);
                    hintAsked = false;
                    return true;
                }
            }
        }
        return false;
    }

    private bool HintedTriple(MakeCube board)
    {
        for (int i = 0; i < 3; i++)
        {
            int x = board.enPairHitX[i], y = board.enPairHitY[i];
            if (Tile(board, x, y) is null) return false;
        }
        for (int i = 0; i < 3; i++) plan.Add((board.enPairHitX[i], board.enPairHitY[i], board.Cells[board.enPairHitX[i], board.enPairHitY[i]].Type));
        hintAsked = false;
        return true;
    }

    // The tiles still to pick hold the faces they were chosen for (a drop or a reshuffle may have moved them).
    private bool StillThere(MakeCube board)
    {
        foreach (var (x, y, face) in plan)
        {
            if (Tile(board, x, y) is null || board.Cells[x, y].Type != face) return false;
        }
        return true;
    }

    // Only the faces a player would see count: a tile showing its back is no part of a triple the demo sees.
    private static bool FaceUp(GameApp app, Engine.Scene.SceneObject tile) =>
        app.MainCamera?.Owner.Position is { } eye && tile.GetComponent<Engine.Rendering.Sprite>()?.FacesViewer(eye) == true;

    private static Engine.Scene.SceneObject? Tile(MakeCube board, int x, int y)
    {
        var cells = board.Cells;
        if (x < 0 || y < 0 || x >= cells.GetLength(0) || y >= cells.GetLength(1) || y >= MakeCube.DefMaxY) return null;
        int idx = cells[x, y]?.Idx ?? 0;
        if (idx <= 0 || idx >= board.CellObjects.Length) return null;
        var tile = board.CellObjects[idx];
        return tile is null || tile.IsRemoved || tile.IsDestroyRequested || !tile.ActiveInHierarchy ? null : tile;
    }
}
