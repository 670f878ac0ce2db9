/*
 * Places tiles by name in a running level, taps at their positions and reads what came of it from
 * two places: the calls recorded by the board and the "CheckTouch" lines in the log. A tap is
 * handled in a frame run after it, so each Tap is followed by Frame. The tests cover the spacing
 * between taps, what starts it, and the times when no tap is taken.
 */
using System.Numerics;
using Hextrio.Play;

namespace Hextrio.Tests.Play;

/// <summary>The tap pick: released taps become tile names for the board, spaced at least 0.05 s apart.</summary>
public class TouchTests
{
    /// <summary>
    /// The two places lie on opposite sides of the origin, so a tap at one does not land on the
    /// tile at the other.
    /// </summary>
    private static readonly Vector3 TileA = new(-0.6f, 0.4f, 0f);
    private static readonly Vector3 TileB = new(0.6f, -0.4f, 0f);

    /// <summary>
    /// At 1/60 s a frame, gaps of 1 and 2 frames are about 0.017 and 0.033 s and too short, while 4
    /// frames are about 0.067 s and enough. Three frames would be the 0.05 s boundary itself, which
    /// no row tests.
    /// </summary>
    [Theory]
    //          frames between taps  reached the board
    [InlineData(1, 1)]
    [InlineData(2, 1)]
    [InlineData(4, 2)]
    [InlineData(10, 2)]
    public void Taps_closer_than_a_twentieth_of_a_second_are_dropped(int gap, int reached)
    {
        var f = PlayFixture.Create();
        f.StartPlay();
        var a = f.PlaceTile("MJ:1:5:6", TileA);
        var b = f.PlaceTile("MJ:2:11:3", TileB);
        f.Tap(a);
        f.Frame(gap);
        f.Tap(b);
        f.Frame(2);
        Assert.Equal(reached, f.Board.Calls.Count);
        Assert.Equal("SeledObject MJ:1:5:6", f.Board.Calls[0]);
        if (reached == 2) Assert.Equal("SeledObject MJ:2:11:3", f.Board.Calls[1]);
    }

    [Fact]
    public void A_tile_that_cannot_be_picked_writes_only_its_line_and_still_starts_the_spacing()
    {
        var f = PlayFixture.Create();
        f.StartPlay();
        var gliding = f.PlaceTile("SJ:3:5:6", TileA);
        var tile = f.PlaceTile("MJ:4:11:3", TileB);
        f.Tap(gliding);
        f.Frame();
        Assert.Empty(f.Board.Calls);
        // The SJ tile is hit and logged, yet no SeledObject call reaches the board.
        Assert.Equal(new[] { "CheckTouch SJ:3:5:6" }, f.LinesStarting("CheckTouch "));
        f.Tap(tile);
        f.Frame();
        Assert.Empty(f.Board.Calls);
        // With these three frames the last tap is handled five frames after the first and four
        // after the dropped one, beyond 0.05 s counted from either.
        f.Frame(3);
        f.Tap(tile);
        f.Frame();
        Assert.Equal(new[] { "SeledObject MJ:4:11:3" }, f.Board.Calls);
        Assert.Equal("CheckTouch MJ:4:11:3", f.LinesStarting("CheckTouch ")[^1]);
    }

    [Fact]
    public void A_tap_on_empty_space_sends_nothing_but_starts_the_spacing()
    {
        var f = PlayFixture.Create();
        f.StartPlay();
        var tile = f.PlaceTile("MJ:1:5:6", TileA);
        f.Tap(new Vector2(5f, 5f));
        f.Frame();
        Assert.True(f.Play.CheckRayTime > 0f);
        Assert.Null(f.Play._rayhit);
        f.Tap(tile);
        f.Frame();
        Assert.Empty(f.Board.Calls);
        // The first tap hit no tile and the second was dropped before the pick, so neither leaves
        // a line.
        Assert.Empty(f.LinesStarting("CheckTouch "));
    }

    [Fact]
    public void Only_a_release_picks_and_a_held_pointer_picks_nothing()
    {
        var f = PlayFixture.Create();
        f.StartPlay();
        var tile = f.PlaceTile("MJ:1:5:6", TileA);
        f.App.Input.QueuePointer(Hextrio.Engine.Input.PointerAction.Down, tile);
        // Five frames are longer than the spacing, so it is the missing release that keeps the
        // board's list empty.
        f.Frame(5);
        Assert.Empty(f.Board.Calls);
        f.App.Input.QueuePointer(Hextrio.Engine.Input.PointerAction.Up, tile);
        f.Frame();
        Assert.Equal(new[] { "SeledObject MJ:1:5:6" }, f.Board.Calls);
    }

    [Fact]
    public void Taps_are_not_taken_before_play_or_after_the_level_ends()
    {
        var f = PlayFixture.Create();
        f.Frame();
        var tile = f.PlaceTile("MJ:1:5:6", TileA);
        f.Tap(tile);
        f.Frame(2);
        Assert.Empty(f.Board.Calls);
        f.With(() => PlayScript.ReadyRunFlag = true);
        f.FramesUntil(() => f.Play.StartRunFlag);
        f.With(() => PlayScript.FinalFlag = true);
        f.Frame();
        f.Tap(tile);
        f.Frame(2);
        // The list is still empty since the first tap, which also shows that a tap made before
        // play is not kept and delivered once play starts.
        Assert.Empty(f.Board.Calls);
        Assert.Empty(f.LinesStarting("CheckTouch "));
    }
}
