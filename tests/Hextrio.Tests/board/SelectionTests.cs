/*
 * Covers what a pick does to the board: which tiles stay selected, which markers show, when a
 * triple is removed, and when a pick is refused. Most tests start from SixTiles, two triples with
 * a column for each tile, or from AfterSortedRemoval, a board that is still busy. Picks go in by
 * cell or by tile name, and the results are read from the TouchLoc slots, the MJMask objects and
 * the board's timers. Timers and counters are set by hand after any picks that would overwrite
 * them, so the order of these steps matters.
 */
using System.Numerics;
using Hextrio.Play;

namespace Hextrio.Tests.Board;

public class SelectionTests
{
    // A, B, C show face 0 and D, E, F face 1, each in a column of its own.
    private static readonly Dictionary<char, (int X, int Y)> Named = new()
    {
        ['A'] = (2, 5), ['B'] = (6, 5), ['C'] = (10, 5), ['D'] = (4, 6), ['E'] = (8, 6), ['F'] = (12, 6),
    };

    private static BoardFixture SixTiles()
    {
        var f = BoardFixture.Create(layout: BoardFixture.LayoutOf(Named.Values.ToArray()), tiles: 6);
        // Letters before D get face 0 and the others face 1, so ABC and DEF are the two triples.
        foreach (var (name, (x, y)) in Named) f.SetFace(x, y, name < 'D' ? 0 : 1);
        return f;
    }

    /// <summary>
    /// Example ADE: A is selected, D shows another face and so replaces it in slot 0 and resets the
    /// streak, then E joins in slot 1. The result is two tiles selected, markers 0D and 1E, and no
    /// removal. Picking a tile that is already selected, as in AA or ABA, changes nothing.
    /// </summary>
    [Theory]
    // picks, tiles selected after them, markers shown (marker number and tile), triple removed, streak broken
    [InlineData("A", "A", "0A", false, false)]
    [InlineData("AB", "AB", "0A 1B", false, false)]
    [InlineData("AD", "D", "0D", false, true)]
    [InlineData("AA", "A", "0A", false, false)]
    [InlineData("ABC", "", "0A 1B 2C", true, false)]
    [InlineData("CAB", "", "0C 1A 2B", true, false)]
    [InlineData("ABD", "D", "0D", false, true)]
    [InlineData("ABA", "AB", "0A 1B", false, false)]
    [InlineData("ABB", "AB", "0A 1B", false, false)]
    [InlineData("ADE", "DE", "0D 1E", false, true)]
    public void Picks_follow_the_selection_table(string picks, string selected, string markers, bool removed, bool broken)
    {
        var f = SixTiles();
        f.Do(() =>
        {
            // Values other than zero make each outcome visible: the streak goes from 4 to 5 on a
            // removal, to 0 on a wrong pick, and stays at 4 otherwise.
            f.Board.KeepSelectCount = 4;
            f.Board.KeepSelectTime = 1f;
        });
        // Names and positions are taken before the picks, because a removal empties the cells they
        // are looked up by.
        var names = Named.ToDictionary(kv => kv.Key, kv => f.NameAt(kv.Value.X, kv.Value.Y));
        var positions = Named.ToDictionary(kv => kv.Key, kv => f.Tile(kv.Value.X, kv.Value.Y)!.Position);
        foreach (char p in picks) f.Pick(names[p]);

        Assert.Equal(selected.Length, f.SeledCount);
        var b = f.Board;
        // Slots beyond the selected count are not compared, since they may hold cells of earlier
        // picks.
        if (selected.Length >= 1) Assert.Equal(Named[selected[0]], (b.TouchLocX0, b.TouchLocY0));
        if (selected.Length == 2) Assert.Equal(Named[selected[1]], (b.TouchLocX1, b.TouchLocY1));
        var shown = new Dictionary<int, char>();
        // In "0A 1B" the digit is the marker number and the letter the tile it must lie on.
        foreach (string m in markers.Split(' ')) shown[m[0] - '0'] = m[1];
        for (int n = 0; n < 3; n++)
        {
            var mask = f.App.Find("MJMask" + n)!;
            // No frame has run since the last pick, so the markers of a removed triple are still
            // shown.
            Assert.Equal(shown.ContainsKey(n), mask.ActiveSelf);
            if (shown.TryGetValue(n, out char on))
            {
                var p = positions[on];
                Assert.Equal(new Vector3(p.X, p.Y, -0.001f), mask.Position);
            }
        }
        Assert.Equal(removed ? 3 : 6, f.CardDefAmount);
        Assert.Equal(removed ? 10 : 0, f.Do(() => PlayScript.CurrentScore));
        // A quick removal lengthens the streak; a wrong pick resets it.
        Assert.Equal(broken ? 0 : removed ? 5 : 4, b.KeepSelectCount);
        Assert.Equal(broken || removed ? 0f : 1f, b.KeepSelectTime);
    }

