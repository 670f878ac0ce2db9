namespace Hextrio.Engine.Storage;

/// <summary>How reading one store file went.</summary>
internal enum StoreFileState
{
    /// <summary>The file parsed; single damaged entries may still have been read as zero.</summary>
    Loaded,

    /// <summary>There is no such file.</summary>
    Missing,

    /// <summary>The file exists but could not be read from the disk; its content may be fine.</summary>
    Unreadable,

    /// <summary>The content is not a store file this version understands; it gets set aside.</summary>
    Invalid,
}
