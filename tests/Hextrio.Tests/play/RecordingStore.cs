using Hextrio.Engine.Core;

namespace Hextrio.Tests.Play;

/// <summary>An in-memory store that also lists every write, so a write of an unchanged value still shows.</summary>
public sealed class RecordingStore : IKeyValueStore
{
    private readonly MemoryStore inner = new();

    /// <summary>Keys written, in order.</summary>
    public List<string> Writes { get; } = new();

    /// <summary>Keys written other than the statistics' own, which count every level's end by design.</summary>
    public List<string> RecordWrites => Writes.Where(k => !k.StartsWith("Stats", StringComparison.Ordinal)).ToList();

    /// <inheritdoc />
    public bool HasPendingChanges => inner.HasPendingChanges;

    /// <inheritdoc />
    public int GetInt(string key) => inner.GetInt(key);

    /// <inheritdoc />
    public float GetFloat(string key) => inner.GetFloat(key);

    /// <inheritdoc />
    public string GetString(string key) => inner.GetString(key);

    /// <inheritdoc />
    public bool HasKey(string key) => inner.HasKey(key);

    /// <inheritdoc />
    public void SetInt(string key, int value)
    {
        Writes.Add(key);
        inner.SetInt(key, value);
    }

    /// <inheritdoc />
    public void SetFloat(string key, float value)
    {
        Writes.Add(key);
        inner.SetFloat(key, value);
    }

    /// <inheritdoc />
    public void SetString(string key, string value)
    {
        Writes.Add(key);
        inner.SetString(key, value);
    }

    /// <inheritdoc />
    public bool Commit() => inner.Commit();

    /// <inheritdoc />
    public IReadOnlyList<(string Key, string Kind, object Value)> Entries() => inner.Entries();

    /// <summary>Sets values before the game starts, without counting them as the game's writes.</summary>
    public RecordingStore With(string key, object value)
    {
        switch (value)
        {
            case int i:
                inner.SetInt(key, i);
                break;
            case float f:
                inner.SetFloat(key, f);
                break;
            default:
                inner.SetString(key, (string)value);
                break;
        }
        return this;
    }
}