    [Fact]
    public void A_removal_scores_once_locks_the_board_and_keeps_the_markers_for_a_fifth_of_a_second()
    {
        var f = SixTiles();
        foreach (char p in "ABC") f.Pick(Named[p].X, Named[p].Y);
        var b = f.Board;
        // Three tiles are left, so the final delay stays at 0. The second triple empties the
        // board, which starts that delay at 0.5 and gives the longer busy time of 2.
        Assert.Equal((0.2f, 0.5f, 3, 10), (b.childCubeMaskTime, b.BusyTime, f.CardDefAmount, f.Do(() => PlayScript.CurrentScore)));
        Assert.Equal(0f, b.FinalDelayTime);
        // These picks are accepted while the board is busy because columns 4, 8 and 12 are not
        // among those of the first triple.
        foreach (char p in "DEF") f.Pick(Named[p].X, Named[p].Y);
        Assert.Equal((0, 2f, 0.5f, 20), (f.CardDefAmount, b.BusyTime, b.FinalDelayTime, f.Do(() => PlayScript.CurrentScore)));
    }

    /// <summary>
    /// The limit itself is outside the window: 29 frames of 0.1 s make 2.9 s and extend the streak,
    /// while 24 of 0.125 s make 3 s and do not. The step 0.125 has an exact binary form, so that
    /// sum carries no rounding error. A late removal leaves the streak as it was instead of
    /// resetting it.
    /// </summary>
    [Theory]
    // frames between the removals, their length, streak before the second removal, streak after it, bonus requested (-7: none)
    [InlineData(29, 0.1f, 0, 1, 0)]
    [InlineData(29, 0.1f, 1, 2, 1)]
    [InlineData(29, 0.1f, 4, 5, 4)]
    [InlineData(24, 0.125f, 1, 1, -7)]
    [InlineData(40, 0.1f, 0, 0, -7)]
    public void A_removal_within_3_seconds_of_the_last_extends_the_streak_and_asks_for_the_bonus_of_the_count_before(
        int frames, float dt, int before, int after, int bonus)
    {
        var f = SixTiles();
        foreach (char p in "ABC") f.Pick(Named[p].X, Named[p].Y);
        f.Do(() =>
        {
            // Set after the first triple, which itself lengthens the streak and requests a bonus.
            // The value -7 tells an untouched BonusIdx from a request for bonus 0.
            f.Board.KeepSelectCount = before;
            PlayScript.BonusIdx = -7;
        });
        f.Frames(frames, dt);
        foreach (char p in "DEF") f.Pick(Named[p].X, Named[p].Y);
        Assert.Equal(after, f.Board.KeepSelectCount);
        Assert.Equal(bonus, f.Do(() => PlayScript.BonusIdx));
        // The clock restarts with a late removal too.
        Assert.Equal(0f, f.Board.KeepSelectTime);
    }

    [Fact]
    public void The_first_quick_removal_of_a_level_asks_for_bonus_0()
    {
        // No removal has come before, yet the first one counts as quick: the streak goes from 0 to
        // 1 and the bonus is the count before it.
        var f = SixTiles();
        f.Do(() => PlayScript.BonusIdx = -7);
        foreach (char p in "ABC") f.Pick(Named[p].X, Named[p].Y);
        Assert.Equal((1, 0), (f.Board.KeepSelectCount, f.Do(() => PlayScript.BonusIdx)));
    }

    // Picks 2, 1, 0 at rows 7, 5, 3 sort into pick 0 = column 10, pick 1 = column 6 and pick 2 = column 2;
    // every column has a second tile that drops into the emptied cell.
    private static BoardFixture AfterSortedRemoval()
    {
        var places = new[] { (10, 3), (10, 9), (6, 5), (6, 11), (2, 7), (2, 11), (14, 4) };
        var f = BoardFixture.Create(layout: BoardFixture.LayoutOf(places), tiles: 7);
        // Every tile gets face 1 before the three picks get face 0, so the tiles that drop into
        // their cells match each other and the one in column 14.
        foreach (var (x, y) in places) f.SetFace(x, y, 1);
        foreach (var (x, y) in new[] { (2, 7), (6, 5), (10, 3) }) f.SetFace(x, y, 0);
        f.Pick(2, 7);
        f.Pick(6, 5);
        f.Pick(10, 3);
        Assert.Equal(4, f.CardDefAmount);
        return f;
    }

