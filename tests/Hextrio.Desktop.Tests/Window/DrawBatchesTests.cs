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
            new[] { 0, 1, 3, 2, 5, 4 }
        },
        {
            "corners given in any order make the same box",
            new[] { (1u, 100f, 50f, 0f, 0f), (2u, 10f, 10f, 90f, 40f), (1u, 0f, 200f, 10f, 210f) },
            new[] { 0, 2, 1 }
        },
    };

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
        Assert.Equal(0, batches.Add(1, 50, 50, 60, 60));
        batches.Add(2, 80, 80, 90, 90);
        // Where the last frame drew its second texture, a quad of the first no longer has to wait for it.
        batches.Add(1, 0, 0, 10, 10);
        var drawn = new List<int>();
        batches.WriteOrder(drawn);
        Assert.Equal(new[] { 0, 2, 1 }, drawn);
    }
}
