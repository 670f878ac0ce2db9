namespace Hextrio.Ads;

/// <summary>A failed load or show, with a message fit for the diagnostic log.</summary>
public sealed class AdError
{
    /// <summary>Creates an error with its code and message.</summary>
    public AdError(AdErrorCode code, string message)
    {
        ArgumentNullException.ThrowIfNull(message);
        Code = code;
        Message = message;
    }

    /// <summary>The reason, for code that branches on it.</summary>
    public AdErrorCode Code { get; }

    /// <summary>The human-readable reason.</summary>
    public string Message { get; }

    /// <summary>The message, so that an error printed as text reads the same as its message.</summary>
    public override string ToString() => Message;
}