    /// <summary>
    /// Column 2 belongs to pick 2 after the sort and is therefore open at once, like the untouched
    /// column 14. Columns 10 and 6 stay closed through frame 31 and open in frame 32.
    /// </summary>
    [Theory]
    // frames after the removal, column picked (the tile now in it), pick accepted
    [InlineData(0, 10, 3, false)]
    [InlineData(0, 6, 5, false)]
    [InlineData(0, 2, 7, true)]
    [InlineData(0, 14, 4, true)]
    [InlineData(31, 10, 3, false)]
    [InlineData(32, 10, 3, true)]
    public void While_busy_after_a_removal_picks_in_the_columns_of_picks_0_and_1_are_refused(int frames, int x, int y, bool accepted)
    {
        var f = AfterSortedRemoval();
        f.Frames(frames);
        f.Pick(x, y);
        Assert.Equal(accepted ? 1 : 0, f.SeledCount);
        // At frame 0 the accepted pick is what ends the busy time. By frame 32 it has run out, so
        // its value says nothing about the pick.
        if (accepted && frames == 0) Assert.Equal(-1f, f.Board.BusyTime);
        if (!accepted) Assert.True(f.Board.BusyTime > 0f);
    }

    [Fact]
    public void The_second_pick_of_a_selection_ends_the_busy_time_even_in_a_busy_column()
    {
        var f = AfterSortedRemoval();
        f.Pick(2, 7);
        f.Do(() =>
        {
            // The first pick has already ended the busy time, so it is put back to give the second
            // pick something to end.
            f.Board.BusyTime = 0.4f;
            f.Board.TouchLocX1 = 2;
        });
        // The tile that dropped to (2, 7) and the one at (14, 4) both show face 1, so the
        // selection grows to two instead of starting again.
        f.Pick(14, 4);
        Assert.Equal(-1f, f.Board.BusyTime);
        Assert.Equal(2, f.SeledCount);
    }

    [Theory]
    // row the tile waits in: an entry row or the reserve
    [InlineData(16)]
    [InlineData(22)]
    public void Tiles_above_the_visible_board_are_never_selected(int row)
    {
        var f = BoardFixture.Create(layout: BoardFixture.LayoutOf((8, 4), (8, 6)), tiles: 4);
        // Two of the four tiles fit the layout and two wait in column 8 from row 22 up. This call
        // brings one of them into entry row 16 and renames it for that cell.
        if (row == 16) f.Do(() => f.Board.MoveExtToTop(8, 0));
        string name = f.NameAt(8, row);
        Assert.EndsWith(":8:" + row, name, StringComparison.Ordinal);
        f.Pick(name);
        Assert.Equal(0, f.SeledCount);
        Assert.False(f.App.Find("MJMask0")!.ActiveSelf);
    }

    [Fact]
    public void While_a_reshuffle_is_pending_a_pick_only_writes_its_line()
    {
        var f = SixTiles();
        // The pending time also appears in the written line, and as that is the whole output, the
        // pick goes no further.
        f.Do(() => f.Board.RepTime = 0.3f);
        var lines = f.LinesDuring(() => f.Pick(Named['A'].X, Named['A'].Y));
        Assert.Equal(new[] { "SeledObject 0.3 0" }, lines);
        Assert.Equal(0, f.SeledCount);
    }

    /// <summary>
    /// The prefix and the number after it do not affect the result. Column and row must each be one
    /// or two plain digits, so 09 gives 9, while 123, a sign, a blank, a trailing letter or a fifth
    /// part is refused.
    /// </summary>
    [Theory]
    // name, column, row; (-1, -1): the name carries no cell
    [InlineData("MJ:0:5:4", 5, 4)]
    [InlineData("MI:12:15:13", 15, 13)]
    [InlineData("SJ:7:8:10", 8, 10)]
    [InlineData("MK:0:1:62", 1, 62)]
    [InlineData("MS:3:09:07", 9, 7)]
    [InlineData("", -1, -1)]
    [InlineData("MJMask0", -1, -1)]
    [InlineData("MJ", -1, -1)]
    [InlineData("MJ:0", -1, -1)]
    [InlineData("MJ:0:5", -1, -1)]
    [InlineData("MJ:0:5:", -1, -1)]
    [InlineData("MJ:0::4", -1, -1)]
    [InlineData("MJ:0:a:4", -1, -1)]
    [InlineData("MJ:0:5:b", -1, -1)]
    [InlineData("MJ:0:5:4x", -1, -1)]
    [InlineData("MJ:0:123:4", -1, -1)]
    [InlineData("MJ:0:5:4:9", -1, -1)]
    [InlineData("MJ:0:-5:4", -1, -1)]
    [InlineData("MJ:0: 5:4", -1, -1)]
    public void A_tile_name_carries_its_cell_in_one_or_two_digits_or_no_cell_at_all(string name, int x, int y)
    {
        var f = BoardFixture.Create();
        // No row of the table expects 42 or 43, so a rejected name that still wrote a cell would
        // show up.
        f.Do(() => (f.Board.TouchLocXR, f.Board.TouchLocYR) = (42, 43));
        var lines = f.LinesDuring(() => Assert.Equal(x >= 0, f.Do(() => f.Board.GetTouchedIndexXY(name))));
        Assert.Equal(x >= 0 ? (x, y) : (42, 43), (f.Board.TouchLocXR, f.Board.TouchLocYR));
        Assert.Equal(x >= 0 ? Array.Empty<string>() : new[] { $"GetTouchedIndexXY no cell in '{name}'" }, lines);
    }

