namespace Hextrio.Ads;

/// <summary>Settings applied to every request: which devices get test ads and the child-directed tag.</summary>
public sealed class RequestConfiguration
{
    /// <summary>Creates a configuration; the identifiers are copied in the order given.</summary>
    public RequestConfiguration(IEnumerable<string> testDeviceIds, ChildDirectedTag childDirected = ChildDirectedTag.Unspecified)
    {
        ArgumentNullException.ThrowIfNull(testDeviceIds);
        string[] ids = [.. testDeviceIds];
        if (Array.Exists(ids, id => id is null))
        {
            throw new ArgumentException("A test-device identifier is null.", nameof(testDeviceIds));
        }

        TestDeviceIds = Array.AsReadOnly(ids);
        ChildDirected = childDirected;
    }

    /// <summary>The configuration a network starts with: no test devices, tag unspecified.</summary>
    public static RequestConfiguration Default { get; } = new([]);

    /// <summary>Devices that are served test ads.</summary>
    public IReadOnlyList<string> TestDeviceIds { get; }

    /// <summary>The child-directed-treatment tag.</summary>
    public ChildDirectedTag ChildDirected { get; }
}
