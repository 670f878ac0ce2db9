/*
 * Tests the search for three tiles of one face, and the hint and reshuffle requests that players
 * send. The first tests paint a board and compare CheckEnPairAmount and its recorded cells with
 * fixed data or with OneByOne, a plain brute-force count. The later ones start from Hintable, a
 * board with two triples, send a request through Hint or Reshuffle and read the timers, counters
 * and markers it leaves. A hint depends on state left by earlier calls (a stored count, a blinking
 * hint, running locks), so tests set or clear those fields first. The timer figures rest on frames
 * of 1/64 s.
 */
using System.Numerics;
using Hextrio.Board;
using Hextrio.Engine;
using Hextrio.Play;

namespace Hextrio.Tests.Board;

public class HintTests
{
    /// <summary>
    /// Three equal tiles can be ordered in 3 x 2 x 1 = 6 ways and counting stops at six, so the
    /// expected count is 6 or 0. The expected cells follow board order, row by row and then by
    /// column, whatever the order of painting: with five tiles of one face, (1, 1), (3, 1) and (2,
    /// 2) come before (5, 3) and (4, 4).
    /// </summary>
    public static TheoryData<string, (int, int, int)[], int, (int, int)[]> Boards => new()
    {
        // case, tiles (column, row, face), count, recorded triple (or none)
        {
            "exactly three of one face",
            new[] { (3, 2, 0), (5, 2, 0), (7, 4, 0), (2, 1, 1), (9, 9, 1), (4, 4, 2) },
            6, new[] { (3, 2), (5, 2), (7, 4) }
        },
        {
            "Q's first tile comes before P's",
            new[] { (2, 2, 0), (4, 3, 0), (6, 3, 0), (9, 1, 1), (3, 5, 1), (11, 6, 1), (1, 1, 2) },
            6, new[] { (9, 1), (3, 5), (11, 6) }
        },
        {
            "five of one face",
            new[] { (5, 3, 4), (1, 1, 4), (4, 4, 4), (3, 1, 4), (2, 2, 4) },
            6, new[] { (1, 1), (3, 1), (2, 2) }
        },
        {
            "no face three times",
            new[] { (1, 1, 0), (3, 1, 0), (5, 1, 1), (7, 1, 1), (9, 1, 2) },
            0, Array.Empty<(int, int)>()
        },
        {
            "columns 0 and 15 and rows 0 and 13 count",
            new[] { (0, 0, 3), (15, 13, 3), (0, 13, 3) },
            6, new[] { (0, 0), (0, 13), (15, 13) }
        },
    };

    [Theory]
    [MemberData(nameof(Boards))]
    public void The_count_is_6_or_0_and_records_the_first_three_of_the_earliest_face(string name, (int, int, int)[] tiles, int count, (int, int)[] triple)
    {
        _ = name;
        var f = BoardFixture.Create();
        f.Paint(tiles);
        int n = f.Do(() => f.Board.CheckEnPairAmount());
        Assert.Equal(count, n);
        // The result is also left in a static field, which has to agree with the returned value.
        Assert.Equal(count, f.Do(() => MakeCube.enPairAmounmt));
        var recorded = Enumerable.Range(0, 3).Select(i => (f.Board.enPairHitX[i], f.Board.enPairHitY[i])).ToArray();
        // Without a triple the six coordinates hold -1, so an empty expectation is turned into
        // three (-1, -1) pairs.
        Assert.Equal(triple.Length == 0 ? new[] { (-1, -1), (-1, -1), (-1, -1) } : triple, recorded);
    }

    [Fact]
    public void Tiles_of_the_entry_rows_and_the_reserve_never_count()
    {
        var f = BoardFixture.Create();
        // Two tiles of face 0 are one short of a triple, so counting a single tile from row 14, 16
        // or 22 would turn the 0 into 6.
        f.Paint((2, 5, 0), (4, 5, 0));
        f.Board.Cells[6, 14].Idx = 50;
        f.Board.Cells[6, 16].Idx = 51;
        f.Board.Cells[6, 22].Idx = 52;
        foreach (int y in new[] { 14, 16, 22 }) f.Board.Cells[6, y].Type = 0;
        Assert.Equal(0, f.Do(() => f.Board.CheckEnPairAmount()));
    }

