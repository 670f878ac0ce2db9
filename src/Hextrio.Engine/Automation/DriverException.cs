namespace Hextrio.Engine.Automation;

/// <summary>A driver command that cannot be carried out; answered as an error line.</summary>
public sealed class DriverException : Exception
{
    /// <summary>Creates the error with the text the answer carries.</summary>
    public DriverException(string message) : base(message)
    {
    }

    /// <summary>Creates the error with an empty text.</summary>
    public DriverException() : base("driver error")
    {
    }

    /// <summary>Creates the error with a cause.</summary>
    public DriverException(string message, Exception inner) : base(message, inner)
    {
    }
}
