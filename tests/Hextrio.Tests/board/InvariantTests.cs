/*
 * Plays whole levels with random picks and checks the board's invariants after each step, for
 * three levels with ten seeds each. RandomTriple chooses three tiles of one face, the test clears
 * the locks and picks them, and a reshuffle is asked for when no face has three tiles left. The
 * set of live tiles is compared with the starting set minus the picked ones, so a lost or an extra
 * tile shows up in the round that caused it.
 */
using Hextrio.Board;
using Hextrio.Engine;
using Hextrio.Play;

namespace Hextrio.Tests.Board;

public class InvariantTests
{
    public static TheoryData<int, int> Levels()
    {
        var data = new TheoryData<int, int>();
        for (int level = 0; level < 3; level++)
        {
            for (int seed = 1; seed <= 10; seed++) data.Add(level, seed);
        }
        return data;
    }

    // Random triples of one face, picked by name with the locks lifted, so removals, settles and reshuffles
    // overlap in every way, even several in one frame.
    [Theory]
    [MemberData(nameof(Levels))]
    public void Removals_in_any_order_and_at_any_pace_lose_no_tile_and_keep_names_on_their_cells(int level, int seed)
    {
        var f = BoardFixture.Create(level: level, seed: seed * 7919 + level, opening: true, realPaths: true);
        // Picks and pauses draw from a generator of their own, so they do not disturb the random
        // sequence of the board under test.
        var pace = new GameApp(new GameOptions { Seed = seed }).Random;
        // Picks reach the board once the level runs, when the opening flights are over.
        f.FramesUntil(() => PlayScript.ReadyRunFlag);
        var before = f.LiveTiles().ToHashSet();
        var removed = new HashSet<Hextrio.Engine.Scene.SceneObject>();
        for (int round = 0; round < 200 && f.CardDefAmount > 0; round++)
        {
            var triple = f.Do(() => RandomTriple(f.Board, pace));
            if (triple is null)
            {
                f.Do(() =>
                {
                    f.Board.BusyTime = 0f;
                    f.Board.FunctionKeyBusyTime = 0f;
                    f.Board.SetReshuffle(0);
                });
            }
            else
            {
                foreach (var (x, y) in triple)
                {
                    // The tile has to be looked up before the pick, because the third pick empties
                    // the cells.
                    removed.Add(f.Tile(x, y)!);
                    f.Do(() =>
                    {
                        f.Board.BusyTime = 0f;
                        f.Board.RepTime = 0f;
                    });
                    f.Pick(x, y);
                }
                Assert.Equal(0, f.SeledCount);
            }
            // A pause of 0 lets the next round start in the same frame, which makes removals
            // overlap. The loop below still checks once then, as its first pass runs no frame.
            int frames = pace.Range(0, 3) == 0 ? 0 : pace.Range(1, 60);
            for (int i = 0; i <= frames; i++)
            {
                if (i > 0) f.Frames(1);
                f.Do(() =>
                {
                    Assert.Null(BoardInvariants.Check(f.Board));
                    Assert.Null(BoardInvariants.CheckAtRest(f.Board));
                });
            }
            Assert.True(before.Except(removed).ToHashSet().SetEquals(f.LiveTiles()));
        }
        Assert.DoesNotContain("error 111", f.Log);
    }

    private static (int X, int Y)[]? RandomTriple(MakeCube b, Hextrio.Engine.Core.GameRandom random)
    {
        var byFace = new Dictionary<int, List<(int, int)>>();
        for (int y = 0; y < 14; y++)
        {
            for (int x = 0; x < 16; x++)
            {
                if (b.IsOccupied(x, y)) (byFace.TryGetValue(b.Cells[x, y].Type, out var l) ? l : byFace[b.Cells[x, y].Type] = new()).Add((x, y));
            }
        }
        var faces = byFace.Values.Where(l => l.Count >= 3).ToList();
        if (faces.Count == 0) return null;
        var pool = faces[random.Range(0, faces.Count - 1)];
        var picks = new List<(int, int)>();
        // Drawing again on a repeat ends because the pool has at least three cells. It also needs
        // Range to include its upper bound: with a pool of three, leaving out the last index would
        // loop forever.
        while (picks.Count < 3)
        {
            var c = pool[random.Range(0, pool.Count - 1)];
            if (!picks.Contains(c)) picks.Add(c);
        }
        return picks.ToArray();
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void Every_face_is_dealt_a_multiple_of_three_times_and_names_carry_cells_from_the_start(int level, int seed)
    {
        var f = BoardFixture.Create(level: level, seed: seed, opening: true, realPaths: true);
        f.Do(() => Assert.Null(BoardInvariants.Check(f.Board)));
        int tiles = f.Do(() => PlayScript.DefMaxAmount[level]);
        Assert.Equal(tiles, f.LiveTiles().Count);
    }
}
