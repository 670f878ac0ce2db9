using System.Numerics;
using Hextrio.Engine.Core;
using Hextrio.Engine.Rendering;
using Hextrio.Engine.Scene;
using Hextrio.Settings;

namespace Hextrio.Board;

/// <summary>
/// Reduced motion, as a way of drawing the board: every tile is drawn flat at a cell, fading out where it
/// stood and in where it goes, while the board moves, flies and turns its objects exactly as with full
/// motion. The board's timers, its picks and the random draws so never know which way the tiles are drawn.
/// </summary>
public sealed class StillTiles : Behaviour
{
    /// <summary>How close to its place a tile counts as there, in board units.</summary>
    public const float AtRest = 1e-4f;

    private static readonly Quaternion FaceUpTurn = Rotation.FromEuler(0f, 180f, 0f);
    private static readonly Quaternion FaceDownTurn = Rotation.FromEuler(180f, 180f, 0f);

    private readonly MakeCube board;
    private readonly Dictionary<SceneObject, Shown> shown = new();
    private readonly List<SceneObject> gone = new();
    private int frame;

    /// <summary>Draws the tiles of a board.</summary>
    public StillTiles(MakeCube board) => this.board = board ?? throw new ArgumentNullException(nameof(board));

    /// <inheritdoc />
    protected override bool RunsWhileTimeStandsStill => true;

    /// <inheritdoc />
    // After every frame step, so that what is drawn follows the board's last word in the frame.
    protected override void OnGui()
    {
        frame++;
        if (!PlayerSettings.Of(App).ReducedMotion)
        {
            if (shown.Count > 0) Release();
            return;
        }
        ShowCellTiles();
        ShowLeavingCopies();
        Forget();
    }

    private void ShowCellTiles()
    {
        var cells = board.Cells;
        var tiles = board.CellObjects;
        int width = Math.Min(MakeCube.DefMaxX, cells.GetLength(0));
        int height = Math.Min(board.ExtDefMaxY, cells.GetLength(1));
        for (int y = 0; y < height; y++)
        {
            float py = board.CaleLocPointY(y);
            for (int x = 0; x < width; x++)
            {
                var cell = cells[x, y];
                if (cell is null || cell.Idx <= 0 || cell.Idx >= tiles.Length) continue;
                var tile = tiles[cell.Idx];
                if (tile is null || tile.IsRemoved) continue;
                var home = new Vector3(board.CaleLocPointX(x), py, 0f);
                var (place, opacity) = Arrival(tile, cell, home);
                Draw(tile, place, opacity);
            }
        }
    }

    // Where a tile of a cell is drawn and how strongly: an opening flight fades it in at its cell as it flies;
    // a glide fades it out where it started and in at its cell, each over half the way.
    private static (Vector3 Place, float Opacity) Arrival(SceneObject tile, cCells cell, Vector3 home)
    {
        if (tile.GetComponent<PathFollower>() is { } flight && flight.followedPath.IsAlive())
        {
            switch (flight.StartFlag)
            {
                case FlightStates.Waiting when flight.DelayTime > 0f:
                    return (home, 0f);
                case FlightStates.Waiting or FlightStates.Flying:
                    float length = flight.TotalTime;
                    return (home, length > 0f ? Math.Clamp(flight.distanceTravelled / length, 0f, 1f) : 1f);
            }
        }
        float left = Vector3.Distance(tile.LocalPosition, home);
        if (left <= AtRest) return (home, 1f);
        if (cell.Dist <= AtRest) return (home, 1f);
        float done = Math.Clamp(1f - left / cell.Dist, 0f, 1f);
        return done < 0.5f ? (cell.OrgPos, 1f - 2f * done) : (home, 2f * done - 1f);
    }

    private void ShowLeavingCopies()
    {
        var parent = board.PathMastObj;
        if (parent is null) return;
        foreach (var copy in parent.Children)
        {
            if (copy.IsRemoved || copy.GetComponent<LeavingTile>() is null) continue;
            // A leaving copy fades (its own colour does that) where its tile stood when it was taken.
            var place = shown.TryGetValue(copy, out var was) ? was.Place : copy.LocalPosition;
            Draw(copy, place, 1f);
        }
    }

    // The drawn place or side changes only after a frame in which the tile was drawn fully transparent, so a
    // tile never jumps while it can be seen; a turn shows as the tile thinning to nothing and coming back.
    private void Draw(SceneObject tile, Vector3 place, float opacity)
    {
        var sprite = tile.GetComponent<Sprite>();
        if (sprite is null) return;
        bool faceUp = FaceSideToCamera(tile);
        opacity *= Flatness(tile);
        if (shown.TryGetValue(tile, out var was) && (Vector3.DistanceSquared(was.Place, place) > AtRest * AtRest || was.FaceUp != faceUp))
        {
            if (was.Opacity > 0f)
            {
                place = was.Place;
                faceUp = was.FaceUp;
                opacity = 0f;
            }
        }
        shown[tile] = new Shown(place, faceUp, opacity, frame);
        var local = Matrix4x4.CreateScale(tile.LocalScale) * Matrix4x4.CreateFromQuaternion(faceUp ? FaceUpTurn : FaceDownTurn)
            * Matrix4x4.CreateTranslation(place);
        sprite.ShownWorld = tile.Parent is { } p ? local * p.WorldMatrix : local;
        sprite.ShownOpacity = opacity;
    }

    // The face side of a two-sided tile looks along its local +z; the play camera looks along +z from in front.
    private static bool FaceSideToCamera(SceneObject tile) => Vector3.TransformNormal(Vector3.UnitZ, tile.WorldMatrix).Z < 0f;

    // 1 for a tile lying in the board's plane, 0 for one turned edge-on.
    private static float Flatness(SceneObject tile)
    {
        var normal = Vector3.Normalize(Vector3.TransformNormal(Vector3.UnitZ, tile.WorldMatrix));
        return Math.Clamp(MathF.Abs(normal.Z), 0f, 1f);
    }

    private void Forget()
    {
        foreach (var (tile, state) in shown)
        {
            if (tile.IsRemoved || state.Frame != frame) gone.Add(tile);
        }
        foreach (var tile in gone)
        {
            if (!tile.IsRemoved && tile.GetComponent<Sprite>() is { } sprite) Plain(sprite);
            shown.Remove(tile);
        }
        gone.Clear();
    }

    private void Release()
    {
        foreach (var tile in shown.Keys)
        {
            if (!tile.IsRemoved && tile.GetComponent<Sprite>() is { } sprite) Plain(sprite);
        }
        shown.Clear();
    }

    private static void Plain(Sprite sprite)
    {
        sprite.ShownWorld = null;
        sprite.ShownOpacity = 1f;
    }

    private readonly record struct Shown(Vector3 Place, bool FaceUp, float Opacity, int Frame);
}
