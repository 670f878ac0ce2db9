namespace Hextrio.Engine.Tests.Storage;

/// <summary>The file operations a test can make fail.</summary>
public enum StoreStep
{
    CreateDirectory,
    Lock,
    ReadLive,
    WriteTemporary,
    /// <summary>Writes half the content to the temporary file, then fails, as a disk that fills up mid-write does.</summary>
    WriteTemporaryHalfway,
    Replace,
    Move,
    Delete,
    ListFiles,
    SyncDirectory,
}
