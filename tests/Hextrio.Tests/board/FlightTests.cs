/*
 * Follows single tiles along their flight paths and checks position, size, rotation and state
 * frame by frame. InitPathObject gives a tile a PathFollower and its own copy of a path; the
 * follower then goes from Waiting to Flying, and from there either straight to Idle (reverse
 * flights) or through Homing first (forward flights). Most tests build a one-tile board with
 * OneFlight, which changes the follower before its first frame, while the opening tests run whole
 * layouts. Frame counts rest on a fixed step of 1/64 s, which floats hold exactly.
 */
using System.Globalization;
using System.Numerics;
using Hextrio.Board;
using Hextrio.Engine.Core;
using Hextrio.Engine.Rendering;
using Hextrio.Engine.Scene;
using Hextrio.Play;

namespace Hextrio.Tests.Board;

public class FlightTests
{
    private const float Dt = BoardFixture.Dt;

    /// <summary>
    /// The display point is worked out inside Do, as the fixture's application, and lies in the
    /// plane z = 0.
    /// </summary>
    private static Vector3 Home(BoardFixture f, int x, int y) => f.Do(() => new Vector3(f.Board.CaleLocPointX(x), f.Board.CaleLocPointY(y), 0f));

    // Frames a countdown from `seconds` takes to reach 0 or below.
    private static int FramesFor(float seconds)
    {
        // Subtracting step by step, instead of dividing, rounds the same way as the countdown
        // under test. For example 0.1 s is 6.4 steps and gives 7 frames, 1.25 s gives exactly 80,
        // and 0 gives none.
        int n = 0;
        for (float t = seconds; t > 0f; t -= Dt) n++;
        return n;
    }

    [Theory]
    // slot of the first Easy layout (60 tiles): 0, one in the middle, the last visible one
    [InlineData(0)]
    [InlineData(13)]
    [InlineData(26)]
    public void A_tile_in_slot_k_waits_at_the_far_end_of_its_path_for_0_1_plus_2k_over_N_seconds(int slot)
    {
        var f = BoardFixture.Create(layout: LevelTableA0.TabDefE0[0], level: 0, opening: true);
        var (x, y) = f.TileCells()[slot];
        var follower = f.Board.PathScripts[slot]!;
        var tile = f.Tile(x, y)!;
        Assert.Same(tile, follower.CObj);
        // Slots 0, 13 and 26 wait 0.1 s, about 0.533 s and about 0.967 s, which come to 7, 35 and
        // 62 frames.
        float delay = 2f / 60f * slot + 0.1f;
        Assert.Equal(delay, follower.DelayTime, 1e-6f);
        // A reverse flight begins at the end of its path, and the fixture's opening path ends 4
        // units below its origin, so the tile is parked there while it waits.
        var farEnd = Home(f, x, y) + new Vector3(0f, -4f, 0f);
        // The followers start in the frame after the board's scene start; the frame their wait ends in still holds them.
        int wait = FramesFor(delay);
        for (int i = 0; i < wait; i++)
        {
            f.Frames(1);
            Assert.Equal(farEnd, tile.Position);
        }
        f.Frames(1);
        Assert.NotEqual(farEnd, tile.Position);
        Assert.Equal(FlightStates.Flying, follower.StartFlag);
    }

