using System.Text;

namespace Hextrio.Engine.Automation;

/// <summary>Reads the driver's command lines: a line ends at a line feed only.</summary>
/// <remarks>
/// <see cref="TextReader.ReadLine"/> also ends a line at a lone carriage return, which would split one
/// command in two inside a JSON text; a carriage return just before the line feed still belongs to the
/// line ending, so commands written on Windows read the same.
/// </remarks>
public static class CommandLineReader
{
    /// <summary>The next line without its ending, or null at the end of the input.</summary>
    public static string? ReadLine(TextReader input)
    {
        ArgumentNullException.ThrowIfNull(input);
        var line = new StringBuilder();
        while (true)
        {
            int c = input.Read();
            if (c < 0) return line.Length > 0 ? Trimmed(line) : null;
            if (c == '\n') return Trimmed(line);
            line.Append((char)c);
        }
    }

    private static string Trimmed(StringBuilder line)
    {
        if (line.Length > 0 && line[^1] == '\r') line.Length--;
        return line.ToString();
    }
}
