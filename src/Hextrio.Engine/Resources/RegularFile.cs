using Hextrio.Engine.Storage;

namespace Hextrio.Engine.Resources;

/// <summary>
/// The one way the game opens a file it reads (pictures, sounds, data, glyph sheets and their metrics,
/// typefaces) or the log it writes: never waiting, only a regular file, and never more than a bound for its kind.
/// </summary>
/// <remarks>
/// A pipe at a file's name would hold a plain open forever, and a link to a device such as /dev/zero
/// says it is empty and then never ends; both are answered with a reason instead.
/// </remarks>
public static class RegularFile
{
    /// <summary>The largest typeface file read, in bytes: a CJK face is some tens of megabytes.</summary>
    public const long MaxTypefaceBytes = 64L * 1024 * 1024;

    /// <summary>The largest glyph metrics file read, in bytes: the metrics of every shipped sheet together.</summary>
    public const long MaxGlyphMetricsBytes = 16L * 1024 * 1024;

    // ENXIO, the same number on Linux and macOS: a pipe opened for writing with no reader.
    private const int NoReader = 6;

    /// <summary>Opens a file for reading, or null with <paramref name="problem"/> saying why not: missing, not a regular file, or larger than <paramref name="limit"/>.</summary>
    public static FileStream? OpenRead(string file, long limit, out string? problem)
    {
        ArgumentNullException.ThrowIfNull(file);
        problem = null;
        try
        {
            if (Directory.Exists(file))
            {
                problem = "a folder, not a file";
                return null;
            }
            var handle = PosixFiles.OpenForReadingWithoutWaiting(file);
            if (handle is null)
            {
                problem = "missing";
                return null;
            }
            if (FileKindNative.IsRegular(handle) == false)
            {
                handle.Dispose();
                problem = "not a regular file but a pipe, a socket or a device";
                return null;
            }
            var stream = new FileStream(handle, FileAccess.Read, bufferSize: 4096);
            if (!stream.CanSeek || stream.Length > limit)
            {
                problem = stream.CanSeek ? $"{stream.Length} bytes, more than the {limit} taken" : "not a regular file but a pipe or a socket";
                stream.Dispose();
                return null;
            }
            return stream;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            problem = $"cannot be read: {e.Message}";
            return null;
        }
    }

    /// <summary>The whole content of a file as <see cref="OpenRead"/> opens it, or null with the reason; a file that reads longer than its length says is refused as a device.</summary>
    public static byte[]? ReadAll(string file, long limit, out string? problem)
    {
        using var stream = OpenRead(file, limit, out problem);
        if (stream is null) return null;
        try
        {
            long length = stream.Length;
            // One byte past the length tells a device, which says 0 and never ends, from a file.
            var buffer = new byte[length + 1];
            int total = stream.ReadAtLeast(buffer, buffer.Length, throwOnEndOfStream: false);
            if (total > length)
            {
                problem = "not a regular file but a device";
                return null;
            }
            return buffer.AsSpan(0, total).ToArray();
        }
        catch (IOException e)
        {
            problem = $"cannot be read: {e.Message}";
            return null;
        }
    }

    /// <summary>Opens a file for adding to its end, creating it when missing; null with the reason when it is not a regular file or cannot be opened.</summary>
    public static FileStream? OpenAppend(string file, out string? problem)
    {
        ArgumentNullException.ThrowIfNull(file);
        problem = null;
        try
        {
            if (OperatingSystem.IsWindows()) return new FileStream(file, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
            if (Directory.Exists(file))
            {
                problem = "a folder, not a file";
                return null;
            }
            var (handle, error) = FileKindNative.OpenForWritingWithoutWaiting(file);
            if (handle is null)
            {
                // ENXIO: a pipe that nobody reads.
                problem = error == NoReader ? "a pipe, not a file" : $"cannot be opened (errno {error})";
                return null;
            }
            if (FileKindNative.IsRegular(handle) == false)
            {
                handle.Dispose();
                problem = "not a regular file but a pipe, a socket or a device";
                return null;
            }
            var stream = new FileStream(handle, FileAccess.Write, bufferSize: 4096);
            if (!stream.CanSeek)
            {
                stream.Dispose();
                problem = "not a regular file but a pipe or a socket";
                return null;
            }
            stream.Seek(0, SeekOrigin.End);
            return stream;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            problem = $"cannot be opened: {e.Message}";
            return null;
        }
    }
}
