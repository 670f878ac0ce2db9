namespace Hextrio.Engine.Desktop;

/// <summary>Writes a captured frame to the file a driver named, answering what went wrong in one line.</summary>
internal static class ScreenshotFile
{
    /// <summary>Captures a frame and writes it to <paramref name="path"/> (relative to the working folder); null when written, else why not.</summary>
    /// <remarks>The folder is made before the frame is drawn, so a path that cannot be written costs no frame.</remarks>
    public static string? Write(string path, Func<byte[]?> capture)
    {
        if (string.IsNullOrWhiteSpace(path)) return "screenshot needs a file path";
        string full = Path.GetFullPath(path);
        try
        {
            string? dir = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"cannot write {full}: {e.Message}";
        }
        byte[]? png = capture();
        if (png is null) return $"cannot write {full}: the frame could not be encoded";
        try
        {
            // Written by us rather than by the library, whose own writer does not report a full disk.
            using var file = new FileStream(full, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0);
            file.Write(png);
            file.Flush(flushToDisk: false);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"cannot write {full}: {e.Message}";
        }
        return null;
    }
}
