using System.Text;
using Hextrio.Engine.Resources;

namespace Hextrio.Engine.Diagnostics;

/// <summary>The diagnostic log: lines go to a file, optionally to the console's error stream, and to a buffer the driver reads.</summary>
/// <remarks>
/// The file rotates: once it holds <see cref="DefaultMaxFileBytes"/> it becomes "NAME.1", the older
/// ones move up to "NAME.N" and the oldest goes, so a long or busy run keeps a few files of bounded size.
/// </remarks>
public sealed class DiagnosticLog : IDisposable
{
    /// <summary>How large the live log file grows before it is rotated.</summary>
    public const long DefaultMaxFileBytes = 1024 * 1024;

    /// <summary>How many rotated files are kept beside the live one.</summary>
    public const int DefaultKeptFiles = 3;

    private const int MaxBufferedLines = 200_000;
    private static readonly UTF8Encoding FileEncoding = new(false);
    private readonly Queue<string> recent = new();
    private readonly TextWriter? echo;
    private readonly object gate = new();
    private readonly long maxFileBytes;
    private readonly int keptFiles;
    private string? path;
    private StreamWriter? file;
    private long fileBytes;

    /// <summary>Opens a log that appends to a file (null: none) and echoes to a writer (null: none), keeping its lines for <see cref="TakeNew"/>.</summary>
    public DiagnosticLog(string? filePath, TextWriter? echo)
        : this(filePath, echo, keepLines: true)
    {
    }

    /// <summary>Opens a log as above; without <paramref name="keepLines"/> nothing is held in memory, for a run in which no driver asks for the lines.</summary>
    public DiagnosticLog(string? filePath, TextWriter? echo, bool keepLines)
        : this(filePath, echo, keepLines, DefaultMaxFileBytes, DefaultKeptFiles)
    {
    }

    /// <summary>Opens a log whose file rotates at <paramref name="maxFileBytes"/>, keeping <paramref name="keptFiles"/> older files.</summary>
    public DiagnosticLog(string? filePath, TextWriter? echo, long maxFileBytes, int keptFiles)
        : this(filePath, echo, keepLines: true, maxFileBytes, keptFiles)
    {
    }

    /// <summary>Opens a log with every choice given: whether lines are kept for the driver, and how the file rotates.</summary>
    public DiagnosticLog(string? filePath, TextWriter? echo, bool keepLines, long maxFileBytes, int keptFiles)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(maxFileBytes, 1);
        ArgumentOutOfRangeException.ThrowIfNegative(keptFiles);
        this.echo = echo;
        KeepsLines = keepLines;
        this.maxFileBytes = maxFileBytes;
        this.keptFiles = keptFiles;
        if (filePath is null) return;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(filePath))!);
            path = filePath;
            // A file left full by an earlier run is rotated before this run adds to it.
            if (new FileInfo(filePath) is { Exists: true } old && old.Length >= maxFileBytes) TryShiftFiles();
            file = OpenFile();
            FilePath = filePath;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            path = null;
            Write($"log file {filePath} cannot be opened ({e.Message}); logging to memory only");
        }
    }

    /// <summary>True when written lines are held until <see cref="TakeNew"/> takes them.</summary>
    public bool KeepsLines { get; }

    /// <summary>The log file, when one is open.</summary>
    public string? FilePath { get; }

    /// <summary>Every line written, in order, for observers such as tests.</summary>
    public event Action<string>? LineWritten;

    /// <summary>Writes one diagnostic line exactly as given; safe from any thread.</summary>
    public void Write(string line)
    {
        lock (gate)
        {
            if (KeepsLines)
            {
                recent.Enqueue(line);
                if (recent.Count > MaxBufferedLines) recent.Dequeue();
            }
            if (file is not null)
            {
                file.WriteLine(line);
                fileBytes += FileEncoding.GetByteCount(line) + FileEncoding.GetByteCount(file.NewLine);
                if (fileBytes >= maxFileBytes) Rotate();
            }
            echo?.WriteLine(line);
        }
        LineWritten?.Invoke(line);
    }

    /// <summary>The lines written since the previous call.</summary>
    public IReadOnlyList<string> TakeNew()
    {
        lock (gate)
        {
            var lines = recent.ToArray();
            recent.Clear();
            return lines;
        }
    }

    /// <summary>Pushes buffered lines to the file.</summary>
    public void Flush()
    {
        lock (gate)
        {
            try
            {
                file?.Flush();
            }
            catch (IOException)
            {
                // A full disk must not stop the game; the lines stay in memory for the driver.
            }
        }
    }

    private StreamWriter OpenFile()
    {
        // Never a blocking open: a pipe at the log's name would hold the start forever.
        var stream = RegularFile.OpenAppend(path!, out string? problem) ?? throw new IOException(problem);
        fileBytes = stream.Length;
        return new StreamWriter(stream, FileEncoding);
    }

    private void Rotate()
    {
        try
        {
            file!.Dispose();
        }
        catch (IOException)
        {
            // What did not reach a failing disk is still in memory for the driver.
        }
        file = null;
        bool shifted = TryShiftFiles();
        // A live file that cannot be moved aside starts again empty rather than grow past its bound.
        if (!shifted) shifted = TryDelete(path!);
        try
        {
            file = OpenFile();
            // A live file that could not be moved aside is tried again once another file's worth is written.
            if (!shifted) fileBytes = 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            echo?.WriteLine($"log file {path} cannot be opened again ({e.Message}); logging to memory only");
        }
    }

    private bool TryShiftFiles()
    {
        try
        {
            ShiftFiles();
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    private static bool TryDelete(string file)
    {
        try
        {
            File.Delete(file);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    // NAME.N-1 becomes NAME.N (the oldest goes), ..., NAME becomes NAME.1. A numbered name held by a
    // folder is not the log's to remove: it is skipped, and the files shift through the names left.
    private void ShiftFiles()
    {
        string path = this.path!;
        var slots = Enumerable.Range(1, keptFiles).Select(n => Numbered(path, n)).Where(slot => !Directory.Exists(slot)).ToList();
        if (slots.Count == 0)
        {
            File.Delete(path);
            return;
        }
        File.Delete(slots[^1]);
        for (int i = slots.Count - 2; i >= 0; i--)
        {
            if (File.Exists(slots[i])) File.Move(slots[i], slots[i + 1]);
        }
        File.Move(path, slots[0]);
    }

    private static string Numbered(string path, int n) => path + "." + n.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <inheritdoc />
    public void Dispose()
    {
        lock (gate)
        {
            try
            {
                file?.Dispose();
            }
            catch (IOException)
            {
                // Closing a log on a failing disk is not worth a crash.
            }
        }
    }
}