    [Fact]
    public void The_count_matches_counting_ordered_triples_one_by_one_on_random_boards()
    {
        var f = BoardFixture.Create();
        var random = new GameApp(new GameOptions { Seed = 99 }).Random;
        for (int round = 0; round < 400; round++)
        {
            int faces = random.Range(1, 12);
            int fill = random.Range(0, 100);
            var tiles = new List<(int, int, int)>();
            for (int y = 0; y < 14; y++)
            {
                for (int x = 0; x < 16; x++)
                {
                    // The division is an integer one: a fill below 4 gives an empty board, and a
                    // fill of 100 gives one with about a quarter of its cells taken.
                    if (random.Range(0, 99) < fill / 4) tiles.Add((x, y, random.Range(0, faces - 1)));
                }
            }
            f.Paint(tiles.ToArray());
            var (count, triple) = OneByOne(f.Board);
            Assert.Equal(count, f.Do(() => f.Board.CheckEnPairAmount()));
            Assert.Equal(triple, Enumerable.Range(0, 3).Select(i => (f.Board.enPairHitX[i], f.Board.enPairHitY[i])).ToArray());
        }
    }

    // Every ordered triple of distinct tiles of one face, stopping once six are found; the first is recorded.
    private static (int, (int, int)[]) OneByOne(MakeCube b)
    {
        // Tiles are gathered row by row, so a lower index in this list means an earlier tile on
        // the board.
        var tiles = new List<(int X, int Y, int T)>();
        for (int y = 0; y < 14; y++)
        {
            for (int x = 0; x < 16; x++)
            {
                if (b.Cells[x, y].Idx >= 1) tiles.Add((x, y, b.Cells[x, y].Type));
            }
        }
        int count = 0;
        var first = new[] { (-1, -1), (-1, -1), (-1, -1) };
        for (int a = 0; a < tiles.Count; a++)
        {
            for (int c1 = 0; c1 < tiles.Count; c1++)
            {
                if (c1 == a || tiles[c1].T != tiles[a].T) continue;
                for (int c2 = 0; c2 < tiles.Count; c2++)
                {
                    if (c2 == a || c2 == c1 || tiles[c2].T != tiles[a].T) continue;
                    count++;
                    // The outer loop walks in board order, so the first hit starts at the earliest
                    // tile whose face occurs three times. The inner loops also climb from index 0,
                    // which makes the rest of the triple that face's second and third tiles.
                    if (count == 1) first = new[] { (tiles[a].X, tiles[a].Y), (tiles[c1].X, tiles[c1].Y), (tiles[c2].X, tiles[c2].Y) };
                    if (count > 5) return (count, first);
                }
            }
        }
        return (count, first);
    }

    // Tiles of face 0 at (3, 5), (7, 5), (11, 5) and of face 1 at (5, 6), (9, 6), (13, 6).
    private static BoardFixture Hintable(int hints = 5)
    {
        var places = new[] { (3, 5), (7, 5), (11, 5), (5, 6), (9, 6), (13, 6) };
        var f = BoardFixture.Create(layout: BoardFixture.LayoutOf(places), tiles: 6, prepare: () =>
        {
            PlayScript.HintCount = hints;
            PlayScript.ReshuffleCount = 3;
        });
        foreach (var (x, y) in places) f.SetFace(x, y, y == 5 ? 0 : 1);
        // A hint request is refused while this stored count is 0, so the count of the finished
        // board (6) has to be put here after the faces are set.
        f.Do(() => PlayScript.enPairAmounmt = f.Board.CheckEnPairAmount());
        return f;
    }

    /// <summary>
    /// The method is named by a string, so the compiler does not notice when SetHint is renamed.
    /// </summary>
    private static void Hint(BoardFixture f) => f.Do(() => f.App.Find("Scripts")!.SendMessage("SetHint", 0));

    private static void Reshuffle(BoardFixture f) => f.Do(() => f.App.Find("Scripts")!.SendMessage("SetReshuffle", 0));

    [Fact]
    public void A_hint_marks_the_recorded_triple_with_blinking_markers_and_uses_one_hint()
    {
        var f = Hintable();
        f.Pick(5, 6);
        // The picked tile, a streak of 2 and a sound index of 0 differ from the values expected
        // later, so the checks show that the hint itself changed them.
        f.Do(() =>
        {
            f.Board.KeepSelectCount = 2;
            PlayScript.PlaySoundIdx = 0;
        });
        var lines = f.LinesDuring(() => Hint(f));
        var b = f.Board;
        // Markers sit at the centres of the recorded cells with z at -0.002. The same vectors
        // build the expected log lines, formatted with the invariant culture so that the machine's
        // decimal sign plays no part.
        var expected = new[] { (3, 5), (7, 5), (11, 5) }.Select(c => new Vector3(f.Do(() => b.CaleLocPointX(c.Item1)), f.Do(() => b.CaleLocPointY(c.Item2)), -0.002f)).ToArray();
        Assert.Equal(expected.Select((p, i) => string.Create(System.Globalization.CultureInfo.InvariantCulture, $"reb {i} {p}")), lines);
        for (int i = 0; i < 3; i++)
        {
            var marker = b.childCubeHint[i]!;
            Assert.Equal(expected[i], marker.Position);
            Assert.Equal(new Vector3(0.2f), marker.LocalScale);
        }
        Assert.Equal((1f, 5.5f, 0.35f), (b.FunctionKeyBusyTime, b.ShowHintTime, b.BusyTime));
        Assert.Equal((4, 4, 6), f.Do(() => (PlayScript.HintCount, PlayScript.PlaySoundIdx, PlayScript.enPairAmounmt)));
        Assert.Equal((0, 0, 0f), (f.SeledCount, b.KeepSelectCount, b.KeepSelectTime));
        Assert.False(f.App.Find("MJMask0")!.ActiveSelf);
    }

