namespace Hextrio.Engine.Storage;

public sealed partial class KeyValueStore
{
    /// <inheritdoc />
    public IReadOnlyList<(string Key, string Kind, object Value)> Entries() =>
        Snapshot().Select(kv => (kv.Key, kv.Value.Kind switch
        {
            StoredKind.Int => "int",
            StoredKind.Real => "real",
            _ => "text",
        }, kv.Value.Kind switch
        {
            StoredKind.Int => (object)kv.Value.Int,
            StoredKind.Real => kv.Value.Real,
            _ => kv.Value.Text,
        })).ToList();
}
