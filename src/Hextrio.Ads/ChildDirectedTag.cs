namespace Hextrio.Ads;

/// <summary>How ad requests are tagged for child-directed treatment.</summary>
public enum ChildDirectedTag
{
    /// <summary>The application says nothing either way.</summary>
    Unspecified,

    /// <summary>Requests are to be treated as directed at children.</summary>
    Directed,

    /// <summary>Requests are not to be treated as directed at children.</summary>
    NotDirected,
}
