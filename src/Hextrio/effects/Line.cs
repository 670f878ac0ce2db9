namespace Hextrio.Effects;

/// <summary>One line of a text as a range of its glyph stream: six entries per character.</summary>
public readonly record struct Line
{
    private readonly int startVertexIndex;
    private readonly int endVertexIndex;
    private readonly int vertexCount;

    /// <summary>A line starting at a stream entry and covering a number of characters.</summary>
    public Line(int startVertexIndex, int length)
    {
        this.startVertexIndex = startVertexIndex;
        endVertexIndex = startVertexIndex + length * 6 - 1;
        vertexCount = length * 6;
    }

    /// <summary>The first stream entry of the line.</summary>
    public int StartVertexIndex => startVertexIndex;

    /// <summary>The last stream entry of the line, inclusive.</summary>
    public int EndVertexIndex => endVertexIndex;

    /// <summary>Stream entries the line covers.</summary>
    public int VertexCount => vertexCount;
}
