namespace Hextrio.Engine.Storage;

/// <summary>The kind of a value kept in the key-value store.</summary>
public enum StoredKind
{
    Int,
    Real,
    Text,
}
