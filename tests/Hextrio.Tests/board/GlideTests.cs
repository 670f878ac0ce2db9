/*
 * Checks how tiles glide to new cells and flip face up, after a settle and after a reshuffle.
 * Remove clears a triple and lets the tiles above drop, which starts DelayMoveTime and then
 * MoveTime; RandomStartup deals the tiles anew with a speed and duration of its own. When a glide
 * ends, tiles snap to their cells, their names change to "MI:", and RotTime starts the flip of
 * visible cells. Tests count frames of 1/64 s or set these timers directly. Two tests compare the
 * next random number to find out how often the board has dealt.
 */
using System.Numerics;
using Hextrio.Board;
using Hextrio.Engine.Core;
using Hextrio.Engine.Rendering;
using Hextrio.Play;

namespace Hextrio.Tests.Board;

public class GlideTests
{
    private static readonly Quaternion FaceUp = Rotation.FromEuler(0f, 180f, 0f);
    private static readonly Quaternion FaceDown = Rotation.FromEuler(180f, 180f, 0f);

    /// <summary>
    /// Gives the smallest angle between two rotations. The absolute value treats q and -q as equal,
    /// and the clamp keeps rounding from pushing the dot above 1, where Acos yields NaN. A dot of
    /// about 0.7071 gives 90 degrees.
    /// </summary>
    private static float Degrees(Quaternion a, Quaternion b) => 2f * MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(a, b)), 0f, 1f)) * 180f / MathF.PI;

    private static Vector3 Point(BoardFixture f, int x, int y) => f.Do(() => new Vector3(f.Board.CaleLocPointX(x), f.Board.CaleLocPointY(y), 0f));

    // Column 8 with tiles at rows 4 to 12, and columns 2 and 14 with tiles at rows 4 and 6.
    private static BoardFixture Columns(int tiles = 9)
    {
        // These are nine places, so the default nine tiles fill the visible board and leave no
        // reserve to drop in after a removal.
        var places = BoardFixture.Column(8, 4, 6, 8, 10, 12).Concat(BoardFixture.Column(2, 4, 6)).Concat(BoardFixture.Column(14, 4, 6)).ToArray();
        return BoardFixture.Create(layout: BoardFixture.LayoutOf(places), tiles: tiles);
    }

    [Fact]
    public void After_a_settle_tiles_wait_half_a_second_then_cover_their_distance_in_1_over_3_25_s_and_snap_at_0_35_s()
    {
        var f = Columns();
        var tile = f.Tile(8, 6)!;
        var start = tile.Position;
        f.Remove((8, 4), (2, 4), (14, 4));
        // The distance is kept on the destination cell, not on the cell the tile came from; here
        // it is the two rows between row 6 and row 4.
        float dist = f.Cell(8, 4).Dist;
        Assert.Equal(2f * BoardGeometry.RowStep, dist, 4);
        f.Frames(32);
        Assert.Equal(start, tile.Position);
        Assert.Equal(0f, f.Board.DelayMoveTime);
        // Each frame covers 3.25/64 of the distance. Frame 19 reaches 61.75/64 of it, and frame 20
        // would pass the end, so the tile stops on its cell there.
        for (int k = 1; k <= 19; k++)
        {
            f.Frames(1);
            Assert.Equal(start.Y - dist * 3.25f * k / 64f, tile.Position.Y, 1e-4f);
        }
        f.Frames(1);
        Assert.Equal(Point(f, 8, 4), tile.Position);
        // The glide time of 0.35 s is 22.4 frames, so the tile rests under its "SJ:" name until
        // frame 23 finishes the glide.
        f.Frames(2);
        Assert.StartsWith("SJ:", tile.Name, StringComparison.Ordinal);
        f.Frames(1);
        Assert.Equal("MI:" + f.Cell(8, 4).Idx + ":8:4", tile.Name);
        Assert.Equal(0.55f - 1f / 64f, f.Cell(8, 4).RotTime, 1e-6f);
    }

    [Theory]
    // glide time left, length of the next frame, glide finished in it
    [InlineData(0.1f, 0.05f, false)]
    [InlineData(0.1f, 0.1f, true)]
    [InlineData(0.1f, 0.3f, true)]
    [InlineData(0.35f, 1f, true)]
    public void A_frame_longer_than_the_glide_time_left_moves_and_then_finishes(float left, float frame, bool finished)
    {
        var f = Columns();
        f.Remove((8, 4), (2, 4), (14, 4));
        f.Do(() =>
        {
            f.Board.DelayMoveTime = 0f;
            f.Board.MoveTime = left;
            // An impossible count serves as a marker: it survives unless the frame that ends the
            // glide counts the removable tiles again.
            PlayScript.enPairAmounmt = -5;
        });
        var tile = f.Tile(8, 8)!;
        var before = tile.Position;
        f.Frames(1, frame);
        Assert.NotEqual(before, tile.Position);
        // Using up the time exactly, as in 0.1 less 0.1, already counts as finished.
        Assert.Equal(finished, tile.Name.StartsWith("MI:", StringComparison.Ordinal));
        // The flip step runs after the glide step in the same frame, so the new flip has already counted down once.
        Assert.Equal(finished ? 0.55f - frame : 0f, f.Cell(8, 8).RotTime, 1e-5f);
        Assert.Equal(finished ? f.Do(() => f.Board.CheckEnPairAmount()) : -5, f.Do(() => PlayScript.enPairAmounmt));
        if (finished)
        {
            // Moving alone would not bring every tile home: a 0.1 s frame at speed 3.25 covers
            // only about a third of the way. The snap at the end does the rest, whatever the frame
            // length.
            foreach (var (x, y) in f.TileCells(0, 13)) Assert.Equal(Point(f, x, y), f.Tile(x, y)!.Position);
        }
    }

    [Fact]
    public void A_second_settle_holds_tiles_mid_glide_for_its_delay_and_they_go_on_to_their_newest_cells()
    {
        var f = Columns();
        f.Remove((8, 4), (2, 4), (14, 4));
        // The delay takes 32 frames, and six gliding frames then cover about 30 percent of the
        // distance.
        f.Frames(32 + 6);
        var moving = new[] { 6, 8, 10 }.Select(y => f.Tile(8, y)!).ToArray();
        var held = moving.Select(t => t.Position).ToArray();
        Assert.All(new[] { 4, 6, 8 }.Zip(held), c => Assert.NotEqual(Point(f, 8, c.First), c.Second));
        // The tile gliding to row 4 goes again, with the tiles of columns 2 and 14 that settled there.
        f.Remove((8, 4), (2, 4), (14, 4));
        Assert.Equal(moving, new[] { 4, 6, 8 }.Select(y => f.Tile(8, y)!).ToArray());
        // The new glide starts from where each tile hangs, not from the cell it was heading for,
        // so nothing jumps when the target changes.
        Assert.Equal(held, new[] { 4, 6, 8 }.Select(y => f.Cell(8, y).OrgPos).ToArray());
        for (int k = 0; k < 32; k++)
        {
            f.Frames(1);
            Assert.Equal(held, moving.Select(t => t.Position).ToArray());
        }
        // A settle's glide needs 23 frames, so 30 are enough to finish it.
        f.Frames(30);
        Assert.Equal(new[] { 4, 6, 8 }.Select(y => Point(f, 8, y)).ToArray(), moving.Select(t => t.Position).ToArray());
        Assert.Equal(new[] { 4, 6, 8 }.Select(y => $"MI:{f.Cell(8, y).Idx}:8:{y}").ToArray(), moving.Select(t => t.Name).ToArray());
    }

    [Fact]
    public void A_reshuffle_deals_visible_tiles_face_up_and_reserve_tiles_face_down_and_flips_only_the_visible_rows()
    {
        var f = BoardFixture.Create(layout: LevelTableA0.TabDefM0[0], level: 1, seed: 4);
        var pairs = f.TileCells().Select(c => (f.Cell(c.X, c.Y).Idx, f.Cell(c.X, c.Y).Type)).Order().ToArray();
        f.Do(() => f.Board.RandomStartup(false));
        // A deal moves tiles between cells, but each tile keeps its number and its face, so the
        // sorted pairs must match.
        Assert.Equal(pairs, f.TileCells().Select(c => (f.Cell(c.X, c.Y).Idx, f.Cell(c.X, c.Y).Type)).Order().ToArray());
        Assert.Equal((3.5f, 1.25f, 1.5f), (f.Board.MoveSpeed, f.Board.MoveTime, f.Board.BusyTime));
        foreach (var (x, y) in f.TileCells())
        {
            var tile = f.Tile(x, y)!;
            Assert.Equal($"MK:{f.Cell(x, y).Idx}:{x}:{y}", tile.Name);
            // Rows below 14 are the visible ones; the rest hold the reserve.
            Assert.True(Degrees(y < 14 ? FaceUp : FaceDown, tile.LocalRotation) < 0.01f, $"{tile.Name} faces the wrong way");
            string picture = "CellsSprite/MainPng/" + f.Board.TabGemSprite[f.Board.CardStyleOrder[f.Cell(x, y).Type]];
            Assert.Equal(picture, tile.GetComponent<Sprite>()!.Picture!.Path);
        }
        // 80 frames are exactly the 1.25 s glide time, so the flip has just begun when the cells
        // are checked.
        f.Frames(80);
        foreach (var (x, y) in f.TileCells())
        {
            Assert.Equal(Point(f, x, y), f.Tile(x, y)!.Position);
            Assert.StartsWith("MI:", f.Tile(x, y)!.Name, StringComparison.Ordinal);
            Assert.Equal(y < 14, f.Cell(x, y).RotTime > 0f);
        }
    }

    [Fact]
    public void A_tile_arriving_face_down_turns_a_quarter_turn_and_is_then_set_face_up()
    {
        // One reserve tile drops into column 8.
        var f = BoardFixture.Create(layout: BoardFixture.LayoutOf(BoardFixture.Column(8, 4, 6, 8)), tiles: 4);
        var arriving = f.Board.CellObjects[4]!;
        var resting = f.Tile(8, 4)!;
        f.Remove((8, 6), (8, 8), (8, 4));
        Assert.True(Degrees(FaceDown, arriving.LocalRotation) < 0.01f);
        // The frame that ends the glide starts the flip and already turns the tile once.
        f.FramesUntil(() => arriving.Name.StartsWith("MI:", StringComparison.Ordinal));
        Assert.Same(arriving, f.Tile(8, 4));
        Assert.NotSame(resting, arriving);
        // The flip turns 300.5 degrees per second, about 4.7 degrees a frame.
        Assert.Equal(300.5f / 64f, Degrees(FaceDown, arriving.LocalRotation), 0.05f);
        // Frame 19 stands at 89.2 degrees and frame 20 at 93.9. Only the frame after the quarter
        // turn has been passed replaces the partial turn with the exact face-up rotation.
        for (int k = 2; k <= 20; k++)
        {
            f.Frames(1);
            Assert.Equal(k * 300.5f / 64f, Degrees(FaceDown, arriving.LocalRotation), 0.05f);
        }
        f.Frames(1);
        Assert.True(Degrees(FaceUp, arriving.LocalRotation) < 0.01f);
        // The flip time of 0.55 s runs out in frame 36; these frames go on to frame 41, to show
        // that the tile stays put for the rest of the countdown and after it.
        f.Frames(20);
        Assert.True(Degrees(FaceUp, arriving.LocalRotation) < 0.01f);
        Assert.True(f.Cell(8, 4).RotTime <= 0f);
    }

    [Fact]
    public void A_face_up_tile_told_to_flip_is_set_face_up_at_once_and_an_emptied_cell_only_counts_down()
    {
        var f = Columns();
        var tile = f.Tile(2, 6)!;
        tile.LocalEulerAngles = new Vector3(0f, 180f, 0f);
        f.Board.Cells[2, 6].RotTime = 0.55f;
        // Cell (3, 3) holds no tile, so its timer has to run down without a tile to turn.
        f.Board.Cells[3, 3].RotTime = 0.3f;
        f.Frames(1);
        Assert.True(Degrees(FaceUp, tile.LocalRotation) < 0.01f);
        Assert.Equal(0.55f - 1f / 64f, f.Cell(2, 6).RotTime, 5);
        Assert.Equal(0.3f - 1f / 64f, f.Cell(3, 3).RotTime, 5);
    }

    [Fact]
    public void A_reshuffle_during_a_settles_delay_waits_for_it_and_then_glides_at_the_reshuffles_pace()
    {
        var f = Columns();
        f.Remove((8, 4), (2, 4), (14, 4));
        f.Frames(10);
        // The reshuffle replaces speed and glide time but leaves the running delay alone: 10
        // frames of it have passed, and the remaining 22 still hold every tile.
        f.Do(() => f.Board.RandomStartup(false));
        var tiles = f.TileCells().Select(c => f.Tile(c.X, c.Y)!).ToArray();
        var held = tiles.Select(t => t.Position).ToArray();
        f.Frames(22);
        Assert.Equal(held, tiles.Select(t => t.Position).ToArray());
        Assert.Equal((3.5f, 1.25f), (f.Board.MoveSpeed, f.Board.MoveTime));
        f.Frames(1);
        // The glide time begins to fall only in the first frame after the delay, so the waiting
        // has cost the glide nothing.
        Assert.Equal(1.25f - 1f / 64f, f.Board.MoveTime);
    }

    [Fact]
    public void With_no_tile_left_a_deal_draws_nothing_and_sets_only_its_own_timers()
    {
        // Returns the next number from the seeded generator after an empty board was dealt or left
        // alone. Any draw made by the deal would shift the sequence and make the two results
        // differ.
        int Next(bool deal)
        {
            var f = Columns();
            f.Do(() =>
            {
                foreach (var c in f.Board.Cells) c.Idx = 0;
                f.Board.DelayMoveTime = 0.7f;
                f.Board.FunctionKeyBusyTime = 0.6f;
                if (deal) f.Board.RandomStartup(false);
            });
            if (deal) Assert.Equal((3.5f, 1.25f, 1.5f, 0.7f, 0.6f), (f.Board.MoveSpeed, f.Board.MoveTime, f.Board.BusyTime, f.Board.DelayMoveTime, f.Board.FunctionKeyBusyTime));
            return f.App.Random.Range(0, 1_000_000);
        }
        Assert.Equal(Next(false), Next(true));
    }

    [Fact]
    public void The_opening_deal_turns_every_tile_face_up_where_it_stands_and_sets_no_timer()
    {
        var f = BoardFixture.Create(level: 2, seed: 8);
        // Positions are keyed by tile number, because the deal gives the tiles other cells.
        var before = f.TileCells().ToDictionary(c => f.Cell(c.X, c.Y).Idx, c => f.Tile(c.X, c.Y)!.Position);
        f.Do(() => f.Board.RandomStartup(true));
        foreach (var (x, y) in f.TileCells())
        {
            var tile = f.Tile(x, y)!;
            Assert.True(Degrees(FaceUp, tile.LocalRotation) < 0.01f);
            Assert.Equal(before[f.Cell(x, y).Idx], tile.Position);
            // The deal records the current place as the start and the new cell's point as the
            // goal, but moves nothing itself.
            Assert.Equal(before[f.Cell(x, y).Idx], f.Cell(x, y).OrgPos);
            Assert.Equal(Point(f, x, y), f.Cell(x, y).NewPos);
        }
        Assert.Equal((0f, 0f, 0f), (f.Board.MoveSpeed, f.Board.MoveTime, f.Board.BusyTime));
    }

    [Theory]
    // layout, tiles, deals expected
    [InlineData("triple", 9, 1)]
    [InlineData("two visible places", 6, 10)]
    public void The_reshuffle_deals_until_a_triple_is_removable_at_most_ten_times(string board, int tiles, int deals)
    {
        // The second layout has two visible places for six tiles, so no deal can show a removable
        // triple and the limit of ten is reached.
        string layout = board == "triple" ? BoardFixture.LayoutOf(BoardFixture.Column(8, 4, 6, 8, 10, 12).Concat(BoardFixture.Column(2, 4, 6)).Concat(BoardFixture.Column(14, 4, 6)).ToArray()) : BoardFixture.LayoutOf((4, 4), (8, 4));
        // Nine tiles of three faces on nine visible places always hold a triple.
        int Next(bool viaCountdown)
        {
            var f = BoardFixture.Create(layout: layout, tiles: tiles, seed: 12);
            if (board == "triple")
            {
                foreach (var (x, y) in f.TileCells()) f.SetFace(x, y, f.Cell(x, y).Idx % 3);
            }
            if (viaCountdown)
            {
                f.Do(() =>
                {
                    f.Board.SetReshuffle(0);
                    // Cleared so that the sound checked below can only come from the reshuffle.
                    PlayScript.PlaySoundIdx = 0;
                });
                f.Frames(32);
                Assert.Equal(PlayScript.SD_Reshuffle, f.Do(() => PlayScript.PlaySoundIdx));
                // The deal comes after this frame's glide step, so its glide has not started yet.
                Assert.Equal((1.25f, 1.5f, 1.5f), (f.Board.MoveTime, f.Board.BusyTime, f.Board.FunctionKeyBusyTime));
                Assert.Equal(deals == 1 ? 6 : 0, f.Do(() => PlayScript.enPairAmounmt));
            }
            else
            {
                // Both ways run the same 32 frames, so anything drawn while frames run cannot
                // cause a difference.
                f.Frames(32);
                f.Do(() =>
                {
                    for (int i = 0; i < deals; i++) f.Board.RandomStartup(false);
                });
            }
            return f.App.Random.Range(0, 1_000_000);
        }
        Assert.Equal(Next(false), Next(true));
    }
}
