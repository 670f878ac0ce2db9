/*
 * Covers the two ends of a level: the opening deal with its resets, and the timers that run after
 * a removal. Time advances only through f.Frames, so the tests state the exact frame in which a
 * delayed effect must appear. Static fields of PlayScript are reached through f.Do, while board
 * fields are read directly.
 */
using Hextrio.Board;
using Hextrio.Play;

namespace Hextrio.Tests.Board;

public class OpeningTests
{
    private static readonly (int, int)[] Three = { (3, 5), (7, 5), (11, 5) };

    private static BoardFixture LastTriple()
    {
        // Three cells and three tiles leave no reserve, and one shared face makes them a triple,
        // so three picks empty the level.
        var f = BoardFixture.Create(layout: BoardFixture.LayoutOf(Three), tiles: 3);
        foreach (var (x, y) in Three) f.SetFace(x, y, 0);
        return f;
    }

    [Fact]
    public void The_level_is_reported_cleared_in_the_first_frame_half_a_second_after_the_last_removal()
    {
        var f = LastTriple();
        foreach (var (x, y) in Three) f.Pick(x, y);
        Assert.Equal(0, f.CardDefAmount);
        // The delay of 0.5 s starts with the third pick. After 31 frames the flag is still down,
        // and frame 32 raises it.
        f.Frames(31);
        Assert.False(f.Do(() => PlayScript.FinalFlag));
        f.Frames(1);
        Assert.True(f.Do(() => PlayScript.FinalFlag));
    }

    [Theory]
    // frame of a new first pick after the removal (0: none), marker 0 still shown 0.2 s after the removal
    [InlineData(0, false)]
    [InlineData(5, true)]
    public void The_markers_of_a_removal_go_after_0_2_s_unless_a_new_selection_has_begun(int pickFrame, bool kept)
    {
        var places = Three.Concat(new[] { (5, 8), (9, 8) }).ToArray();
        // Five cells for six tiles leave one in the reserve. The places in columns 5 and 9 lie
        // outside the removal, so the busy time does not refuse a pick there.
        var f = BoardFixture.Create(layout: BoardFixture.LayoutOf(places), tiles: 6);
        foreach (var (x, y) in Three) f.SetFace(x, y, 0);
        foreach (var (x, y) in Three) f.Pick(x, y);
        var masks = Enumerable.Range(0, 3).Select(n => f.App.Find("MJMask" + n)!).ToArray();
        Assert.All(masks, m => Assert.True(m.ActiveSelf));
        if (pickFrame > 0)
        {
            f.Frames(pickFrame);
            f.Pick(5, 8);
            Assert.Equal(new[] { true, false, false }, masks.Select(m => m.ActiveSelf));
        }
        // Both cases stand at frame 12 after the removal here: 0 + 12 or 5 + 7. Frame 13 is the
        // one that hides the markers.
        f.Frames(12 - pickFrame);
        Assert.True(masks[0].ActiveSelf);
        f.Frames(1);
        Assert.Equal(kept, masks[0].ActiveSelf);
        Assert.False(masks[1].ActiveSelf || masks[2].ActiveSelf);
    }

    [Fact]
    public void The_opening_resets_the_cleared_report_and_stores_the_count()
    {
        var f = BoardFixture.Create(level: 2, opening: true, prepare: () =>
        {
            // Start from values the opening must overwrite; with the defaults the assertions could
            // hold even if nothing were reset.
            PlayScript.FinalFlag = true;
            PlayScript.enPairAmounmt = -3;
        });
        Assert.False(f.Do(() => PlayScript.FinalFlag));
        Assert.Equal(-1f, f.Board.FinalDelayTime);
        Assert.Equal(6, f.Do(() => PlayScript.enPairAmounmt));
        Assert.Equal(BoardFixture.Dt, f.Board.KeepSelectTime);
    }

    [Theory]
    // layout, tiles, opening deals
    [InlineData("shipped", 60, 1)]
    [InlineData("two visible places", 6, 10)]
    public void The_opening_deals_until_a_triple_is_removable_at_most_ten_times(string board, int tiles, int deals)
    {
        // Two visible cells can never show three equal tiles, so each deal fails and the limit of
        // ten is what ends the loop.
        string? layout = board == "shipped" ? LevelTableA0.TabDefE0[0] : BoardFixture.LayoutOf((4, 4), (8, 4));
        var opened = BoardFixture.Create(layout: layout, tiles: tiles, seed: 21, opening: true);
        var twin = BoardFixture.Create(layout: layout, tiles: tiles, seed: 21);
        twin.Do(() =>
        {
            for (int i = 0; i < deals; i++) twin.Board.RandomStartup(true);
        });
        // The deals are counted through the random generator: with equal seeds, the next draw
        // matches when both boards have used up the same sequence of numbers.
        Assert.Equal(twin.App.Random.Range(0, 1_000_000), opened.App.Random.Range(0, 1_000_000));
        Assert.Equal(deals == 1 ? 6 : 0, opened.Do(() => PlayScript.enPairAmounmt));
    }
}
