namespace Hextrio.Ads;

/// <summary>The outcome of <see cref="AdNetwork.Initialize"/>.</summary>
public sealed class InitStatus
{
    internal InitStatus(bool isReady, string description)
    {
        IsReady = isReady;
        Description = description;
    }

    /// <summary>Whether the network is ready to serve requests.</summary>
    public bool IsReady { get; }

    /// <summary>A short description of the network's state, for the log.</summary>
    public string Description { get; }

    /// <summary>The description.</summary>
    public override string ToString() => Description;
}