    [Fact]
    public void The_opening_flies_every_visible_tile_home_face_up_and_snaps_the_reserve_home_at_once()
    {
        var f = BoardFixture.Create(layout: LevelTableA0.TabDefE0[0], level: 0, opening: true);
        Assert.Contains("InitPathVal  3", f.Log);
        Assert.Equal(2f / 60f, f.Board.PathDivStepTime);
        var cells = f.TileCells();
        for (int slot = 0; slot < cells.Count; slot++)
        {
            var (x, y) = cells[slot];
            // The slot number follows "Path0" without padding, so slot 12 has the copy "Path012".
            var copy = f.App.Find("Path0" + slot.ToString(CultureInfo.InvariantCulture))!;
            Assert.Equal("PathMastObj", copy.Parent!.Name);
            Assert.Equal(Home(f, x, y), copy.LocalPosition);
            // Only rows beyond 14 snap home; visible tiles wait for their turn.
            Assert.Equal(y > 14 ? FlightStates.SnapHome : FlightStates.Waiting, f.Board.PathScripts[slot]!.StartFlag);
        }
        f.Frames(1);
        foreach (var (x, y) in cells.Where(c => c.Y >= 22)) Assert.Equal(Home(f, x, y), f.Tile(x, y)!.Position);
        // The last visible slot starts after about 0.97 s and flies 4 units at speed 10 in 0.4 s,
        // so 161 frames (2.5 s) cover every flight.
        f.Frames(160);
        var faceUp = Rotation.FromEuler(0f, 180f, 0f);
        foreach (var (x, y) in cells)
        {
            var tile = f.Tile(x, y)!;
            Assert.Equal(Home(f, x, y), tile.Position);
            // A quaternion and its negative are the same rotation, hence the absolute value of the
            // dot product.
            Assert.True(MathF.Abs(Quaternion.Dot(faceUp, tile.LocalRotation)) > 0.99999f);
            Assert.Equal(new Vector3(0.2f, 0.2f, 0.6f), tile.LocalScale);
            Assert.True(tile.GetComponent<Sprite>()!.Enabled);
        }
        Assert.DoesNotContain(f.App.Find("PathMastObj")!.Children, c => c.Name.StartsWith("Path0", StringComparison.Ordinal));
    }

    [Fact]
    public void The_level_is_ready_3_s_after_the_start_and_the_followers_go_after_5_s()
    {
        var f = BoardFixture.Create(level: 1, opening: true);
        f.Frames(190);
        Assert.False(f.Do(() => PlayScript.ReadyRunFlag));
        f.Frames(1);
        Assert.True(f.Do(() => PlayScript.ReadyRunFlag));
        // This brings the total to 317 frames, three short of 5 s; the four frames below end one
        // past it, so the removal is pinned to a narrow window around frame 320.
        f.Frames(5 * 64 - 191 - 3);
        Assert.Contains(f.LiveTiles(), t => t.GetComponent<PathFollower>() is not null);
        f.Frames(4);
        Assert.DoesNotContain(f.LiveTiles(), t => t.GetComponent<PathFollower>() is not null);
    }

    [Theory]
    // kind, row, style: speed, FixedRotate x, wait, state
    [InlineData(0, 5, 0, 10f, 0f, FlightStates.Waiting)]
    [InlineData(0, 14, 0, 10f, -180f, FlightStates.Waiting)]
    [InlineData(0, 30, 0, 10f, -180f, FlightStates.SnapHome)]
    [InlineData(0, 30, 2, 10f, 0f, FlightStates.SnapHome)]
    [InlineData(9, 5, 0, 5.15f, 0f, FlightStates.Waiting)]
    [InlineData(9, 30, 2, 5.15f, 0f, FlightStates.Waiting)]
    public void A_flight_is_set_up_by_its_kind_row_and_style(int kind, int row, int style, float speed, float rotateX, FlightStates state)
    {
        var f = BoardFixture.Create(layout: BoardFixture.LayoutOf((8, 5)), tiles: 1, style: style);
        var tile = f.Tile(8, 5)!;
        // The row is passed separately from the tile's own cell, so one tile at (8, 5) can stand
        // in for any row. The rotation already changes at row 14 for style 0, but snapping home
        // starts only beyond row 14 and only for kind 0.
        f.Do(() => f.Board.InitPathObject(tile, row, 7, kind));
        var follower = tile.GetComponent<PathFollower>()!;
        Assert.Same(follower, f.Board.PathScripts[7]);
        Assert.Equal((speed, rotateX, state), (follower.Speed, follower.FixedRotate.X, follower.StartFlag));
        Assert.Equal(new Vector3(rotateX, 180f, 0f), follower.FixedRotate);
        // Both kinds stagger by slot: slot 7 of kind 9 waits 0.1 * 7 + 0.3 = 1 s, whereas kind 0
        // takes its step from the board.
        Assert.Equal(kind == 0 ? f.Board.PathDivStepTime * 7 + 0.1f : 0.1f * 7 + 0.3f, follower.DelayTime);
        Assert.True(follower.Reverse);
        Assert.Equal(tile.LocalPosition, follower.OrgPos);
        Assert.Equal("Path07", follower.PathObj!.Name);
        Assert.Same(follower.PathObj.GetComponent<PathHolder>(), follower.followedPath);
    }