    /// <summary>
    /// After 2 s the 1 s button lock is over, but the 5.5 s blink still refuses a new hint. A pick
    /// ends the blink and leaves the lock to decide: 0.5 s is too early, 1.1 s is enough. A removal
    /// keeps the board busy at 0.25 s but no longer at 0.6 s.
    /// </summary>
    [Theory]
    // what happens first, seconds later, hint carried out
    [InlineData("hint", 2.0f, false)]
    [InlineData("hint then pick", 0.5f, false)]
    [InlineData("hint then pick", 1.1f, true)]
    [InlineData("removal", 0.25f, false)]
    [InlineData("removal", 0.6f, true)]
    [InlineData("nothing", 0f, true)]
    public void A_hint_is_refused_while_one_blinks_within_1_s_of_the_last_and_while_the_board_is_busy(string before, float seconds, bool given)
    {
        var f = Hintable();
        if (before.StartsWith("hint", StringComparison.Ordinal)) Hint(f);
        if (before == "hint then pick") f.Pick(5, 6);
        // The removal cases also put the stored count at 6, so that a refusal comes from the busy
        // board and not from a stored 0.
        if (before == "removal")
        {
            f.Pick(3, 5);
            f.Pick(7, 5);
            f.Pick(11, 5);
            // Face 1 becomes face 0 too, so a triple is left to hint at.
            f.Do(() => PlayScript.enPairAmounmt = 6);
            foreach (var (x, y) in new[] { (5, 6), (9, 6), (13, 6) }) f.SetFace(x, y, 0);
        }
        // Seconds become whole frames: 0.6 s is 38.4 and runs 38 frames, 1.1 s is 70.4 and runs
        // 70.
        f.Frames((int)MathF.Round(seconds * 64f));
        int hintsBefore = f.Do(() => PlayScript.HintCount);
        // ToArray copies the entries, so the later comparison still sees the old markers if the
        // board replaces them in place.
        var markers = f.Board.childCubeHint.ToArray();
        Hint(f);
        Assert.Equal(given ? hintsBefore - 1 : hintsBefore, f.Do(() => PlayScript.HintCount));
        if (given) Assert.Equal(5.5f, f.Board.ShowHintTime);
        else Assert.Equal(markers, f.Board.childCubeHint);
    }

    [Fact]
    public void A_hint_on_a_board_that_lost_its_last_triple_stores_the_recount_and_does_nothing_else()
    {
        var f = Hintable();
        // One face 0 tile changes to face 2 and one face 1 tile is emptied, which leaves two of
        // either face while the stored 6 is out of date.
        f.SetFace(3, 5, 2);
        f.Do(() =>
        {
            f.Board.Cells[5, 6].Idx = 0;
            PlayScript.enPairAmounmt = 6;
            PlayScript.PlaySoundIdx = 0;
        });
        var lines = f.LinesDuring(() => Hint(f));
        Assert.Empty(lines);
        Assert.Equal((0, 5, 0), f.Do(() => (PlayScript.enPairAmounmt, PlayScript.HintCount, PlayScript.PlaySoundIdx)));
        Assert.All(f.Board.childCubeHint, m => Assert.Null(m));
        Assert.Equal((0f, 0f), (f.Board.FunctionKeyBusyTime, f.Board.ShowHintTime));
        // The stored 0 now refuses the next request before any count.
        f.SetFace(3, 5, 0);
        f.Board.Cells[5, 6].Idx = 4;
        Hint(f);
        // With both tiles back a recount would store 6, so a remaining 0 shows that the request
        // stopped before counting.
        Assert.Equal(0, f.Do(() => PlayScript.enPairAmounmt));
    }

