namespace Hextrio.AssetForge;

/// <summary>A problem that stops the forge with a message for the person running it.</summary>
internal sealed class ForgeException : Exception
{
    public ForgeException()
    {
    }

    public ForgeException(string message)
        : base(message)
    {
    }

    public ForgeException(string message, Exception inner)
        : base(message, inner)
    {
    }
}