    [Fact]
    public void Another_kind_attaches_an_idle_follower_without_a_path()
    {
        var f = BoardFixture.Create(layout: BoardFixture.LayoutOf((8, 5)), tiles: 1);
        var tile = f.Tile(8, 5)!;
        var before = tile.Position;
        f.Do(() => f.Board.InitPathObject(tile, 5, 3, 4));
        var follower = tile.GetComponent<PathFollower>()!;
        Assert.Null(follower.followedPath);
        // The copy would be named after slot 3, so its absence shows that no path was made for
        // this kind.
        Assert.DoesNotContain(f.App.Objects, o => o.Name == "Path03");
        f.Frames(10);
        Assert.Equal(before, tile.Position);
    }

    /// <summary>
    /// Builds a board with one tile at (8, 5) and a flight in slot 0. The kind selects which of the
    /// two paths is used: `start` for kind 0, `leaving` for MakeCube.LeavingFlight. Wait and
    /// direction are overwritten after InitPathObject, which sets its own values, and before any
    /// frame runs.
    /// </summary>
    private static (BoardFixture F, SceneObject Tile, PathFollower Follower) OneFlight(float delay, bool reverse = true, Hextrio.Paths.BezierPath? start = null, Hextrio.Paths.BezierPath? leaving = null, int kind = 0)
    {
        var f = BoardFixture.Create(layout: BoardFixture.LayoutOf((8, 5)), tiles: 1, startPath: start, leavingPath: leaving);
        var tile = f.Tile(8, 5)!;
        PathFollower follower = null!;
        f.Do(() =>
        {
            f.Board.InitPathObject(tile, 5, 0, kind);
            follower = tile.GetComponent<PathFollower>()!;
            follower.DelayTime = delay;
            follower.Reverse = reverse;
        });
        return (f, tile, follower);
    }

    [Fact]
    public void A_follower_without_a_wait_flies_in_its_first_frame()
    {
        var (f, tile, follower) = OneFlight(0f);
        var home = Home(f, 8, 5);
        f.Frames(1);
        // One frame at speed 10 covers 0.15625, so the tile is 3.84375 below home. The state still
        // reads Waiting although the tile has moved, because the switch to Flying has not happened
        // yet.
        Assert.Equal(home + new Vector3(0f, -(4f - 10f * Dt), 0f), tile.Position);
        Assert.Equal(FlightStates.Waiting, follower.StartFlag);
        Assert.Equal(10f * Dt, follower.distanceTravelled);
    }

    [Fact]
    public void A_reverse_flight_on_a_path_shorter_than_0_001_arrives_in_its_first_flying_frame()
    {
        var (f, tile, follower) = OneFlight(0.05f, start: BoardFixture.Line(new Vector3(0.0005f, 0f, 0f)));
        var copy = follower.PathObj!;
        // The tile is tilted first, so the face-up check below can pass only if the arrival itself
        // sets the rotation.
        tile.LocalEulerAngles = new Vector3(30f, 10f, 0f);
        f.FramesUntil(() => follower.StartFlag == FlightStates.Flying);
        f.Frames(1);
        Assert.Equal(FlightStates.Idle, follower.StartFlag);
        Assert.Equal(Home(f, 8, 5), tile.Position);
        Assert.True(MathF.Abs(Quaternion.Dot(Rotation.FromEuler(0f, 180f, 0f), tile.LocalRotation)) > 0.99999f);
        Assert.True(copy.IsRemoved);
    }

