namespace Hextrio.Engine.Storage;

/// <summary>Another process held the store's lock file for longer than a save waits; the disk itself may be fine.</summary>
internal sealed class StoreLockBusyException : IOException
{
    public StoreLockBusyException(string message)
        : base(message)
    {
    }
}
