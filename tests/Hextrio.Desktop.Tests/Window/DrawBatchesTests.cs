/*
 * Drives DrawBatches through its cycle: Add takes a texture and a box for each quad, WriteOrder
 * fills a list with the quads' indexes in drawing order, and Clear starts the next drawing. Fixed
 * layouts pin exact orders, while random ones check only that no quad is lost and no overlapping
 * pair is swapped. The later tests keep one instance over two frames, calling NewFrame once a
 * frame and Clear before each drawing, and compare its result with OrderOf, which works the order
 * out on a new instance.
 */
using Hextrio.Engine.Desktop;

namespace Hextrio.Desktop.Tests.Window;

/// <summary>Flat quads grouped by texture: fewer draw calls, and every pair that overlaps still drawn in its order.</summary>
public sealed class DrawBatchesTests
{
    // Each quad: texture, left, top, right, bottom.
    public static TheoryData<string, (uint, float, float, float, float)[], int[]> Cases => new()
    {
        {
            "buttons and labels side by side: pictures first, then every label",
            new[] { (1u, 0f, 0f, 100f, 50f), (2u, 10f, 10f, 90f, 40f), (1u, 0f, 60f, 100f, 110f), (2u, 10f, 70f, 90f, 100f) },
            new[] { 0, 2, 1, 3 }
        },
        {
            "a picture over an earlier label stays after it",
            new[] { (1u, 0f, 0f, 100f, 50f), (2u, 10f, 10f, 90f, 40f), (1u, 20f, 20f, 60f, 45f) },
            new[] { 0, 1, 2 }
        },
        {
            "edges that only touch do not overlap",
            new[] { (1u, 0f, 0f, 50f, 50f), (2u, 50f, 0f, 100f, 50f), (1u, 100f, 0f, 150f, 50f) },
            new[] { 0, 2, 1 }
        },
        {
            "a quad goes no further back than the last quad it overlaps",
            new[] { (1u, 0f, 0f, 10f, 10f), (2u, 0f, 0f, 10f, 10f), (3u, 20f, 0f, 30f, 10f), (2u, 40f, 0f, 50f, 10f), (1u, 5f, 5f, 8f, 8f), (3u, 60f, 0f, 70f, 10f) },
            // The third texture overlaps nothing, so it goes first and the first texture's first run joins its second's neighbour.
            new[] { 2, 5, 0, 1, 3, 4 }
        },
        {
            "a badge's number over the badge over a button joins the labels drawn before them in one run",
            new[] { (1u, 0f, 0f, 10f, 10f), (2u, 20f, 0f, 40f, 20f), (3u, 30f, 0f, 40f, 10f), (1u, 32f, 2f, 38f, 8f) },
            new[] { 1, 2, 0, 3 }
        },
        {
            "a texture both under and over another keeps its two runs",
            new[] { (1u, 0f, 0f, 10f, 10f), (2u, 0f, 0f, 20f, 20f), (1u, 5f, 5f, 8f, 8f) },
            new[] { 0, 1, 2 }
        },
        {
            "two badges over two buttons: each texture once",
            new[] { (1u, 0f, 0f, 20f, 20f), (2u, 10f, 0f, 20f, 10f), (3u, 12f, 2f, 18f, 8f), (4u, 100f, 0f, 120f, 20f), (2u, 110f, 0f, 120f, 10f), (3u, 112f, 2f, 118f, 8f) },
            new[] { 0, 3, 1, 4, 2, 5 }
        },
        {
            "corners given in any order make the same box",
            new[] { (1u, 100f, 50f, 0f, 0f), (2u, 10f, 10f, 90f, 40f), (1u, 0f, 200f, 10f, 210f) },
            new[] { 0, 2, 1 }
        },
    };

    /// <summary>
    /// The expected numbers are positions in the order of adding. In the first case 0, 2, 1, 3
    /// draws textures 1, 1, 2, 2, two runs where the order of adding would need four. In the
    /// badge's number case quad 0 overlaps nothing, so it can wait for quad 3 of its own texture:
    /// 1, 2, 0, 3 makes three runs of four quads.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void Quads_are_grouped_by_texture_and_overlapping_ones_keep_their_order(string why, (uint, float, float, float, float)[] quads, int[] order)
    {
        var batches = new DrawBatches();
        foreach (var (t, l, top, r, b) in quads) batches.Add(t, l, top, r, b);
        var drawn = new List<int>();
        batches.WriteOrder(drawn);
        Assert.True(order.SequenceEqual(drawn), why + ": " + string.Join(",", drawn));
    }

