/*
 * Holds values in one dictionary, so they last only as long as the instance. The typed setters
 * share Set, which marks changes as pending until Commit clears the mark. GameApp uses this store
 * when its options name none.
 */
namespace Hextrio.Engine.Core;

/// <summary>A store that lives in memory only, for tests and throwaway runs.</summary>
public sealed class MemoryStore : IKeyValueStore
{
    /// <summary>
    /// The boxed type is the value's kind and getters do not convert: after SetInt("a", 3),
    /// GetFloat("a") gives 0. Ordinal sorting makes Entries list keys in the same order under any
    /// culture.
    /// </summary>
    private readonly SortedDictionary<string, object> values = new(StringComparer.Ordinal);

    /// <inheritdoc />
    public bool HasPendingChanges { get; private set; }

    /// <summary>How many commits happened.</summary>
    public int Commits { get; private set; }

    /// <inheritdoc />
    public int GetInt(string key) => values.TryGetValue(key, out var v) && v is int i ? i : 0;

    /// <inheritdoc />
    public float GetFloat(string key) => values.TryGetValue(key, out var v) && v is float f && float.IsFinite(f) ? f : 0f;

    /// <inheritdoc />
    public string GetString(string key) => values.TryGetValue(key, out var v) && v is string s ? s : "";

    /// <inheritdoc />
    public bool HasKey(string key) => values.ContainsKey(key);

    /// <inheritdoc />
    public void SetInt(string key, int value) => Set(key, value);

    /// <inheritdoc />
    public void SetFloat(string key, float value) => Set(key, value);

    /// <inheritdoc />
    public void SetString(string key, string value) => Set(key, value);

    /// <inheritdoc />
    public bool Commit()
    {
        // Values are already in place, so only the flag and the count change.
        HasPendingChanges = false;
        Commits++;
        return true;
    }

    /// <inheritdoc />
    public IReadOnlyList<(string Key, string Kind, object Value)> Entries() =>
        values.Select(kv => (kv.Key, kv.Value switch { int => "int", float => "real", _ => "text" }, kv.Value)).ToList();

    private void Set(string key, object value)
    {
        // Replaces any earlier value, even one of another kind.
        values[key] = value;
        HasPendingChanges = true;
    }
}
