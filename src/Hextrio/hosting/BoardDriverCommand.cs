using System.Numerics;
using System.Text;
using System.Text.Json.Nodes;
using Hextrio.Board;
using Hextrio.Engine;
using Hextrio.Engine.Automation;
using Hextrio.Engine.Input;
using Hextrio.Engine.Rendering;
using Hextrio.Engine.Scene;
using Hextrio.Play;

namespace Hextrio.Hosting;

/// <summary>
/// The board for bots in a few characters a tile, and a tap by cell: a bot that read the whole scene, or even
/// one object per tile, every move spent most of its time reading answers.
/// </summary>
public static class BoardDriverCommand
{
    /// <summary>Name of the object that carries the board.</summary>
    public const string BoardObjectName = "Scripts";

    /// <summary>The digits of a tile's record, 0 to 63: a cell's column and row and a face's place in the legend.</summary>
    public const string Digits = "0123456789abcdefghijklmnopqrstuvwxyzABCDEFGHIJKLMNOPQRSTUVWXYZ-_";

    /// <summary>The face of a tile whose picture is none of the legend's.</summary>
    public const char UnknownFace = '?';

    /// <summary>The most frames one <c>board</c> may wait, as many as one <c>step</c> may run.</summary>
    public const int MaxWaitFrames = 10_000_000;

    /// <summary>Every face a tile can show, by its place in the legend.</summary>
    public static readonly IReadOnlyList<string> Legend = BoardSheet.Faces.Select(f => "CellsSprite/MainPng/" + f).ToArray();

    private static readonly Dictionary<string, int> FaceIndex = Legend.Select((path, i) => (path, i)).ToDictionary(p => p.path, p => p.i, StringComparer.Ordinal);

    /// <summary>
    /// Answers <c>board</c>: whether the level takes taps, its step, the hints and reshuffles left and every tile
    /// in a cell as four characters (column, row, face, state) by column then row; the legend when asked for.
    /// An error outside the play scene.
    /// </summary>
    /// <remarks>
    /// With <c>wait</c> it first runs up to that many frames, one at a time, until the level takes taps and the
    /// board is at rest, or the level shows its end panel: the opening, a reshuffle, the drop after a triple or
    /// the end of a level cost a bot one command, not one per look.
    /// </remarks>
    public static JsonObject Board(GameApp app, JsonObject command, Action<int>? step = null)
    {
        ArgumentNullException.ThrowIfNull(app);
        ArgumentNullException.ThrowIfNull(command);
        int wait = command["wait"] is null ? 0 : DriverArguments.WholeNumber(command, "wait");
        if (wait < 0 || wait > MaxWaitFrames) throw new DriverException($"'wait' must be between 0 and {MaxWaitFrames}");
        if (wait > 0 && step is not null)
        {
            var waited = FindBoard(app);
            for (int i = 0; i < wait && !app.QuitRequested && !Settled(app, waited); i++) step(1);
        }
        bool withLegend = command["legend"] switch
        {
            null => false,
            JsonValue v when v.GetValueKind() is System.Text.Json.JsonValueKind.True or System.Text.Json.JsonValueKind.False => v.GetValue<bool>(),
            _ => throw new DriverException("'legend' must be true or false"),
        };
        var board = FindBoard(app);
        var viewer = app.MainCamera?.Owner.Position;
        var tiles = new StringBuilder();
        JsonObject answer;
        using (app.Enter())
        {
            bool open = TapReadiness.LevelTakesTaps(app, board);
            var cells = board.Cells;
            for (int x = 0; x < cells.GetLength(0); x++)
            {
                for (int y = 0; y < cells.GetLength(1); y++)
                {
                    if (TileAt(board, x, y) is not { } tile) continue;
                    var sprite = tile.GetComponent<Sprite>();
                    bool faceUp = viewer is { } eye && sprite is not null && sprite.FacesViewer(eye);
                    char state = !faceUp ? 'd'
                        : TapReadiness.IsPicked(board, x, y) ? 's'
                        : open && TapReadiness.TakesTapOn(board, tile, x, y, faceUp) ? 'p' : 'u';
                    tiles.Append(Digit(x)).Append(Digit(y)).Append(Face(sprite)).Append(state);
                }
            }
            var script = app.Find(PlaySceneParts.ControllerName)?.GetComponent<PlayScript>();
            answer = new JsonObject
            {
                ["pickable"] = open,
                ["step"] = script?.RunStep.ToString(),
                ["hints"] = script is null ? null : PlayScript.HintCount,
                ["reshuffles"] = script is null ? null : PlayScript.ReshuffleCount,
                ["tiles"] = tiles.ToString(),
            };
        }
        if (withLegend) answer["legend"] = new JsonArray(Legend.Select(p => (JsonNode?)JsonValue.Create(p)).ToArray());
        return answer;
    }