    [Fact]
    public void Cleared_batches_start_from_nothing_and_keep_nothing_of_the_last_frame()
    {
        var batches = new DrawBatches();
        batches.Add(1, 0, 0, 10, 10);
        batches.Add(2, 0, 0, 10, 10);
        batches.Clear();
        // Add returns the quad's index, and 0 shows that the numbering starts again after Clear.
        Assert.Equal(0, batches.Add(1, 50, 50, 60, 60));
        batches.Add(2, 80, 80, 90, 90);
        // Where the last frame drew its second texture, a quad of the first no longer has to wait for it.
        batches.Add(1, 0, 0, 10, 10);
        var drawn = new List<int>();
        batches.WriteOrder(drawn);
        // No two of the three boxes overlap, so quad 2 joins quad 0 in texture 1's run and quad 1
        // comes last.
        Assert.Equal(new[] { 0, 2, 1 }, drawn);
    }
    [Fact]
    public void Every_overlapping_pair_keeps_its_order_in_crowded_random_layouts()
    {
        // The fixed seed gives the same layouts on each run, so the layout number in a failure
        // message can be found again.
        var random = new Random(25);
        var batches = new DrawBatches();
        // One list serves all layouts, so WriteOrder has to replace what it holds; indexes left
        // from the layout before would fail the comparison with the full range.
        var drawn = new List<int>();
        for (int layout = 0; layout < 200; layout++)
        {
            batches.Clear();
            var boxes = new List<(uint Texture, float L, float T, float R, float B)>();
            int quads = random.Next(2, 40);
            for (int i = 0; i < quads; i++)
            {
                // Corners fall at 0 to 89 and sides are 1 to 29 long, so up to 39 quads of five
                // textures share a space under 120 units wide and many of them overlap.
                float l = random.Next(0, 90), t = random.Next(0, 90);
                var q = ((uint)random.Next(1, 6), l, t, l + random.Next(1, 30), t + random.Next(1, 30));
                boxes.Add(q);
                batches.Add(q.Item1, q.l, q.t, q.Item4, q.Item5);
            }
            batches.WriteOrder(drawn);
            // Sorted, the order must be exactly 0 to quads - 1: each quad drawn once, none lost or
            // repeated.
            Assert.Equal(Enumerable.Range(0, quads), drawn.Order());
            var at = new int[quads];
            // Turns the order round, from position to quad into quad to position: drawn 2, 0, 1
            // gives at 1, 2, 0.
            for (int i = 0; i < quads; i++) at[drawn[i]] = i;
            for (int a = 0; a < quads; a++)
            {
                for (int b = a + 1; b < quads; b++)
                {
                    var (p, q) = (boxes[a], boxes[b]);
                    // Strict comparisons, so boxes that only share an edge are free to swap, as in
                    // the fixed case of touching edges.
                    bool overlap = p.L < q.R && q.L < p.R && p.T < q.B && q.T < p.B;
                    Assert.False(overlap && at[a] > at[b], $"layout {layout}: quad {b} overlaps quad {a} and was drawn before it");
                }
            }
        }
    }

