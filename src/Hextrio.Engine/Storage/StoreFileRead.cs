/*
 * Carries one read's outcome as a value: the factories fill the fields that do not apply with
 * empty ones, whereas a default instance holds nulls.
 */
namespace Hextrio.Engine.Storage;

/// <summary>What reading one store file gave: its values, or why there are none.</summary>
internal readonly record struct StoreFileRead(
    StoreFileState State,
    IReadOnlyDictionary<string, StoredValue> Values,
    IReadOnlyList<string> DamagedKeys,
    string Problem)
{
    private static readonly IReadOnlyDictionary<string, StoredValue> NoValues = new Dictionary<string, StoredValue>();

    public static StoreFileRead Missing { get; } = new(StoreFileState.Missing, NoValues, [], "");

    /// <summary>
    /// Loaded may still include damage: an "int" entry of 1.5 is listed in damagedKeys and reads as
    /// zero.
    /// </summary>
    public static StoreFileRead Loaded(IReadOnlyDictionary<string, StoredValue> values, IReadOnlyList<string> damagedKeys) =>
        new(StoreFileState.Loaded, values, damagedKeys, "");

    public static StoreFileRead Invalid(string problem) => new(StoreFileState.Invalid, NoValues, [], problem);

    public static StoreFileRead Unreadable(string problem) => new(StoreFileState.Unreadable, NoValues, [], problem);
}
