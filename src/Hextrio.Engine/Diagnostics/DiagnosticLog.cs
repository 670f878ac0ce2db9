using System.Text;

namespace Hextrio.Engine.Diagnostics;

/// <summary>The diagnostic log: lines go to a file, optionally to the console's error stream, and to a buffer the driver reads.</summary>
public sealed class DiagnosticLog : IDisposable
{
    private const int MaxBufferedLines = 200_000;
    private readonly Queue<string> recent = new();
    private readonly StreamWriter? file;
    private readonly TextWriter? echo;
    private readonly object gate = new();

    /// <summary>Opens a log that appends to a file (null: none) and echoes to a writer (null: none), keeping its lines for <see cref="TakeNew"/>.</summary>
    public DiagnosticLog(string? filePath, TextWriter? echo)
        : this(filePath, echo, keepLines: true)
    {
    }

    /// <summary>Opens a log as above; without <paramref name="keepLines"/> nothing is held in memory, for a run in which no driver asks for the lines.</summary>
    public DiagnosticLog(string? filePath, TextWriter? echo, bool keepLines)
    {
        this.echo = echo;
        KeepsLines = keepLines;
        if (filePath is null) return;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(filePath))!);
            file = new StreamWriter(new FileStream(filePath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite), new UTF8Encoding(false));
            FilePath = filePath;
        }
        catch (IOException e)
        {
            echo?.WriteLine($"log file {filePath} cannot be opened ({e.Message}); logging to memory only");
        }
        catch (UnauthorizedAccessException e)
        {
            echo?.WriteLine($"log file {filePath} cannot be opened ({e.Message}); logging to memory only");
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
            file?.WriteLine(line);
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
