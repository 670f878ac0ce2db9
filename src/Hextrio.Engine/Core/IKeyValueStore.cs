namespace Hextrio.Engine.Core;

/// <summary>Persistent integers, reals and texts under text keys; a missing key reads as 0.</summary>
public interface IKeyValueStore
{
    /// <summary>The integer at a key, 0 when missing or of another kind.</summary>
    int GetInt(string key);

    /// <summary>The real at a key, 0 when missing, of another kind or not finite.</summary>
    float GetFloat(string key);

    /// <summary>The text at a key, empty when missing or of another kind.</summary>
    string GetString(string key);

    /// <summary>True when the key holds a value.</summary>
    bool HasKey(string key);

    /// <summary>Stores an integer.</summary>
    void SetInt(string key, int value);

    /// <summary>Stores a real.</summary>
    void SetFloat(string key, float value);

    /// <summary>Stores a text.</summary>
    void SetString(string key, string value);

    /// <summary>True when values were set since the last commit.</summary>
    bool HasPendingChanges { get; }

    /// <summary>Makes the pending values permanent; false when that failed (they stay pending).</summary>
    bool Commit();

    /// <summary>All values: key, kind ("int", "real", "text") and value.</summary>
    IReadOnlyList<(string Key, string Kind, object Value)> Entries();
}
