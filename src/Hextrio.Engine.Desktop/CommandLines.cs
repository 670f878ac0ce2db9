using System.Collections.Concurrent;
using Hextrio.Engine.Automation;

namespace Hextrio.Engine.Desktop;

/// <summary>Reads command lines on a thread of its own, so the window goes on drawing while it waits for the next one.</summary>
internal sealed class CommandLines : IDisposable
{
    private readonly BlockingCollection<string> lines = new();
    private readonly Thread reader;

    /// <summary>Starts reading a text input line by line.</summary>
    public CommandLines(TextReader input)
    {
        reader = new Thread(() =>
        {
            try
            {
                string? line;
                while ((line = CommandLineReader.ReadLine(input)) is not null) lines.Add(line);
            }
            catch (IOException)
            {
                // A broken input pipe ends the session like the end of the input does.
            }
            catch (ObjectDisposedException)
            {
                // The input was closed under us: the same as its end.
            }
            finally
            {
                try
                {
                    lines.CompleteAdding();
                }
                catch (ObjectDisposedException)
                {
                    // The session already ended.
                }
            }
        })
        {
            IsBackground = true,
            Name = "driver input",
        };
        reader.Start();
    }

    /// <summary>True once the input has ended and every line was taken.</summary>
    public bool Finished => lines.IsCompleted;

    /// <summary>Takes the next line, waiting at most the given time; false when none came.</summary>
    public bool TryTake(out string line, int waitMilliseconds) => lines.TryTake(out line!, waitMilliseconds);

    /// <inheritdoc />
    public void Dispose() => lines.Dispose();
}
