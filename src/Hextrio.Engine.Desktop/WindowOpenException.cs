namespace Hextrio.Engine.Desktop;

/// <summary>The window could not be opened; the message says why in one line.</summary>
public sealed class WindowOpenException : Exception
{
    /// <summary>Creates the exception with a one-line reason.</summary>
    public WindowOpenException(string message)
        : base(message)
    {
    }

    /// <summary>Creates the exception without a reason.</summary>
    public WindowOpenException()
    {
    }

    /// <summary>Creates the exception with a reason and its cause.</summary>
    public WindowOpenException(string message, Exception innerException)
        : base(message, innerException)
    {
    }
}