    /// <summary>
    /// The first name has a well-formed cell but no object, and the second has an object but no
    /// cell. A null name is reported as an empty one.
    /// </summary>
    [Theory]
    // name handed to the board, the line it is ignored with
    [InlineData("MJ:99:3:3", "SeledObject no object named 'MJ:99:3:3'")]
    [InlineData("MJMask1", "GetTouchedIndexXY no cell in 'MJMask1'")]
    [InlineData(null, "SeledObject no object named ''")]
    public void A_pick_by_a_name_that_names_no_tile_is_ignored_with_a_line(string? name, string line)
    {
        var f = SixTiles();
        // With A selected beforehand, the test can show that an ignored pick leaves the existing
        // selection and its marker alone.
        f.Pick(Named['A'].X, Named['A'].Y);
        var lines = f.LinesDuring(() => f.Pick(name!));
        Assert.Equal(line, lines.Last());
        Assert.Equal(1, f.SeledCount);
        Assert.Equal(Named['A'], (f.Board.TouchLocX0, f.Board.TouchLocY0));
        Assert.True(f.App.Find("MJMask0")!.ActiveSelf);
    }

    [Fact]
    public void A_removed_tile_picked_again_in_its_last_frame_does_not_pick_the_tile_that_took_its_cell()
    {
        // Column 2 is not closed by the busy time, so the refusal comes from comparing the tile
        // with its cell.
        var f = AfterSortedRemoval();
        // The tile at (2, 7) left this frame and still exists; its old name now points at the tile that dropped in.
        var removedName = f.App.Objects.First(o => o.IsDestroyRequested && o.Name.EndsWith(":2:7", StringComparison.Ordinal)).Name;
        var lines = f.LinesDuring(() => f.Pick(removedName));
        Assert.Equal($"SeledObject '{removedName}' is not the tile of its cell", lines.Last());
        Assert.Equal(0, f.SeledCount);
    }

    [Fact]
    public void A_pick_while_the_hint_blinks_ends_it_and_removes_its_markers()
    {
        var f = SixTiles();
        f.Do(() =>
        {
            // This fixture skips the opening that counts the triples, so the count is set by hand
            // before the hint is requested.
            PlayScript.enPairAmounmt = 6;
            f.Board.SetHint(0);
        });
        // A copy keeps the marker objects within reach even if the board clears its own array.
        var markers = f.Board.childCubeHint.ToArray();
        Assert.All(markers, m => Assert.NotNull(m));
        f.Do(() => f.Board.BusyTime = 0f);
        f.Pick(Named['D'].X, Named['D'].Y);
        Assert.Equal(-0.05f, f.Board.ShowHintTime);
        // The pick ends the hint at once, but the markers count as removed only after a frame.
        f.Frames(1);
        Assert.All(markers, m => Assert.True(m!.IsRemoved));
        Assert.Equal(1, f.SeledCount);
    }

    [Fact]
    public void Game_over_drops_the_selection_and_the_hint()
    {
        var f = SixTiles();
        f.Pick(Named['A'].X, Named['A'].Y);
        f.Pick(Named['B'].X, Named['B'].Y);
        f.Do(() => f.App.Find("Scripts")!.SendMessage("SetGameOver", 0));
        Assert.Equal(0, f.SeledCount);
        for (int n = 0; n < 3; n++) Assert.False(f.App.Find("MJMask" + n)!.ActiveSelf);

        f.Do(() =>
        {
            PlayScript.enPairAmounmt = 6;
            f.Board.SetHint(0);
        });
        var markers = f.Board.childCubeHint.ToArray();
        Assert.All(markers, m => Assert.NotNull(m));
        // The first call above had a selection to drop; this one has a blinking hint.
        f.Do(() => f.App.Find("Scripts")!.SendMessage("SetGameOver", 0));
        f.Frames(1);
        Assert.All(markers, m => Assert.True(m!.IsRemoved));
    }
}