    [Fact]
    public void A_forward_flight_grows_from_1_percent_then_homes_for_1_25_s_and_snaps_home()
    {
        // This path is about 4.47 long, so at speed 5.15 the flight lasts about 0.87 s, or 56
        // frames.
        var path = BoardFixture.Line(new Vector3(0f, 4f, -2f));
        var (f, tile, follower) = OneFlight(0.3f, reverse: false, leaving: path, kind: MakeCube.LeavingFlight);
        var home = Home(f, 8, 5);
        var full = new Vector3(0.2f, 0.2f, 0.6f);
        f.FramesUntil(() => follower.StartFlag == FlightStates.Flying);
        Assert.Equal(full * 0.01f, tile.LocalScale);
        float length = path.Length;
        int flying = 0;
        var lines = f.LinesDuring(() =>
        {
            while (follower.StartFlag == FlightStates.Flying)
            {
                f.Frames(1);
                flying++;
                // The arrival frame sets the full size and the end position, so the growth
                // formulas below no longer apply to it.
                if (follower.StartFlag != FlightStates.Flying) break;
                // Growth is linear, at 0.55 of the full size per second. After 55 frames the tile
                // is only about half grown, and the arrival makes up the rest in one jump.
                Assert.Equal(full.X * 0.01f + flying * full.X * Dt * 0.55f, tile.LocalScale.X, 1e-5f);
                // The flown distance runs along a slanted line, of which only the share 4 / length
                // is height.
                Assert.Equal(home.Y + 4f / length * 5.15f * Dt * flying, tile.Position.Y, 1e-4f);
            }
        });
        Assert.Equal(FramesFor(length / 5.15f), flying);
        Assert.Equal(new[] { "StartFlag3 1.25" }, lines);
        Assert.Equal(FlightStates.Homing, follower.StartFlag);
        Assert.Equal(full, tile.LocalScale);
        Assert.Equal(home + new Vector3(0f, 4f, -2f), tile.Position, new Vec(1e-4f));
        var homing = f.LinesDuring(() => f.FramesUntil(() => follower.StartFlag == 0));
        // Homing logs one line per frame with the time left before the step, so 1.25 s gives 80
        // lines, falling by 1/64 each.
        Assert.Equal(80, homing.Count);
        Assert.Equal("StartFlag 1.25", homing[0]);
        Assert.Equal("StartFlag 1.234375", homing[1]);
        Assert.Equal(home, tile.Position);
        // The path copy outlives the snap home and is gone one frame later.
        f.Frames(1);
        Assert.True(follower.PathObj!.IsRemoved);
    }

    [Fact]
    public void A_path_that_changes_mid_flight_moves_the_flown_distance_to_the_point_nearest_the_tile()
    {
        var path = BoardFixture.Line(new Vector3(0f, 4f, 0f));
        var (f, tile, follower) = OneFlight(0f, reverse: false, leaving: path, kind: MakeCube.LeavingFlight);
        f.Frames(20);
        float flown = follower.distanceTravelled;
        // Twenty frames at 5.15 fly about 1.6 units. The tile must be clearly on its way, or a
        // distance reset to the start could not be told from a correct one.
        Assert.True(flown > 0.5f);
        // The same line, begun 1.5 units further back: the tile now lies 1.5 further along it.
        follower.followedPath!.Path.SetPoints(new[] { new Vector3(0f, -1.5f, 0f), new Vector3(0f, 0.5f, 0f), new Vector3(0f, 2f, 0f), new Vector3(0f, 4f, 0f) }, false);
        // No frame runs between the change and this check, so the follower has to correct its
        // distance while the path is being changed.
        Assert.Equal(flown + 1.5f, follower.distanceTravelled, 1e-3f);
    }

    [Theory]
    // keep the spin (no path orientation)
    [InlineData(true)]
    [InlineData(false)]
    public void A_spinning_flight_turns_about_z_with_the_distance_or_takes_the_paths_orientation(bool keepSpin)
    {
        var path = BoardFixture.Line(new Vector3(4f, 0f, 0f));
        var (f, tile, follower) = OneFlight(0f, reverse: false, leaving: path, kind: MakeCube.LeavingFlight);
        follower.RotFreeFlag = true;
        follower.FixedRotateFlag = keepSpin;
        f.Frames(10);
        // The spin depends on distance, not on time: it makes one full turn each time the distance
        // grows by TotalTime.
        float roty = follower.distanceTravelled / follower.TotalTime * 360f;
        Assert.Equal(roty, follower.roty, 1e-3f);
        var expected = keepSpin ? Rotation.FromEuler(0f, 180f, roty) : follower.followedPath!.GetRotationAtDistance(follower.distanceTravelled, follower.pathEndMode);
        Assert.True(MathF.Abs(Quaternion.Dot(expected, tile.Rotation)) > 0.9999f);
    }

    [Fact]
    public void A_hidden_flight_keeps_the_tile_invisible()
    {
        var (f, tile, follower) = OneFlight(0.1f);
        follower.HideFlag = true;
        // Twenty frames span the 7 frames of waiting and about half of the 0.4 s flight, so both
        // states are covered.
        for (int i = 0; i < 20; i++)
        {
            f.Frames(1);
            Assert.False(tile.GetComponent<Sprite>()!.Enabled);
        }
    }

    private sealed class Vec(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;

        /// <summary>
        /// Equality within a tolerance cannot agree with a hash of the coordinates, since two near
        /// points may hash apart; one constant keeps the contract.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
