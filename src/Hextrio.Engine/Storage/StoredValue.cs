namespace Hextrio.Engine.Storage;

/// <summary>One value of the key-value store; only the field that matches <see cref="Kind"/> carries meaning.</summary>
public readonly record struct StoredValue(StoredKind Kind, int Int, float Real, string Text)
{
    internal static StoredValue OfInt(int value) => new(StoredKind.Int, value, 0f, "");

    internal static StoredValue OfReal(float value) => new(StoredKind.Real, 0, value, "");

    internal static StoredValue OfText(string value) => new(StoredKind.Text, 0, 0f, value);

    internal static StoredValue ZeroOf(StoredKind kind) => kind switch
    {
        StoredKind.Real => OfReal(0f),
        StoredKind.Text => OfText(""),
        _ => OfInt(0),
    };
}
