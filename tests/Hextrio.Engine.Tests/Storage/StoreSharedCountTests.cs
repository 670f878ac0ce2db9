using Hextrio.Engine.Storage;

namespace Hextrio.Engine.Tests.Storage;

/// <summary>Two stores on one folder raising one count in turn, each on the value it read before the other's turn, with saves landing in the background whenever they land.</summary>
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

    [Fact]
    public void Every_raise_of_a_count_read_before_the_other_games_turn_is_in_the_file_at_the_end()
    {
        using var first = Open();
        using var second = Open();
        var stores = new[] { first, second };
        // Like a play scene, each store reads the count when its turn starts and writes it one higher when the turn ends;
        // the other store's whole turn, and any of the saves in flight, fall in between.
        // Like a play scene, each store reads the count when its turn starts and writes it one higher when the turn
        // ends; its previous turn's save lands in between, and so does the other store's whole turn.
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
}
