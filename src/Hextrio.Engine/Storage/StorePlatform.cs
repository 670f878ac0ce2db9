namespace Hextrio.Engine.Storage;

/// <summary>The platform families whose conventions decide where the store lives by default.</summary>
internal enum StorePlatform
{
    /// <summary>Linux and the other Unix systems, which follow the XDG folder rules.</summary>
    Unix,
    Windows,
    MacOS,
}
