using Hextrio.Engine.Storage;

namespace Hextrio.Engine.Tests.Storage;

/// <summary>Two stores on one folder raising one count, each on the value it read earlier, while its own saves refresh it from the file.</summary>
public sealed class StoreSharedCountTests : IDisposable
{
    private const int Rounds = 200;
    private const string Key = "Wins";
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    private KeyValueStore Open()
    {
        var store = KeyValueStore.Open(folder.Path, StoreFiles.FormatName, _ => { });
        store.MergeRules = _ => StoreMerge.Added;
        return store;
    }

    // Like a play scene, each store reads the count when its turn starts and writes it one higher when the turn
    // ends, with its previous turn's save landing in between and the other store's whole turn too.
    [Fact]
    public void Every_raise_of_a_count_read_before_the_other_stores_turn_is_in_the_file_at_the_end()
    {
        using var first = Open();
        using var second = Open();
        var stores = new[] { first, second };
        var held = new[] { first.GetInt(Key), second.GetInt(Key) };
        for (int round = 0; round < Rounds; round++)
        {
            for (int me = 0; me < stores.Length; me++)
            {
                var store = stores[me];
                store.SetInt(Key, held[me] + 1);
                store.SaveSoon();
                held[me] = store.GetInt(Key);
                SpinWait.SpinUntil(() => !store.HasPendingChanges, TimeSpan.FromSeconds(30));
            }
        }

        Assert.True(first.Flush());
        Assert.True(second.Flush());
        Assert.Equal(2 * Rounds, Open().GetInt(Key));
    }

    // A commit of another key between the read and the raise refreshes the store from the file, where the other
    // store's five wins are; the raise still counts from what was read. The key may also be new to the file.
    [Theory]
    [InlineData(null)]
    [InlineData(3)]
    public void A_raise_on_a_count_read_before_an_unrelated_commit_adds_to_the_other_stores_wins(int? atStart)
    {
        if (atStart is int start)
        {
            var seed = Open();
            seed.SetInt(Key, start);
            Assert.True(seed.Commit());
        }

        var first = Open();
        int read = first.GetInt(Key);
        var second = Open();
        second.SetInt(Key, second.GetInt(Key) + 5);
        Assert.True(second.Commit());
        first.SetInt("Other", 1);
        Assert.True(first.Commit());
        first.SetInt(Key, read + 1);
        Assert.True(first.Commit());

        Assert.Equal((atStart ?? 0) + 6, Open().GetInt(Key));
    }
}
