using System.Text;
using Hextrio.Engine.Diagnostics;
using Raylib_cs;

namespace Hextrio.Engine.Desktop;

/// <summary>
/// An extra file of pad mappings in the SDL game controller format, for pads the window layer's own list lacks:
/// read once at start from the data folder and handed to the window layer, with one log line saying how it went.
/// </summary>
public static class PadMappingFile
{
    /// <summary>The file's name in the data folder.</summary>
    public const string FileName = "gamecontrollerdb.txt";

    /// <summary>The largest file taken (the whole community list is well under half of it).</summary>
    public const int MaxBytes = 2 * 1024 * 1024;

    /// <summary>The mapping lines of a file's text: comments, blank lines and lines too short to be a mapping left out.</summary>
    public static IReadOnlyList<string> MappingLines(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var lines = new List<string>();
        foreach (var raw in text.Split('\n'))
        {
            var line = raw.TrimEnd('\r').Trim();
            if (line.Length == 0 || line[0] == '#') continue;
            // A mapping is at least a device id, a name and one binding; anything else would only be refused.
            if (line.Count(c => c == ',') < 2 || line.Any(char.IsControl)) continue;
            lines.Add(line);
        }
        return lines;
    }

    /// <summary>Reads the file, if it is there: null with the reason when it cannot be taken, else its mapping lines.</summary>
    /// <remarks>Only a regular file of a bounded size: a pipe, a device or a folder in its place is refused before it is opened, so nothing waits on it.</remarks>
    public static (IReadOnlyList<string>? Lines, string? Problem) Read(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists) return (null, Directory.Exists(path) ? "is a folder" : null);
            // A pipe or a device reports no length, as an empty file does; neither holds a mapping.
            if (info.Length == 0) return (null, "is empty or not a regular file");
            if (info.Length > MaxBytes) return (null, $"is larger than {MaxBytes} bytes");
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
            var buffer = new byte[MaxBytes + 1];
            int read = 0, n;
            while (read < buffer.Length && (n = stream.Read(buffer, read, buffer.Length - read)) > 0) read += n;
            if (read > MaxBytes) return (null, $"is larger than {MaxBytes} bytes");
            string text;
            try
            {
                text = new UTF8Encoding(false, true).GetString(buffer, 0, read);
            }
            catch (DecoderFallbackException)
            {
                return (null, "is not UTF-8 text");
            }
            var lines = MappingLines(text);
            return lines.Count == 0 ? (null, "holds no mapping lines") : (lines, null);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return (null, "cannot be read: " + e.Message);
        }
    }

    /// <summary>Applies the file in a folder to the open window's pad list; nothing when it is absent; one log line otherwise.</summary>
    public static void Apply(string folder, DiagnosticLog log)
    {
        ArgumentNullException.ThrowIfNull(folder);
        ArgumentNullException.ThrowIfNull(log);
        string path = Path.Combine(folder, FileName);
        var (lines, problem) = Read(path);
        if (lines is null)
        {
            if (problem is not null) log.Write($"pad mappings not applied: {path} {problem}");
            return;
        }
        int result = Raylib.SetGamepadMappings(string.Join('\n', lines));
        log.Write(result > 0
            ? $"pad mappings applied: {lines.Count} lines from {path}"
            : $"pad mappings not applied: the window layer refused {path}");
    }
}