    [Fact]
    public void Hints_and_reshuffles_carried_out_with_none_left_stay_at_0()
    {
        // A counter at 0 does not refuse these requests; they are carried out and the counter
        // stays at 0 instead of dropping to -1.
        var f = Hintable(hints: 0);
        f.Do(() => PlayScript.ReshuffleCount = 0);
        Hint(f);
        Assert.Equal(5.5f, f.Board.ShowHintTime);
        // The hint has just locked the board for 0.35 s and the buttons for 1 s; without this
        // reset the reshuffle would be refused.
        f.Do(() =>
        {
            f.Board.BusyTime = 0f;
            f.Board.FunctionKeyBusyTime = 0f;
        });
        Reshuffle(f);
        Assert.Equal(0.5f, f.Board.RepTime);
        Assert.Equal((0, 0), f.Do(() => (PlayScript.HintCount, PlayScript.ReshuffleCount)));
    }

    [Fact]
    public void The_hint_blinks_a_quarter_second_on_and_off_and_its_markers_go_after_5_5_s()
    {
        var f = Hintable();
        Hint(f);
        var markers = f.Board.childCubeHint.ToArray();
        int lit = 0, dark = 0;
        // These frames take the timer from 351/64 to 1/64, which is ten full cycles and 31 frames:
        // 10 x 15 + 15 = 165 lit and 10 x 17 + 16 = 186 dark.
        for (int frame = 0; frame < 351; frame++)
        {
            f.Frames(1);
            // Both 5.5 and steps of 1/64 are exact in binary, so this comparison needs no
            // tolerance.
            bool on = f.Board.ShowHintTime % 0.5f > 0.25f;
            Assert.All(markers, m => Assert.Equal(on, m!.ActiveSelf));
            if (on) lit++;
            else dark++;
        }
        // Of every 32 frames (half a second), the remainders 17/64 to 31/64 are lit: 15 on, 17 off.
        Assert.Equal(165, lit);
        Assert.Equal(186, dark);
        Assert.All(markers, m => Assert.False(m!.IsRemoved));
        // The first of these frames brings the timer to 0, and the markers have to be gone by the
        // second.
        f.Frames(2);
        Assert.All(markers, m => Assert.True(m!.IsRemoved));
        Assert.True(f.Board.ShowHintTime <= 0f);
    }

    /// <summary>
    /// In seconds the cases are 0.25, about 0.48 and about 0.61, on both sides of the half second.
    /// </summary>
    [Theory]
    // frames after a removal (1/64 s each), reshuffle carried out
    [InlineData(16, false)]
    [InlineData(31, false)]
    [InlineData(39, true)]
    public void A_reshuffle_is_refused_within_half_a_second_of_a_removal(int frames, bool taken)
    {
        var f = Hintable();
        f.Pick(3, 5);
        f.Pick(7, 5);
        f.Pick(11, 5);
        f.Frames(frames);
        Reshuffle(f);
        Assert.Equal(taken ? 2 : 3, f.Do(() => PlayScript.ReshuffleCount));
        Assert.Equal(taken ? 0.5f : 0f, f.Board.RepTime);
    }

    [Fact]
    public void A_reshuffle_request_drops_selection_streak_and_hint_and_locks_the_buttons()
    {
        var f = Hintable();
        Hint(f);
        var markers = f.Board.childCubeHint.ToArray();
        f.Do(() =>
        {
            f.Board.BusyTime = 0f;
            f.Board.FunctionKeyBusyTime = 0f;
        });
        f.Pick(5, 6);
        // The streak is set after the pick, so the 0 found later comes from the reshuffle and not
        // from the pick.
        f.Do(() =>
        {
            f.Board.BusyTime = 0f;
            f.Board.KeepSelectCount = 3;
        });
        Reshuffle(f);
        var b = f.Board;
        Assert.Equal((2.3f, 0.5f, 1.9f), (b.FunctionKeyBusyTime, b.RepTime, b.BusyTime));
        Assert.Equal((0, 0, 0f, 2), (f.SeledCount, b.KeepSelectCount, b.KeepSelectTime, f.Do(() => PlayScript.ReshuffleCount)));
        Assert.False(f.App.Find("MJMask0")!.ActiveSelf);
        // One frame uses up 1/64 s of the 2.3 s button lock, so the second request below still
        // falls inside it.
        f.Frames(1);
        Assert.All(markers, m => Assert.True(m!.IsRemoved));
        // A second request inside the lock is refused.
        Reshuffle(f);
        Assert.Equal(2, f.Do(() => PlayScript.ReshuffleCount));
    }
}
