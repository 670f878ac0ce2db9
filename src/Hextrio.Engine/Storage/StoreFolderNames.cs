namespace Hextrio.Engine.Storage;

/// <summary>The application's names for the place its store lives in.</summary>
/// <param name="DataDirVariable">The environment variable that points the store at another folder.</param>
/// <param name="FolderName">The folder inside the per-user application data of Windows and macOS.</param>
/// <param name="UnixFolderName">The folder inside the XDG configuration folder, lower case by custom.</param>
public sealed record StoreFolderNames(string DataDirVariable, string FolderName, string UnixFolderName);