    // Two frames of one drawing each: the second frame's order must be the one worked out afresh for its quads.
    public static TheoryData<string, (uint, float, float, float, float)[], (uint, float, float, float, float)[]> FramePairs => new()
    {
        {
            "the same quads again",
            new[] { (1u, 0f, 0f, 10f, 10f), (2u, 0f, 0f, 10f, 10f), (1u, 20f, 0f, 30f, 10f) },
            new[] { (1u, 0f, 0f, 10f, 10f), (2u, 0f, 0f, 10f, 10f), (1u, 20f, 0f, 30f, 10f) }
        },
        {
            "a label moved over the picture after it",
            new[] { (1u, 0f, 0f, 10f, 10f), (2u, 0f, 0f, 10f, 10f), (1u, 20f, 0f, 30f, 10f) },
            new[] { (1u, 0f, 0f, 10f, 10f), (2u, 15f, 0f, 25f, 10f), (1u, 20f, 0f, 30f, 10f) }
        },
        {
            "a quad drawn from another texture",
            new[] { (1u, 0f, 0f, 10f, 10f), (2u, 0f, 0f, 10f, 10f), (1u, 20f, 0f, 30f, 10f) },
            new[] { (1u, 0f, 0f, 10f, 10f), (2u, 0f, 0f, 10f, 10f), (3u, 20f, 0f, 30f, 10f) }
        },
        {
            "one quad more",
            new[] { (1u, 0f, 0f, 10f, 10f), (2u, 0f, 0f, 10f, 10f) },
            new[] { (1u, 0f, 0f, 10f, 10f), (2u, 0f, 0f, 10f, 10f), (1u, 5f, 5f, 8f, 8f) }
        },
        {
            "one quad fewer",
            new[] { (1u, 0f, 0f, 10f, 10f), (2u, 0f, 0f, 10f, 10f), (1u, 20f, 0f, 30f, 10f) },
            new[] { (2u, 0f, 0f, 10f, 10f), (1u, 20f, 0f, 30f, 10f) }
        },
    };

    [Theory]
    [MemberData(nameof(FramePairs))]
    public void A_frame_draws_its_own_quads_in_their_own_order_whatever_the_frame_before_held(string why,
        (uint, float, float, float, float)[] before, (uint, float, float, float, float)[] now)
    {
        // The same instance sees both frames, so anything it carries over from the first can show
        // in the second. In the moved label pair the first frame's order is 0, 2, 1; used again it
        // would draw quad 2 before quad 1, which it now overlaps.
        var kept = new DrawBatches();
        var drawn = new List<int>();
        foreach (var frame in new[] { before, now })
        {
            kept.NewFrame();
            kept.Clear();
            foreach (var (t, l, top, r, b) in frame) kept.Add(t, l, top, r, b);
            kept.WriteOrder(drawn);
        }
        // The list was filled by both frames, and only the second one's order is left in it to
        // compare.
        Assert.True(OrderOf(now).SequenceEqual(drawn), why + ": " + string.Join(",", drawn));
    }

    [Fact]
    public void Each_drawing_of_a_frame_is_matched_with_the_same_drawing_of_the_frame_before()
    {
        // The world's quads up to a tilted tile, then the rest: two drawings a frame, and only the second changes.
        var first = new[] { (1u, 0f, 0f, 10f, 10f), (2u, 0f, 0f, 10f, 10f), (1u, 20f, 0f, 30f, 10f) };
        // The boxes of the first drawing with other textures, so the two drawings of a frame
        // differ in texture alone.
        var second = new[] { (3u, 0f, 0f, 10f, 10f), (4u, 0f, 0f, 10f, 10f), (3u, 20f, 0f, 30f, 10f) };
        // Quad 1 has left quad 0 and now reaches under quad 2, so the order 0, 2, 1 that suited
        // the frame before is wrong here.
        var moved = new[] { (3u, 0f, 0f, 10f, 10f), (4u, 15f, 0f, 25f, 10f), (3u, 20f, 0f, 30f, 10f) };
        var kept = new DrawBatches();
        var drawn = new List<List<int>>();
        foreach (var frame in new[] { new[] { first, second }, new[] { first, moved } })
        {
            // Once a frame, outside the loop over drawings; Clear inside it separates the drawings
            // of one frame.
            kept.NewFrame();
            // Only the last frame's orders are kept, so index 0 is its first drawing and index 1
            // the moved one.
            drawn.Clear();
            foreach (var drawing in frame)
            {
                kept.Clear();
                foreach (var (t, l, top, r, b) in drawing) kept.Add(t, l, top, r, b);
                var order = new List<int>();
                kept.WriteOrder(order);
                drawn.Add(order);
            }
        }
        Assert.Equal(OrderOf(first), drawn[0]);
        Assert.Equal(OrderOf(moved), drawn[1]);
    }

    /// <summary>
    /// The yardstick for the tests with two frames: a new instance has no earlier frame to draw on,
    /// so its order comes from these quads alone.
    /// </summary>
    private static List<int> OrderOf((uint, float, float, float, float)[] quads)
    {
        var fresh = new DrawBatches();
        foreach (var (t, l, top, r, b) in quads) fresh.Add(t, l, top, r, b);
        var order = new List<int>();
        fresh.WriteOrder(order);
        return order;
    }
}