    /// <summary>Answers <c>tapCell</c>: queues a tap on the tile in a cell, where the camera shows it, as <c>tapObject</c> does for its name.</summary>
    public static JsonObject TapCell(GameApp app, JsonObject command)
    {
        ArgumentNullException.ThrowIfNull(app);
        ArgumentNullException.ThrowIfNull(command);
        int column = DriverArguments.WholeNumber(command, "column");
        int row = DriverArguments.WholeNumber(command, "row");
        var board = FindBoard(app);
        Vector2 point;
        using (app.Enter())
        {
            var tile = TileAt(board, column, row);
            if (tile is null || !tile.ActiveInHierarchy) throw new DriverException($"no tile in cell [{column}, {row}]");
            var camera = app.MainCamera ?? throw new DriverException("no camera draws the scene");
            var s = camera.WorldToScreenPoint(tile.Position);
            var screen = app.ScreenSize;
            if (s.Z <= 0 || s.X < 0 || s.Y < 0 || s.X > screen.X || s.Y > screen.Y) throw new DriverException($"the tile in cell [{column}, {row}] lies off screen");
            point = new Vector2(s.X, s.Y);
            app.Input.QueuePointer(PointerAction.Tap, point);
        }
        return new JsonObject { ["x"] = Math.Round(point.X, 2), ["y"] = Math.Round(point.Y, 2) };
    }

    // The scene may be left while waiting (a button, the game's own end); then there is nothing to wait for.
    private static bool Settled(GameApp app, MakeCube board)
    {
        if (board.IsRemoved) return true;
        using (app.Enter())
        {
            if (TapReadiness.LevelTakesTaps(app, board) && TapReadiness.BoardAtRest(board)) return true;
            var step = app.Find(PlaySceneParts.ControllerName)?.GetComponent<PlayScript>()?.RunStep;
            return step is null or RunSteps.WinShown or RunSteps.LossShown or RunSteps.NoMovesShown;
        }
    }

    private static MakeCube FindBoard(GameApp app) =>
        app.Find(BoardObjectName)?.GetComponent<MakeCube>() ?? throw new DriverException("no board in this scene");

    // The tile a cell holds, if it holds one still in the scene; a tile gliding or settling is in the cell it is going to.
    private static SceneObject? TileAt(MakeCube board, int x, int y)
    {
        var cells = board.Cells;
        if (x < 0 || y < 0 || x >= cells.GetLength(0) || y >= cells.GetLength(1)) return null;
        int idx = cells[x, y]?.Idx ?? 0;
        if (idx <= 0 || idx >= board.CellObjects.Length) return null;
        var tile = board.CellObjects[idx];
        return tile is null || tile.IsRemoved || tile.IsDestroyRequested ? null : tile;
    }

    private static char Digit(int value) => value >= 0 && value < Digits.Length ? Digits[value] : UnknownFace;

    private static char Face(Sprite? sprite) =>
        sprite?.Picture?.Path is { } path && FaceIndex.TryGetValue(path, out int i) ? Digit(i) : UnknownFace;
}
