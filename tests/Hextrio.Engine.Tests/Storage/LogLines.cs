namespace Hextrio.Engine.Tests.Storage;

/// <summary>Collects the store's log lines so tests can say exactly what was reported.</summary>
internal sealed class LogLines
{
    private readonly List<string> lines = [];

    public IReadOnlyList<string> Lines
    {
        get
        {
            lock (lines)
            {
                return lines.ToArray();
            }
        }
    }

    public void Add(string line)
    {
        lock (lines)
        {
            lines.Add(line);
        }
    }

    public IReadOnlyList<string> Containing(string text) =>
        Lines.Where(line => line.Contains(text, StringComparison.Ordinal)).ToArray();
}
