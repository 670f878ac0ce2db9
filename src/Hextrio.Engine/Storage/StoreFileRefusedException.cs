namespace Hextrio.Engine.Storage;

/// <summary>The thing at a store file's name is not one the store will read: a folder, a device, a pipe or a file past the size limit.</summary>
/// <remarks>Unlike a plain read failure it says nothing about a good file being there, so the store sets it aside like a damaged one.</remarks>
public sealed class StoreFileRefusedException : IOException
{
    /// <summary>Creates the exception with the reason.</summary>
    public StoreFileRefusedException(string message)
        : base(message)
    {
    }

    /// <summary>Creates the exception without a reason.</summary>
    public StoreFileRefusedException()
    {
    }

    /// <summary>Creates the exception with a reason and the failure behind it.</summary>
    public StoreFileRefusedException(string message, Exception innerException)
        : base(message, innerException)
    {
    }
}
